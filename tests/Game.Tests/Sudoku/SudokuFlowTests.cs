/*
 * Drives the built Sudoku scene through its buttons, keys and cells, then compares what the game,
 * the views, the app's stored values and the game-over screen report. A test makes a
 * SudokuSceneWorld, calls Play to reach a board, acts, and steps the host so that timed effects
 * run. The checks look at both sides of the wiring: the rules object in w.Game and the widgets in
 * w.Parts and w.Board. Disposing the world at the end of a test closes its scene, so the tests
 * build on no earlier state.
 */
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Sudoku;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.Sudoku;

/// <summary>The wiring of the Sudoku scene: end of game, snapshots, the last-number fill and the tools.</summary>
public class SudokuFlowTests
{
    /// <summary>
    /// Once one number is left the board fills itself, and a hint in that time must neither spend a
    /// use nor fill a cell. The score event fires for a fill, so its count is compared with the
    /// cells that were open at the start.
    /// </summary>
    [Fact]
    public void AHintDuringTheLastNumberFillCostsNothingAndNoCellIsFilledTwice()
    {
        using var w = new SudokuSceneWorld();
        w.Play();
        w.PlayUntilLastNumber();
        Assert.True(w.Game.IsFinishing);
        int open = w.OpenCells().Count;
        int fills = 0;
        // Subscribed after the last number was reached, so the entries made on the way there are
        // not counted.
        CustomEventManager.Instance.OnChangeScore += _ => fills++;

        // One and a half fade times place the hint inside the running fill. It is asked for by
        // button and by the manager's callback, as both routes must be refused.
        w.Host.StepSeconds(w.Board.EffectFadeTime * 1.5f);
        w.Tap(w.Parts.Hint.SelfButton!);
        w.Manager.OnShowHint?.Invoke();
        Assert.Equal(3, w.Parts.Hint.RemainCount);
        Assert.Equal(3, w.App.GetBoosterRemain("Hint"));

        w.World.StepUntil(() => w.World.GameOvers.Count > 0, 20f, "the win");
        Assert.Equal(open, fills);
        // Further time after the win gives a second game-over report the chance to appear before
        // the count is checked.
        w.Host.StepSeconds(3f);
        Assert.Single(w.World.GameOvers);
        // the popup's analytics show the level progress the win reached
        Assert.Equal(1, InGame.GameSceneWorld.Logged("win_Sudoku_EASY_2"));
    }

    /// <summary>
    /// Counterpart of the refused hint: in normal play the stored count goes from 3 to 2, and the
    /// filled cell adds to the score.
    /// </summary>
    [Fact]
    public void AHintFillsTheFirstOpenCellAndSpendsAUse()
    {
        using var w = new SudokuSceneWorld();
        w.Play();
        var first = w.OpenCells()[0];
        w.Tap(w.Parts.Hint.SelfButton!);
        Assert.True(w.Game.Cell(first).IsCorrectCell);
        Assert.Equal(2, w.App.GetBoosterRemain("Hint"));
        Assert.True(w.Game.Score > 0);
    }

    /// <summary>
    /// Follows a loss from the stored bests to the popup and on through the revive. A lost game
    /// must leave no cache and must not advance the level, while a revive makes the game cacheable
    /// again.
    /// </summary>
    [Fact]
    public void TheThirdMistakeReportsTheScoreAndBestsAndLeavesNothingToContinue()
    {
        using var w = new SudokuSceneWorld();
        w.App.CurrentGame = SudokuScene.GameName;
        w.Play();
        // Both bests lie above what one right entry can score, so the report must show 500 and 120
        // and not the score of this game.
        w.App.SetHighScoreForGame("EASY", 500);
        w.App.SetHighScoreForGame_Today("EASY", 120);
        var right = w.OpenCells()[0];
        w.Enter(right, w.Solution(right));
        int score = w.Game.Score;

        w.EnterWrong();
        w.EnterWrong();
        Assert.Equal(1, w.Parts.Hearts.HeartRemain);
        // The cache exists after two mistakes, which proves that the third one removed it.
        Assert.True(w.App.CheckIfCacheGameExist("Sudoku", "EASY"));
        w.EnterWrong();

        var (won, stats, reason, revive) = w.World.GameOvers.Single();
        Assert.False(won);
        Assert.Equal("Three mistakes made", reason);
        Assert.True(revive);
        Assert.Equal((score, 120, 500), (stats.Score, stats.BestScore_Today, stats.BestScore_AllTime));
        Assert.Equal(0, w.Parts.Hearts.HeartRemain);
        Assert.True(w.World.Screen.Lose.GameObject.ActiveSelf);
        Assert.False(w.App.CheckIfCacheGameExist("Sudoku", "EASY"), "a lost game is not offered to continue");
        Assert.Equal(1, w.App.GetCurrentLevelForSinglePlayerGame("EASY"));

        // a revive gives the hearts back and the game can be continued again
        w.World.Screen.Lose.HandleReviveAdResult(AdEvent.Success);
        // The revive reaches the rules, the heart widgets and the cache; the cached score is still
        // the one from before the mistakes.
        Assert.Equal(3, w.Game.CurrentHeart);
        Assert.Equal(3, w.Parts.Hearts.HeartRemain);
        Assert.True(w.App.CheckIfCacheGameExist("Sudoku", "EASY"));
        Assert.True(Sudoku_Json.TryReadCache(w.App.GetCacheAndClear(), out var cache, out _));
        Assert.Equal((score, 3), (cache.Score, cache.Heart));
    }

    /// <summary>
    /// Guards the order of a restore: score and hearts must be back before a snapshot is written,
    /// or the saved game would be overwritten with starting values.
    /// </summary>
    [Fact]
    public void ContinuingRestoresScoreHeartsAndCellsBeforeTheNextSnapshot()
    {
        using var w = new SudokuSceneWorld();
        w.Play();
        var right = w.OpenCells()[0];
        w.Enter(right, w.Solution(right));
        var wrong = w.EnterWrong();
        int wrongValue = w.Game.Cell(wrong).InputValue;
        int score = w.Game.Score;
        // Copied to a list of its own, so the comparison after reopening does not depend on the
        // old scene's data.
        var level = w.Game.CurrentLevelData.LevelList.ToList();

        w.ReopenScene();
        var saved = new List<string>();
        w.Tap(w.Parts.Menu.PlayButton);
        Assert.True(w.World.Screen.Continue.SelfPopup!.GameObject.ActiveSelf, "the continue popup is offered");
        // Subscribed after the popup appears and before Continue is tapped, so saved[0] is the
        // first snapshot of the restored game.
        w.Game.OnSaveSnapshot += saved.Add;
        w.Host.StepSeconds(0.3f);
        w.Tap(w.World.Screen.Continue.ContinueButton!);
        w.WaitForBoard();

        Assert.Equal(level, w.Game.CurrentLevelData.LevelList);
        Assert.Equal((score, 2), (w.Game.Score, w.Game.CurrentHeart));
        Assert.Equal(2, w.Parts.Hearts.HeartRemain);
        Assert.True(w.Game.Cell(right).IsCorrectCell);
        Assert.Equal(wrongValue, w.Game.Cell(wrong).InputValue);
        Assert.Equal(w.Game.Cell(wrong).InputValue, w.Board.CellView(wrong)!.InputValue);
        Assert.NotEmpty(saved);
        // One mistake was made, so the first snapshot must already hold 2 hearts; 3 would mean it
        // was taken too early.
        Assert.True(Sudoku_Json.TryReadCache(saved[0], out var first, out _));
        Assert.Equal((score, 2), (first.Score, first.Heart));
    }

    /// <summary>
    /// Walks through the tools in one game, and each stage relies on the tool and highlighted
    /// number left by the one before.
    /// </summary>
    [Fact]
    public void ThePadThePencilAndTheEraserFollowTheGame()
    {
        using var w = new SudokuSceneWorld();
        w.Play();
        var keys = w.Parts.Keys;
        Assert.True(keys[0].IsHighlighted, "number 1 is highlighted at the start");
        // Number n sits at index n - 1 in both lists, so number 1 is compared at index 0.
        Assert.All(Enumerable.Range(1, 9), n => Assert.Equal(w.Game.NumberRemain[n - 1], keys[n - 1].RemainQty));

        // pencil on, then eraser on: one switch at a time
        w.Tap(w.Parts.Pencil.SelfButton!);
        Assert.Equal(SudokuState.PencilOn, w.Manager.SudokuState);
        Assert.True(w.Parts.Pencil.IsOn);
        var cell = w.OpenCells()[0];
        w.TapKey(4);
        w.TapCell(cell);
        Assert.True(w.Game.Cell(cell).HasPencil(4));
        // The mark text for 4 is at index 3, as the list starts with number 1.
        Assert.Equal("4", w.Board.CellView(cell)!.PencilTextList[3].Value);
        w.Tap(w.Parts.Eraser.SelfButton!);
        Assert.True(w.Parts.Eraser.IsOn);
        Assert.False(w.Parts.Pencil.IsOn);
        w.TapCell(cell);
        Assert.False(w.Game.Cell(cell).HasPencil(4));
        w.Tap(w.Parts.Undo.SelfButton!);
        Assert.True(w.Game.Cell(cell).HasPencil(4), "undo brings the erased mark back");

        // a finished number's key cannot be chosen
        w.Tap(w.Parts.Eraser.SelfButton!);
        // The eraser was just tapped a second time to put it away. Any number with cells left will
        // do; entering it in its remaining cells brings the key's count to 0.
        int n = Enumerable.Range(1, 9).First(k => w.Game.NumberRemain[k - 1] > 0);
        foreach (var p in w.OpenCells().Where(p => w.Solution(p) == n)) w.Enter(p, n);
        var key = keys[n - 1];
        Assert.Equal(0, key.RemainQty);
        Assert.Equal("x 0", key.RemainQtyText!.Value);
        Assert.Same(key.DisableSprite, key.CardBG!.Sprite);
        // still highlighted: a tap on an open cell cannot be right and costs nothing
        Assert.Equal(n, w.Manager.CurrentHighlightNumber);
        var open = w.OpenCells()[0];
        w.TapCell(open);
        Assert.Equal(0, w.Game.Cell(open).InputValue);
        Assert.Equal(3, w.Game.CurrentHeart);
        // Picks a different number within 1 to 9: 3 gives 4, and 9 gives 8. Choosing it first
        // shows that the later tap on the finished key changes nothing.
        int other = n == 9 ? 8 : n + 1;
        w.TapKey(other);
        w.TapKey(n);
        Assert.Equal(other, w.Manager.CurrentHighlightNumber);
    }

    /// <summary>
    /// Checks marks both ways: a candidate must show its digit, and a number that is not a
    /// candidate must not.
    /// </summary>
    [Fact]
    public void QuickPencilMarksTheCandidatesOfEveryOpenCell()
    {
        using var w = new SudokuSceneWorld();
        w.Play();
        w.Tap(w.Parts.QuickPencil.SelfButton!);
        Assert.Equal(2, w.App.GetBoosterRemain("QuickPencil"));
        foreach (var p in w.OpenCells())
            for (int n = 1; n <= 9; n++)
                Assert.Equal(w.Game.IsCandidate(n, p), w.Board.CellView(p)!.PencilTextList[n - 1].Value == n.ToString());
    }

    [Fact]
    public void TheLevelFillsTheCellViewsRowByRowFromTheBottomLeft()
    {
        using var w = new SudokuSceneWorld();
        w.Play();
        var level = w.Game.CurrentLevelData.LevelList;
        // Index 0 is the bottom left cell and index 9 the first cell of row 1, so a swapped row
        // and column would show up here.
        for (int i = 0; i < Sudoku_Grid.CellCount; i++)
            Assert.Equal(level[i], w.Board.CellView(Sudoku_Grid.At(i))!.LevelValue);
        var first = w.CellCentre(new GridCell(0, 0));
        Assert.True(first.X < w.CellCentre(new GridCell(0, 1)).X, "column 1 is right of column 0");
        Assert.True(first.Y < w.CellCentre(new GridCell(1, 0)).Y, "row 1 is above row 0");
        Assert.Equal(first.Y, w.CellCentre(new GridCell(0, 8)).Y, 3);
    }

    [Fact]
    public void ATapBetweenTheBoxesOrOffTheBoardDoesNothing()
    {
        using var w = new SudokuSceneWorld();
        w.Play();
        int steps = w.Game.StepHistoryCount;
        // Columns 2 and 3 belong to neighbouring boxes, so the midpoint of their centres falls in
        // the gap between the boxes.
        var a = w.CellCentre(new GridCell(4, 2));
        var b = w.CellCentre(new GridCell(4, 3));
        w.Host.Tap((a + b) / 2);
        w.Host.Tap(a + new System.Numerics.Vector2(0, 2000));
        Assert.Equal(steps, w.Game.StepHistoryCount);
        Assert.Equal(-1, w.Board.CellAt((a + b) / 2).Column);
        // A point off centre but inside the cell still finds it, so the misses above are not
        // caused by too small a hit area.
        Assert.Equal(new GridCell(4, 2), w.Board.CellAt(a + new System.Numerics.Vector2(40, -40)));
    }
}
