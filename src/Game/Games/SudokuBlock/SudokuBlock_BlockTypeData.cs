namespace PuzzleBox.Games.SudokuBlock;

/// <summary>
/// One piece shape: where each block is drawn in the piece's own space (x to the right, y up, one cell pitch per
/// block) and the same blocks as cell offsets from the first block, the anchor (row offset down, column offset
/// right). Both lists are in block order, so block i is drawn at position i and lands on offset i.
/// </summary>
public sealed class SudokuBlock_BlockTypeData
{
    public List<float> anchoredPositionXList = new();
    public List<float> anchoredPositionYList = new();
    public List<int> MoveDirectionXList = new();
    public List<int> MoveDirectionYList = new();

    public int BlockCount => MoveDirectionXList.Count;

    /// <summary>
    /// A shape from a picture of its rows, top row first ('X' a block, any other character a gap). The drawing is
    /// centred on the piece's origin with <paramref name="pitch"/> between neighbouring blocks.
    /// </summary>
    public static SudokuBlock_BlockTypeData FromRows(float pitch, params string[] rows)
    {
        var data = new SudokuBlock_BlockTypeData();
        int height = rows.Length;
        int width = rows.Max(r => r.Length);
        int anchorRow = -1, anchorColumn = -1;
        for (int row = 0; row < height; row++)
            for (int column = 0; column < rows[row].Length; column++)
            {
                if (rows[row][column] != 'X') continue;
                if (anchorRow < 0) (anchorRow, anchorColumn) = (row, column);
                data.anchoredPositionXList.Add(pitch * (column - (width - 1) / 2f));
                data.anchoredPositionYList.Add(pitch * ((height - 1) / 2f - row));
                data.MoveDirectionXList.Add(row - anchorRow);
                data.MoveDirectionYList.Add(column - anchorColumn);
            }
        return data;
    }
}
