/*
 * Pins the numbers that WordBubble_Layout works out for the answer board and the pieces. The tests
 * call its static methods with plain words, lengths and mode names, so they need neither a board
 * nor a scene. Cells are written as row and column, with row 0 at the bottom, while positions fall
 * from y 0 at the top row.
 */
using System.Numerics;
using PuzzleBox.Games.WordBubble;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.WordBubble;

public class WordBubbleLayoutTests
{
    [Fact]
    public void TwoWordsOfSevenFillColumnsZeroToSixAndEightToFourteen()
    {
        var words = new[] { "sparrow", "bluejay", "ostrich", "toucans", "kingfisher" };
        // Three rows of slots, the first pair in the top one (row 2 from the bottom).
        Assert.Equal(3, WordBubble_Layout.SlotRows(words));
        Assert.Equal(new GridCell(2, 0), WordBubble_Layout.FirstSlot(words, 0));
        Assert.Equal(new GridCell(2, 8), WordBubble_Layout.FirstSlot(words, 1));
        Assert.Equal(new GridCell(1, 8), WordBubble_Layout.FirstSlot(words, 3));
        Assert.Equal(new GridCell(0, 0), WordBubble_Layout.FirstSlot(words, 4));
        Assert.Equal(new Vector2(-390, 0), WordBubble_Layout.SlotPosition(words, 0, 0));
        Assert.Equal(new Vector2(6 * 60 - 390, 0), WordBubble_Layout.SlotPosition(words, 0, 6));
        // Word 3 starts in column 8, so its letter 6 is in column 14: x = 14 * 60 - 390 = 450, and
        // y is one row of 72 below the top.
        Assert.Equal(new Vector2(14 * 60 - 390, -72), WordBubble_Layout.SlotPosition(words, 3, 6));
        Assert.Equal(new Vector2(9 * 60 - 390, -144), WordBubble_Layout.SlotPosition(words, 4, 9));
    }

    /// <summary>
    /// Each harder mode lowers the title by 75; an empty mode gets the EASY height.
    /// </summary>
    [Theory]
    [InlineData("EASY", -215f)]
    [InlineData("NORMAL", -290f)]
    [InlineData("HARD", -365f)]
    [InlineData("", -215f)]
    public void TheTitleWordSitsLowerForEachRowOfSlots(string mode, float y) =>
        Assert.Equal(y, WordBubble_Layout.TitleWordY(mode));

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(10, 2)]
    public void APieceTakesItsPictureSizeByLength(int length, int group) =>
        Assert.Equal(group, WordBubble_Layout.SizeGroup(length));
}
