using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// The hub of the Sudoku scene. It owns the rules (<see cref="Game"/>) and the hand (<see cref="Hand"/>), passes
/// what a loaded board and each move changed on to the number pad, the tools, the hearts and the app, and reports
/// the end of a game.
/// <para>
/// Sudoku does not use the shared end-of-game component (<c>GameStateBase</c>): its rules write the end report
/// (the level progress of the mode and a loss reported with the bests, storing none), a loss is announced the
/// moment the third heart goes and a win once the board's winning sequence has played, and every loss offers a
/// revive. The shared flow would add a cover, a delay before the report, a revive count and bests stored on a loss.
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

    private readonly Sudoku_Records records = new();

    public Sudoku_GameManager()
    {
        Game = new Sudoku_Board(records);
        Hand = new Sudoku_Hand(Game);
    }

    /// <summary>The rules of the game being played.</summary>
    public Sudoku_Board Game { get; }

    /// <summary>The tool, the highlighted number and the selection.</summary>
    public Sudoku_Hand Hand { get; }

    public int CurrentHighlightNumber => Hand.HighlightedNumber;
    public int CurrentHeart => Game.CurrentHeart;
    public float TimeSinceLastCorrect => Game.TimeSinceLastCorrect;
    public int Score => Game.Score;
    public SudokuState SudokuState => Hand.Tool;

    protected override void Awake()
    {
        base.Awake();
        this.Listen(Hand, h => h.OnHighlightNumber, n => OnHighlightNumber?.Invoke(n));
        this.Listen(Game, g => g.OnSaveSnapshot, Sudoku_Records.SaveSnapshot);
        this.Listen(Game, g => g.OnBoardLoaded, HandleBoardLoaded);
        this.Listen(CustomEventManager.Instance, x => x.OnRevive, HandleRevive);
    }

    protected override void Update() => Game.Tick(Time.DeltaTime);

    public int GetTimeFromLastCorrect() => Game.GetTimeFromLastCorrect();

    public void HighlightNumber(int number) => Hand.HighlightNumber(number);

    public void SwitchPencil() => OnSetState?.Invoke(Hand.SwitchPencil());

    public void SwitchEraser() => OnSetState?.Invoke(Hand.SwitchEraser());

    /// <summary>The mode's level progress, 1 before the first win.</summary>
    public int GetCurrentLevel() => records.GetCurrentLevelForSinglePlayerGame(Sudoku_Records.CurrentMode);

    /// <summary>Reports the win once the winning sequence has run; a second call does nothing.</summary>
    public void WinGame() => Game.WinGame(RaiseGameOver);

    /// <summary>Passes on what a move changed beyond the board: the pad's count, the score, the hearts and a loss.</summary>
    public void ShowMove(Sudoku_MoveResult move)
    {
        // The last number fills itself in from here: the win is decided, so the board is no longer continued.
        if (move.LastNumber > 0) Sudoku_Records.WithdrawSnapshot();
        if (move.NumberRemain >= 0) OnSetNumberRemain?.Invoke(move.Number, move.NumberRemain);
        if (move.Points > 0) CustomEventManager.Instance?.OnChangeScore?.Invoke(move.Score);
        if (move.HeartLost)
        {
            OnLoseHeart?.Invoke();
            OnSetHeart?.Invoke(move.Hearts);
        }
        if (move.GameOver is { } report) RaiseGameOver(report);
    }

    // A fresh or continued board: no tool, the counts, score and hearts of the board, and number 1 highlighted a
    // frame later, once every key listens.
    private void HandleBoardLoaded()
    {
        Hand.StartGame();
        OnSetState?.Invoke(Hand.Tool);
        CustomEventManager.Instance?.OnChangeScore?.Invoke(Game.Score);
        OnSetHeart?.Invoke(Game.CurrentHeart);
        for (int n = 1; n <= Sudoku_Grid.Size; n++) OnSetNumberRemain?.Invoke(n, Game.NumberRemain[n - 1]);
        Hand.Refresh();
        StartRoutine(HighlightFirstNumber(Game.GameNumber));
    }

    private IEnumerator HighlightFirstNumber(int game)
    {
        yield return null;
        if (Game.GameNumber == game) HighlightNumber(1);
    }

    private void HandleRevive()
    {
        if (Game.Revive()) OnSetHeart?.Invoke(Game.CurrentHeart);
    }

    private static void RaiseGameOver(Sudoku_GameOverReport report) =>
        CustomEventManager.Instance?.OnGameOver?.Invoke(report.IsWin, report.ToStatistic(), report.Reason, report.ShowRevive);
}
