using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// The hub of the Sudoku scene. It owns the rules (<see cref="Game"/>) and passes their news on as the game's
/// own events, through which the board, the number pad, the tools and the hearts talk; it reports the end of a
/// game to the app and hands every snapshot to the app's game manager.
/// <para>
/// Sudoku does not use the shared end-of-game component: its rules write the end report themselves (bests and the
/// level progress of the mode included), a loss is announced the moment the third heart goes and a win only once
/// the board's winning sequence has played, with no cover, confetti delay or revive count of the shared flow.
/// </para>
/// </summary>
public sealed class Sudoku_GameManager : SceneSingleton<Sudoku_GameManager>
{
    /// <summary>A wrong entry cost a heart.</summary>
    public Action? OnLoseHeart;
    /// <summary>The hearts are now this many (new game, continue, revive, a lost heart).</summary>
    public Action<int>? OnSetHeart;
    /// <summary>This number becomes the highlighted one; raised before it is stored.</summary>
    public Action<int>? OnHighlightNumber;
    /// <summary>(number, how many are still to be placed).</summary>
    public Action<int, int>? OnSetNumberRemain;

    public Action<SudokuState>? OnSetState;
    public Action? OnUndo;
    public Action? OnShowHint;
    public Action? OnShowQuickPencil;

    /// <summary>The rules of the game being played.</summary>
    public Sudoku_Board Game { get; } = new(new AppRecords());

    public int CurrentHighlightNumber => Game.CurrentHighlightNumber;
    public int CurrentHeart => Game.CurrentHeart;
    public float TimeSinceLastCorrect => Game.TimeSinceLastCorrect;
    public int Score => Game.Score;
    public SudokuState SudokuState => Game.SudokuState;

    private int heartsShown = Sudoku_Board.MaxHeart;

    protected override void Awake()
    {
        base.Awake();
        Game.OnSetState += s => OnSetState?.Invoke(s);
        Game.OnHighlightNumber += (n, _) => OnHighlightNumber?.Invoke(n);
        Game.OnSetNumberRemain += (n, count) => OnSetNumberRemain?.Invoke(n, count);
        this.Listen(Game, x => x.OnSetHeart, HandleHeartsChanged);
        Game.OnChangeScore += score => CustomEventManager.Instance?.OnChangeScore?.Invoke(score);
        Game.OnSaveSnapshot += json => AppManager?.SaveCacheCurrentGame(json);
        this.Listen(Game, x => x.OnGameOver, RaiseGameOver);
        this.Listen(Game, x => x.OnBoardLoaded, HandleBoardLoaded);
        this.Listen(CustomEventManager.Instance, x => x.OnRevive, HandleRevive);
    }

    protected override void Update() => Game.Tick(Time.DeltaTime);

    private static GameManager? AppManager => GameManager.Instance != null ? GameManager.Instance : null;

    /// <summary>The mode being played, as the mode selector stored it.</summary>
    public static string CurrentMode => AppManager?.GameMode ?? "";

    // ---- the game's operations ------------------------------------------------------------------------------

    public int GetTimeFromLastCorrect() => Game.GetTimeFromLastCorrect();

    public void HighlightNumber(int number) => Game.HighlightNumber(number);

    public void SwitchPencil() => Game.SwitchPencil();

    public void SwitchEraser() => Game.SwitchEraser();

    /// <summary>The mode's level progress, 1 before the first win.</summary>
    public int GetCurrentLevel() => AppManager?.GetCurrentLevelForSinglePlayerGame(CurrentMode) ?? 1;

    /// <summary>Reports the win once the winning sequence has run; a second call does nothing.</summary>
    public void WinGame() => Game.WinGame();

    // A fresh or continued board: number 1 is highlighted a frame later, once every key listens.
    private void HandleBoardLoaded()
    {
        int game = Game.GameNumber;
        StartRoutine(HighlightFirstNumber(game));
    }

    private IEnumerator HighlightFirstNumber(int game)
    {
        yield return null;
        if (Game.GameNumber == game) HighlightNumber(1);
    }

    private void HandleHeartsChanged(int hearts)
    {
        bool lost = hearts < heartsShown;
        heartsShown = hearts;
        if (lost) OnLoseHeart?.Invoke();
        OnSetHeart?.Invoke(hearts);
    }

    private void HandleRevive()
    {
        if (!Game.HasLevel || !Game.IsLost) return;
        Game.Revive();
        // The revived game is worth continuing again: it becomes the newest snapshot.
        AppManager?.SaveCacheCurrentGame(Game.SnapshotJson());
    }

    private static void RaiseGameOver(Sudoku_GameOverReport report) =>
        CustomEventManager.Instance?.OnGameOver?.Invoke(report.IsWin, report.ToStatistic(), report.Reason, report.ShowRevive);

    /// <summary>The game's record as the app's game manager keeps it, read at the moment of use.</summary>
    private sealed class AppRecords : ISudokuRecords
    {
        public int GetCurrentLevelForSinglePlayerGame(string gameMode) => AppManager?.GetCurrentLevelForSinglePlayerGame(gameMode) ?? 1;
        public void SetLevelForSinglePlayerGame(int passedLevel, string gameMode) => AppManager?.SetLevelForSinglePlayerGame(passedLevel, gameMode);
        public int GetHighScoreForGame(string gameMode) => AppManager?.GetHighScoreForGame(gameMode) ?? 0;
        public int GetHighScoreForGame_Today(string gameMode) => AppManager?.GetHighScoreForGame_Today(gameMode) ?? 0;
        public void SetHighScoreForGame(string gameMode, int score) => AppManager?.SetHighScoreForGame(gameMode, score);
        public void SetHighScoreForGame_Today(string gameMode, int score) => AppManager?.SetHighScoreForGame_Today(gameMode, score);
    }
}
