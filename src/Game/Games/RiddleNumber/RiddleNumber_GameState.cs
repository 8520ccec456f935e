using PuzzleBox.Core;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.RiddleNumber;

/// <summary>
/// The end of a puzzle: the score is the mode's count of solved puzzles. Every new, restarted or continued puzzle
/// shows the count; a solved one adds one to it, shows the cover and the confetti, and 2 seconds of real time later
/// opens the win popup with the new count as score, today's best and all-time best. There is no loss and no revive.
/// </summary>
public sealed class RiddleNumber_GameState : GameStateBase
{
    public static readonly GameStateSettings Defaults = new()
    {
        RevivesPerRound = 0,
        ReviveOfferedOnWin = true,
    };

    public RiddleNumber_GameState() : base(Defaults) { }

    private static GameManager? Manager => GameManager.Instance != null ? GameManager.Instance : null;

    /// <summary>The mode's count of solved puzzles.</summary>
    public static int SolvedCount => Manager is { } gm ? gm.GetHighScoreForGame(gm.GameMode) : 0;

    protected override void SubscribeGameEvents()
    {
        this.Listen(CustomEventManager.Instance, h => h.OnLoadCacheGame, HandleNewGame);
        this.Listen(RiddleNumber_GameManager.Instance, g => g.OnEndGame, HandleSolved);
    }

    protected override int NewRoundScore() => SolvedCount;

    // A restart shows the count too, not the 0 of a scored game.
    protected override void OnRestartRound() => HandleSetScore(SolvedCount);

    /// <summary>The puzzle is solved: one more for the mode (stored with the bests), the display kept until the next puzzle.</summary>
    public void HandleSolved()
    {
        CurrentScore = (int)Math.Min(int.MaxValue, (long)SolvedCount + 1);
        HandleEndGame(true);
    }

    protected override GameStatisticData BuildStatistics()
    {
        int count = SolvedCount;
        return new GameStatisticData { Score = count, GameMode = Manager?.GameMode ?? "", BestScore_Today = count, BestScore_AllTime = count };
    }
}
