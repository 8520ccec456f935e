using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// The closed loops round the flooded region: one round its outside and one round each hole, traced on the grid
/// of cell corners. Only corner points become vertices; a loop's first point is not repeated at its end. The
/// tracer walks corners (x, y) from the top left as the region array counts them; the loops hold them as
/// <see cref="FloodFill_Geometry.Corner"/> gives them. The tracer reuses its buffers, so a rebuild after a move
/// allocates only when the board grows.
/// </summary>
public sealed class FloodFill_Outline
{
    // A cell's top-left, bottom-left, bottom-right and top-right corner; the index is the offset's code.
    private static readonly (int X, int Y)[] CornerOffsets = [(0, 0), (0, 1), (1, 1), (1, 0)];
    // Left, down (next row), right, up. A missing corner of code k starts a hole walk in direction k.
    private static readonly (int X, int Y)[] DirectionSteps = [(-1, 0), (0, 1), (1, 0), (0, -1)];

    private readonly List<GridCell> outerLoop = new();
    private readonly List<List<GridCell>> holeLoops = new();
    private int holeCount;
    private int pointWidth;
    private int cellRows;
    // The corner map: for each grid point, the codes of the region cells that have it as a corner, in order.
    private byte[] offsetCodes = Array.Empty<byte>(); // 4 per point
    private byte[] offsetCounts = Array.Empty<byte>();
    private int[] firstAdded = Array.Empty<int>(); // grid points in the order they were first added
    private int firstAddedCount;
    private int mapCount;

    public IReadOnlyList<GridCell> OuterLoop => outerLoop;

    /// <summary>One loop per hole, in tracing order. A loop whose start could not be found stays empty.</summary>
    public IReadOnlyList<IReadOnlyList<GridCell>> HoleLoops => holeLoops.GetRange(0, holeCount);

    public int HoleCount => holeCount;

    public IReadOnlyList<GridCell> Hole(int index) => holeLoops[index];

    /// <summary>The outer loop and the holes: the number of lines that draw the outline.</summary>
    public int LoopCount => outerLoop.Count == 0 ? 0 : 1 + holeCount;

    public IReadOnlyList<GridCell> Loop(int index) => index == 0 ? outerLoop : holeLoops[index - 1];

    /// <summary>Why the last rebuild cut a loop short, or null when every loop closed.</summary>
    public string? Problem { get; private set; }

    /// <summary>Traces the loops round the cells marked in region[x, y]; cell (0, 0) is expected in the region.</summary>
    public void Rebuild(bool[,] region)
    {
        int width = region.GetLength(0), height = region.GetLength(1);
        Problem = null;
        outerLoop.Clear();
        for (int i = 0; i < holeCount; i++) holeLoops[i].Clear();
        holeCount = 0;
        if (width == 0 || height == 0) return;
        cellRows = height;
        PrepareMap(width + 1, height + 1);

        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                if (region[x, y]) AddCellCorners(x, y);
        for (int i = 0; i < firstAddedCount; i++)
        {
            int point = firstAdded[i];
            if (offsetCounts[point] == 4) RemovePoint(point);
        }

        if (!region[0, 0])
        {
            Fail("The region outline has no corner cell to start from; no outline is drawn.");
            ClearMap();
            return;
        }
        // Each step removes a point or one of its offsets, so an honest walk needs at most twice the points.
        int stepLimit = 4 * mapCount + 4;
        TraceOuterLoop(stepLimit);
        while (mapCount > 0) TraceHoleLoop(stepLimit);
    }

    private void TraceOuterLoop(int stepLimit)
    {
        int start = PointIndex(0, 0);
        RemovePoint(start);
        outerLoop.Add(FloodFill_Geometry.Corner(0, 0, cellRows));
        int px = 0, py = 1, d = 1;
        int steps = 0;
        while (!(px == 0 && py == 0))
        {
            if (++steps > stepLimit || !Walk(ref px, ref py, ref d, outerLoop, turnSign: 1))
            {
                CutShort("outer", steps);
                return;
            }
        }
    }

    private void TraceHoleLoop(int stepLimit)
    {
        var loop = NextHoleLoop();
        int start = -1;
        for (int i = 0; i < firstAddedCount; i++)
        {
            int point = firstAdded[i];
            if (offsetCounts[point] == 3)
            {
                start = point;
                break;
            }
        }
        if (start < 0)
        {
            Fail("A hole of the region outline has no corner to start from; the hole is not drawn.");
            ClearMap();
            return;
        }

        int sumX = 0, sumY = 0;
        for (int k = 0; k < 3; k++)
        {
            var o = CornerOffsets[offsetCodes[start * 4 + k]];
            sumX += o.X;
            sumY += o.Y;
        }
        int d = CodeOf(2 - sumX, 2 - sumY);
        int sx = start % pointWidth, sy = start / pointWidth;
        int px = sx, py = sy;
        int steps = 0;
        do
        {
            if (++steps > stepLimit || !Walk(ref px, ref py, ref d, loop, turnSign: -1))
            {
                CutShort("hole", steps);
                return;
            }
        } while (!(px == sx && py == sy));
    }

    // One step of a walk along the boundary. The outer walk turns one way at a convex corner, a hole walk the other.
    private bool Walk(ref int px, ref int py, ref int d, List<GridCell> loop, int turnSign)
    {
        if (px < 0 || py < 0 || px >= pointWidth || py >= offsetCounts.Length / pointWidth) return false;
        int point = py * pointWidth + px;
        int count = offsetCounts[point];
        if (count == 0) return false;
        if (count == 2)
        {
            var a = CornerOffsets[offsetCodes[point * 4]];
            var b = CornerOffsets[offsetCodes[point * 4 + 1]];
            if (a.X == b.X || a.Y == b.Y)
            {
                RemovePoint(point); // the middle of a straight edge
            }
            else
            {
                // Two region cells touching only here: the boundary passes this point twice.
                d = (d + (turnSign > 0 ? 1 : 3)) % 4;
                loop.Add(FloodFill_Geometry.Corner(px, py, cellRows));
                offsetCounts[point] = 1;
            }
        }
        else
        {
            d = turnSign > 0 ? (d + count) % 4 : (d - count + 4) % 4;
            loop.Add(FloodFill_Geometry.Corner(px, py, cellRows));
            RemovePoint(point);
        }
        px += DirectionSteps[d].X;
        py += DirectionSteps[d].Y;
        return true;
    }

    private void CutShort(string which, int steps)
    {
        Fail($"The {which} loop of the region outline did not close after {steps} steps; it is drawn as far as it got.");
        ClearMap();
    }

    private void Fail(string message) => Problem ??= message;

    private List<GridCell> NextHoleLoop()
    {
        if (holeCount == holeLoops.Count) holeLoops.Add(new List<GridCell>());
        return holeLoops[holeCount++];
    }

    private void PrepareMap(int pointsWide, int pointsHigh)
    {
        int points = pointsWide * pointsHigh;
        pointWidth = pointsWide;
        if (offsetCounts.Length != points)
        {
            offsetCounts = new byte[points];
            offsetCodes = new byte[points * 4];
            firstAdded = new int[points];
        }
        else
        {
            Array.Clear(offsetCounts);
        }
        firstAddedCount = 0;
        mapCount = 0;
    }

    private void AddCellCorners(int x, int y)
    {
        for (byte code = 0; code < 4; code++)
        {
            int point = PointIndex(x + CornerOffsets[code].X, y + CornerOffsets[code].Y);
            int count = offsetCounts[point];
            if (count == 0)
            {
                firstAdded[firstAddedCount++] = point;
                mapCount++;
            }
            offsetCodes[point * 4 + count] = code;
            offsetCounts[point] = (byte)(count + 1);
        }
    }

    private void RemovePoint(int point)
    {
        if (offsetCounts[point] == 0) return;
        offsetCounts[point] = 0;
        mapCount--;
    }

    private void ClearMap()
    {
        Array.Clear(offsetCounts);
        mapCount = 0;
    }

    private int PointIndex(int x, int y) => y * pointWidth + x;

    private static int CodeOf(int x, int y)
    {
        for (int i = 0; i < 4; i++)
            if (CornerOffsets[i].X == x && CornerOffsets[i].Y == y) return i;
        return 0;
    }
}
