/*
 * Pins down the core rules on small hand-drawn boards: points and praise, filling the layout,
 * building a chain, and falling and refilling. A turn runs through StartChain, ExtendChain and
 * ReleaseChain, which clears the dots, and then Refill, which drops the rest and adds new ones.
 * Until Refill has run, no new chain can start. Boards are drawn with the top row first although
 * row 0 is the bottom one, and the numbers given to Start script the random draws.
 */
using PuzzleBox.Games.ConnectDotsInfinity;
using static PuzzleBox.Game.Tests.ConnectDotsInfinity.ConnectDotsInfinityFixtures;

using PuzzleBox.InGame.Kit;
using PuzzleBox.Widgets.ScoreEffects;

namespace PuzzleBox.Game.Tests.ConnectDotsInfinity;

public class ConnectDotsInfinityRulesTests
{
    [Theory]
    [InlineData(2, 9, "Nice")]
    [InlineData(3, 15, "Nice")]
    [InlineData(4, 22, "Great")]
    [InlineData(5, 30, "Great")]
    [InlineData(6, 39, "Excellent")]
    [InlineData(7, 49, "Excellent")]
    [InlineData(8, 60, "Awesome")]
    [InlineData(9, 72, "Awesome")]
    [InlineData(10, 85, "Awesome")]
    [InlineData(12, 114, "Awesome")]
    [InlineData(19, 246, "Awesome")]
    [InlineData(35, 734, "Awesome")]
    [InlineData(1, 4, "Awesome")]
    public void PointsFollowSinglePrecisionRounding(int dots, int points, string praise)
    {
        Assert.Equal(points, Points.For(dots));
        Assert.Equal(praise, ComboTable.Standard.WordFor(dots));
    }

    [Fact]
    public void LayoutFillsFromTheBottomRowAndRandomCellsUseEnabledColoursOnly()
    {
        // Colors [1,0,1,0,0]: random dots are Purple or Blue; a fixed Red stays although Red is off.
        var level = Level(new[] { "..R", "PPP" }, colors: new[] { 1, 0, 1, 0, 0 });
        // Draws index the list of enabled colours, not all five: 0 gives Purple and 1 gives Blue,
        // the second enabled one. The bottom row is fixed, so both draws go to the top row from
        // left to right.
        var game = Start(level, 0, 1);
        Assert.Equal(new[] { "PBR", "PPP" }, Draw(game.Board));
        Assert.Equal(new[] { P, B }, game.EnabledColors);
    }

    [Fact]
    public void ChainTakesSameColourFourNeighboursOnly()
    {
        var game = Start(Level(new[] { "PPG", "PGP", "P#P" }));
        Assert.False(game.StartChain(new GridCell(0, 1)), "a block starts no chain");
        Assert.True(game.StartChain(new GridCell(0, 0)));
        Assert.Equal(ChainChangeKind.None, game.ExtendChain(new GridCell(1, 1)).Kind);   // other colour
        Assert.Equal(ChainChangeKind.None, game.ExtendChain(new GridCell(2, 0)).Kind);   // two cells away
        Assert.Equal(ChainChangeKind.None, game.ExtendChain(new GridCell(0, 0)).Kind);   // the last dot itself
        Assert.Equal(ChainChangeKind.Added, game.ExtendChain(new GridCell(1, 0)).Kind);
        Assert.Equal(ChainChangeKind.None, game.ExtendChain(new GridCell(0, 1)).Kind);   // block
        // The same cell was refused above; it is accepted now because distance is measured from
        // the last dot, which has moved up to (1,0).
        Assert.Equal(ChainChangeKind.Added, game.ExtendChain(new GridCell(2, 0)).Kind);
        Assert.Equal(ChainChangeKind.None, game.ExtendChain(new GridCell(1, 2)).Kind);   // not next to the last
        Assert.Equal(ChainChangeKind.Added, game.ExtendChain(new GridCell(2, 1)).Kind);
        // The chain keeps the order in which dots were added, and refused cells leave no trace in
        // it.
        Assert.Equal(new[] { new GridCell(0, 0), new GridCell(1, 0), new GridCell(2, 0), new GridCell(2, 1) }, game.Chain);
    }

    [Fact]
    public void GoingBackTakesStepsBackAndASquareNeverClosesALoop()
    {
        var game = Start(Level(new[] { "PPB", "PPB", "BBG" }));
        Assert.True(game.StartChain(new GridCell(1, 0)));                  // A
        game.ExtendChain(new GridCell(1, 1));                               // B
        game.ExtendChain(new GridCell(2, 1));                               // C
        var back = game.ExtendChain(new GridCell(1, 1));                    // back onto B
        Assert.Equal(ChainChangeKind.CutBack, back.Kind);
        Assert.Equal(new[] { new GridCell(2, 1) }, back.Removed);
        Assert.Equal(new[] { new GridCell(1, 0), new GridCell(1, 1) }, game.Chain);

        game.ExtendChain(new GridCell(2, 1));                               // C
        game.ExtendChain(new GridCell(2, 0));                               // D
        var loop = game.ExtendChain(new GridCell(1, 0));                    // D is next to A: cut, not closed
        Assert.Equal(ChainChangeKind.CutBack, loop.Kind);
        // Removed dots come newest first, and the dot that was touched stays in the chain as its
        // new end.
        Assert.Equal(new[] { new GridCell(2, 0), new GridCell(2, 1), new GridCell(1, 1) }, loop.Removed);
        Assert.Equal(new[] { new GridCell(1, 0) }, game.Chain);

        // A single dot is no move: release returns null, and moves, history and board stay as they
        // were.
        Assert.Null(game.ReleaseChain());
        Assert.Equal(20, game.Moves.Remaining);
        Assert.Equal(0, game.HistoryCount);
        Assert.False(game.IsRefillPending);
    }

    [Fact]
    public void DotsFallPastBlocksAndNewDotsFillTheTop()
    {
        // Column 0 bottom-up: P, block, P, R. The chain clears rows 0 and 2 of it (around the block) and rows
        // 0 to 2 of column 1; the dots left slide to row 0 past the block and new ones fill the top.
        var level = Level(new[] { "RG", "PP", "#P", "PP" }, objectives: new[] { 0, 0, 50, 0, 0 }, colors: new[] { 0, 0, 1, 0, 1 });
        // The layout has no random cells, so the five draws all go to the refill. Enabled are Blue
        // and Yellow, making the draws B, Y, B, Y, Y.
        var game = Start(level, 0, 1, 0, 1, 1);
        Assert.True(game.StartChain(new GridCell(0, 0)));
        foreach (var cell in new[] { new GridCell(0, 1), new GridCell(1, 1), new GridCell(2, 1), new GridCell(2, 0) })
            Assert.Equal(ChainChangeKind.Added, game.ExtendChain(cell).Kind);
        var move = game.ReleaseChain();

        Assert.NotNull(move);
        Assert.Equal(5, move!.Cleared.Count);
        Assert.Equal(new GridCell(2, 0), move.LastCell);
        // Release only empties the cells. Nothing falls before Refill, which gives callers a
        // moment to show the clear.
        Assert.Equal(new[] { "RG", "__", "#_", "__" }, Draw(game.Board));
        Assert.True(game.IsRefillPending);
        Assert.False(game.StartChain(new GridCell(3, 0)), "no chain while the board refills");

        var refill = game.Refill();
        Assert.Equal(new[] { "YY", "BY", "#B", "RG" }, Draw(game.Board));
        // A fall goes straight from old row to new row and may pass a block: row 3 to row 0 in
        // column 0, with the block staying at row 1.
        Assert.Equal(new[] { new Fall(new GridCell(3, 0), new GridCell(0, 0)), new Fall(new GridCell(3, 1), new GridCell(0, 1)) }, refill.Falls);
        Assert.Equal(3, refill.Falls[0].Rows);
        // New dots are drawn column by column, from the bottom up within a column, so this order
        // decides which draw lands where.
        Assert.Equal(new[] { new DotAt(new GridCell(2, 0), B), new DotAt(new GridCell(3, 0), Y), new DotAt(new GridCell(1, 1), B),
            new DotAt(new GridCell(2, 1), Y), new DotAt(new GridCell(3, 1), Y) }, refill.NewDots);
        Assert.False(game.IsRefillPending);
    }

    [Fact]
    public void ColumnsWithoutAClearStayInPlace()
    {
        var game = Start(Level(new[] { "GB", "GB", "RR" }), 2, 2);
        // Both columns lose their bottom dot here, so each stack drops one row in unchanged order
        // and the two draws of 2 put Blue on top.
        var move = Play(game, (0, 0), (0, 1));
        Assert.Equal(9, move.Points);
        Assert.Equal(new[] { "BB", "GB", "GB" }, Draw(game.Board));
    }
}
