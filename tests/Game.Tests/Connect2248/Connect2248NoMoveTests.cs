using PuzzleBox.Games.Connect2248;
using static PuzzleBox.Game.Tests.Connect2248.Connect2248Fixture;

using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.Connect2248;

public class Connect2248NoMoveTests
{
    [Fact]
    public void ABoardWithOnlyDoublingNeighboursHasNoMove()
    {
        // Equal values stand two cells apart and every neighbour is half, double or four times as much.
        var board = Board(NoMoveValues());
        Assert.False(board.HasMoves());
        Assert.Equal(Connect2248_Phase.Lost, board.Phase);
    }

    [Theory]
    [InlineData(3, 2, 3, 3)] // right
    [InlineData(3, 2, 4, 2)] // up
    [InlineData(3, 2, 4, 3)] // up-right
    [InlineData(3, 2, 4, 1)] // up-left
    [InlineData(3, 2, 2, 1)] // down-left
    [InlineData(0, 0, 1, 1)] // corner, diagonal
    [InlineData(7, 4, 6, 3)] // opposite corner, diagonal
    [InlineData(7, 3, 7, 4)] // top row
    [InlineData(7, 0, 6, 1)] // top-left, diagonal
    [InlineData(2, 4, 3, 4)] // right column
    [InlineData(2, 4, 2, 3)] // right column, leftward
    public void OneEqualNeighbourInAnyOfTheEightDirectionsIsAMove(int row, int column, int otherRow, int otherColumn)
    {
        // 2 stands nowhere else in the pattern, so these two cells are the only pair.
        var values = NoMoveValues();
        values[Connect2248_Board.IndexOf(new GridCell(row, column))] = 2;
        values[Connect2248_Board.IndexOf(new GridCell(otherRow, otherColumn))] = 2;
        var board = Board(values);
        Assert.True(board.HasMoves());
        Assert.Equal(Connect2248_Phase.Playing, board.Phase);
    }
}
