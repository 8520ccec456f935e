using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>The glowing band of a cleared row, column or square: it flares in the piece's colour and fades.</summary>
public sealed class SudokuBlock_LineFlash : Behaviour
{
    public const float FadeSeconds = 0.45f;

    public Image? Band;

    public void Flash(Color color)
    {
        if (Band is null) return;
        Tweens.KillFor(GameObject);
        var tint = Color.Lerp(color, Color.White, 0.45f);
        Band.Color = tint.WithAlpha(0.9f);
        Band.Transform.LocalScale = Vector3.One;
        Tweens.Float(0.9f, 0f, FadeSeconds, a => Band.Color = tint.WithAlpha(a)).SetEase(Ease.OutQuad).SetTarget(GameObject).SetLink(GameObject);
        Tweens.Float(1f, 1.12f, FadeSeconds, s => Band.Transform.LocalScale = new Vector3(s, s, 1)).SetEase(Ease.OutCubic).SetTarget(GameObject).SetLink(GameObject);
    }

    /// <summary>The pooled flash of a cleared unit: a band over it, with a small burst on each of its cells.</summary>
    public static void BuildTemplate(GameObject root, Vector2 size, IEnumerable<Vector2> cells)
    {
        var band = UIFactory.Image(root.Transform, "Band", Sprites.RoundedRect(Theme.RadiusTile), Color.Clear, size);
        band.Type = ImageType.Sliced;
        band.RaycastTarget = false;
        root.AddComponent<SudokuBlock_LineFlash>().Band = band;
        int i = 0;
        foreach (var at in cells)
        {
            var child = UIFactory.Rect(root.Transform, "Burst" + i++, Vector2.Zero, at);
            child.GameObject.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Explosion)
                .OneBurst(4, speed: new(180f, 520f), size: new(16f, 34f), radius: 36f, lifetime: new(0.35f, 0.65f));
        }
    }
}
