using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Ads;

/// <summary>Builds the app's own consent popup under a canvas of the start-up scene, hidden until it is needed.</summary>
public static class ConsentPopupBuilder
{
    public const string Title = "Your privacy";
    public const string Body = "PuzzleBox is free thanks to ads. May we and our ad partners use data from this device, " +
                               "such as an advertising identifier, to show you ads that suit your interests? " +
                               "If you say no, you will still see ads, only less relevant ones.";
    public const string YesLabel = "Yes, I agree";
    public const string NoLabel = "No, thanks";
    public const string PrivacyLabel = "Privacy policy";
    public const string WebsiteLabel = "Website";

    private static readonly Color Ink = Color.FromHex("1E1B4B");
    private static readonly Color Secondary = Color.FromHex("6B6890");
    private static readonly Color Accent = Color.FromHex("6C5CE7");
    private static readonly Color AccentSoft = Color.FromHex("EDEBFF");

    /// <summary>The consent step with its popup; the popup starts inactive.</summary>
    public static GDPRConsentPopup Build(Transform canvas)
    {
        var popup = GameObject.CreateUI("GDPRConsentPopup", canvas);
        popup.RectTransform!.Stretch();
        var consent = popup.AddComponent<GDPRConsentPopup>();

        var self = GameObject.CreateUI("Popup", popup.Transform);
        self.RectTransform!.Stretch();
        var dim = self.AddComponent<Image>();
        dim.Color = Ink with { A = 0.55f };

        var card = Node("Card", self.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 1120));
        var shadow = Node("Shadow", card, new Vector2(0.5f, 0.5f), new Vector2(0, -12), new Vector2(984, 1184));
        var shadowImage = shadow.GameObject.AddComponent<Image>();
        shadowImage.Sprite = Sprites.Shadow(40, 32);
        shadowImage.Type = ImageType.Sliced;
        shadowImage.Color = Ink with { A = 0.12f };
        shadowImage.RaycastTarget = false;
        var face = Node("Face", card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 1120));
        Rounded(face, Color.White, 40);

        Label(Node("Title", card, new Vector2(0.5f, 1), new Vector2(0, -112), new Vector2(820, 80)), Title, 56, Ink, bold: true);
        Label(Node("Body", card, new Vector2(0.5f, 1), new Vector2(0, -380), new Vector2(800, 400)), Body, 40, Secondary);

        consent.YesButton = PillButton("Yes", card, new Vector2(0, 400), YesLabel, Accent, Color.White);
        consent.NoButton = PillButton("No", card, new Vector2(0, 256), NoLabel, AccentSoft, Accent);
        consent.PrivacyButton = LinkButton("Privacy", card, new Vector2(-200, 112), PrivacyLabel);
        consent.WebsiteButton = LinkButton("Website", card, new Vector2(200, 112), WebsiteLabel);

        consent.SelfPopup = self;
        self.SetActive(false);
        return consent;
    }

    private static RectTransform Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    private static Image Rounded(RectTransform rt, Color color, float radius)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprites.RoundedRect(radius);
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    private static Text Label(RectTransform rt, string value, float size, Color color, bool bold = false)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Bold = bold;
        text.Color = color;
        return text;
    }

    private static Button PillButton(string name, RectTransform card, Vector2 position, string label, Color fill, Color ink)
    {
        var rt = Node(name, card, new Vector2(0.5f, 0), position, new Vector2(760, 120));
        Rounded(rt, fill, 60);
        var labelRect = GameObject.CreateUI("Label", rt).RectTransform!;
        labelRect.Stretch();
        Label(labelRect, label, 44, ink, bold: true);
        return rt.GameObject.AddComponent<Button>();
    }

    private static Button LinkButton(string name, RectTransform card, Vector2 position, string label)
    {
        var rt = Node(name, card, new Vector2(0.5f, 0), position, new Vector2(340, 80));
        var hit = rt.GameObject.AddComponent<Image>();
        hit.Color = Color.White with { A = 0f };
        var labelRect = GameObject.CreateUI("Label", rt).RectTransform!;
        labelRect.Stretch();
        Label(labelRect, label, 32, Accent);
        return rt.GameObject.AddComponent<Button>();
    }
}
