using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Connect2248;

/// <summary>
/// The end of a Connect2248 game: the round's score from the board, today's best in the preferences and the
/// all-time best at every score change, three revives, and the game-over event 2 seconds after the end. A new
/// game starts from the stored score; the end of a game clears the stored score and largest value.
/// </summary>
public sealed class Connect2248_GameState : GameStateBase
{
    public static readonly GameStateSettings Defaults = new()
    {
        LoseMessage = "No more moves available",
        ReviveOfferedOnWin = true,
        ModeLabel = "NORMAL",
        KeepsTodayBest = true,
        BestsOnEveryScoreChange = true,
    };

    private Connect2248_GameManager? game;

    public Connect2248_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        game = Connect2248_GameManager.Instance;
        this.Listen(game, g => g.OnSetScore, HandleSetScore);
        this.Listen(game, g => g.OnEndGame, HandleEndGame);
    }

    protected override int NewRoundScore() => Connect2248_GameManager.GetScore();

    protected override void LockBoard()
    {
        if (game is not null) game.CanTouch = false;
    }

    protected override void OnRoundEnded(bool won)
    {
        Connect2248_GameManager.SetScore(0);
        Connect2248_GameManager.SetMaxValueBlock(2);
    }

    protected override void OnRestartRound() => Connect2248_GameManager.SetScore(0);
}
