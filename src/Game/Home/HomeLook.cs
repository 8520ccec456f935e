using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>The shared pieces of the home screen's popups and panels, in the theme's looks.</summary>
internal static class HomeLook
{
    /// <summary>The dimming layer behind a popup; it takes presses so nothing behind reacts.</summary>
    public static GameObject Dimmer(Transform parent, string name = "GreyBG")
    {
        var img = UIFactory.Fill(parent, name).GameObject.AddComponent<Image>();
        img.Color = Theme.Dim;
        return img.GameObject;
    }

    /// <summary>A popup body: a white card (with its shadow) under one object that scales as a whole.</summary>
    public static RectTransform PopupBody(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var body = UIFactory.Rect(parent, name, size, position);
        UIFactory.Card(body, "Card", size).RaycastTarget = true;
        return body;
    }

    public static Text Title(Transform card, string text, float y, float width = 800) =>
        UIFactory.Label(card, "Title", text, Theme.Heading, Theme.Text, new Vector2(width, 80), new Vector2(0, y), bold: true);

    public static Text Body(Transform card, string text, float y, float width = 760, float height = 140)
    {
        var t = UIFactory.Label(card, "Body", text, Theme.Body, Theme.TextSecondary, new Vector2(width, height), new Vector2(0, y));
        t.LineSpacing = 1.15f;
        return t;
    }

    public static Button Primary(Transform parent, string name, string label, float width, Vector2 position) =>
        UIFactory.PillButton(parent, name, label, new Vector2(width, Theme.ButtonHeight), position);

    public static Button Secondary(Transform parent, string name, string label, float width, Vector2 position) =>
        UIFactory.PillButton(parent, name, label, new Vector2(width, Theme.ButtonHeight), position, Theme.Muted, Theme.Accent);

    /// <summary>A small round close button for a card's top right corner.</summary>
    public static Button Close(Transform card, Vector2 cardSize) =>
        UIFactory.IconButton(card, "CloseButton", IconKind.Close, new Vector2(cardSize.X / 2 - 72, cardSize.Y / 2 - 72), Theme.Muted, Theme.TextSecondary, 88);

    /// <summary>A chip: a small pill with a caption.</summary>
    public static Image Chip(Transform parent, string name, string text, Color color, Vector2 size, Vector2 position, Sprite? icon = null)
    {
        var chip = UIFactory.Image(parent, name, Sprites.RoundedRect(size.Y / 2), color, size, position);
        chip.RaycastTarget = false;
        float textX = 0;
        if (icon is not null)
        {
            var glyph = UIFactory.Image(chip.Transform, "Icon", icon, Theme.TextOnColor, new Vector2(size.Y - 16), new Vector2(-size.X / 2 + size.Y / 2 + 4, 0));
            glyph.RaycastTarget = false;
            textX = (size.Y - 8) / 2;
        }
        var label = UIFactory.Label(chip.Transform, "Label", text, Theme.Caption * 0.85f, Theme.TextOnColor, new Vector2(size.X - 16 - textX * 2, size.Y), new Vector2(textX, 0), bold: true);
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        return chip;
    }

    /// <summary>Opens a popup body: from scale 0 to 1 in the popup time.</summary>
    public static void Pop(Transform body, bool realtime, Ease ease = Ease.OutBack)
    {
        Tweens.Kill(body);
        body.LocalScale = Vector3.Zero;
        var t = body.TweenScale(1f, Theme.PopupDuration).SetEase(ease).SetLink(body.GameObject);
        if (realtime) t.SetRealtime();
    }

    private static Sprite? magnifier;

    /// <summary>A magnifier drawn from strokes, for the filter field.</summary>
    public static Sprite Magnifier => magnifier ??= MakeMagnifier(64);

    private static Sprite MakeMagnifier(float s)
    {
        var shape = new SpriteShape(s, s);
        float k = s / 100f, w = 10 * k;
        shape.Circle(new Vector2(-8 * k, 8 * k), 28 * k, stroke: w);
        shape.Line(new Vector2(14 * k, -14 * k), new Vector2(36 * k, -36 * k), w * 1.2f);
        return Sprite.FromShape("Magnifier", shape);
    }
}
