using PuzzleBox.Engine;
using PuzzleBox.InGame.GameState;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.WordBubble;

/// <summary>
/// The end of a puzzle, always a win: the bests at every score change, no revives, and the win popup 1.5 s after
/// the level moves on (2.5 s after the last word). Also shows the title word, the pieces selected so far, and the
/// confetti of a solved puzzle with its sound.
/// </summary>
public sealed class WordBubble_GameState : GameStateBase
{
    public static readonly GameStateSettings Defaults = new()
    {
        GameOverDelay = 1.5f,
        RevivesPerRound = 0,
        WinMessage = "",
        ReviveOfferedOnWin = true,
        BestsOnEveryScoreChange = true,
        HasConfetti = false,     // the puzzle shows it a second before the end (HandleSpawnConfetti)
    };

    public GameObject? TitleWord;
    public Text? TitleWordText;

    private WordBubble_GameManager? game;

    public WordBubble_GameState() : base(Defaults) { }

    protected override void SubscribeGameEvents()
    {
        game = WordBubble_GameManager.Instance;
        this.Listen(game, g => g.OnSetScore, HandleSetScore);
        this.Listen(game, g => g.OnEndGame, HandleEndGame);
        this.Listen(game, g => g.OnSetTitleWord, HandleSetTitleWord);
        this.Listen(game, g => g.OnSpawnConfetti, HandleSpawnConfetti);
    }


    /// <summary>A new puzzle keeps the score of the last one.</summary>
    protected override int NewRoundScore() => game?.Score ?? 0;

    protected override void OnRestartRound()
    {
        if (game is not null) game.Score = 0;
    }

    /// <summary>No pieces hides the title word; otherwise it shows their joined text.</summary>
    public void HandleSetTitleWord(int count, string text)
    {
        if (!TitleWord) return;
        TitleWord!.SetActive(count >= 1);
        if (count >= 1 && TitleWordText is not null) TitleWordText.Value = text;
    }

    public void HandleSpawnConfetti() => ShowConfetti();
}
