/*
 * Builds boards from text and draws them back, so that a test can state a position and its outcome
 * in the same notation. Text runs top row first while the board's row 0 is the bottom, and both
 * directions flip the rows to match.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.BlockTap;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.BlockTap;

/// <summary>Boards drawn as text, top row first: '1'..'6' a colour, '.' an empty cell.</summary>
internal static class BlockTapFixtures
{
    public static BlockTap_Data Level(int size, int target = 100, float multiplier = 0f, int colors = 3) =>
        new() { Level = 1, Size = size, Colors = colors, TargetScore = target, LevelMultiplier = multiplier };

    /// <summary>
    /// The number of strings sets the size of a square board, so each string needs as many
    /// characters. Without a random source a fixed seed keeps results repeatable.
    /// </summary>
    public static BlockTap_Board Board(string[] rowsTopFirst, int target = 100, float multiplier = 0f, int score = 0, IRandomSource? random = null)
    {
        int size = rowsTopFirst.Length;
        var board = new BlockTap_Board(random ?? new SeededRandom(5));
        board.Lay(Level(size, target, multiplier), score, c => ColourAt(rowsTopFirst, c));
        return board;
    }

    public static BlockTap_ColorEnum ColourAt(string[] rowsTopFirst, GridCell cell)
    {
        // For ["12", "21"], cell (0, 0) reads string 2 - 1 - 0 = 1, character 0, which is '2'.
        char ch = rowsTopFirst[rowsTopFirst.Length - 1 - cell.Row][cell.Column];
        return ch == '.' ? BlockTap_ColorEnum.Null : (BlockTap_ColorEnum)(ch - '0');
    }

    /// <summary>The board as text, top row first.</summary>
    public static string[] Draw(BlockTap_Board board) =>
        Enumerable.Range(0, board.Size).Reverse().Select(row => new string(Enumerable.Range(0, board.Size)
            .Select(column => board[row, column] is var c && c == BlockTap_ColorEnum.Null ? '.' : (char)('0' + (int)c)).ToArray())).ToArray();
}
