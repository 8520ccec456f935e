using PuzzleBox.Engine;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>
/// The rules of a board: every cell's colour, end points and their marks, the pieces shown, one path per colour in
/// drawing order (its first cell the end point it was started from), the stroke in progress, the hinted routes and
/// the drag-sound cycle. Cells are indices row × Size + column, row 0 at the top. A stroke starts on an end point
/// (its path starts again) or on a cell of its path (cut back to it), grows only onto an empty side neighbour of its
/// head, steps or cuts back over its own path, and completes at the twin end point. The board is won when every end
/// point is done and every other cell is coloured.
/// </summary>
public sealed class ColorsConnect_Board
{
    public const int ColorCount = ColorsConnect_Data.MaxColors;

    private int[] colors = Array.Empty<int>();
    private bool[] star = Array.Empty<bool>();
    private bool[] done = Array.Empty<bool>();
    private bool[] starIcon = Array.Empty<bool>();
    private bool[] touchable = Array.Empty<bool>();
    private ColorsConnect_Piece[] pieces = Array.Empty<ColorsConnect_Piece>();
    private int[] solution = Array.Empty<int>();
    private readonly List<List<int>> routes = new();
    private readonly Dictionary<int, (int A, int B)> ends = new();

    public ColorsConnect_Board()
    {
        for (int k = 0; k < ColorCount; k++) PathList.Add(new List<int>());
    }

    public int Size { get; private set; }
    public int CellCount => colors.Length;
    /// <summary>Entry k − 1 is the path of colour k.</summary>
    public List<List<int>> PathList { get; } = new();
    public int CurrentCell { get; private set; } = -1;
    public int CurrentColor { get; private set; }
    public bool IsPathCompleted { get; private set; }
    public int HintIndex { get; private set; }
    public int DragSoundIndex { get; private set; }
    public IReadOnlyList<IReadOnlyList<int>> SolutionRouteList => routes;
    public bool IsStrokeActive => CurrentCell >= 0;

    public int ColorAt(int cell) => colors[cell];
    public bool IsStarBlock(int cell) => star[cell];
    public bool IsDone(int cell) => done[cell];
    public bool IsStarIconShown(int cell) => starIcon[cell];
    /// <summary>False on the cells of a hinted route: no stroke starts or passes there.</summary>
    public bool CanTouch(int cell) => touchable[cell];
    public ColorsConnect_Piece PieceAt(int cell) => pieces[cell];
    public int SolutionColorAt(int cell) => solution[cell];
    public List<int> PathOf(int color) => PathList[color - 1];
    public bool Has(int cell) => cell >= 0 && cell < colors.Length;
    public IEnumerable<int> EndPointsOf(int color)
    {
        if (!ends.TryGetValue(color, out var pair)) yield break;
        yield return pair.A;
        yield return pair.B;
    }

    /// <summary>Lays a level out from its start: end points plain, every other cell empty, no path, no hint.</summary>
    public void Load(ColorsConnect_Data level)
    {
        Size = level.Size;
        int n = Size * Size;
        colors = level.Layout.ToArray();
        star = colors.Select(c => c != 0).ToArray();
        done = new bool[n];
        starIcon = new bool[n];
        touchable = Enumerable.Repeat(true, n).ToArray();
        pieces = colors.Select(c => c != 0 ? ColorsConnect_Piece.Star : ColorsConnect_Piece.Empty).ToArray();
        solution = level.SolutionLayout.ToArray();
        routes.Clear();
        routes.AddRange(level.SolutionRoute.Select(r => r.ToList()));
        ends.Clear();
        for (int i = 0; i < n; i++)
        {
            if (colors[i] == 0) continue;
            ends[colors[i]] = ends.TryGetValue(colors[i], out var pair) ? (pair.A, i) : (i, -1);
        }
        foreach (var path in PathList) path.Clear();
        HintIndex = 0;
        EndStroke();
    }

    // ---- the stroke ----

    /// <summary>
    /// A touch on a coloured cell: its end points pulse (when <paramref name="pulse"/>) and the drag sound plays; on
    /// an end point its path starts again from there, on a cell of its path the path is cut back to it. Null for an
    /// empty or untouchable cell, which starts nothing.
    /// </summary>
    public ColorsConnect_StrokeResult? StartStroke(int cell, bool pulse = true)
    {
        if (!Has(cell) || !touchable[cell] || colors[cell] == 0) return null;
        int c = colors[cell];
        var path = PathOf(c);
        var result = new ColorsConnect_StrokeResult(ColorsConnect_StrokeSound.Drag, pulse ? c : 0);
        if (star[cell])
        {
            for (int k = 1; k < path.Count; k++) ResetCell(path[k]);
            foreach (int end in EndPointsOf(c)) ResetEnd(end);
            path.Clear();
            BeginAt(cell, c);
            path.Add(cell);
            pieces[cell] = ColorsConnect_Piece.Star;
            done[cell] = true;
            return result;
        }
        // A cell of this colour that its path does not hold (nothing drawn, or a route laid by a hint) cuts nothing.
        if (path.Count == 0 || !path.Contains(cell)) return result;
        foreach (int end in EndPointsOf(c))
        {
            done[end] = false;
            starIcon[end] = false;
        }
        while (path[^1] != cell)
        {
            ResetCell(path[^1]);
            path.RemoveAt(path.Count - 1);
        }
        done[path[0]] = true;
        starIcon[path[0]] = false;
        BeginAt(cell, c);
        return result;
    }

    /// <summary>
    /// The finger over a cell during a stroke: an empty side neighbour of the head joins the path, the twin end
    /// point completes it, a cell of the path cuts back to it. Null when nothing changes (no stroke, a completed
    /// path, another colour, a cell that is not a side neighbour of the head).
    /// </summary>
    public ColorsConnect_StrokeResult? MoveTo(int cell)
    {
        if (IsPathCompleted || CurrentCell < 0 || !Has(cell) || cell == CurrentCell) return null;
        if (!ColorsConnect_Geometry.AreNeighbours(cell, CurrentCell, Size)) return null;
        var path = PathOf(CurrentColor);
        if (colors[cell] == 0 && !star[cell])
        {
            CurrentCell = cell;
            colors[cell] = CurrentColor;
            path.Add(cell);
            RedrawPath(path);
            return new(ColorsConnect_StrokeSound.Drag);
        }
        if (colors[cell] != CurrentColor) return null;
        if (star[cell] && !path.Contains(cell))
        {
            starIcon[path[0]] = true;
            starIcon[cell] = true;
            path.Add(cell);
            CurrentCell = cell;
            IsPathCompleted = true;
            done[path[0]] = true;
            done[cell] = true;
            RedrawPath(path);
            return new(ColorsConnect_StrokeSound.Connect);
        }
        if (!path.Contains(cell)) return null;
        while (path[^1] != cell)
        {
            int last = path[^1];
            path.RemoveAt(path.Count - 1);
            colors[last] = 0;
            pieces[last] = ColorsConnect_Piece.Empty;
        }
        CurrentCell = cell;
        starIcon[path[0]] = false;
        if (path.Count == 1) pieces[path[0]] = ColorsConnect_Piece.Star;
        return new(ColorsConnect_StrokeSound.Drag);
    }

    /// <summary>The finger is lifted: the stroke ends and the board is tested; the drag-sound cycle moves on. True when won.</summary>
    public bool StopTouch()
    {
        EndStroke();
        bool won = IsWon;
        DragSoundIndex++;
        return won;
    }

    /// <summary>Which of the three drag sounds plays now: the cycle index, back to 0 once past 2.</summary>
    public int NextDragSound()
    {
        if (DragSoundIndex > 2) DragSoundIndex = 0;
        return DragSoundIndex;
    }

    /// <summary>Every end point done and every other cell coloured.</summary>
    public bool IsWon
    {
        get
        {
            if (colors.Length == 0) return false;
            for (int i = 0; i < colors.Length; i++)
                if (star[i] ? !done[i] : colors[i] == 0) return false;
            return true;
        }
    }

    // ---- the hint ----

    public bool HasHintLeft => HintIndex < routes.Count;

    /// <summary>
    /// Lays the next solution route, fixed: the paths in its way are cleared first (each with the drag sound, no
    /// pulse). Null, spending nothing, when no route is left or the board is already won.
    /// </summary>
    public ColorsConnect_HintResult? ShowHint()
    {
        if (!HasHintLeft || IsWon) return null;
        var route = routes[HintIndex];
        int c = colors[route[0]];
        int cleared = 0;
        var own = PathOf(c);
        if (own.Count > 0)
        {
            StartStroke(own[0], pulse: false);
            cleared++;
            own.Clear();
        }
        for (int i = 0; i < colors.Length; i++)
        {
            if (solution[i] != c || colors[i] == 0) continue;
            var other = PathOf(colors[i]);
            if (other.Count == 0) continue;
            StartStroke(other[0], pulse: false);
            cleared++;
        }
        LayRoute(route, c);
        HintIndex++;
        EndStroke();
        return new ColorsConnect_HintResult(c, route, cleared);
    }

    private void LayRoute(IReadOnlyList<int> route, int c)
    {
        for (int k = 0; k < route.Count; k++)
        {
            int cell = route[k];
            touchable[cell] = false;
            colors[cell] = c;
            pieces[cell] = ColorsConnect_Piece.For(k > 0 ? route[k - 1] : -1, cell, k + 1 < route.Count ? route[k + 1] : -1, star[cell], Size);
            if (!star[cell]) continue;
            starIcon[cell] = true;
            done[cell] = true;
        }
    }

    // ---- snapshot ----

    public ColorsConnect_CacheData Snapshot()
    {
        var cache = new ColorsConnect_CacheData { ColorList = colors.ToList(), HintCount = HintIndex };
        foreach (var path in PathList) cache.ProgressList.Add(path.Select(c => ColorsConnect_Geometry.ToStored(c, Size)).ToList());
        return cache;
    }

    /// <summary>
    /// Puts a snapshot on the level as laid out from its start: its hinted routes again, fixed, then every path with
    /// its pieces. Null when it fits; otherwise the reason, and the board is left half-restored (lay it out again).
    /// </summary>
    public string? Restore(ColorsConnect_CacheData cache)
    {
        if (cache.ColorList is null || cache.ColorList.Count != colors.Length) return $"the colour list holds {cache.ColorList?.Count ?? 0} cells, not {colors.Length}";
        if (cache.ProgressList is null || cache.ProgressList.Count > ColorCount) return $"the path list holds {cache.ProgressList?.Count ?? 0} paths, more than {ColorCount}";
        if (cache.HintCount < 0 || cache.HintCount > routes.Count) return $"the hint count {cache.HintCount} is outside 0 to {routes.Count}";
        for (int h = 0; h < cache.HintCount; h++) LayRoute(routes[h], colors[routes[h][0]]);
        HintIndex = cache.HintCount;
        var used = new bool[colors.Length];
        for (int k = 1; k <= cache.ProgressList.Count; k++)
        {
            var stored = cache.ProgressList[k - 1];
            if (stored is null || stored.Count == 0) continue;
            if (stored.Count > colors.Length) return $"the path of colour {k} is longer than the board";
            var path = new List<int>(stored.Count);
            foreach (var s in stored)
            {
                int cell = ColorsConnect_Geometry.FromStored(s, Size);
                if (cell < 0) return $"the path of colour {k} leaves the board at ({s.X}, {s.Y})";
                if (used[cell] || !touchable[cell]) return $"the path of colour {k} crosses a taken cell at ({s.X}, {s.Y})";
                if (path.Count > 0 && !ColorsConnect_Geometry.AreNeighbours(path[^1], cell, Size)) return $"the path of colour {k} jumps to ({s.X}, {s.Y})";
                bool isEnd = star[cell];
                if (isEnd && colors[cell] != k) return $"the path of colour {k} runs over another colour's end point";
                if (path.Count == 0 && !isEnd) return $"the path of colour {k} does not start on its end point";
                if (path.Count > 0 && isEnd && path.Count != stored.Count - 1) return $"the path of colour {k} runs on past its twin";
                used[cell] = true;
                path.Add(cell);
            }
            var target = PathOf(k);
            target.Clear();
            target.AddRange(path);
            foreach (int cell in path)
            {
                colors[cell] = k;
                if (star[cell]) done[cell] = true;
            }
            RedrawPath(target);
        }
        for (int i = 0; i < colors.Length; i++)
            if (colors[i] != cache.ColorList[i]) return $"the colour {cache.ColorList[i]} at cell {i} is not what the paths give ({colors[i]})";
        // A won board is never saved: it would resume with nothing left to do.
        if (IsWon) return "the board is already solved";
        return null;
    }

    // ---- helpers ----

    private void BeginAt(int cell, int c)
    {
        CurrentCell = cell;
        CurrentColor = c;
        IsPathCompleted = false;
    }

    private void EndStroke()
    {
        CurrentCell = -1;
        CurrentColor = 0;
        IsPathCompleted = false;
    }

    /// <summary>A cell leaves its path: an end point goes back to its plain look, any other cell becomes empty.</summary>
    private void ResetCell(int cell)
    {
        if (star[cell])
        {
            ResetEnd(cell);
            return;
        }
        colors[cell] = 0;
        pieces[cell] = ColorsConnect_Piece.Empty;
    }

    private void ResetEnd(int cell)
    {
        done[cell] = false;
        starIcon[cell] = false;
        pieces[cell] = ColorsConnect_Piece.Star;
    }

    private void RedrawPath(List<int> path)
    {
        for (int k = 0; k < path.Count; k++)
            pieces[path[k]] = ColorsConnect_Piece.For(k > 0 ? path[k - 1] : -1, path[k], k + 1 < path.Count ? path[k + 1] : -1, star[path[k]], Size);
    }
}
