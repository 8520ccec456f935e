using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Services;
using PuzzleBox.Widgets;

namespace PuzzleBox.InGame;

/// <summary>
/// What the win and lose popups share: New Game behind an interstitial, Home, and Share, each with its
/// analytics line. A popup names its new-game placement and its quit event.
/// </summary>
public abstract class EndGamePopup : Behaviour
{
    public Button? NewGameButton;
    public Button? HomeButton;
    public Button? ShareButton;
    public Transform? SelfPopup;
    public GameOverPanel? OwnerPanel;

    /// <summary>Placement prefix of the interstitial in front of a new game ("NextLevel_", "NewGame_").</summary>
    protected abstract string NewGamePlacement { get; }

    /// <summary>Analytics prefix of leaving for home ("quit_win_", "quit_lose_").</summary>
    protected abstract string QuitEvent { get; }

    protected override void Start()
    {
        NewGameButton?.OnClick.AddListener(HandleNewGameButton);
        HomeButton?.OnClick.AddListener(HandleHomeButton);
        ShareButton?.OnClick.AddListener(HandleShareButton);
    }

    protected void Open(GameOverPanel gameOverPanel, float seconds)
    {
        GameObject.SetActive(true);
        OwnerPanel = gameOverPanel;
        if (SelfPopup is not null) PopupMotion.ScaleIn(SelfPopup, seconds);
    }

    public void HandleNewGameButton() =>
        GameplayPanel.ShowInterstitial(StartNewGameAfterAd, NewGamePlacement + GameOverPanel.Game);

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
        LogManager.LogEvent_Firebase_String(QuitEvent + GameOverPanel.Game);
    }

    public abstract void HandleShareButton();
}
