using PuzzleBox.Engine;
using PuzzleBox.InGame.GameState;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>
/// The score keeping of PlusMerge: the score from the model, the bests at every gain, the blocker over the board
/// and the booster row while taps are refused, and the game over "Out of Hearts" 2 seconds of game time after the
/// last move, with three revives a game. A continued game resets it as a new one does.
/// </summary>
public sealed class PlusMerge_GameState : GameStateBase
{
    public static readonly GameStateSettings Defaults = new()
    {
        LoseMessage = "Out of Hearts",
        ModeLabel = "NORMAL",
        BestsOnEveryScoreChange = true,
        GameOverOnGameTime = true,
        HasCover = false,
        HasConfetti = false,
    };

    /// <summary>Covers the board and the booster row; active exactly while taps are refused.</summary>
    public GameObject? BlockPanel;

    private PlusMerge_GameManager? game;

    public PlusMerge_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        game = PlusMerge_GameManager.Instance;
        if (game is null) return;
        game.OnNewGame += HandleNewGame;
        game.OnSetScore += HandleSetScore;
        game.OnShowPopup += HandleShowPopup;
        game.OnBlockTapAllScreen += HandleBlockTapAllScreen;
    }

    protected override void UnsubscribeGameEvents()
    {
        if (game is null) return;
        game.OnNewGame -= HandleNewGame;
        game.OnSetScore -= HandleSetScore;
        game.OnShowPopup -= HandleShowPopup;
        game.OnBlockTapAllScreen -= HandleBlockTapAllScreen;
        game = null;
    }

    public void HandleShowPopup() => HandleEndGame(false);

    public void HandleBlockTapAllScreen(bool canTap)
    {
        if (BlockPanel) BlockPanel!.SetActive(!canTap);
    }
}
