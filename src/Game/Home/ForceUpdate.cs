using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Platform;
using PuzzleBox.Services;

namespace PuzzleBox.Home;

/// <summary>
/// Compares the store version announced by remote configuration with this build once the fetch has answered,
/// and shows the update popup when a newer build exists; Skip is withheld when the update is mandatory. Until
/// the check has passed (or the player skipped), <see cref="Holds"/> keeps the start-up from going on.
/// </summary>
public sealed class ForceUpdate : Behaviour
{
    /// <summary>The first store version newer than this build.</summary>
    public const int NewerStoreVersion = 4;

    /// <summary>How long start-up waits for a remote answer that never comes.</summary>
    public const float DefaultWaitSeconds = 5f;

    public GameObject? SelfPopup;
    public Button? DirectButton;
    public Button? SkipButton;
    public float WaitSeconds = DefaultWaitSeconds;

    /// <summary>Set once <see cref="CustomEventManager.OnFinishCheckingForceUpdate"/> was raised.</summary>
    public bool HasFinishedCheck { get; private set; }

    public bool IsShowingPopup => SelfPopup != null && SelfPopup.ActiveSelf;

    private bool subscribed;

    protected override void Start()
    {
        var hub = CustomEventManager.Instance;
        if (hub == null) return;
        hub.OnFetchRemoteConfigSuccess += CheckForceUpdate;
        hub.OnFetchRemoteConfigFail += CheckForceUpdate;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        var hub = CustomEventManager.Instance;
        if (!subscribed || hub == null) return;
        hub.OnFetchRemoteConfigSuccess -= CheckForceUpdate;
        hub.OnFetchRemoteConfigFail -= CheckForceUpdate;
    }

    public void CheckForceUpdate()
    {
        if (FirebaseManager.StoreVersion < NewerStoreVersion)
        {
            Finish();
            return;
        }
        if (SelfPopup != null)
        {
            SelfPopup.SetActive(true);
            var body = SelfPopup.Transform.Find("Popup");
            if (body is not null) HomeLook.Pop(body, realtime: true);
        }
        Bind(DirectButton, OpenStorePage);
        Bind(SkipButton, SkipUpdate);
        if (SkipButton != null) SkipButton.GameObject.SetActive(!FirebaseManager.HardForceUpdate);
    }

    private static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>Opens the app's page in the store; the popup stays.</summary>
    public void OpenStorePage()
    {
        var address = PlatformSettings.Get<StoreSettings>(StoreSettings.SettingsSection).PageAddress;
        if (string.IsNullOrWhiteSpace(address))
        {
            Log.Info("Store page: no address set");
            return;
        }
        SystemBrowser.Open(address);
    }

    public void SkipUpdate()
    {
        if (SelfPopup != null) SelfPopup.SetActive(false);
        FirebaseManager.StoreVersion = NewerStoreVersion - 1;
        Finish();
    }

    private void Finish()
    {
        HasFinishedCheck = true;
        CustomEventManager.Instance?.OnFinishCheckingForceUpdate?.Invoke();
    }

    /// <summary>
    /// Whether start-up must still wait, after <paramref name="waitedSeconds"/> of waiting: while the popup is up
    /// (a mandatory update holds the app there), or until the check answers, at most <see cref="WaitSeconds"/>.
    /// </summary>
    public bool Holds(float waitedSeconds) => !HasFinishedCheck && (IsShowingPopup || waitedSeconds < WaitSeconds);
}
