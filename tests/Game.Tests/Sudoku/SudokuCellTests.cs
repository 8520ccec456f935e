/*
 * Checks how a Sudoku_Cell looks: the flash of a wave over its background, and the text and
 * colours it takes from a board's cell state. NewCell builds the cell from the registered template
 * under a canvas, and the tests step the host to move animations on.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.Sudoku;

namespace PuzzleBox.Game.Tests.Sudoku;

public class SudokuCellTests
{
    private static Sudoku_Cell NewCell()
    {
        // Get finds the template only after registration, so this comes first.
        Sudoku_Templates.Register();
        var canvas = Canvas.Create();
        var cell = EngineObject.Instantiate(Sudoku_Templates.Get(Sudoku_Templates.Cell)!, canvas.Transform).GetComponent<Sudoku_Cell>()!;
        return cell;
    }

    /// <summary>
    /// Adds up the differences of red, green and blue, for colours sampled during an animation
    /// where exact equality would be fragile. Alpha is not compared.
    /// </summary>
    private static void AssertNear(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 0.03f,
            $"expected about {expected}, got {actual}");

    [Fact]
    public void AWaveFlashesACellAndEndsOnItsHighlightOfThatMoment()
    {
        using var host = new HeadlessHost();
        var cell = NewCell();
        host.Step();
        var colors = cell.BackgroundColorList;

        cell.FadeColor(0.25f);
        host.StepSeconds(0.25f);
        AssertNear(colors[1], cell.SelfImage!.Color);
        // Changing the highlight in mid-flash must not show at once. The cell stays near the flash
        // colour, and the flash then ends on colors[2], the highlight set here, not on the one it
        // began with.
        cell.Highlight_Background(Sudoku_BackgroundHighlight.Highlight_Region);
        AssertNear(colors[1], cell.SelfImage.Color);
        host.StepSeconds(0.3f);
        Assert.Equal(colors[2], cell.SelfImage.Color);

        // a cell that shows the highlighted number does not flash
        cell.Highlight_Background(Sudoku_BackgroundHighlight.Highlight_Select);
        cell.FadeColor(0.25f);
        host.StepSeconds(0.1f);
        Assert.Equal(colors[1], cell.SelfImage.Color);
    }

    [Fact]
    public void TheCellShowsGivenRightWrongAndPencilledNumbersInTheirColours()
    {
        using var host = new HeadlessHost();
        var cell = NewCell();
        var records = new FakeRecords();
        var game = new Sudoku_Board(records);
        // The three listed cells are the ones left open to the player; (0, 3) is not among them
        // and so serves as a given number.
        game.NewGame(SudokuFixture.Level((0, 0), (0, 1), (0, 2)), "EASY");
        host.Step();

        cell.ShowState(game.Cell(0, 3));
        Assert.Equal((SudokuFixture.Solution(0, 3).ToString(), cell.LevelColor), (cell.NumberText!.Value, cell.NumberText.Color));

        game.Tap(0, 0, SudokuFixture.Solution(0, 0));
        cell.ShowState(game.Cell(0, 0));
        Assert.Equal(cell.CorrectColor, cell.NumberText.Color);

        game.Tap(0, 1, SudokuFixture.Wrong(0, 1));
        cell.ShowState(game.Cell(0, 1));
        Assert.Equal((SudokuFixture.Wrong(0, 1).ToString(), cell.WrongColor), (cell.NumberText.Value, cell.NumberText.Color));

        int mark = SudokuFixture.Solution(0, 2);
        game.Pencil(0, 2, mark);
        cell.ShowState(game.Cell(0, 2));
        Assert.Equal("", cell.NumberText.Value);
        // Pencil lists are indexed from 0 for the digits 1 to 9, so digit 4 sits at index 3. The
        // other eight texts must stay empty.
        Assert.Equal(mark.ToString(), cell.PencilTextList[mark - 1].Value);
        Assert.Equal(8, cell.PencilTextList.Count(t => t.Value == ""));
        cell.Highlight_Pencil(mark);
        Assert.Equal(cell.BackgroundColorList[1], cell.PencilBackgroundList[mark - 1].Color);
        // mark % 9 is the index of the next digit, wrapping from 9 to index 0, so it is a
        // different entry from mark - 1 for every digit.
        Assert.Equal(cell.ClearColor, cell.PencilBackgroundList[(mark % 9)].Color);
    }
}
