/*
 * Builds the burst's template with its rings in a list, and replays the animation from that list
 * whenever the object is enabled, so a reused pooled burst starts afresh.
 */
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.PaintDash;

/// <summary>The burst where the ball stops on a stop cell: two rings that widen and fade; the ball returns it to the pool after 1 s.</summary>
public sealed class PaintDash_CollisionEffect : Behaviour
{
    public RectTransform SelfRectTransform = null!;
    public readonly List<Image> CircleImageList = new();

    protected override void OnEnable()
    {
        for (int i = 0; i < CircleImageList.Count; i++)
        {
            var circle = CircleImageList[i];
            // The scale tween runs on the transform and the fade on the image, so both are killed;
            // a leftover one would fight the values reset below.
            circle.Transform.KillTweens();
            circle.KillTweens();
            circle.Transform.LocalScale = new Vector3(0.4f);
            circle.Color = circle.Color.WithAlpha(0.9f);
            // Ring 0 grows to 1.3 at once, ring 1 to 1.7 from 0.12 s, so the burst ends at 0.62 s.
            float delay = i * 0.12f;
            circle.Transform.TweenScale(1.3f + 0.4f * i, 0.5f).SetEase(Ease.OutCubic).SetDelay(delay);
            circle.TweenFade(0f, 0.5f).SetEase(Ease.OutQuad).SetDelay(delay);
        }
    }

    public static void BuildTemplate(GameObject root)
    {
        var rt = root.RectTransform!;
        rt.SizeDelta = new Vector2(120);
        var effect = root.AddComponent<PaintDash_CollisionEffect>();
        effect.SelfRectTransform = rt;
        for (int i = 0; i < 2; i++)
        {
            var ring = UIFactory.Image(root.Transform, "Circle" + i, PaintDash_Look.BurstSprite, Color.White, new Vector2(120));
            ring.RaycastTarget = false;
            // List order decides each ring's delay and final size.
            effect.CircleImageList.Add(ring);
        }
    }
}
