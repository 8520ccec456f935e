/*
 * Puts the stock, rewarded ads, toasts and sounds behind one interface that forwards to the app's
 * managers. The implementation holds no state of its own: each call looks up the manager's
 * Instance afresh, so one that appears or goes away counts from the next call on.
 */
using PuzzleBox.Ads;
using PuzzleBox.Core;

namespace PuzzleBox.InGame.Boosters;

/// <summary>What a booster button needs from the app: the stock, rewarded ads, the toast and the button sound.</summary>
public interface IBoosterServices
{
    string CurrentGame { get; }
    int GetBoosterRemain(string boosterName);
    void SpendBooster(string boosterName);
    void AddBooster(string boosterName);
    bool IsRewardAvailable { get; }
    void ShowReward(Action<AdEvent> callback, string placement);
    void ShowToast(string text);
    void PlayButtonSound();
    void AddRewardStateListener(Action<bool> listener);
    void RemoveRewardStateListener(Action<bool> listener);
}

/// <summary>The app's own singletons; a missing one reads as an empty stock and no ad.</summary>
public sealed class AppBoosterServices : IBoosterServices
{
    public static readonly AppBoosterServices Instance = new();

    private AppBoosterServices() { }

    public string CurrentGame => GameManager.Instance != null ? GameManager.Instance.CurrentGame : "";

    /// <summary>
    /// With no manager the count is 0, which BoosterRules.Decide turns into an ad request or a
    /// toast, never a spend.
    /// </summary>
    public int GetBoosterRemain(string boosterName) =>
        GameManager.Instance != null ? GameManager.Instance.GetBoosterRemain(boosterName) : 0;

    /// <summary>
    /// Checks no count here; BoosterRules.Decide picks Spend only when remain is at least 1.
    /// </summary>
    public void SpendBooster(string boosterName)
    {
        if (GameManager.Instance != null) GameManager.Instance.SpendBooster(boosterName);
    }

    public void AddBooster(string boosterName)
    {
        if (GameManager.Instance != null) GameManager.Instance.AddBooster(boosterName);
    }

    public bool IsRewardAvailable => AdsManager.Instance != null && AdsManager.Instance.IsRewardAvailable;

    public void ShowReward(Action<AdEvent> callback, string placement)
    {
        // Without an ads manager the callback gets Fail before ShowReward returns, so a caller
        // must have its state ready before calling.
        if (AdsManager.Instance != null) AdsManager.Instance.ShowReward(callback, placement);
        else callback(AdEvent.Fail);
    }

    public void ShowToast(string text) => CustomEventManager.Instance?.OnShowToast?.Invoke(text);

    public void PlayButtonSound()
    {
        if (SoundManager.Instance != null) SoundManager.Instance.PlayButtonSound();
    }

    /// <summary>
    /// With no ads manager the listener is dropped, not kept for later, so subscribe once the
    /// manager exists.
    /// </summary>
    public void AddRewardStateListener(Action<bool> listener)
    {
        if (AdsManager.Instance != null) AdsManager.Instance.OnRewardAdsChangeState += listener;
    }

    /// <summary>
    /// Delegates match by target and method, so pass the same method of the same object that was
    /// added.
    /// </summary>
    public void RemoveRewardStateListener(Action<bool> listener)
    {
        if (AdsManager.Instance != null) AdsManager.Instance.OnRewardAdsChangeState -= listener;
    }
}
