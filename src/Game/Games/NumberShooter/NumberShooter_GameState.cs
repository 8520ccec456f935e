using PuzzleBox.Core;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>
/// The end of a NumberShooter round, which is only ever lost: the score and both bests at every change, and the
/// moment the container reaches its limit, "Block exceeded the limit" with no delay, cover, confetti or revive,
/// showing the mode and its stored bests. The two board markers set the flight time of a shot.
/// </summary>
public sealed class NumberShooter_GameState : GameStateBase
{
    public const string LoseMessage = "Block exceeded the limit";

    public static readonly GameStateSettings Defaults = new()
    {
        LoseMessage = LoseMessage,
        RevivesPerRound = 0,
        GameOverDelay = 0f,
        BestsOnEveryScoreChange = true,
        HasCover = false,
        HasConfetti = false,
    };

    public Transform? StartBoardTransform;
    public Transform? EndBoardTransform;

    public NumberShooter_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        var game = NumberShooter_GameManager.Instance;
        this.Listen(game, g => g.OnNewGame, OnNewGame);
        this.Listen(game, g => g.OnIncreaseScore, HandleIncreaseScore);
        this.Listen(game, g => g.OnShowPopupEndGame, HandleShowPopupEndGame);
    }

    /// <summary>A round starts from <paramref name="initScore"/>; the markers give the shots their speed.</summary>
    public void OnNewGame(int initScore)
    {
        var game = NumberShooter_GameManager.Instance;
        if (game is not null && StartBoardTransform is not null && EndBoardTransform is not null)
            game.DistanceBlockToEndBoard = MathF.Abs(StartBoardTransform.Position.Y - EndBoardTransform.Position.Y);
        HandleSetScore(initScore);
    }

    /// <summary>Points were added: the rules' score (saturating) is shown and the bests stored.</summary>
    public void HandleIncreaseScore(int points)
    {
        var game = NumberShooter_GameManager.Instance;
        HandleSetScore(game?.Score ?? NumberShooter_Rules.AddPoints(CurrentScore, points));
    }

    /// <summary>The lose popup at once, with the mode and the stored bests.</summary>
    public void HandleShowPopupEndGame() => RaiseLoseGameOver(BuildStatistics());
}
