using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Widgets;

/// <summary>The kind of a pill button: the accent-filled main action, the pale secondary one, or a coloured one.</summary>
public enum ButtonStyle { Primary, Secondary, Positive }

/// <summary>
/// Makers of the themed pieces every screen is built from: rectangles, labels, cards with their shadow, icon
/// buttons, pill buttons and the dimming layer. Every colour, radius and size comes from <see cref="Theme"/>.
/// </summary>
public static class UiKit
{
    /// <summary>A UI object of the given size, centred in its parent.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2? size = null)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.SizeDelta = size ?? Vector2.Zero;
        return rt;
    }

    /// <summary>A UI object stretched over its parent with the given inset.</summary>
    public static RectTransform Stretched(Transform parent, string name, float inset = 0)
    {
        var rt = Rect(parent, name);
        rt.Stretch(inset);
        return rt;
    }

    /// <summary>Spans the parent's width at its top (or bottom), with the given height.</summary>
    public static RectTransform Band(this RectTransform rt, bool top, float height, float offset = 0)
    {
        float y = top ? 1 : 0;
        rt.AnchorMin = new Vector2(0, y);
        rt.AnchorMax = new Vector2(1, y);
        rt.Pivot = new Vector2(0.5f, y);
        rt.SizeDelta = new Vector2(0, height);
        rt.AnchoredPosition = new Vector2(0, top ? -offset : offset);
        return rt;
    }

    public static Image Fill(Transform parent, string name, Color color, Sprite? sprite = null, bool raycast = false)
    {
        var img = Stretched(parent, name).GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.RaycastTarget = raycast;
        return img;
    }

    public static Image Picture(Transform parent, string name, Sprite sprite, Vector2 size, Color color)
    {
        var img = Rect(parent, name, size).GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, float size, Color color, bool bold = false,
        TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? rectSize = null)
    {
        var rt = rectSize is Vector2 s ? Rect(parent, name, s) : Stretched(parent, name);
        var t = rt.GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = color;
        t.Bold = bold;
        t.Alignment = alignment;
        t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return t;
    }

    /// <summary>Makes a label shrink to fit its rectangle, never above its own size.</summary>
    public static Text Fitting(this Text t, float min = 20)
    {
        t.AutoSize = true;
        t.MaxFontSize = t.FontSize;
        t.MinFontSize = min;
        return t;
    }

    /// <summary>The soft shadow under a rounded shape, stretched over (and beyond) its parent.</summary>
    public static Image ShadowOf(Transform parent, float radius)
    {
        var rt = Rect(parent, "Shadow");
        rt.Stretch(-Theme.ShadowBlur);
        rt.AnchoredPosition = Theme.ShadowOffset;
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = Sprites.Shadow(radius, Theme.ShadowBlur);
        img.Color = Theme.Shadow;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// A white card with rounded corners and the soft shadow. The card object itself carries no picture, so
    /// it can be scaled as a whole; content added to it draws over its face. The face takes presses.
    /// </summary>
    public static RectTransform Card(Transform parent, string name, Vector2 size, Color? color = null, float radius = Theme.RadiusCard, bool shadow = true)
    {
        var card = Rect(parent, name, size);
        if (shadow) ShadowOf(card, radius);
        var face = Fill(card, "Face", color ?? Theme.Card, Sprites.RoundedRect(radius), raycast: true);
        face.Type = ImageType.Sliced;
        return card;
    }

    /// <summary>The name of a popup's dimming layer.</summary>
    public const string DimName = "GreyBackground";

    /// <summary>The layer that dims the screen behind a popup and takes every press meant for what is behind.</summary>
    public static Image Dim(Transform parent) => Fill(parent, DimName, Theme.Dim, raycast: true);

    /// <summary>Makes a face the button's pressed look: the state tints darken it, the whole shrinks while pressed.</summary>
    public static Button WithFace(this Button button, Graphic face)
    {
        button.TargetGraphic = face;
        button.Transition = Transition.ColorTint;
        button.PressedScale = Theme.PressedScale;
        return button;
    }

    /// <summary>A round white button with a line icon in the accent colour and a soft shadow.</summary>
    public static Button IconButton(Transform parent, string name, IconKind icon, float size = Theme.IconButton,
        Color? face = null, Color? iconColor = null)
    {
        var root = Rect(parent, name, new Vector2(size, size));
        ShadowOf(root, size / 2);
        var disc = Fill(root, "Face", face ?? Theme.Card, Sprites.Circle(size), raycast: true);
        float iconSize = Theme.IconSize * size / Theme.IconButton;
        Picture(root, "Icon", Sprites.Icon(icon, iconSize), new Vector2(iconSize, iconSize), iconColor ?? Theme.Accent);
        return root.GameObject.AddComponent<Button>().WithFace(disc);
    }

    /// <summary>A pill-shaped button with a label and, optionally, an icon before it.</summary>
    public static Button PillButton(Transform parent, string name, string label, float width, ButtonStyle style = ButtonStyle.Primary, IconKind? icon = null)
    {
        var (faceColor, ink) = style switch
        {
            ButtonStyle.Secondary => (Theme.Muted, Theme.Accent),
            ButtonStyle.Positive => (Theme.Positive, Theme.TextOnColor),
            _ => (Theme.Accent, Theme.TextOnColor),
        };
        var root = Rect(parent, name, new Vector2(width, Theme.ButtonHeight));
        var face = Fill(root, "Face", faceColor, Sprites.RoundedRect(Theme.ButtonHeight / 2), raycast: true);
        face.Type = ImageType.Sliced;
        var text = Label(root, "Label", label, Theme.ButtonLabel, ink, bold: true);
        if (icon is IconKind kind)
        {
            float iconSize = Theme.IconSize * 0.8f;
            float labelWidth = text.PreferredWidth;
            float total = iconSize + Theme.Space2 + labelWidth;
            Picture(root, "Icon", Sprites.Icon(kind, iconSize), new Vector2(iconSize, iconSize), ink)
                .RectTransform!.AnchoredPosition = new Vector2(-total / 2 + iconSize / 2, 0);
            text.RectTransform!.AnchoredPosition = new Vector2(iconSize / 2 + Theme.Space2 / 2, 0);
        }
        return root.GameObject.AddComponent<Button>().WithFace(face);
    }

    /// <summary>A small rounded chip with a caption in it.</summary>
    public static Text Chip(Transform parent, string name, string text, Vector2 size, Color fill, Color ink)
    {
        var root = Rect(parent, name, size);
        var face = Fill(root, "Face", fill, Sprites.RoundedRect(size.Y / 2));
        face.Type = ImageType.Sliced;
        return Label(root, "Label", text, Theme.Caption, ink, bold: true).Fitting();
    }

    /// <summary>Places the children of a row side by side, evenly spaced and centred.</summary>
    public static void SpreadRow(IReadOnlyList<RectTransform> items, float gap)
    {
        float total = items.Sum(i => i.SizeDelta.X) + gap * Math.Max(0, items.Count - 1);
        float x = -total / 2;
        foreach (var item in items)
        {
            item.AnchoredPosition = new Vector2(x + item.SizeDelta.X / 2, item.AnchoredPosition.Y);
            x += item.SizeDelta.X + gap;
        }
    }

    /// <summary>Stacks rectangles top to bottom from a starting height, with the given gap.</summary>
    public static float StackDown(IEnumerable<RectTransform> items, float top, float gap)
    {
        float y = top;
        foreach (var item in items)
        {
            item.AnchoredPosition = new Vector2(item.AnchoredPosition.X, y - item.SizeDelta.Y / 2);
            y -= item.SizeDelta.Y + gap;
        }
        return y + gap;
    }
}
