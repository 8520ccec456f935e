using PuzzleBox.Engine;
using PuzzleBox.Games.ConnectCircuit;
using K = PuzzleBox.Games.ConnectCircuit.ConnectCircuit_BlockEnum;

namespace PuzzleBox.Tools.ConnectCircuitLevels;

/// <summary>What a level of a mode is made of: its size, empty cells, path length, extra locks and lights, and scramble depth.</summary>
public sealed record LevelDesign(int Size, int Empties, int PathLength, int ExtraLocks, int Lights, int ScrambleDepth, int MinSolution);

/// <summary>A generated level with what the report gives of it.</summary>
public sealed record GeneratedLevel(string Mode, int Number, ConnectCircuit_Data Data, LevelDesign Design, int ScrambleDepth, Solution Solution, int Attempts)
{
    public int Locks => Data.BlockData.Count(b => b.Lock);
    public int Lights => Data.BlockData.Count(b => b.Light);
    public int Empties => Data.BlockData.Count(b => b.Enum < 0);
}

/// <summary>
/// Makes one level: a random path from one start tile to one end tile with the connectors along it, decoys and empty
/// cells elsewhere, locks on the start, the end and a few more, lights on some path tiles and decoys; then random
/// legal slides of unlocked tiles (each undone by another, so the level stays solvable). A scramble that leaves the
/// circuit closed, or that the solver undoes in fewer slides than the design asks, is made again.
/// </summary>
public static class LevelGenerator
{
    public const int MaxAttempts = 200;

    /// <summary>The design of level <paramref name="number"/> (1 to 100): EASY 4 × 4 to 5 × 5, HARD 5 × 5 to 7 × 7, rising.</summary>
    public static LevelDesign Design(string mode, int number)
    {
        float t = (number - 1) / (float)(ConnectCircuit_Levels.LevelCount - 1);
        if (mode == ConnectCircuit_Levels.Hard)
        {
            int size = number <= 30 ? 5 : number <= 65 ? 6 : 7;
            int depth = 6 + (int)MathF.Round(t * 8);
            return new LevelDesign(size, 1 + (number > 35 ? 1 : 0) + (number > 90 ? 1 : 0), size + 2 + (int)(t * size), 2 + number / 40, 2 + number / 25,
                depth, Math.Max(4, depth * 2 / 3));
        }
        int easySize = number <= 45 ? 4 : 5;
        int easyDepth = 2 + (int)MathF.Round(t * 8);
        return new LevelDesign(easySize, 1 + (number > 60 ? 1 : 0), easySize + 1 + (int)(t * easySize), 1 + number / 50, 1 + number / 30,
            easyDepth, Math.Max(1, easyDepth * 2 / 3));
    }

    public static GeneratedLevel Generate(string mode, int number, int seed)
    {
        var design = Design(mode, number);
        var random = new SeededRandom(seed * 7919 + number * 104729 + (mode == ConnectCircuit_Levels.Hard ? 1 : 0));
        for (int attempt = 1; ; attempt++)
        {
            var (solved, route) = Lay(design, random);
            if (Scramble(solved, design, random) is not var (scrambled, depth)) continue;
            var data = new ConnectCircuit_Data { Size = design.Size, BlockData = scrambled, HintData = route };
            var solution = Solver.Solve(data, depth);
            bool enough = solution.Slides is { } s && s.Count >= design.MinSolution;
            if (enough || attempt >= MaxAttempts)
            {
                if (solution.Slides is null) throw new InvalidOperationException($"{mode} level {number}: the solver found no solution");
                return new GeneratedLevel(mode, number, data, design, depth, solution, attempt);
            }
        }
    }

    /// <summary>The solved board and its route's arrows in row order.</summary>
    private static (List<ConnectCircuit_BlockData> Cells, List<ConnectCircuit_HintData> Route) Lay(LevelDesign design, IRandomSource random)
    {
        int size = design.Size, n = size * size;
        var path = RandomPath(size, design.PathLength, random);
        var cells = new ConnectCircuit_BlockData?[n];
        var arrows = new Dictionary<int, ConnectCircuit_DirectionEnum>();
        for (int i = 0; i < path.Count; i++)
        {
            K kind;
            if (i == 0) kind = (K)SideTowards(path[0], path[1], size);
            else if (i == path.Count - 1) kind = (K)(4 + SideTowards(path[i], path[i - 1], size));
            else kind = ConnectCircuit_Sides.ConnectorFor(SideTowards(path[i], path[i - 1], size), SideTowards(path[i], path[i + 1], size));
            cells[path[i]] = new ConnectCircuit_BlockData((int)kind, i == 0 || i == path.Count - 1, false);
            arrows[path[i]] = ConnectCircuit_Sides.ArrowOf(kind)!.Value;
        }
        var others = Enumerable.Range(0, n).Where(c => cells[c] is null).OrderBy(_ => random.Next(1 << 30)).ToList();
        int empties = Math.Min(design.Empties, others.Count);
        for (int i = empties; i < others.Count; i++)
            cells[others[i]] = new ConnectCircuit_BlockData(random.Next((int)K.Horizontal, (int)K.None + 1), false, false);
        for (int i = 0; i < empties; i++) cells[others[i]] = new ConnectCircuit_BlockData(-1, false, false);
        // Extra locks on decoys, so the path tiles stay free to be scrambled; lights on path connectors and decoys.
        var decoys = others.Skip(empties).ToList();
        foreach (int c in decoys.OrderBy(_ => random.Next(1 << 30)).Take(design.ExtraLocks)) cells[c]!.Lock = true;
        var connectors = path.Skip(1).SkipLast(1).ToList();
        int onPath = Math.Min(connectors.Count, (design.Lights + 1) / 2 + 1);
        foreach (int c in connectors.OrderBy(_ => random.Next(1 << 30)).Take(onPath)) cells[c]!.Light = true;
        foreach (int c in decoys.Where(c => !cells[c]!.Lock).OrderBy(_ => random.Next(1 << 30)).Take(Math.Max(0, design.Lights - onPath)))
            cells[c]!.Light = true;
        var route = arrows.OrderBy(a => a.Key)
            .Select(a => new ConnectCircuit_HintData { Enum = (int)a.Value, Pos = new Vector2Int(a.Key / size, a.Key % size) }).ToList();
        return (cells.Select(c => c!).ToList(), route);
    }

    private static int SideTowards(int from, int to, int size)
    {
        int dr = to / size - from / size, dc = to % size - from % size;
        for (int side = 0; side < 4; side++)
            if (ConnectCircuit_Sides.Offsets[side] == (dr, dc)) return side;
        throw new ArgumentException("cells are not neighbours");
    }

    /// <summary>A self-avoiding path of about <paramref name="length"/> cells, by random walks with a bounded number of tries.</summary>
    private static List<int> RandomPath(int size, int length, IRandomSource random)
    {
        int n = size * size;
        length = Math.Clamp(length, 3, n - 2);
        List<int>? longest = null;
        for (int attempt = 0; attempt < 500; attempt++)
        {
            var path = new List<int> { random.Next(n) };
            var used = new HashSet<int>(path);
            while (path.Count < length)
            {
                int current = path[^1];
                var options = new List<int>();
                for (int side = 0; side < 4; side++)
                {
                    var (dr, dc) = ConnectCircuit_Sides.Offsets[side];
                    int r = current / size + dr, c = current % size + dc;
                    if (r >= 0 && r < size && c >= 0 && c < size && !used.Contains(r * size + c)) options.Add(r * size + c);
                }
                if (options.Count == 0) break;
                int pick = options[random.Next(options.Count)];
                path.Add(pick);
                used.Add(pick);
            }
            if (path.Count == length) return path;
            if (longest is null || path.Count > longest.Count) longest = path;
        }
        return longest!;
    }

    /// <summary>Random legal slides of unlocked tiles (the tile just moved waits a turn), with their count; null when none can be made.</summary>
    private static (List<ConnectCircuit_BlockData> Cells, int Slides)? Scramble(List<ConnectCircuit_BlockData> solved, LevelDesign design, IRandomSource random)
    {
        int size = design.Size;
        var board = new ConnectCircuit_Board(size, ConnectCircuit_Board.TilesOf(solved, out _)!);
        int lastTo = -1, step = 0;
        for (; step < design.ScrambleDepth * 4 && (step < design.ScrambleDepth || board.ClosesCircuit());)
        {
            var moves = new List<(int Row, int Column, ConnectCircuit_DirectionEnum Side)>();
            for (int cell = 0; cell < board.CellCount; cell++)
            {
                int row = cell / size, column = cell % size;
                if (cell == lastTo || !board.CanPick(row, column)) continue;
                for (int side = 0; side < 4; side++)
                {
                    var (dr, dc) = ConnectCircuit_Sides.Offsets[side];
                    if (board.OnBoard(row + dr, column + dc) && board[row + dr, column + dc] is null)
                        moves.Add((row, column, (ConnectCircuit_DirectionEnum)side));
                }
            }
            if (moves.Count == 0) return null;
            var move = moves[random.Next(moves.Count)];
            lastTo = board.Slide(move.Row, move.Column, move.Side)!.To;
            step++;
        }
        return board.ClosesCircuit() ? null : (board.ToBlockData(), step);
    }
}
