/*
 * Draws whichever full-screen ad the host has in Showing, using one set of objects that Build
 * makes once and leaves hidden. Refresh copies the ad's state into them each frame: kind,
 * countdown text, bar length and the look of the close button. The view keeps no ad state of its
 * own, so timing and rewards are only read here. Closing goes the other way: the button calls
 * host.CloseShowing, and the view disappears when Refresh finds Showing null.
 */
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Platform.Ads;

/// <summary>
/// Draws the full-screen ad on screen over everything: a dimmed screen, an "Advertisement" card with a sample
/// picture, the countdown and its bar, and the close button at the top right.
/// </summary>
public sealed class FullScreenAdView : Behaviour
{
    public const int SortOrder = 9500;
    /// <summary>
    /// Shared by the bar's track in Build and the fill length in Refresh, so a full bar ends
    /// exactly at the end of its track.
    /// </summary>
    private const float BarWidth = 680f;

    private AdServiceHost host = null!;
    private GameObject content = null!;
    private Text kindText = null!;
    private Text countdownText = null!;
    private Image progress = null!;
    private Image closeBackground = null!;
    private Image closeIcon = null!;

    /// <summary>The close button's rectangle, for input and tests.</summary>
    public RectTransform CloseButton { get; private set; } = null!;

    public bool IsVisible => content.ActiveSelf;

    internal static FullScreenAdView Create(AdServiceHost host)
    {
        var canvas = AdViewKit.RootCanvas("Ad full screen", SortOrder);
        var view = canvas.GameObject.AddComponent<FullScreenAdView>();
        // Must be set before the first Refresh, which reads host.Showing without a null check.
        view.host = host;
        view.Build(canvas.Transform);
        return view;
    }

    private void Build(Transform root)
    {
        var c = AdViewKit.Fill("Content", root);
        content = c.GameObject;
        AdViewKit.Panel(AdViewKit.Fill("Dim", c), AdViewKit.Ink with { A = 0.82f }, raycast: true);

        var card = AdViewKit.CardWithShadow("Card", c, new Vector2(0, 20), new Vector2(880, 1220));
        var badge = AdViewKit.Node("Badge", card, new Vector2(0, 1), new Vector2(64, -56), new Vector2(88, 52), new Vector2(0, 1));
        AdViewKit.Panel(badge, AdViewKit.Warning, 16f);
        AdViewKit.Label(AdViewKit.Fill("Label", badge), "Ad", 30, AdViewKit.Card, bold: true);
        AdViewKit.Label(AdViewKit.Node("Title", card, new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(780, 80)),
            "Advertisement", 56, AdViewKit.Ink, bold: true);
        // Left empty here, like the countdown text; Refresh writes both in the same call that
        // makes the content visible.
        kindText = AdViewKit.Label(AdViewKit.Node("Kind", card, new Vector2(0.5f, 1), new Vector2(0, -236), new Vector2(780, 48)),
            "", 32, AdViewKit.Secondary);

        var picture = AdViewKit.Node("Picture", card, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(760, 560));
        AdViewKit.Panel(picture, AdViewKit.AccentSoft, 32f);
        BuildSamplePicture(picture);

        countdownText = AdViewKit.Label(AdViewKit.Node("Countdown", card, new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(780, 60)),
            "", 40, AdViewKit.Ink);
        var bar = AdViewKit.Node("Bar", card, new Vector2(0.5f, 0), new Vector2(0, 112), new Vector2(BarWidth, 24));
        AdViewKit.Panel(bar, AdViewKit.AccentSoft, 12f);
        // Anchored at the left middle of the track, so a wider fill grows to the right. The
        // starting width of 24 equals its height, which with a radius of 12 makes a round dot.
        progress = AdViewKit.Panel(AdViewKit.Node("Fill", bar, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(24, 24), new Vector2(0, 0.5f)),
            AdViewKit.Accent, 12f);

        // A child of the full-screen content, not of the card, so it sits in the corner of the
        // screen whatever the card's size.
        CloseButton = AdViewKit.Node("Close", c, new Vector2(1, 1), new Vector2(-108, -108), new Vector2(120, 120));
        closeBackground = CloseButton.GameObject.AddComponent<Image>();
        closeBackground.Sprite = Sprites.Circle(120);
        closeBackground.Color = AdViewKit.Card;
        var button = CloseButton.GameObject.AddComponent<Button>();
        // Refresh sets the button's alpha itself to show whether the ad can be closed, so the
        // button has no visual transition of its own.
        button.Transition = Transition.None;
        button.OnClick.AddListener(() => host.CloseShowing());
        closeIcon = AdViewKit.Icon(AdViewKit.Node("Icon", CloseButton, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56, 56)),
            IconKind.Close, AdViewKit.Ink);
        content.SetActive(false);
    }

    private static void BuildSamplePicture(RectTransform picture)
    {
        var colours = new[] { "FF6B6B", "FFD43B", "69DB7C", "4DABF7", "B197FC" };
        for (int i = 0; i < colours.Length; i++)
        {
            // Five pieces 120 apart, at x = -240, -120, 0, 120 and 240, which centres the row in
            // the picture.
            var dot = AdViewKit.Node("Piece" + i, picture, new Vector2(0.5f, 0.5f), new Vector2(-240 + i * 120, 90), new Vector2(96, 96));
            var image = dot.GameObject.AddComponent<Image>();
            // Even pieces are circles, odd ones rounded squares. Only the squares are sliced,
            // which stretches the middle of the sprite to 96 and keeps its corners undistorted.
            image.Sprite = i % 2 == 0 ? Sprites.Circle(96) : Sprites.RoundedRect(24);
            if (i % 2 == 1) image.Type = ImageType.Sliced;
            image.Color = Color.FromHex(colours[i]);
            image.RaycastTarget = false;
        }
        var star = AdViewKit.Node("Star", picture, new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(150, 150));
        var starImage = star.GameObject.AddComponent<Image>();
        starImage.Sprite = Sprites.Star(150);
        starImage.Color = Color.FromHex("FFA94D");
        starImage.RaycastTarget = false;
        AdViewKit.Label(AdViewKit.Node("Caption", picture, new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(700, 56)),
            "Sample ad from the simulated ad service", 32, AdViewKit.Secondary);
    }

    /// <summary>
    /// Runs every frame because the countdown and the bar change continuously while an ad is up.
    /// </summary>
    protected override void Update() => Refresh();

    /// <summary>Brings the view in line with the ad on screen (also called when one appears or goes).</summary>
    public void Refresh()
    {
        var ad = host.Showing;
        if (ad is null)
        {
            // The texts and the bar keep the last ad's values while hidden; the next ad overwrites
            // them before it is seen.
            if (content.ActiveSelf) content.SetActive(false);
            return;
        }
        if (!content.ActiveSelf) content.SetActive(true);
        kindText.Value = ad.Kind switch
        {
            FullScreenAdKind.Rewarded => "Rewarded video",
            FullScreenAdKind.AppOpen => "Welcome back",
            _ => "Interstitial",
        };
        countdownText.Value = ad.CountdownText;
        countdownText.Color = ad.RewardEarned ? AdViewKit.Positive : AdViewKit.Ink;
        // A countdown of zero length counts as finished, which also avoids dividing by zero. The
        // clamp matters because an ad can stay open after its countdown, when Elapsed exceeds
        // Seconds.
        float done = ad.Seconds <= 0f ? 1f : Math.Clamp(ad.Elapsed / ad.Seconds, 0f, 1f);
        // Runs from 24 to 680, never narrower than the round ends need. With 2 of 5 seconds
        // elapsed, done is 0.4 and the width is 24 + 656 * 0.4 = 286.4.
        progress.RectTransform!.SizeDelta = new Vector2(24f + (BarWidth - 24f) * done, 24f);
        // A rewarded ad has a solid close button from the start, since it may be closed early; the
        // other kinds stay faded until the countdown ends.
        float alpha = ad.CanClose ? 1f : 0.35f;
        closeBackground.Alpha = alpha;
        closeIcon.Alpha = alpha;
    }
}
