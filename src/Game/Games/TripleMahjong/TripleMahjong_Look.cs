using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>
/// Sizes and pictures of the game. A tile is a white card with a lilac edge; its face is one of eight shapes in
/// one of a few clearly apart piece hues, with a pip under it, so that any two of the faces the largest level needs
/// differ in shape or in hue, never only in a near colour. Face t is picture t.
/// </summary>
public static class TripleMahjong_Look
{
    public const float BlockWidth = 120;
    public const float BlockHeight = 150;
    public const float Edge = 10;
    public const int FaceCount = 48;
    public const float TrayScale = 0.85f;

    /// <summary>The board's share of the play area: the tile area on top, the level label, the tray below.</summary>
    public static readonly Vector2 BoardSize = new(1020, 1320);
    public static readonly Vector2 ContainerSize = new(1000, 1040);
    public static readonly Vector2 ContainerCentre = new(0, BoardSize.Y / 2 - ContainerSize.Y / 2);
    public static readonly Vector2 TraySize = new(960, 172);
    public static readonly Vector2 TrayCentre = new(0, -BoardSize.Y / 2 + TraySize.Y / 2);
    public static readonly Vector2 LevelLabelCentre = new(0, TrayCentre.Y + TraySize.Y / 2 + 40);

    private static readonly Color EdgeColor = Color.FromHex("#D9D2FF");
    private static readonly Color ShadowColor = Color.FromHex("#1E1B4B").WithAlpha(0.45f);

    private static readonly Lazy<Sprite> body = new(() =>
    {
        var shape = new SpriteShape(BlockWidth, BlockHeight)
            .Box(new Vector2(0, -3), new Vector2(BlockWidth / 2 - 1, BlockHeight / 2 - 4), 20, Color.FromHex("#1E1B4B").WithAlpha(0.16f), softness: 4)
            .Box(new Vector2(0, -Edge / 2), new Vector2(BlockWidth / 2 - 4, BlockHeight / 2 - Edge / 2 - 4), 18, EdgeColor)
            .Box(new Vector2(0, Edge / 2), new Vector2(BlockWidth / 2 - 4, BlockHeight / 2 - Edge / 2 - 4), 18, Color.White);
        return Sprite.FromShape("TripleMahjong tile", shape);
    });

    private static readonly Lazy<Sprite> shadow = new(() =>
        Sprite.FromShape("TripleMahjong tile shadow", new SpriteShape(BlockWidth, BlockHeight)
            .Box(Vector2.Zero, new Vector2(BlockWidth / 2 - 4, BlockHeight / 2 - 4), 18, ShadowColor)));

    private static readonly Lazy<Sprite>[] faces = Enumerable.Range(0, FaceCount).Select(t => new Lazy<Sprite>(() => Face(t))).ToArray();

    private static readonly Lazy<Sprite> shuffle = new(() =>
    {
        var s = new SpriteShape(72, 72);
        float w = 8;
        s.Line(new Vector2(-28, -18), new Vector2(-10, -18), w).Line(new Vector2(-10, -18), new Vector2(10, 18), w).Line(new Vector2(10, 18), new Vector2(24, 18), w);
        s.Line(new Vector2(-28, 18), new Vector2(-10, 18), w).Line(new Vector2(-10, 18), new Vector2(10, -18), w).Line(new Vector2(10, -18), new Vector2(24, -18), w);
        s.Polygon(new[] { new Vector2(22, 30), new Vector2(36, 18), new Vector2(22, 6) });
        s.Polygon(new[] { new Vector2(22, -6), new Vector2(36, -18), new Vector2(22, -30) });
        return Sprite.FromShape("TripleMahjong shuffle", s);
    });

    public static Sprite BodySprite => body.Value;
    public static Sprite ShadowSprite => shadow.Value;
    public static Sprite ShuffleIcon => shuffle.Value;

    /// <summary>The face of a type; types past the drawn faces wrap round (no level has that many).</summary>
    public static Sprite FaceOf(int type) => faces[((type % FaceCount) + FaceCount) % FaceCount].Value;

    public static IReadOnlyList<Sprite> SpriteList => faces.Select(f => f.Value).ToList();

    // Piece colours far apart on the wheel (red, yellow, green, blue, violet): each of the five rounds of the eight
    // shapes, the forty types of the largest level, gives every shape another of them, and the first types (a small
    // level's, and a deep level's top layer) already mix all five. Types past forty take orange.
    private static readonly int[] Hues = { 0, 2, 3, 5, 7 };
    private const int SpareHue = 1;

    /// <summary>Shape t mod 8, and a hue that shape has in no other round, so a shape never meets its hue twice.</summary>
    public static (int Shape, int Colour, int Pips) FaceParts(int type)
    {
        int shape = type % 8, round = type / 8;
        return (shape, round < Hues.Length ? Hues[(shape + round) % Hues.Length] : SpareHue, 1);
    }

    private static Sprite Face(int type)
    {
        var (kind, colour, pips) = FaceParts(type);
        var c = Theme.Piece(colour);
        var s = new SpriteShape(BlockWidth - 16, BlockHeight - 24);
        var at = new Vector2(0, 14);
        const float r = 32;
        switch (kind)
        {
            case 0: s.Circle(at, r, c); break;
            case 1: s.Box(at, new Vector2(r - 3), 10, c); break;
            case 2: s.Polygon(new[] { at + new Vector2(0, r + 4), at + new Vector2(r + 4, -r + 6), at + new Vector2(-r - 4, -r + 6) }, c, cornerRadius: 6); break;
            case 3: s.Polygon(new[] { at + new Vector2(0, r + 4), at + new Vector2(r, 0), at + new Vector2(0, -r - 4), at + new Vector2(-r, 0) }, c, cornerRadius: 4); break;
            case 4: s.Polygon(Star(at, r + 4, 0.48f), c); break;
            case 5: s.Heart(at, r * 1.9f, c); break;
            case 6: s.Circle(at, r, c, stroke: 13); break;
            default:
                s.Box(at, new Vector2(r, 11), 5, c).Box(at, new Vector2(11, r), 5, c);
                break;
        }
        float gap = 18;
        float left = -(pips - 1) * gap / 2;
        for (int i = 0; i < pips; i++) s.Circle(new Vector2(left + i * gap, -44), 6.5f, c);
        return Sprite.FromShape($"TripleMahjong face {type}", s);
    }

    private static Vector2[] Star(Vector2 centre, float radius, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float d = i % 2 == 0 ? radius : radius * inner;
            points[i] = centre + new Vector2(MathF.Cos(a) * d, MathF.Sin(a) * d);
        }
        return points;
    }
}
