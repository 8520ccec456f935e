/*
 * Plays the Hexa98 rules without a scene, on boards loaded from hand-written snapshots. A turn is
 * a fixed sequence of calls: Move puts the tile on its target and makes the board Busy, Resolve
 * merges the group at that target, and then either Resolve runs again until the chain ends or
 * Spawn places new tiles. The board comes back to Ready, or goes to Over when it is full. Random
 * draws are scripted through CyclingRandom, so the order in which the rules draw is part of what
 * these tests pin down.
 */
using PuzzleBox.Game.Tests.PlusMerge;
using PuzzleBox.Games.Hexa98;
using PuzzleBox.InGame.Kit;
using static PuzzleBox.Game.Tests.Hexa98.Hexa98Fixture;

namespace PuzzleBox.Game.Tests.Hexa98;

/// <summary>Moves, merges, new tiles, the bomb and the revive, played on the rules alone.</summary>
public class Hexa98RulesTests
{
    // The group cells next to (3, 3) and beyond, in an order that keeps (2, 2) open as the way in.
    private static readonly GridCell[] GroupCells = { C(4, 3), C(3, 4), C(2, 3), C(3, 2), C(2, 4), C(1, 3), C(5, 3), C(3, 5) };
    private static readonly GridCell Target = C(3, 3);
    private static readonly GridCell Far = C(0, 0);

    /// <summary>
    /// Builds a board where one move completes a group of n tiles of value v: n - 1 of them stand
    /// round the target and the last waits at (0, 0) to walk in. The first five group cells touch
    /// (3, 3) and the other three hang on to those, so n can be at most 9. Extra tiles are placed
    /// first, and a group tile on the same cell replaces them.
    /// </summary>
    private static Hexa98_Board GroupBoard(int n, int v, params (int Row, int Column, int Value)[] more)
    {
        var rows = With(more);
        foreach (var cell in GroupCells.Take(n - 1)) rows[Hexa98_Geometry.RowFromTop(cell)][cell.Column] = v;
        rows[0][0] = v;
        return Board(rows);
    }

    /// <summary>
    /// A sideways step can also gain half a row, so the six columns from (6, 6) to (0, 0) cover
    /// three of the six rows and three straight steps remain: 6 + 3 = 9.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 3, 4, 2)]
    [InlineData(3, 2, 3, 3, 1)]
    [InlineData(0, 0, 6, 0, 6)]
    [InlineData(0, 0, 0, 6, 6)]
    [InlineData(6, 6, 0, 0, 9)]
    public void RouteLengthsOnAnEmptyBoard(int fromRow, int fromColumn, int toRow, int toColumn, int steps)
    {
        var board = Board(With((fromRow, fromColumn, 2)));
        Assert.Equal(steps, board.RouteLength(C(fromRow, fromColumn), C(toRow, toColumn)));
    }

    [Fact]
    public void TheWalkOrderChoosesAmongEqualRoutesAndTilesAreNeverPassedThrough()
    {
        // Two shortest routes from (3, 2) to (3, 4): over (3, 3) and over (4, 3); the walk order takes (3, 3).
        var open = Board(With((3, 2, 2))).Move(C(3, 2), C(3, 4))!;
        Assert.Equal(new[] { C(3, 2), C(3, 3), C(3, 4) }, open.Walk);

        var blocked = Board(With((3, 2, 2), (3, 3, 8))).Move(C(3, 2), C(3, 4))!;
        Assert.Equal(new[] { C(3, 2), C(4, 3), C(3, 4) }, blocked.Walk);

        // A wall down column 1 but for its bottom cell: around it, never through it.
        var wall = With((0, 0, 2));
        // Rows 0 to 5 alternate between 8 and 16, so no two touching wall tiles are equal; row 6
        // stays open.
        for (int r = 0; r < 6; r++) wall[r][1] = 1 << (r % 2 + 3);
        var board = Board(wall);
        var around = board.Move(C(0, 0), C(0, 2))!;
        // The walk includes the cell it starts from, so it is one longer than the number of steps.
        Assert.Equal(around.Walk.Count - 1, around.Steps);
        Assert.All(around.Walk, c => Assert.True(c.Column != 1 || Hexa98_Geometry.RowFromTop(c) == 6, $"the walk passed the wall at {c}"));
        for (int i = 1; i < around.Walk.Count; i++)
            Assert.Contains(around.Walk[i], Hexa98_Geometry.SearchNeighbours(around.Walk[i - 1]));
        // Move has already carried the value over in the model, yet the board stays Busy until the
        // turn is resolved.
        Assert.Equal(2, board.GetValue(C(0, 2)));
        Assert.Equal(0, board.GetValue(C(0, 0)));
        Assert.Equal(Hexa98_Phase.Busy, board.Phase);
    }

    [Fact]
    public void AWalledInTileIsRefusedAndTheBoardStaysAsItWas()
    {
        // A corner in an even column has just three neighbours, and here all three are filled.
        var rows = With((0, 0, 2), (1, 0, 4), (0, 1, 8), (1, 1, 16));
        var board = Board(rows);
        // A tile with no way out gives a result marked as refused, while a request that is no move
        // at all gives null.
        var move = board.Move(C(0, 0), C(6, 6))!;
        Assert.True(move.IsRefused);
        Assert.Equal(rows, Values(board));
        Assert.Equal(Hexa98_Phase.Ready, board.Phase);
        // Nothing to move, or a target that holds a tile: no move at all.
        Assert.Null(board.Move(C(6, 6), C(5, 5)));
        Assert.Null(board.Move(C(0, 0), C(1, 0)));
    }

    /// <summary>
    /// With tiles of 2, the fifth, sixth and seventh tile each add 4 points to the 8 for four; the
    /// eighth lifts the score from 20 to 64 and the ninth to 108. The tile left behind is 8
    /// whatever the size of the group.
    /// </summary>
    [Theory]
    [InlineData(4, 8)]
    [InlineData(5, 12)]
    [InlineData(6, 16)]
    [InlineData(7, 20)]
    [InlineData(8, 64)]
    [InlineData(9, 108)]
    public void AGroupOfNEqualTilesScoresAndLeavesOneTileFourTimesAsLarge(int n, int score)
    {
        Assert.Equal(score, Hexa98_Board.MergeScore(n, 2));
        var board = GroupBoard(n, 2);
        Assert.False(board.Move(Far, Target)!.IsRefused);
        var merge = board.Resolve(Target, afterMove: true)!;

        Assert.Equal(Hexa98_ResolveOutcome.Merged, merge.Outcome);
        Assert.Equal(n, merge.Group.Count);
        // The target leads the group, as the cell where the merged tile stays.
        Assert.Equal(Target, merge.Group[0]);
        Assert.Equal((score, score, 8), (merge.Score, board.Score, board.GetValue(Target)));
        Assert.Equal(1, board.TileCount);
        // With afterMove false, finding no group ends the chain and frees the board without new
        // tiles; with afterMove true the same finding asks for a spawn.
        Assert.Equal(Hexa98_ResolveOutcome.ChainEnded, board.Resolve(Target, afterMove: false)!.Outcome);
        Assert.Equal(Hexa98_Phase.Ready, board.Phase);
    }

    /// <summary>
    /// The largest tile is 8192. Four of 2048 reach it exactly, while four of 4096 would make
    /// 16384, so they leave an empty cell and NewValue 0 but still score 4 × 4096 = 16384.
    /// </summary>
    [Theory]
    [InlineData(2048, 8192)]
    [InlineData(4096, 0)]
    [InlineData(8192, 0)]
    public void FourOf2048MakeAn8192AndFourOfTheLargestVanish(int v, int after)
    {
        var board = GroupBoard(4, v);
        board.Move(Far, Target);
        var merge = board.Resolve(Target, afterMove: true)!;
        Assert.Equal((after, after == 0), (merge.NewValue, merge.Vanished));
        Assert.Equal(4 * v, merge.Score);
        Assert.Equal(after, board.GetValue(Target));
        Assert.Equal(after == 0 ? 0 : 1, board.TileCount);
        var end = board.Resolve(Target, afterMove: false)!;
        Assert.Equal(Hexa98_ResolveOutcome.ChainEnded, end.Outcome);
    }

    [Fact]
    public void AMergeThatTouchesThreeOfItsNewValueMergesAgainWithASecondScore()
    {
        // Three 2s and three 8s round (3, 3); the 2 walking in makes an 8, which joins the 8s.
        var board = GroupBoard(4, 2, (3, 2, 8), (2, 4, 8), (1, 4, 8));
        board.Move(Far, Target);
        var first = board.Resolve(Target, afterMove: true)!;
        Assert.Equal((8, 8), (first.Score, first.NewValue));
        var second = board.Resolve(Target, afterMove: false)!;
        Assert.Equal(Hexa98_ResolveOutcome.Merged, second.Outcome);
        Assert.Equal((32, 32, 40), (second.Score, second.NewValue, second.ScoreAfter));
        var end = board.Resolve(Target, afterMove: false)!;
        Assert.Equal((Hexa98_ResolveOutcome.ChainEnded, false), (end.Outcome, end.IsOver));
        Assert.Equal(1, board.TileCount);
    }

    [Fact]
    public void AMoveThatMergesNothingBringsTheNextValuesLastEntryFirst()
    {
        // Draws: the cell indices of the spawn, then r for the next three values.
        var board = Board(With((3, 3, 2)), random: new CyclingRandom(0, 0, 0, 100, 1, 51), next: new[] { 1, 2, 4 });
        board.Move(C(3, 3), C(6, 6));
        Assert.Equal(Hexa98_ResolveOutcome.SpawnNext, board.Resolve(C(6, 6), afterMove: true)!.Outcome);
        Assert.Equal(Hexa98_Phase.Busy, board.Phase);
        var spawn = board.Spawn()!;
        // Empty cells in reading order; each draw of 0 takes the first still empty.
        Assert.Equal(new[] { new Hexa98_CellValue(C(0, 0), 4), new(C(0, 1), 2), new(C(0, 2), 1) }, spawn.Placed);
        // The 4 just placed does not count yet. The next values are drawn for a largest tile of 2,
        // where a draw of 100 gives 2; for a largest of 4 it would give 4.
        Assert.Equal(2, board.MaxValue);
        Assert.Equal(new[] { 2, 1, 2 }, spawn.Next);
        Assert.Equal(Hexa98_Phase.Ready, board.Phase);
    }

    /// <summary>
    /// The count applies to the values prepared for the following turn; this spawn still places the
    /// three it was loaded with.
    /// </summary>
    [Theory]
    [InlineData(256, 3)]
    [InlineData(512, 4)]
    [InlineData(8192, 4)]
    public void ThreeNewTilesOrFourOnceTheLargestIs512(int largest, int count)
    {
        var board = Board(With((0, 0, largest), (3, 3, 2)), random: new CyclingRandom(1));
        board.Move(C(3, 3), C(6, 6));
        board.Resolve(C(6, 6), afterMove: true);
        var spawn = board.Spawn()!;
        Assert.Equal(largest, board.MaxValue);
        Assert.Equal(count, spawn.Next.Count);
        Assert.Equal(count, board.NextValueList.Count);
    }

    [Fact]
    public void TwoEmptyCellsAndThreeValuesFillTheBoardWithTheLastTwoAndEndTheRound()
    {
        var rows = Quiet();
        rows[0][0] = 0;
        rows[6][6] = 0;
        // The move leaves (0, 1) and (6, 6) empty. Values are taken from the end of the list, so 4
        // and 2 are placed and the 1 finds no cell.
        var board = Board(rows, random: new CyclingRandom(0, 0, 1, 1, 1), next: new[] { 1, 2, 4 });
        // (0, 1) walks into (0, 0): a quiet board merges nothing.
        board.Move(C(0, 1), C(0, 0));
        Assert.Equal(Hexa98_ResolveOutcome.SpawnNext, board.Resolve(C(0, 0), afterMove: true)!.Outcome);
        var spawn = board.Spawn()!;
        Assert.Equal(new[] { 4, 2 }, spawn.Placed.Select(p => p.Value));
        Assert.True(spawn.IsOver);
        Assert.Equal(Hexa98_Phase.Over, board.Phase);
        Assert.True(board.IsFull);
        // A finished round gives no snapshot to continue from and accepts no bomb.
        Assert.Null(board.CreateSnapshot());
        Assert.Null(board.Bomb(C(3, 3)));
    }

    /// <summary>
    /// Draws run from 1 to 100, and a value is chosen while the draw is no higher than the running
    /// total of weights. For a largest tile of 4, a draw of 95 still gives 2 and 96 gives 4.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 50, 1)]
    [InlineData(1, 51, 2)]
    [InlineData(2, 100, 2)]
    [InlineData(4, 45, 1)]
    [InlineData(4, 95, 2)]
    [InlineData(4, 96, 4)]
    [InlineData(8, 100, 4)]
    [InlineData(16, 96, 8)]
    [InlineData(32, 96, 16)]
    [InlineData(64, 95, 8)]
    [InlineData(64, 96, 16)] // the row of 64 totals 110: 32 is never drawn
    [InlineData(64, 100, 16)]
    [InlineData(128, 96, 32)]
    [InlineData(256, 100, 32)]
    [InlineData(512, 91, 64)]
    [InlineData(512, 96, 128)]
    [InlineData(1024, 100, 128)]
    [InlineData(2048, 2, 1)]
    [InlineData(2048, 100, 128)]
    [InlineData(4096, 100, 256)]
    [InlineData(8192, 95, 256)]
    [InlineData(8192, 96, 512)]
    public void TheWeightedDrawOfEveryRow(int largest, int r, int value)
    {
        var row = Hexa98_SpawnWeights.RowFor(largest);
        Assert.Equal(value, Hexa98_SpawnWeights.ValueFor(row, r));
        Assert.Equal(value, Hexa98_SpawnWeights.PickWeightedValue(row, new CyclingRandom(r)));
    }

    [Fact]
    public void EveryWeightRowTotals100ButTheRowOf64()
    {
        foreach (var (key, row) in Hexa98_SpawnWeights.SpawnWeightDict)
            Assert.Equal(key == 64 ? 110 : 100, Hexa98_SpawnWeights.GetCumulativeWeight(row, row.Length - 1));
        // As many rows as there are powers of two from 1 to 8192.
        Assert.Equal(14, Hexa98_SpawnWeights.SpawnWeightDict.Count);
    }

    [Fact]
    public void ABombAtTheEdgeClearsOnlyTheNeighboursThatExistAndHoldTiles()
    {
        // (0, 1) is empty and adds nothing, so the bomb scores 4 + 2 + 8 = 14 on top of the 10.
        // (0, 2) and (5, 5) are out of its reach.
        var board = Board(With((0, 0, 4), (1, 0, 2), (1, 1, 8), (0, 2, 16), (5, 5, 1)), score: 10);
        var bomb = board.Bomb(C(0, 0))!;
        Assert.Equal(new[] { C(0, 0), C(1, 0), C(1, 1) }, bomb.Cleared.Select(c => c.Cell));
        Assert.Equal((14, 24), (bomb.Score, board.Score));
        Assert.False(bomb.BoardEmptied);
        Assert.Equal(2, board.TileCount);
        Assert.Equal(Hexa98_Phase.Ready, board.Phase);
        Assert.NotNull(board.CreateSnapshot());
    }

    [Fact]
    public void ABombThatEmptiesTheBoardWaitsForNewTiles()
    {
        var board = Board(With((3, 3, 2), (2, 3, 4)));
        var bomb = board.Bomb(C(3, 3))!;
        Assert.True(bomb.BoardEmptied);
        Assert.True(board.IsEmpty);
        // Here Spawn follows a bomb, with no Move or Resolve before it.
        var spawn = board.Spawn()!;
        Assert.Equal(3, spawn.Placed.Count);
        // The largest counts as 1 now, not as the 4 that the bomb removed.
        Assert.Equal(1, board.MaxValue);
    }

    [Fact]
    public void AReviveBlastsACellAwayFromTheEdgeOfALostRound()
    {
        // A full board is over as soon as it is loaded. The scripted draws put the centre at (1,
        // 5), which has all six neighbours, so 7 of the 49 tiles go.
        var board = Board(Quiet(), random: new CyclingRandom(1, 5));
        Assert.Equal(Hexa98_Phase.Over, board.Phase);
        Assert.Null(board.Bomb(C(3, 3)));
        var revive = board.Revive()!;
        Assert.Equal(C(1, 5), revive.Centre);
        Assert.Equal(7, revive.Cleared.Count);
        Assert.Equal(42, board.TileCount);
        Assert.Equal(Hexa98_Phase.Ready, board.Phase);
        // The round is running again, and a revive is only for a lost one.
        Assert.Null(board.Revive());
    }

    [Fact]
    public void ScoresSaturateInsteadOfOverflowing()
    {
        var board = GroupBoard(9, 8192);
        board.Move(Far, Target);
        Assert.Equal(Hexa98_Board.MergeScore(9, 8192), board.Resolve(Target, afterMove: true)!.Score);
        // 49 tiles fill the whole board; at this value their sum is about 26 billion, so the score
        // stops at the int limit.
        Assert.Equal(int.MaxValue, Hexa98_Board.MergeScore(49, int.MaxValue / 4));
    }
}
