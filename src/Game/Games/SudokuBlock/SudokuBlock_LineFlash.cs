using System.Numerics;
using PuzzleBox.Engine;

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
}
