using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>
/// The end of a SudokuBlock round: the score from the board and the best at every change, three revives, the
/// board covered when no piece fits and the lose popup 2 seconds of real time later. The game has no win.
/// </summary>
public sealed class SudokuBlock_GameState : GameStateBase
{
    public static readonly GameStateSettings Defaults = new()
    {
        LoseMessage = "No more moves available",
        BestsOnEveryScoreChange = true,
        HasConfetti = false,
    };

    private SudokuBlock_GameManager? game;

    public SudokuBlock_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        game = SudokuBlock_GameManager.Instance;
        this.Listen(game, g => g.OnSetScore, HandleSetScore);
        this.Listen(game, g => g.OnEndGame, HandleLostRound);
    }

    public void HandleLostRound() => HandleEndGame(false);

    protected override void LockBoard()
    {
        if (game is not null) game.CanTouch = false;
    }
}
