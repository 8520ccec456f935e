using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// The rules of FloodFill: a board of coloured cells, indexed [x, y] with [0, 0] at the top left
/// (<see cref="FloodFill_Geometry"/> maps them to cells). The player owns the region grown from [0, 0]; a colour
/// recolours the region, and every cell of that colour touching it joins. The game is won when the board shows one
/// colour and lost when the moves run out first. The move limit of a new board is the solver's route plus a margin
/// by mode. Every change rebuilds <see cref="Outline"/>.
/// </summary>
public sealed class FloodFill_Board
{
    public const int DefaultWidth = 10;
    public const int DefaultHeight = 10;
    public const int DefaultColorCount = 6;
    public const int MovesPerRevive = 3;

    private readonly IRandomSource random;
    private readonly int[,] colors;
    private readonly bool[,] unlocked;
    private readonly bool[,] fillVisited;
    private readonly UndoHistory<FloodFill_StateBlock[,]> undoHistory = new(state => (FloodFill_StateBlock[,])state.Clone());
    private readonly Stack<(int X, int Y, int Match, int Next)> fillStack = new();

    public FloodFill_Board(IRandomSource random, int width = DefaultWidth, int height = DefaultHeight,
        int colorCount = DefaultColorCount)
    {
        if (width < 1 || height < 1) throw new ArgumentOutOfRangeException(nameof(width), "a board has at least one cell");
        if (colorCount < 2) throw new ArgumentOutOfRangeException(nameof(colorCount), "a board needs two colours");
        this.random = random;
        Width = width;
        Height = height;
        ColorCount = colorCount;
        colors = new int[width, height];
        unlocked = new bool[width, height];
        fillVisited = new bool[width, height];
        SolverColorGrid = new int[width, height];
    }

    public int Width { get; }
    public int Height { get; }
    public int ColorCount { get; }
    public FloodFill_Phase Phase { get; private set; } = FloodFill_Phase.NotStarted;
    public int MoveRemain { get; private set; }
    /// <summary>The move limit the board started with; 0 after a resume, which does not run the solver.</summary>
    public int MoveLimit { get; private set; }
    public int Score { get; private set; }
    /// <summary>The colours at the start of the game, as the solver saw them.</summary>
    public int[,] SolverColorGrid { get; }
    public FloodFill_Outline Outline { get; } = new();

    public bool AcceptsMoves => Phase == FloodFill_Phase.Playing;
    public bool IsOver => Phase is FloodFill_Phase.Won or FloodFill_Phase.Lost;
    public int UndoStepCount => undoHistory.Count;
    /// <summary>An undo is taken only during play and only with a move to take back.</summary>
    public bool CanUndo => AcceptsMoves && undoHistory.Count > 0;
    public int RegionColor => colors[0, 0];

    public int ColorAt(int x, int y) => colors[x, y];

    public bool IsUnlock(int x, int y) => unlocked[x, y];

    public int RegionSize
    {
        get
        {
            int n = 0;
            foreach (bool b in unlocked) if (b) n++;
            return n;
        }
    }

    /// <summary>A random board whose corner's right and lower neighbours never share its colour, with a solved move limit.</summary>
    public void NewGame(string? mode)
    {
        int n = ColorCount;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int c = random.Next(n);
                if (((x == 1 && y == 0) || (x == 0 && y == 1)) && c == colors[0, 0])
                    c = (c + random.Next(n - 1) + 1) % n;
                colors[x, y] = c;
            }
        Start(mode);
    }

    /// <summary>Starts a game on the given colours[x, y] (a tutorial or a test board); the region is the corner's own patch.</summary>
    public void NewGame(int[,] startColors, string? mode)
    {
        if (startColors.GetLength(0) != Width || startColors.GetLength(1) != Height)
            throw new ArgumentException($"the board is {Width} × {Height}", nameof(startColors));
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
            {
                if (startColors[x, y] < 0 || startColors[x, y] >= ColorCount)
                    throw new ArgumentException($"colour {startColors[x, y]} at ({x}, {y}) is not in play", nameof(startColors));
                colors[x, y] = startColors[x, y];
            }
        Start(mode);
    }

    private void Start(string? mode)
    {
        Array.Clear(unlocked);
        MarkCornerPatch(Width, Height, (x, y) => colors[x, y], unlocked);
        Array.Copy(colors, SolverColorGrid, colors.Length);
        MoveLimit = FloodFill_Solver.MoveLimitForMode(FloodFill_Solver.GetTheShortestRoute(SolverColorGrid).Count, mode);
        MoveRemain = MoveLimit;
        Score = 0;
        undoHistory.Clear();
        Phase = FloodFill_Phase.Playing;
        SettleIfEnded();
        Outline.Rebuild(unlocked);
    }

    /// <summary>
    /// Recolours the region. The region's own colour, a colour not in play or a tap while no move is taken does
    /// nothing and gives null. Otherwise the move is spent and recorded for undo, and the end is tested: with no move left the game
    /// is won only if the board shows one colour; with moves left and one colour it is won with a bonus.
    /// </summary>
    public FloodFill_FillResult? Fill(int color)
    {
        if (!AcceptsMoves || MoveRemain <= 0 || color < 0 || color >= ColorCount || color == colors[0, 0]) return null;

        undoHistory.Push(CaptureState());
        MoveRemain--;
        var joined = FloodFrom(color);

        int bonus = 0;
        bool oneColor = IsBoardOneColor(color);
        if (MoveRemain == 0) Phase = oneColor ? FloodFill_Phase.Won : FloodFill_Phase.Lost;
        else if (oneColor)
        {
            Phase = FloodFill_Phase.Won;
            bonus = MoveRemain;
        }

        int points = FloodFill_Scoring.BatchPoints(joined.Count, bonus);
        Score += points;
        Outline.Rebuild(unlocked);
        return new FloodFill_FillResult
        {
            Color = color,
            JoinedCells = joined,
            Points = points,
            PraiseIndex = FloodFill_Scoring.Praise.GetComboIndex(joined.Count),
            BonusMoves = joined.Count > 0 ? bonus : 0,
            Phase = Phase,
        };
    }

    /// <summary>Takes the last move back: its board, its move and its points; null while <see cref="CanUndo"/> is false.</summary>
    public FloodFill_UndoResult? Undo()
    {
        if (!CanUndo || !undoHistory.TryPop(out var state)) return null;
        int left = 0;
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
            {
                if (unlocked[x, y] != state[x, y].IsUnlock) left++;
                colors[x, y] = state[x, y].IdColorBlock;
                unlocked[x, y] = state[x, y].IsUnlock;
            }
        MoveRemain++;
        int points = -FloodFill_Scoring.BatchPoints(left, 0);
        Score += points;
        Outline.Rebuild(unlocked);
        return new FloodFill_UndoResult { LeftCells = left, Points = points };
    }

    /// <summary>Three more moves after a loss; the board, the score and the undo history stay.</summary>
    public bool Revive()
    {
        if (Phase != FloodFill_Phase.Lost) return false;
        MoveRemain += MovesPerRevive;
        Phase = FloodFill_Phase.Playing;
        return true;
    }

    public bool IsBoardOneColor(int color)
    {
        foreach (int c in colors)
            if (c != color) return false;
        return true;
    }

    // ---- Snapshots ----

    /// <summary>The snapshot of a game in play, or null when there is nothing to continue (no board, or the game ended).</summary>
    public FloodFill_CacheData? CreateSnapshot()
    {
        if (Phase != FloodFill_Phase.Playing) return null;
        var columns = new FloodFill_StateBlock[Width][];
        for (int x = 0; x < Width; x++)
        {
            columns[x] = new FloodFill_StateBlock[Height];
            for (int y = 0; y < Height; y++) columns[x][y] = new FloodFill_StateBlock(colors[x, y], unlocked[x, y]);
        }
        return new FloodFill_CacheData { BlocksData = columns, Score = Score, Moves = MoveRemain };
    }

    /// <summary>Continues a snapshot text; an empty, unreadable or impossible one leaves the board as it was.</summary>
    public bool TryLoadSnapshot(string? json, out string? error)
    {
        if (!FloodFill_CacheData.TryRead(json, Width, Height, ColorCount, out var data, out error)) return false;
        Load(data);
        return true;
    }

    /// <summary>
    /// Continues a snapshot record without the solver and with an empty history. A board that shows one colour
    /// is won at once, and one with no move left is lost at once.
    /// </summary>
    public bool TryLoadSnapshot(FloodFill_CacheData data, out string? error)
    {
        error = data.Validate(Width, Height, ColorCount);
        if (error is not null) return false;
        Load(data);
        return true;
    }

    private void Load(FloodFill_CacheData data)
    {
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
            {
                colors[x, y] = data.BlocksData[x][y].IdColorBlock;
                unlocked[x, y] = data.BlocksData[x][y].IsUnlock;
            }
        Array.Copy(colors, SolverColorGrid, colors.Length);
        Score = data.Score;
        MoveRemain = data.Moves;
        MoveLimit = 0;
        undoHistory.Clear();
        Phase = FloodFill_Phase.Playing;
        SettleIfEnded();
        Outline.Rebuild(unlocked);
    }

    private void SettleIfEnded()
    {
        if (IsBoardOneColor(colors[0, 0])) Phase = FloodFill_Phase.Won;
        else if (MoveRemain <= 0) Phase = FloodFill_Phase.Lost;
    }

    // ---- Flooding ----

    private FloodFill_StateBlock[,] CaptureState()
    {
        var state = new FloodFill_StateBlock[Width, Height];
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++) state[x, y] = new FloodFill_StateBlock(colors[x, y], unlocked[x, y]);
        return state;
    }

    // From a cell of the region's old colour the fill enters cells of the old or the new colour; from a cell of the
    // new colour only cells of the new colour. A cell is recoloured after its neighbours were visited (right, left,
    // down, up), so each neighbour is matched against this cell's old colour; walked with a stack, not recursion.
    private List<GridCell> FloodFrom(int newColor)
    {
        var joined = new List<GridCell>();
        Array.Clear(fillVisited);
        fillStack.Clear();
        fillVisited[0, 0] = true;
        fillStack.Push((0, 0, colors[0, 0], 0));
        while (fillStack.Count > 0)
        {
            var (x, y, match, next) = fillStack.Pop();
            if (next < 4)
            {
                fillStack.Push((x, y, match, next + 1));
                int nx = x, ny = y;
                switch (next)
                {
                    case 0: nx++; break;
                    case 1: nx--; break;
                    case 2: ny++; break;
                    default: ny--; break;
                }
                if (nx < 0 || ny < 0 || nx >= Width || ny >= Height || fillVisited[nx, ny]) continue;
                int c = colors[nx, ny];
                if (c != match && c != newColor) continue;
                fillVisited[nx, ny] = true;
                fillStack.Push((nx, ny, c, 0));
                continue;
            }
            if (!unlocked[x, y]) joined.Add(FloodFill_Geometry.Cell(x, y, Height));
            colors[x, y] = newColor;
            unlocked[x, y] = true;
        }
        return joined;
    }

    /// <summary>Marks in <paramref name="into"/> the cells joined to [0, 0] through cells of its colour.</summary>
    internal static void MarkCornerPatch(int width, int height, Func<int, int, int> colorAt, bool[,] into)
    {
        int color = colorAt(0, 0);
        var stack = new Stack<GridCell>();
        stack.Push(FloodFill_Geometry.Cell(0, 0, height));
        into[0, 0] = true;
        while (stack.Count > 0)
        {
            var cell = stack.Pop();
            foreach (var n in FloodFill_Solver.GetNeighbourCells(cell, width, height))
            {
                int x = FloodFill_Geometry.X(n), y = FloodFill_Geometry.Y(n, height);
                if (into[x, y] || colorAt(x, y) != color) continue;
                into[x, y] = true;
                stack.Push(n);
            }
        }
    }
}
