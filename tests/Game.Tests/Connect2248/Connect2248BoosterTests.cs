/*
 * Checks undo, bomb and revive directly on Connect2248_Board, without a scene. The fixture loads a
 * board from written rows or from a pattern without moves, and a scripted random source decides
 * the centres of a revive and the dots of a refill. A merge, bomb or revive leaves holes that
 * Refill must close before play goes on, so the tests call the two in that order. Refill also
 * decides whether the game is lost.
 */
using PuzzleBox.Games.Connect2248;
using static PuzzleBox.Game.Tests.Connect2248.Connect2248Fixture;

using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.Connect2248;

/// <summary>Undo, bomb and revive on the rules model.</summary>
public class Connect2248BoosterTests
{
    /// <summary>
    /// Written top row first, so the last line is row 0. Rows 0 to 2 hold the small values to
    /// merge, and row 3 holds the two largest dots, 1024 in columns 1 and 3.
    /// </summary>
    private static readonly string[] Rows =
    [
        "512 256 512 256 512",
        "256 512 256 512 256",
        "512 256 512 256 512",
        "256 512 256 512 256",
        "128 1024 128 1024 128",
        "2 4 8 64 128",
        "2 2 16 32 64",
        "2 4 8 16 32",
    ];

    [Fact]
    public void UndoDoesNothingBeforeTheFirstChange()
    {
        var board = Board(Rows);
        Assert.Null(board.Undo());
        Assert.Equal(0, board.StateHistoryCount);
    }

    [Fact]
    public void TwoMergesAndTwoUndosGiveBackTheValuesAndTheScore()
    {
        var before = Values(Rows);
        // With a fallback of 1 the refills bring in 2s, however many dots they ask for.
        var board = Board(before, score: 500, random: new ScriptedRandom(fallback: 1));
        Drag(board, "0,0 1,1 0,1 0,2");
        board.ReleaseChain();
        board.Refill();
        Drag(board, "2,4 3,4"); // column 4 was not touched by the first merge
        board.ReleaseChain();
        board.Refill();
        Assert.Equal(2, board.StateHistoryCount);

        // Undo goes back one change at a time, the latest first: this one returns to the score
        // after the first merge, the next to the loaded 500.
        var first = board.Undo()!;
        Assert.Equal(board.CurrentScore, first.Score);
        var second = board.Undo()!;

        Assert.Equal(before, AllValues(board));
        Assert.Equal(500, board.CurrentScore);
        Assert.Equal(500, second.Score);
        Assert.Equal(0, board.StateHistoryCount);
        Assert.All(second.Changed, d => Assert.Equal(before[Connect2248_Board.IndexOf(d.Cell)], d.Value));
        var snapshot = board.CreateSnapshot()!;
        Assert.Equal(500, snapshot.Score);
        Assert.Equal(before, snapshot.ValueList);
    }

    [Fact]
    public void ANewGameStartsWithAnEmptyUndoHistory()
    {
        var board = Board(Values(Rows), score: 500, random: new ScriptedRandom(fallback: 1));
        Drag(board, "0,0 1,1 0,1 0,2");
        board.ReleaseChain();
        board.Refill();
        Assert.Equal(1, board.StateHistoryCount);

        board.NewGame(0, 2); // a restart starts its game the same way
        var fresh = AllValues(board);
        Assert.Equal(0, board.StateHistoryCount);
        Assert.Null(board.Undo());

        // Draws of 1 fill the new board with 2s, so its first two cells can merge. One undo
        // returns to the fresh board and a second finds nothing of the game before.
        Drag(board, "0,0 0,1");
        board.ReleaseChain();
        board.Refill();
        Assert.Equal(1, board.StateHistoryCount);
        Assert.NotNull(board.Undo());
        Assert.Equal(fresh, AllValues(board));
        Assert.Equal(0, board.CurrentScore);
        Assert.Null(board.Undo());
    }

    [Fact]
    public void UndoOfAMilestoneMergeSetsTheNextMilestoneBack()
    {
        var board = Board(Values(
            "2 8 2 8 2",
            "8 2 8 2 8",
            "2 8 2 8 2",
            "8 2 8 2 8",
            "2 8 2 8 2",
            "8 2 8 2 8",
            "2 2 32 32 16",
            "4 4 8 8 16"), random: new ScriptedRandom(fallback: 1));
        // The chain runs 4-4-8-8-16-16-32-32, a sum of 120. That passes the milestone of 64, so
        // the next becomes 128 until undo sets it back.
        Drag(board, "0,0 0,1 0,2 0,3 0,4 1,4 1,3 1,2");
        board.ReleaseChain();
        board.Refill();
        Assert.Equal(128, board.NextMilestoneValue);

        board.Undo();
        Assert.Equal(32, board.CurrentMaxValue);
        Assert.Equal(64, board.NextMilestoneValue);
    }

    [Theory]
    [InlineData(0, 0, 4, "Great")] // corner
    [InlineData(7, 4, 4, "Great")] // corner
    [InlineData(0, 2, 6, "Excellent")] // bottom edge
    [InlineData(3, 0, 6, "Excellent")] // left edge
    [InlineData(3, 2, 9, "Awesome")] // inside
    public void TheBombClearsTheSquareAroundItsCell(int row, int column, int count, string praise)
    {
        var values = Values(Rows);
        // No draws are scripted here, so the test would also fail if the bomb itself drew a
        // number; that is left to the refill.
        var board = Board(values, score: 1000);
        var bomb = board.Bomb(row, column)!;

        // Takes the three rows and columns around the cell and drops those off the board: at 7,4
        // rows 6 and 7 and columns 3 and 4 remain, 4 cells. The comparison is ordered, so Cleared
        // must go row by row, left to right.
        var square = from r in Enumerable.Range(row - 1, 3)
                     from c in Enumerable.Range(column - 1, 3)
                     where r >= 0 && r < 8 && c >= 0 && c < 5
                     select new GridCell(r, c);
        Assert.Equal(square, bomb.Cleared.Select(d => d.Cell));
        Assert.Equal(count, bomb.Cleared.Count);
        Assert.All(bomb.Cleared, d => Assert.Equal(values[Connect2248_Board.IndexOf(d.Cell)], d.Value));
        Assert.All(bomb.Cleared, d => Assert.Equal(0, board.GetValue(d.Cell)));
        int sum = square.Sum(c => values[Connect2248_Board.IndexOf(c)]);
        Assert.Equal(sum, bomb.Points); // the points shown are the points added
        Assert.Equal(1000 + sum, bomb.Score);
        Assert.Equal(1000 + sum, board.CurrentScore);
        Assert.Equal(praise, bomb.Praise);
        Assert.Equal(Connect2248_Phase.Refilling, board.Phase);
    }

    [Fact]
    public void ABombKeepsTheLargestValueAndUndoBringsTheSquareBack()
    {
        var values = Values(Rows);
        var board = Board(values, score: 40, random: new ScriptedRandom(fallback: 1));
        board.Bomb(3, 2); // clears both 1024s, the largest dots
        board.Refill();
        // The largest dot left is 512, yet the maximum stays at 1024 because it records what was
        // reached, not what lies on the board.
        Assert.Equal(1024, board.CurrentMaxValue);

        board.Undo();
        Assert.Equal(values, AllValues(board));
        Assert.Equal(40, board.CurrentScore);
    }

    [Fact]
    public void ABombThatLeavesNoMoveEndsTheGameAfterItsRefill()
    {
        var values = NoMoveValues();
        values[0] = values[1]; // one pair in the corner
        // The refill of columns 0 and 1 puts back what the pattern holds in rows 6 and 7.
        var random = new ScriptedRandom(
            DrawFor(NoMoveValue(new(6, 0))), DrawFor(NoMoveValue(new(7, 0))),
            DrawFor(NoMoveValue(new(6, 1))), DrawFor(NoMoveValue(new(7, 1))));
        var board = Board(values, random: random);
        Assert.Equal(Connect2248_Phase.Playing, board.Phase);

        // Clears rows 0 and 1 of columns 0 and 1. The dots above fall two rows, and since the
        // pattern repeats every two rows they fit it again. The four draws fill the top with 4 and
        // 16 in column 0, then 8 and 32 in column 1.
        board.Bomb(0, 0);
        var refill = board.Refill()!;

        Assert.False(refill.HasMoves);
        Assert.Equal(Connect2248_Phase.Lost, board.Phase);
        Assert.Equal(NoMoveValues(), AllValues(board));
    }

    /// <summary>
    /// Centres 3,2 and 4,2 cover rows 2 to 5 in three columns, 12 cells and not 18; two opposite
    /// corners give 4 each. A dot in both squares must score once.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 4, 2, 12)] // overlapping squares
    [InlineData(3, 2, 3, 2, 9)] // the same square twice
    [InlineData(0, 0, 7, 4, 8)] // two corners
    public void AReviveClearsTwoSquaresEachDotOnce(int rowA, int columnA, int rowB, int columnB, int count)
    {
        var values = NoMoveValues();
        var board = Board(values, score: 300, random: new ScriptedRandom(rowA, columnA, rowB, columnB));
        Assert.Equal(Connect2248_Phase.Lost, board.Phase);

        var revive = board.Revive()!;

        Assert.Equal(new GridCell(rowA, columnA), revive.CenterA);
        Assert.Equal(new GridCell(rowB, columnB), revive.CenterB);
        Assert.Equal(count, revive.Cleared.Count);
        Assert.Equal(count, revive.Cleared.Select(d => d.Cell).Distinct().Count());
        int sum = revive.Cleared.Sum(d => values[Connect2248_Board.IndexOf(d.Cell)]);
        Assert.Equal(sum, revive.Points);
        Assert.Equal(300 + sum, board.CurrentScore);
    }

    [Fact]
    public void NoInputIsTakenBetweenAReviveAndItsRefill()
    {
        // The four draws are row and column of the first centre, then of the second, here 3,2
        // twice; the fallback then serves the refill.
        var board = Board(NoMoveValues(), random: new ScriptedRandom(fallback: 1, 3, 2, 3, 2));
        board.Revive();

        Assert.Equal(Connect2248_Phase.Refilling, board.Phase);
        Assert.False(board.StartChain(0, 0));
        Assert.Null(board.Bomb(0, 0));
        Assert.Null(board.Undo());
        Assert.Null(board.Revive());

        board.Refill();
        Assert.Equal(Connect2248_Phase.Playing, board.Phase); // the draws of 1 drop in 2s side by side
    }

    [Fact]
    public void AReviveThatLeavesNoMoveEndsTheGameAgainAfterItsRefill()
    {
        // Both centres fall on 0,0, so four dots are cleared and the remaining four draws rebuild
        // the pattern without moves.
        var random = new ScriptedRandom(0, 0, 0, 0,
            DrawFor(NoMoveValue(new(6, 0))), DrawFor(NoMoveValue(new(7, 0))),
            DrawFor(NoMoveValue(new(6, 1))), DrawFor(NoMoveValue(new(7, 1))));
        var board = Board(NoMoveValues(), random: random);
        board.Revive();
        var refill = board.Refill()!;

        Assert.False(refill.HasMoves);
        Assert.Equal(Connect2248_Phase.Lost, board.Phase);
    }

    [Fact]
    public void UndoAfterAReviveBringsBackTheLostBoard()
    {
        var values = NoMoveValues();
        var board = Board(values, score: 70, random: new ScriptedRandom(fallback: 1, 3, 2, 3, 2));
        board.Revive();
        board.Refill();

        var undo = board.Undo()!;
        Assert.Equal(values, AllValues(board));
        Assert.Equal(70, board.CurrentScore);
        // The restored board has no move, so undo must also bring back the lost phase that the
        // revive had ended.
        Assert.False(undo.HasMoves);
        Assert.Equal(Connect2248_Phase.Lost, board.Phase);
    }
}
