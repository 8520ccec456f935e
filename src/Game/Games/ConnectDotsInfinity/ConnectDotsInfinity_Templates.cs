using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>
/// The pooled pieces of the board: dot, chain segment, the particles of a cleared dot, the bomb's blast and the
/// floating score. Registered once per process, so their pools last across scenes.
/// </summary>
public static class ConnectDotsInfinity_Templates
{
    public const string DotName = "ConnectDotsInfinity_Dot";
    public const string LineName = "ConnectDotsInfinity_Line";
    public const string DotExplosionName = "ConnectDotsInfinity_DotExplosion";
    public const string BombExplosionName = "ConnectDotsInfinity_BombExplosion";
    public const string ScoreEffectName = "ConnectDotsInfinity_ScoreEffect";
    public const string ConfettiName = "ConnectDotsInfinity_Confetti";

    public const float BlastSize = 3 * 128 + 40;

    private static GameObject Get(string name, TemplateFactory build, bool ui) => Templates.Get(name) ?? Templates.Register(name, build, ui);

    public static ConnectDotsInfinity_Dot Dot => Get(DotName, root =>
    {
        root.RectTransform!.SizeDelta = new Vector2(ConnectDotsInfinity_Look.DotSize);
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        var dot = root.AddComponent<ConnectDotsInfinity_Dot>();
        dot.DotImage = image;
        dot.DotRectTransform = root.RectTransform!;
    }, ui: true).GetComponent<ConnectDotsInfinity_Dot>()!;

    public static ConnectDotsInfinity_Line Line => Get(LineName, root =>
    {
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Type = ImageType.Sliced;
        var line = root.AddComponent<ConnectDotsInfinity_Line>();
        line.LineImage = image;
        line.Height = ConnectDotsInfinity_Look.LineHeight;
        root.RectTransform!.SizeDelta = new Vector2(0, line.Height);
    }, ui: true).GetComponent<ConnectDotsInfinity_Line>()!;

    /// <summary>A burst of round bits with a few small sparks from a child system, both tinted by the board.</summary>
    public static GameObject DotExplosion => Get(DotExplosionName, root =>
    {
        var burst = root.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Explosion);
        burst.Bursts.Clear();
        burst.Bursts.Add(new ParticleBurst(0f, 10));
        burst.StartSpeed = new FloatRange(180f, 420f);
        burst.StartSize = new FloatRange(14f, 26f);
        var sparks = new GameObject("Sparks", root.Transform).AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Explosion);
        sparks.Bursts.Clear();
        sparks.Bursts.Add(new ParticleBurst(0f, 6));
        sparks.StartSpeed = new FloatRange(420f, 640f);
        sparks.StartSize = new FloatRange(8f, 12f);
        sparks.StartLifetime = new FloatRange(0.25f, 0.45f);
    }, ui: true);

    /// <summary>A ring the size of the bombed square, animated by the board.</summary>
    public static RectTransform BombExplosion => Get(BombExplosionName, root =>
    {
        root.RectTransform!.SizeDelta = new Vector2(BlastSize);
        var ring = root.AddComponent<Image>();
        ring.RaycastTarget = false;
        ring.Sprite = Sprites.Ring(BlastSize, 28);
        ring.Color = Theme.Warning;
        var flash = new GameObject("Flash", root.Transform, ui: true);
        flash.RectTransform!.SizeDelta = new Vector2(BlastSize * 0.8f);
        var glow = flash.AddComponent<Image>();
        glow.RaycastTarget = false;
        glow.Sprite = Sprites.Glow(256);
        glow.Color = Theme.Warning.WithAlpha(0.7f);
    }, ui: true).RectTransform!;

    public static ConnectDotsInfinity_ScoreEffect ScoreEffect => Get(ScoreEffectName,
        root => Widgets.ScoreEffects.ScoreEffect.BuildTemplate<ConnectDotsInfinity_ScoreEffect>(root), ui: true)
        .GetComponent<ConnectDotsInfinity_ScoreEffect>()!;

    /// <summary>The win's confetti, shot up from where the end-of-game component sits.</summary>
    public static GameObject Confetti => Get(ConfettiName, root => root.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Confetti), ui: true);
}
