/*
 * Checks how FloodFill_Outline turns a region into closed loops of corner points, one round the
 * outside and one for each hole. Regions are drawn with '#', and loops are compared as "x,y" text
 * counted from the top left. Rebuild replaces the earlier result, and Problem stays null unless
 * the region cannot be traced. The last test reaches the outline through FloodFill_Board, which
 * rebuilds it on a move and on an undo.
 */
using PuzzleBox.Games.FloodFill;
using static PuzzleBox.Game.Tests.FloodFill.FloodFillFixture;

namespace PuzzleBox.Game.Tests.FloodFill;

public class FloodFillOutlineTests
{
    /// <summary>
    /// Loops start at their top left corner and go down first, then right. Points along a straight
    /// edge are left out: two cells side by side give "0,0 0,1 2,1 2,0", without 1,0 or 1,1. A
    /// change of start, direction or hole order fails the text comparison even when the shape is
    /// right.
    /// </summary>
    [Theory]
    [InlineData(new[] { "#..", "...", "..." }, "0,0 0,1 1,1 1,0", new string[0])]
    [InlineData(new[] { "##.", "...", "..." }, "0,0 0,1 2,1 2,0", new string[0])]
    [InlineData(new[] { "###", "#.#", "###" }, "0,0 0,3 3,3 3,0", new[] { "1,1 1,2 2,2 2,1" })]
    // An L: the inner corner is a vertex too.
    [InlineData(new[] { "##", "#." }, "0,0 0,2 1,2 1,1 2,1 2,0", new string[0])]
    // Two holes, traced in the order their corners were first met.
    [InlineData(new[] { "#####", "#.#.#", "#####" }, "0,0 0,3 5,3 5,0", new[] { "1,1 1,2 2,2 2,1", "3,1 3,2 4,2 4,1" })]
    // A hole of two cells.
    [InlineData(new[] { "####", "#..#", "####" }, "0,0 0,3 4,3 4,0", new[] { "1,1 1,2 3,2 3,1" })]
    public void TheOutlineGoesRoundTheRegionAndEachHole(string[] region, string outer, string[] holes)
    {
        var outline = new FloodFill_Outline();
        outline.Rebuild(Region(region));

        Assert.Null(outline.Problem);
        Assert.Equal(outer, Points(outline.OuterLoop, region.Length));
        Assert.Equal(holes, outline.HoleLoops.Select(l => Points(l, region.Length)).ToArray());
        Assert.Equal(1 + holes.Length, outline.LoopCount);
    }

    [Fact]
    public void ARegionTouchingItselfAtACornerPassesThatPointTwice()
    {
        // Cells (0, 1) and (1, 2) meet only at point (1, 2); the empty cell (1, 1) is open to the outside there.
        var outline = new FloodFill_Outline();
        outline.Rebuild(Region("###", "#.#", ".##"));

        Assert.Null(outline.Problem);
        Assert.Equal(2, outline.OuterLoop.Count(p => p == FloodFill_Geometry.Corner(1, 2, 3)));
        Assert.Equal(0, outline.HoleCount);
        // The path goes in through the gap at 1,2, round the empty cell and out through 1,2 again,
        // so that cell belongs to the outer loop and is not a hole.
        Assert.Equal("0,0 0,2 1,2 1,1 2,1 2,2 1,2 1,3 3,3 3,0", Points(outline.OuterLoop, 3));
    }

    [Fact]
    public void TheNumberOfLoopsFollowsTheHolesBothWays()
    {
        // One outline is rebuilt three times, so loops left over from a larger result would show
        // up in the counts.
        var outline = new FloodFill_Outline();
        outline.Rebuild(Region("#####", "#.#.#", "#####"));
        Assert.Equal(3, outline.LoopCount);

        outline.Rebuild(Region("#####", "###.#", "#####"));
        Assert.Equal(2, outline.LoopCount);
        // Loop 0 is the outside and the holes follow. With the left hole filled, the right one
        // moves from index 2 to index 1.
        Assert.Equal("3,1 3,2 4,2 4,1", Points(outline.Loop(1), 3));

        outline.Rebuild(Region("#####", "#####", "#####"));
        Assert.Equal(1, outline.LoopCount);
        Assert.Equal("0,0 0,3 5,3 5,0", Points(outline.Loop(0), 3));
    }

    [Theory]
    // Not one region: the stray cell leaves corners no hole can start from.
    [InlineData("#..|...|..#")]
    // No corner cell at all.
    [InlineData("...|.#.|...")]
    public void ARegionThatPlayCannotMakeLogsAProblemAndStops(string region)
    {
        var outline = new FloodFill_Outline();
        // The rows travel as one string because a lone string array given to InlineData would be
        // spread out as the separate arguments of the test.
        outline.Rebuild(Region(region.Split('|')));

        Assert.NotNull(outline.Problem);
        Assert.DoesNotContain("?", outline.Problem);
    }

    [Fact]
    public void TheBoardRebuildsTheOutlineAfterAMoveAndAnUndo()
    {
        var board = Board("ABBB", "BCAB", "BBBB");
        Assert.Equal("0,0 0,1 1,1 1,0", Points(board.Outline.OuterLoop, 3));

        board.Fill(Letter('B'));
        Assert.Equal("0,0 0,3 4,3 4,0", Points(board.Outline.OuterLoop, 3));
        // The B's run all round the middle C and A. Those two cells touch, so they make one hole
        // two cells wide.
        Assert.Equal(new[] { "1,1 1,2 3,2 3,1" }, board.Outline.HoleLoops.Select(l => Points(l, 3)).ToArray());

        board.Undo();
        Assert.Equal("0,0 0,1 1,1 1,0", Points(board.Outline.OuterLoop, 3));
        Assert.Equal(0, board.Outline.HoleCount);
    }
}
