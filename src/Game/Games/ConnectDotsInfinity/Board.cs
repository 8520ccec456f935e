using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>The colour of every cell; row 0 is the bottom row, column 0 the left column.</summary>
public sealed class Board
{
    private readonly ConnectDotsInfinity_ColorEnum[] cells;

    public Board(int rows, int columns)
    {
        Rows = rows;
        Columns = columns;
        cells = new ConnectDotsInfinity_ColorEnum[rows * columns];
    }

    public int Rows { get; }
    public int Columns { get; }

    public ConnectDotsInfinity_ColorEnum this[GridCell cell]
    {
        get => cells[IndexOf(cell)];
        internal set => cells[IndexOf(cell)] = value;
    }

    public ConnectDotsInfinity_ColorEnum this[int row, int column] => this[new GridCell(row, column)];

    public bool Contains(GridCell cell) => cell.IsInside(Rows, Columns);

    /// <summary>A coloured dot sits in the cell (not a block, not a cleared cell).</summary>
    public bool HasDot(GridCell cell) => Contains(cell) && this[cell].IsDot();

    public bool IsEmpty(GridCell cell) => this[cell] == ConnectDotsInfinity_ColorEnum.Random;

    /// <summary>Every cell, bottom row first, each row from the left.</summary>
    public IEnumerable<GridCell> Cells
    {
        get
        {
            for (int row = 0; row < Rows; row++)
                for (int column = 0; column < Columns; column++)
                    yield return new GridCell(row, column);
        }
    }

    public int Count(ConnectDotsInfinity_ColorEnum colour) => cells.Count(c => c == colour);

    /// <summary>Every cell's colour in layout order (an empty cell gives 0).</summary>
    public List<int> ToLayout() => cells.Select(c => (int)c).ToList();

    internal ConnectDotsInfinity_ColorEnum[] CopyColours() => (ConnectDotsInfinity_ColorEnum[])cells.Clone();

    internal ConnectDotsInfinity_ColorEnum ColourAt(int index) => cells[index];

    internal void SetAt(int index, ConnectDotsInfinity_ColorEnum colour) => cells[index] = colour;

    private int IndexOf(GridCell cell)
    {
        if (!Contains(cell)) throw new ArgumentOutOfRangeException(nameof(cell), cell, "outside the board");
        return cell.IndexIn(Columns);
    }
}
