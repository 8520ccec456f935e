using System.Numerics;
using PuzzleBox.Games.ConnectCircuit;
using static PuzzleBox.Game.Tests.ConnectCircuit.ConnectCircuitFixtures;
using D = PuzzleBox.Games.ConnectCircuit.ConnectCircuit_DirectionEnum;

namespace PuzzleBox.Game.Tests.ConnectCircuit;

public class ConnectCircuitRulesTests
{
    // 4 × 4: cells 240 wide, borders at x = −240, 0, 240 and y = 240, 0, −240.
    [Theory]
    [InlineData(4, -359f, 359f, 0, 0)]
    [InlineData(4, 0f, 0f, 1, 2)]        // a corner of four cells: the right-hand column, the upper row
    [InlineData(4, -240f, 240f, 0, 1)]
    [InlineData(4, 240f, -240f, 2, 3)]
    [InlineData(4, 480f, -480f, 3, 3)]   // the board's own bottom-right corner
    [InlineData(4, -480f, 480f, 0, 0)]
    [InlineData(5, 96f, -96f, 2, 3)]     // 5 × 5: borders at ±96 and ±288
    [InlineData(5, -288f, 288f, 0, 1)]
    public void TouchesOnBordersPickTheRightHandColumnAndTheUpperRow(int size, float x, float y, int row, int column)
    {
        Assert.Equal((row, column), ConnectCircuit_Geometry.CellAt(new Vector2(x, y), size));
    }

    [Theory]
    [InlineData(480.5f, 0f)]
    [InlineData(0f, -481f)]
    [InlineData(-600f, 600f)]
    public void TouchesOffTheBoardPickNothing(float x, float y)
    {
        Assert.Null(ConnectCircuit_Geometry.CellAt(new Vector2(x, y), 4));
    }

    [Theory]
    [InlineData(100f, 0f, D.Right)]
    [InlineData(-100f, 20f, D.Left)]
    [InlineData(0f, 100f, D.Up)]
    [InlineData(10f, -100f, D.Down)]
    [InlineData(80f, 80f, D.Up)]      // 45° is vertical
    [InlineData(-80f, 80f, D.Up)]
    [InlineData(80f, -80f, D.Down)]
    [InlineData(-80f, -80f, D.Down)]
    [InlineData(80f, 79.9f, D.Right)]
    public void SwipesGoTheWayOfTheirLargerPartAndDiagonalsAreVertical(float dx, float dy, D expected)
    {
        Assert.Equal(expected, ConnectCircuit_Board.SwipeDirection(new Vector2(dx, dy)));
    }

    [Theory]
    [InlineData(0, 0, D.Up, "off the top edge")]
    [InlineData(0, 0, D.Left, "off the left edge")]
    [InlineData(2, 2, D.Right, "off the right edge")]
    [InlineData(0, 0, D.Right, "onto a tile")]
    [InlineData(1, 0, D.Right, "a locked tile")]
    [InlineData(1, 1, D.Up, "an empty cell")]
    public void RefusedSlidesChangeNothing(int row, int column, D side, string what)
    {
        var board = Board("H V N", "N# . H", "RD LD V");
        var before = board.ToBlockData().Select(b => (b.Enum, b.Lock, b.Light)).ToList();
        Assert.True(board.Slide(row, column, side) is null, what);
        Assert.Equal(before, board.ToBlockData().Select(b => (b.Enum, b.Lock, b.Light)).ToList());
    }

    [Fact]
    public void ASlideMovesTheTileIntoTheGapAndSaysWhetherItClosesTheCircuit()
    {
        var board = Board("S> . E<", "N H N", "N N N");
        var slide = board.Slide(1, 1, D.Up)!;
        Assert.Equal((4, 1, true), (slide.From, slide.To, slide.ClosesCircuit));
        Assert.Null(board[1, 1]);
        Assert.Equal(ConnectCircuit_BlockEnum.Horizontal, board[0, 1]!.Value.Kind);
        Assert.Empty(board.PoweredCells);
        Assert.False(board.IsComplete, "only a trace closes the circuit");
    }

    public static TheoryData<string[], int[], bool, int> Traces => new()
    {
        // straight: the lit wire scores
        { ["S> H* E<", "N . N", "N N N"], [0, 1, 2], true, 1 },
        // corners, down and round: two lit tiles on the path
        { ["Sv . N", "RU* LD* .", "N E^ N"], [0, 3, 4, 7], true, 2 },
        // a lit tile beside the path adds nothing; no lit tile on the path scores 0
        { ["S> H E<", "H* H* .", "N N N"], [0, 1, 2], true, 0 },
        // a wire that does not face back stops the current
        { ["S> V E<", "N . N", "N N N"], [0], false, 0 },
        // the path ends on a connector, not on an end tile
        { ["S> H LD", "N . V", "N N N"], [0, 1, 2, 5], false, 0 },
        // an end tile that faces away is not entered
        { ["S> H E>", "N . N", "N N N"], [0, 1], false, 0 },
        // no start tile: nothing to trace
        { ["H H E<", "N . N", "N N N"], [], false, 0 },
    };

    [Theory]
    [MemberData(nameof(Traces))]
    public void TracesFollowTheCurrentFromTheStartTile(string[] rows, int[] path, bool complete, int score)
    {
        var board = Board(rows);
        var trace = board.Trace()!;
        Assert.Equal(path, trace.Powered);
        Assert.Equal((complete, score), (trace.Complete, trace.Score));
        Assert.Equal(complete, board.IsComplete);
        Assert.Equal(complete ? score : 0, board.Score);
    }

    [Fact]
    public void TheTraceTriesRightUpLeftDownAndNeverEntersAPoweredTileAgain()
    {
        // From the cross point both ways lead on; a tile already powered is not entered again.
        var board = Board("RD H LD", "S^ . V", "RU H LU");
        var trace = board.Trace()!;
        Assert.Equal([3, 0, 1, 2, 5, 8, 7, 6], trace.Powered);
        Assert.False(trace.Complete);
    }

    [Fact]
    public void OnceTheCircuitIsClosedTheBoardTakesNoSlideAndAPendingTraceDoesNothing()
    {
        var board = Board("S> H E<", "N . N", "V N N");
        Assert.True(board.Trace()!.Complete);
        Assert.Null(board.Trace());
        Assert.False(board.CanPick(1, 0));
        Assert.Null(board.Slide(2, 0, D.Up));
        Assert.Equal(0, board.Score);
    }

    [Theory]
    [InlineData(ConnectCircuit_BlockEnum.StartRight, D.Right)]
    [InlineData(ConnectCircuit_BlockEnum.StartDown, D.Down)]
    [InlineData(ConnectCircuit_BlockEnum.EndLeft, D.Left)]
    [InlineData(ConnectCircuit_BlockEnum.EndUp, D.Up)]
    [InlineData(ConnectCircuit_BlockEnum.Horizontal, D.Horizontal)]
    [InlineData(ConnectCircuit_BlockEnum.RightUp, D.RightUp)]
    [InlineData(ConnectCircuit_BlockEnum.RightDown, D.RightDown)]
    public void EachKindHasTheArrowOfItsShape(ConnectCircuit_BlockEnum kind, D arrow)
    {
        Assert.Equal(arrow, ConnectCircuit_Sides.ArrowOf(kind));
        Assert.Equal(ConnectCircuit_Sides.Mask(kind), ConnectCircuit_Sides.ArrowMask(arrow));
    }
}
