/*
 * Builds the consent popup as two layers and hands its parts to a GDPRConsentPopup component. The
 * outer object carries the component and stays active, while the child "Popup" holds the dimmed
 * backdrop and the card and is what gets shown and hidden. No click handlers are attached here:
 * the component wires the four buttons when it opens the popup.
 */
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

    /// <summary>The consent step with its popup; the popup starts inactive.</summary>
    public static GDPRConsentPopup Build(Transform canvas)
    {
        // The component sits on this root and not on the popup, so hiding the popup does not
        // switch off the object that waits for the end of loading.
        var root = UIFactory.Fill(canvas, "GDPRConsentPopup");
        var consent = root.GameObject.AddComponent<GDPRConsentPopup>();

        var self = UIFactory.Fill(root, "Popup");
        self.GameObject.AddComponent<Image>().Color = Theme.Dim;

        // The component finds this object by the name "Card", directly under the popup, to play
        // the scale-in. Under another name the popup would open without that motion. The visible
        // face is its child, so all the content scales together.
        var card = UIFactory.Rect(self, "Card", new Vector2(920, 1120));
        var face = UIFactory.Card(card, "Face", new Vector2(920, 1120)).Transform;
        UIFactory.Label(face, "Title", Title, Theme.Heading, Theme.Text, new Vector2(820, 80), new Vector2(0, 448), bold: true);
        var body = UIFactory.Label(face, "Body", Body, Theme.Body, Theme.TextSecondary, new Vector2(800, 420), new Vector2(0, 150));
        body.LineSpacing = 1.15f;

        var pill = new Vector2(760, Theme.ButtonHeight);
        consent.YesButton = UIFactory.PillButton(face, "Yes", YesLabel, pill, new Vector2(0, -200));
        consent.NoButton = UIFactory.PillButton(face, "No", NoLabel, pill, new Vector2(0, -344), Theme.Muted, Theme.Accent);
        consent.PrivacyButton = LinkButton(face, "Privacy", PrivacyLabel, new Vector2(-200, -468));
        consent.WebsiteButton = LinkButton(face, "Website", WebsiteLabel, new Vector2(200, -468));

        // The component shows and hides the popup through this reference and skips both when it is
        // null.
        consent.SelfPopup = self.GameObject;
        self.GameObject.SetActive(false);
        return consent;
    }

    /// <summary>
    /// The button sits on an image with zero alpha, so only the caption is visible while the object
    /// covers 340 by 80. At x = -200 and 200 the two links leave a gap of 60 between them.
    /// </summary>
    private static Button LinkButton(Transform parent, string name, string label, Vector2 position)
    {
        var hit = UIFactory.Image(parent, name, null, Theme.Card.WithAlpha(0f), new Vector2(340, 80), position);
        UIFactory.Label(hit.Transform, "Label", label, Theme.Caption, Theme.Accent, new Vector2(340, 80));
        return hit.GameObject.AddComponent<Button>();
    }
}
