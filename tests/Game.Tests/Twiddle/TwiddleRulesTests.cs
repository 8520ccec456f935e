using PuzzleBox.Engine;
using PuzzleBox.Games.Twiddle;
using static PuzzleBox.Game.Tests.Twiddle.TwiddleFixture;

namespace PuzzleBox.Game.Tests.Twiddle;

/// <summary>The rules alone: the board of each mode, turns both ways, the shuffle, the histories, the counter and the win.</summary>
public class TwiddleRulesTests
{
    [Theory]
    [InlineData("EASY", 3, 2, "1 2 3 / 4 5 6 / 7 8 9")]
    [InlineData("NORMAL", 4, 3, "1 2 3 4 / 5 6 7 8 / 9 10 11 12 / 13 14 15 16")]
    [InlineData("HARD", 3, 2, "1 2 3 / 4 5 6 / 7 8 9")]
    [InlineData(null, 3, 2, "1 2 3 / 4 5 6 / 7 8 9")]
    public void ANewBoardOfEachModeReadsInOrderWithItsZones(string? mode, int size, int zonesPerRow, string rows)
    {
        var board = new Twiddle_Board();
        board.NewGame(mode);
        Assert.Equal(size, board.BoardSize);
        Assert.Equal(zonesPerRow, board.ZoneCountPerRow);
        Assert.Equal(zonesPerRow * zonesPerRow, board.ZoneCount);
        Assert.Equal(rows, Rows(board));
        Assert.True(board.IsInOrder());
        Assert.False(board.IsWon);
        Assert.Equal(0, board.Turn);
        Assert.Equal(mode is "EASY" or "NORMAL", Twiddle_Board.TryGetSize(mode, out _));
    }

    [Theory]
    [InlineData(3, 0, 2, 0, -293.3333f, 293.3333f)]
    [InlineData(3, 8, 2, 3, 293.3333f, -293.3333f)]
    [InlineData(4, 0, 3, 0, -330f, 330f)]
    [InlineData(4, 5, 3, 4, -110f, 110f)]
    public void BlocksAndZonesSitOnTheirCellsAndJunctions(int size, int blockIndex, int zonesPerRow, int zone, float x, float y)
    {
        float cell = Twiddle_Layout.CellSize(size);
        Assert.Equal(880f / size, cell, 3);
        var block = Twiddle_Layout.BlockPosition(blockIndex / size, blockIndex % size, size, cell);
        Assert.Equal(x, block.X, 2);
        Assert.Equal(y, block.Y, 2);
        // A zone's centre is the corner its four blocks share.
        var at = Twiddle_Layout.ZonePosition(zone, zonesPerRow, cell);
        var topLeft = Twiddle_Layout.BlockPosition(zone / zonesPerRow, zone % zonesPerRow, size, cell);
        Assert.Equal(topLeft.X + cell / 2, at.X, 2);
        Assert.Equal(topLeft.Y - cell / 2, at.Y, 2);
    }

    // Clockwise: top left to top right, top right to bottom right, bottom right to bottom left, bottom left to top
    // left; effect indices go to the blocks now at TR, TL, BL, BR (clockwise) or TL, TR, BR, BL (counter-clockwise).
    [Theory]
    [InlineData("EASY", 0, false, "4 1 3 / 5 2 6 / 7 8 9", "0>1:0 3>0:1 4>3:2 1>4:3")]
    [InlineData("EASY", 3, false, "1 2 3 / 4 8 5 / 7 9 6", "4>5:0 7>4:1 8>7:2 5>8:3")]
    [InlineData("NORMAL", 8, false, "1 2 3 4 / 5 6 7 8 / 9 10 15 11 / 13 14 16 12", "10>11:0 14>10:1 15>14:2 11>15:3")]
    [InlineData("EASY", 0, true, "2 5 3 / 1 4 6 / 7 8 9", "1>0:0 4>1:1 3>4:2 0>3:3")]
    [InlineData("NORMAL", 4, true, "1 2 3 4 / 5 7 11 8 / 9 6 10 12 / 13 14 15 16", "6>5:0 10>6:1 9>10:2 5>9:3")]
    public void AQuarterTurnMovesTheFourBlocksAndNumbersTheirEffects(string mode, int zone, bool counterClockwise, string rows, string moves)
    {
        var board = Board(mode);
        Twiddle_TurnResult? result;
        if (counterClockwise)
        {
            // Only an undo turns counter-clockwise, and it turns the board as it stands: record a turn of the zone,
            // bring the board back in order outside the history, then undo.
            board.TouchZone(zone);
            for (int i = 0; i < 3; i++) board.ShuffleTurn(zone);
            result = board.Undo();
        }
        else result = board.TouchZone(zone);

        Assert.NotNull(result);
        Assert.Equal(zone, result!.Zone);
        Assert.Equal(counterClockwise, result.IsRotateLeft);
        Assert.Equal(rows, Rows(board));
        Assert.Equal(moves, string.Join(" ", result.Moves.Select(m => $"{m.From}>{m.To}:{m.EffectIndex}")));
    }

    [Theory]
    [InlineData("EASY")]
    [InlineData("NORMAL")]
    public void FourTurnsOfOneZoneRestoreTheBoardAndTheFourthWins(string mode)
    {
        var board = Board(mode, 1);
        var start = board.Values.ToArray();
        for (int i = 0; i < 4; i++) board.ShuffleTurn(2);
        Assert.Equal(start, board.Values);
        Assert.False(board.IsWon);

        // A player's three turns of the shuffled zone bring the board back in order: the third is the win.
        board.TouchZone(1);
        board.TouchZone(1);
        Assert.False(board.IsWon);
        Assert.True(board.TouchZone(1)!.IsWon);
        Assert.True(board.IsWon);
        Assert.Null(board.TouchZone(0));
        Assert.Null(board.Undo());
        Assert.Null(board.CreateSnapshot());
    }

    [Theory]
    [InlineData("EASY")]
    [InlineData("NORMAL")]
    public void TheShuffleNeverTurnsTheLastZoneCountsNothingAndNeverEndsInOrder(string mode)
    {
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 300; seed++)
        {
            var board = Board(mode);
            var plan = board.PlanShuffle(new SeededRandom(seed));
            Assert.Equal(Twiddle_Board.ShuffleTurnCount, plan.Length);
            Assert.All(plan, zone => Assert.InRange(zone, 0, board.ZoneCount - 2));
            seen.UnionWith(plan);
            foreach (int zone in plan) Assert.False(board.ShuffleTurn(zone)!.IsRotateLeft);
            Assert.False(board.IsInOrder(), $"seed {seed} shuffled back into order");
            Assert.False(board.IsWon);
            Assert.Equal(0, board.Turn);
            Assert.Equal(0, board.UndoHistoryCount);
            Assert.Equal(0, board.RedoHistoryCount);
        }
        Assert.Equal(Board(mode).ZoneCount - 1, seen.Count);
    }

    [Fact]
    public void AShuffleThatWouldEndInOrderIsDrawnAgainAndAShufflePassingOrderIsNoWin()
    {
        // These ten turns of the "EASY" zones come back to order; the next draw gives ten turns of zone 2.
        int[] identity = [0, 0, 1, 0, 0, 1, 1, 0, 1, 1];
        var board = Board("EASY");
        var plan = board.PlanShuffle(new ScriptedRandom(identity, after: 2));
        Assert.Equal(Enumerable.Repeat(2, 10), plan);

        foreach (int zone in identity) board.ShuffleTurn(zone);
        Assert.True(board.IsInOrder());
        Assert.False(board.IsWon);

        // Every draw ending in order: the fallback is a half turn of the first zone.
        var always = new ScriptedRandom(Enumerable.Repeat(identity, Twiddle_Board.ShuffleAttempts).SelectMany(z => z));
        Assert.Equal(Enumerable.Repeat(0, 10), Board("EASY").PlanShuffle(always));
    }

    [Fact]
    public void UndoAndRedoTurnTheNewestZoneBackAndAgainAndANewTurnClearsRedo()
    {
        var board = Board("NORMAL", 0, 4);
        var start = board.Values.ToArray();
        board.TouchZone(3);
        var afterFirst = board.Values.ToArray();
        board.TouchZone(7);
        Assert.Equal(new[] { 7, 3 }, board.UndoStack);

        var undo = board.Undo()!;
        Assert.Equal(7, undo.Zone);
        Assert.True(undo.IsRotateLeft);
        Assert.Equal(afterFirst, board.Values);
        board.Undo();
        Assert.Equal(start, board.Values);
        Assert.Equal(new[] { 3, 7 }, board.RedoStack);
        Assert.Null(board.Undo());

        var redo = board.Redo()!;
        Assert.Equal(3, redo.Zone);
        Assert.False(redo.IsRotateLeft);
        Assert.Equal(afterFirst, board.Values);
        Assert.Equal(1, board.RedoHistoryCount);

        // A new turn leaves no line to redo: the abandoned turn of zone 7 is gone.
        board.TouchZone(5);
        Assert.Equal(0, board.RedoHistoryCount);
        Assert.Null(board.Redo());
        Assert.Equal(new[] { 5, 3 }, board.UndoStack);
    }

    [Fact]
    public void TheCounterNeverGoesBelowZeroAndUndoThenRedoRestoresIt()
    {
        var board = Board("EASY", 0);
        board.DecreaseTurn();
        Assert.Equal(0, board.Turn);
        board.TouchZone(1);
        board.IncreaseTurn();
        board.TouchZone(2);
        board.IncreaseTurn();
        Assert.Equal(2, board.Turn);
        // As the buttons do it: the counter first, then the turn.
        board.DecreaseTurn();
        board.Undo();
        Assert.Equal(1, board.Turn);
        board.IncreaseTurn();
        board.Redo();
        Assert.Equal(2, board.Turn);

        var full = Board("EASY", 0);
        Assert.True(full.TryLoadSnapshot(Snapshot(int.MaxValue, full.Values.ToArray()), "EASY", out _));
        full.IncreaseTurn();
        Assert.Equal(int.MaxValue, full.Turn);
    }

    [Fact]
    public void TheWinIsTestedAfterAPlayersTurnAndAfterAnUndo()
    {
        var turn = Board("EASY", 2, 2, 2);
        Assert.True(turn.TouchZone(2)!.IsWon);

        // From order (before any shuffle) a turn and its undo come back to order: the undo wins.
        var undo = Board("EASY");
        Assert.False(undo.TouchZone(0)!.IsWon);
        Assert.True(undo.Undo()!.IsWon);
        Assert.True(undo.IsWon);
        Assert.Null(undo.Redo());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(3)]
    public void AZoneNotOnTheBoardIsRefused(int zone)
    {
        var board = Board("EASY", 0);
        var before = board.Values.ToArray();
        // Zone 3 is the last of "EASY": a player may turn it, the shuffle never draws it.
        var result = board.TouchZone(zone);
        Assert.Equal(zone == 3, result is not null);
        if (result is null) Assert.Equal(before, board.Values);
        Assert.Null(new Twiddle_Board().TouchZone(0));
    }
}
