using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>Builds the common pieces of a screen in code, in the theme's looks.</summary>
public static class UIFactory
{
    /// <summary>An empty rectangle, centred on its parent unless anchored otherwise.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 size, Vector2? position = null)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position ?? Vector2.Zero;
        return rt;
    }

    /// <summary>A rectangle filling its parent, less an inset.</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.Stretch(inset);
        return rt;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Color color, Vector2 size, Vector2? position = null)
    {
        var img = Rect(parent, name, size, position).GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, Color color, Vector2 size, Vector2? position = null,
        bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Rect(parent, name, size, position).GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Bold = bold;
        t.Alignment = alignment;
        return t;
    }

    /// <summary>The screen background: the theme's vertical gradient over the whole canvas.</summary>
    public static Image Background(Transform canvas)
    {
        var img = Fill(canvas, "Background").GameObject.AddComponent<Image>();
        img.SetVerticalGradient(Theme.BackgroundTop, Theme.BackgroundBottom);
        return img;
    }

    /// <summary>A soft shadow under a rounded rectangle of the given size (add it before the card).</summary>
    public static Image Shadow(Transform parent, Vector2 size, Vector2 position, float radius)
    {
        var blur = Theme.ShadowBlur;
        var img = Image(parent, "Shadow", Sprites.Shadow(radius, blur), Theme.Shadow, size + new Vector2(2 * blur), position + Theme.ShadowOffset);
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A white card with rounded corners and the theme's shadow; its contents go under the returned image.</summary>
    public static Image Card(Transform parent, string name, Vector2 size, Vector2? position = null, float radius = Theme.RadiusCard, Color? color = null)
    {
        var pos = position ?? Vector2.Zero;
        Shadow(parent, size, pos, radius).GameObject.Name = name + "Shadow";
        return Image(parent, name, Sprites.RoundedRect(radius), color ?? Theme.Card, size, pos);
    }

    /// <summary>A pill-shaped button with a label (accent by default; a light colour gets dark text).</summary>
    public static Button PillButton(Transform parent, string name, string label, Vector2 size, Vector2? position = null, Color? color = null, Color? labelColor = null)
    {
        var fill = color ?? Theme.Accent;
        var img = Image(parent, name, Sprites.RoundedRect(MathF.Round(size.Y / 2)), fill, size, position);
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        float lum = 0.299f * fill.R + 0.587f * fill.G + 0.114f * fill.B;
        Label(img.Transform, "Label", label, Theme.ButtonLabel, labelColor ?? (lum > 0.7f ? Theme.Text : Theme.TextOnColor), size - new Vector2(48, 0), bold: true)
            .RectTransform!.Stretch();
        return button;
    }

    /// <summary>A round button with a line icon.</summary>
    public static Button IconButton(Transform parent, string name, IconKind icon, Vector2? position = null, Color? color = null, Color? iconColor = null,
        float diameter = Theme.IconButton)
    {
        var fill = color ?? Theme.Card;
        var img = Image(parent, name, Sprites.Circle(diameter), fill, new Vector2(diameter), position);
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        float lum = 0.299f * fill.R + 0.587f * fill.G + 0.114f * fill.B;
        var glyph = Image(img.Transform, "Icon", Sprites.Icon(icon, Theme.IconSize), iconColor ?? (lum > 0.7f ? Theme.Accent : Theme.TextOnColor), new Vector2(Theme.IconSize));
        glyph.RaycastTarget = false;
        return button;
    }

    /// <summary>A small accent circle with a number at the top right of a round button (booster counts).</summary>
    public static Text Badge(Transform button, string text, float diameter = 52)
    {
        var size = (button as RectTransform)?.Size ?? new Vector2(Theme.IconButton);
        var dot = Image(button, "Badge", Sprites.Circle(diameter), Theme.Accent, new Vector2(diameter), new Vector2(size.X / 2 - diameter / 3, size.Y / 2 - diameter / 3));
        dot.RaycastTarget = false;
        var t = Label(dot.Transform, "Count", text, Theme.Caption * 0.85f, Theme.TextOnColor, new Vector2(diameter), bold: true);
        return t;
    }

    /// <summary>A slider with a rounded track, an accent fill and a round white handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 size, Vector2? position = null, float min = 0, float max = 1, float value = 0)
    {
        var root = Rect(parent, name, new Vector2(size.X, MathF.Max(size.Y, 64)), position);
        var hit = root.GameObject.AddComponent<Image>();
        hit.Color = Color.Clear; // takes presses over the whole height
        float track = MathF.Max(8, size.Y);
        var back = Image(root, "Track", Sprites.RoundedRect(track / 2), Theme.Muted, new Vector2(0, track));
        back.RectTransform!.AnchorMin = new Vector2(0, 0.5f);
        back.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        back.RaycastTarget = false;
        var fill = Image(back.Transform, "Fill", Sprites.RoundedRect(track / 2), Theme.Accent, Vector2.Zero);
        fill.RectTransform!.AnchorMin = Vector2.Zero;
        fill.RectTransform.AnchorMax = Vector2.One;
        fill.RaycastTarget = false;
        float knob = track + 36;
        var handleArea = Fill(back.Transform, "HandleArea");
        Shadow(handleArea, new Vector2(knob), Vector2.Zero, knob / 2).RaycastTarget = false;
        var handle = Image(handleArea, "Handle", Sprites.Circle(knob), Theme.Card, new Vector2(knob));
        handle.RaycastTarget = false;
        var shadow = handleArea.Find("Shadow")!.GameObject.RectTransform!;
        var slider = root.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        slider.OnValueChanged.AddListener(_ => FollowHandle(shadow, handle.RectTransform!));
        FollowHandle(shadow, handle.RectTransform!);
        return slider;
    }

    private static void FollowHandle(RectTransform shadow, RectTransform handle)
    {
        shadow.AnchorMin = handle.AnchorMin;
        shadow.AnchorMax = handle.AnchorMax;
        shadow.AnchoredPosition = Theme.ShadowOffset / 2;
    }

    /// <summary>An on/off switch: a pill track that turns accent when on, with a sliding white knob.</summary>
    public static Toggle Switch(Transform parent, string name, Vector2? position = null, bool on = false)
    {
        var size = new Vector2(136, 76);
        var track = Image(parent, name, Sprites.RoundedRect(size.Y / 2), Theme.Muted, size, position);
        var onFill = Image(track.Transform, "On", Sprites.RoundedRect(size.Y / 2), Theme.Accent, size);
        onFill.RaycastTarget = false;
        var knob = Image(track.Transform, "Knob", Sprites.Circle(60), Theme.Card, new Vector2(60));
        knob.RaycastTarget = false;
        var toggle = track.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Graphic = onFill;
        void Place(bool v) => knob.RectTransform!.AnchoredPosition = new Vector2(v ? 30 : -30, 0);
        toggle.OnValueChanged.AddListener(Place);
        toggle.SetIsOnWithoutNotify(on);
        onFill.Enabled = on;
        Place(on);
        return toggle;
    }

    /// <summary>A single-line field on a white rounded box, with a placeholder in the secondary colour.</summary>
    public static InputField InputField(Transform parent, string name, string placeholder, Vector2 size, Vector2? position = null)
    {
        var box = Image(parent, name, Sprites.RoundedRect(Theme.RadiusTile), Theme.Card, size, position);
        var area = Fill(box.Transform, "TextArea", 0);
        area.OffsetMin = new Vector2(36, 0);
        area.OffsetMax = new Vector2(-36, 0);
        area.GameObject.AddComponent<Mask>();
        var hint = Label(area, "Placeholder", placeholder, Theme.Body, Theme.TextSecondary, Vector2.Zero, alignment: TextAnchor.MiddleLeft);
        hint.RectTransform!.Stretch();
        hint.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var text = Label(area, "Text", "", Theme.Body, Theme.Text, Vector2.Zero, alignment: TextAnchor.MiddleLeft);
        text.RectTransform!.Stretch();
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var field = box.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.TargetGraphic = box;
        field.Transition = Transition.None;
        return field;
    }

    /// <summary>A vertical scroll view with a masked viewport and a content rectangle anchored at the top.</summary>
    public static ScrollView ScrollView(Transform parent, string name, Vector2 size, Vector2? position = null) =>
        Scroller<ScrollView>(parent, name, size, position);

    /// <summary>A recycled list in a masked viewport.</summary>
    public static ListView ListView(Transform parent, string name, Vector2 size, Vector2? position = null) =>
        Scroller<ListView>(parent, name, size, position);

    private static T Scroller<T>(Transform parent, string name, Vector2 size, Vector2? position) where T : ScrollView, new()
    {
        var view = Image(parent, name, null, Color.Clear, size, position);
        view.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        var content = GameObject.CreateUI("Content", view.Transform).RectTransform!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, size.Y);
        var sv = view.GameObject.AddComponent<T>();
        sv.Content = content;
        return sv;
    }

    /// <summary>Anchors a rectangle to a point of its parent (0..1 each way), pivot the same point.</summary>
    public static RectTransform Anchor(this RectTransform rt, Vector2 point, Vector2? position = null)
    {
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = point;
        if (position is Vector2 p) rt.AnchoredPosition = p;
        return rt;
    }
}
