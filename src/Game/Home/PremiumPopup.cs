/*
 * Fills and shows its popup when the event hub raises the premium event, then waits for the player
 * to close it or ask for the video. If a rewarded ad is available it is shown, and its result
 * comes back through OnRewardCallback, which opens the scene remembered from the event. If none is
 * available, a warning flashes and the popup stays open.
 */
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>Offers a premium game opened before in exchange for a rewarded advertisement.</summary>
public sealed class PremiumPopup : Behaviour
{
    public const string PlacementPrefix = "PlayPremium_";

    /// <summary>The colour the warning flashes in before it fades.</summary>
    public static readonly Color WarningFlash = new(0.99f, 0.347f, 0.229f, 1f);

    public GameObject SelfPopup = null!;
    public Image GameBanner = null!;
    public Text GameNameText = null!;
    public Button CloseButton = null!;
    public Button WatchAdsButton = null!;
    public Text WarningText = null!;
    /// <summary>
    /// Set by HandleShowPremium and read when the ad reports back, so the event has to come before
    /// the reward.
    /// </summary>
    public string SceneName = "";

    private bool subscribed;

    protected override void Start()
    {
        CloseButton.OnClick.AddListener(ClosePopup);
        WatchAdsButton.OnClick.AddListener(HandleWatchAdsButton);
        var hub = CustomEventManager.Instance;
        if (hub != null)
        {
            hub.OnShowPremium += HandleShowPremium;
            subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        var hub = CustomEventManager.Instance;
        if (subscribed && hub != null) hub.OnShowPremium -= HandleShowPremium;
    }

    public void HandleShowPremium(Sprite? picture, string gameName, string sceneName)
    {
        SelfPopup.SetActive(true);
        GameBanner.Sprite = picture;
        GameNameText.Value = gameName;
        SceneName = sceneName;
        var body = SelfPopup.Transform.Find("Popup");
        if (body is not null) HomeLook.Pop(body, realtime: false);
    }

    public void ClosePopup() => SelfPopup.SetActive(false);

    public void HandleWatchAdsButton()
    {
        var ads = AdsManager.Instance;
        if (ads != null && ads.IsRewardAvailable)
        {
            ads.ShowReward(OnRewardCallback, PlacementPrefix + GameManager.Instance.CurrentGame);
            return;
        }
        // Ends the fade of an earlier tap, so that repeated taps restart the warning at full
        // opacity.
        Tweens.Kill(WarningText);
        WarningText.Color = WarningFlash;
        WarningText.TweenFade(0f, 1f);
    }

    public void OnRewardCallback(AdEvent result)
    {
        // Any other result opens nothing and leaves the popup as it is, so the player can try
        // again.
        if (result == AdEvent.Success) HomeNavigation.OpenMiniGame(SceneName);
    }
}
