using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.WordBubble;

/// <summary>
/// The game's hub: the events through which the puzzle, the bubbles, the answer board and the buttons talk, the
/// score that runs on from puzzle to puzzle until a restart, the touch flag and the level counter of the mode.
/// The first one of a scene registers as <see cref="Instance"/>; a later copy stays unregistered.
/// </summary>
public sealed class WordBubble_GameManager : SceneSingleton<WordBubble_GameManager>
{
    public const string LevelKeyPrefix = "WordBubble_Level_";

    /// <summary>A new puzzle or a resume shows this topic (handled by the answer board).</summary>
    public Action<string, WordBubble_GameController>? OnSetDisplayNewGame;
    /// <summary>A bubble was tapped: word index, piece text, whether it was selected before (handled by the puzzle).</summary>
    public Action<int, string, bool>? OnCLickBubble;
    /// <summary>The bubbles of this word vanish.</summary>
    public Action<int>? OnDespawnBubble;
    /// <summary>The letters of this word show on the board.</summary>
    public Action<int>? OnShowAnswerText;
    /// <summary>The hint booster was used.</summary>
    public Action? OnHint;
    /// <summary>A resume shows these hinted letters (word index, letter index).</summary>
    public Action<IReadOnlyList<(int Word, int Letter)>>? OnShowHintCharacters;
    /// <summary>The answer board gives its slots back.</summary>
    public Action? OnDespawnAnswerBubble;
    /// <summary>Every bubble drops its selected look.</summary>
    public Action? OnDisableSelectBubble;
    /// <summary>Every word is found.</summary>
    public Action? OnSpawnConfetti;
    /// <summary>A bubble touched something for the first time.</summary>
    public Action? OnPlayColliderSound;
    /// <summary>The selection changed: number of selected pieces, their joined text.</summary>
    public Action<int, string>? OnSetTitleWord;
    /// <summary>The shake button pushes every bubble at this angle (degrees from straight up, counter-clockwise).</summary>
    public Action<float>? OnAddForceBubble;
    /// <summary>The score is now this total (handled by the end-of-game component, which passes it on and keeps the bests).</summary>
    public Action<int>? OnSetScore;
    /// <summary>The puzzle is over (always won).</summary>
    public Action<bool>? OnEndGame;

    /// <summary>Number of the mode's current puzzle; read at every new puzzle and stored after each finished one.</summary>
    public int CurrentLevel = 1;
    public int MaxTopic = WordBubble_TopicPicker.MaxTopic;
    /// <summary>Bubbles take taps only while this is true.</summary>
    public bool IsCanTouch = true;
    public int Score;
    /// <summary>What the puzzle made of the last tap a bubble passed on; a bubble changes its look only for an accepted one.</summary>
    public WordBubble_TapResult LastTapResult;

    private static string Mode => GameManager.Instance != null ? GameManager.Instance.GameMode : "";

    public void NewGame()
    {
        IsCanTouch = true;
        CurrentLevel = GetSavedLevel();
        CustomEventManager.Instance?.OnChangeScore?.Invoke(Score);
    }

    /// <summary>The score is now this total; the bests are kept at every change.</summary>
    public void SetScore(int score)
    {
        Score = score;
        if (OnSetScore is not null) OnSetScore(score);
        else CustomEventManager.Instance?.OnChangeScore?.Invoke(score);
    }

    public void IncreaseScore(int points) => SetScore(ScoreLimit.Add(Score, points));

    public static int GetHighScore(string mode) => GameManager.Instance != null ? GameManager.Instance.GetHighScoreForGame(mode) : 0;

    public static string LevelKey(string mode) => LevelKeyPrefix + mode;

    public static int GetSavedLevel() => PlayerPrefs.GetInt(LevelKey(Mode), 1);

    public void SaveLevel() => PlayerPrefs.SetInt(LevelKey(Mode), CurrentLevel);

    /// <summary>A puzzle is finished: the game over follows, and the mode's level counter moves on.</summary>
    public void IncreateLevel()
    {
        OnEndGame?.Invoke(true);
        SetScore(Score);
        CurrentLevel++;
        SaveLevel();
    }
}
