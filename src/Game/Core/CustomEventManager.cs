using PuzzleBox.Engine;

namespace PuzzleBox.Core;

/// <summary>
/// The app's public messages. Each event is a multicast field: listeners add themselves when created or started and
/// remove the same handler when destroyed; raisers invoke the field directly (handlers run at once, in the order
/// they were added).
/// </summary>
public sealed class CustomEventManager : AppSingleton<CustomEventManager>
{
    public Action? OnFetchRemoteConfigSuccess;
    public Action? OnFetchRemoteConfigFail;
    public Action? OnShowNoInternetPopup;
    public Action? OnFinishLoading;
    public Action? OnOpenSetting;
    public Action? OnShowRatePopup;
    public Action? OnFinishCheckingForceUpdate;
    public Action? OnOpenMiniGame;
    public Action? OnChangeTagFilter;
    public Action? OnExitGame;
    /// <summary>won, statistics, reason shown on the lose popup, whether a revive is offered.</summary>
    public Action<bool, GameStatisticData, string, bool>? OnGameOver;
    /// <summary>splash picture, game name, scene name.</summary>
    public Action<Sprite?, string, string>? OnShowPremium;
    public Action<string>? OnSelectMode;
    public Action? OnShowLoadCachePopup;
    public Action? OnLoadCacheGame;
    public Action? OnCloseMiniGameMenu_FromCachePopup;
    public Action? OnNewGame;
    public Action? OnUndo;
    public Action? OnRestartGame;
    public Action? OnShowMenuGame;
    public Action? OnShowHint;
    public Action? OnRevive;
    public Action<int>? OnChangeScore;
    public Action<int>? OnChangeTime;
    public Action? OnShowTutorial;
    public Action? OnCloseTutorial;
    public Action<int>? OnStartTutorialStep;
    public Action<string>? OnShowToast;
}
