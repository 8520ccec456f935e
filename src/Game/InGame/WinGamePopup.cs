using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Services;
using PuzzleBox.Widgets;

namespace PuzzleBox.InGame;

/// <summary>The win popup: the end-of-game statistics, New Game and Home.</summary>
public sealed class WinGamePopup : Behaviour
{
    public EndgameStatistic? EndgameStatistic;
    public Button? HomeButton;
    public Button? NewGameButton;
    public Button? ShareButton;
    public Transform? SelfPopup;
    public GameOverPanel? OwnerPanel;

    protected override void Start()
    {
        HomeButton?.OnClick.AddListener(HandleHomeButton);
        NewGameButton?.OnClick.AddListener(HandleNewGameButton);
        ShareButton?.OnClick.AddListener(HandleShareButton);
    }

    public void ShowPopup(GameStatisticData gameStatisticData, GameOverPanel gameOverPanel)
    {
        GameObject.SetActive(true);
        OwnerPanel = gameOverPanel;
        if (SelfPopup is not null) PopupMotion.ScaleIn(SelfPopup);
        EndgameStatistic?.ShowStatistic(gameStatisticData);
        LogManager.LogEvent_Firebase_String(GameOverPanel.GameModeLevel("win"));
    }

    public void HandleNewGameButton() =>
        GameplayPanel.ShowInterstitial(StartNewGameAfterAd, "NextLevel_" + GameOverPanel.Game);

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
        LogManager.LogEvent_Firebase_String("quit_win_" + GameOverPanel.Game);
    }

    public void HandleShareButton() => Log.Error("Chưa implement");
}
