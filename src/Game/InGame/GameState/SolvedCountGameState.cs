using PuzzleBox.Core;

namespace PuzzleBox.InGame.GameState;

/// <summary>
/// The end of a round in a game whose score is the mode's count of solved rounds (its all-time best): every new,
/// restarted or continued round shows the count; a solved one adds one to it (saturating) and ends the round, the
/// statistics showing the new count as score, today's best and all-time best. The game's class gives the settings
/// and wires its own end event to <see cref="HandleSolved"/>.
/// </summary>
public abstract class SolvedCountGameState : GameStateBase
{
    protected SolvedCountGameState(GameStateSettings settings) : base(settings) { }

    private static GameManager? Manager => GameManager.Instance != null ? GameManager.Instance : null;

    /// <summary>The mode's count of solved rounds.</summary>
    public static int SolvedCount => Manager is { } gm ? gm.GetHighScoreForGame(gm.GameMode) : 0;

    protected override int NewRoundScore() => SolvedCount;

    // A restart shows the count too, not the 0 of a scored game.
    protected override void OnRestartRound() => HandleSetScore(SolvedCount);

    /// <summary>The round is solved: one more for the mode (stored with the bests), the display kept until the next round.</summary>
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
