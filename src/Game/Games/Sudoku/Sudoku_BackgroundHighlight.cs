/*
 * Names three background highlight states; the default value, zero, means none.
 */
namespace PuzzleBox.Games.Sudoku;

public enum Sudoku_BackgroundHighlight
{
    None = 0,
    Highlight_Select = 1,
    Highlight_Region = 2,
}
