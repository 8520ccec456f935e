using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.BlockTap;

/// <summary>
/// The game's pictures, colours, sizes and sounds. Each colour is a clearly distinct hue of the theme's piece palette
/// and carries its own white mark (dot, diamond, triangle, bar, cross, ring), so no two colours differ by hue alone.
/// Made once per process.
/// </summary>
public static class BlockTap_Look
{
    /// <summary>Distance between neighbouring cell centres, in canvas units.</summary>
    public const float BlockDistance = 103;
    /// <summary>Side of one block, in canvas units.</summary>
    public const float BlockSize = 100;
    /// <summary>What the background adds to the blocks, in canvas units.</summary>
    public const float BackgroundMargin = 60;
    /// <summary>The square the board is centred in, in canvas units: room for the largest level's background.</summary>
    public const float PlayZoneSide = 1000;
    /// <summary>Small boards grow to fill the play zone, up to this scale.</summary>
    public const float MaxBoardScale = 1.3f;

    /// <summary>Red, orange, yellow, green, blue, violet: entries of the piece palette for Color_1..Color_6.</summary>
    private static readonly int[] PaletteEntries = [0, 1, 2, 3, 5, 7];

    public static readonly Color HeaderColor = Theme.Accent;
    /// <summary>The target's colour; the score takes it once it has reached the target.</summary>
    public static readonly Color TargetColor = Color.FromHex("#FFD43B");
    public static readonly Color ScoreBelowTarget = Color.White;

    public static Color Of(BlockTap_ColorEnum colour) =>
        colour is >= BlockTap_ColorEnum.Color_1 and <= BlockTap_ColorEnum.Color_6 ? Theme.Piece(PaletteEntries[(int)colour - 1]) : Theme.Muted;

    private static readonly Lazy<List<Sprite>> sprites = new(() =>
        Enumerable.Range(1, 6).Select(c => BlockSprite((BlockTap_ColorEnum)c)).ToList());

    /// <summary>Six block pictures, Color_1 to Color_6.</summary>
    public static List<Sprite> SpriteList() => sprites.Value.ToList();

    /// <summary>Six particle tints, Color_1 to Color_6.</summary>
    public static List<Color> Color32List() => Enumerable.Range(1, 6).Select(c => Of((BlockTap_ColorEnum)c)).ToList();

    private static Sprite BlockSprite(BlockTap_ColorEnum colour)
    {
        const float s = BlockSize, h = s / 2;
        var mark = Color.White.WithAlpha(0.9f);
        var shape = new SpriteShape(s, s)
            .Box(new Vector2(0, -3), new Vector2(h - 1, h - 4), Theme.RadiusTile - 4, Of(colour).Darker(0.18f))
            .Box(new Vector2(0, 2), new Vector2(h - 1, h - 3), Theme.RadiusTile - 4, Of(colour))
            .Box(new Vector2(0, h - 16), new Vector2(h - 16, 5), 5, Color.White.WithAlpha(0.28f));
        switch (colour)
        {
            case BlockTap_ColorEnum.Color_1: shape.Circle(new Vector2(0, 2), 14, mark); break;
            case BlockTap_ColorEnum.Color_2: shape.Polygon([new(0, 22), new(20, 2), new(0, -18), new(-20, 2)], mark, cornerRadius: 3); break;
            case BlockTap_ColorEnum.Color_3: shape.Polygon([new(0, 20), new(20, -14), new(-20, -14)], mark, cornerRadius: 3); break;
            case BlockTap_ColorEnum.Color_4: shape.Box(new Vector2(0, 2), new Vector2(20, 7), 7, mark); break;
            case BlockTap_ColorEnum.Color_5:
                shape.Line(new Vector2(-14, -12), new Vector2(14, 16), 10, mark).Line(new Vector2(-14, 16), new Vector2(14, -12), 10, mark);
                break;
            default: shape.Circle(new Vector2(0, 2), 16, mark, stroke: 8); break;
        }
        return Sprite.FromShape("BlockTap_Block" + (int)colour, shape, density: 2f);
    }

    private static readonly Lazy<AudioClip[]> destroy = new(() => new[] { 560f, 640f, 720f }
        .Select((f, i) => AudioSynth.Mix("BlockTap_Destroy" + (i + 1),
            (AudioSynth.Noise("BlockTap_Destroy noise", 0.08f, Envelope.Pluck, 0.3f, 0.55f), 0f),
            (AudioSynth.Sweep("BlockTap_Destroy tone", f, f * 0.6f, 0.13f, Waveform.Triangle, Envelope.Pluck, 0.4f), 0f))).ToArray());

    private static readonly Lazy<AudioClip[]> move = new(() => new[] { "E5", "G5", "A5" }
        .Select((n, i) => AudioSynth.Tone("BlockTap_Move" + (i + 1), AudioSynth.Note(n), 0.07f, Waveform.Sine, Envelope.Pluck, 0.3f)).ToArray());

    private static readonly Lazy<AudioClip> reachTarget = new(() => AudioSynth.Melody("BlockTap_ReachTarget",
        new[] { new SynthNote(AudioSynth.Note("C6"), 0f, 0.14f), new SynthNote(AudioSynth.Note("E6"), 0.09f, 0.14f), new SynthNote(AudioSynth.Note("G6"), 0.18f, 0.3f) },
        Waveform.Triangle, Envelope.Pluck, 0.45f));

    /// <summary>The three sounds of a removed group, played in turn.</summary>
    public static IReadOnlyList<AudioClip> DestroySounds => destroy.Value;

    /// <summary>The three sounds of blocks moving in a settle, played in turn.</summary>
    public static IReadOnlyList<AudioClip> MoveSounds => move.Value;

    public static AudioClip ReachTargetSound => reachTarget.Value;
}
