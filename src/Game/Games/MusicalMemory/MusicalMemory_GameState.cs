using PuzzleBox.Core;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.MusicalMemory;

/// <summary>
/// The end of a game: the score is the levels completed, stored as the mode's bests at every completed level (so
/// the lose popup's figures are true); a wrong press shows the cover and, 2 s of real time later, the lose popup
/// with "Wrong order" and a revive while one of the three is left. There is no win.
/// </summary>
public sealed class MusicalMemory_GameState : GameStateBase
{
    public const string LoseText = "Wrong order";

    public static readonly GameStateSettings Defaults = new()
    {
        LoseMessage = LoseText,
        RevivesPerRound = 3,
        HasConfetti = false,
    };

    public MusicalMemory_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        var game = MusicalMemory_GameManager.Instance;
        this.Listen(game, g => g.OnSetScore, HandleLevelCompleted);
        this.Listen(game, g => g.OnSetScoreCache, HandleSetScoreCache);
        this.Listen(game, g => g.OnEndGame, () => HandleEndGame(false));
    }

    public void HandleLevelCompleted()
    {
        CurrentScore = (int)Math.Min(int.MaxValue, (long)CurrentScore + 1);
        StoreBests();
    }

    public void HandleSetScoreCache(int score)
    {
        CurrentScore = score;
        StoreBests();
    }

    private void StoreBests()
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        gm.SetHighScoreForGame(gm.GameMode, CurrentScore);
        if (CurrentScore > gm.GetHighScoreForGame_Today(gm.GameMode)) gm.SetHighScoreForGame_Today(gm.GameMode, CurrentScore);
    }
}
