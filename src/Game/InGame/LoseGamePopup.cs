using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Services;
using PuzzleBox.Widgets;

namespace PuzzleBox.InGame;

/// <summary>The lose popup: why the game ended, Revive (paid with a rewarded ad, when allowed), New Game and Home.</summary>
public sealed class LoseGamePopup : Behaviour
{
    public const float OpenSeconds = 0.5f;

    public Text? ReasonText;
    public Transform? SelfPopup;
    public Button? ReviveButton;
    public Button? NewGameButton;
    public Button? HomeButton;
    public Button? ShareButton;
    public GameOverPanel? OwnerPanel;

    protected override void Start()
    {
        ReviveButton?.OnClick.AddListener(HandleReviveButton);
        NewGameButton?.OnClick.AddListener(HandleNewGameButton);
        HomeButton?.OnClick.AddListener(HandleHomeButton);
        ShareButton?.OnClick.AddListener(HandleShareButton);
    }

    public void ShowPopup(string reason, GameOverPanel gameOverPanel, bool showRevive)
    {
        GameObject.SetActive(true);
        OwnerPanel = gameOverPanel;
        if (SelfPopup is not null) PopupMotion.ScaleIn(SelfPopup, OpenSeconds);
        if (ReasonText) ReasonText!.Value = reason ?? "";
        ReviveButton?.GameObject.SetActive(showRevive);
        LogManager.LogEvent_Firebase_String(GameOverPanel.GameModeLevel("lose"));
    }

    public void HandleReviveButton() => GameplayPanel.ShowRewardOrToast(HandleReviveAdResult, "Revive_" + GameOverPanel.Game);

    public void HandleReviveAdResult(AdEvent answer)
    {
        if (answer != AdEvent.Success) return;
        CustomEventManager.Instance?.OnRevive?.Invoke();
        GameObject.SetActive(false);
    }

    public void HandleNewGameButton() =>
        GameplayPanel.ShowInterstitial(StartNewGameAfterAd, "NewGame_" + GameOverPanel.Game);

    public void StartNewGameAfterAd(AdEvent answer) => StartNewGame();

    public void StartNewGame()
    {
        GameObject.SetActive(false);
        CustomEventManager.Instance?.OnNewGame?.Invoke();
        LogManager.LogEvent_Firebase_String(GameOverPanel.GameModeLevel("start"));
    }

    public void HandleHomeButton()
    {
        OwnerPanel?.BackToHomeScene();
        LogManager.LogEvent_Firebase_String("quit_lose_" + GameOverPanel.Game);
    }

    public void HandleShareButton() => Log.Info("SHARE SHARE SHARE Chưa implement");
}
