/*
 * Tests the rules without a scene: Sudoku_Board for moves, score, hearts, undo, saving and the end
 * of a game, and Sudoku_Hand for the tool, highlighted number and selection that turn a tap into a
 * move. Start gives a running board together with its FakeRecords and a list that collects the
 * snapshots. It subscribes before NewGame, so a snapshot raised at the start is collected too.
 * Expected numbers come from Solution and Wrong. Several tests read a snapshot back and continue
 * it on a new board, which shows what a player would get back.
 */
using PuzzleBox.Games.Sudoku;
using PuzzleBox.InGame.Kit;
using static PuzzleBox.Game.Tests.Sudoku.SudokuFixture;

namespace PuzzleBox.Game.Tests.Sudoku;

public class SudokuRulesTests
{
    /// <summary>
    /// The rows fit ten points less a tenth per second, times the multiplier and cut to a whole
    /// number: 2 x 9.5 = 19 and 3 x 3.1 gives 9. From 70 seconds on the value stays at 3 per
    /// multiplier step.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 19)]
    [InlineData(1, 70, 3)]
    [InlineData(1, 500, 3)]
    [InlineData(4, 0, 40)]
    [InlineData(3, 69, 9)]
    public void EntryPointsFollowMultiplierAndWholeSeconds(int multiplier, int seconds, int points) =>
        Assert.Equal(points, Sudoku_Board.EntryPoints(multiplier, seconds));

    [Fact]
    public void ScoresMultiplierFromOtherPlacesAndTimeSinceLastRightEntry()
    {
        // Number 1 may still go to (0, 3) in the row of (0, 0), but nowhere else in its column or box.
        var (game, _, _) = Start(Level((0, 0), (0, 3), (2, 3)));

        game.Tick(5.9f);
        // 5.9 seconds count as 5, giving 2 x 9.5 = 19; with the fraction it would be 18.82. The
        // multiplier is 1 plus 1 for the other place in the row.
        var first = game.Tap(0, 0, 1);
        Assert.Equal((true, new GridCell(0, 0), 2, 19), (first!.IsRight, first.Cell, first.Multiplier, first.Points));

        game.Tick(100f);
        // The wait is past 70 seconds and 4 has no other place, so the entry earns 3 and the total
        // becomes 22.
        var second = game.Tap(0, 3, 4);
        Assert.Equal((new GridCell(0, 3), 1, 3, 22), (second!.Cell, second.Multiplier, second.Points, second.Score));
        Assert.Equal(22, game.Score);
        // A right entry restarts the clock that the next entry is paid by.
        Assert.Equal(0f, game.TimeSinceLastCorrect);
    }

    [Fact]
    public void EntryWithOtherPlacesInRowColumnAndBoxScoresFortyAwesome()
    {
        // Number 1 can also go to (0, 3) in the row, (3, 0) in the column and (1, 1) in the box.
        // The other five cells are where 1 belongs in the lines and boxes of those three; they are
        // open so that no placed 1 rules the three out. That makes 1 + 3 = 4, times 10 points.
        var (game, _, _) = Start(Level((0, 0), (0, 3), (2, 3), (3, 0), (3, 8), (5, 2), (1, 1), (1, 6), (8, 1)));
        var entry = game.Tap(0, 0, 1);
        Assert.Equal((4, 40), (entry!.Multiplier, game.Score));
        Assert.Equal("Awesome", Sudoku_Board.PraiseWord(entry.Multiplier));
    }

    /// <summary>
    /// Covers the whole ending: while the board finishes itself player moves are refused, the win
    /// is refused until the board is complete, and it is then given out once.
    /// </summary>
    [Fact]
    public void LastNumberFillsItselfWhileTapsAndHintsAreIgnoredAndTheWinComesOnce()
    {
        var (game, records, _) = Start(Level((0, 0), (0, 3), (2, 3)));
        game.Tap(0, 0, 1);
        var second = game.Tap(0, 3, 4);

        // After 1 and 4 are entered the one open cell needs a 1, so that number is announced and
        // the fill begins.
        Assert.Equal(1, second!.LastNumber);
        Assert.True(game.IsFinishing);
        Assert.Null(game.Tap(2, 3, 1));
        Assert.Null(game.Hint());
        Assert.Null(game.WinGame());

        int scoreBefore = game.Score;
        game.Tick(0.25f);
        var fill = game.AutoFillNext();
        // The filled cell is paid like an entry: multiplier 1 and less than a whole second gone,
        // so 10 points.
        Assert.Equal((Sudoku_Move.AutoFill, new GridCell(2, 3), 10, true), (fill!.Move, fill.Cell, fill.Points, fill.BoardComplete));
        Assert.Equal(scoreBefore + 10, game.Score);
        Assert.Null(game.AutoFillNext());
        Assert.True(game.IsComplete);

        // the win is announced before the bests are stored
        var announced = new List<Sudoku_GameOverReport>();
        // Starts at -1, a value the lookup cannot give here, so the 0 found later proves that the
        // callback ran and that no best was stored yet.
        int bestWhenAnnounced = -1;
        var win = game.WinGame(report =>
        {
            announced.Add(report);
            bestWhenAnnounced = records.Best.GetValueOrDefault("EASY");
        });
        // Both bests in the report equal this game's score although nothing is stored yet, so the
        // report already takes the new score into account.
        Assert.Equal(new Sudoku_GameOverReport(true, game.Score, "EASY", game.Score, game.Score, "Win", true), win);
        Assert.Null(game.WinGame(announced.Add));
        Assert.Equal(new[] { win }, announced);
        Assert.Equal(0, bestWhenAnnounced);
        // The level had no entry and so counted as 1; the win moves it to 2.
        Assert.Equal(2, records.Levels["EASY"]);
        Assert.Equal(game.Score, records.Best["EASY"]);
    }

    /// <summary>
    /// The notice belongs to the move that leaves one number over. The fills that follow still have
    /// that same number left, and they must not repeat it.
    /// </summary>
    [Fact]
    public void TheLastNumberNoticeComesOnceAcrossTheWholeFill()
    {
        // Number 1 is open in three cells, and (0, 3) holds a 4.
        var (game, _, _) = Start(Level((0, 0), (1, 6), (2, 3), (0, 3)));
        var notices = new List<int>();
        void Note(Sudoku_MoveResult? move)
        {
            // The pattern passes over a refused move, which is null, as well as a move with
            // LastNumber 0.
            if (move is { LastNumber: > 0 }) notices.Add(move.LastNumber);
        }

        Note(game.Tap(0, 3, 4));
        int fills = 0;
        while (game.AutoFillNext() is { } fill)
        {
            // The bound turns a fill that does not end into a failed test instead of a hanging
            // one.
            Assert.True(fills++ < 81, "auto-fill went on past the board's cells");
            Note(fill);
        }

        Assert.Equal(3, fills);
        Assert.True(game.IsComplete);
        Assert.Equal(new[] { 1 }, notices);
    }

    /// <summary>
    /// Undoing a right entry keeps the number on the board, so the snapshot written by the undo
    /// must hold it too, along with the older pencil mark.
    /// </summary>
    [Fact]
    public void AfterARightEntryAndAnUndoTheSnapshotHoldsTheEntry()
    {
        var (game, _, snapshots) = Start(Checkerboard());
        game.Pencil(2, 2, 5);
        game.Tap(4, 4, Solution(4, 4));
        int score = game.Score;

        Assert.NotNull(game.Undo());

        Assert.True(game.Cell(4, 4).IsCorrectCell);
        Assert.True(Sudoku_Json.TryReadCache(snapshots[^1], out var cache, out _));
        Assert.Equal(Solution(4, 4), cache.StepData!.StepData![4][4]!.CellValue);
        // A new board with empty records shows that the number, score and marks come from the
        // cache alone.
        var continued = new Sudoku_Board(new FakeRecords());
        Assert.True(continued.Continue(cache, "EASY"));
        Assert.True(continued.Cell(4, 4).IsCorrectCell, "the right entry should come back with the continued game");
        Assert.Equal(score, continued.Score);
        Assert.Equal("5", continued.Cell(2, 2).Marks());
    }

    [Fact]
    public void AnUndoIsSavedSoContinuingDoesNotBringTheStepBack()
    {
        var (game, _, snapshots) = Start(Checkerboard());
        game.Pencil(2, 2, 5);
        game.Tap(4, 4, Wrong(4, 4));
        // Taken after the wrong entry, so the one extra snapshot can be put down to the undo.
        int saved = snapshots.Count;

        var undo = game.Undo();

        // The older mark at (2, 2) is not reported, as this step did not touch it.
        Assert.Equal(new[] { new GridCell(4, 4) }, undo!.ChangedCells);
        Assert.Equal(saved + 1, snapshots.Count);
        Assert.Equal(game.SnapshotJson(), snapshots[^1]);
        Assert.True(Sudoku_Json.TryReadCache(snapshots[^1], out var cache, out _));
        var continued = new Sudoku_Board(new FakeRecords());
        Assert.True(continued.Continue(cache, "EASY"));
        Assert.False(continued.Cell(4, 4).HasWrongNumber);
        Assert.Equal("5", continued.Cell(2, 2).Marks());
    }

    [Fact]
    public void WinReportsStoredBestWhenHigherAndKeepsIt()
    {
        var (game, records, _) = Start(Level((0, 0)));
        // Set after the game has started, so the board has to read the best when the game is won.
        records.Best["EASY"] = 999;
        // With a single open cell the player's own entry completes the board, and the win can be
        // asked for without an automatic fill.
        Assert.True(game.Tap(0, 0, 1)!.BoardComplete);
        var win = game.WinGame();
        Assert.Equal(999, win!.BestScore_AllTime);
        // Nothing is stored for today, so this game's score is today's best even though the
        // all-time best is higher.
        Assert.Equal(game.Score, win.BestScore_Today);
        Assert.Equal(999, records.Best["EASY"]);
    }

    /// <summary>
    /// Wrong(4, 4) is 1, as the solution there is 9. The marks are laid out so that each reach of
    /// the clean-up has a cell of its own, plus one cell outside it.
    /// </summary>
    [Fact]
    public void WrongEntryClearsItsCellsMarksAndItsNumbersMarksInRowColumnAndBox()
    {
        var (game, _, _) = Start(Checkerboard());
        int wrong = Wrong(4, 4);
        game.Pencil(4, 4, wrong);
        game.Pencil(4, 4, 2);
        game.Pencil(4, 0, wrong);  // same row
        game.Pencil(4, 0, 3);
        game.Pencil(0, 4, wrong);  // same column
        game.Pencil(3, 3, wrong);  // same box
        game.Pencil(0, 0, wrong);  // elsewhere

        var result = game.Tap(4, 4, wrong);

        Assert.Equal((false, true, 2), (result!.IsRight, result.HeartLost, result.Hearts));
        Assert.Equal(2, game.CurrentHeart);
        Assert.True(game.Cell(4, 4).HasWrongNumber);
        Assert.Equal("", game.Cell(4, 4).Marks());
        // The peer loses its mark for the wrong number and keeps its 3, while the cell that was
        // typed into loses all its marks.
        Assert.Equal("3", game.Cell(4, 0).Marks());
        Assert.Equal("", game.Cell(0, 4).Marks());
        Assert.Equal("", game.Cell(3, 3).Marks());
        Assert.Equal(wrong.ToString(), game.Cell(0, 0).Marks());
        // A set is compared, so order does not matter, but a cell too many or too few to redraw
        // does.
        var redrawn = new HashSet<GridCell> { new(4, 4), new(4, 0), new(0, 4), new(3, 3) };
        Assert.Equal(redrawn, result.ChangedCells.ToHashSet());
    }

    /// <summary>
    /// The number already standing in the cell does not make the repeat free: 3 hearts become 2 and
    /// then 1.
    /// </summary>
    [Fact]
    public void SameWrongNumberTwiceCostsTwoHearts()
    {
        var (game, _, _) = Start(Checkerboard());
        game.Tap(4, 4, Wrong(4, 4));
        game.Tap(4, 4, Wrong(4, 4));
        Assert.Equal(1, game.CurrentHeart);
    }

    [Fact]
    public void UndoTakesBackWrongEntriesAndMarksButNeverRightEntriesHintsOrHearts()
    {
        var (game, _, _) = Start(Checkerboard());
        // The starting position is not a step, so there is nothing to take back yet.
        Assert.Null(game.Undo());

        int right = Solution(2, 2);
        game.Pencil(4, 2, right);      // a peer mark the right entry removes
        game.Tap(2, 2, right);
        Assert.Equal("", game.Cell(4, 2).Marks());
        // The undo reverses the side effect of the right entry, the removed mark at (4, 2), but
        // leaves the entry itself.
        Assert.NotNull(game.Undo());
        Assert.Equal(right.ToString(), game.Cell(4, 2).Marks());
        Assert.Equal(right, game.Cell(2, 2).InputValue);

        // Adds a wrong entry and a hint to the history, so the loop below meets both kinds of
        // step.
        game.Tap(4, 4, Wrong(4, 4));
        Assert.NotNull(game.Hint());
        game.Erase(4, 0, 5);
        int score = game.Score;

        // Undoes until the board refuses, with a bound so that a history that does not shrink
        // fails the test.
        for (int undone = 0; game.Undo() is not null; undone++) Assert.True(undone < 1000, "undo never ran out of steps");

        // What remains is the starting position, which counts as one in the history.
        Assert.Equal(1, game.StepHistoryCount);
        Assert.Equal(right, game.Cell(2, 2).InputValue);
        Assert.True(game.Cell(0, 0).IsCorrectCell);   // the hint
        Assert.Equal(0, game.Cell(4, 4).InputValue);  // the wrong entry went
        Assert.Equal("", game.Cell(4, 2).Marks());    // as at the start
        Assert.Equal(2, game.CurrentHeart);
        Assert.Equal(score, game.Score);
    }

    [Fact]
    public void QuickPencilMarksExactlyTheCandidatesOfRightEntriesAndDropsWrongNumbers()
    {
        var (game, _, _) = Start(Checkerboard());
        game.Tap(2, 2, Solution(2, 2));
        game.Tap(4, 4, Wrong(4, 4));
        game.Tap(6, 6, Wrong(6, 6));
        // This mark is a 2, which the given 2 at (0, 1) rules out, so the check finds old marks
        // that were kept instead of replaced.
        game.Pencil(0, 0, Wrong(0, 0));
        int score = game.Score, steps = game.StepHistoryCount;

        var result = game.QuickPencil();

        for (int row = 0; row < 9; row++)
            for (int column = 0; column < 9; column++)
            {
                var cell = game.Cell(row, column);
                if (cell.IsCorrectCell)
                {
                    Assert.Equal("", cell.Marks());
                    continue;
                }
                // Collects the numbers of the correct cells in the same row, column or box. Wrong
                // entries are left out, so they must not rule out a candidate.
                var placed = new HashSet<int>();
                for (int r = 0; r < 9; r++)
                    for (int c = 0; c < 9; c++)
                        if ((r == row || c == column || (r / 3 == row / 3 && c / 3 == column / 3)) && game.Cell(r, c).IsCorrectCell)
                            placed.Add(game.Cell(r, c).GetDisplayNumber());
                var expected = string.Concat(Enumerable.Range(1, 9).Where(n => !placed.Contains(n)));
                Assert.True(expected == cell.Marks(), $"marks of ({row}, {column}): {cell.Marks()} instead of {expected}");
                Assert.Equal(0, cell.InputValue);
                // Each cell that got marks must be reported as changed, or its view would keep the
                // old ones.
                Assert.Contains(cell.Position, result!.ChangedCells);
            }
        Assert.Equal(Solution(2, 2), game.Cell(2, 2).InputValue);
        Assert.Equal(score, game.Score);
        Assert.Equal(1, game.CurrentHeart);
        // All the marks together make one step, so a single undo can take them back.
        Assert.Equal(steps + 1, game.StepHistoryCount);
        Assert.Equal(Sudoku_CellSound.Pencil, result!.Sound);   // one pencil sound, not one per mark
    }

    [Fact]
    public void HintFillsFirstCellNotCorrectColumnByColumnWhateverIsSelected()
    {
        // Open cells of column 0 are rows 0, 2, 4, 6 and 8. Row 0 gets a wrong number and row 2 a
        // right one, so the hints must go to row 0 and then to row 4. A search row by row would go
        // to (0, 2) second.
        var (game, _, _) = Start(Checkerboard());
        var hand = new Sudoku_Hand(game);
        game.Tap(0, 0, Wrong(0, 0));       // a wrong number does not make the cell correct
        game.Tap(2, 0, Solution(2, 0));    // a right entry does
        hand.Tap(new GridCell(0, 7));      // a given: selects it
        Assert.Equal(new GridCell(0, 7), hand.SelectedCell);

        Assert.Equal(new GridCell(0, 0), game.Hint()!.Cell);
        Assert.Equal(Solution(0, 0), game.Cell(0, 0).InputValue);
        Assert.Equal(new GridCell(4, 0), game.Hint()!.Cell);
        Assert.True(game.Cell(4, 0).IsCorrectCell);
        Assert.False(game.Cell(6, 0).IsCorrectCell);
        Assert.False(game.Cell(1, 1).IsCorrectCell);
    }

    /// <summary>
    /// Follows one game through the loss and the revive. The save from before the third mistake is
    /// left alone, because a snapshot with no hearts could not be played on.
    /// </summary>
    [Fact]
    public void ThirdMistakeReportsTheLossWithScoreAndBestsAndSavesNoSnapshotWithoutHearts()
    {
        var (game, records, snapshots) = Start(Checkerboard(), "NORMAL");
        records.Best["NORMAL"] = 500;
        records.BestToday["NORMAL"] = 120;
        records.Levels["NORMAL"] = 7;
        // A revive is refused while hearts are left.
        Assert.False(game.Revive());
        // One entry earns at most 40 points, so the stored 120 and 500 stay the bests in the
        // report.
        game.Tap(2, 2, Solution(2, 2));
        int score = game.Score;
        Assert.True(score > 0);

        Assert.Null(game.Tap(4, 4, Wrong(4, 4))!.GameOver);
        Assert.Null(game.Tap(6, 6, Wrong(6, 6))!.GameOver);
        int savedBefore = snapshots.Count;
        var third = game.Tap(8, 8, Wrong(8, 8));

        var expected = new Sudoku_GameOverReport(false, score, "NORMAL", 120, 500, "Three mistakes made", true);
        Assert.Equal((false, 0), (third!.IsRight, third.Hearts));
        Assert.Equal(expected, third.GameOver);
        Assert.Equal(expected, game.LastGameOver);
        // The third mistake adds no snapshot, so the last one is from the second mistake and holds
        // 1 heart.
        Assert.Equal(savedBefore, snapshots.Count);
        Assert.True(Sudoku_Json.TryReadCache(snapshots[^1], out var last, out _));
        Assert.Equal(1, last.Heart);
        Assert.Equal(7, records.Levels["NORMAL"]);
        Assert.Equal(500, records.Best["NORMAL"]);

        // Even a right entry is refused without hearts; the same cell accepts an entry again after
        // the revive.
        Assert.Null(game.Tap(0, 0, Solution(0, 0)));
        Assert.True(game.Revive());
        Assert.Equal(3, game.CurrentHeart);
        Assert.True(Sudoku_Json.TryReadCache(snapshots[^1], out var revived, out _));
        Assert.Equal(3, revived.Heart);
        // The revive gives hearts back and does not tidy the board, so the third wrong number is
        // still there.
        Assert.True(game.Cell(8, 8).HasWrongNumber);
        game.Tap(0, 0, Wrong(0, 0));
        Assert.True(Sudoku_Json.TryReadCache(snapshots[^1], out var afterRevive, out _));
        Assert.Equal(2, afterRevive.Heart);
    }

    [Fact]
    public void EntryOfAFinishedNumberIsIgnoredAndCostsNoHeart()
    {
        // The two open cells need 1 and 5, so 4 is already placed nine times.
        var (game, _, snapshots) = Start(Level((0, 0), (1, 1)));
        int saved = snapshots.Count;
        Assert.Null(game.Tap(0, 0, 4));   // every 4 is given
        Assert.Equal(3, game.CurrentHeart);
        Assert.Equal(0, game.Cell(0, 0).InputValue);
        Assert.Equal(saved, snapshots.Count);
    }

    [Theory]
    [InlineData(SudokuState.OnlyQuickMode)]
    [InlineData(SudokuState.PencilOn)]
    [InlineData(SudokuState.EraserOn)]
    public void TapBeforeAnyNumberIsHighlightedDoesNothing(SudokuState state)
    {
        var (game, _, _) = Start(Checkerboard());
        var hand = new Sudoku_Hand(game);
        // A new hand already holds the quick mode, so that case needs no switch.
        if (state != SudokuState.OnlyQuickMode) hand.Switch(state);
        Assert.Equal(Sudoku_TapOutcome.Ignored, hand.Tap(new GridCell(0, 0)).Outcome);
        Assert.Equal(3, game.CurrentHeart);
        // The count is still 1, the starting position, so the tap left no step to undo.
        Assert.Equal(1, game.StepHistoryCount);
        Assert.Equal("", game.Cell(0, 0).Marks());
    }

    [Theory]
    [InlineData(SudokuState.OnlyQuickMode, Sudoku_TapOutcome.WrongEntry)]
    [InlineData(SudokuState.PencilOn, Sudoku_TapOutcome.PencilToggled)]
    [InlineData(SudokuState.EraserOn, Sudoku_TapOutcome.Erased)]
    public void ATapMakesTheMoveOfTheToolInHandWithTheHighlightedNumber(SudokuState tool, Sudoku_TapOutcome outcome)
    {
        var (game, _, _) = Start(Checkerboard());
        var hand = new Sudoku_Hand(game);
        // The highlighted number is 2 and the cell needs 1, so without a tool the tap is a wrong
        // entry.
        hand.HighlightNumber(Wrong(0, 0));
        if (tool != SudokuState.OnlyQuickMode) hand.Switch(tool);

        var tap = hand.Tap(new GridCell(0, 0));

        Assert.Equal(outcome, tap.Outcome);
        // The history grows from 1 to 2 with all three tools, even for the eraser on an empty
        // cell.
        Assert.Equal((new GridCell(0, 0), 2), (tap.Move!.Cell, game.StepHistoryCount));
        Assert.Equal(tool == SudokuState.PencilOn ? Wrong(0, 0).ToString() : "", game.Cell(0, 0).Marks());
    }

    [Fact]
    public void TapOnCorrectCellHighlightsItsNumberAndSelectsUnlessTheNumberIsFinished()
    {
        var (game, _, _) = Start(Level((0, 0), (1, 1)));   // 1 and 5 are left to place
        var hand = new Sudoku_Hand(game);
        var heard = new List<(int Number, int Before)>();
        // Records the number still highlighted when the event arrives. The pairs (5, 0) and (1, 5)
        // show that listeners hear the new number before the hand's property changes.
        hand.OnHighlightNumber += n => heard.Add((n, hand.HighlightedNumber));
        hand.HighlightNumber(5);
        Assert.Equal(Sudoku_TapOutcome.Highlighted, hand.Tap(new GridCell(1, 6)).Outcome);   // a given 1
        Assert.Equal(1, hand.HighlightedNumber);
        Assert.Equal(new[] { (5, 0), (1, 5) }, heard);
        Assert.Equal(new GridCell(1, 6), hand.SelectedCell);
        Assert.Equal(Sudoku_BackgroundHighlight.Highlight_Select, hand.Highlight(new GridCell(1, 6)));
        // (1, 0) shares row 1 with the selected cell. (2, 3) is lit for its number, and (8, 8) has
        // neither a shared line or box nor a 1.
        Assert.Equal(Sudoku_BackgroundHighlight.Highlight_Region, hand.Highlight(new GridCell(1, 0)));
        Assert.Equal(Sudoku_BackgroundHighlight.Highlight_Select, hand.Highlight(new GridCell(2, 3)));  // another 1
        Assert.Equal(Sudoku_BackgroundHighlight.None, hand.Highlight(new GridCell(8, 8)));

        Assert.Equal(Sudoku_TapOutcome.NumberFinished, hand.Tap(new GridCell(0, 3)).Outcome);  // a given 4: all placed
        // A tap on a finished number changes neither the number nor the selection.
        Assert.Equal(1, hand.HighlightedNumber);
        Assert.Equal(new GridCell(1, 6), hand.SelectedCell);

        // Choosing a number directly drops the selected cell, and the lit row, column and box go
        // with it.
        hand.HighlightNumber(7);
        Assert.True(hand.SelectedCell.IsNone);
        Assert.Equal(Sudoku_BackgroundHighlight.None, hand.Highlight(new GridCell(1, 0)));
    }

    [Fact]
    public void PencilAndEraser()
    {
        var (game, _, _) = Start(Checkerboard());
        var hand = new Sudoku_Hand(game);
        hand.SwitchPencil();
        hand.SwitchEraser();
        // The eraser takes the pencil's place without the pencil being put away first; switching
        // the same tool again leads back to the quick mode.
        Assert.Equal(SudokuState.EraserOn, hand.Tool);
        hand.SwitchEraser();
        Assert.Equal(SudokuState.OnlyQuickMode, hand.Tool);

        game.Tap(0, 0, Wrong(0, 0));
        game.Pencil(0, 0, 3);             // a mark takes the wrong number out
        Assert.Equal(0, game.Cell(0, 0).InputValue);
        Assert.Equal(Sudoku_CellSound.Pencil, game.Pencil(0, 0, 4)!.Sound);
        Assert.Null(game.Pencil(0, 0, 4)!.Sound);   // toggles off again, silently
        Assert.Equal("3", game.Cell(0, 0).Marks());

        game.Pencil(0, 2, 6);
        game.Pencil(0, 2, 7);
        game.Erase(0, 2, 6);              // only the highlighted number's mark goes
        Assert.Equal("7", game.Cell(0, 2).Marks());

        game.Tap(2, 0, Wrong(2, 0));
        // The cell holds 8 and the eraser is given 9: an entered number goes whatever is
        // highlighted, unlike a mark.
        game.Erase(2, 0, 9);              // but any entered number
        Assert.Equal(0, game.Cell(2, 0).InputValue);
        // Two wrong entries cost two hearts, and removing the numbers gives none back.
        Assert.Equal(1, game.CurrentHeart);
    }

    [Fact]
    public void LevelLoadFallsBackToLevelOneAndPicksAnyLevel()
    {
        // Level 2 is readable JSON with far too few cells, and HARD has no texts at all, so its
        // reads give an empty string.
        var texts = new Dictionary<string, string>
        {
            ["4. Sudoku/EASY/Level_1"] = Sudoku_Json.ToJson(Level((0, 0))),
            ["4. Sudoku/EASY/Level_2"] = "{\"LevelList\":[1,2]}",
        };
        string Read(string path) => texts.GetValueOrDefault(path, "");

        Assert.NotNull(Sudoku_Levels.Source("EASY", Read).Load(1, out var none));
        Assert.Null(none);
        // A refused level is replaced by level 1 of the same mode, and the reason is handed back
        // beside it.
        var fallback = Sudoku_Levels.Source("EASY", Read).Load(2, out var problem);
        Assert.Equal(Level((0, 0)).LevelList, fallback!.LevelList);
        Assert.Contains("Sudoku EASY level 2 refused", problem);
        // Here level 1 is missing as well, so there is nothing to fall back to and the result is
        // null.
        Assert.Null(Sudoku_Levels.Source("HARD", Read).Load(3, out _));

        var random = new PuzzleBox.Engine.SeededRandom(1);
        // Enough draws to meet both ends of the range, which shows that 1 and 100 are both
        // included; the fixed seed keeps the outcome the same on each run.
        var picks = Enumerable.Range(0, 3000).Select(_ => Sudoku_Levels.PickLevel(random, 100)).ToList();
        Assert.Equal(1, picks.Min());
        Assert.Equal(100, picks.Max());
    }
}
