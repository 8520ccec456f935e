using PuzzleBox.Core;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Hexa98;

/// <summary>
/// The end of a Hexa98 round, which is only ever lost: the score and both bests at every change (today's under
/// "{0}_HighScoreToDay_{1}"), and "No more moves available" 2 s after the board filled up, with a revive while any
/// of the round's three is left. A restart keeps the revives already used; only a new round gives three again.
/// No cover and no confetti: the board keeps its own blockers up once it is full.
/// </summary>
public sealed class Hexa98_GameState : GameStateBase
{
    public static readonly GameStateSettings Defaults = new()
    {
        LoseMessage = "No more moves available",
        KeepsTodayBest = true,
        BestsOnEveryScoreChange = true,
        HasCover = false,
        HasConfetti = false,
    };

    // The revives left as a restart must keep them (the shared reset gives three again).
    private int revivesKept;

    public Hexa98_GameState() : base(Defaults) => revivesKept = ReviveRemain;

    protected override void SubscribeGameEvents()
    {
        var events = CustomEventManager.Instance;
        this.Listen(events, e => e.OnNewGame, () => revivesKept = ReviveRemain);
        this.Listen(events, e => e.OnRevive, () => revivesKept = ReviveRemain);
        var game = Hexa98_GameManager.Instance;
        this.Listen(game, g => g.OnSetScore, HandleSetScore);
        this.Listen(game, g => g.OnEndGame, () => HandleEndGame(false));
    }

    protected override void OnRestartRound() => ReviveRemain = revivesKept;
}
