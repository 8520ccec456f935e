/*
 * Checks the rules of ColorsConnect on small boards without a scene: how strokes grow, cut back,
 * complete and restart a path, when the board is won, which piece each cell shows and what hints
 * do. A stroke is StartStroke, any number of MoveTo calls and StopTouch, which answers whether the
 * board is won; the fixture's Stroke does all three. Tests that look at an open stroke call the
 * first two themselves. Most cases use the fixture's 4 × 4 board, where the cells above and below
 * a cell are 4 away and those beside it 1.
 */
using System.Numerics;
using PuzzleBox.Games.ColorsConnect;
using static PuzzleBox.Game.Tests.ColorsConnect.ColorsConnectFixture;
using static PuzzleBox.Games.ColorsConnect.ColorsConnect_SpriteEnum;

namespace PuzzleBox.Game.Tests.ColorsConnect;

public class ColorsConnectRulesTests
{
    /// <summary>
    /// The board judges moves by what is drawn and not by the solution: in the fourth case colour 1
    /// runs over cells 6 and 5 of colour 2's route, and from head 5 the move to 1, its own earlier
    /// cell, cuts the path to 0, 1.
    /// </summary>
    [Theory]
    // a move that skips a cell adds nothing
    [InlineData(new[] { 0, 2 }, new[] { 0 })]
    [InlineData(new[] { 0, 5 }, new[] { 0 })]
    // back over the previous cell shortens the path by one
    [InlineData(new[] { 0, 1, 2, 1 }, new[] { 0, 1 })]
    // an earlier cell beside the head cuts back to it
    [InlineData(new[] { 0, 1, 2, 6, 5, 1 }, new[] { 0, 1 })]
    // back onto the first end point leaves it alone
    [InlineData(new[] { 0, 1, 2, 1, 0 }, new[] { 0 })]
    // another colour's end point and cells stop the path
    [InlineData(new[] { 0, 4 }, new[] { 0 })]
    public void AStrokeGrowsOnlyOntoEmptySideNeighboursAndCutsBackOverItself(int[] cells, int[] path)
    {
        var board = Four();
        board.StartStroke(cells[0]);
        foreach (int cell in cells.Skip(1)) board.MoveTo(cell);
        Assert.Equal(path, PathCells(board, 1));
        // Cells cut from the path must lose their colour, or they would block later strokes; end
        // points are left out because they keep theirs.
        for (int i = 0; i < board.CellCount; i++)
            if (!path.Contains(i) && !board.IsStarBlock(i)) Assert.Equal(0, board.ColorAt(i));
        // Cell 4 is colour 2's end point, which the last case tries to enter.
        Assert.Equal(2, board.ColorAt(4));
    }

    [Fact]
    public void ReachingTheTwinCompletesThePathAndLaterMovesOfTheStrokeChangeNothing()
    {
        var board = Four();
        board.StartStroke(0);
        foreach (int cell in new[] { 1, 2, 3 }) Assert.Equal(ColorsConnect_StrokeSound.Drag, board.MoveTo(cell)!.Sound);
        Assert.Equal(ColorsConnect_StrokeSound.Connect, board.MoveTo(7)!.Sound);
        Assert.True(board.IsPathCompleted);
        Assert.True(board.IsDone(0) && board.IsDone(7) && board.IsStarIconShown(0) && board.IsStarIconShown(7));
        // Cell 6 would be a new step and cell 3 a step back over the path; once the twin is
        // reached, neither has an effect until the touch ends.
        Assert.Null(board.MoveTo(6));
        Assert.Null(board.MoveTo(3));
        Assert.Equal(new[] { 0, 1, 2, 3, 7 }, PathCells(board, 1));
        board.StopTouch();
        Assert.False(board.IsStrokeActive);
    }

    /// <summary>
    /// The cut keeps the part from the path's start to the touched cell. Cell 3 goes empty, while
    /// cell 7 keeps colour 1 as an end point but is no longer done. Cell 0 stays done because the
    /// path still starts there, yet both star icons go, since they stand for a joined pair.
    /// </summary>
    [Fact]
    public void TouchingACompletedPathInItsMiddleCutsItThereAndFreesTheTwin()
    {
        var board = Four();
        Stroke(board, 0, 1, 2, 3, 7);
        board.StartStroke(2);
        Assert.Equal(new[] { 0, 1, 2 }, PathCells(board, 1));
        Assert.False(board.IsDone(7));
        Assert.False(board.IsStarIconShown(7) || board.IsStarIconShown(0));
        Assert.True(board.IsDone(0));
        Assert.Equal((0, 1), (board.ColorAt(3), board.ColorAt(7)));
        Assert.Equal(ColorsConnect_Piece.Star, board.PieceAt(7));
        // the stroke goes on from the cut
        board.MoveTo(3);
        Assert.Equal(ColorsConnect_StrokeSound.Connect, board.MoveTo(7)!.Sound);
    }

    /// <summary>
    /// The new path starts at the touched end, so a path drawn from 0 to 7 can be redrawn from 7;
    /// the direction of the old one does not matter.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(7, 0)]
    public void TouchingEitherEndPointOfAPathStartsItAgainFromThere(int touched, int other)
    {
        var board = Four();
        Stroke(board, 0, 1, 2, 3, 7);
        var result = board.StartStroke(touched);
        Assert.Equal(new ColorsConnect_StrokeResult(ColorsConnect_StrokeSound.Drag, 1), result);
        Assert.Equal(new[] { touched }, PathCells(board, 1));
        Assert.True(board.IsDone(touched));
        Assert.False(board.IsDone(other));
        // end points never lose their colour; the cells between go empty
        Assert.Equal((1, 1), (board.ColorAt(0), board.ColorAt(7)));
        Assert.All(new[] { 1, 2, 3 }, c => Assert.Equal((0, ColorsConnect_Piece.Empty), (board.ColorAt(c), board.PieceAt(c))));
        Assert.Equal(ColorsConnect_Piece.Star, board.PieceAt(other));
    }

    [Fact]
    public void ATouchOnAnEmptyCellStartsNoStroke()
    {
        var board = Four();
        Assert.Null(board.StartStroke(5));
        Assert.False(board.IsStrokeActive);
        // Cell 6 is an empty neighbour of 5, so the move is refused only because no stroke is
        // open.
        Assert.Null(board.MoveTo(6));
    }

    /// <summary>
    /// A win needs both conditions, and each case breaks one. In the first, colour 1 goes round
    /// cell 1 and leaves it empty. In the second, colour 2 stops at 7; cell 8 has its colour anyway
    /// as an end point, so counting coloured cells alone would call the board won.
    /// </summary>
    [Theory]
    // 3 × 3, pairs at 0-2 and 6-8: both joined, cell 1 still empty
    [InlineData(new[] { 0, 3, 4, 5, 2 }, new[] { 6, 7, 8 }, null)]
    // 3 × 3, pairs 0-2, 6-8, 3-5: every cell coloured, the pair 6-8 open
    [InlineData(new[] { 0, 1, 2 }, new[] { 6, 7 }, new[] { 3, 4, 5 })]
    public void ABoardWithAnEmptyCellOrAnOpenPairIsNotWon(int[] first, int[] second, int[]? third)
    {
        var routes = third is null ? new[] { new[] { 0, 1, 2 }, new[] { 6, 7, 8 } } : new[] { new[] { 0, 1, 2 }, new[] { 6, 7, 8 }, new[] { 3, 4, 5 } };
        var board = Board(3, routes.Select(r => (int[])r.Clone()).ToArray());
        Assert.False(Stroke(board, first));
        Assert.False(Stroke(board, second));
        if (third is not null) Assert.False(Stroke(board, third));
        Assert.False(board.IsWon);
    }

    [Fact]
    public void EveryPairJoinedOverEveryCellWins()
    {
        var board = Four();
        // The first three routes cover 5 + 5 + 4 = 14 cells; the last pair, 14 and 15, is coloured
        // from the start but still has to be joined.
        for (int k = 0; k < FourRoutes.Length - 1; k++) Assert.False(Stroke(board, FourRoutes[k]));
        Assert.True(Stroke(board, FourRoutes[^1]));
    }

    /// <summary>
    /// The columns are the previous cell, the next cell, whether the cell is an end point, the
    /// sprite and its rotation in degrees; −1 stands for no neighbour. Swapping previous and next
    /// gives the same piece, so a path looks the same whichever way it was drawn.
    /// </summary>
    public static TheoryData<int, int, bool, ColorsConnect_SpriteEnum, Vector3> PieceTable => new()
    {
        // middle cells of the 3 × 3 centre (4): left 3, right 5, up 1, down 7
        { 3, 5, false, HorizontalSprite, Vector3.Zero },
        { 5, 3, false, HorizontalSprite, Vector3.Zero },
        { 1, 7, false, HorizontalSprite, new(0, 0, 90) },
        { 7, 1, false, HorizontalSprite, new(0, 0, 90) },
        { 3, 7, false, LeftDownSprite, Vector3.Zero },
        { 7, 3, false, LeftDownSprite, Vector3.Zero },
        { 3, 1, false, LeftDownSprite, new(180, 0, 0) },
        { 1, 3, false, LeftDownSprite, new(180, 0, 0) },
        { 5, 1, false, LeftDownSprite, new(180, 180, 0) },
        { 1, 5, false, LeftDownSprite, new(180, 180, 0) },
        { 5, 7, false, LeftDownSprite, new(0, 180, 0) },
        { 7, 5, false, LeftDownSprite, new(0, 180, 0) },
        // end points face their one neighbour, before or after
        { 1, -1, true, StarUpSprite, Vector3.Zero },
        { -1, 7, true, StarDownSprite, Vector3.Zero },
        { 5, -1, true, StarRightSprite, Vector3.Zero },
        { -1, 3, true, StarRightSprite, new(0, 180, 0) },
        { -1, -1, true, StarUpSprite, Vector3.Zero },
        // the open head lies along the cell it came from
        { 3, -1, false, HorizontalSprite, Vector3.Zero },
        { 5, -1, false, HorizontalSprite, Vector3.Zero },
        { 1, -1, false, HorizontalSprite, new(0, 0, 90) },
        { 7, -1, false, HorizontalSprite, new(0, 0, 90) },
    };

    [Theory]
    [MemberData(nameof(PieceTable))]
    public void EachNeighbourPairGivesItsPiece(int previous, int next, bool isStar, ColorsConnect_SpriteEnum sprite, Vector3 euler)
    {
        var piece = ColorsConnect_Piece.For(previous, 4, next, isStar, 3);
        Assert.Equal((sprite, euler), (piece.Sprite, piece.Euler));
    }

    /// <summary>
    /// Half turns about x and y mirror the sprite. Turned about x, the left-down corner joins left
    /// and up, which is the same picture as a turn of −90 in the plane: left goes to up and down
    /// goes to left. Both half turns together make 180.
    /// </summary>
    [Theory]
    // the drawn mirror of each corner equals a turn in the plane
    [InlineData(LeftDownSprite, 0, 0, 0)]
    [InlineData(LeftDownSprite, 180, 0, -90)]
    [InlineData(LeftDownSprite, 180, 180, 180)]
    [InlineData(LeftDownSprite, 0, 180, 90)]
    [InlineData(StarRightSprite, 0, 180, 180)]
    public void AMirroredPieceIsShownAsATurn(ColorsConnect_SpriteEnum sprite, float x, float y, float turn) =>
        Assert.Equal(turn, new ColorsConnect_Piece(sprite, new Vector3(x, y, 0)).PlaneTurn);

    [Fact]
    public void ThePiecesOfADrawnPathFollowItsTurns()
    {
        var board = Four();
        board.StartStroke(0);
        foreach (int cell in new[] { 1, 2, 3, 7 }) board.MoveTo(cell);
        Assert.Equal(StarRightSprite, board.PieceAt(0).Sprite);
        Assert.Equal(HorizontalSprite, board.PieceAt(1).Sprite);
        // Cell 3 is entered from 2 on its left and left towards 7 below, which is the corner
        // sprite without rotation.
        Assert.Equal(new ColorsConnect_Piece(LeftDownSprite, Vector3.Zero), board.PieceAt(3));
        Assert.Equal(StarUpSprite, board.PieceAt(7).Sprite);
    }

    /// <summary>
    /// The counter moves on at StopTouch and runs 0, 1, 2 and round again. The tap on empty cell 5
    /// uses up the 2 unheard, so the tap on 8 hears 0 again.
    /// </summary>
    [Fact]
    public void TheDragSoundsCycleOneTwoThreeByTouchStopsAndATapOnNothingAdvancesIt()
    {
        var board = Four();
        var heard = new List<int>();
        void Tap(int cell)
        {
            if (board.StartStroke(cell) is not null) heard.Add(board.NextDragSound());
            board.StopTouch();
        }
        Tap(0);
        Tap(4);
        Tap(5); // empty: no sound, still a touch stop
        Tap(8);
        Tap(14);
        Assert.Equal(new[] { 0, 1, 0, 1 }, heard);
    }

    /// <summary>
    /// Hints follow the stored order of the routes even when a later pair is already drawn
    /// correctly. Each one clears the paths that lie on its cells, its own colour's included, then
    /// lays the route as fixed cells that are not kept as a path.
    /// </summary>
    [Fact]
    public void HintsLayTheRoutesInStoredOrderFixedAndClearThePathsInTheirWay()
    {
        var board = Four();
        // colour 1 wanders over colour 2's solution cells; colour 3 is drawn as its own solution
        Stroke(board, 0, 1, 5, 6, 2, 3, 7);
        Stroke(board, FourRoutes[2]);
        var first = board.ShowHint()!;
        Assert.Equal(1, first.Color);
        Assert.Equal(FourRoutes[0], first.Route);
        // Colour 1's own detour is the one path in the way; clearing it also frees cells 5 and 6,
        // which the laid route does not use.
        Assert.Equal(1, first.ClearedPaths);
        Assert.Empty(board.PathOf(1));
        Assert.Equal(new[] { 0, 0 }, new[] { board.ColorAt(5), board.ColorAt(6) });
        Assert.All(FourRoutes[0], c => Assert.False(board.CanTouch(c)));
        Assert.Null(board.StartStroke(0));
        // a stroke of another colour cannot enter the laid route
        board.StartStroke(4);
        Assert.Null(board.MoveTo(0));
        board.StopTouch();

        // the route already drawn the same way is laid again, in its turn
        Assert.Equal(2, board.ShowHint()!.Color);
        var third = board.ShowHint()!;
        Assert.Equal((3, 1), (third.Color, third.ClearedPaths));
        // Every cell has a colour by now, since 14 and 15 are end points, but that pair is not
        // joined until the fourth hint. That hint wins without any stroke.
        Assert.False(board.IsWon);
        Assert.Equal(4, board.ShowHint()!.Color);
        Assert.True(board.IsWon);
        Assert.Null(board.ShowHint());
        Assert.Equal(4, board.HintIndex);
    }

    /// <summary>
    /// The index must stay at 0 as well, so a refused hint is not counted as one given.
    /// </summary>
    [Fact]
    public void AHintAfterTheWinDoesNothing()
    {
        var board = Four();
        foreach (var route in FourRoutes) Stroke(board, route);
        Assert.True(board.IsWon);
        Assert.Null(board.ShowHint());
        Assert.Equal(0, board.HintIndex);
    }
}
