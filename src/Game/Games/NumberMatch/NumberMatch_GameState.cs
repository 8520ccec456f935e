using PuzzleBox.Core;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>
/// The end of a round: the round score relayed and both bests stored at every change, and at 0 when a round
/// starts so that today counts as played. A board with no pair and no Plus left ends the round as a loss, "No more
/// moves available", with no revive (nothing could give one) and no confetti; the popup comes 2 seconds of game
/// time later. NumberMatch has no win.
/// </summary>
public sealed class NumberMatch_GameState : GameStateBase
{
    public const string LoseText = "No more moves available";

    public static readonly GameStateSettings Defaults = new()
    {
        LoseMessage = LoseText,
        RevivesPerRound = 0,
        BestsOnEveryScoreChange = true,
        GameOverOnGameTime = true,
        HasConfetti = false,
    };

    public NumberMatch_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        var game = NumberMatch_GameManager.Instance;
        var hub = CustomEventManager.Instance;
        this.Listen(game, g => g.OnSetScore, HandleSetScore);
        this.Listen(game, g => g.OnEndGame, HandleEndGame);
        this.Listen(game, g => g.OnGetScore, HandleGetScore);
        this.Listen(hub, h => h.OnNewGame, RecordRoundStart);
        this.Listen(hub, h => h.OnRestartGame, RecordRoundStart);
    }

    public void HandleEndGame() => HandleEndGame(false);

    public void HandleGetScore(Action<int> answer) => answer(CurrentScore);

    /// <summary>Neither best is lowered; today's records today as the mode's last day played.</summary>
    public void RecordRoundStart()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        gm.SetHighScoreForGame(gm.GameMode, 0);
        gm.SetHighScoreForGame_Today(gm.GameMode, 0);
    }
}
