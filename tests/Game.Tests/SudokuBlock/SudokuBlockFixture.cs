using PuzzleBox.InGame.Kit;
using PuzzleBox.Engine;
using PuzzleBox.Games.SudokuBlock;
using PuzzleBox.Game.Tests.Connect2248;

namespace PuzzleBox.Game.Tests.SudokuBlock;

/// <summary>Boards written as they look: nine rows, top first, '.' a free cell and a digit the picture of a block.</summary>
internal static class SudokuBlockFixture
{
    public const int Pictures = 8;

    public static SudokuBlock_CacheData Data(string[] rows, int score = 0, params SudokuBlock_Piece?[] tray)
    {
        Assert.Equal(9, rows.Length);
        var data = new SudokuBlock_CacheData { Score = score };
        for (int row = 0; row < 9; row++)
        {
            var line = rows[row].Replace(" ", "");
            Assert.Equal(9, line.Length);
            for (int column = 0; column < 9; column++)
            {
                if (line[column] == '.') continue;
                data.BlockCacheData.BlockPosList.Add(new Vector2Int(row, column));
                data.BlockCacheData.SpriteIndexList.Add(line[column] - '0');
            }
        }
        for (int slot = 0; slot < tray.Length; slot++)
        {
            if (tray[slot] is not SudokuBlock_Piece piece) continue;
            data.BlockTypeCacheData.BlockTypeList.Add(slot);
            data.BlockTypeCacheData.SpriteIndexList.Add(piece.Picture);
            data.BlockTypeCacheData.BlockTypeIndexList.Add(piece.Shape);
            data.BlockTypeCacheData.RandomIndexList.Add(piece.RandomIndex);
        }
        return data;
    }

    public static SudokuBlock_Board Board(string[] rows, int score = 0, IRandomSource? random = null, params SudokuBlock_Piece?[] tray)
    {
        var board = new SudokuBlock_Board(random ?? new ScriptedRandom(), Pictures);
        Assert.True(board.TryLoadSnapshot(Data(rows, score, tray).ToJson(), out var error), error);
        return board;
    }

    /// <summary>
    /// Free cells only in the odd columns, and in the bottom row only in the even ones: nothing longer than one
    /// fits lying flat, and no unit is full.
    /// </summary>
    public static readonly string[] Stripes = Enumerable.Repeat("0.0.0.0.0", 8).Append(".0.0.0.0.").ToArray();

    public static readonly string[] EmptyRows = Enumerable.Repeat(".........", 9).ToArray();

    public static SudokuBlock_Piece Piece(int shape, int turn = 0, int picture = 0) => new(shape, picture, turn);

    /// <summary>The cell in a row counted from the top, as the boards here are written.</summary>
    public static GridCell At(int rowFromTop, int column) => SudokuBlock_Geometry.CellFromTop(rowFromTop, column);

    /// <summary>Cells written "row,column", rows counted from the top.</summary>
    public static GridCell[] Cells(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split(','))
            .Select(p => At(int.Parse(p[0]), int.Parse(p[1])))
            .ToArray();

    /// <summary>The board as rows, top first, in the fixture's notation.</summary>
    public static string[] Rows(SudokuBlock_Board board) =>
        Enumerable.Range(0, 9).Select(row => new string(Enumerable.Range(0, 9)
            .Select(column => board.GetCell(At(row, column)) is int p && p >= 0 ? (char)('0' + p) : '.').ToArray())).ToArray();

    /// <summary>The random draws of one dealt piece after its shape: picture, then turn.</summary>
    public static int[] Looks(int picture, int turn) => new[] { picture, turn };
}
