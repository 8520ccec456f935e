/*
 * Checks that a number key with nothing left to place shows its disabled colour and is not
 * highlighted, whichever of the two events comes first.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.Sudoku;

namespace PuzzleBox.Game.Tests.Sudoku;

public class SudokuKeyLookTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFinishedNumbersKeyIsNeverShownAsChosen(bool choiceFirst)
    {
        using var host = new HeadlessHost();
        var key = new GameObject("Key5").AddComponent<Sudoku_HighlightNumber>();
        var text = new GameObject("Text").AddComponent<Text>();
        key.SelfText = text;
        key.SelfNumber = 5;
        host.Step();

        // One highlight call runs per case, before or after the count drops to 0.
        if (choiceFirst) key.HandleHighlightNumber(5);
        key.HandleSetNumberRemain(5, 0);
        if (!choiceFirst) key.HandleHighlightNumber(5);

        Assert.False(key.IsHighlighted);
        Assert.Equal(key.DisableColor, text.Color);
    }
}
