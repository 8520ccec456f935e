/*
 * Pins the layout arithmetic of the number board, calling the geometry functions directly with no
 * scene. The expected values rest on rows 110 high, nine cells to a row and a view 990 high, which
 * is nine rows. The container is placed by its centre, so a negative offset shows its top and a
 * positive one its bottom.
 */
using PuzzleBox.Games.NumberMatch;

namespace PuzzleBox.Game.Tests.NumberMatch;

/// <summary>The board view in numbers: container height, scroll, the fit after a Plus and after rows leave, the background.</summary>
public class NumberMatchGeometryTests
{
    /// <summary>
    /// A container of 2200 can move (2200 - 990) / 2 = 605 either way, so the first and last rows
    /// stop at that limit while rows 9 and 10 lie within it, one row height apart.
    /// </summary>
    [Theory]
    [InlineData(0, 605 * -1)]
    [InlineData(19, 605)]
    [InlineData(10, 110)]
    [InlineData(9, 0)]
    public void ScrollingTwentyRowsHoldsTheRowInRange(int row, float y) =>
        Assert.Equal(y, NumberMatch_Geometry.ScrollToRow(row, 19, 2200));

    [Fact]
    public void ABoardThatFitsDoesNotScroll() => Assert.Null(NumberMatch_Geometry.ScrollToRow(3, 8, 990));

    [Theory]
    [InlineData(36, 990)]
    [InlineData(81, 990)]
    [InlineData(82, 1100)]
    [InlineData(180, 2200)]
    public void TheContainerIsNineRowsHighAtLeast(int cells, float height) =>
        Assert.Equal(height, NumberMatch_Geometry.ContainerHeight(cells));

    /// <summary>
    /// 127 cells start a fifteenth row, which is filled up to 15 * 9 = 135 squares.
    /// </summary>
    [Theory]
    [InlineData(36, 81)]
    [InlineData(81, 81)]
    [InlineData(90, 90)]
    [InlineData(126, 126)]
    [InlineData(127, 135)]
    public void BackgroundSquaresCoverNineRowsAndEveryRowInUse(int cells, int squares) =>
        Assert.Equal(squares, NumberMatch_Geometry.BackgroundSquares(cells));

    [Fact]
    public void AfterAPlusATallBoardShowsItsBottomRows()
    {
        // 108 cells are twelve rows, 1320 high, and (1320 - 990) / 2 = 165 puts the bottom edge on
        // the view's.
        Assert.Equal((1320f, 165f), NumberMatch_Geometry.FitToBlocks(108, 0));
        Assert.Equal((990f, 0f), NumberMatch_Geometry.FitToBlocks(72, 0));
    }

    [Fact]
    public void RowsLeavingTwelveRowsForTenKeepTheTopEdgeWhereItWas()
    {
        // Twelve rows scrolled to their top: the top edge is at the view's top (y + height / 2 = 495).
        float y = -(1320 - 990) / 2f;
        float lost = NumberMatch_Geometry.HeightLost(1320, 90);
        Assert.Equal(220, lost);
        var (height, newY) = NumberMatch_Geometry.FitAfterCollapse(90, y, lost);
        Assert.Equal(1100, height);
        // The container shrinks around its centre, so the offset must move by half the lost
        // height: -165 + 110 = -55, and -55 + 550 is again 495.
        Assert.Equal(y + 1320 / 2f, newY + height / 2);
        // Down at the minimum height the offset is left alone: 12 stays 12.
        Assert.Equal((990f, 12f), NumberMatch_Geometry.FitAfterCollapse(75, 12, NumberMatch_Geometry.HeightLost(1100, 75)));
    }

    /// <summary>
    /// The sign of the distance does not matter, only its length.
    /// </summary>
    [Theory]
    [InlineData(110, 0.25f)]
    [InlineData(-220, 0.5f)]
    public void TilesMoveUpAQuarterSecondPerRow(float distance, float seconds) =>
        Assert.Equal(seconds, NumberMatch_Geometry.MoveUpSeconds(distance), 4);
}
