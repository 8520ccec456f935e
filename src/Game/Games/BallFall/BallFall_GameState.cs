using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.BallFall;

/// <summary>
/// The end of a BallFall round, and its score: the score shown from the rules at every tap, the bests stored at
/// every tap. There is no win. At the loss the cover (the block panel) goes up and the column freezes; a second of
/// game time later the column goes and the lose popup opens with "Ball fell out", with a revive for the first three
/// losses of a game. A new round, a restart or a continued round within that second cancels the end.
/// </summary>
public sealed class BallFall_GameState : GameStateBase
{
    public const string Mode = "NORMAL";
    public const float EndDelay = 1f;

    public static readonly GameStateSettings Defaults = new()
    {
        LoseMessage = "Ball fell out",
        GameOverDelay = EndDelay,
        GameOverOnGameTime = true,
        RevivesPerRound = BallFall_Board.RevivesPerRound,
        BestsOnEveryScoreChange = true,
        HasConfetti = false,
    };

    private BallFall_GameManager? game;

    public BallFall_GameState() : base(Defaults) { }

    /// <summary>The panel shown from the loss until the next round, a continue or a revive.</summary>
    public GameObject? BlockPanel => CoverPanel;

    protected override void SubscribeGameEvents()
    {
        game = BallFall_GameManager.Instance;
        var hub = CustomEventManager.Instance;
        this.Listen(game, g => g.OnShowPopup, HandleShowPopup);
        this.Listen(game, g => g.OnSetScoreNewGame, HandleSetScoreNewGame);
        this.Listen(game, g => g.OnIncreateScore, HandleIncreateScore);
        this.Listen(game, g => g.OnSetScoreCacheData, HandleSetScoreCacheData);
        // A continued round starts clean like a new one (a pending end is cancelled); its score comes after.
        this.ListenFirst(hub, h => h.OnLoadCacheGame, HandleNewGame);
        // The column goes just before the popup opens over where it stood.
        this.ListenFirst(hub, h => h.OnGameOver, HandleGameOver);
    }

    public void HandleSetScoreNewGame() => HandleSetScore(0);

    /// <summary>The rules already hold the new total; this shows it and keeps the bests.</summary>
    public void HandleIncreateScore(int points) => HandleSetScore(game?.GetScore() ?? CurrentScore + points);

    public void HandleSetScoreCacheData(int score) => HandleSetScore(score);

    public void HandleShowPopup() => HandleEndGame(false);

    /// <summary>Every group of the column freezes where it stands (the shared end has withdrawn the snapshot).</summary>
    protected override void OnRoundEnded(bool won) => game?.OnFreeze?.Invoke(true);

    private void HandleGameOver(bool won, GameStatisticData stats, string reason, bool showRevive)
    {
        if (game is not null && !game.IsGamePlaying && !won) game.OnEndGame?.Invoke();
    }
}
