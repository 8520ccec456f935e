using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PathConnect;

/// <summary>
/// The end of a level. The blocking panel covers the board from the win until the next round; when the board's
/// win has played out it opens the win popup at once (no delay of its own): score, today's and all-time best all
/// the level won, the empty message and mode. There is no loss, no revive and no best stored: the level progress
/// is the game's record, kept by the manager.
/// </summary>
public sealed class PathConnect_GameState : GameStateBase
{
    public static readonly GameStateSettings Defaults = new()
    {
        GameOverDelay = 0f,
        RevivesPerRound = 0,
        ReviveOfferedOnWin = true,
        WinMessage = "",
        ModeLabel = "",
        KeepsScore = false,
        HasConfetti = false,
    };

    /// <summary>A text of the scene the game does not write.</summary>
    public Text? LevelText;

    public PathConnect_GameState() : base(Defaults) { }

    /// <summary>The object that covers the board while shown.</summary>
    public GameObject? BlockPanel => CoverPanel;

    protected override void SubscribeGameEvents()
    {
        var game = PathConnect_GameManager.Instance;
        this.Listen(game, g => g.OnBlockPanel, HandleBlockPanel);
        this.Listen(game, g => g.OnShowPopup, HandleShowPopup);
        this.Listen(CustomEventManager.Instance, h => h.OnLoadCacheGame, HandleNewGame);
    }

    /// <summary>False shows the panel (a level was won), true hides it (a level is in play).</summary>
    public void HandleBlockPanel(bool value)
    {
        if (CoverPanel) CoverPanel!.SetActive(!value);
    }

    /// <summary>The level was won: the win popup with the level's number, before the manager advances it.</summary>
    public void HandleShowPopup()
    {
        int level = PathConnect_GameManager.Instance?.CurrentLevel ?? 1;
        RaiseWinGameOver(new GameStatisticData { Score = level, GameMode = "", BestScore_Today = level, BestScore_AllTime = level });
    }
}
