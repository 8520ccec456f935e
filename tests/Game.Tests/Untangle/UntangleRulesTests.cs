/*
 * Exercises the puzzle's rules with no scene: how the solved count chooses a level, when two lines
 * count as crossing, and how a board answers press, drag, release, undo, redo and restore. Most
 * board cases start from the K4Board, Square, Solved and Bounds fixtures, move a dot through
 * Press, DragTo and Release or the Drag helper, then compare Positions, Overlap and CrossingPairs.
 * Each test builds its own board, so no layout or stack passes between tests. Order matters inside
 * a case, because a dot must be pressed before it can be dragged or released.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Games.Untangle;
using static PuzzleBox.Game.Tests.Untangle.UntangleFixtures;

namespace PuzzleBox.Game.Tests.Untangle;

public class UntangleRulesTests
{
    /// <summary>
    /// For counts from 0 the rows fit 1 + solved / 3 in whole numbers: 2 gives 1, 3 gives 2 and 11
    /// gives 4. A negative count must still give level 1, where that sum would give 0 for -5.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(6, 3)]
    [InlineData(9, 4)]
    [InlineData(11, 4)]
    [InlineData(-5, 1)]
    public void TheLevelFollowsTheSolvedCountUpTo11(int solved, int level) =>
        Assert.Equal(level, Untangle_Levels.LevelFor(solved, new SeededRandom(1)));

    [Theory]
    [InlineData(12)]
    [InlineData(40)]
    [InlineData(int.MaxValue)]
    public void From12SolvedEveryRoundDraws4Or5(int solved)
    {
        // The remainder just gives each row its own small seed, 647 for int.MaxValue. One
        // generator serves all 200 draws; a new one with the same seed for each draw would repeat
        // a single level.
        var random = new SeededRandom(solved % 1000);
        // With 200 draws a missing 4 or 5 is practically impossible by chance, so the set
        // comparison fails both on a level that is never drawn and on one that should not be.
        var drawn = Enumerable.Range(0, 200).Select(_ => Untangle_Levels.LevelFor(solved, random)).ToHashSet();
        Assert.Equal(new HashSet<int> { 4, 5 }, drawn);
    }

    // Lines (0,1) and (2,3) unless the case names shared dots.
    [Theory]
    [InlineData("proper crossing", 0, 0, 10, 10, 0, 10, 10, 0, true)]
    [InlineData("apart", 0, 0, 10, 0, 0, 5, 10, 5, false)]
    [InlineData("collinear, overlapping", 0, 0, 20, 0, 10, 0, 30, 0, true)]
    [InlineData("collinear, disjoint", 0, 0, 10, 0, 20, 0, 30, 0, false)]
    [InlineData("an end on the other segment", 0, 0, 20, 0, 10, 0, 10, 10, true)]
    [InlineData("a dot on the line through the other, outside it", 0, 0, 10, 0, 30, 0, 30, 10, false)]
    [InlineData("three dots on the top bound", -300, 494, 0, 494, 300, 494, 100, -200, false)]
    [InlineData("touching ends of two lines", 0, 0, 10, 0, 10, 0, 10, 10, true)]
    public void TheCrossingRuleForLinesWithNoSharedDot(string name, float x1, float y1, float x2, float y2, float x3, float y3,
        float x4, float y4, bool crosses) =>
        Assert.True(crosses == Untangle_Crossing.Crosses(new(x1, y1), new(x2, y2), new(x3, y3), new(x4, y4), 0, 1, 2, 3), name);

    /// <summary>
    /// The rows 1.99 and 3.0 bracket the limit. Exactly 2 degrees is left out, so these cases do
    /// not pin which side it falls on.
    /// </summary>
    [Theory]
    [InlineData(1.0, true)]
    [InlineData(1.99, true)]
    [InlineData(3.0, false)]
    [InlineData(90.0, false)]
    [InlineData(180.0, false)]
    public void LinesSharingADotCrossOnlyWhenTheyLeaveItWithin2Degrees(double degrees, bool crosses)
    {
        // The shared dot is off the origin, so the angle has to come from differences to that dot.
        // Taking the raw positions' directions would turn the 1 degree case into about 2.7 degrees
        // and fail it.
        var shared = new Vector2(10, 20);
        var first = shared + new Vector2(300, 0);
        double r = degrees * Math.PI / 180;
        var second = shared + new Vector2((float)(200 * Math.Cos(r)), (float)(200 * Math.Sin(r)));
        // Line (0, 1) and line (0, 2): the same dot 0 at both lines' first ends, and in every other order.
        Assert.Equal(crosses, Untangle_Crossing.Crosses(shared, first, shared, second, 0, 1, 0, 2));
        // Positions and dot numbers are swapped together, since the last four arguments name the
        // dots at the four positions and tell the rule which end is shared.
        Assert.Equal(crosses, Untangle_Crossing.Crosses(first, shared, second, shared, 1, 0, 2, 0));
        Assert.Equal(crosses, Untangle_Crossing.Crosses(shared, first, second, shared, 0, 1, 2, 0));
    }

    [Fact]
    public void TheBoardMarksBothLinesOfACrossingAndNoOthers()
    {
        // CrossingPairs counts pairs while Overlap has one flag per line in line order, so a
        // single crossing sets two flags, here at indexes 1 and 4.
        var board = K4Board(Square);
        Assert.Equal(1, board.CrossingPairs);
        // Lines 0-2 and 1-3 are the diagonals.
        Assert.Equal(new[] { false, true, false, false, true, false }, board.Overlap);
        Assert.Equal(0, K4Board(Solved).CrossingPairs);
    }

    /// <summary>
    /// Each axis is clamped by itself, to 426 either way in x and 494 in y: (2000, 10) becomes
    /// (426, 10) with its y untouched.
    /// </summary>
    [Theory]
    [InlineData(0f, 900f, 0f, 494f)]
    [InlineData(0f, -900f, 0f, -494f)]
    [InlineData(2000f, 10f, 426f, 10f)]
    [InlineData(-2000f, -2000f, -426f, -494f)]
    [InlineData(100f, 100f, 100f, 100f)]
    public void ADraggedDotStaysWithinTheBounds(float x, float y, float ex, float ey)
    {
        var board = K4Board(Square);
        Assert.True(board.Press(2));
        board.DragTo(new Vector2(x, y));
        Assert.Equal(new Vector2(ex, ey), board.Positions[2]);
    }

    [Fact]
    public void ADotPushedAgainstTheTopBoundBesideALineAlongItCanStillWin()
    {
        // Dots 0 and 1 lie on the top bound; dot 2 starts below, where line 1-2 crosses line 3-0.
        var board = new Untangle_Board(1, 4, new[] { (0, 1), (1, 2), (2, 3), (3, 0) }, Bounds);
        Assert.True(board.Restore(new Vector2[] { new(-300, 494), new(0, 494), new(-200, -400), new(0, -300) }));
        Assert.True(board.CrossingPairs > 0);
        var release = Drag(board, 2, new Vector2(300, 5000))!;
        Assert.Equal(new Vector2(300, 494), board.Positions[2]);
        // Three dots share the bound's height; the one outside line 0-1 does not cross it.
        Assert.True(release.Won);
    }

    [Fact]
    public void UndoAndRedoWalkTheLayoutsAndANewDragKeepsTheRedoStack()
    {
        var board = K4Board(Square);
        Drag(board, 3, new Vector2(-100, 0));
        // ToArray takes a copy, so the expected layout stays fixed whatever the later drags do to
        // the board.
        var afterFirst = board.Positions.ToArray();
        Drag(board, 0, new Vector2(-300, 300));
        var afterSecond = board.Positions.ToArray();
        Assert.Equal((2, 0), (board.UndoCount, board.RedoCount));

        Assert.True(board.Undo());
        Assert.Equal(afterFirst, board.Positions);
        Assert.True(board.Undo());
        Assert.Equal(Square, board.Positions);
        // With no layout left to return to, undo reports false and leaves both counts as they
        // were.
        Assert.False(board.Undo());
        Assert.Equal((0, 2), (board.UndoCount, board.RedoCount));

        Assert.True(board.Redo());
        Assert.Equal(afterFirst, board.Positions);

        // Undo, then a new drag: redo still brings back the layout that undo left the stack with.
        Assert.True(board.Undo());
        // The undo before this left the counts at 0 and 2, and the drag adds one undo layout
        // without touching redo. Redo then restores whole layouts, not single moves, so dot 1 goes
        // back from (250, 250) to its place in afterFirst.
        Drag(board, 1, new Vector2(250, 250));
        Assert.Equal((1, 2), (board.UndoCount, board.RedoCount));
        Assert.True(board.Redo());
        Assert.Equal(afterFirst, board.Positions);
        Assert.True(board.Redo());
        Assert.Equal(afterSecond, board.Positions);
    }

    [Fact]
    public void OnlyAReleaseWinsAndAnUndoToASolvedLayoutDoesNot()
    {
        // Moving dot 3 to (-300, 0) tangles this layout, so the same drag can be used to leave the
        // solved state and, on release, to end a move without winning.
        var board = K4Board(Solved);
        // Dragging out of the solved layout and back does not win until the release.
        Assert.True(board.Press(3));
        board.DragTo(new Vector2(-300, 0));
        Assert.True(board.CrossingPairs > 0);
        board.DragTo(Solved[3]);
        Assert.Equal(0, board.CrossingPairs);
        Assert.False(board.IsWon);
        board.DragTo(new Vector2(-300, 0));
        Assert.False(board.Release()!.Won);

        // Undo brings back the layout from before the press, which has no crossings, yet IsWon
        // stays false because undo does not judge the layout.
        Assert.True(board.Undo());
        Assert.Equal(0, board.CrossingPairs);
        Assert.False(board.IsWon);

        // A press and release with no move on the solved layout wins.
        Assert.True(board.Press(0));
        Assert.True(board.Release()!.Won);
        Assert.True(board.IsWon);
        // A win is final for the board: a new press, undo and redo are all refused afterwards.
        Assert.False(board.Press(1));
        Assert.False(board.Undo());
        Assert.False(board.Redo());
    }

    [Fact]
    public void ABoardWithNoLinesNeverWins()
    {
        // With no lines the crossing count is always zero, so a win test that looked at crossings
        // alone would pass on any release.
        var board = new Untangle_Board(1, 2, Array.Empty<(int, int)>(), Bounds);
        Assert.True(board.Restore(new Vector2[] { new(0, 0), new(100, 0) }));
        Assert.False(Drag(board, 0, new Vector2(50, 50))!.Won);
    }

    [Fact]
    public void OneDotIsHeldAtATimeAndOnlyAHeldDotMoves()
    {
        var board = K4Board(Square);
        Assert.False(board.DragTo(new Vector2(1, 1)));
        Assert.Null(board.Release());
        Assert.True(board.Press(0));
        // While dot 0 is held, a second press and an undo are refused, so a layout cannot change
        // under the finger.
        Assert.False(board.Press(1));
        Assert.False(board.Undo());
        Assert.False(board.Press(-1) || board.Press(4));
        // The undo layout is recorded by the press itself, before any move, and the refused
        // presses add nothing to it.
        Assert.Equal(1, board.UndoCount);
    }

    [Theory]
    [InlineData(6, 1)]
    [InlineData(18, 99)]
    public void TheCircleHoldsEveryDotOnceAtRadius384AroundTheCentre(int dots, int seed)
    {
        // A chain 0-1, 1-2 and so on gives one line fewer than dots, enough to build a board of
        // any size.
        var lines = Enumerable.Range(0, dots - 1).Select(k => (k, k + 1)).ToArray();
        var board = new Untangle_Board(1, dots, lines, Bounds);
        board.PlaceOnCircle(new SeededRandom(seed));
        Assert.Equal(384f, Untangle_Board.CircleRadius);
        Assert.All(board.Positions, p => Assert.Equal(384f, p.Length(), 2));
        // Rounding to whole units stops tiny float differences from passing off two dots at one
        // place as distinct.
        Assert.Equal(dots, board.Positions.Select(p => (MathF.Round(p.X), MathF.Round(p.Y))).Distinct().Count());
    }
}
