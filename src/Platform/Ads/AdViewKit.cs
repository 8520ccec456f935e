/*
 * Builds the canvases, rectangles and graphics that the simulated ads' views are put together
 * from. A caller starts with a root canvas, lays out rectangles under it with Node or Fill, then
 * passes each one to Panel, Label or Icon, which add their component to that same object and not
 * to a child. Nothing is kept between calls, so the caller holds whatever it must later change or
 * destroy.
 */
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Platform.Ads;

/// <summary>The few UI pieces the simulated ads draw with, in the app's colours and shapes.</summary>
internal static class AdViewKit
{
    /// <summary>
    /// These colours are copied from the theme once, when the type is initialised.
    /// </summary>
    public static readonly Color Ink = Theme.Text;
    public static readonly Color Secondary = Theme.TextSecondary;
    public static readonly Color Accent = Theme.Accent;
    public static readonly Color AccentSoft = Theme.Muted;
    public static readonly Color Card = Theme.Card;
    public static readonly Color Positive = Theme.Positive;
    public static readonly Color Warning = Theme.Warning;
    public static readonly Color Dim = Theme.Dim;
    public static readonly Color ShadowTint = Theme.Shadow;

    /// <summary>A persistent root canvas drawn over the game.</summary>
    public static Canvas RootCanvas(string name, int sortOrder)
    {
        var canvas = Canvas.Create(name, sortOrder);
        // Scene loads leave this canvas alive, so whoever made it has to destroy it.
        EngineObject.DontDestroyOnLoad(canvas.GameObject);
        return canvas;
    }

    /// <summary>A UI rectangle anchored at a point of its parent (0..1), at an offset, of a size.</summary>
    public static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        // With both anchors on one point the size delta is the rectangle's real size, whatever the
        // parent measures.
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.Stretch();
        return rt;
    }

    public static Image Panel(RectTransform rt, Color color, float radius = 0f, bool raycast = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        // A radius of 0 sets no sprite and leaves a plain rectangle; slicing keeps rounded corners
        // undistorted at any size.
        if (radius > 0f)
        {
            image.Sprite = Sprites.RoundedRect(radius);
            image.Type = ImageType.Sliced;
        }
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A white card with the app's soft shadow behind it.</summary>
    public static RectTransform CardWithShadow(string name, Transform parent, Vector2 position, Vector2 size, float radius = 40f)
    {
        const float blur = Theme.ShadowBlur;
        // Made before the card so that it draws behind it. It grows by the blur on every side: a
        // blur of 20 turns 600 by 400 into 640 by 440. It is the card's sibling, so moving,
        // scaling or destroying the returned card leaves the shadow as it was.
        var shadow = Node(name + " shadow", parent, new Vector2(0.5f, 0.5f), position + Theme.ShadowOffset, size + new Vector2(blur * 2));
        var shadowImage = shadow.GameObject.AddComponent<Image>();
        shadowImage.Sprite = Sprites.Shadow(radius, blur);
        shadowImage.Type = ImageType.Sliced;
        shadowImage.Color = ShadowTint;
        shadowImage.RaycastTarget = false;
        var card = Node(name, parent, new Vector2(0.5f, 0.5f), position, size);
        Panel(card, Card, radius, raycast: true);
        return card;
    }

    public static Text Label(RectTransform rt, string value, float size, Color color, bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    public static Image Icon(RectTransform rt, IconKind kind, Color color, float size = 56f)
    {
        var image = rt.GameObject.AddComponent<Image>();
        // The size goes to the sprite only; the rectangle decides how large the icon appears.
        image.Sprite = Sprites.Icon(kind, size);
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
