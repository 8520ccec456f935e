using PuzzleBox.Engine;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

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

    public PlusMerge_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        var game = PlusMerge_GameManager.Instance;
        this.Listen(game, g => g.OnNewGame, HandleNewGame);
        this.Listen(game, g => g.OnSetScore, HandleSetScore);
        this.Listen(game, g => g.OnShowPopup, HandleShowPopup);
        this.Listen(game, g => g.OnBlockTapAllScreen, HandleBlockTapAllScreen);
    }

    public void HandleShowPopup() => HandleEndGame(false);

    public void HandleBlockTapAllScreen(bool canTap)
    {
        if (BlockPanel) BlockPanel!.SetActive(!canTap);
    }
}
