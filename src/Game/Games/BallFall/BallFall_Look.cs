using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.BallFall;

/// <summary>The game's colours and pictures: soft palette blocks with a darker foot, an ink ball with a shine, and the column's backdrop.</summary>
public static class BallFall_Look
{
    public const float BallRadius = 44f;
    public const float BlockRadius = 24f;
    /// <summary>The column seen through the play area: a calm tint a shade deeper than the screen's background.</summary>
    public static readonly Color ColumnBackdrop = Color.FromHex("#EEF0FF");
    public static readonly Color BallColor = Theme.Text;

    private static readonly Dictionary<(int W, int H, int C), Sprite> blocks = new();
    private static readonly object gate = new();

    public static Color BlockColor(int colour) => Theme.Piece(colour);

    /// <summary>A block of this size and colour, drawn at its own size so its corners stay round.</summary>
    public static Sprite BlockSprite(Vector2 size, int colour)
    {
        var key = ((int)MathF.Round(size.X), (int)MathF.Round(size.Y), colour);
        lock (gate)
        {
            if (blocks.TryGetValue(key, out var sprite)) return sprite;
            var c = BlockColor(colour);
            var half = new Vector2(key.Item1, key.Item2) / 2;
            float r = MathF.Min(BlockRadius, MathF.Min(half.X, half.Y));
            var shape = new SpriteShape(key.Item1, key.Item2)
                .Box(Vector2.Zero, half - new Vector2(0.5f), r, Color.Lerp(c, Theme.Text, 0.18f))
                .Box(new Vector2(0, 5), half - new Vector2(0.5f, 5.5f), MathF.Max(0, r - 2), c)
                .Box(new Vector2(0, half.Y - 16), new Vector2(MathF.Max(1, half.X - r - 6), 4), 4, Color.White.WithAlpha(0.35f));
            sprite = Sprite.FromShape($"BallFallBlock{key}", shape);
            blocks[key] = sprite;
            return sprite;
        }
    }

    public static readonly Sprite BallSprite = Sprite.FromShape("BallFallBall",
        new SpriteShape(BallRadius * 2, BallRadius * 2)
            .Circle(Vector2.Zero, BallRadius - 0.5f, BallColor)
            .Circle(new Vector2(-BallRadius * 0.35f, BallRadius * 0.35f), BallRadius * 0.22f, Color.White.WithAlpha(0.85f))
            .Circle(new Vector2(BallRadius * 0.3f, -BallRadius * 0.45f), BallRadius * 0.1f, Color.White.WithAlpha(0.3f)));

    public static readonly Sprite Spark = Sprites.Circle(24);
}
