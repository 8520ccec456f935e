using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Games.PaintDash;

/// <summary>
/// The rules of a maze: the cells and their paint, the ball's cell, the streak, and the slide. A swipe sends the
/// ball on over road and painted cells until the next cell is a wall (or off the board), or until it has entered
/// a stop cell; every road it enters is painted. The level is won when no road is left and every stop cell has
/// been stopped on. Points are n² × streak × 10 for n new cells; the streak grows with each swipe that paints
/// something and falls back by one (not below 1) with each that does not.
/// </summary>
public sealed class PaintDash_Board
{
    public const int PointsPerCell = 10;
    /// <summary>Beyond any streak play reaches; the snapshot reader refuses more.</summary>
    public const int MaxStreak = 1_000_000;

    /// <summary>The praise of a streak: 5 and up "Awesome", 4 "Excellent", 3 "Great", 2 "Nice".</summary>
    public static readonly ComboTable Praise = new(["Awesome", "Excellent", "Great", "Nice"], [(5, 1000), (4, 4), (3, 3), (2, 2)]);

    private PaintDash_StateEnum[] states = Array.Empty<PaintDash_StateEnum>();
    private bool[] stopVisited = Array.Empty<bool>();
    private readonly List<string> hint = new();

    public int Rows { get; private set; }
    public int Columns { get; private set; }
    public GridCell Start { get; private set; }
    public GridCell Ball { get; private set; }
    public int StreakCount { get; private set; } = 1;
    public IReadOnlyList<string> Hint => hint;

    /// <summary>Builds the level from its start: the start cell painted, the ball on it, no stop visited. The streak is kept.</summary>
    public void Load(PaintDash_Data level)
    {
        Rows = level.Row;
        Columns = level.Column;
        states = new PaintDash_StateEnum[Rows * Columns];
        stopVisited = new bool[Rows * Columns];
        for (int i = 0; i < states.Length; i++)
        {
            var cell = PaintDash_Geometry.FromReadingIndex(i, Rows, Columns);
            var state = (PaintDash_StateEnum)level.LayOut[i];
            if (state == PaintDash_StateEnum.Start)
            {
                Start = cell;
                state = PaintDash_StateEnum.Painted;
            }
            states[Index(cell)] = state;
        }
        Ball = Start;
        hint.Clear();
        hint.AddRange(level.Hint);
    }

    /// <summary>A new round: the level from its start with streak 1.</summary>
    public void NewGame(PaintDash_Data level)
    {
        StreakCount = 1;
        Load(level);
    }

    public bool IsInside(GridCell cell) => cell.IsInside(Rows, Columns);

    /// <summary>A cell's state; a cell off the board is a wall.</summary>
    public PaintDash_StateEnum StateAt(GridCell cell) => IsInside(cell) ? states[Index(cell)] : PaintDash_StateEnum.Wall;

    public bool IsStopVisited(GridCell cell) => IsInside(cell) && states[Index(cell)] == PaintDash_StateEnum.Stop && stopVisited[Index(cell)];

    public int RoadsLeft => states.Count(s => s == PaintDash_StateEnum.Road);

    public int StopsLeft
    {
        get
        {
            int left = 0;
            for (int i = 0; i < states.Length; i++)
                if (states[i] == PaintDash_StateEnum.Stop && !stopVisited[i]) left++;
            return left;
        }
    }

    public bool IsWon => states.Length > 0 && RoadsLeft == 0 && StopsLeft == 0;

    /// <summary>Every cell, row by row from the top-left: the order the board lists, saves and spawns cells in.</summary>
    public IEnumerable<GridCell> CellsInReadingOrder()
    {
        for (int i = 0; i < Rows * Columns; i++) yield return PaintDash_Geometry.FromReadingIndex(i, Rows, Columns);
    }

    /// <summary>The cells a slide from <paramref name="from"/> enters, in order. Paint does not change the path.</summary>
    public List<GridCell> PathFrom(GridCell from, PaintDash_MoveDirectionEnum direction)
    {
        var entered = new List<GridCell>();
        var cell = from;
        // A path never enters a cell twice, so it ends within the board's size.
        for (int guard = 0; guard < Rows * Columns; guard++)
        {
            var next = PaintDash_Geometry.Step(cell, direction);
            var state = StateAt(next);
            if (state is PaintDash_StateEnum.Road or PaintDash_StateEnum.Painted)
            {
                entered.Add(next);
                cell = next;
                continue;
            }
            if (state == PaintDash_StateEnum.Stop) entered.Add(next);
            break;
        }
        return entered;
    }

    /// <summary>One swipe, run to its end at once; null once the level is won.</summary>
    public PaintDash_SlideResult? Slide(PaintDash_MoveDirectionEnum direction)
    {
        if (IsWon) return null;
        var from = Ball;
        var entered = PathFrom(from, direction);
        int newPaint = 0;
        foreach (var cell in entered)
        {
            int i = Index(cell);
            if (states[i] != PaintDash_StateEnum.Road) continue;
            states[i] = PaintDash_StateEnum.Painted;
            newPaint++;
        }
        bool stopped = entered.Count > 0 && StateAt(entered[^1]) == PaintDash_StateEnum.Stop;
        int streak = StreakCount;
        int points = 0;
        if (entered.Count > 0)
        {
            Ball = entered[^1];
            points = PointsFor(newPaint, streak);
            StreakCount = newPaint >= 1 ? Math.Min(MaxStreak, streak + 1) : Math.Max(streak - 1, 1);
        }
        if (StateAt(Ball) == PaintDash_StateEnum.Stop) stopVisited[Index(Ball)] = true;
        return new PaintDash_SlideResult(direction, from, entered, newPaint, stopped, points, streak, StreakCount, IsWon);
    }

    /// <summary>n² × streak × 10, held at the largest integer.</summary>
    public static int PointsFor(int newCells, int streak) =>
        (int)Math.Min(int.MaxValue, (long)newCells * newCells * Math.Max(0, streak) * PointsPerCell);

    /// <summary>
    /// The win wave from a cell, ring by ring: every cell of the board at distance k (the larger of the row and
    /// column distances), for k from 0 to the board's larger side − 2.
    /// </summary>
    public IEnumerable<(GridCell Cell, int Ring)> WaveRings(GridCell from)
    {
        int last = Math.Max(Rows, Columns) - 2;
        for (int k = 0; k <= last; k++)
            foreach (var cell in CellsInReadingOrder())
                if (Math.Max(Math.Abs(cell.Row - from.Row), Math.Abs(cell.Column - from.Column)) == k) yield return (cell, k);
    }

    /// <summary>The snapshot of the level in play with the score shown.</summary>
    public PaintDash_CacheData Snapshot(int score)
    {
        var cache = new PaintDash_CacheData { Score = score, StreakCount = StreakCount, PlayerPos = PaintDash_Geometry.ToStored(Ball, Rows) };
        foreach (var cell in CellsInReadingOrder())
            if (StateAt(cell) == PaintDash_StateEnum.Painted || IsStopVisited(cell)) cache.PaintedPosList.Add(PaintDash_Geometry.ToStored(cell, Rows));
        return cache;
    }

    /// <summary>Puts a checked snapshot on the level as built from its start: the streak, the ball and the paint.</summary>
    public void Restore(PaintDash_CacheData cache)
    {
        StreakCount = cache.StreakCount;
        Ball = PaintDash_Geometry.FromStored(cache.PlayerPos, Rows);
        foreach (var stored in cache.PaintedPosList)
        {
            int i = Index(PaintDash_Geometry.FromStored(stored, Rows));
            if (states[i] == PaintDash_StateEnum.Stop) stopVisited[i] = true;
            else states[i] = PaintDash_StateEnum.Painted;
        }
    }

    private int Index(GridCell cell) => cell.IndexIn(Columns);
}
