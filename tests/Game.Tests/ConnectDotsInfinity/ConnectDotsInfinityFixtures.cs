/*
 * Turns drawn boards into level data and back, and plays the rules without a scene. Level builds
 * the data, Start runs it on a board whose random draws are scripted, Play makes one complete
 * move, and Draw gives text to compare. Drawings have the top row first while the rules count rows
 * from the bottom, so Level and Draw both flip the order. Tests must keep that in mind when they
 * name cells.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.ConnectDotsInfinity;

using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.ConnectDotsInfinity;

/// <summary>Boards drawn as text, top row first: P G B R Y colours, # a block, . a random dot.</summary>
internal static class ConnectDotsInfinityFixtures
{
    /// <summary>
    /// These are constants so that Draw can use them as switch patterns.
    /// </summary>
    public const ConnectDotsInfinity_ColorEnum P = ConnectDotsInfinity_ColorEnum.Purple;
    public const ConnectDotsInfinity_ColorEnum G = ConnectDotsInfinity_ColorEnum.Green;
    public const ConnectDotsInfinity_ColorEnum B = ConnectDotsInfinity_ColorEnum.Blue;
    public const ConnectDotsInfinity_ColorEnum R = ConnectDotsInfinity_ColorEnum.Red;
    public const ConnectDotsInfinity_ColorEnum Y = ConnectDotsInfinity_ColorEnum.Yellow;
    public const ConnectDotsInfinity_ColorEnum Block = ConnectDotsInfinity_ColorEnum.Block;

    /// <summary>
    /// Without arguments the level asks for 50 purple dots in 20 moves with all five colours on.
    /// Objectives and colours are ordered purple, green, blue, red, yellow. Rows must have equal
    /// length, as the width is read from the first one.
    /// </summary>
    public static ConnectDotsInfinity_Data Level(string[] rowsTopFirst, int moves = 20,
        int[]? objectives = null, int[]? colors = null)
    {
        int rows = rowsTopFirst.Length, columns = rowsTopFirst[0].Length;
        var layout = new List<int>();
        // Fills the layout from the bottom row up, left to right: "GY" over "PP" becomes 1, 1, 2,
        // 5.
        for (int row = 0; row < rows; row++)
            foreach (char ch in rowsTopFirst[rows - 1 - row])
                layout.Add(ch switch
                {
                    'P' => 1, 'G' => 2, 'B' => 3, 'R' => 4, 'Y' => 5, '#' => -1, '.' => 0,
                    _ => throw new ArgumentException($"no cell '{ch}'"),
                });
        return new ConnectDotsInfinity_Data
        {
            Level = 1,
            Row = rows,
            Column = columns,
            Colors = (colors ?? new[] { 1, 1, 1, 1, 1 }).ToList(),
            Objectives = (objectives ?? new[] { 50, 0, 0, 0, 0 }).ToList(),
            Moves = moves,
            LayOut = layout,
        };
    }

    /// <summary>
    /// Fails the test with the board's own error text if the level is refused, so callers get a
    /// started game. With no draws given, every draw is 0.
    /// </summary>
    public static ConnectDotsInfinity_Board Start(ConnectDotsInfinity_Data level, params int[] draws)
    {
        var game = new ConnectDotsInfinity_Board(new ScriptedRandom(draws));
        Assert.True(game.TryStart(level, out var error), error);
        return game;
    }

    /// <summary>Drags a chain through the cells, releases it and lets the board refill.</summary>
    public static ClearResult Play(ConnectDotsInfinity_Board game, params (int Row, int Column)[] cells)
    {
        Assert.True(game.StartChain(new GridCell(cells[0].Row, cells[0].Column)), $"no chain starts at {cells[0]}");
        // Each further cell must lengthen the chain; a step back or a refused cell fails here
        // rather than giving a confusing result later.
        foreach (var (row, column) in cells.Skip(1))
            Assert.Equal(ChainChangeKind.Added, game.ExtendChain(new GridCell(row, column)).Kind);
        // A null result means the release cleared nothing, which counts as a failure for this
        // helper.
        var result = game.ReleaseChain();
        Assert.NotNull(result);
        game.Refill();
        return result!;
    }

    /// <summary>The board as text, top row first.</summary>
    public static string[] Draw(Board board)
    {
        var lines = new string[board.Rows];
        for (int row = 0; row < board.Rows; row++)
        {
            var chars = new char[board.Columns];
            // Any value that is neither a colour nor a block is drawn as _, so gaps before a
            // refill stay visible.
            for (int column = 0; column < board.Columns; column++)
                chars[column] = board[row, column] switch
                {
                    P => 'P', G => 'G', B => 'B', R => 'R', Y => 'Y', Block => '#', _ => '_',
                };
            lines[board.Rows - 1 - row] = new string(chars);
        }
        return lines;
    }
}

/// <summary>Hands out the given draws in turn (as colour indices), then 0.</summary>
internal sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> draws;
    public ScriptedRandom(IEnumerable<int> draws) => this.draws = new Queue<int>(draws);
    /// <summary>
    /// The remainder keeps a draw in range: 7 with a limit of 5 gives 2. Max stops a division by
    /// zero when the limit is 0.
    /// </summary>
    public int Next(int maxExclusive) => draws.Count > 0 ? draws.Dequeue() % Math.Max(1, maxExclusive) : 0;
    public int Next(int min, int maxExclusive) => min + Next(maxExclusive - min);
    public float NextFloat() => 0f;
    public double NextDouble() => 0d;
}
