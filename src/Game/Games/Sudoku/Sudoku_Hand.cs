using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// What the player's hand holds on the Sudoku board, apart from the rules' state: the tool (pencil, eraser or
/// none), the highlighted number, the selected cell, and the background highlight they give every cell. It turns a
/// tap into the rules' move for its tool and number. None of it is undone or saved in a snapshot.
/// </summary>
public sealed class Sudoku_Hand
{
    private readonly Sudoku_BackgroundHighlight[] highlightGrid = new Sudoku_BackgroundHighlight[Sudoku_Grid.CellCount];

    public Sudoku_Hand(Sudoku_Board board) => Board = board;

    public Sudoku_Board Board { get; }

    /// <summary>This number becomes the highlighted one; raised before it is stored, so the previous is still readable.</summary>
    public Action<int>? OnHighlightNumber;

    public SudokuState Tool { get; private set; } = SudokuState.OnlyQuickMode;

    /// <summary>0 until the first highlight.</summary>
    public int HighlightedNumber { get; private set; }

    public GridCell SelectedCell { get; private set; } = GridCell.None;

    public Sudoku_BackgroundHighlight Highlight(GridCell cell) => highlightGrid[Sudoku_Grid.Index(cell)];

    /// <summary>A new or continued game: no tool and no highlight; the highlighted number and the selection carry over.</summary>
    public void StartGame()
    {
        Array.Clear(highlightGrid);
        Tool = SudokuState.OnlyQuickMode;
    }

    /// <summary>Turns the tool on, or off when it is on already; gives the tool now in hand.</summary>
    public SudokuState Switch(SudokuState tool)
    {
        Tool = Tool == tool ? SudokuState.OnlyQuickMode : tool;
        return Tool;
    }

    public SudokuState SwitchPencil() => Switch(SudokuState.PencilOn);

    public SudokuState SwitchEraser() => Switch(SudokuState.EraserOn);

    /// <summary>Makes n (1 to 9) the highlighted number; a change of number drops the selection.</summary>
    public void HighlightNumber(int number)
    {
        if (number < 1 || number > Sudoku_Grid.Size) return;
        OnHighlightNumber?.Invoke(number);
        if (number != HighlightedNumber) SelectedCell = GridCell.None;
        HighlightedNumber = number;
        Refresh();
    }

    /// <summary>
    /// Acts on a tapped cell: a correct cell makes its number the highlighted one (while some are left to place)
    /// and selects it; any other cell gets the move of the tool in hand with the highlighted number.
    /// </summary>
    public Sudoku_TapResult Tap(GridCell cell)
    {
        if (!Board.TakesTaps || !Sudoku_Grid.Contains(cell)) return new(Sudoku_TapOutcome.Ignored);
        var state = Board.Cell(cell);
        Sudoku_TapResult result;
        if (state.IsCorrectCell)
        {
            int shown = state.GetDisplayNumber();
            result = new(Sudoku_TapOutcome.NumberFinished);
            if (Board.NumberRemain[shown - 1] > 0)
            {
                HighlightNumber(shown);
                SelectedCell = cell;
                result = new(Sudoku_TapOutcome.Highlighted);
            }
        }
        else
        {
            var move = Tool switch
            {
                SudokuState.EraserOn => Board.Erase(cell, HighlightedNumber),
                SudokuState.PencilOn => Board.Pencil(cell, HighlightedNumber),
                _ => Board.Enter(cell, HighlightedNumber),
            };
            if (move is null) return new(Sudoku_TapOutcome.Ignored);
            result = new(move.Move switch
            {
                Sudoku_Move.Erase => Sudoku_TapOutcome.Erased,
                Sudoku_Move.Pencil => Sudoku_TapOutcome.PencilToggled,
                _ => move.IsRight ? Sudoku_TapOutcome.RightEntry : Sudoku_TapOutcome.WrongEntry,
            }, move);
        }
        Refresh();
        return result;
    }

    /// <summary>
    /// Recomputes the background of every cell: the row, column and box of the selection, and every cell that
    /// shows the highlighted number. Call it after every change of the cells.
    /// </summary>
    public void Refresh()
    {
        int h = HighlightedNumber;
        for (int i = 0; i < highlightGrid.Length; i++)
        {
            var cell = Sudoku_Grid.At(i);
            highlightGrid[i] = !SelectedCell.IsNone && cell != SelectedCell && Sudoku_Grid.IsPeer(cell, SelectedCell)
                ? Sudoku_BackgroundHighlight.Highlight_Region
                : Board.HasLevel && Board.Cell(cell).HasDisplayNumber(h)
                    ? Sudoku_BackgroundHighlight.Highlight_Select
                    : Sudoku_BackgroundHighlight.None;
        }
    }
}
