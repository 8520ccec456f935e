using PuzzleBox.Core;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Untangle;

/// <summary>
/// The end of a round: the score is the mode's count of solved rounds, shown at every new, restarted or continued
/// round; a solved one adds one, plays the confetti, and 2 seconds of real time later opens the win popup with the
/// new count. No cover (the dots stop taking touches themselves), no loss and no revive.
/// </summary>
public sealed class Untangle_GameState : SolvedCountGameState
{
    public static readonly GameStateSettings Defaults = new()
    {
        RevivesPerRound = 0,
        ReviveOfferedOnWin = true,
        HasCover = false,
    };

    public Untangle_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        this.Listen(CustomEventManager.Instance, h => h.OnLoadCacheGame, HandleNewGame);
        this.Listen(Untangle_GameManager.Instance, g => g.OnEndGame, HandleSolved);
    }
}
