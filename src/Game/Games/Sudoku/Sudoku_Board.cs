using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// The rules of one Sudoku game: the board and its candidate sets, entries and their score, hearts, pencil
/// marks, eraser, undo, hint, quick pencil, the automatic fill of the last number, the highlights, the
/// snapshots and the end of the game. Plain C#: the scene's components forward taps and button presses
/// here, advance <see cref="Tick"/> with game time and draw what the events report.
/// </summary>
/// <remarks>
/// Events of a board change fire at once. The three that start timed work in the scene
/// (<see cref="OnLastNumber"/>, <see cref="OnBoardComplete"/>, <see cref="OnGameOver"/>) fire when the
/// operation that caused them has finished, so their listeners see the step already recorded.
/// </remarks>
public sealed class Sudoku_Board
{
    public const int MaxHeart = 3;
    public const string WinReason = "Win";
    public const string LoseReason = "Three mistakes made";
    /// <summary>Seconds after which a right entry scores the least.</summary>
    public const int MaxScoredSeconds = 70;

    private const int N = Sudoku_Grid.Size;

    private readonly ISudokuRecords records;
    private readonly Sudoku_CellState[,] cells = new Sudoku_CellState[N, N];
    // candidates[n - 1, index]: number n may still go into the cell.
    private readonly bool[,] candidates = new bool[N, Sudoku_Grid.CellCount];
    private readonly int[] numberRemain = new int[N];
    // The newest step is the board as it stands; an undo takes it off and shows the one under it. Steps are built
    // afresh from the cells, so they are kept as they are.
    private readonly UndoHistory<Sudoku_StepData> stepHistory = new(step => step);
    private readonly List<Action> deferred = new();
    private int lastNumber;
    private bool winReported;

    public Sudoku_Board(ISudokuRecords records)
    {
        this.records = records;
        for (int x = 0; x < N; x++)
            for (int y = 0; y < N; y++)
                cells[x, y] = new Sudoku_CellState(x, y);
    }

    // ---- events -------------------------------------------------------------------------------

    /// <summary>A new or continued game has filled the board; redraw every cell.</summary>
    public Action? OnBoardLoaded;
    /// <summary>The number or the pencil marks of a cell changed.</summary>
    public Action<Sudoku_Pos>? OnCellChanged;
    public Action<Sudoku_Pos, Sudoku_CellSound>? OnCellSound;
    /// <summary>(number, how many are still to be placed).</summary>
    public Action<int, int>? OnSetNumberRemain;
    public Action<int>? OnChangeScore;
    /// <summary>(cell, multiplier 1 to 4, points) of a right entry.</summary>
    public Action<Sudoku_Pos, int, int>? OnScoreEffect;
    /// <summary>The hearts left.</summary>
    public Action<int>? OnSetHeart;
    public Action<SudokuState>? OnSetState;
    /// <summary>(new number, previous number): raised before the number is stored.</summary>
    public Action<int, int>? OnHighlightNumber;
    /// <summary>The highlight grid was recomputed.</summary>
    public Action? OnHighlightsChanged;
    public Action<Sudoku_RegionsComplete>? OnRegionsComplete;
    /// <summary>Only this number is left to place: the scene fills it with <see cref="AutoFillNext"/>.</summary>
    public Action<int>? OnLastNumber;
    /// <summary>The last cell was filled here: the scene plays the winning sequence, then calls <see cref="WinGame"/>.</summary>
    public Action<Sudoku_Pos>? OnBoardComplete;
    public Action<Sudoku_GameOverReport>? OnGameOver;
    /// <summary>The snapshot text to keep as the newest of the current game and mode.</summary>
    public Action<string>? OnSaveSnapshot;

    // ---- state --------------------------------------------------------------------------------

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
    /// <summary>The tool, the highlighted number and the selection: the hand's, not the rules' state.</summary>
    public Sudoku_Hand Hand { get; } = new();
    public SudokuState SudokuState => Hand.Tool;
    /// <summary>0 until the first highlight.</summary>
    public int CurrentHighlightNumber => Hand.HighlightedNumber;
    public Sudoku_Pos SelectedCell => Hand.SelectedCell;
    /// <summary>The report of the last end of game, if any.</summary>
    public Sudoku_GameOverReport? LastGameOver { get; private set; }

    public Sudoku_CellState Cell(int x, int y) => cells[x, y];

    public Sudoku_CellState Cell(Sudoku_Pos p) => cells[p.X, p.Y];

    public Sudoku_BackgroundHighlight Highlight(int x, int y) => Hand.Highlight(x, y);

    public bool IsCandidate(int number, int x, int y) => candidates[number - 1, Sudoku_Grid.Index(x, y)];

    // ---- starting -----------------------------------------------------------------------------

    /// <summary>
    /// Starts a new game of the level (one the game can play, see <see cref="Sudoku_Json.CheckPlayable"/>).
    /// The highlighted number carries over; the scene highlights number 1 a frame later, once its keys exist.
    /// </summary>
    public void NewGame(Sudoku_LevelData level, string gameMode)
    {
        if (Sudoku_Json.CheckPlayable(level) is { } problem) throw new ArgumentException(problem, nameof(level));
        level = level.Copy();
        BeginGame(level, gameMode, score: 0, hearts: MaxHeart);
        for (int x = 0; x < N; x++)
            for (int y = 0; y < N; y++)
                cells[x, y].SetLevelData(level.LevelList[x + N * y], level.SolutionList[x + N * y]);
        CountRemaining(i => level.LevelList[i]);
        FinishStart(i => level.LevelList[i] > 0);
    }

    /// <summary>
    /// Continues a saved game. False (and nothing changed) when the snapshot cannot be continued:
    /// the caller then starts a new game. As after <see cref="NewGame"/>, the scene highlights number 1 next.
    /// </summary>
    public bool Continue(Sudoku_CacheData cache, string gameMode)
    {
        if (!IsContinuable(cache)) return false;
        var level = cache.LevelData;
        var grid = cache.StepData.StepData;
        CacheData = cache;
        // Score and hearts come back before anything is saved, so the first new snapshot keeps them.
        BeginGame(level, gameMode, cache.Score, cache.Heart);
        for (int x = 0; x < N; x++)
            for (int y = 0; y < N; y++)
            {
                cells[x, y].SetLevelData(level.LevelList[x + N * y], level.SolutionList[x + N * y]);
                cells[x, y].SetCellData(grid[x][y]);
            }
        int RightValue(int i)
        {
            int entered = grid[i % N][i / N]?.CellValue ?? 0;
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
        lastNumber = 0;
        winReported = false;
        LastGameOver = null;
        deferred.Clear();
        Hand.StartGame();
        CurrentLevelData = level;
        GameMode = gameMode ?? "";
        OnSetState?.Invoke(SudokuState);
        TimeSinceLastCorrect = 0;
        Score = score;
        OnChangeScore?.Invoke(Score);
        CurrentHeart = hearts;
        OnSetHeart?.Invoke(CurrentHeart);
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
        for (int n = 1; n <= N; n++) OnSetNumberRemain?.Invoke(n, numberRemain[n - 1]);
    }

    private void FinishStart(Func<int, bool> isPlaced)
    {
        for (int n = 0; n < N; n++)
            for (int i = 0; i < Sudoku_Grid.CellCount; i++)
                candidates[n, i] = true;
        for (int i = 0; i < Sudoku_Grid.CellCount; i++)
            if (isPlaced(i)) RemoveCandidates(CurrentLevelData.SolutionList[i], i);
        stepHistory.Clear();
        PushStep();
        OnBoardLoaded?.Invoke();
        RefreshHighlight();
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

    private void ScoreCorrectEntry(int x, int y, int n)
    {
        int t = GetTimeFromLastCorrect();
        // The candidate set of n still holds the entered cell here: 2 or more means n had another place.
        int inBox = 0, inRow = 0, inColumn = 0;
        int bx = x / 3 * 3, by = y / 3 * 3;
        for (int i = 0; i < N; i++)
        {
            if (candidates[n - 1, Sudoku_Grid.Index(i, y)]) inRow++;
            if (candidates[n - 1, Sudoku_Grid.Index(x, i)]) inColumn++;
            if (candidates[n - 1, Sudoku_Grid.Index(bx + i % 3, by + i / 3)]) inBox++;
        }
        int multiplier = 1 + (inBox >= 2 ? 1 : 0) + (inRow >= 2 ? 1 : 0) + (inColumn >= 2 ? 1 : 0);
        int points = EntryPoints(multiplier, t);
        Score += points;
        OnChangeScore?.Invoke(Score);
        OnScoreEffect?.Invoke(new Sudoku_Pos(x, y), multiplier, points);
    }

    /// <summary>The praise word of a multiplier: 4 "Awesome", 3 "Excellent", 2 "Great", 1 "Nice".</summary>
    public static string PraiseWord(int multiplier) => Sudoku_Praise.Table.WordFor(multiplier);

    // ---- input state and highlight ------------------------------------------------------------

    public void SwitchPencil() => SwitchTool(SudokuState.PencilOn);

    public void SwitchEraser() => SwitchTool(SudokuState.EraserOn);

    private void SwitchTool(SudokuState tool)
    {
        var now = Hand.Switch(tool);
        OnSetState?.Invoke(now);
    }

    /// <summary>Makes n (1 to 9) the highlighted number; a change of number drops the selection.</summary>
    public void HighlightNumber(int number)
    {
        if (number < 1 || number > N) return;
        OnHighlightNumber?.Invoke(number, CurrentHighlightNumber);
        Hand.HighlightNumber(number);
        RefreshHighlight();
    }

    /// <summary>Recomputes the background highlight of every cell from the selection and the highlighted number.</summary>
    public void RefreshHighlight()
    {
        Hand.Refresh((x, y, number) => HasLevel && cells[x, y].HasDisplayNumber(number));
        OnHighlightsChanged?.Invoke();
    }

    // ---- taps ---------------------------------------------------------------------------------

    /// <summary>Acts on a tapped cell by the input state with the highlighted number.</summary>
    public Sudoku_TapResult SelectCell(int x, int y)
    {
        if (!Sudoku_Grid.Contains(x, y) || !HasLevel || IsFinishing || IsLost) return new(Sudoku_TapOutcome.Ignored);
        var cell = cells[x, y];
        int h = CurrentHighlightNumber;
        Sudoku_TapOutcome outcome;
        if (cell.IsCorrectCell)
        {
            int shown = cell.GetDisplayNumber();
            outcome = Sudoku_TapOutcome.NumberFinished;
            if (numberRemain[shown - 1] > 0)
            {
                HighlightNumber(shown);
                Hand.Select(new Sudoku_Pos(x, y));
                outcome = Sudoku_TapOutcome.Highlighted;
            }
        }
        else if (h < 1)
        {
            return new(Sudoku_TapOutcome.Ignored);
        }
        else
        {
            switch (SudokuState)
            {
                case SudokuState.EraserOn:
                    cell.SetEraserNumber(h);
                    OnCellChanged?.Invoke(cell.Position);
                    OnCellSound?.Invoke(cell.Position, Sudoku_CellSound.Erase);
                    PushStep();
                    outcome = Sudoku_TapOutcome.Erased;
                    break;
                case SudokuState.PencilOn:
                    if (cell.SetPencilNumber(h)) OnCellSound?.Invoke(cell.Position, Sudoku_CellSound.Pencil);
                    OnCellChanged?.Invoke(cell.Position);
                    PushStep();
                    outcome = Sudoku_TapOutcome.PencilToggled;
                    break;
                default:
                    // Every cell of a finished number is filled: the entry cannot be right, so it is not taken.
                    if (numberRemain[h - 1] <= 0) return new(Sudoku_TapOutcome.Ignored);
                    bool right = h == CurrentLevelData.SolutionList[Sudoku_Grid.Index(x, y)];
                    PlaceNumber(x, y, h, right, checkRegions: true);
                    outcome = right ? Sudoku_TapOutcome.RightEntry : Sudoku_TapOutcome.WrongEntry;
                    break;
            }
        }
        if (outcome is not (Sudoku_TapOutcome.RightEntry or Sudoku_TapOutcome.WrongEntry)) RefreshHighlight();
        var lostNow = outcome == Sudoku_TapOutcome.WrongEntry && IsLost ? LastGameOver : null;
        RaiseDeferred();
        return new(outcome, lostNow);
    }

    /// <summary>Puts a number into a cell that is not yet correct, with all its consequences.</summary>
    private void PlaceNumber(int x, int y, int n, bool isRight, bool checkRegions)
    {
        var cell = cells[x, y];
        // A correct cell never changes again; this also keeps a cell from being filled twice.
        if (cell.IsCorrectCell) return;
        var p = cell.Position;
        cell.PutNumber(n);
        OnCellChanged?.Invoke(p);
        if (isRight)
        {
            OnCellSound?.Invoke(p, Sudoku_CellSound.CorrectInput);
            ScoreCorrectEntry(x, y, n);
            RemoveCandidates(n, Sudoku_Grid.Index(x, y));
            CheckRegionsComplete(n, x, y, checkRegions);
        }
        else
        {
            OnCellSound?.Invoke(p, Sudoku_CellSound.WrongInput);
            LoseHeart();
        }
        ClearPeerPencils(x, y, n);
        RefreshHighlight();
        PushStep();
    }

    private void ClearPeerPencils(int x, int y, int n)
    {
        if (cells[x, y].ClearPencil()) OnCellChanged?.Invoke(new Sudoku_Pos(x, y));
        for (int i = 0; i < N; i++)
            for (int j = 0; j < N; j++)
            {
                if ((i, j) == (x, y)) continue;
                if (i == x || j == y || Sudoku_Grid.SameBox(i, j, x, y))
                    if (cells[i, j].ClearPencilIfHas(n)) OnCellChanged?.Invoke(new Sudoku_Pos(i, j));
            }
    }

    private void RemoveCandidates(int n, int index)
    {
        int x = index % N, y = index / N;
        for (int i = 0; i < N; i++)
            for (int j = 0; j < N; j++)
                if (i == x || j == y || Sudoku_Grid.SameBox(i, j, x, y))
                    candidates[n - 1, Sudoku_Grid.Index(i, j)] = false;
        for (int m = 0; m < N; m++) candidates[m, index] = false;
    }

    private void CheckRegionsComplete(int n, int x, int y, bool checkRegions)
    {
        numberRemain[n - 1]--;
        OnSetNumberRemain?.Invoke(n, numberRemain[n - 1]);
        EmptyCellCount--;
        if (EmptyCellCount <= 0)
        {
            var last = new Sudoku_Pos(x, y);
            deferred.Add(() => OnBoardComplete?.Invoke(last));
            return;
        }
        if (checkRegions)
        {
            bool row = true, column = true, box = true;
            int bx = x / 3 * 3, by = y / 3 * 3;
            for (int i = 0; i < N; i++)
            {
                row &= cells[i, y].IsCorrectCell;
                column &= cells[x, i].IsCorrectCell;
                box &= cells[bx + i % 3, by + i / 3].IsCorrectCell;
            }
            if (row || column || box) OnRegionsComplete?.Invoke(new Sudoku_RegionsComplete(new Sudoku_Pos(x, y), row, column, box));
        }
        CheckLastNumber();
    }

    private void CheckLastNumber()
    {
        if (IsFinishing) return;
        int left = 0, number = 0;
        for (int n = 1; n <= N; n++)
            if (numberRemain[n - 1] >= 1) { left++; number = n; }
        if (left != 1) return;
        IsFinishing = true;
        lastNumber = number;
        deferred.Add(() => OnLastNumber?.Invoke(number));
    }

    /// <summary>
    /// One step of the automatic fill: puts the last number into the first cell (x outer, y inner) that is
    /// not correct at this moment. The scene waits a fade time before each call. False when nothing is left.
    /// </summary>
    public bool AutoFillNext()
    {
        if (!IsFinishing || IsComplete) return false;
        var target = FirstOpenCell();
        if (target.IsNone) return false;
        var cell = Cell(target);
        PlaceNumber(target.X, target.Y, cell.SolutionValue, isRight: true, checkRegions: false);
        RaiseDeferred();
        return true;
    }

    /// <summary>The number the automatic fill places; 0 before it starts.</summary>
    public int LastNumber => lastNumber;

    private Sudoku_Pos FirstOpenCell()
    {
        for (int x = 0; x < N; x++)
            for (int y = 0; y < N; y++)
                if (!cells[x, y].IsCorrectCell) return new Sudoku_Pos(x, y);
        return Sudoku_Pos.None;
    }

    // ---- hearts and the end -------------------------------------------------------------------

    private void LoseHeart()
    {
        CurrentHeart = Math.Max(0, CurrentHeart - 1);
        OnSetHeart?.Invoke(CurrentHeart);
        if (CurrentHeart < 1) LoseGame();
    }

    private void LoseGame()
    {
        var report = new Sudoku_GameOverReport(
            IsWin: false,
            Score: Score,
            GameMode: GameMode,
            BestScore_Today: records.GetHighScoreForGame_Today(GameMode),
            BestScore_AllTime: records.GetHighScoreForGame(GameMode),
            Reason: LoseReason,
            ShowRevive: true);
        LastGameOver = report;
        deferred.Add(() => OnGameOver?.Invoke(report));
    }

    /// <summary>Three hearts again; the board stays as it is.</summary>
    public void Revive()
    {
        CurrentHeart = MaxHeart;
        OnSetHeart?.Invoke(CurrentHeart);
    }

    /// <summary>
    /// Reports the win once the board is complete (the scene calls it at the end of the winning sequence):
    /// raises the level progress, reports the statistics and stores the bests. Null when the board is not
    /// complete or the win was already reported.
    /// </summary>
    public Sudoku_GameOverReport? WinGame()
    {
        if (!IsComplete || winReported) return null;
        winReported = true;
        int level = records.GetCurrentLevelForSinglePlayerGame(GameMode);
        records.SetLevelForSinglePlayerGame(level + 1, GameMode);
        var report = new Sudoku_GameOverReport(
            IsWin: true,
            Score: Score,
            GameMode: GameMode,
            BestScore_Today: Math.Max(records.GetHighScoreForGame_Today(GameMode), Score),
            BestScore_AllTime: Math.Max(records.GetHighScoreForGame(GameMode), Score),
            Reason: WinReason,
            ShowRevive: true);
        LastGameOver = report;
        OnGameOver?.Invoke(report);
        records.SetHighScoreForGame(GameMode, Score);
        records.SetHighScoreForGame_Today(GameMode, Score);
        return report;
    }

    // ---- tools --------------------------------------------------------------------------------

    private bool AcceptsTools => HasLevel && !IsLost && !IsComplete;

    /// <summary>Fills the first cell (x outer, y inner) that is not correct with its solution, like a right tap.
    /// Ignored while the last number fills itself in, since that fill owns the remaining cells.</summary>
    public bool Hint()
    {
        if (!AcceptsTools || IsFinishing) return false;
        var target = FirstOpenCell();
        if (target.IsNone) return false;
        PlaceNumber(target.X, target.Y, CurrentLevelData.SolutionList[target.Index], isRight: true, checkRegions: true);
        RaiseDeferred();
        return true;
    }

    /// <summary>Takes wrong numbers out and pencils every candidate into every open cell.</summary>
    public bool QuickPencil()
    {
        if (!AcceptsTools) return false;
        for (int x = 0; x < N; x++)
            for (int y = 0; y < N; y++)
            {
                bool changed = cells[x, y].ClearWrongNumberIfHas();
                changed |= cells[x, y].ClearPencil();
                if (changed) OnCellChanged?.Invoke(new Sudoku_Pos(x, y));
            }
        bool marked = false;
        for (int n = 1; n <= N; n++)
            for (int i = 0; i < Sudoku_Grid.CellCount; i++)
            {
                if (!candidates[n - 1, i]) continue;
                var p = Sudoku_Pos.FromIndex(i);
                cells[p.X, p.Y].SetPencilNumber(n);
                OnCellChanged?.Invoke(p);
                marked = true;
            }
        if (marked) OnCellSound?.Invoke(Sudoku_Pos.None, Sudoku_CellSound.Pencil);
        RefreshHighlight();
        PushStep();
        return true;
    }

    /// <summary>
    /// Steps back one board state. Cells that are correct keep their number; score, hearts, counts and
    /// candidates stay as they are. False when the history holds only the first step.
    /// </summary>
    public bool Undo()
    {
        if (!HasLevel || IsLost || stepHistory.Count < 2) return false;
        stepHistory.TryPop(out _);
        stepHistory.TryPeek(out var current);
        var grid = current.StepData;
        for (int x = 0; x < N; x++)
            for (int y = 0; y < N; y++)
            {
                cells[x, y].SetCellData(grid[x][y]);
                OnCellChanged?.Invoke(new Sudoku_Pos(x, y));
            }
        // Right entries stayed on the board; the step (and so the snapshot) holds the cells as they stand.
        stepHistory.TryPop(out _);
        stepHistory.Push(CaptureStep());
        RefreshHighlight();
        SaveCacheData();
        return true;
    }

    // ---- steps and snapshots ------------------------------------------------------------------

    private void PushStep()
    {
        stepHistory.Push(CaptureStep());
        SaveCacheData();
    }

    private Sudoku_StepData CaptureStep()
    {
        var step = new Sudoku_StepData();
        for (int x = 0; x < N; x++)
            for (int y = 0; y < N; y++)
                step.StepData[x][y] = cells[x, y].GetCellData();
        return step;
    }

    private void SaveCacheData()
    {
        // A lost game (no hearts) or a finished board is not worth continuing, so it is not saved.
        if (CurrentHeart < 1 || EmptyCellCount <= 0) return;
        CacheData.LevelData = CurrentLevelData;
        stepHistory.TryPeek(out var newest);
        CacheData.StepData = newest;
        CacheData.Score = Score;
        CacheData.Heart = CurrentHeart;
        OnSaveSnapshot?.Invoke(Sudoku_Json.ToJson(CacheData));
    }

    /// <summary>The snapshot text of the board as it stands.</summary>
    public string SnapshotJson() => Sudoku_Json.ToJson(new Sudoku_CacheData
    {
        LevelData = CurrentLevelData,
        StepData = stepHistory.TryPeek(out var newest) ? newest : new Sudoku_StepData(),
        Score = Score,
        Heart = CurrentHeart,
    });

    private void RaiseDeferred()
    {
        while (deferred.Count > 0)
        {
            var next = deferred[0];
            deferred.RemoveAt(0);
            next();
        }
    }
}
