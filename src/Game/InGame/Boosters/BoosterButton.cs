using PuzzleBox.Ads;
using PuzzleBox.Engine;

namespace PuzzleBox.InGame.Boosters;

/// <summary>
/// The button of one booster: it spends a stored use at once, plays a rewarded ad when none is left, or shows
/// "Ads not ready" when no ad is loaded; its look tells which of the three a tap will do. A game's button class
/// gives the settings, its clickable field, its guard and what the booster does when paid for.
/// </summary>
public abstract class BoosterButton : Behaviour
{
    public string BoosterName = "";
    public Image? Background;
    public Sprite? Background_On;
    public Sprite? Background_Off;
    public Image? AdsIcon;
    public Sprite? Ads_Available;
    public Sprite? Ads_Disable;
    public GameObject? RemainCountDisplay;
    public Text? RemainCountText;
    public int RemainCount;
    public bool IsRewardAvailable;

    /// <summary>The booster's icon, dimmed with the "off" background (a look detail; may be left empty).</summary>
    public Image? Icon;
    public Color IconColor_On = Theme.Accent;
    public Color IconColor_Off = Theme.TextSecondary;

    private IBoosterServices? services;
    private bool subscribed;

    protected BoosterButton(BoosterSettings settings)
    {
        Settings = settings;
        BoosterName = settings.BoosterName;
    }

    public BoosterSettings Settings { get; }

    /// <summary>Where the stock, the ads and the toast come from; the app's singletons unless a test says otherwise.</summary>
    public IBoosterServices Services
    {
        get => services ?? AppBoosterServices.Instance;
        set => services = value;
    }

    /// <summary>The look the button shows now.</summary>
    public BoosterLook Look => BoosterRules.LookFor(RemainCount, IsRewardAvailable);

    /// <summary>The button whose click is the tap; each game names its own field.</summary>
    protected abstract Button? ClickButton { get; }

    /// <summary>The game's own condition for a tap (before or after the sound, as the settings say).</summary>
    protected virtual bool CanTap() => true;

    /// <summary>What the booster does once paid for, with a stored use or a granted ad.</summary>
    protected abstract void ApplyBooster();

    /// <summary>A tap the button deals with itself before any use is spent (a bomb's disarm); true ends the tap.</summary>
    protected virtual bool HandleTapBeforeUse() => false;

    protected override void Start()
    {
        InitStateOnStart();
        SetState();
        Services.AddRewardStateListener(OnRewardAdsChangeState);
        SubscribeGameEvents();
        subscribed = true;
        ClickButton?.OnClick.AddListener(OnBoosterClicked);
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        subscribed = false;
        Services.RemoveRewardStateListener(OnRewardAdsChangeState);
        UnsubscribeGameEvents();
    }

    /// <summary>The game's own listeners, added after the ad listener and removed with it.</summary>
    protected virtual void SubscribeGameEvents() { }

    protected virtual void UnsubscribeGameEvents() { }

    public void InitStateOnStart()
    {
        RemainCount = Services.GetBoosterRemain(BoosterName);
        IsRewardAvailable = Services.IsRewardAvailable;
    }

    /// <summary>Shows the look of the stock and the ad state.</summary>
    public void SetState()
    {
        var look = Look;
        if (RemainCountDisplay is not null) RemainCountDisplay.SetActive(look == BoosterLook.UsesLeft);
        if (look == BoosterLook.UsesLeft && RemainCountText) RemainCountText!.Value = string.Format("{0}", RemainCount);
        if (AdsIcon)
        {
            AdsIcon!.GameObject.SetActive(look != BoosterLook.UsesLeft);
            if (look != BoosterLook.UsesLeft) AdsIcon.Sprite = look == BoosterLook.AdReady ? Ads_Available : Ads_Disable;
        }
        ShowOn(look != BoosterLook.NoAd);
        AfterSetState();
    }

    /// <summary>
    /// Shows every booster button of the scene again. A game calls it after each move, so a button that greys with the
    /// game's state (nothing to undo, a round over) follows it; the stock and ad changes refresh by themselves.
    /// </summary>
    public static void RefreshAll()
    {
        foreach (var button in Runtime.FindAll<BoosterButton>()) button.SetState();
    }

    /// <summary>A game's own change to the look once the stock and ad look is shown (an undo with nothing to undo).</summary>
    protected virtual void AfterSetState() { }

    /// <summary>Shows the button off (its off background and grey icon) whatever the stock says; taps are the game's to refuse.</summary>
    public void ShowOff() => ShowOn(false);

    private void ShowOn(bool on)
    {
        if (Background) Background!.Sprite = on ? Background_On : Background_Off;
        if (Icon) Icon!.Color = on ? IconColor_On : IconColor_Off;
    }

    public void OnRewardAdsChangeState(bool available)
    {
        IsRewardAvailable = available;
        SetState();
    }

    public void OnBoosterClicked()
    {
        if (Settings.GuardBeforeSound && !CanTap()) return;
        if (Settings.PlaysButtonSound) Services.PlayButtonSound();
        if (!Settings.GuardBeforeSound && !CanTap()) return;
        if (HandleTapBeforeUse()) return;

        bool adReady = Settings.AdCheck == BoosterAdCheck.AskAtTap ? Services.IsRewardAvailable : IsRewardAvailable;
        switch (BoosterRules.Decide(RemainCount, adReady))
        {
            case BoosterTapAction.Spend:
                OnRewardCallback(AdEvent.Success);
                Services.SpendBooster(BoosterName);
                RemainCount--;
                SetState();
                break;
            case BoosterTapAction.ShowToast:
                Services.ShowToast(BoosterRules.AdsNotReadyToast);
                break;
            case BoosterTapAction.RequestAd:
                // The ad service announces its state when asked to show, and that refreshes the look.
                Services.ShowReward(OnRewardCallback, Settings.PlacementPrefix + Services.CurrentGame);
                break;
        }
    }

    /// <summary>The answer of a rewarded ad, or Success for a stored use: only Success does anything.</summary>
    public void OnRewardCallback(AdEvent result)
    {
        if (result != AdEvent.Success || !IsAlive) return;
        ApplyBooster();
    }

    /// <summary>Takes the objects a view builder made.</summary>
    public void UseParts(BoosterButtonParts parts)
    {
        Background = parts.Background;
        Background_On = parts.BackgroundOn;
        Background_Off = parts.BackgroundOff;
        AdsIcon = parts.AdsIcon;
        Ads_Available = parts.AdsAvailable;
        Ads_Disable = parts.AdsDisable;
        RemainCountDisplay = parts.CountBadge;
        RemainCountText = parts.CountText;
        Icon = parts.Icon;
        UseClickButton(parts.Button);
    }

    /// <summary>Stores the clickable button in the game's own field.</summary>
    protected abstract void UseClickButton(Button button);
}
