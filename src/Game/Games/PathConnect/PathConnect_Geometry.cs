using System.Numerics;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PathConnect;

/// <summary>
/// Where things are on the board, in the board's own units before its scale: the layout order, the dot spacing
/// (47 for 9 columns, else 50; neighbours 2.5 spacings apart), the offsets by row count, the background and its
/// scale, and the touch bands round the dots.
/// </summary>
public static class PathConnect_Geometry
{
    /// <summary>Half the touch band round a dot, in canvas units at scale 1 before the camera ratio.</summary>
    public const float HalfDotSize = 100f;
    public const float MinScale = 1f;
    public const float MaxScale = 1.6f;

    /// <summary>The entry of the layout list that holds a cell: the list runs from the top-right cell, each row right to left.</summary>
    public static int LayOutIndex(GridCell cell, int rows, int columns) => rows * columns - 1 - (cell.Row * columns + cell.Column);

    public static float Spacing(int columns) => columns == 9 ? 47f : 50f;

    /// <summary>Distance between the centres of two neighbouring dots.</summary>
    public static float Pitch(int columns) => 2.5f * Spacing(columns);

    /// <summary>The grid's offset by row count.</summary>
    public static Vector2 BoardOffset(int rows) => rows switch
    {
        5 => new(-50, -100),
        6 => new(-65, -110),
        7 => new(-75, -120),
        8 => new(-80, -120),
        9 => new(-95, -140),
        _ => Vector2.Zero,
    };

    /// <summary>The dot's centre in the board's space.</summary>
    public static Vector2 DotPosition(GridCell cell, int rows, int columns)
    {
        float s = Spacing(columns);
        var offset = BoardOffset(rows);
        return new Vector2(offset.X + s * (2.5f * cell.Column + 1 - columns), offset.Y + s * (2.5f * cell.Row + 1 - rows));
    }

    public static Vector2 BackgroundSize(int rows, int columns) => new(130 * columns + 50, 130 * rows + 50);

    /// <summary>The background's height in the board, beneath the dots.</summary>
    public static float BackgroundY(int rows) => rows switch { 7 => -40, 8 => -30, 9 => -70, _ => -50 };

    /// <summary>The play zone's width over the background's (the ratio before the clamp).</summary>
    public static float ScaleSizeBoard(int columns, float playZoneSize) => playZoneSize / BackgroundSize(1, columns).X;

    /// <summary>The scale the board is drawn at: the ratio held to 1 to 1.6.</summary>
    public static float BoardScale(int columns, float playZoneSize) => Math.Clamp(ScaleSizeBoard(columns, playZoneSize), MinScale, MaxScale);

    /// <summary>
    /// The band that holds a coordinate: the first of the centres (tried from 0 up) within <paramref name="half"/>
    /// of it, ends included, or −1 between bands.
    /// </summary>
    public static int BandOf(float coordinate, IReadOnlyList<float> centres, float half)
    {
        for (int i = 0; i < centres.Count; i++)
            if (MathF.Abs(coordinate - centres[i]) <= half) return i;
        return -1;
    }
}
