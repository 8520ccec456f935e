using System.Numerics;

namespace PuzzleBox.Games.BallFall;

/// <summary>One block of a group layout: its centre and size in the group's space, its tilt in degrees and its colour.</summary>
public sealed record BallFall_BlockShape(Vector2 Centre, Vector2 Size, float Angle, int Colour)
{
    /// <summary>Where the block's break effects appear, in its own space: its middle and halfway to each end.</summary>
    public IReadOnlyList<Vector2> EffectPoints =>
        Size.X > Size.Y * 1.5f
            ? new[] { Vector2.Zero, new Vector2(-Size.X / 4, 0), new Vector2(Size.X / 4, 0) }
            : new[] { Vector2.Zero, new Vector2(0, -Size.Y / 4), new Vector2(0, Size.Y / 4) };
}

/// <summary>
/// The group layouts. Each group fills a band of the column's height step (432 units) across the screen's whole
/// width: two side walls, upper and lower, with a shaft between them, and in the shaft an upper and a lower block
/// the ball rests on. The upper one sits lower than the walls, so the ball lies in a notch and does not roll off;
/// tapping it drops the ball onto the lower one, and tapping that drops it into the next group. So every group
/// takes two taps, and its second adds a group below. The layouts differ in the shaft's width, the tilt of its
/// upper block and how the walls are split.
/// </summary>
public static class BallFall_Layouts
{
    public const float HalfWidth = 540f;
    public const float BandHalf = 216f;
    /// <summary>Between neighbouring blocks, so that none starts inside another.</summary>
    public const float Gap = 4f;
    public const float WallHeight = BandHalf - Gap;
    public const float NotchBlockHeight = 150f;

    public static readonly IReadOnlyList<IReadOnlyList<BallFall_BlockShape>> All = new[]
    {
        Layout(shaft: 240, tilt: 0, colour: 0),
        Layout(shaft: 300, tilt: 0, colour: 2, splitUpperWalls: true),
        Layout(shaft: 270, tilt: 10, colour: 4),
        Layout(shaft: 270, tilt: -10, colour: 5, splitLowerWalls: true),
        Layout(shaft: 220, tilt: 0, colour: 7, splitUpperWalls: true, splitLowerWalls: true),
        Layout(shaft: 280, tilt: 7, colour: 9, splitLowerWalls: true),
    };

    /// <summary>The number of blocks of each layout, by template index.</summary>
    public static IReadOnlyList<int> BlockCounts { get; } = All.Select(l => l.Count).ToArray();

    private static IReadOnlyList<BallFall_BlockShape> Layout(float shaft, float tilt, int colour, bool splitUpperWalls = false, bool splitLowerWalls = false)
    {
        var blocks = new List<BallFall_BlockShape>();
        float inner = shaft / 2 + Gap / 2;
        float wallWidth = HalfWidth - inner;
        float upperY = Gap / 2 + WallHeight / 2, lowerY = -upperY;
        Walls(blocks, inner, wallWidth, upperY, splitUpperWalls, colour + 1);
        Walls(blocks, inner, wallWidth, lowerY, splitLowerWalls, colour + 2);

        // The notch block: tilted ones are made smaller so they keep clear of the walls.
        float width = shaft - 2 * Gap, height = NotchBlockHeight;
        if (tilt != 0)
        {
            float a = MathF.Abs(tilt) * MathF.PI / 180f;
            height = 120f;
            width = (shaft - 3 * Gap - height * MathF.Sin(a)) / MathF.Cos(a);
        }
        float rad = MathF.Abs(tilt) * MathF.PI / 180f;
        float extent = width * MathF.Sin(rad) + height * MathF.Cos(rad);
        blocks.Add(new BallFall_BlockShape(new Vector2(0, Gap / 2 + extent / 2), new Vector2(width, height), tilt, colour));
        blocks.Add(new BallFall_BlockShape(new Vector2(0, lowerY), new Vector2(shaft - 2 * Gap, WallHeight), 0, colour + 3));
        return blocks;
    }

    private static void Walls(List<BallFall_BlockShape> blocks, float inner, float width, float y, bool split, int colour)
    {
        foreach (int side in new[] { -1, 1 })
        {
            float centreX = side * (inner + width / 2);
            if (!split)
            {
                blocks.Add(new BallFall_BlockShape(new Vector2(centreX, y), new Vector2(width, WallHeight), 0, colour));
                continue;
            }
            // Split across: an outer and an inner half.
            float half = (width - Gap) / 2;
            blocks.Add(new BallFall_BlockShape(new Vector2(side * (inner + half / 2), y), new Vector2(half, WallHeight), 0, colour));
            blocks.Add(new BallFall_BlockShape(new Vector2(side * (HalfWidth - half / 2), y), new Vector2(half, WallHeight), 0, colour + 4));
        }
    }
}
