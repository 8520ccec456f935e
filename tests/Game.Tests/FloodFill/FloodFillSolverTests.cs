/*
 * Checks the flood-fill solver from its building blocks up to whole games: the joining of two
 * colour lists, the neighbour order, the route on a tiny board, and routes on seeded boards that
 * are then played move by move. The board's move limit is tied to the solver, as route length plus
 * a margin for the mode, so a change in route lengths also shifts the limits expected here.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.FloodFill;
using static PuzzleBox.Game.Tests.FloodFill.FloodFillFixture;

namespace PuzzleBox.Game.Tests.FloodFill;

public class FloodFillSolverTests
{
    [Theory]
    [InlineData("EASY", 7)]
    [InlineData("NORMAL", 5)]
    [InlineData("HARD", 4)]
    [InlineData("", 5)]
    public void TheTwoByTwoBoardNeedsTwoColoursAndTheModeAddsItsMargin(string mode, int limit)
    {
        var colors = Colors("AB", "CB");

        Assert.Equal(new[] { Letter('B'), Letter('C') }, FloodFill_Solver.GetTheShortestRoute(colors));
        // The route takes 2 moves, so the margins are 5 for EASY, 3 for NORMAL and 2 for HARD; an
        // empty mode gets the NORMAL margin.
        Assert.Equal(limit, Board(mode, 3, "AB", "CB").MoveLimit);
    }

    [Theory]
    [InlineData(new[] { 1, 2 }, new[] { 2, 3 }, new[] { 1, 2, 3 })]
    [InlineData(new[] { 1 }, new[] { 2 }, new[] { 1, 2 })]
    [InlineData(new[] { 2 }, new[] { 1 }, new[] { 2, 1 })]
    [InlineData(new int[0], new[] { 4, 5 }, new[] { 4, 5 })]
    [InlineData(new[] { 4, 5 }, new int[0], new[] { 4, 5 })]
    [InlineData(new[] { 1, 2, 1 }, new[] { 2, 1, 2 }, new[] { 1, 2, 1, 2 })]
    [InlineData(new[] { 3, 1, 3 }, new[] { 3, 1, 3 }, new[] { 3, 1, 3 })]
    public void TheSupersequenceHoldsBothListsAndOnATieTheFirstListLeads(int[] list1, int[] list2, int[] expected)
    {
        // Compared afterwards to show that the first input list is left unchanged.
        var copy1 = list1.ToArray();
        Assert.Equal(expected, FloodFill_Solver.FindSmallestSupersequence(list1, list2));
        Assert.Equal(copy1, list1);
    }

    [Theory]
    [InlineData(0, 0, "1,0 0,1")]
    [InlineData(2, 1, "1,1 2,0")]
    [InlineData(1, 0, "0,0 2,0 1,1")]
    [InlineData(0, 1, "0,0 1,1")]
    public void NeighboursComeLeftUpRightDown(int x, int y, string expected)
    {
        // y grows downwards: from (1, 0), left is (0, 0), up is off the board and skipped, right
        // is (2, 0) and down is (1, 1).
        var cells = FloodFill_Solver.GetNeighbourCells(FloodFill_Geometry.Cell(x, y, 2), 3, 2);
        Assert.Equal(expected, string.Join(" ", cells.Select(c => $"{FloodFill_Geometry.X(c)},{FloodFill_Geometry.Y(c, 2)}")));
    }

    [Fact]
    public void OnRandomBoardsTheRouteFloodsEverythingWithNoColourTwiceInARow()
    {
        for (int seed = 1; seed <= 40; seed++)
        {
            var board = new FloodFill_Board(new SeededRandom(seed));
            board.NewGame("NORMAL");
            var route = FloodFill_Solver.GetTheShortestRoute(board.SolverColorGrid);

            for (int i = 1; i < route.Count; i++)
                Assert.True(route[i] != route[i - 1], $"seed {seed}: colour {route[i]} twice in a row at step {i}");
            // NORMAL adds 3 to the route, so playing the route to its end must leave exactly 3
            // moves.
            Assert.Equal(route.Count + 3, board.MoveLimit);

            foreach (int color in route) Assert.True(board.Fill(color) is not null, $"seed {seed}: a route step was refused");
            Assert.Equal(FloodFill_Phase.Won, board.Phase);
            Assert.Equal(3, board.MoveRemain);
        }
    }

    [Fact]
    public void ABoardTooBigForTheGuardsStillAnswers()
    {
        var colors = new int[40, 40];
        var random = new SeededRandom(3);
        for (int x = 0; x < 40; x++)
            for (int y = 0; y < 40; y++) colors[x, y] = random.Next(6);

        // Only an answer made of valid colours is required here, not a route that floods the
        // board.
        var route = FloodFill_Solver.GetTheShortestRoute(colors);

        Assert.NotEmpty(route);
        Assert.All(route, c => Assert.InRange(c, 0, 5));
    }
}
