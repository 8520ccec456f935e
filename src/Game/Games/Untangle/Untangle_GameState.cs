using PuzzleBox.Core;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Untangle;

/// <summary>
/// The end of a round: the score is the mode's count of solved rounds. Every new, restarted or continued round
/// shows the count; a solved one adds one to it, plays the confetti, and 2 seconds of real time later opens the win
/// popup with the new count as score, today's best and all-time best. No cover (the dots stop taking touches
/// themselves), no loss and no revive.
/// </summary>
public sealed class Untangle_GameState : GameStateBase
{
    public static readonly GameStateSettings Defaults = new()
    {
        RevivesPerRound = 0,
        ReviveOfferedOnWin = true,
        HasCover = false,
    };

    public Untangle_GameState() : base(Defaults) { }

    private static GameManager? Manager => GameManager.Instance != null ? GameManager.Instance : null;

    /// <summary>The mode's count of solved rounds.</summary>
    public static int SolvedCount => Manager is { } gm ? gm.GetHighScoreForGame(gm.GameMode) : 0;

    protected override void SubscribeGameEvents()
    {
        this.Listen(CustomEventManager.Instance, h => h.OnLoadCacheGame, HandleNewGame);
        this.Listen(Untangle_GameManager.Instance, g => g.OnEndGame, HandleSolved);
    }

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
