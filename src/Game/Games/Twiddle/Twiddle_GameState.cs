using PuzzleBox.Core;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Twiddle;

/// <summary>
/// The end of a Twiddle game. There is no score and no loss: the number shown as the score is the mode's win count,
/// kept as its all-time best. At the win the count goes up by one, confetti shows, the buttons stop, the cover
/// goes over the board and, 2 s of real time later, the win popup opens with the new count as score and both bests.
/// </summary>
public sealed class Twiddle_GameState : GameStateBase
{
    public static readonly GameStateSettings Defaults = new()
    {
        GameOverDelay = 2f,
        RevivesPerRound = 0,
        ReviveOfferedOnWin = true,
        // The win count is stored by the win itself; today's best is not kept.
        BestsOnEveryScoreChange = true,
    };

    public Twiddle_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        this.Listen(CustomEventManager.Instance, h => h.OnLoadCacheGame, HandleNewGame);
        this.Listen(Twiddle_GameManager.Instance, g => g.OnEndGame, HandleEndGame);
    }

    /// <summary>The mode's win count.</summary>
    public static int WinCount()
    {
        var gm = GameManager.Instance;
        return gm != null ? gm.GetHighScoreForGame(gm.GameMode) : 0;
    }

    protected override int NewRoundScore() => WinCount();

    // The shared restart shows 0; Twiddle shows the win count on a restart too.
    protected override void OnRestartRound()
    {
        CurrentScore = WinCount();
        CustomEventManager.Instance?.OnChangeScore?.Invoke(CurrentScore);
    }

    /// <summary>The board is in order: one more win for the mode, then the shared end (confetti, cover, the popup later).</summary>
    public void HandleEndGame()
    {
        var gm = GameManager.Instance;
        int wins = WinCount();
        wins = wins < int.MaxValue ? wins + 1 : wins;
        if (gm != null) gm.SetHighScoreForGame(gm.GameMode, wins);
        CurrentScore = wins;
        // The score card shows the count the popup is about to report.
        CustomEventManager.Instance?.OnChangeScore?.Invoke(wins);
        HandleEndGame(true);
    }

    protected override void LockBoard()
    {
        if (Twiddle_GameManager.Instance is { } game) game.CanTouch = false;
    }

    protected override GameStatisticData BuildStatistics()
    {
        var gm = GameManager.Instance;
        int wins = WinCount();
        return new GameStatisticData
        {
            Score = wins,
            GameMode = gm != null ? gm.GameMode : "",
            BestScore_Today = wins,
            BestScore_AllTime = wins,
        };
    }
}
