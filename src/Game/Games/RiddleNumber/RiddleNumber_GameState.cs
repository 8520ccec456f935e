using PuzzleBox.Core;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.RiddleNumber;

/// <summary>
/// The end of a puzzle: the score is the mode's count of solved puzzles. Every new, restarted or continued puzzle
/// shows the count; a solved one adds one to it, shows the cover and the confetti, and 2 seconds of real time later
/// opens the win popup with the new count as score, today's best and all-time best. There is no loss and no revive.
/// </summary>
public sealed class RiddleNumber_GameState : SolvedCountGameState
{
    public static readonly GameStateSettings Defaults = new()
    {
        RevivesPerRound = 0,
        ReviveOfferedOnWin = true,
    };

    public RiddleNumber_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        this.Listen(CustomEventManager.Instance, h => h.OnLoadCacheGame, HandleNewGame);
        this.Listen(RiddleNumber_GameManager.Instance, g => g.OnEndGame, HandleSolved);
    }
}
