using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Widgets;

/// <summary>
/// How every popup opens: its body grows from nothing to full size with the theme's ease, on real time, so a
/// popup opened while the game is paused (time scale 0) still appears.
/// </summary>
public static class PopupMotion
{
    public static Tween ScaleIn(Transform body, float seconds = Theme.PopupDuration)
    {
        Tweens.KillFor(body.GameObject, includeChildren: false);
        body.LocalScale = Vector3.Zero;
        return body.TweenScale(1f, seconds).SetEase(Theme.PopupEase).SetRealtime().SetLink(body.GameObject);
    }
}
