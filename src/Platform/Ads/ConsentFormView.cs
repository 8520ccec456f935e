/*
 * Builds the consent popup once, hidden, and then follows the host: LateUpdate shows it while
 * host.ConsentForm is set and hides it when that is null. A button press goes through Answer to
 * the form, which records the choice, has the host hide the form and queues the dismissal
 * callback. The view never hides itself on a press; it only reacts to the host's state on a later
 * LateUpdate.
 */
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Platform.Ads;

/// <summary>The mobile-ads service's consent form, drawn like the app's own popups, over everything.</summary>
public sealed class ConsentFormView : Behaviour
{
    /// <summary>
    /// Above the full-screen ad (9500) and the banners (9000), so the form can be answered even
    /// when one of them is showing.
    /// </summary>
    public const int SortOrder = 9600;

    private AdServiceHost host = null!;
    /// <summary>
    /// A child of the canvas rather than the canvas itself: switching it off leaves the object that
    /// carries this component active, so LateUpdate can switch it on again.
    /// </summary>
    private GameObject content = null!;

    public RectTransform ConsentButton { get; private set; } = null!;
    public RectTransform RefuseButton { get; private set; } = null!;
    public bool IsVisible => content.ActiveSelf;

    internal static ConsentFormView Create(AdServiceHost host)
    {
        var canvas = AdViewKit.RootCanvas("Ad consent form", SortOrder);
        var view = canvas.GameObject.AddComponent<ConsentFormView>();
        view.host = host;
        view.Build(canvas.Transform);
        return view;
    }

    private void Build(Transform root)
    {
        var c = AdViewKit.Fill("Content", root);
        content = c.GameObject;
        // Fills the screen behind the card and is a raycast target, so presses beside the card
        // land here and not on the app below.
        AdViewKit.Panel(AdViewKit.Fill("Dim", c), AdViewKit.Dim, raycast: true);
        var card = AdViewKit.CardWithShadow("Card", c, Vector2.Zero, new Vector2(920, 940));
        AdViewKit.Label(AdViewKit.Node("Title", card, new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(820, 80)),
            SimulatedConsentForm.Title, 56, AdViewKit.Ink, bold: true);
        var body = AdViewKit.Label(AdViewKit.Node("Body", card, new Vector2(0.5f, 1), new Vector2(0, -340), new Vector2(800, 330)),
            SimulatedConsentForm.Body, 40, AdViewKit.Secondary);
        body.LineSpacing = 1.15f;

        ConsentButton = AdViewKit.Node("Consent", card, new Vector2(0.5f, 0), new Vector2(0, 248), new Vector2(760, 120));
        AdViewKit.Panel(ConsentButton, AdViewKit.Accent, 60f, raycast: true);
        AdViewKit.Label(AdViewKit.Fill("Label", ConsentButton), SimulatedConsentForm.ConsentLabel, 44, AdViewKit.Card, bold: true);

        RefuseButton = AdViewKit.Node("Refuse", card, new Vector2(0.5f, 0), new Vector2(0, 104), new Vector2(760, 120));
        AdViewKit.Panel(RefuseButton, AdViewKit.AccentSoft, 60f, raycast: true);
        AdViewKit.Label(AdViewKit.Fill("Label", RefuseButton), SimulatedConsentForm.RefuseLabel, 44, AdViewKit.Accent, bold: true);
        ConsentButton.GameObject.AddComponent<Button>().OnClick.AddListener(() => Answer(true));
        RefuseButton.GameObject.AddComponent<Button>().OnClick.AddListener(() => Answer(false));
        // Starts hidden; the first LateUpdate that finds a form in the host shows it.
        content.SetActive(false);
    }

    protected override void LateUpdate()
    {
        bool show = host.ConsentForm is not null;
        if (content.ActiveSelf != show) content.SetActive(show);
    }

    /// <summary>
    /// Without a form in the host a press does nothing. The form also checks that it is still the
    /// host's current one, so a second press cannot record another answer.
    /// </summary>
    internal void Answer(bool granted) => host.ConsentForm?.Answer(granted);
}
