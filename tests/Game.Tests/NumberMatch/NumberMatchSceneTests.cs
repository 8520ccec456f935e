/*
 * Plays the number-pairing game through its scene, checking that what the screen shows, the score
 * and the saved round agree with the rules model. Each test builds a NumberMatchWorld, deals a
 * seeded round or continues one written as a short cell string, then taps and steps the host's
 * clock. In those strings a digit is a live tile, a letter a cleared one (a for 1), and a bar only
 * marks a row end. The model changes at the tap, while row moves, popups and the next stage follow
 * on stepped time, so many checks are made both before and after a wait.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.NumberMatch;
using PuzzleBox.Platform.Ads;
using static PuzzleBox.Game.Tests.NumberMatch.NumberMatchFixture;
using Moment = PuzzleBox.Games.NumberMatch.NumberMatchDevScenes.Moment;

namespace PuzzleBox.Game.Tests.NumberMatch;

/// <summary>The game played through the scene: taps on the headless host, through the real menu, buttons and popups.</summary>
public class NumberMatchSceneTests
{
    // Four linked pairs, then the two 5s across the row end empty both rows.
    private const string OneStage = "192837465|5";

    /// <summary>
    /// Compares the model with the tile list cell by cell. Tile order must equal cell order,
    /// because the tests use a cell index to pick the tile to tap. Only row, column, number and
    /// live state are compared, not the drawn position, so this also holds while rows are still
    /// sliding.
    /// </summary>
    private static void AssertTilesShowTheRules(NumberMatchWorld world)
    {
        var model = world.Model;
        Assert.Equal(model.Count, world.Board.Blocks.Count);
        for (int cell = 0; cell < model.Count; cell++)
        {
            var tile = world.Board.Blocks[cell];
            Assert.Equal((NumberMatch_Board.RowOf(cell), NumberMatch_Board.ColumnOf(cell)), (tile.Row, tile.Column));
            Assert.Equal(model.Number(cell), tile.Number);
            Assert.Equal(model.IsActive(cell), tile.IsActive);
        }
    }

    /// <summary>
    /// Uses two generators with the same seed, one for the scene and one for a bare board. Equal
    /// numbers show that the scene deals exactly what the rules deal, with no extra draw from the
    /// generator before or during the deal.
    /// </summary>
    [Fact]
    public void ASeededNewRoundIsDealtShownAndSaved()
    {
        using var world = new NumberMatchWorld();
        // No round is running yet, so tiles must refuse touches until the deal has been made.
        Assert.False(world.Game.CanTouchBlock);
        world.PlayNewGame(new SeededRandom(4));
        var reference = new NumberMatch_Board(new SeededRandom(4));
        reference.NewGame();
        Assert.Equal(reference.Numbers, world.Model.Numbers);
        AssertTilesShowTheRules(world);
        Assert.Equal("Stage: 1", world.Board.StageText!.Value);
        Assert.Equal("5", world.Board.PlusRemaningText!.Value);
        Assert.Equal(81, world.Board.BackgroundCells.Count);
        Assert.True(world.Game.CanTouchBlock);
        // No move has been made, so the deal itself must have written the save.
        Assert.Equal(world.Model.CreateSnapshot().ToJson(), world.SavedSnapshot());
        // A new round records today as played, with a best of 0.
        Assert.Equal(GameConfig.GetCurrentDay(), GameManager.Instance.CurrentGameData!.LastDayPlayed["NORMAL"]);
        Assert.Equal(0, world.Game.GetScore());
        // The grid placed the tiles and is off again, so rows can move.
        Assert.False(world.Board.GridLayoutGroupContainer!.Enabled);
        // Cell 27 is the first cell of row 3 (27 / 9), the last row of the 36-tile deal, so a
        // wrong row height shows most clearly here.
        Assert.Equal(NumberMatch_Geometry.RowY(3), world.Board.Blocks[27].SelfRectTransform!.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// Plays whole rounds by always taking the model's own hint, or a Plus when there is none, and
    /// checks the screen before each move. The model's hint is read directly, so no hint use is
    /// spent. Both loops are capped, so a board that never settles or a round that never ends fails
    /// or stops instead of hanging.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(23)]
    [InlineData(57)]
    public void ARoundPlayedThroughTheSceneKeepsEveryTileWhereTheRulesHaveIt(int seed)
    {
        using var world = new NumberMatchWorld();
        world.PlayNewGame(new SeededRandom(seed));
        int stages = 1, rowsRemoved = 0;
        for (int move = 0; move < 400 && world.Model.Phase != NumberMatch_Phase.Ended; move++)
        {
            // Row moves and a pending stage hold back input, so the board must settle first. A tap
            // made too early would be dropped and the move lost.
            for (int wait = 0; wait < 400 && (world.Board.IsCollapsing || world.Board.IsNextStagePending); wait++) world.Host.Step();
            Assert.False(world.Board.IsCollapsing || world.Board.IsNextStagePending, "the board never settled");
            AssertTilesShowTheRules(world);
            for (int cell = 0; cell < world.Model.Count; cell++)
            {
                // The drawn height is compared only here, after settling, because a tile's row
                // changes before the tile has slid there.
                var at = world.Board.Blocks[cell].SelfRectTransform!.AnchoredPosition;
                Assert.Equal(NumberMatch_Geometry.RowY(NumberMatch_Board.RowOf(cell)), at.Y, 2);
            }
            // Read before the move, so the checks below can tell whether this move removed rows or
            // advanced the stage.
            int rows = world.Model.RowCount, stage = world.Model.Stage;
            if (world.Model.FindHint() is var (a, b))
            {
                world.Board.Blocks[a].OnButtonClicked();
                world.Board.Blocks[b].OnButtonClicked();
                world.Host.Step();
                // Counts moves that removed rows, not the rows themselves: one match can empty two
                // rows.
                if (world.Model.RowCount < rows || world.Model.IsEmpty) rowsRemoved++;
            }
            else
            {
                world.Plus.OnButtonClicked();
                // Outlasts the wait after a Plus, within which a second click would be ignored.
                world.Host.StepSeconds(1.6f);
            }
            // Counted when the board empties; the model's own stage number follows once the
            // pending stage starts. The count begins at 1, so after two cleared stages both should
            // read 3.
            if (world.Model.Phase == NumberMatch_Phase.StageCleared) stages++;
            Assert.InRange(world.Model.Stage, stage, stage + 1);
        }
        Assert.True(rowsRemoved > 0);
        Assert.Equal(stages, world.Model.Stage);
        if (world.Model.Phase == NumberMatch_Phase.Ended)
        {
            // The lose popup appears between 1.9 and 2.2 seconds after the end, so this wait is
            // just long enough.
            world.Host.StepSeconds(2.2f);
            Assert.True(world.LosePopup.GameObject.ActiveSelf);
        }
        Assert.Equal(world.Model.Score, world.State.CurrentScore);
    }

    /// <summary>
    /// Follows one small stage from first tap to next deal. The four pairs inside the first row
    /// score 1 each. The last pair, across the row end, scores 2 and empties two rows at 10 each,
    /// so the score goes 4, then 26. Clearing stage 1 then adds 150, giving 176.
    /// </summary>
    [Fact]
    public void PairsClearedByTapsRemoveTheRowsAndTheNextStageFollows()
    {
        using var world = new NumberMatchWorld();
        world.Continue(Snapshot(OneStage));
        AssertTilesShowTheRules(world);

        world.TapCell(0);
        // The first tap only selects; the second tile decides whether there is a match.
        Assert.Same(world.Board.Blocks[0], world.Board.SelectedBlock);
        world.TapCell(1);
        Assert.Equal(1, world.State.CurrentScore);
        Assert.False(world.Board.Blocks[0].IsActive);
        var effect = Runtime.FindFirst<NumberMatch_ScoreEffect>()!;
        Assert.Equal(("+1", "Nice"), (effect.ScoreText!.Value, effect.CongratulationsText!.Value));
        // Cell numbers stay valid through these taps because the 5 in cell 8 keeps the first row
        // from being removed.
        world.TapPair(2, 3);
        world.TapPair(4, 5);
        world.TapPair(6, 7);
        Assert.Equal(4, world.State.CurrentScore);

        world.TapPair(8, 9);
        Assert.Equal(4 + 2 + 20, world.State.CurrentScore);
        Assert.Equal(NumberMatch_Phase.StageCleared, world.Model.Phase);
        // The tiles leave the board's list at once, although the removed ones are still drawn
        // while they flash.
        Assert.Empty(world.Board.Blocks);
        Assert.False(world.Game.CanTouchBlock);
        Assert.True(world.Board.LineClearImage!.GameObject.ActiveSelf);
        Assert.Contains(Runtime.FindAll<NumberMatch_ScoreEffect>(), e => e.ScoreText!.Value == "+22" && e.CongratulationsText!.Value == "Awesome");
        // The emptied board is saved: a kill now still goes on to the next stage.
        Assert.Equal("{\"Score\":26,\"Stage\":1,\"Plus\":5,\"NumberList\":[],\"ActiveList\":[]}", world.SavedSnapshot());

        // The removed row flashes from left to right and is gone before the next stage.
        world.Host.StepSeconds(2f);
        Assert.Equal(0, Runtime.FindAll<NumberMatch_Block>().Count(b => b.IsLeaving));
        // The stage change falls between 2.0 and 2.6 seconds after the clear: tiles are gone at
        // the first mark and the new deal stands at the second.
        world.Host.StepSeconds(0.6f);
        Assert.Equal("Stage: 2", world.Board.StageText!.Value);
        Assert.Equal(26 + 150, world.State.CurrentScore);
        Assert.Equal(36, world.Board.Blocks.Count);
        Assert.True(world.Game.CanTouchBlock);
        // An unreadable save counts as stage 0, so it fails the comparison instead of slipping
        // through.
        Assert.Equal(2, NumberMatch_CacheData.TryRead(world.SavedSnapshot(), out var saved, out _) ? saved.Stage : 0);
        // Waiting on shows that the stage bonus is paid once and no further stage starts.
        world.Host.StepSeconds(3f);
        Assert.Equal(176, world.State.CurrentScore);
    }

    /// <summary>
    /// The first row holds one live pair, so matching it scores 1 + 10 and removes the row. The
    /// model drops from 19 cells to 10 at once, while the tiles take over two seconds to slide up.
    /// The test checks what input does in that gap.
    /// </summary>
    [Fact]
    public void RowsBelowARemovedRowMoveUpAndAPlusAskedMeanwhileWaitsForThem()
    {
        using var world = new NumberMatchWorld();
        world.Continue(Snapshot("19abcdefg|123467895|5"));
        // Held by reference, so the same tile can be followed from cell 9 to cell 0.
        var lower = world.Board.Blocks[9];
        world.TapPair(0, 1);
        Assert.Equal(11, world.State.CurrentScore);
        // The rules have closed up; the tiles are still where they were.
        Assert.Same(lower, world.Board.Blocks[0]);
        Assert.Equal((0, 0), (lower.Row, lower.Column));
        Assert.Equal(NumberMatch_Geometry.RowY(1), lower.SelfRectTransform!.AnchoredPosition.Y, 3);

        // Taps and Plus wait: a tile tap is dropped, the Plus runs once the rows are in place.
        world.TapCell(1);
        Assert.Null(world.Model.Selected);
        world.TapPlus();
        // 19 cells less the removed row of 9. The Plus has been asked for, yet neither the cells
        // nor the remaining count has changed.
        Assert.Equal(10, world.Model.Count);
        Assert.Equal(5, world.Model.PlusRemain);

        world.Host.StepSeconds(2.1f);
        Assert.True(world.Board.IsCollapsing);
        world.Host.StepSeconds(0.6f);
        Assert.False(world.Board.IsCollapsing);
        Assert.True(world.Game.CanTouchBlock);
        Assert.Equal(NumberMatch_Geometry.RowY(0), lower.SelfRectTransform.AnchoredPosition.Y, 3);
        Assert.Equal(4, world.Model.PlusRemain);
        // All 10 tiles left are live and the Plus appends a copy of each, making 20.
        Assert.Equal(20, world.Model.Count);
        AssertTilesShowTheRules(world);
        world.Host.Step(2);
        // Cell 19 lies in row 2 (19 / 9), so an added tile must be placed by the closed-up rows,
        // not by the old ones.
        var added = world.Board.Blocks[19];
        Assert.Equal(NumberMatch_Geometry.RowY(2), added.SelfRectTransform!.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// The two 5s in cells 0 and 2 would match, but the live 3 between them blocks the line. A
    /// refused pair must leave score, tiles and save as they were, and drop the selection.
    /// </summary>
    [Fact]
    public void AMissShakesTheBlockerAndARefusedPairCostsNothing()
    {
        using var world = new NumberMatchWorld();
        world.Continue(Snapshot("535124678|1"));
        string before = world.SavedSnapshot();
        world.TapPair(0, 2);
        Assert.Equal([world.Board.Blocks[1]], world.Board.BlockingBlocks);
        Assert.Equal(0, world.State.CurrentScore);
        Assert.Null(world.Board.SelectedBlock);
        Assert.True(world.Board.Blocks[0].IsActive);
        Assert.Equal(NumberMatch_Look.BlockSprite, world.Board.Blocks[0].SelfImage!.Sprite);
        world.Host.StepSeconds(0.3f);
        // The shake is caught halfway: the tile's body is off its place after 0.3 seconds and
        // exactly back after 0.6, so no offset is left behind.
        Assert.NotEqual(Vector2.Zero, world.Board.Blocks[1].Body!.AnchoredPosition);
        world.Host.StepSeconds(0.3f);
        Assert.Equal(Vector2.Zero, world.Board.Blocks[1].Body!.AnchoredPosition);
        Assert.False(world.CanContinue && world.SavedSnapshot() != before);
    }

    /// <summary>
    /// The prepared snapshot is one move away from a board with no pair and no Plus, and comes with
    /// that move, which may be a Plus or a match. The save is withdrawn as the round ends, before
    /// the popup shows, and the final score becomes both the day's and the all-time best.
    /// </summary>
    [Fact]
    public void AStuckBoardEndsAsALossWithNoReviveAndLeavingMeanwhileOffersNoContinue()
    {
        using var world = new NumberMatchWorld();
        var (snapshot, move) = NumberMatchDevScenes.Prepare(Moment.Stuck);
        world.Continue(snapshot);
        if (move.IsPlus) world.TapPlus();
        else world.TapPair(move.A, move.B);

        Assert.Equal(NumberMatch_Phase.Ended, world.Model.Phase);
        Assert.False(world.CanContinue);
        // The cover goes up at once, while the popup itself waits about two seconds.
        Assert.True(world.State.CoverPanel!.ActiveSelf);
        world.Host.StepSeconds(1.9f);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        world.Host.StepSeconds(0.3f);
        Assert.True(world.LosePopup.GameObject.ActiveSelf);
        Assert.False(world.WinPopup.GameObject.ActiveSelf);
        Assert.Equal(NumberMatch_GameState.LoseText, world.LosePopup.ReasonText!.Value);
        Assert.False(world.LosePopup.ReviveButton!.GameObject.ActiveSelf);
        Assert.Equal(world.Model.Score, world.State.LastStatistics!.Score);
        Assert.Equal(world.Model.Score, world.State.LastStatistics.BestScore_Today);
        Assert.Equal(world.Model.Score, world.State.LastStatistics.BestScore_AllTime);
        Assert.Equal(world.Model.Score, GameManager.Instance.GetHighScoreForGame("NORMAL"));
    }

    /// <summary>
    /// 1212 has no pair, and its last Plus only makes 12121212, where neighbours still neither
    /// match nor add up to ten. The round therefore ends on that Plus. The test then leaves before
    /// the popup and starts again, which must give a fresh deal with no offer to continue.
    /// </summary>
    [Fact]
    public void LeavingWithinTheEndDelayOffersNoContinue()
    {
        using var world = new NumberMatchWorld();
        world.Continue(Snapshot("1212", plus: 1));
        world.TapPlus();
        Assert.Equal(NumberMatch_Phase.Ended, world.Model.Phase);
        Assert.False(world.CanContinue, "at the end");
        world.Host.StepSeconds(1f);
        Assert.False(world.CanContinue, "within the delay");
        // Reopens the scene while the popup is still due, as if the player had left during the
        // delay.
        world.OpenScene();
        Assert.False(world.CanContinue);
        world.Tap(world.Menu.PlayButton.Transform);
        world.Host.Step(2);
        Assert.False(world.ContinuePopup.SelfPopup!.GameObject.ActiveSelf);
        Assert.Equal((NumberMatch_Phase.Playing, 36, 0), (world.Model.Phase, world.Model.Count, world.State.CurrentScore));
    }

    /// <summary>
    /// A loaded round may already be over, so the end test must run on loading and not only after a
    /// move. An empty board goes on to the next stage and earns its bonus, 3 * 50 + 100 = 250 for
    /// stage 3. A board with no pair and no Plus is lost; a bonus of -1 marks that case.
    /// </summary>
    [Theory]
    [InlineData("", 0, 3, 40, 3 * 50 + 100)]
    [InlineData("1212", 0, 2, 40, -1)]
    public void AContinuedRoundRunsTheEndTest(string cells, int plus, int stage, int score, int bonus)
    {
        using var world = new NumberMatchWorld();
        world.Continue(Snapshot(cells, score: score, stage: stage, plus: plus));
        Assert.Equal(score, world.State.CurrentScore);
        world.Host.StepSeconds(2.6f);
        if (bonus < 0)
        {
            Assert.True(world.LosePopup.GameObject.ActiveSelf);
            Assert.False(world.CanContinue);
            return;
        }
        Assert.Equal(score + bonus, world.State.CurrentScore);
        Assert.Equal($"Stage: {stage + 1}", world.Board.StageText!.Value);
        Assert.Equal(36, world.Board.Blocks.Count);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Loads a board mixing live and cleared tiles with a stage, score and Plus count that all
    /// differ from a new round's, so a value left at its default would show.
    /// </summary>
    [Fact]
    public void AContinuedRoundShowsItsStagePlusScoreAndEveryTileWithItsLook()
    {
        using var world = new NumberMatchWorld();
        const string cells = "1a2b3c4de|e6f7g8h9i|1928";
        world.Continue(Snapshot(cells, score: 321, stage: 4, plus: 2));
        Assert.Equal(cells.Replace("|", ""), Cells(world.Model));
        AssertTilesShowTheRules(world);
        Assert.Equal("Stage: 4", world.Board.StageText!.Value);
        Assert.Equal("2", world.Board.PlusRemaningText!.Value);
        Assert.Equal(321, world.State.CurrentScore);
        Assert.Equal("321", Runtime.FindFirst<PuzzleBox.InGame.Gameplay_ScoreDisplay>()!.ScoreText!.Value);
        // Cell 1 is a cleared tile and has no block sprite, while the live tile beside it does.
        Assert.Null(world.Board.Blocks[1].SelfImage!.Sprite);
        Assert.Equal(NumberMatch_Look.BlockSprite, world.Board.Blocks[0].SelfImage!.Sprite);
        // Continued, the round is saved again at once.
        Assert.Equal(Snapshot(cells, 321, 4, 2).ToJson(), world.SavedSnapshot());
    }

    /// <summary>
    /// The three cases are lists of different length, a number above 9, and text that is no JSON.
    /// Each must fall back to a full new round.
    /// </summary>
    [Theory]
    [InlineData("{\"Score\":5,\"Stage\":1,\"Plus\":5,\"NumberList\":[1,9,4],\"ActiveList\":[true,true]}")]
    [InlineData("{\"Score\":5,\"Stage\":1,\"Plus\":5,\"NumberList\":[1,12],\"ActiveList\":[true,true]}")]
    [InlineData("not a snapshot")]
    public void ASnapshotThatCannotBeContinuedStartsANewRoundWithOneLogLine(string json)
    {
        // The log is shared, so it is cleared before the world is built; otherwise lines from an
        // earlier test could break the single-line check.
        Log.CaptureEnabled = true;
        Log.ClearCaptured();
        using var world = new NumberMatchWorld();
        world.SaveAndContinue(json);
        world.Host.Step(2);
        Assert.Equal((1, 36, 5, 0), (world.Model.Stage, world.Model.Count, world.Model.PlusRemain, world.State.CurrentScore));
        Assert.Single(Log.Captured, e => e.Message.StartsWith("NumberMatch:"));
    }

    /// <summary>
    /// The second click comes before the first Plus has finished its wait and must cost nothing. Of
    /// the 22 cells 12 are live, so one Plus makes 34 cells.
    /// </summary>
    [Fact]
    public void TwoPlusClicksWithinTheWaitCarryOutOnePlusAndItIsSavedWithItsEffect()
    {
        using var world = new NumberMatchWorld();
        world.Continue(Snapshot("1a2b3c4de|e6f7g8h9i|1928"));
        world.TapPlus();
        world.TapPlus();
        Assert.Equal(4, world.Model.PlusRemain);
        Assert.Equal("4", world.Board.PlusRemaningText!.Value);
        Assert.Equal(22 + 12, world.Model.Count);
        string saved = world.Model.CreateSnapshot().ToJson();
        world.Host.StepSeconds(1.6f);
        // The new tiles fill in by column, all shown by now.
        Assert.All(world.Board.Blocks.Skip(22), b => Assert.Equal(b.Number.ToString(), b.NumberText!.Value));
        Assert.Equal(1f, world.Board.Blocks[^1].SelfImage!.Color.A, 3);
        world.TapPlus();
        Assert.Equal(3, world.Model.PlusRemain);

        // Leave and continue: the Plus taken is there with the tiles it added.
        saved = world.Model.CreateSnapshot().ToJson();
        world.OpenScene();
        world.PlayAndContinue();
        world.Host.Step(2);
        Assert.Equal(saved, world.Model.CreateSnapshot().ToJson());
        Assert.Equal("3", world.Board.PlusRemaningText!.Value);
        // The scroll height must be worked out again from the loaded cells, or the rows added by
        // the Plus could not be reached.
        Assert.Equal(NumberMatch_Geometry.ContainerHeight(world.Model.Count), world.Board.ContainerHeight);
    }

    /// <summary>
    /// An empty board waits for its next stage, and a Plus pressed then must neither deal a stage
    /// of its own nor be used up. The result is one stage step, 11 points for the pair and its row,
    /// one bonus of 150, and all 5 uses left.
    /// </summary>
    [Fact]
    public void APlusOnTheEmptiedBoardDoesNotStartASecondStage()
    {
        using var world = new NumberMatchWorld();
        world.Continue(Snapshot("55"));
        world.TapPair(0, 1);
        Assert.Equal(NumberMatch_Phase.StageCleared, world.Model.Phase);
        world.TapPlus();
        world.Host.StepSeconds(1.6f);
        world.TapPlus();
        world.Host.StepSeconds(3f);
        Assert.Equal(2, world.Model.Stage);
        Assert.Equal(11 + 150, world.State.CurrentScore);
        Assert.Equal(5, world.Model.PlusRemain);
    }

    /// <summary>
    /// Starting over while a stage change and row moves are still due must cancel them. If they ran
    /// on, the new round would jump to stage 2, gain a bonus or have its tiles moved.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewRoundStopsThePendingStageAndRowMoves(bool restart)
    {
        using var world = new NumberMatchWorld();
        world.Continue(Snapshot(OneStage, score: 30));
        foreach (var (a, b) in new[] { (0, 1), (2, 3), (4, 5), (6, 7), (8, 9) }) world.TapPair(a, b);
        Assert.True(world.Board.IsNextStagePending);
        if (restart) world.Events.OnRestartGame!.Invoke();
        else world.Events.OnNewGame!.Invoke();
        world.Host.Step();
        // Positions are taken just after the new deal and compared after 3.2 seconds, longer than
        // the pending stage would have needed.
        var positions = world.Board.Blocks.Select(b => b.SelfRectTransform!.AnchoredPosition).ToList();
        world.Host.StepSeconds(3.2f);
        Assert.Equal((1, 0, 5), (world.Model.Stage, world.State.CurrentScore, world.Model.PlusRemain));
        // The fresh deal was saved with the new round's score, whoever heard the new round first.
        Assert.True(NumberMatch_CacheData.TryRead(world.SavedSnapshot(), out var saved, out _));
        Assert.Equal((0, 1), (saved.Score, saved.Stage));
        Assert.Equal(positions, world.Board.Blocks.Select(b => b.SelfRectTransform!.AnchoredPosition));
        Assert.True(world.Game.CanTouchBlock);
        Assert.False(world.Board.LineClearImage!.GameObject.ActiveSelf && world.Board.LineClearImage.Color.A > 0.01f);
    }

    /// <summary>
    /// Follows a hint through its whole life: the selection is dropped, the pair marked, the board
    /// scrolled, and the marks removed by a match. The use it cost must still be gone after leaving
    /// and continuing.
    /// </summary>
    [Fact]
    public void AHintMarksThePairDeselectsTheChosenTileAndScrollsALongBoardToIt()
    {
        using var world = new NumberMatchWorld();
        var (snapshot, move) = NumberMatchDevScenes.Prepare(Moment.LongHint);
        world.Continue(snapshot);
        Assert.True(world.Board.ContainerHeight > NumberMatch_Geometry.ViewSize);
        // Picks a live tile outside the hinted pair, so the selection look and the hint look
        // cannot fall on the same tile.
        int other = Enumerable.Range(0, world.Model.Count).First(c => world.Model.IsActive(c) && c != move.A && c != move.B);
        world.Board.Blocks[other].OnButtonClicked();
        Assert.Equal(other, world.Model.Selected);

        world.TapHint();
        Assert.Null(world.Model.Selected);
        Assert.Equal(NumberMatch_Look.BlockSprite, world.Board.Blocks[other].SelfImage!.Sprite);
        Assert.Equal([world.Board.Blocks[move.A], world.Board.Blocks[move.B]], world.Board.HintBlocks);
        Assert.All(world.Board.HintBlocks, b => Assert.Equal(NumberMatch_Look.HintSprite, b.SelfImage!.Sprite));
        Assert.Equal(2, world.Hint.RemainCount);
        // The view aims at the row midway between the two tiles, rounded down, so rows 3 and 6
        // give row 4.
        int row = (NumberMatch_Board.RowOf(move.A) + NumberMatch_Board.RowOf(move.B)) / 2;
        Assert.Equal(NumberMatch_Geometry.ScrollToRow(row, world.Model.RowCount - 1, world.Board.ContainerHeight)!.Value, world.Board.ContainerY, 2);

        // A hinted tile chosen and let go again shows the hint look; a match clears every mark.
        world.Board.Blocks[move.A].OnButtonClicked();
        Assert.Equal(NumberMatch_Look.ChooseSprite, world.Board.Blocks[move.A].SelfImage!.Sprite);
        world.Board.Blocks[move.A].OnButtonClicked();
        Assert.Equal(NumberMatch_Look.HintSprite, world.Board.Blocks[move.A].SelfImage!.Sprite);
        world.Board.Blocks[move.A].OnButtonClicked();
        world.Board.Blocks[move.B].OnButtonClicked();
        Assert.Empty(world.Board.HintBlocks);

        // Leave and continue: the hint's cost stays spent.
        world.Host.StepSeconds(3f);
        world.OpenScene();
        world.PlayAndContinue();
        world.Host.Step(2);
        Assert.Equal(2, world.Hint.RemainCount);
    }

    /// <summary>
    /// The hint is charged when asked for but marked only after the rows have moved. Once the first
    /// row is gone, the only pair left is the two 5s in cells 8 and 9.
    /// </summary>
    [Fact]
    public void AHintAskedWhileRowsCloseUpMarksThePairOnceTheTilesAreInPlace()
    {
        using var world = new NumberMatchWorld();
        world.Continue(Snapshot("19abcdefg|121234345|5"));
        world.TapPair(0, 1);
        Assert.True(world.Board.IsCollapsing);
        world.TapHint();
        Assert.Empty(world.Board.HintBlocks);
        Assert.Equal(2, world.Hint.RemainCount);
        world.Host.StepSeconds(2.7f);
        // The 5s across the row end, where the rules now have them.
        Assert.Equal([world.Board.Blocks[9], world.Board.Blocks[8]], world.Board.HintBlocks);
        Assert.Equal(NumberMatch_Geometry.RowY(0), world.Board.Blocks[8].SelfRectTransform!.AnchoredPosition.Y, 3);
    }

    /// <summary>
    /// A continued long board opens at its lower end. Dragging down by 400 must bring the upper
    /// rows into view, and releasing over a tile must not select it.
    /// </summary>
    [Fact]
    public void DraggingALongBoardScrollsItAndTakesNoTap()
    {
        using var world = new NumberMatchWorld();
        var (snapshot, _) = NumberMatchDevScenes.Prepare(Moment.LongHint);
        world.Continue(snapshot);
        float bottom = world.Board.ContainerY;
        Assert.Equal(NumberMatch_Geometry.ScrollRange(world.Board.ContainerHeight), bottom, 2);
        var c = world.Board.ScrollView!.RectTransform!.GetWorldCorners();
        var middle = (c[0] + c[2]) / 2;
        world.Host.Drag(middle, middle - new Vector2(0, 400), frames: 12);
        world.Host.StepSeconds(1f);
        Assert.True(world.Board.ContainerY < bottom - 200, "the board did not scroll down to its upper rows");
        Assert.Null(world.Model.Selected);
    }

    /// <summary>
    /// 1212 has no pair, but two Plus uses keep the round alive, so a hint can be asked for. The
    /// use is returned both on the button and in the stored booster count.
    /// </summary>
    [Fact]
    public void AHintWithNoPairShowsTheBannerAndGivesItsStockedUseBack()
    {
        using var world = new NumberMatchWorld();
        world.Continue(Snapshot("1212", plus: 2));
        world.TapHint();
        Assert.True(world.Board.NoMatchLeftImage!.GameObject.ActiveSelf);
        Assert.Empty(world.Board.HintBlocks);
        Assert.Equal(3, world.Hint.RemainCount);
        Assert.Equal(3, GameManager.Instance.GetBoosterRemain("Hint"));
    }

    /// <summary>
    /// With the stock emptied before the scene opens, the hint has to be earned with an ad. When no
    /// pair is found the earned use is kept for later, so the count goes from 0 to 1.
    /// </summary>
    [Fact]
    public void AHintPaidByAnAdThatFindsNoPairLeavesOneUseMore()
    {
        using var world = new NumberMatchWorld(ads: s =>
        {
            s.LoadDelay = 0.1f;
            s.AdSeconds = 0.5f;
        }, beforeScene: () =>
        {
            for (int i = 0; i < 3; i++) GameManager.Instance.SpendBooster("Hint");
        });
        world.Continue(Snapshot("1212", plus: 2));
        // Longer than the 0.1 second load delay, so an ad is ready when the hint is tapped.
        world.Host.StepSeconds(0.5f);
        Assert.Equal(0, world.Hint.RemainCount);
        world.TapHint();
        world.Host.StepSeconds(3f);
        AdServiceHost.Instance.CloseShowing();
        world.Host.StepSeconds(1f);
        Assert.Equal(1, world.Hint.RemainCount);
        Assert.Equal(1, GameManager.Instance.GetBoosterRemain("Hint"));
    }

    /// <summary>
    /// The click handlers are called directly, bypassing whatever the pause screen covers, so the
    /// refusal must come from the game itself.
    /// </summary>
    [Fact]
    public void WhilePausedNoTileOrPlusIsTaken()
    {
        using var world = new NumberMatchWorld();
        world.Continue(Snapshot("551234678|1"));
        world.Tap(world.Panel.PauseButton!.Transform);
        world.Host.Step();
        world.Board.Blocks[0].OnButtonClicked();
        world.Plus.OnButtonClicked();
        Assert.Null(world.Model.Selected);
        Assert.Equal(5, world.Model.PlusRemain);
    }

    /// <summary>
    /// Later siblings draw on top, so the score layer must come after the top bar and stats bar
    /// under their shared parent. Tiles and lines instead need a mask above them, so that scrolled
    /// rows are cut off at the board's edge.
    /// </summary>
    [Fact]
    public void FloatingScoresDrawOverTheTopBarAndTilesInsideTheBoardsMask()
    {
        using var world = new NumberMatchWorld();
        world.Continue(Snapshot("551234678|1"));
        world.TapPair(0, 1);
        var effect = Runtime.FindFirst<NumberMatch_ScoreEffect>()!;
        var layer = effect.Transform.Parent!;
        var content = layer.Parent!;
        var topBar = content.Find("TopBar")!;
        Assert.True(layer.GetSiblingIndex() > topBar.GetSiblingIndex(), "the floating score is drawn under the top bar");
        Assert.True(layer.GetSiblingIndex() > content.Find("StatsBar")!.GetSiblingIndex());
        Assert.NotNull(world.Board.Blocks[0].GetComponentInParent<Mask>());
        Assert.NotNull(world.Board.LineParentTransform!.GetComponentInParent<Mask>());
    }

    /// <summary>
    /// The first manager must stay the shared instance and keep its state; the added copy is gone
    /// after one step.
    /// </summary>
    [Fact]
    public void ASecondManagerInTheSceneDestroysItself()
    {
        using var world = new NumberMatchWorld();
        var first = world.Game;
        var copy = new GameObject("NumberMatch_GameManager copy").AddComponent<NumberMatch_GameManager>();
        world.Host.Step();
        Assert.Same(first, NumberMatch_GameManager.Instance);
        Assert.False(EngineObject.Alive(copy));
        Assert.Equal(0, first.GetScore());
    }
}
