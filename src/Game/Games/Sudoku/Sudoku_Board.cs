using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// The rules of one Sudoku game: the cells and their candidate sets, entries and their score, hearts, pencil
/// marks, eraser, undo, hint, quick pencil, the automatic fill of the last number, the snapshots and the end of
/// the game. Plain C#: every move returns a <see cref="Sudoku_MoveResult"/> saying what changed, or null when it
/// was refused, and the views redraw from it. What the player's hand holds (tool, highlighted number, selection)
/// is <see cref="Sudoku_Hand"/>'s, never undone or saved.
/// </summary>
public sealed class Sudoku_Board
{
    public const int MaxHeart = 3;
    public const string WinReason = "Win";
    public const string LoseReason = "Three mistakes made";
    /// <summary>Seconds after which a right entry scores the least.</summary>
    public const int MaxScoredSeconds = 70;

    private const int N = Sudoku_Grid.Size;

    private readonly ISudokuRecords records;
    private readonly Sudoku_CellState[] cells = new Sudoku_CellState[Sudoku_Grid.CellCount];
    // candidates[n - 1, index]: number n may still go into the cell.
    private readonly bool[,] candidates = new bool[N, Sudoku_Grid.CellCount];
    private readonly int[] numberRemain = new int[N];
    // The newest step is the board as it stands; an undo takes it off and shows the one under it. Steps are built
    // afresh from the cells, so they are kept as they are.
    private readonly UndoHistory<Sudoku_StepData> stepHistory = new(step => step);
    private bool winReported;

    public Sudoku_Board(ISudokuRecords records)
    {
        this.records = records;
        for (int i = 0; i < cells.Length; i++) cells[i] = new Sudoku_CellState(Sudoku_Grid.At(i));
    }

    /// <summary>A new or continued game has filled the board: redraw every cell, the counts, the score and the hearts.</summary>
    public Action? OnBoardLoaded;
    /// <summary>The snapshot text to keep as the newest of the current game and mode.</summary>
    public Action<string>? OnSaveSnapshot;

    public bool HasLevel { get; private set; }
    /// <summary>Counts new and continued games, so timed work of an earlier game can tell it is stale.</summary>
    public int GameNumber { get; private set; }
    public string GameMode { get; private set; } = "";
    public Sudoku_LevelData CurrentLevelData { get; private set; } = new();
    public Sudoku_CacheData CacheData { get; private set; } = new();
    public int StepHistoryCount => stepHistory.Count;
    public IReadOnlyList<int> NumberRemain => numberRemain;
    public int EmptyCellCount { get; private set; }
    public bool IsFinishing { get; private set; }
    public bool IsComplete => HasLevel && EmptyCellCount <= 0;
    public bool IsLost => HasLevel && CurrentHeart < 1;
    public int Score { get; private set; }
    public int CurrentHeart { get; private set; } = MaxHeart;
    public float TimeSinceLastCorrect { get; private set; }
    /// <summary>The number the automatic fill places; 0 before it starts.</summary>
    public int LastNumber { get; private set; }
    /// <summary>The report of the last end of game, if any.</summary>
    public Sudoku_GameOverReport? LastGameOver { get; private set; }

    /// <summary>Whether a tap on the board can act: a game in play, not lost, not filling its last number.</summary>
    public bool TakesTaps => HasLevel && !IsFinishing && !IsLost;

    /// <summary>Whether a hint would fill a cell now (never while the last number fills itself in, which owns the open cells).</summary>
    public bool CanHint => HasLevel && !IsLost && !IsComplete && !IsFinishing;

    /// <summary>Whether quick pencil would act now.</summary>
    public bool CanQuickPencil => HasLevel && !IsLost && !IsComplete;

    public Sudoku_CellState Cell(GridCell cell) => cells[Sudoku_Grid.Index(cell)];

    public bool IsCandidate(int number, GridCell cell) => candidates[number - 1, Sudoku_Grid.Index(cell)];

    public int Solution(GridCell cell) => CurrentLevelData.SolutionList[Sudoku_Grid.Index(cell)];

    // ---- starting -----------------------------------------------------------------------------

    /// <summary>Starts a new game of the level (one the game can play, see <see cref="Sudoku_Json.CheckPlayable"/>).</summary>
    public void NewGame(Sudoku_LevelData level, string gameMode)
    {
        if (Sudoku_Json.CheckPlayable(level) is { } problem) throw new ArgumentException(problem, nameof(level));
        level = level.Copy();
        BeginGame(level, gameMode, score: 0, hearts: MaxHeart);
        for (int i = 0; i < cells.Length; i++) cells[i].SetLevelData(level.LevelList[i], level.SolutionList[i]);
        CountRemaining(i => level.LevelList[i]);
        FinishStart(i => level.LevelList[i] > 0);
    }

    /// <summary>Continues a saved game. False (and nothing changed) when the snapshot cannot be continued: the caller then starts a new game.</summary>
    public bool Continue(Sudoku_CacheData cache, string gameMode)
    {
        if (!IsContinuable(cache)) return false;
        var level = cache.LevelData;
        var step = cache.StepData;
        CacheData = cache;
        // Score and hearts come back before anything is saved, so the first new snapshot keeps them.
        BeginGame(level, gameMode, cache.Score, cache.Heart);
        foreach (var cell in cells)
        {
            int i = Sudoku_Grid.Index(cell.Position);
            cell.SetLevelData(level.LevelList[i], level.SolutionList[i]);
            cell.SetCellData(step.Get(cell.Position));
        }
        int RightValue(int i)
        {
            int entered = step.Get(Sudoku_Grid.At(i))?.CellValue ?? 0;
            return Math.Max(level.LevelList[i], entered == level.SolutionList[i] ? entered : 0);
        }
        CountRemaining(RightValue);
        FinishStart(i => RightValue(i) > 0);
        return true;
    }

    /// <summary>Whether a snapshot can be played on (see <see cref="Sudoku_Json.CheckContinuable"/>).</summary>
    public static bool IsContinuable(Sudoku_CacheData cache) => Sudoku_Json.CheckContinuable(cache) is null;

    private void BeginGame(Sudoku_LevelData level, string gameMode, int score, int hearts)
    {
        GameNumber++;
        HasLevel = true;
        IsFinishing = false;
        LastNumber = 0;
        winReported = false;
        LastGameOver = null;
        CurrentLevelData = level;
        GameMode = gameMode ?? "";
        TimeSinceLastCorrect = 0;
        Score = score;
        CurrentHeart = hearts;
    }

    private void CountRemaining(Func<int, int> rightValueAt)
    {
        Array.Fill(numberRemain, N);
        EmptyCellCount = Sudoku_Grid.CellCount;
        for (int i = 0; i < Sudoku_Grid.CellCount; i++)
        {
            int v = rightValueAt(i);
            if (v <= 0) continue;
            numberRemain[v - 1]--;
            EmptyCellCount--;
        }
    }

    private void FinishStart(Func<int, bool> isPlaced)
    {
        for (int n = 0; n < N; n++)
            for (int i = 0; i < Sudoku_Grid.CellCount; i++)
                candidates[n, i] = true;
        for (int i = 0; i < Sudoku_Grid.CellCount; i++)
            if (isPlaced(i)) RemoveCandidates(CurrentLevelData.SolutionList[i], Sudoku_Grid.At(i));
        stepHistory.Clear();
        PushStep();
        OnBoardLoaded?.Invoke();
    }

    // ---- clock and score ----------------------------------------------------------------------

    /// <summary>Advances the clock that times right entries by the frame's game time.</summary>
    public void Tick(float deltaTime)
    {
        if (deltaTime > 0) TimeSinceLastCorrect += deltaTime;
    }

    /// <summary>Whole seconds since the last right entry (or the start); starts the next measurement.</summary>
    public int GetTimeFromLastCorrect()
    {
        int seconds = (int)TimeSinceLastCorrect;
        TimeSinceLastCorrect = 0;
        return seconds;
    }

    /// <summary>Points of a right entry: multiplier × (100 − t) ÷ 10, t capped at 70 whole seconds.</summary>
    public static int EntryPoints(int multiplier, int seconds) =>
        multiplier * (100 - Math.Clamp(seconds, 0, MaxScoredSeconds)) / 10;

    /// <summary>The praise word of a multiplier: 4 "Awesome", 3 "Excellent", 2 "Great", 1 "Nice".</summary>
    public static string PraiseWord(int multiplier) => Sudoku_Praise.Table.WordFor(multiplier);

    private (int Multiplier, int Points) ScoreCorrectEntry(GridCell at, int n)
    {
        int t = GetTimeFromLastCorrect();
        // The candidate set of n still holds the entered cell here: 2 or more means n had another place.
        int inBox = 0, inRow = 0, inColumn = 0;
        foreach (var other in cells)
        {
            if (!candidates[n - 1, Sudoku_Grid.Index(other.Position)]) continue;
            var p = other.Position;
            if (p.Row == at.Row) inRow++;
            if (p.Column == at.Column) inColumn++;
            if (Sudoku_Grid.SameBox(p, at)) inBox++;
        }
        int multiplier = 1 + (inBox >= 2 ? 1 : 0) + (inRow >= 2 ? 1 : 0) + (inColumn >= 2 ? 1 : 0);
        int points = EntryPoints(multiplier, t);
        Score += points;
        return (multiplier, points);
    }

    // ---- moves on one cell --------------------------------------------------------------------

    /// <summary>
    /// Types the number into the cell. Null when the board takes no taps, the cell is correct already, or every
    /// cell of the number is filled (such an entry could not be right, so it is not taken).
    /// </summary>
    public Sudoku_MoveResult? Enter(GridCell cell, int number)
    {
        if (!IsOpen(cell) || !IsNumber(number) || numberRemain[number - 1] <= 0) return null;
        return Place(Sudoku_Move.Entry, cell, number, number == Solution(cell), checkRegions: true);
    }

    /// <summary>Toggles the number's pencil mark; a mark also takes a wrong number out.</summary>
    public Sudoku_MoveResult? Pencil(GridCell cell, int number)
    {
        if (!IsOpen(cell) || !IsNumber(number)) return null;
        bool set = Cell(cell).SetPencilNumber(number);
        PushStep();
        return Done(new(Sudoku_Move.Pencil) { Cell = cell, ChangedCells = new[] { cell }, Sound = set ? Sudoku_CellSound.Pencil : null });
    }

    /// <summary>Erases the number's pencil mark and any number entered in the cell.</summary>
    public Sudoku_MoveResult? Erase(GridCell cell, int number)
    {
        if (!IsOpen(cell) || !IsNumber(number)) return null;
        Cell(cell).SetEraserNumber(number);
        PushStep();
        return Done(new(Sudoku_Move.Erase) { Cell = cell, ChangedCells = new[] { cell }, Sound = Sudoku_CellSound.Erase });
    }

    private bool IsOpen(GridCell cell) => TakesTaps && Sudoku_Grid.Contains(cell) && !Cell(cell).IsCorrectCell;

    private static bool IsNumber(int number) => number >= 1 && number <= N;

    /// <summary>Puts a number into a cell that is not yet correct, with all its consequences.</summary>
    private Sudoku_MoveResult Place(Sudoku_Move move, GridCell at, int n, bool isRight, bool checkRegions)
    {
        var changed = new List<GridCell> { at };
        Cell(at).PutNumber(n);
        var result = new Sudoku_MoveResult(move)
        {
            Cell = at,
            Number = n,
            IsRight = isRight,
            Sound = isRight ? Sudoku_CellSound.CorrectInput : Sudoku_CellSound.WrongInput,
        };
        if (isRight)
        {
            var (multiplier, points) = ScoreCorrectEntry(at, n);
            RemoveCandidates(n, at);
            numberRemain[n - 1]--;
            EmptyCellCount--;
            result = result with { Multiplier = multiplier, Points = points, NumberRemain = numberRemain[n - 1] };
            if (EmptyCellCount <= 0) result = result with { BoardComplete = true };
            else result = result with { Regions = checkRegions ? CompletedRegions(at) : Sudoku_Regions.None, LastNumber = CheckLastNumber() };
        }
        else
        {
            CurrentHeart = Math.Max(0, CurrentHeart - 1);
            result = result with { HeartLost = true, GameOver = CurrentHeart < 1 ? LoseGame() : null };
        }
        ClearPeerPencils(at, n, changed);
        PushStep();
        return Done(result with { ChangedCells = changed });
    }

    private Sudoku_MoveResult Done(Sudoku_MoveResult result) => result with { Score = Score, Hearts = CurrentHeart };

    private void ClearPeerPencils(GridCell at, int n, List<GridCell> changed)
    {
        Cell(at).ClearPencil();
        foreach (var cell in cells)
            if (cell.Position != at && Sudoku_Grid.IsPeer(cell.Position, at) && cell.ClearPencilIfHas(n)) changed.Add(cell.Position);
    }

    private void RemoveCandidates(int n, GridCell at)
    {
        foreach (var cell in cells)
            if (Sudoku_Grid.IsPeer(cell.Position, at)) candidates[n - 1, Sudoku_Grid.Index(cell.Position)] = false;
        for (int m = 0; m < N; m++) candidates[m, Sudoku_Grid.Index(at)] = false;
    }

    private Sudoku_Regions CompletedRegions(GridCell at)
    {
        bool row = true, column = true, box = true;
        foreach (var cell in cells)
        {
            if (cell.IsCorrectCell) continue;
            var p = cell.Position;
            if (p.Row == at.Row) row = false;
            if (p.Column == at.Column) column = false;
            if (Sudoku_Grid.SameBox(p, at)) box = false;
        }
        return (row ? Sudoku_Regions.Row : 0) | (column ? Sudoku_Regions.Column : 0) | (box ? Sudoku_Regions.Box : 0);
    }

    // The number that now fills itself in, once only one is left; 0 when none starts here.
    private int CheckLastNumber()
    {
        if (IsFinishing) return 0;
        int left = 0, number = 0;
        for (int n = 1; n <= N; n++)
            if (numberRemain[n - 1] >= 1) { left++; number = n; }
        if (left != 1) return 0;
        IsFinishing = true;
        LastNumber = number;
        return number;
    }

    /// <summary>
    /// One step of the automatic fill: puts the last number into the first cell (column by column) that is not
    /// correct at this moment. The scene waits a fade time before each call. Null when nothing is left.
    /// </summary>
    public Sudoku_MoveResult? AutoFillNext()
    {
        if (!IsFinishing || IsComplete) return null;
        var target = FirstOpenCell();
        if (target.IsNone) return null;
        return Place(Sudoku_Move.AutoFill, target, Solution(target), isRight: true, checkRegions: false);
    }

    private GridCell FirstOpenCell()
    {
        foreach (var cell in Sudoku_Grid.ColumnByColumn())
            if (!Cell(cell).IsCorrectCell) return cell;
        return GridCell.None;
    }

    // ---- hearts and the end -------------------------------------------------------------------

    private Sudoku_GameOverReport LoseGame()
    {
        LastGameOver = new Sudoku_GameOverReport(
            IsWin: false,
            Score: Score,
            GameMode: GameMode,
            BestScore_Today: records.GetHighScoreForGame_Today(GameMode),
            BestScore_AllTime: records.GetHighScoreForGame(GameMode),
            Reason: LoseReason,
            ShowRevive: true);
        return LastGameOver;
    }

    /// <summary>Three hearts again for a lost game; the board stays as it is and is worth continuing again. False when the game was not lost.</summary>
    public bool Revive()
    {
        if (!IsLost) return false;
        CurrentHeart = MaxHeart;
        SaveCacheData();
        return true;
    }

    /// <summary>
    /// Reports the win once the board is complete (the scene calls it at the end of the winning sequence): raises
    /// the level progress, hands the statistics to <paramref name="announce"/>, then stores the bests. Null when the
    /// board is not complete or the win was already reported.
    /// </summary>
    public Sudoku_GameOverReport? WinGame(Action<Sudoku_GameOverReport>? announce = null)
    {
        if (!IsComplete || winReported) return null;
        winReported = true;
        int level = records.GetCurrentLevelForSinglePlayerGame(GameMode);
        records.SetLevelForSinglePlayerGame(level + 1, GameMode);
        LastGameOver = new Sudoku_GameOverReport(
            IsWin: true,
            Score: Score,
            GameMode: GameMode,
            BestScore_Today: Math.Max(records.GetHighScoreForGame_Today(GameMode), Score),
            BestScore_AllTime: Math.Max(records.GetHighScoreForGame(GameMode), Score),
            Reason: WinReason,
            ShowRevive: true);
        announce?.Invoke(LastGameOver);
        records.SetHighScoreForGame(GameMode, Score);
        records.SetHighScoreForGame_Today(GameMode, Score);
        return LastGameOver;
    }

    // ---- tools --------------------------------------------------------------------------------

    /// <summary>Fills the first cell (column by column) that is not correct with its solution, like a right entry.</summary>
    public Sudoku_MoveResult? Hint()
    {
        if (!CanHint) return null;
        var target = FirstOpenCell();
        if (target.IsNone) return null;
        return Place(Sudoku_Move.Hint, target, Solution(target), isRight: true, checkRegions: true);
    }

    /// <summary>Takes wrong numbers out and pencils every candidate into every open cell.</summary>
    public Sudoku_MoveResult? QuickPencil()
    {
        if (!CanQuickPencil) return null;
        var changed = new List<GridCell>();
        bool marked = false;
        foreach (var cell in cells)
        {
            bool was = cell.ClearWrongNumberIfHas() | cell.ClearPencil();
            for (int n = 1; n <= N; n++)
            {
                if (!candidates[n - 1, Sudoku_Grid.Index(cell.Position)]) continue;
                cell.SetPencilNumber(n);
                was = marked = true;
            }
            if (was) changed.Add(cell.Position);
        }
        PushStep();
        return Done(new(Sudoku_Move.QuickPencil) { ChangedCells = changed, Sound = marked ? Sudoku_CellSound.Pencil : null });
    }

    /// <summary>
    /// Steps back one board state. Cells that are correct keep their number; score, hearts, counts and candidates
    /// stay as they are. Null when the history holds only the first step.
    /// </summary>
    public Sudoku_MoveResult? Undo()
    {
        if (!HasLevel || IsLost || stepHistory.Count < 2) return null;
        stepHistory.TryPop(out var undone);
        stepHistory.TryPeek(out var current);
        var changed = new List<GridCell>();
        foreach (var cell in cells)
        {
            cell.SetCellData(current.Get(cell.Position));
            if (!SameCellData(cell.GetCellData(), undone.Get(cell.Position))) changed.Add(cell.Position);
        }
        // Right entries stayed on the board; the step (and so the snapshot) holds the cells as they stand.
        stepHistory.TryPop(out _);
        stepHistory.Push(CaptureStep());
        SaveCacheData();
        return Done(new(Sudoku_Move.Undo) { ChangedCells = changed });
    }

    private static bool SameCellData(Sudoku_CellData a, Sudoku_CellData? b) =>
        b is not null && a.CellValue == b.CellValue && a.PencilFlagList.SequenceEqual(b.PencilFlagList);

    // ---- steps and snapshots ------------------------------------------------------------------

    private void PushStep()
    {
        stepHistory.Push(CaptureStep());
        SaveCacheData();
    }

    private Sudoku_StepData CaptureStep()
    {
        var step = new Sudoku_StepData();
        foreach (var cell in cells) step.Set(cell.Position, cell.GetCellData());
        return step;
    }

    private void SaveCacheData()
    {
        // A lost game (no hearts) or a finished board is not worth continuing, so it is not saved.
        if (CurrentHeart < 1 || EmptyCellCount <= 0) return;
        OnSaveSnapshot?.Invoke(Sudoku_Json.ToJson(FillSnapshot(CacheData)));
    }

    /// <summary>The snapshot text of the board as it stands.</summary>
    public string SnapshotJson() => Sudoku_Json.ToJson(FillSnapshot(new Sudoku_CacheData()));

    private Sudoku_CacheData FillSnapshot(Sudoku_CacheData data)
    {
        data.LevelData = CurrentLevelData;
        data.StepData = stepHistory.TryPeek(out var newest) ? newest : new Sudoku_StepData();
        data.Score = Score;
        data.Heart = CurrentHeart;
        return data;
    }
}
