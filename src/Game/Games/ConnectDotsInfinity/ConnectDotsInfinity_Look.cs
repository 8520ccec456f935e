using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// What the game's scene hands its pieces: the dot, glow, block and line pictures, the particle colours and the
/// board's sounds. Dot colours come from the theme's piece palette, each colour from the hue it is named after.
/// Pictures and sounds are made once per process.
/// </summary>
public static class ConnectDotsInfinity_Look
{
    public const float DotSize = 84;
    public const float GlowSize = 118;
    public const float BlockSize = 104;
    public const float LineHeight = 22;

    /// <summary>Purple, Green, Blue, Red, Yellow: entries of the piece palette.</summary>
    private static readonly int[] paletteIndex = { 7, 3, 5, 0, 2 };

    public static readonly Color BlockColor = Color.FromHex("#D9D3F0");
    public static readonly Color BlockMark = Color.FromHex("#C4BCE6");

    /// <summary>Text colours of an objective counter while open and once met.</summary>
    public static readonly Color ObjectiveOpen = new(1f, 1f, 1f, 1f);
    public static readonly Color ObjectiveMet = new(1f, 0.92156863f, 0.015686275f, 1f);

    public static Color Of(ConnectDotsInfinity_ColorEnum colour) =>
        colour.IsDot() ? Theme.Piece(paletteIndex[colour.Index()]) : BlockColor;

    private static readonly Lazy<List<Sprite>> sprites = new(() =>
    {
        var list = ColorEnumExtensions.Colours.Select(c => Sprite.FromShape("Dot" + c,
            new SpriteShape(DotSize, DotSize).Circle(Vector2.Zero, DotSize / 2 - 0.5f, Of(c)))).ToList();
        list.Add(Sprite.FromShape("DotBlock", new SpriteShape(BlockSize, BlockSize)
            .Box(Vector2.Zero, new Vector2(BlockSize / 2 - 1), Theme.RadiusTile, BlockColor)
            .Box(Vector2.Zero, new Vector2(BlockSize / 2 - 18), Theme.RadiusChip - 4, BlockMark, stroke: 6)));
        return list;
    });

    private static readonly Lazy<List<Sprite>> glows = new(() => ColorEnumExtensions.Colours.Select(c => Sprite.FromShape("DotGlow" + c,
        new SpriteShape(GlowSize, GlowSize)
            .Circle(Vector2.Zero, GlowSize / 2 - 4, Of(c).WithAlpha(0.35f), stroke: 7)
            .Circle(Vector2.Zero, DotSize / 2 + 2, Of(c)))).ToList());

    private static readonly Lazy<List<Sprite>> lines = new(() => ColorEnumExtensions.Colours.Select(c =>
    {
        float half = LineHeight / 2 + 1;
        var shape = new SpriteShape(half * 2 + 2, half * 2).Box(Vector2.Zero, new Vector2(half, LineHeight / 2), LineHeight / 2, Of(c));
        return Sprite.FromShape("DotLine" + c, shape, 1f, new Vector4(half, half - 1, half, half - 1));
    }).ToList());

    /// <summary>Six dot pictures: Purple to Yellow, then the block.</summary>
    public static List<Sprite> DotSprites() => sprites.Value.ToList();

    /// <summary>Five pictures of a dot in the chain, Purple to Yellow.</summary>
    public static List<Sprite> GlowSprites() => glows.Value.ToList();

    /// <summary>Five chain segment pictures, Purple to Yellow.</summary>
    public static List<Sprite> LineSprites() => lines.Value.ToList();

    /// <summary>Five particle colours, Purple to Yellow.</summary>
    public static List<Color> ParticleColors() => ColorEnumExtensions.Colours.Select(Of).ToList();

    private static readonly Lazy<AudioClip[]> interact = new(() => new[] { "C6", "E6", "G6" }
        .Select((n, i) => AudioSynth.Tone("DotStep_" + (i + 1), AudioSynth.Note(n), 0.08f, Waveform.Sine, Envelope.Pluck, 0.35f)).ToArray());

    private static readonly Lazy<AudioClip[]> explosion = new(() => new[] { 520f, 600f, 690f }
        .Select((f, i) => AudioSynth.Mix("DotPop_" + (i + 1),
            (AudioSynth.Noise("DotPop noise", 0.09f, Envelope.Pluck, 0.35f, 0.6f), 0f),
            (AudioSynth.Sweep("DotPop tone", f, f * 0.55f, 0.14f, Waveform.Triangle, Envelope.Pluck, 0.4f), 0f))).ToArray());

    private static readonly Lazy<AudioClip> complete = new(() => AudioSynth.Melody("ObjectiveComplete",
        new[] { new SynthNote(AudioSynth.Note("G5"), 0f, 0.16f), new SynthNote(AudioSynth.Note("C6"), 0.08f, 0.16f), new SynthNote(AudioSynth.Note("E6"), 0.16f, 0.3f) },
        Waveform.Triangle, Envelope.Pluck, 0.45f));

    /// <summary>The three chain-step sounds, one per move in turn.</summary>
    public static IReadOnlyList<AudioClip> InteractSounds => interact.Value;

    /// <summary>The three clearing sounds, played in turn.</summary>
    public static IReadOnlyList<AudioClip> ExplosionSounds => explosion.Value;

    public static AudioClip CompleteTargetSound => complete.Value;
}
