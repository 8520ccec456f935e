using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Quadrix;

/// <summary>
/// The end of a Quadrix round, which is only ever lost: the score and both bests at every merge, and "No more
/// moves available" 2 s of game time after the board's end test, with a revive while fewer than two were used.
/// Its cover is the block panel: it takes every press on the board and the Undo button from the end of a round
/// until the next round or a revive. No confetti.
/// </summary>
public sealed class Quadrix_GameState : GameStateBase
{
    public static readonly GameStateSettings Defaults = new()
    {
        LoseMessage = "No more moves available",
        RevivesPerRound = 2,
        GameOverOnGameTime = true,
        BestsOnEveryScoreChange = true,
        HasConfetti = false,
    };

    public Quadrix_GameState() : base(Defaults) { }

    /// <summary>The overlay that stops touches on the board and the bottom row while shown.</summary>
    public GameObject? BlockPanel => CoverPanel;

    /// <summary>Revives used this round.</summary>
    public int ReviveCount => Settings.RevivesPerRound - ReviveRemain;

    protected override void SubscribeGameEvents()
    {
        // A continued round is a round like a new one: its revives back, the cover down.
        this.ListenFirst(CustomEventManager.Instance, h => h.OnLoadCacheGame, HandleNewGame);
        // The board announces a restored score itself (undo, continue): the round's score follows it.
        this.Listen(CustomEventManager.Instance, h => h.OnChangeScore, score => CurrentScore = score);
        var game = Quadrix_GameManager.Instance;
        this.Listen(game, g => g.OnGameOver, HandleGameOver);
        this.Listen(game, g => g.OnIncreaseScore, HandleIncreaseScore);
        this.Listen(game, g => g.OnSetBlockPanel, HandleSetBlockPanel);
    }

    public void HandleGameOver() => HandleEndGame(false);

    /// <summary>A merge: the score is the rules' new total, the bests follow it, and the round's highest exponent may rise.</summary>
    public void HandleIncreaseScore(int value, int boardType, int exponent)
    {
        var game = Quadrix_GameManager.Instance;
        HandleSetScore(game?.Score ?? Quadrix_Board.AddSaturating(CurrentScore, value));
        game?.SetCurrenMaxExponent(exponent);
    }

    public void HandleSetBlockPanel(bool show)
    {
        if (BlockPanel) BlockPanel!.SetActive(show);
    }
}
