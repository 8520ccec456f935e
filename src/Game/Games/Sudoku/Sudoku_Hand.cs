namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// What the player's hand holds on the Sudoku board, apart from the rules' state: the tool (pencil, eraser or
/// none), the highlighted number, the selected cell, and the background highlight they give every cell. None of it
/// is undone or saved in a snapshot.
/// </summary>
public sealed class Sudoku_Hand
{
    private const int N = Sudoku_Grid.Size;

    private readonly Sudoku_BackgroundHighlight[,] highlightGrid = new Sudoku_BackgroundHighlight[N, N];

    public SudokuState Tool { get; private set; } = SudokuState.OnlyQuickMode;

    /// <summary>0 until the first highlight.</summary>
    public int HighlightedNumber { get; private set; }

    public Sudoku_Pos SelectedCell { get; private set; } = Sudoku_Pos.None;

    public Sudoku_BackgroundHighlight Highlight(int x, int y) => highlightGrid[x, y];

    /// <summary>A new or continued game: no tool and no highlight; the highlighted number carries over.</summary>
    public void StartGame()
    {
        Array.Clear(highlightGrid);
        Tool = SudokuState.OnlyQuickMode;
    }

    /// <summary>Turns the tool on, or off when it is on already.</summary>
    public SudokuState Switch(SudokuState tool)
    {
        Tool = Tool == tool ? SudokuState.OnlyQuickMode : tool;
        return Tool;
    }

    /// <summary>Makes the number the highlighted one; a change of number drops the selection. Gives the number before.</summary>
    public int HighlightNumber(int number)
    {
        int previous = HighlightedNumber;
        if (number != previous) SelectedCell = Sudoku_Pos.None;
        HighlightedNumber = number;
        Array.Clear(highlightGrid);
        return previous;
    }

    public void Select(Sudoku_Pos cell) => SelectedCell = cell;

    /// <summary>
    /// Recomputes the background of every cell: the row, column and box of the selection, and every cell that
    /// shows the highlighted number (<paramref name="showsNumber"/>).
    /// </summary>
    public void Refresh(Func<int, int, int, bool> showsNumber)
    {
        int h = HighlightedNumber;
        if (!SelectedCell.IsNone)
        {
            Array.Clear(highlightGrid);
            int sx = SelectedCell.X, sy = SelectedCell.Y;
            for (int x = 0; x < N; x++)
                for (int y = 0; y < N; y++)
                    if ((x, y) != (sx, sy) && (x == sx || y == sy || Sudoku_Grid.SameBox(x, y, sx, sy)))
                        highlightGrid[x, y] = Sudoku_BackgroundHighlight.Highlight_Region;
        }
        for (int x = 0; x < N; x++)
            for (int y = 0; y < N; y++)
                if (highlightGrid[x, y] != Sudoku_BackgroundHighlight.Highlight_Region)
                    highlightGrid[x, y] = showsNumber(x, y, h) ? Sudoku_BackgroundHighlight.Highlight_Select : Sudoku_BackgroundHighlight.None;
    }
}
