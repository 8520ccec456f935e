/*
 * Tests the PaintDash rules without a scene: how a finger's movement becomes a direction, how a
 * slide paints, scores and wins, how a hint is followed, and how the board is coloured and laid
 * out. Mazes are drawn as text through PaintDashFixture and played with Slide, whose result is
 * compared with numbers that can be counted off the drawing. The board keeps the ball, paint and
 * streak between slides, so the order of the swipes within a test matters.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Games.PaintDash;
using PuzzleBox.InGame.Kit;
using static PuzzleBox.Games.PaintDash.PaintDash_MoveDirectionEnum;

namespace PuzzleBox.Game.Tests.PaintDash;

public class PaintDashSwipeTests
{
    [Theory]
    [InlineData(0.5f, -0.5f, Down)]
    [InlineData(-0.5f, 0.5f, Up)]
    [InlineData(0.6f, -0.5f, Right)]
    [InlineData(-0.6f, 0.5f, Left)]
    [InlineData(0.1f, 0.9f, Up)]
    [InlineData(0f, -1f, Down)]
    public void TheLargerComponentGivesTheDirectionAndATieIsVertical(float dx, float dy, PaintDash_MoveDirectionEnum expected)
    {
        // Both components are scaled alike, so the choice between them is unchanged. Positive y is
        // up, and (0.5, -0.5) is a tie that goes to Down.
        var movement = new Vector2(dx, dy) * WorldUnits.PerUnit();
        Assert.Equal(expected, PaintDash_Swipe.Direction(movement));
    }

    [Fact]
    public void TheThresholdIsATenthOfASquaredUnitOfACameraOfSizeFive()
    {
        // The root of 0.1 is about 0.3162, which times 192 gives about 60.7; the checks below
        // stand 0.05 to either side of it.
        float length = MathF.Sqrt(0.1f) * 192f;
        Assert.InRange(length, 60.6f, 60.8f);
        Assert.False(PaintDash_Swipe.IsSwipe(new Vector2(length - 0.05f, 0)));
        Assert.True(PaintDash_Swipe.IsSwipe(new Vector2(0, -(length + 0.05f))));
    }

    [Theory]
    [InlineData("u", Up)]
    [InlineData("l", Left)]
    [InlineData("d", Down)]
    [InlineData("r", Right)]
    public void HintLettersNameTheSwipes(string letter, PaintDash_MoveDirectionEnum direction)
    {
        Assert.Equal(direction, PaintDash_Swipe.FromLetter(letter));
        Assert.Equal(letter, PaintDash_Swipe.Letter(direction));
    }
}

/// <summary>
/// A slide runs until a wall, the board's edge or a stop cell. New road paint scores and raises the
/// streak, a slide over old paint lowers it, and a swipe that cannot move leaves it alone.
/// </summary>
public class PaintDashSlideTests
{
    /// <summary>
    /// The numbers are the cells entered and the roads newly painted. In the corridor with a stop
    /// in the middle the ball enters two cells but paints one, and the road beyond the stop is not
    /// reached.
    /// </summary>
    [Theory]
    // To the wall over two roads.
    [InlineData("#####|#S..#|#####", Right, 2, 2, false)]
    // Onto a stop cell in the middle of a corridor: it stops there and the stop is no new paint.
    [InlineData("######|#S.o.#|######", Right, 2, 1, true)]
    // A stop cell next to the ball.
    [InlineData("#####|#So.#|#####", Right, 1, 0, true)]
    // Off the board counts as a wall.
    [InlineData("S..", Right, 2, 2, false)]
    // Up lowers the row from the top.
    [InlineData("###|#.#|#.#|#S#|###", Up, 2, 2, false)]
    public void ASlideRunsToTheWallOrOntoAStopCell(string layout, PaintDash_MoveDirectionEnum direction, int moved, int newPaint, bool onStop)
    {
        var board = PaintDashFixture.Board(layout);
        var result = board.Slide(direction)!;
        Assert.Equal((moved, newPaint, onStop), (result.MovedCount, result.NewPaintCount, result.StoppedOnStop));
        Assert.Equal(result.To, board.Ball);
        Assert.All(result.Entered, c => Assert.NotEqual(PaintDash_StateEnum.Road, board.StateAt(c)));
        if (onStop) Assert.True(board.IsStopVisited(board.Ball));
    }

    [Fact]
    public void ASwipeIntoAnAdjacentWallMovesNothingScoresNothingAndKeepsTheStreak()
    {
        var board = PaintDashFixture.Board(PaintDashFixture.ScoringRun);
        board.Slide(Right);
        var result = board.Slide(Up)!;
        Assert.False(result.Moved);
        // The first slide raised the streak to 2. The blocked swipe reports 2 before and after,
        // where a slide over old paint would have lowered it to 1.
        Assert.Equal((0, 2, 2), (result.Points, result.StreakUsed, result.StreakAfter));
        Assert.Equal(result.From, board.Ball);
    }

    [Fact]
    public void TheScoringRunGives90Then80ThenNothing()
    {
        var board = PaintDashFixture.Board(PaintDashFixture.ScoringRun);
        // Right paints three cells at streak 1 for 90, Down paints two at streak 2 for 80, and Up
        // crosses only paint, so it gives 0 and drops the streak from 3 to 2. ToList plays the
        // slides once; without it each check below would play them again.
        var steps = new[] { Right, Down, Up }.Select(d => board.Slide(d)!).ToList();
        Assert.Equal(new[] { 90, 80, 0 }, steps.Select(s => s.Points));
        Assert.Equal(new[] { 2, 3, 2 }, steps.Select(s => s.StreakAfter));
        Assert.Equal(new[] { false, true, false }, steps.Select(s => s.ShowsStreak));
        // The cell in the lower left corner of the run was never entered.
        Assert.Equal(1, board.RoadsLeft);
    }

    [Fact]
    public void TheStreakNeverFallsBelowOne()
    {
        // The road below the corner stays unpainted, so the level is not won and the slides keep
        // counting. The streak goes 1, 2, 1, and then stays at 1.
        var board = PaintDashFixture.Board("#####|#S..#|###.#|#####");
        board.Slide(Right);
        board.Slide(Left);
        board.Slide(Right);
        Assert.Equal(1, board.StreakCount);
    }

    [Fact]
    public void PointsHoldAtTheLargestIntegerAndTheStreakAtItsCeiling()
    {
        // The product is too large for an int, so the points must stop at the maximum rather than
        // wrap to a negative score.
        Assert.Equal(int.MaxValue, PaintDash_Board.PointsFor(100_000, PaintDash_Board.MaxStreak));
        Assert.Equal(90, PaintDash_Board.PointsFor(3, 1));
    }

    [Fact]
    public void TheLevelIsWonOnlyWithNoRoadLeftAndEveryStopVisited()
    {
        // The stop at the end of the lower corridor is passed by nothing: it must be stopped on.
        var board = PaintDashFixture.Board("#####|#S..#|###.#|###o#|#####");
        var first = board.Slide(Right)!;
        Assert.False(first.Won);
        // One road and the stop below it remain; the next slide paints the first and lands on the
        // second, which meets both conditions at once.
        Assert.Equal((1, 1), (board.RoadsLeft, board.StopsLeft));
        var last = board.Slide(Down)!;
        Assert.True(last.Won && board.IsWon);
        // A won board answers a swipe with null, unlike a blocked swipe, which still gives a
        // result.
        Assert.Null(board.Slide(Up));
    }

    [Theory]
    [InlineData(2, "Nice")]
    [InlineData(3, "Great")]
    [InlineData(4, "Excellent")]
    [InlineData(5, "Awesome")]
    [InlineData(1001, "Awesome")]
    public void TheStreakWordsGoByTheirRanges(int streak, string word) => Assert.Equal(word, PaintDash_Board.Praise.WordFor(streak));

    [Fact]
    public void TheWaveFlashesRingByRingAndLeavesTheFarthestRingOut()
    {
        var board = PaintDashFixture.Board("S...|....|....|....");
        var rings = board.WaveRings(new GridCell(3, 0)).ToList();
        // A ring is the larger of the row and column distances from the ball. From the corner of a
        // 4 by 4 board the rings hold 1, 3, 5 and 7 cells, and the last 7 are left out.
        Assert.Equal(new[] { 1, 3, 5 }, Enumerable.Range(0, 3).Select(k => rings.Count(r => r.Ring == k)));
        Assert.DoesNotContain(rings, r => r.Cell == new GridCell(0, 3));
        Assert.Equal((new GridCell(3, 0), 0), rings[0]);
    }

    [Fact]
    public void InHintModeOnlyTheNextLetterMovesAndAnEmptyListOnlyDisarms()
    {
        var hint = new PaintDash_HintReplay();
        Assert.Equal(PaintDash_HintAnswer.Free, hint.Answer(Left));
        hint.Start(new[] { "r", "d" });
        Assert.Equal("r", hint.NextLetter);
        Assert.Equal(PaintDash_HintAnswer.Refuse, hint.Answer(Left));
        Assert.Equal("r", hint.NextLetter);
        Assert.Equal(PaintDash_HintAnswer.Follow, hint.Answer(Right));
        Assert.Equal(PaintDash_HintAnswer.Follow, hint.Answer(Down));
        Assert.Equal("", hint.NextLetter);
        // Using up the letters does not end hint mode: further swipes get Empty, not Free, until
        // Stop is called.
        Assert.Equal(PaintDash_HintAnswer.Empty, hint.Answer(Up));
        hint.Start(Array.Empty<string>());
        Assert.Equal(PaintDash_HintAnswer.Empty, hint.Answer(Right));
        hint.Stop();
        Assert.Equal(PaintDash_HintAnswer.Free, hint.Answer(Right));
    }
}

public class PaintDashLookTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(50, 2)]
    public void ThePaintColourIsTheLevelModThree(int level, int index) => Assert.Equal(index, PaintDash_Look.ColorIndexOf(level));

    [Fact]
    public void TheFlashColourIsHalfwayToWhiteRoundedDown()
    {
        // Halfway to 255 is 127.5 for red and 177.5 for green, and the halves are dropped. Alpha
        // is not averaged but set to full.
        var flash = PaintDash_Look.FlashColor(new Color(0, 100 / 255f, 1f, 0.5f));
        Assert.Equal("#7FB1FFFF", flash.ToHex()); // (127, 177, 255), opaque
    }

    /// <summary>
    /// The expected panels are 620 wide for 7 columns and 940 for 11, so 80 a column plus 60. Five
    /// columns make 460, and 960 / 460 is about 2.09, which is held down to 1.6.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1.6f)]
    [InlineData(7, 7, 960f / 620f)]
    [InlineData(12, 11, 960f / 940f)]
    public void TheBoardScaleIsTheZoneWidthOverThePanelClamped(int rows, int columns, float scale) =>
        Assert.Equal(scale, PaintDash_Geometry.Scale(rows, columns, PaintDash_Look.PlayZoneSize, PaintDash_Look.PlayZoneHeight), 3);

    [Fact]
    public void CellsAreCentredWithTheFirstLayoutRowOnTop()
    {
        var board = PaintDashFixture.Board("S..|...");
        var first = PaintDash_Geometry.FromReadingIndex(0, 2, 3);
        Assert.Equal(board.Start, first);
        // Cells are 80 apart around the centre, so three columns lie at -80, 0 and 80 and two rows
        // at 40 and -40. Index 5 is the last cell, row 1 and column 2.
        Assert.Equal(new Vector2(-80, 40), PaintDash_Geometry.CellPosition(first, 2, 3));
        Assert.Equal(new Vector2(80, -40), PaintDash_Geometry.CellPosition(PaintDash_Geometry.FromReadingIndex(5, 2, 3), 2, 3));
    }
}
