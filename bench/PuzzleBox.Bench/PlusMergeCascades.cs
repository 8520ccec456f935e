using PuzzleBox.Engine;
using PuzzleBox.Games.PlusMerge;

namespace PuzzleBox.Bench;

/// <summary>A random source that can start its draws over, so a move can be replayed exactly.</summary>
internal sealed class ReplayRandom : IRandomSource
{
    private readonly int seed;
    private SeededRandom inner;

    public ReplayRandom(int seed)
    {
        this.seed = seed;
        inner = new SeededRandom(seed);
    }

    public void Reset() => inner = new SeededRandom(seed);

    public int Next(int maxExclusive) => inner.Next(maxExclusive);
    public int Next(int min, int maxExclusive) => inner.Next(min, maxExclusive);
    public float NextFloat() => inner.NextFloat();
    public double NextDouble() => inner.NextDouble();
}

/// <summary>A start board, a tap on it and a refill seed that together make a cascade of a given number of merges.</summary>
internal sealed record PlusMergeCascade(int[,] Board, int Row, int Column, int RefillSeed, int Merges, int Passes)
{
    public PlusMerge_CacheData Snapshot => new() { Score = 0, Health = 5, ValueArray = Board };

    /// <summary>Searches start boards of fixed seeds, tapping every cell, for the first move that merges exactly this many groups.</summary>
    public static PlusMergeCascade Find(int merges)
    {
        for (int boardSeed = 1; boardSeed < 20_000; boardSeed++)
        {
            var start = new PlusMerge_Board(new SeededRandom(boardSeed));
            start.NewGame();
            var grid = start.ValueGrid();
            for (int cell = 0; cell < PlusMerge_Board.CellCount; cell++)
            {
                int row = cell / PlusMerge_Board.Size, column = cell % PlusMerge_Board.Size;
                var (count, passes) = Play(grid, row, column, new SeededRandom(boardSeed + 7919));
                if (count == merges) return new PlusMergeCascade(grid, row, column, boardSeed + 7919, count, passes);
            }
        }
        throw new InvalidOperationException($"no cascade of {merges} merges found");
    }

    private static (int Merges, int Passes) Play(int[,] grid, int row, int column, IRandomSource random)
    {
        var board = new PlusMerge_Board(random);
        board.TryLoadSnapshot(new PlusMerge_CacheData { Health = 5, ValueArray = grid }, out _);
        board.Tap(row, column);
        var passes = board.ResolveMove();
        return (passes.Sum(p => p.Groups.Count), passes.Count);
    }
}
