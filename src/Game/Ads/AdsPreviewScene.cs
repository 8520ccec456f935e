/*
 * Registers four developer scenes and builds each one in code: two put an ad over a mock board,
 * two replay the consent step. Every builder creates the camera and the manager singletons first,
 * then the canvas, then adds a private driver component and fills its fields. The drivers act in
 * Start, so those fields must be set before it runs. The ad driver waits for loading and then
 * requests an ad, while the consent driver raises the end-of-loading event that GDPRConsentPopup
 * listens for.
 */
using System.Collections;
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Platform.Ads;
using PuzzleBox.Services;

namespace PuzzleBox.Ads;

/// <summary>
/// Developer scenes (registered with --dev) that show the simulated ads over a stand-in game screen: once the
/// ads have loaded, an interstitial ("AdsPreview") or a rewarded ad ("AdsPreviewRewarded") opens by itself,
/// and the button asks for another.
/// </summary>
public static class AdsPreviewScene
{
    public const string InterstitialName = "AdsPreview";
    public const string RewardedName = "AdsPreviewRewarded";
    public const string ConsentPopupName = "AdsPreviewConsent";
    public const string ConsentFormName = "AdsPreviewConsentForm";

    /// <summary>
    /// Passes factories and not finished scenes, so the objects of a scene come into being when
    /// SceneManager invokes its delegate.
    /// </summary>
    public static void Register()
    {
        SceneManager.Register(InterstitialName, () => Build(rewarded: false));
        SceneManager.Register(RewardedName, () => Build(rewarded: true));
        SceneManager.Register(ConsentPopupName, () => BuildConsent(serviceForm: false));
        SceneManager.Register(ConsentFormName, () => BuildConsent(serviceForm: true));
    }

    /// <summary>The start of a first run: the app's own consent popup, or the service's form.</summary>
    private static void BuildConsent(bool serviceForm)
    {
        Camera.CreateMain();
        CustomEventManager.EnsureInstance();
        FirebaseManager.EnsureInstance();
        LogManager.EnsureInstance();
        MaxManager.EnsureInstance();
        AdmobManager.EnsureInstance();
        var canvas = Canvas.Create("AdsPreviewCanvas");
        UIFactory.Background(canvas.Transform);
        UIFactory.Label(canvas.Transform, "Title", "PuzzleBox", Theme.Title, Theme.Text, new Vector2(800, 120), new Vector2(0, 200), bold: true);
        // Must come before the driver: the popup's Start subscribes to OnFinishLoading and the
        // driver's Start raises it once. Raised with no subscriber, the event would be lost
        // silently and the scene would stay on its title.
        ConsentPopupBuilder.Build(canvas.Transform);
        var driver = canvas.GameObject.AddComponent<ConsentDriver>();
        driver.ServiceForm = serviceForm;
    }

    private sealed class ConsentDriver : Behaviour
    {
        public bool ServiceForm;

        protected override void Start()
        {
            // With a stored answer the consent step would skip the question and load the home
            // screen, so the answer is cleared on every run.
            PlayerPrefs.DeleteKey(GDPRConsentPopup.StoredConsentKey);
            // Selects the branch in GDPRConsentPopup: true runs the service's form, false shows
            // the app's own popup. It has to be set before the event below, whose handler reads
            // it.
            FirebaseManager.IsShowCMP = ServiceForm;
            CustomEventManager.Instance.OnFinishLoading?.Invoke();
        }
    }

    private static void Build(bool rewarded)
    {
        Camera.CreateMain();
        GameManager.EnsureInstance();
        CustomEventManager.EnsureInstance();
        FirebaseManager.EnsureInstance();
        LogManager.EnsureInstance();
        AdsManager.EnsureInstance();
        MaxManager.EnsureInstance();
        AdmobManager.EnsureInstance();

        var canvas = Canvas.Create("AdsPreviewCanvas");
        var root = canvas.Transform;
        UIFactory.Background(root);
        UIFactory.Label(root, "Title", "Ad preview", Theme.Title, Theme.Text, new Vector2(800, 120), new Vector2(0, 820), bold: true);
        var board = UIFactory.Card(root, "Board", new Vector2(900, 900), new Vector2(0, 120), Theme.RadiusBoard).Transform;
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
            {
                // Tiles are 180 wide on a 200 step, which leaves gaps of 20. Column 0 to 3 gives x
                // from -300 to 300, and row 0 is the top one at y = 300.
                var tile = UIFactory.Image(board, $"Tile{x}{y}", Sprites.RoundedRect(Theme.RadiusTile), Theme.Piece(x + y * 4),
                    new Vector2(180, 180), new Vector2(-300 + x * 200, 300 - y * 200));
                // Powers of two that repeat along the diagonals: x + y = 0 gives 2, x + y = 5
                // gives 64, and the last corner, 6 % 6 = 0, starts again at 2.
                UIFactory.Label(tile.Transform, "Number", (2 << ((x + y) % 6)).ToString(System.Globalization.CultureInfo.InvariantCulture),
                    Theme.TileNumberSize(180), Theme.TextOnColor, new Vector2(180, 180), bold: true);
            }
        var status = UIFactory.Label(root, "Status", "Loading ads", Theme.Body, Theme.TextSecondary, new Vector2(900, 60), new Vector2(0, -460));
        var button = UIFactory.PillButton(root, "Show", rewarded ? "Watch a rewarded ad" : "Show an interstitial",
            new Vector2(760, Theme.ButtonHeight), new Vector2(0, -600));
        var driver = canvas.GameObject.AddComponent<PreviewDriver>();
        driver.Rewarded = rewarded;
        driver.Status = status;
        button.OnClick.AddListener(driver.ShowAd);
    }

    private sealed class PreviewDriver : Behaviour
    {
        public bool Rewarded;
        public Text Status = null!;

        protected override void Start() => StartRoutine(ShowWhenLoaded());

        private IEnumerator ShowWhenLoaded()
        {
            FirebaseManager.Inter_LevelShow = 0;
            var ads = AdServices.Mediation;
            // Both units must be ready whichever ad this scene shows, so the status stays at
            // "Loading ads" until the slower one has loaded.
            yield return Wait.Until(() => ads.IsInterstitialReady(GameConfig.InterstitialAdUnitId) && ads.IsRewardedAdReady(GameConfig.RewardedAdUnitId));
            AdsManager.Instance!.ShowBanner(FirebaseManager.Collap_Refresh, BannerPlacementType.HomeScene);
            ShowAd();
        }

        /// <summary>
        /// Shared by the automatic first ad and the button, which can be pressed before loading has
        /// finished.
        /// </summary>
        public void ShowAd()
        {
            var ads = AdsManager.Instance!;
            // Written before the request, because an answer may arrive inside the call and must be
            // the text that remains.
            Status.Value = "Ad requested";
            if (Rewarded)
            {
                if (!ads.IsRewardAvailable) { Status.Value = "Ads not ready"; return; }
                ads.ShowReward(answer => Status.Value = "Reward answer: " + answer, "Preview_");
            }
            else ads.ShowInterstitial(answer => Status.Value = "Interstitial answer: " + answer, "Preview_");
        }
    }
}
