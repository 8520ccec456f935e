using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// The game's pooled pieces: the bubble, the coming-bubble icon, the floating score and the particle bursts.
/// The bursts are spawned at scale 30 (merges) and 60 (the Boom), so their sizes and speeds are written small.
/// </summary>
public static class DropBubble_Templates
{
    public const string Bubble = "DropBubble_Bubble";
    public const string BubbleNext = "DropBubble_BubbleNext";
    public const string ScoreEffect = "DropBubble_ScoreEffect";
    public const string MergeEffect1 = "DropBubble_MergeEffect_1";
    public const string MergeEffect2 = "DropBubble_MergeEffect_2";
    public const string MergeEffect3 = "DropBubble_MergeEffect_3";
    public const string BombEffect = "DropBubble_BombEffect";

    public static GameObject Get(string name) =>
        Templates.Get(name) ?? throw new InvalidOperationException($"The template {name} is not registered");

    public static void Register()
    {
        Templates.Register(Bubble, BuildBubble, ui: true);
        Templates.Register(BubbleNext, BuildBubbleNext, ui: true);
        Templates.Register(ScoreEffect, root => PuzzleBox.Widgets.ScoreEffects.ScoreEffect.BuildTemplate<DropBubble_ScoreEffect>(root), ui: true);
        Templates.Register(MergeEffect1, root => Burst(root, DropBubble_Board.MergeEffectScale, 12, 260f, ParticlePreset.Sparkle), ui: true);
        Templates.Register(MergeEffect2, root => Burst(root, DropBubble_Board.MergeEffectScale, 20, 420f, ParticlePreset.Sparkle), ui: true);
        Templates.Register(MergeEffect3, root => Burst(root, DropBubble_Board.MergeEffectScale, 32, 620f, ParticlePreset.Explosion), ui: true);
        Templates.Register(BombEffect, root => Burst(root, DropBubble_Board.BombEffectScale, 36, 1100f, ParticlePreset.Explosion,
            new[] { Theme.Warning, Theme.Negative, Theme.Piece(2), Color.FromHex("#FFF3BF") }), ui: true);
    }

    private static void BuildBubble(GameObject root)
    {
        float d = DropBubble_Sizes.DiameterOf(1);
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(d);
        var bubble = root.AddComponent<DropBubble_Bubble>();
        bubble.BubbleRect = rt;
        bubble.Body = root.AddComponent<Rigidbody2D>();
        bubble.Body.Mass = 1f;
        bubble.Body.Drag = 0.1f;
        bubble.Body.AngularDrag = 0.2f;
        bubble.BubbleCollider = root.AddComponent<CircleCollider2D>();
        bubble.BubbleCollider.Radius = d / 2;
        bubble.BubbleCollider.Friction = 0.3f;
        bubble.BubbleCollider.Bounciness = 0.08f;

        var ghost = UIFactory.Image(root.Transform, "Ghost", null, Color.White, new Vector2(d));
        ghost.RaycastTarget = false;
        ghost.GameObject.SetActive(false);
        bubble.GhostingImage = ghost;

        var picture = UIFactory.Image(root.Transform, "Picture", null, Color.White, new Vector2(d));
        picture.RaycastTarget = false;
        bubble.BubbleImage = picture;

        var label = UIFactory.Label(picture.Transform, "Value", "", Theme.TileNumberSize(d), Theme.TextOnColor, new Vector2(d * 0.75f, d * 0.5f), bold: true);
        label.AutoSize = true;
        label.MinFontSize = 20;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        bubble.ValueText = label;

        bubble.TrajectoryPosition_1 = UIFactory.Rect(root.Transform, "TrajectoryPosition_1", Vector2.Zero);
    }

    private static void BuildBubbleNext(GameObject root)
    {
        float d = DropBubble_Look.NextIconDiameter;
        root.RectTransform!.SizeDelta = new Vector2(d);
        var icon = root.AddComponent<DropBubble_BubbleNext>();
        var image = UIFactory.Image(root.Transform, "Image", null, Color.White, new Vector2(d));
        image.RaycastTarget = false;
        icon.SelfImage = image;
        var label = UIFactory.Label(image.Transform, "Value", "", Theme.TileNumberSize(d), Theme.TextOnColor, new Vector2(d * 0.8f, d * 0.55f), bold: true);
        label.AutoSize = true;
        label.MinFontSize = 16;
        label.MaxFontSize = Theme.TileNumberSize(d);
        icon.ValueText = label;
    }

    private static void Burst(GameObject root, float scale, int count, float speed, ParticlePreset preset, IReadOnlyList<Color>? palette = null)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.ApplyPreset(preset);
        ps.Bursts.Clear();
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartSpeed = new(speed * 0.45f / scale, speed / scale);
        ps.StartSize = new(16f / scale, 34f / scale);
        ps.StartLifetime = new(0.35f, 0.7f);
        ps.ShapeRadius = 20f / scale;
        ps.Gravity = Vector2.Zero;
        if (palette is not null) ps.Palette = palette;
    }
}
