using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.Connect2248;

/// <summary>The game's pooled pieces: the dot, the line segment, the floating score and the particle effects.</summary>
public static class Connect2248_Templates
{
    public const string Dot = "Connect2248_Dot";
    public const string Line = "Connect2248_Line";
    public const string ScoreEffect = "Connect2248_ScoreEffect";
    public const string ExplosionDot = "Connect2248_ExplosionDot";
    public const string ReachTarget = "Connect2248_ReachTarget";
    public const string Explosion = "Connect2248_Explosion";
    public const string Confetti = "Connect2248_Confetti";

    /// <summary>Registers the templates once per process; later calls hand back the same ones.</summary>
    public static GameObject Get(string name)
    {
        Register();
        return Templates.Get(name)!;
    }

    /// <summary>Registers the templates once per process; a later call finds them there and does nothing.</summary>
    public static void Register()
    {
        if (Templates.Contains(Dot)) return;
        Templates.Register(Dot, BuildDot, ui: true);
        Templates.Register(Line, BuildLine, ui: true);
        Templates.Register(ScoreEffect, root => PuzzleBox.Widgets.ScoreEffects.ScoreEffect.BuildTemplate<Connect2248_ScoreEffect>(root), ui: true);
        Templates.Register(ExplosionDot, root => Particles(root, ParticlePreset.Explosion, ps =>
        {
            ps.Bursts.Clear();
            ps.Bursts.Add(new ParticleBurst(0f, 14));
            ps.StartSpeed = new(220f, 560f);
            ps.StartSize = new(14f, 30f);
            ps.ShapeRadius = 30f;
        }), ui: true);
        Templates.Register(ReachTarget, root => Particles(root, ParticlePreset.Sparkle, ps => ps.StartSize = new(30f, 56f)), ui: true);
        Templates.Register(Explosion, root => Particles(root, ParticlePreset.Explosion, ps =>
        {
            ps.Bursts.Clear();
            ps.Bursts.Add(new ParticleBurst(0f, 36));
            ps.StartSpeed = new(500f, 1300f);
            ps.StartSize = new(26f, 56f);
            ps.StartLifetime = new(0.4f, 0.8f);
            ps.ShapeRadius = 40f;
            ps.Palette = new[] { Theme.Warning, Theme.Negative, Theme.Piece(2), Color.FromHex("#FFF3BF") };
        }), ui: true);
        Templates.Register(Confetti, root => Particles(root, ParticlePreset.Confetti, null), ui: true);
    }

    private static void BuildDot(GameObject root)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(Connect2248_Look.DotDiameter);
        var dot = root.AddComponent<Connect2248_Dot>();
        dot.SelfRectTransform = rt;

        var glow = UIFactory.Image(root.Transform, "Glow", null, Color.White, new Vector2(Connect2248_Look.GlowDiameter));
        glow.RaycastTarget = false;
        dot.GlowObject = glow.GameObject;
        dot.GlowLayer = glow;
        glow.GameObject.SetActive(false);

        var body = UIFactory.Image(root.Transform, "Body", null, Color.White, new Vector2(Connect2248_Look.DotDiameter));
        body.RaycastTarget = false;
        dot.SelfImage = body;

        float size = Theme.TileNumberSize(Connect2248_Look.DotDiameter);
        var label = UIFactory.Label(root.Transform, "Value", "", size, Theme.TextOnColor, new Vector2(100, 64), bold: true);
        label.AutoSize = true;
        label.MinFontSize = 26;
        label.MaxFontSize = size;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        dot.ValueText = label;
    }

    private static void BuildLine(GameObject root)
    {
        var image = root.AddComponent<Image>();
        image.RaycastTarget = false;
        var line = root.AddComponent<Connect2248_Line>();
        line.LineImage = image;
        line.Height = Connect2248_Look.LineHeight;
        root.RectTransform!.SizeDelta = new Vector2(line.Height, line.Height);
    }

    private static void Particles(GameObject root, ParticlePreset preset, Action<ParticleSystem>? tune)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.ApplyPreset(preset);
        tune?.Invoke(ps);
    }
}
