using System.Numerics;
using PuzzleBox.Games.ColorBlockSort;
using static PuzzleBox.Game.Tests.ColorBlockSort.ColorBlockSortFixture;

namespace PuzzleBox.Game.Tests.ColorBlockSort;

public class ColorBlockSortRulesTests
{
    [Theory]
    [InlineData(4, "-270,0 -90,0 90,0 270,0", 850, 630)]
    [InlineData(5, "-90,250 90,250 -180,-250 0,-250 180,-250", 660, 1280)]
    [InlineData(7, "-180,250 0,250 180,250 -270,-250 -90,-250 90,-250 270,-250", 850, 1280)]
    [InlineData(8, "-270,250 -90,250 90,250 270,250 -270,-250 -90,-250 90,-250 270,-250", 850, 1280)]
    public void ColumnsStandInOneRowUpToFourThenTwoWithTheOddOneBelow(int columns, string centres, float width, float height)
    {
        var expected = centres.Split(' ').Select(p => p.Split(',')).Select(p => new Vector2(float.Parse(p[0]), float.Parse(p[1])));
        Assert.Equal(expected, ColorBlockSort_Layout.ColumnCentres(columns));
        Assert.Equal(new Vector2(width, height), ColorBlockSort_Layout.BackdropSize(columns));
    }

    public static TheoryData<string, int[], ColorBlockSort_PressKind?, int, int> Presses => new()
    {
        // layout, presses (the last one is judged), its kind (null: refused), selection after, lifted after
        { "aab|b|", new[] { 2 }, null, -1, 0 },                                   // empty column, nothing selected
        { "abb|b|", new[] { 0 }, ColorBlockSort_PressKind.Select, 0, 2 },         // lifts the top run of one colour
        { "aAa|b|", new[] { 0 }, ColorBlockSort_PressKind.Select, 0, 1 },         // the run stops at a hidden block
        { "abb|b|", new[] { 0, 0 }, ColorBlockSort_PressKind.PutBack, -1, 0 },    // pressed again: put back
        { "abb|ba|", new[] { 0, 1 }, ColorBlockSort_PressKind.Switch, 1, 1 },     // other colour on top: switch
        { "abb|b|", new[] { 0, 2 }, ColorBlockSort_PressKind.Pour, -1, 0 },       // empty open column: pour
        { "abb|b|", new[] { 0, 1 }, ColorBlockSort_PressKind.Pour, -1, 0 },       // same colour with room: pour
        { "ab|abb|", new[] { 0, 1 }, ColorBlockSort_PressKind.Switch, 1, 2 },     // same colour but full, not done: switch
        { "ab|bbb|", new[] { 0, 1 }, null, 0, 1 },                                // a done column ignores the press
        { "Bb|a|", new[] { 1, 0 }, ColorBlockSort_PressKind.Switch, 0, 1 },       // hidden below the top is fine
        { "aB|B|a", new[] { 1 }, null, -1, 0 },                                   // a hidden top cannot be selected
        { "aB|B|a", new[] { 2, 1 }, null, 2, 1 },                                 // nor compared with the run
        { "ab|bb|#0", new[] { 1, 2 }, null, 1, 2 },                               // no open cell: selection stays
        { "ab|bb|#1", new[] { 1, 2 }, ColorBlockSort_PressKind.Pour, -1, 0 },     // one open cell takes one block
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void ThePressRuleGoesInItsOrder(string layout, int[] presses, ColorBlockSort_PressKind? kind, int selected, int lifted)
    {
        var board = Board(layout, 3);
        ColorBlockSort_PressResult? last = null;
        foreach (int p in presses) last = board.Press(p);
        Assert.Equal(kind, last?.Kind);
        Assert.Equal(selected, board.Selected);
        Assert.Equal(lifted, board.LiftCount);
    }

    [Fact]
    public void ThreePouredOntoTwoFreeCellsMoveTwoAndCountAsOneMove()
    {
        var board = Board("abbb|ab||", 4);
        board.Press(0);
        var pour = board.Press(1)!;
        Assert.Equal((2, 1, 2), (pour.Moved, pour.Returned, pour.FirstCell));
        Assert.Equal("ab|abbb||", Text(board));
        Assert.Equal(1, board.StateHistoryCount);
        Assert.Equal(-1, board.Selected);
    }

    [Fact]
    public void AnEmptyLockedColumnWithOneOpenCellTakesOneBlockOfTheRun()
    {
        var board = Board("abb|aa|#1", 3);
        board.Press(0);
        var pour = board.Press(2)!;
        Assert.Equal((1, 1), (pour.Moved, pour.Returned));
        Assert.Equal("ab|aa|b", Text(board));
        board.Press(0);
        Assert.Equal(ColorBlockSort_PressKind.Switch, board.Press(2)!.Kind); // its one open cell is taken
    }

    [Fact]
    public void TheRevealUncoversTheHiddenTopAndItsColourBelowUpToAnotherColour()
    {
        var board = Board("aBBBc|c|", 5);
        board.Press(0);
        var pour = board.Press(1)!;
        Assert.Equal(new[] { 3, 2, 1 }, pour.Revealed);
        Assert.Equal("abbb|cc|", Text(board));

        board = Board("ACCc|c|", 4);
        board.Press(0);
        Assert.Equal(new[] { 2, 1 }, board.Press(2)!.Revealed);
        Assert.Equal("Acc|c|c", Text(board)); // a hidden block of another colour stays hidden
    }

    [Fact]
    public void AHiddenBlockInsideAFullOneColourColumnStillWinsButIsNotDone()
    {
        var board = Board("Aa|a|bbb", 3);
        Assert.False(board.IsBoardSorted());
        board.Press(1);
        Assert.True(board.Press(0)!.Won);
        Assert.False(board.IsColumnDone(0));
        Assert.True(board.IsColumnDone(2));
    }

    [Fact]
    public void UndoRehidesRevealedBlocksNeverRelocksACellAndStopsOnceWon()
    {
        var board = Board("aBc|c|#0", 3);
        board.Press(0);
        Assert.Equal(new[] { 1 }, board.Press(1)!.Revealed);
        Assert.NotNull(board.OpenCell(2));
        board.Press(0);
        board.Press(2); // the b goes into the opened cell
        Assert.Equal("a|cc|b", Text(board));
        Assert.Equal(2, board.StateHistoryCount);

        Assert.NotNull(board.Undo());
        Assert.Equal("ab|cc|", Text(board));
        Assert.Equal(1, board.BlockCountForColumn(2));
        board.Press(1); // lifted when the undo comes: it is set down first
        Assert.Equal(new ColorBlockSort_UndoResult(1, 2), board.Undo());
        Assert.Equal("aBc|c|", Text(board));
        Assert.Equal(1, board.BlockCountForColumn(2));
        Assert.Null(board.Undo());

        var won = Board("aa|a|", 3);
        won.Press(1);
        Assert.True(won.Press(0)!.Won);
        Assert.Null(won.Undo());
        Assert.Null(won.Press(2));
    }

    [Fact]
    public void CellsOpenFromTheBottomOnlyOnLockedColumnsAndNotAfterTheWin()
    {
        var board = Board("ab|ba||#0", 2);
        Assert.Null(board.OpenCell(1));
        Assert.Equal(new ColorBlockSort_OpenCellResult(3, 1, false), board.OpenCell(3));
        Assert.Equal(new ColorBlockSort_OpenCellResult(3, 2, true), board.OpenCell(3));
        Assert.Null(board.OpenCell(3));

        var won = Board("aa|b|b|#0", 2);
        won.Press(2);
        won.Press(1);
        Assert.True(won.IsWon);
        Assert.False(won.CanOpenCell(3));
        Assert.Null(won.OpenCell(3));
    }

    [Theory]
    [InlineData(ColorBlockSort_SoundCycle.SelectVariants, "0 1 0 1 0")] // drop sounds have two variants too
    [InlineData(ColorBlockSort_SoundCycle.MoveVariants, "0 1 2 0 1")]
    public void SoundCountersCycleThroughTheirVariants(int variants, string picks)
    {
        int counter = 0;
        var got = new List<int>();
        for (int press = 0; press < 5; press++)
        {
            got.Add(ColorBlockSort_SoundCycle.Pick(ref counter, variants));
            counter++; // every accepted press adds one after the sound
        }
        Assert.Equal(picks, string.Join(' ', got));

        // Lift, put back, lift again: the second lift reads 2, starts over and plays the first variant again.
        int select = 2;
        Assert.Equal(0, ColorBlockSort_SoundCycle.Pick(ref select, ColorBlockSort_SoundCycle.SelectVariants));
        Assert.Equal(0, select);
    }
}
