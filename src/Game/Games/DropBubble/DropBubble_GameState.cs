using PuzzleBox.InGame.GameState;

namespace PuzzleBox.Games.DropBubble;

/// <summary>
/// The end of a DropBubble round: the score from the rules at every gain, the bests kept at every gain, three
/// revives, and "Bubble crossed the line" as soon as a bubble has stayed above it too long. There is no win.
/// </summary>
public sealed class DropBubble_GameState : GameStateBase
{
    public static readonly GameStateSettings Defaults = new()
    {
        LoseMessage = "Bubble crossed the line",
        GameOverDelay = 0f,
        RevivesPerRound = DropBubble_Round.RevivesPerRound,
        BestsOnEveryScoreChange = true,
        HasConfetti = false,
    };

    private DropBubble_GameManager? game;

    public DropBubble_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        game = DropBubble_GameManager.Instance;
        if (game is null) return;
        game.OnSetScoreNewGame += HandleSetScoreNewGame;
        game.OnIncreaseScore += HandleIncreaseScore;
        game.OnShowPopup += HandleShowPopup;
    }

    protected override void UnsubscribeGameEvents()
    {
        if (game is null) return;
        game.OnSetScoreNewGame -= HandleSetScoreNewGame;
        game.OnIncreaseScore -= HandleIncreaseScore;
        game.OnShowPopup -= HandleShowPopup;
        game = null;
    }

    public void HandleSetScoreNewGame() => HandleSetScore(game?.GetScore() ?? 0);

    /// <summary>The rules already hold the new total; this shows it and keeps the bests.</summary>
    public void HandleIncreaseScore(int points) => HandleSetScore(game?.GetScore() ?? CurrentScore + points);

    public void HandleShowPopup() => HandleEndGame(false);

    protected override void LockBoard()
    {
        if (game is not null) game.IsCanTouch = false;
    }
}
