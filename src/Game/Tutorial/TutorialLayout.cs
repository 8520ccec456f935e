using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Tutorial;

/// <summary>
/// Lays out the pictures of a demonstration or of a spawnable piece. Positions are from the centre of the parent
/// (the area's centre by default), y up, in canvas units.
/// </summary>
public abstract class TutorialLayout
{
    protected TutorialLayout(GameObject root) => Root = root.RectTransform!;

    public RectTransform Root { get; }

    /// <summary>An empty box to hold other pictures (and to switch them on and off together).</summary>
    public RectTransform Group(string name, Vector2 at = default, Vector2? size = null, Transform? parent = null)
    {
        var rt = Place(name, at, size ?? Root.SizeDelta, parent);
        return rt;
    }

    /// <summary>A UI picture; a sprite of null draws a plain rectangle of the colour.</summary>
    public Image Image(string name, Sprite? sprite, Color color, Vector2 size, Vector2 at = default, Transform? parent = null)
    {
        var rt = Place(name, at, size, parent);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture at its own size.</summary>
    public Image Image(string name, Sprite sprite, Vector2 at = default, Transform? parent = null) =>
        Image(name, sprite, Color.White, sprite.NativeSize, at, parent);

    public Text Label(string name, string text, float fontSize, Color color, Vector2 at = default, Vector2? size = null,
        Transform? parent = null, bool bold = true)
    {
        var rt = Place(name, at, size ?? new Vector2(MathF.Max(fontSize * 4, 120), fontSize * 1.5f), parent);
        var label = rt.GameObject.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }

    /// <summary>A score or praise word as a move shows it: a two-colour gradient with the praise outline.</summary>
    public Text PraiseLabel(string name, string text, float fontSize, (Color Top, Color Bottom) gradient, Vector2 at, Vector2 size)
    {
        var label = Label(name, text, fontSize, Color.White, at, size);
        label.SetVerticalGradient(gradient.Top, gradient.Bottom);
        label.OutlineColor = Theme.Outline;
        label.OutlineWidth = Theme.PraiseOutline;
        return label;
    }

    /// <summary>The pointing hand of drag and tap demonstrations; its fingertip is at the position.</summary>
    public Image Finger(Vector2 at = default, Transform? parent = null, float size = 1f, string name = "Finger")
    {
        var sprite = TutorialSprites.Finger;
        var image = Image(name, sprite, Color.White, sprite.NativeSize * size, at, parent);
        image.RectTransform!.Pivot = TutorialSprites.FingerTip;
        image.RectTransform.AnchoredPosition = at;
        return image;
    }

    /// <summary>A picture drawn in the world rather than on the canvas.</summary>
    public SpriteRenderer WorldSprite(string name, Sprite sprite, Vector2 at = default, Transform? parent = null)
    {
        var go = new GameObject(name, parent ?? Root, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return renderer;
    }

    private RectTransform Place(string name, Vector2 at, Vector2 size, Transform? parent)
    {
        var rt = GameObject.CreateUI(name, parent ?? Root).RectTransform!;
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return rt;
    }
}
