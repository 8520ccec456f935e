using PuzzleBox.Games.Sudoku;
using static PuzzleBox.Game.Tests.Sudoku.SudokuFixture;

namespace PuzzleBox.Game.Tests.Sudoku;

public class SudokuRulesTests
{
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
        // Number 1 may still go to (3, 0) in the row of (0, 0), but nowhere else in its column or box.
        var (game, _, _, _) = Start(Level((0, 0), (3, 0), (3, 2)));
        var effects = new List<(Sudoku_Pos Cell, int Multiplier, int Points)>();
        game.OnScoreEffect += (cell, m, p) => effects.Add((cell, m, p));

        game.Tick(5.9f);
        Assert.Equal(Sudoku_TapOutcome.RightEntry, game.Tap(0, 0, 1).Outcome);
        Assert.Equal((new Sudoku_Pos(0, 0), 2, 19), effects[^1]);

        game.Tick(100f);
        game.Tap(3, 0, 4);
        Assert.Equal((new Sudoku_Pos(3, 0), 1, 3), effects[^1]);
        Assert.Equal(22, game.Score);
        Assert.Equal(0f, game.TimeSinceLastCorrect);
    }

    [Fact]
    public void EntryWithOtherPlacesInRowColumnAndBoxScoresFortyAwesome()
    {
        var (game, _, _, _) = Start(Level((0, 0), (3, 0), (3, 2), (0, 3), (8, 3), (2, 5), (1, 1), (6, 1), (1, 8)));
        int multiplier = 0;
        game.OnScoreEffect += (_, m, _) => multiplier = m;
        game.Tap(0, 0, 1);
        Assert.Equal(4, multiplier);
        Assert.Equal(40, game.Score);
        Assert.Equal("Awesome", Sudoku_Board.PraiseWord(multiplier));
    }

    [Fact]
    public void LastNumberFillsItselfWhileTapsAndHintsAreIgnoredAndTheWinComesOnce()
    {
        var (game, records, _, reports) = Start(Level((0, 0), (3, 0), (3, 2)));
        int lastNumber = 0, completes = 0;
        game.OnLastNumber += n => lastNumber = n;
        game.OnBoardComplete += _ => completes++;
        game.Tap(0, 0, 1);
        game.Tap(3, 0, 4);

        Assert.Equal(1, lastNumber);
        Assert.True(game.IsFinishing);
        Assert.Equal(Sudoku_TapOutcome.Ignored, game.Tap(3, 2, 1).Outcome);
        Assert.False(game.Hint());
        Assert.Null(game.WinGame());

        int scoreBefore = game.Score;
        game.Tick(0.25f);
        Assert.True(game.AutoFillNext());
        Assert.Equal(scoreBefore + 10, game.Score);
        Assert.False(game.AutoFillNext());
        Assert.Equal(1, completes);
        Assert.True(game.IsComplete);

        var win = game.WinGame();
        Assert.Equal(new Sudoku_GameOverReport(true, game.Score, "EASY", game.Score, game.Score, "Win", true), win);
        Assert.Null(game.WinGame());
        Assert.Single(reports);
        Assert.Equal(2, records.Levels["EASY"]);
        Assert.Equal(game.Score, records.Best["EASY"]);
    }

    [Fact]
    public void TheLastNumberNoticeComesOnceAcrossTheWholeFill()
    {
        // Number 1 is open in three cells, and (3, 0) holds a 4.
        var (game, _, _, _) = Start(Level((0, 0), (6, 1), (3, 2), (3, 0)));
        var notices = new List<int>();
        game.OnLastNumber += notices.Add;

        game.Tap(3, 0, 4);
        int fills = 0;
        while (game.AutoFillNext()) fills++;

        Assert.Equal(3, fills);
        Assert.True(game.IsComplete);
        Assert.Equal(new[] { 1 }, notices);
    }

    [Fact]
    public void AfterARightEntryAndAnUndoTheSnapshotHoldsTheEntry()
    {
        var (game, _, snapshots, _) = Start(Checkerboard());
        game.Pencil(2, 2, 5);
        game.Tap(4, 4, Solution(4, 4));
        int score = game.Score;

        Assert.True(game.Undo());

        Assert.True(game.Cell(4, 4).IsCorrectCell);
        Assert.True(Sudoku_Json.TryReadCache(snapshots[^1], out var cache, out _));
        Assert.Equal(Solution(4, 4), cache.StepData!.StepData![4][4]!.CellValue);
        var continued = new Sudoku_Board(new FakeRecords());
        Assert.True(continued.Continue(cache, "EASY"));
        Assert.True(continued.Cell(4, 4).IsCorrectCell, "the right entry should come back with the continued game");
        Assert.Equal(score, continued.Score);
        Assert.Equal("5", continued.Cell(2, 2).Marks());
    }

    [Fact]
    public void AnUndoIsSavedSoContinuingDoesNotBringTheStepBack()
    {
        var (game, _, snapshots, _) = Start(Checkerboard());
        game.Pencil(2, 2, 5);
        game.Tap(4, 4, Wrong(4, 4));
        int saved = snapshots.Count;

        Assert.True(game.Undo());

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
        var (game, records, _, _) = Start(Level((0, 0)));
        records.Best["EASY"] = 999;
        game.Tap(0, 0, 1);
        var win = game.WinGame();
        Assert.Equal(999, win!.BestScore_AllTime);
        Assert.Equal(game.Score, win.BestScore_Today);
        Assert.Equal(999, records.Best["EASY"]);
    }

    [Fact]
    public void WrongEntryClearsItsCellsMarksAndItsNumbersMarksInRowColumnAndBox()
    {
        var (game, _, _, _) = Start(Checkerboard());
        int wrong = Wrong(4, 4);
        game.Pencil(4, 4, wrong);
        game.Pencil(4, 4, 2);
        game.Pencil(0, 4, wrong);  // same row
        game.Pencil(0, 4, 3);
        game.Pencil(4, 0, wrong);  // same column
        game.Pencil(3, 3, wrong);  // same box
        game.Pencil(0, 0, wrong);  // elsewhere

        var result = game.Tap(4, 4, wrong);

        Assert.Equal(Sudoku_TapOutcome.WrongEntry, result.Outcome);
        Assert.Equal(2, game.CurrentHeart);
        Assert.True(game.Cell(4, 4).HasWrongNumber);
        Assert.Equal("", game.Cell(4, 4).Marks());
        Assert.Equal("3", game.Cell(0, 4).Marks());
        Assert.Equal("", game.Cell(4, 0).Marks());
        Assert.Equal("", game.Cell(3, 3).Marks());
        Assert.Equal(wrong.ToString(), game.Cell(0, 0).Marks());
    }

    [Fact]
    public void SameWrongNumberTwiceCostsTwoHearts()
    {
        var (game, _, _, _) = Start(Checkerboard());
        game.Tap(4, 4, Wrong(4, 4));
        game.Tap(4, 4, Wrong(4, 4));
        Assert.Equal(1, game.CurrentHeart);
    }

    [Fact]
    public void UndoTakesBackWrongEntriesAndMarksButNeverRightEntriesHintsOrHearts()
    {
        var (game, _, _, _) = Start(Checkerboard());
        Assert.False(game.Undo());

        int right = Solution(2, 2);
        game.Pencil(2, 4, right);      // a peer mark the right entry removes
        game.Tap(2, 2, right);
        Assert.Equal("", game.Cell(2, 4).Marks());
        int score = game.Score;
        Assert.True(game.Undo());
        Assert.Equal(right.ToString(), game.Cell(2, 4).Marks());
        Assert.Equal(right, game.Cell(2, 2).InputValue);

        game.Tap(4, 4, Wrong(4, 4));
        Assert.True(game.Hint());
        game.SwitchEraser();
        game.Tap(0, 4, 5);
        game.SwitchEraser();
        score = game.Score;

        while (game.Undo()) { }

        Assert.Equal(1, game.StepHistoryCount);
        Assert.Equal(right, game.Cell(2, 2).InputValue);
        Assert.True(game.Cell(0, 0).IsCorrectCell);   // the hint
        Assert.Equal(0, game.Cell(4, 4).InputValue);  // the wrong entry went
        Assert.Equal("", game.Cell(2, 4).Marks());    // as at the start
        Assert.Equal(2, game.CurrentHeart);
        Assert.Equal(score, game.Score);
    }

    [Fact]
    public void QuickPencilMarksExactlyTheCandidatesOfRightEntriesAndDropsWrongNumbers()
    {
        var (game, _, _, _) = Start(Checkerboard());
        game.Tap(2, 2, Solution(2, 2));
        game.Tap(4, 4, Wrong(4, 4));
        game.Tap(6, 6, Wrong(6, 6));
        game.Pencil(0, 0, Wrong(0, 0));
        int score = game.Score, steps = game.StepHistoryCount, pencilSounds = 0;
        game.OnCellSound += (_, sound) => pencilSounds += sound == Sudoku_CellSound.Pencil ? 1 : 0;

        Assert.True(game.QuickPencil());

        for (int x = 0; x < 9; x++)
            for (int y = 0; y < 9; y++)
            {
                var cell = game.Cell(x, y);
                if (cell.IsCorrectCell)
                {
                    Assert.Equal("", cell.Marks());
                    continue;
                }
                var placed = new HashSet<int>();
                for (int i = 0; i < 9; i++)
                    for (int j = 0; j < 9; j++)
                        if ((i == x || j == y || (i / 3 == x / 3 && j / 3 == y / 3)) && game.Cell(i, j).IsCorrectCell)
                            placed.Add(game.Cell(i, j).GetDisplayNumber());
                var expected = string.Concat(Enumerable.Range(1, 9).Where(n => !placed.Contains(n)));
                Assert.True(expected == cell.Marks(), $"marks of ({x}, {y}): {cell.Marks()} instead of {expected}");
                Assert.Equal(0, cell.InputValue);
            }
        Assert.Equal(Solution(2, 2), game.Cell(2, 2).InputValue);
        Assert.Equal(score, game.Score);
        Assert.Equal(1, game.CurrentHeart);
        Assert.Equal(steps + 1, game.StepHistoryCount);
        Assert.Equal(1, pencilSounds);
    }

    [Fact]
    public void HintFillsFirstCellNotCorrectColumnByColumnWhateverIsSelected()
    {
        var (game, _, _, _) = Start(Checkerboard());
        game.Tap(0, 0, Wrong(0, 0));       // a wrong number does not make the cell correct
        game.Tap(0, 2, Solution(0, 2));    // a right entry does
        game.SelectCell(7, 0);             // a given: selects it
        Assert.Equal(new Sudoku_Pos(7, 0), game.SelectedCell);

        Assert.True(game.Hint());
        Assert.Equal(Solution(0, 0), game.Cell(0, 0).InputValue);
        Assert.True(game.Hint());
        Assert.True(game.Cell(0, 4).IsCorrectCell);
        Assert.False(game.Cell(0, 6).IsCorrectCell);
        Assert.False(game.Cell(1, 1).IsCorrectCell);
    }

    [Fact]
    public void ThirdMistakeReportsTheLossWithScoreAndBestsAndSavesNoSnapshotWithoutHearts()
    {
        var (game, records, snapshots, reports) = Start(Checkerboard(), "NORMAL");
        records.Best["NORMAL"] = 500;
        records.BestToday["NORMAL"] = 120;
        records.Levels["NORMAL"] = 7;
        game.Tap(2, 2, Solution(2, 2));
        int score = game.Score;
        Assert.True(score > 0);

        Assert.Null(game.Tap(4, 4, Wrong(4, 4)).GameOver);
        Assert.Null(game.Tap(6, 6, Wrong(6, 6)).GameOver);
        int savedBefore = snapshots.Count;
        var third = game.Tap(8, 8, Wrong(8, 8));

        var expected = new Sudoku_GameOverReport(false, score, "NORMAL", 120, 500, "Three mistakes made", true);
        Assert.Equal(Sudoku_TapOutcome.WrongEntry, third.Outcome);
        Assert.Equal(expected, third.GameOver);
        Assert.Equal(new[] { expected }, reports);
        Assert.Equal(savedBefore, snapshots.Count);
        Assert.True(Sudoku_Json.TryReadCache(snapshots[^1], out var last, out _));
        Assert.Equal(1, last.Heart);
        Assert.Equal(7, records.Levels["NORMAL"]);
        Assert.Equal(500, records.Best["NORMAL"]);

        Assert.Equal(Sudoku_TapOutcome.Ignored, game.Tap(0, 0, Solution(0, 0)).Outcome);
        game.Revive();
        Assert.Equal(3, game.CurrentHeart);
        Assert.True(game.Cell(8, 8).HasWrongNumber);
        game.Tap(0, 0, Wrong(0, 0));
        Assert.True(Sudoku_Json.TryReadCache(snapshots[^1], out var afterRevive, out _));
        Assert.Equal(2, afterRevive.Heart);
    }

    [Fact]
    public void EntryOfAFinishedNumberIsIgnoredAndCostsNoHeart()
    {
        var (game, _, snapshots, _) = Start(Level((0, 0), (1, 1)));
        int saved = snapshots.Count;
        var result = game.Tap(0, 0, 4);   // every 4 is given
        Assert.Equal(Sudoku_TapOutcome.Ignored, result.Outcome);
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
        var game = new Sudoku_Board(new FakeRecords());
        game.NewGame(Checkerboard(), "EASY");
        if (state == SudokuState.PencilOn) game.SwitchPencil();
        if (state == SudokuState.EraserOn) game.SwitchEraser();
        Assert.Equal(Sudoku_TapOutcome.Ignored, game.SelectCell(0, 0).Outcome);
        Assert.Equal(3, game.CurrentHeart);
        Assert.Equal(1, game.StepHistoryCount);
        Assert.Equal("", game.Cell(0, 0).Marks());
    }

    [Fact]
    public void TapOnCorrectCellHighlightsItsNumberAndSelectsUnlessTheNumberIsFinished()
    {
        var (game, _, _, _) = Start(Level((0, 0), (1, 1)));   // 1 and 5 are left to place
        game.HighlightNumber(5);
        Assert.Equal(Sudoku_TapOutcome.Highlighted, game.SelectCell(6, 1).Outcome);   // a given 1
        Assert.Equal(1, game.CurrentHighlightNumber);
        Assert.Equal(new Sudoku_Pos(6, 1), game.SelectedCell);
        Assert.Equal(Sudoku_BackgroundHighlight.Highlight_Select, game.Highlight(6, 1));
        Assert.Equal(Sudoku_BackgroundHighlight.Highlight_Region, game.Highlight(0, 1));
        Assert.Equal(Sudoku_BackgroundHighlight.Highlight_Select, game.Highlight(3, 2));  // another 1
        Assert.Equal(Sudoku_BackgroundHighlight.None, game.Highlight(8, 8));

        Assert.Equal(Sudoku_TapOutcome.NumberFinished, game.SelectCell(3, 0).Outcome);  // a given 4: all placed
        Assert.Equal(1, game.CurrentHighlightNumber);
        Assert.Equal(new Sudoku_Pos(6, 1), game.SelectedCell);

        game.HighlightNumber(7);
        Assert.True(game.SelectedCell.IsNone);
        Assert.Equal(Sudoku_BackgroundHighlight.None, game.Highlight(0, 1));
    }

    [Fact]
    public void PencilAndEraser()
    {
        var (game, _, _, _) = Start(Checkerboard());
        game.SwitchPencil();
        game.SwitchEraser();
        Assert.Equal(SudokuState.EraserOn, game.SudokuState);
        game.SwitchEraser();
        Assert.Equal(SudokuState.OnlyQuickMode, game.SudokuState);

        game.Tap(0, 0, Wrong(0, 0));
        game.Pencil(0, 0, 3);             // a mark takes the wrong number out
        Assert.Equal(0, game.Cell(0, 0).InputValue);
        game.Pencil(0, 0, 4);
        game.Pencil(0, 0, 4);             // toggles off again
        Assert.Equal("3", game.Cell(0, 0).Marks());

        game.Pencil(2, 0, 6);
        game.Pencil(2, 0, 7);
        game.SwitchEraser();
        game.Tap(2, 0, 6);                // only the highlighted number's mark goes
        Assert.Equal("7", game.Cell(2, 0).Marks());
        game.SwitchEraser();

        game.Tap(0, 2, Wrong(0, 2));
        game.SwitchEraser();
        game.Tap(0, 2, 9);                // but any entered number
        Assert.Equal(0, game.Cell(0, 2).InputValue);
        Assert.Equal(1, game.CurrentHeart);
    }

    [Fact]
    public void LevelLoadFallsBackToLevelOneAndPicksAnyLevel()
    {
        var texts = new Dictionary<string, string>
        {
            ["4. Sudoku/EASY/Level_1"] = Sudoku_Json.ToJson(Level((0, 0))),
            ["4. Sudoku/EASY/Level_2"] = "{\"LevelList\":[1,2]}",
        };
        string Read(string path) => texts.GetValueOrDefault(path, "");

        Assert.NotNull(Sudoku_Levels.Source("EASY", Read).Load(1, out var none));
        Assert.Null(none);
        var fallback = Sudoku_Levels.Source("EASY", Read).Load(2, out var problem);
        Assert.Equal(Level((0, 0)).LevelList, fallback!.LevelList);
        Assert.Contains("Sudoku EASY level 2 refused", problem);
        Assert.Null(Sudoku_Levels.Source("HARD", Read).Load(3, out _));

        var random = new PuzzleBox.Engine.SeededRandom(1);
        var picks = Enumerable.Range(0, 3000).Select(_ => Sudoku_Levels.PickLevel(random, 100)).ToList();
        Assert.Equal(1, picks.Min());
        Assert.Equal(100, picks.Max());
    }
}
