using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.PathConnect;

/// <summary>The flash where a dot joins the path: from the next frame it grows to twice its size and fades out in 0.3 s, then goes back to the pool.</summary>
public sealed class PathConnect_TouchEffect : Behaviour
{
    public const float Seconds = 0.3f;

    public RectTransform? SelfRectTransform;
    public Image? SelfImage;

    public void Play(Color color)
    {
        Transform.LocalScale = Vector3.One;
        if (SelfImage) SelfImage!.Color = color with { A = 1f };
        StartRoutine(GrowAndFade());
    }

    private IEnumerator GrowAndFade()
    {
        yield return null;
        Transform.TweenScale(2f, Seconds).SetEase(Ease.Linear).SetLink(GameObject);
        if (SelfImage) SelfImage!.TweenFade(0f, Seconds).SetEase(Ease.Linear).SetLink(GameObject);
        yield return Wait.Seconds(Seconds);
        PoolingSystem.Despawn(GameObject);
    }

    public static void BuildTemplate(GameObject root)
    {
        root.RectTransform!.SizeDelta = new Vector2(PathConnect_Look.DotSize);
        var image = root.AddComponent<Image>();
        image.Sprite = PathConnect_Look.TouchFlashSprite;
        image.RaycastTarget = false;
        var effect = root.AddComponent<PathConnect_TouchEffect>();
        effect.SelfRectTransform = root.RectTransform;
        effect.SelfImage = image;
    }
}
