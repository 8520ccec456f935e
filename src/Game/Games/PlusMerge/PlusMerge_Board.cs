using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>
/// The rules of PlusMerge: a 5 × 5 board of numbers, hearts, the score and the undo history. A tap costs a heart
/// and raises a block by one; groups of three or more equal neighbours merge into one cell, which grows by one,
/// scores and gives a heart back; blocks fall, new ones drop in and the merges cascade until no group is left.
/// <para>
/// A move is resolved in steps so that a view can show the board between them: <see cref="Tap"/> or
/// <see cref="Bomb"/> starts it, each <see cref="MergePass"/> merges every group and <see cref="Settle"/> closes
/// the columns and refills, while <see cref="HasPendingGroups"/>; <see cref="EndMove"/> ends it, and the game
/// with it when no heart is left. <see cref="ResolveMove"/> does all of it at once.
/// </para>
/// </summary>
public sealed class PlusMerge_Board
{
    public const int Size = 5;
    public const int CellCount = Size * Size;
    public const int MaxHistory = 10;
    public const int DefaultHeart = 5;
    public const int MaxHeart = 9;
    public const int HeartPerRewardAds = 5;
    /// <summary>Moves that a revive goes back when the history is long enough.</summary>
    public const int ReviveRewind = 5;

    private static readonly (int Row, int Column)[] ClusterOrder = { (1, 0), (-1, 0), (0, 1), (0, -1) };
    private static readonly (int Row, int Column)[] PathOrder = { (1, 0), (-1, 0), (0, -1), (0, 1) };

    private readonly IRandomSource random;
    private readonly int[] values = new int[CellCount]; // 0: empty while a move runs
    private readonly UndoHistory<int[]> history = new(board => (int[])board.Clone(), MaxHistory);
    private readonly bool[] mergedMark = new bool[CellCount];
    private List<List<GridCell>> pendingGroups = new();
    private List<GridCell> roots = new();
    private PlusMerge_CacheData? pendingStats;

    public PlusMerge_Board(IRandomSource random) => this.random = random;

    public PlusMerge_Phase Phase { get; private set; } = PlusMerge_Phase.NotStarted;
    public int Health { get; private set; }
    public int Score { get; private set; }
    /// <summary>The largest value shown in the game so far; it keys the spawn tables and never goes down in a game.</summary>
    public int CurrentMaxValue { get; private set; } = 1;
    /// <summary>False once the game is over (or a heart was spent at 0), until a revive or a new game.</summary>
    public bool IsGamePlaying { get; private set; }
    public int HistoryCount => history.Count;
    public bool CanUndo => history.Count > 0;
    /// <summary>Whether the running move has groups left to merge.</summary>
    public bool HasPendingGroups => pendingGroups.Count > 0;
    public bool AcceptsMoves => IsGamePlaying && Phase == PlusMerge_Phase.Ready;

    public int GetValue(int row, int column) => GetValue(new GridCell(row, column));

    public int GetValue(GridCell cell) => cell.IsInside(Size, Size) ? values[cell.IndexIn(Size)] : 0;

    /// <summary>The board's values, [row, column], row 0 at the bottom.</summary>
    public int[,] ValueGrid()
    {
        var grid = new int[Size, Size];
        for (int i = 0; i < CellCount; i++) grid[i / Size, i % Size] = values[i];
        return grid;
    }

    // ---- hearts ----

    /// <summary>Adds hearts up to 9; spending one at 0 leaves 0 and stops the game taking taps.</summary>
    public void IncreaseHealth(int delta)
    {
        long next = Math.Min(MaxHeart, (long)Health + delta);
        if (next < 0)
        {
            IsGamePlaying = false;
            next = 0;
        }
        Health = (int)next;
    }

    /// <summary>Hearts from a snapshot, kept as they are (above 9 too).</summary>
    public void SetHealthCache(int hearts) => Health = hearts;

    public void SetMaxHealth() => Health = DefaultHeart;

    /// <summary>Hearts one purchase gives now: five, or what still fits under 9.</summary>
    public int HeartsToBuy => Math.Max(0, Math.Min(HeartPerRewardAds, MaxHeart - Health));

    public void SetCurrentMaxValue(int value)
    {
        if (CurrentMaxValue < value) CurrentMaxValue = value;
    }

    // ---- new game and start board ----

    /// <summary>Starts a game: a start board with no group, 5 hearts, score 0, an empty history.</summary>
    public void NewGame()
    {
        StartGame();
        var start = GenerateStartValues(1);
        for (int i = 0; i < CellCount; i++) values[i] = start[i / Size, i % Size];
        RaiseMaxToBoard();
    }

    private void StartGame()
    {
        Phase = PlusMerge_Phase.Ready;
        IsGamePlaying = true;
        CurrentMaxValue = 1;
        Score = 0;
        Health = DefaultHeart;
        history.Clear();
        pendingGroups = new();
        roots = new();
        pendingStats = null;
        Array.Clear(mergedMark);
    }

    /// <summary>
    /// A start board from the list of a key, cell by cell from the bottom row, left to right: a value that would
    /// complete a group of three with the cells below and to the left is forbidden.
    /// </summary>
    public int[,] GenerateStartValues(int key)
    {
        var grid = new int[Size, Size];
        var pairMark = new int[Size, Size];
        var table = PlusMerge_SpawnTables.For(key);
        var forbidden = new List<int>(3);
        for (int row = 0; row < Size; row++)
            for (int column = 0; column < Size; column++)
            {
                pairMark[row, column] = 1;
                forbidden.Clear();
                if (row > 0 && column > 0 && grid[row - 1, column] == grid[row, column - 1]) forbidden.Add(grid[row - 1, column]);
                if (row > 0 && pairMark[row - 1, column] > 1) forbidden.Add(grid[row - 1, column]);
                if (column > 0 && pairMark[row, column - 1] > 1) forbidden.Add(grid[row, column - 1]);

                float r = random.Next(0, 100_001) / 1000f; // 0 to 100, both ends
                int v = 0;
                for (int i = 1; i < table.Count; i++)
                {
                    if (!forbidden.Contains(i)) v = i;
                    if (table[i] > r && i == v) break;
                }
                grid[row, column] = v;
                if (row > 0 && grid[row - 1, column] == v) pairMark[row, column] = pairMark[row - 1, column] = 2;
                if (column > 0 && grid[row, column - 1] == v) pairMark[row, column] = pairMark[row, column - 1] = 2;
            }
        return grid;
    }

    /// <summary>One refill value, from the list of the largest value shown so far (capped at 16).</summary>
    public int PickSpawnValue() => PlusMerge_SpawnTables.Pick(CurrentMaxValue, random);

    // ---- a move ----

    /// <summary>
    /// The +1 tap. Refused (null) while the board takes no move and for an empty or outside cell; otherwise one heart
    /// is spent, the board before the tap enters the history and the move starts.
    /// </summary>
    public PlusMerge_TapResult? Tap(int row, int column)
    {
        var cell = new GridCell(row, column);
        if (!AcceptsMoves || !cell.IsInside(Size, Size) || values[cell.IndexIn(Size)] < 1) return null;
        IncreaseHealth(-1);
        PushHistory();
        int value = ++values[cell.IndexIn(Size)];
        bool newLargest = value > CurrentMaxValue;
        SetCurrentMaxValue(value);
        BeginMove(cell);
        return new PlusMerge_TapResult(cell, value, newLargest, Health);
    }

    /// <summary>
    /// The armed bomb on a value: every block of it goes, scoring (v − 1)(2c − 1) and giving one heart back, no
    /// heart spent. Refused (null) while the board takes no move or no block has the value. The move goes on
    /// with <see cref="SettleAfterBomb"/>.
    /// </summary>
    public PlusMerge_BombResult? Bomb(int value)
    {
        if (!AcceptsMoves || value < 1 || Array.IndexOf(values, value) < 0) return null;
        PushHistory();
        var removed = new List<GridCell>();
        for (int i = 0; i < CellCount; i++)
        {
            if (values[i] != value) continue;
            values[i] = 0;
            removed.Add(GridCell.FromIndex(i, Size));
        }
        int score = (value - 1) * (2 * removed.Count - 1);
        AddScore(score);
        IncreaseHealth(1);
        Phase = PlusMerge_Phase.Moving;
        pendingGroups = new();
        roots = new();
        return new PlusMerge_BombResult(value, removed, score, Score, Health);
    }

    /// <summary>After a bomb: the columns close, the board refills and the cascade starts from the bottom-left cell.</summary>
    public PlusMerge_Settle SettleAfterBomb()
    {
        Array.Clear(mergedMark);
        var settle = SettleBoard();
        roots = new List<GridCell> { new(0, 0) };
        return settle;
    }

    private void BeginMove(GridCell cell)
    {
        Phase = PlusMerge_Phase.Moving;
        pendingGroups = FindClusters();
        roots = new List<GridCell> { cell };
    }

    /// <summary>Merges every group found; null when none is left.</summary>
    public PlusMerge_Pass? MergePass()
    {
        if (Phase != PlusMerge_Phase.Moving || pendingGroups.Count == 0) return null;
        Array.Clear(mergedMark);
        var merges = new List<PlusMerge_GroupMerge>(pendingGroups.Count);
        foreach (var group in pendingGroups)
        {
            var mergeCell = roots.FirstOrDefault(group.Contains, LowestCell(group));
            var paths = FindPaths(group, mergeCell);
            int newValue = ++values[mergeCell.IndexIn(Size)];
            int score = (newValue - 1) * (2 * paths.Count - 1);
            foreach (var step in paths) values[step.Key.IndexIn(Size)] = 0;
            mergedMark[mergeCell.IndexIn(Size)] = true;
            AddScore(score);
            IncreaseHealth(1);
            bool newLargest = newValue > CurrentMaxValue;
            SetCurrentMaxValue(newValue);
            merges.Add(new PlusMerge_GroupMerge(mergeCell, group, paths, newValue)
            {
                Score = score,
                ScoreAfter = Score,
                HealthAfter = Health,
                NewLargest = newLargest,
            });
        }
        pendingGroups = new();
        return new PlusMerge_Pass(merges);
    }

    /// <summary>After a pass: the columns close, the board refills, and the groups of the next pass are found.</summary>
    public PlusMerge_Settle Settle()
    {
        var settle = SettleBoard();
        roots = new List<GridCell>();
        for (int i = 0; i < CellCount; i++)
            if (mergedMark[i]) roots.Add(GridCell.FromIndex(i, Size));
        return settle with { HasGroups = pendingGroups.Count > 0 };
    }

    private PlusMerge_Settle SettleBoard()
    {
        var falls = ApplyGravity();
        var spawns = RefillBoard();
        pendingGroups = FindClusters();
        return new PlusMerge_Settle(falls, spawns, pendingGroups.Count > 0);
    }

    /// <summary>Ends the move: true when it left no heart and the game is over.</summary>
    public bool EndMove()
    {
        if (Phase != PlusMerge_Phase.Moving) return Phase == PlusMerge_Phase.Over;
        pendingGroups = new();
        roots = new();
        if (Health < 1)
        {
            Phase = PlusMerge_Phase.Over;
            IsGamePlaying = false;
            return true;
        }
        Phase = PlusMerge_Phase.Ready;
        return false;
    }

    /// <summary>Plays the running move out: every pass, its settle, and the end. Returns the passes.</summary>
    public IReadOnlyList<PlusMerge_Pass> ResolveMove()
    {
        var passes = new List<PlusMerge_Pass>();
        while (MergePass() is { } pass)
        {
            passes.Add(pass);
            Settle();
        }
        EndMove();
        return passes;
    }

    /// <summary>Every group of three or more equal neighbours, ordered by their first cell from the bottom row.</summary>
    public List<List<GridCell>> FindClusters()
    {
        var groups = new List<List<GridCell>>();
        var visited = new bool[CellCount];
        var queue = new Queue<GridCell>();
        for (int start = 0; start < CellCount; start++)
        {
            if (visited[start] || values[start] < 1) continue;
            int value = values[start];
            var group = new List<GridCell>();
            queue.Enqueue(GridCell.FromIndex(start, Size));
            visited[start] = true;
            while (queue.Count > 0)
            {
                var cell = queue.Dequeue();
                group.Add(cell);
                foreach (var (dr, dc) in ClusterOrder)
                {
                    var n = new GridCell(cell.Row + dr, cell.Column + dc);
                    if (!n.IsInside(Size, Size) || visited[n.IndexIn(Size)] || values[n.IndexIn(Size)] != value) continue;
                    visited[n.IndexIn(Size)] = true;
                    queue.Enqueue(n);
                }
            }
            if (group.Count >= 3) groups.Add(group);
        }
        return groups;
    }

    /// <summary>For every group cell but the merge cell, the next cell on its breadth-first way to the merge cell.</summary>
    public static List<KeyValuePair<GridCell, GridCell>> FindPaths(IReadOnlyList<GridCell> group, GridCell mergeCell)
    {
        if (!group.Contains(mergeCell)) mergeCell = group[0];
        var remaining = new HashSet<GridCell>(group);
        var queue = new Queue<GridCell>();
        queue.Enqueue(mergeCell);
        var paths = new List<KeyValuePair<GridCell, GridCell>>(group.Count - 1);
        while (queue.Count > 0)
        {
            var c = queue.Dequeue();
            remaining.Remove(c);
            foreach (var (dr, dc) in PathOrder)
            {
                var d = new GridCell(c.Row + dr, c.Column + dc);
                if (!remaining.Remove(d)) continue;
                queue.Enqueue(d);
                paths.Add(new(d, c));
            }
        }
        return paths;
    }

    private static GridCell LowestCell(List<GridCell> group) =>
        group.MinBy(c => c.Row * 100 + c.Column);

    /// <summary>Every block falls onto the one below it or the bottom; the merge marks move with their blocks.</summary>
    public List<PlusMerge_Fall> ApplyGravity()
    {
        var falls = new List<PlusMerge_Fall>();
        for (int column = 0; column < Size; column++)
        {
            int floor = 0; // the lowest empty row so far in this column
            for (int row = 0; row < Size; row++)
            {
                int from = row * Size + column;
                if (values[from] < 1) continue;
                if (row != floor)
                {
                    int to = floor * Size + column;
                    values[to] = values[from];
                    values[from] = 0;
                    mergedMark[to] = mergedMark[from];
                    mergedMark[from] = false;
                    falls.Add(new PlusMerge_Fall(new GridCell(row, column), new GridCell(floor, column)));
                }
                floor++;
            }
        }
        // Reported row by row from the bottom, as the blocks are looked at.
        falls.Sort((a, b) => a.From.IndexIn(Size).CompareTo(b.From.IndexIn(Size)));
        return falls;
    }

    /// <summary>Fills every empty cell, row by row from the bottom; each new block may raise the spawn key for the next.</summary>
    public List<PlusMerge_Spawn> RefillBoard()
    {
        var spawns = new List<PlusMerge_Spawn>();
        for (int i = 0; i < CellCount; i++)
        {
            if (values[i] >= 1) continue;
            int value = PickSpawnValue();
            values[i] = value;
            bool newLargest = value > CurrentMaxValue;
            SetCurrentMaxValue(value);
            spawns.Add(new PlusMerge_Spawn(GridCell.FromIndex(i, Size), value, newLargest));
        }
        return spawns;
    }

    private void AddScore(int points) => Score = ScoreLimit.Add(Score, points);

    // ---- history, undo and revive ----

    /// <summary>The board as it is enters the history, the oldest board leaving when 10 are held.</summary>
    public void PushHistory() => history.Push(values);

    /// <summary>Back to the newest board of the history, one heart back, the score kept. False when nothing to undo.</summary>
    public bool Undo()
    {
        if (Phase != PlusMerge_Phase.Ready || !history.TryPop(out var board)) return false;
        Array.Copy(board, values, CellCount);
        IncreaseHealth(1);
        return true;
    }

    /// <summary>
    /// Continues a lost game with 5 hearts and the score kept: back to the newest board (one tap back) while the
    /// history holds fewer than 5, else five taps back; the history is emptied. With no history the board stays.
    /// Returns whether the board changed.
    /// </summary>
    public bool Revive()
    {
        if (Phase == PlusMerge_Phase.NotStarted) return false;
        int back = history.Count < ReviveRewind ? 1 : ReviveRewind;
        int[]? board = null;
        for (int i = 0; i < back && history.TryPop(out var older); i++) board = older;
        if (board is not null) Array.Copy(board, values, CellCount);
        history.Clear();
        pendingGroups = new();
        roots = new();
        IsGamePlaying = true;
        Phase = PlusMerge_Phase.Ready;
        SetMaxHealth();
        return board is not null;
    }

    // ---- snapshots ----

    /// <summary>The snapshot of the game, or null while it cannot be continued: before a game, during a move, and once lost.</summary>
    public PlusMerge_CacheData? CreateSnapshot()
    {
        if (Phase != PlusMerge_Phase.Ready || Health < 1) return null;
        return new PlusMerge_CacheData { Score = Score, Health = Health, ValueArray = ValueGrid() };
    }

    /// <summary>
    /// Continues a saved game: the board at once, with score 0 and 5 hearts until <see cref="RestoreCachedStats"/>
    /// brings the saved ones. A snapshot that is empty, unreadable, not 5 × 5 values of 1 or more, or of a game with
    /// no heart left is refused and the board stays as it was.
    /// </summary>
    public bool TryLoadSnapshot(string? json, out string? error)
    {
        if (!PlusMerge_CacheData.TryRead(json, out var data, out error)) return false;
        Load(data);
        return true;
    }

    public bool TryLoadSnapshot(PlusMerge_CacheData data, out string? error)
    {
        error = data.Validate();
        if (error is not null) return false;
        Load(data);
        return true;
    }

    private void Load(PlusMerge_CacheData data)
    {
        StartGame();
        for (int i = 0; i < CellCount; i++) values[i] = data.ValueArray[i / Size, i % Size];
        RaiseMaxToBoard();
        pendingStats = data;
    }

    /// <summary>The saved hearts (uncapped) and score of the game just continued; once only.</summary>
    public bool RestoreCachedStats()
    {
        if (pendingStats is null) return false;
        SetHealthCache(pendingStats.Health);
        AddScore(pendingStats.Score);
        pendingStats = null;
        return true;
    }

    private void RaiseMaxToBoard()
    {
        foreach (int v in values) SetCurrentMaxValue(v);
    }

}
