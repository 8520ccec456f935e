/*
 * Follows games over several turns: what a move, a bomb, a revive and a bonus step do to moves,
 * score, objectives and history, and how undo takes them back. Play performs a chain including its
 * refill, whereas Bomb and WinBonusStep leave cells empty until Refill is called. The phase moves
 * from Playing to OutOfMoves, WinBonus or Won, depending on the open objectives and the moves
 * left. Most tests use the same three-stripe board, so each move can be traced by hand.
 */
using PuzzleBox.Games.ConnectDotsInfinity;
using static PuzzleBox.Game.Tests.ConnectDotsInfinity.ConnectDotsInfinityFixtures;

using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.ConnectDotsInfinity;

/// <summary>Moves, objectives, undo, bomb, revive and the end of a level.</summary>
public class ConnectDotsInfinityTurnTests
{
    /// <summary>
    /// Drawn top row first, so Blue is row 0, Green row 1 and Purple row 2.
    /// </summary>
    private static readonly string[] Stripes = { "PPP", "GGG", "BBB" };

    [Fact]
    public void ObjectiveMetByAMoveIsOpenAgainAfterItsUndo()
    {
        // The three draws of 3 are Red, so the refilled top row differs from the old one and undo
        // has to recolour three cells.
        var game = Start(Level(Stripes, moves: 5, objectives: new[] { 3, 2, 0, 0, 0 }), 3, 3, 3);
        var move = Play(game, (2, 0), (2, 1), (2, 2));

        Assert.Equal(new[] { P }, move.CompletedColours);
        Assert.Equal(15, move.Score);
        Assert.Equal(4, move.MovesRemaining);
        Assert.True(game.Objectives.IsComplete(P));
        Assert.Equal(new[] { "RRR", "GGG", "BBB" }, Draw(game.Board));

        var undo = game.Undo();
        Assert.NotNull(undo);
        Assert.Equal(new[] { P }, undo!.ReopenedColours);
        Assert.True(undo.MoveGivenBack);
        Assert.Equal(0, game.Objectives.Progress(P));
        Assert.False(game.Objectives.IsComplete(P));
        Assert.Equal(Stripes, Draw(game.Board));
        Assert.Equal(3, undo.Recoloured.Count);
        Assert.Equal((0, 5, 0), (game.Score, game.Moves.Remaining, game.HistoryCount));
    }

    [Fact]
    public void MetObjectiveTakesNoMoreProgressAndOtherColoursNeverCount()
    {
        // Only Green is enabled, so the refill of the first move is Green as well.
        var game = Start(Level(Stripes, objectives: new[] { 0, 2, 0, 0, 0 }, colors: new[] { 0, 1, 0, 0, 0 }));
        Play(game, (0, 0), (0, 1), (0, 2));
        Assert.Equal(0, game.Objectives.Progress(B));
        // The first move dropped Green to row 0. Three Green dots are cleared now but progress
        // stops at the objective of 2.
        var met = Play(game, (0, 0), (0, 1), (0, 2));
        Assert.Equal(2, game.Objectives.Progress(G));
        Assert.Equal(new[] { G }, met.CompletedColours);
        Assert.Equal(DotsPhase.WinBonus, game.Phase);
    }

    [Fact]
    public void TwoUndosRestoreTheBoardBeforeTheFirstMove()
    {
        var game = Start(Level(Stripes, moves: 10), 1, 1, 1, 4, 4, 4);
        Play(game, (0, 0), (0, 1), (0, 2));
        // After the first move the top row is its Green refill, so this move clears dots that did
        // not exist at the start; the undos must therefore run newest first.
        Play(game, (2, 0), (2, 1), (2, 2));
        Assert.Equal(8, game.Moves.Remaining);

        Assert.NotNull(game.Undo());
        Assert.NotNull(game.Undo());
        Assert.Null(game.Undo());
        Assert.Equal(Stripes, Draw(game.Board));
        Assert.Equal((0, 10, 0), (game.Score, game.Moves.Remaining, game.HistoryCount));
    }

    [Fact]
    public void TheLastObjectiveMetWithTheLastMoveWins()
    {
        var game = Start(Level(Stripes, moves: 2, objectives: new[] { 3, 0, 0, 0, 0 }));
        // Clears two Blue dots. The two new dots at the top come in Purple, which makes row 2 a
        // full Purple row for the last move.
        Play(game, (0, 0), (0, 1));
        var last = Play(game, (2, 0), (2, 1), (2, 2));
        Assert.Equal(0, last.MovesRemaining);
        // With no moves left there is nothing for a bonus to spend, so the phase goes straight to
        // Won even though the counter is at zero.
        Assert.Equal(DotsPhase.Won, last.Phase);
        Assert.Equal(DotsPhase.Won, game.Phase);
    }

    [Fact]
    public void RunningOutOfMovesLosesUntilARevive()
    {
        var game = Start(Level(Stripes, moves: 1));
        var last = Play(game, (0, 0), (0, 1));
        Assert.Equal(DotsPhase.OutOfMoves, last.Phase);
        Assert.False(game.StartChain(new GridCell(2, 0)), "no chain once out of moves");
        // Undo is refused in this phase although a move is in the history; only a revive continues
        // the game.
        Assert.Null(game.Undo());

        for (int revive = 0; revive < MoveCounter.RevivesPerLevel; revive++)
        {
            Assert.True(game.Revive());
            Assert.Equal(5, game.Moves.Remaining);
            // These fifteen moves collect 30 Purple dots, short of the default objective of 50, so
            // the level cannot be won on the way.
            for (int move = 0; move < 5; move++) Play(game, (1, 0), (1, 1));
            Assert.Equal(DotsPhase.OutOfMoves, game.Phase);
        }
        Assert.False(game.Revive(), "three revives a level");
    }

    [Fact]
    public void AfterContinueAndReviveAnUndoNeverTakesMovesAway()
    {
        var played = Start(Level(Stripes, moves: 20));
        for (int i = 0; i < 18; i++) Play(played, (1, 0), (1, 1));
        var snapshot = played.CreateSnapshot();
        Assert.Equal(2, snapshot.MoveRemaning);

        var game = new ConnectDotsInfinity_Board(new ScriptedRandom(Array.Empty<int>()));
        Assert.True(game.TryContinue(snapshot, out var error), error);
        Play(game, (1, 0), (1, 1));
        Play(game, (1, 0), (1, 1));
        Assert.True(game.Revive());
        Play(game, (1, 0), (1, 1));
        // Two moves were carried over and used up, the revive added five, and one of those is
        // spent: 2 - 2 + 5 - 1 = 4.
        Assert.Equal(4, game.Moves.Remaining);

        game.Undo();
        Assert.Equal(5, game.Moves.Remaining);
        // The limit is the level's 20 moves plus the 5 of the revive.
        Assert.Equal(25, game.Moves.Limit);
    }

    [Fact]
    public void ContinuingAGameSavedAfterAReviveKeepsItsRaisedMoveLimit()
    {
        var snapshot = Start(Level(Stripes, moves: 5)).CreateSnapshot();
        snapshot.MoveRemaning = 8; // five moves over the level's after a revive

        var game = new ConnectDotsInfinity_Board(new ScriptedRandom(Array.Empty<int>()));
        Assert.True(game.TryContinue(snapshot, out var error), error);
        Play(game, (1, 0), (1, 1));
        Assert.Equal(7, game.Moves.Remaining);
        Assert.NotNull(game.Undo());
        // The move comes back in full, to 8, and is not capped at the level's own 5.
        Assert.Equal(8, game.Moves.Remaining);
    }

    [Fact]
    public void ObjectivesStartFromNothingOnEveryStartAndFromTheStoredProgressOnAContinue()
    {
        var level = Level(Stripes, objectives: new[] { 3, 3, 0, 0, 0 });
        var game = Start(level);
        Play(game, (2, 0), (2, 1), (2, 2));
        Play(game, (1, 0), (1, 1));
        Assert.True(game.Objectives.IsComplete(P));
        var snapshot = game.CreateSnapshot();

        Assert.True(game.TryStart(level, out _));
        Assert.Equal(new[] { 0, 0, 0, 0, 0 }, game.Objectives.ToList());
        Assert.False(game.Objectives.IsComplete(P));
        Assert.False(game.Objectives.IsComplete(G));
        Assert.Equal(DotsPhase.Playing, game.Phase);

        // Puts two Green dots of live progress in place, so a continue that added the stored
        // values instead of replacing them would be noticed.
        Play(game, (1, 0), (1, 1));
        Assert.True(game.TryContinue(snapshot, out var error), error);
        Assert.Equal(snapshot.Progress, game.Objectives.ToList());
        Assert.Equal(new[] { 3, 2, 0, 0, 0 }, game.CreateSnapshot().Progress);
    }

    [Fact]
    public void ContinuingAGameAtNoMovesEndsIt()
    {
        var played = Start(Level(Stripes, moves: 1));
        Play(played, (1, 0), (1, 1));
        var game = new ConnectDotsInfinity_Board(new ScriptedRandom(Array.Empty<int>()));
        // The snapshot is accepted with zero moves because the state is valid; only a negative
        // count is refused. The phase follows from it, and a revive is still possible.
        Assert.True(game.TryContinue(played.CreateSnapshot(), out _));
        Assert.Equal(DotsPhase.OutOfMoves, game.Phase);
        Assert.True(game.Revive());
    }

    [Fact]
    public void NewGameClearsTheBoardAndScoreHistory()
    {
        var level = Level(Stripes);
        var game = Start(level);
        Play(game, (1, 0), (1, 1));
        Play(game, (1, 0), (1, 1));
        Assert.True(game.TryStart(level, out _));
        Assert.Equal((0, 0, 20), (game.Score, game.HistoryCount, game.Moves.Remaining));
        Assert.False(game.CanUndo);
        Assert.Null(game.Undo());
    }

    /// <summary>
    /// The square covers one cell in each direction and is cut off at the edges: nine cells in the
    /// middle, four at a corner, six at the side. Colours do not matter, and the points follow the
    /// same table as chains.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 9, 72)]   // whole square coloured: nine dots, "Awesome"
    [InlineData(0, 0, 4, 22)]   // a corner clears at most four
    [InlineData(0, 1, 6, 39)]
    public void BombClearsTheSquareAroundADotWithoutSpendingAMove(int row, int column, int cleared, int points)
    {
        var game = Start(Level(Stripes, moves: 10));
        var bomb = game.Bomb(new GridCell(row, column));
        Assert.NotNull(bomb);
        Assert.Equal(ClearKind.Bomb, bomb!.Kind);
        Assert.Equal(cleared, bomb.Cleared.Count);
        Assert.Equal(points, bomb.Points);
        Assert.Equal(10, game.Moves.Remaining);
        Assert.Equal(StepKind.Bomb, game.LastStepKind);
    }

    [Fact]
    public void BombLeavesBlocksAndCountsEveryDotForItsColour()
    {
        // The objectives of 9 are out of reach, so no count is capped. The eight dots are 4
        // Purple, 2 Green and 2 Blue.
        var game = Start(Level(new[] { "PG#", "BPG", "PBP" }, objectives: new[] { 9, 9, 9, 0, 0 }));
        var bomb = game.Bomb(new GridCell(1, 1));
        Assert.Equal(8, bomb!.Cleared.Count);
        Assert.Equal(Block, game.Board[2, 2]);
        Assert.Equal((4, 2, 2), (game.Objectives.Progress(P), game.Objectives.Progress(G), game.Objectives.Progress(B)));
    }

    [Fact]
    public void UndoingABombGivesNoMoveBackAndWaitsForTheRefill()
    {
        var game = Start(Level(Stripes, moves: 10));
        Play(game, (1, 0), (1, 1));
        Assert.NotNull(game.Bomb(new GridCell(1, 1)));
        Assert.False(game.CanUndo, "no undo while the bomb's cells refill");
        Assert.Null(game.Undo());
        // A refused undo leaves both steps in the history.
        Assert.Equal(2, game.HistoryCount);

        game.Refill();
        var undo = game.Undo();
        Assert.Equal(StepKind.Bomb, undo!.Kind);
        Assert.False(undo.MoveGivenBack);
        // The move brought the count from 10 to 9 and the bomb left it there, so only undoing the
        // move returns it to 10.
        Assert.Equal(9, game.Moves.Remaining);
        Assert.Equal(StepKind.Move, game.Undo()!.Kind);
        Assert.Equal(10, game.Moves.Remaining);
    }

    [Fact]
    public void BombThatClearsNothingLeavesNoTrace()
    {
        var game = Start(Level(new[] { "PP#", "BPG", "PBP" }));
        Assert.Null(game.Bomb(new GridCell(2, 2)));         // a block
        Assert.Null(game.Bomb(new GridCell(5, 5)));         // off the board
        Play(game, (2, 0), (2, 1));
        game.StartChain(new GridCell(0, 0));
        Assert.Null(game.Bomb(new GridCell(1, 1)));         // a chain is being dragged
        // Only the one played move counts; the three refused bombs added no history and cost
        // nothing.
        Assert.Equal((1, 19), (game.HistoryCount, game.Moves.Remaining));
    }

    [Fact]
    public void WinBonusClearsTheMostFrequentColourOncePerMoveLeft()
    {
        var level = Level(new[] { "GGYYY", "BBBBB", "BBBBR", "RRRRR", "RRRPP" }, moves: 3,
            objectives: new[] { 0, 2, 0, 0, 0 }, colors: new[] { 0, 0, 1, 1, 0 });
        // The draws fill the two cells cleared at the top with Blue and Red, bringing both from 9
        // to 10 and creating a tie.
        var game = Start(level, 0, 1);
        var win = Play(game, (4, 0), (4, 1));
        Assert.Equal(DotsPhase.WinBonus, win.Phase);
        Assert.Equal((10, 10), (game.Board.Count(B), game.Board.Count(R)));
        // In this tie Blue, which comes before Red in the colour order, is picked.
        Assert.Equal(B, game.PickWinBonusColour());
        Assert.False(game.CanUndo);

        var first = game.WinBonusStep();
        Assert.Equal(ClearKind.Bonus, first!.Kind);
        Assert.All(first.Cleared, dot => Assert.Equal(B, dot.Colour));
        Assert.Equal(10, first.Cleared.Count);
        // The opening pair gave 9 points, and ten dots in one bonus step give 85, making 94.
        Assert.Equal(9 + 85, first.Score);
        Assert.Equal(DotsPhase.WinBonus, first.Phase);
        Assert.Null(game.WinBonusStep());               // waits for the refill

        game.Refill();
        var last = game.WinBonusStep();
        // Two moves were left after the winning one. The first step spent one and stayed in
        // WinBonus; the second spends the last and ends the level.
        Assert.Equal(DotsPhase.Won, last!.Phase);
        Assert.Equal(0, game.Moves.Remaining);
        // Bonus steps are not recorded, so the history still holds just the player's move.
        Assert.Equal(1, game.HistoryCount);
        Assert.Equal(2, game.Objectives.Progress(G));
    }
}
