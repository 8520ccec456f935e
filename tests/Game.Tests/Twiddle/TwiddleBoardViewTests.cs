/*
 * Drives the Twiddle board in a full game scene and checks that the drawn blocks agree with the
 * rules' model after turns, restarts, wins and unusable input. Tests act through taps, hub events
 * or direct calls, step the host past the animation, then compare the shown values and block
 * positions with the model. A continued snapshot gives a known board at once, while a new game or
 * restart shuffles first, so those tests wait up to 3 s before expecting touch. EASY is a 3 by 3
 * board with 4 zones, NORMAL a 4 by 4 board with 9.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Twiddle;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using static PuzzleBox.Game.Tests.Twiddle.TwiddleFixture;

namespace PuzzleBox.Game.Tests.Twiddle;

/// <summary>The board on screen: turns animated by the zones, restarts in the middle of things, fallbacks, the tutorial.</summary>
public class TwiddleBoardViewTests
{
    [Fact]
    public void AZoneTurnsItsBlocksAroundItsPivotWithNumbersUprightAndTrailsThatFade()
    {
        using var world = new TwiddleWorld("NORMAL");
        world.Continue(Snapshot(0, Board("NORMAL", 0, 8).Values.ToArray()));
        var zone = world.Zone(4);
        // Kept so that the pivot can be compared with its starting angle after a full circle.
        float start = zone.RotateZoneTransform.LocalEulerAngles.Z;

        world.Tap(zone.TouchCollider!.Transform);
        // Three frames land in the middle of the turn, where the temporary state can be seen: the
        // zone is the board's last child and its four blocks hang under the rotating transform.
        world.Host.Step(3);
        Assert.True(zone.IsTurning);
        Assert.Equal(world.Board.Transform.ChildCount - 1, zone.Transform.GetSiblingIndex());
        Assert.Equal(4, zone.RotateZoneTransform.ChildCount);
        Assert.InRange(zone.ArrowIcon!.LocalScale.X, 1.1f, 1.5f);
        var turning = world.Board.BlockDict.Values.Where(b => b.IsTrailShown).ToList();
        Assert.Equal(4, turning.Count);
        // The blocks' parent is rotating, so a world rotation of 0 means that each number is being
        // turned back against it.
        Assert.All(world.Board.BlockDict.Values, b => Assert.Equal(0f, TweenExtensions.DeltaAngle(b.ValueText!.Transform.Rotation, 0f), 3));
        Assert.All(turning, b => Assert.InRange(b.FadeImage!.Alpha, 0.01f, 0.99f));
        // While one zone turns, every zone refuses touch and the blocks' touch objects are active;
        // both are reversed once the turn ends.
        Assert.All(world.Board.ZoneList, z => Assert.False(z.IsTouchable));
        Assert.All(world.Board.BlockTouchUIList, b => Assert.True(b.ActiveSelf));

        world.Host.StepSeconds(0.3f);
        Assert.False(zone.IsTurning);
        Assert.All(turning, b => Assert.False(b.IsTrailShown));
        Assert.All(turning, b => Assert.Equal(0f, b.FadeImage!.Alpha));
        Assert.True(world.BlocksAtTheirCells());
        Assert.Equal(world.Model.Values, world.ShownValues());
        Assert.All(world.Board.ZoneList, z => Assert.True(z.IsTouchable));
        Assert.All(world.Board.BlockTouchUIList, b => Assert.False(b.ActiveSelf));

        // Together with the first tap this makes four quarter turns, a full circle. Angle and
        // values return to the start, yet the move counter still reads 4.
        for (int i = 0; i < 3; i++) world.TapZone(4);
        Assert.Equal(0f, TweenExtensions.DeltaAngle(zone.RotateZoneTransform.LocalRotation, start), 2);
        Assert.Equal(Board("NORMAL", 0, 8).Values, world.ShownValues());
        Assert.Equal("MOVES: 4", world.MovesText);
    }

    [Fact]
    public void TurnsOfOverlappingZonesInQuickSuccessionLeaveEveryBlockAtItsCell()
    {
        using var world = new TwiddleWorld("NORMAL");
        world.Continue(Snapshot(0, Board("NORMAL", 2).Values.ToArray()));
        // Straight from the rules, a frame apart, each turn starting while the last still animates.
        foreach (int zone in new[] { 0, 1, 4, 3, 4, 0 })
        {
            // Calling the board directly passes by the touch lock that zones hold during a turn,
            // so turns that share blocks really do overlap in time.
            world.Board.HandleTouchZone(zone, false, false);
            world.Host.Step();
        }
        world.Host.StepSeconds(0.5f);
        // A block taken over by a second turn before its first one ended must still settle at the
        // cell the model gives it, with all 16 blocks present.
        Assert.True(world.BlocksAtTheirCells());
        Assert.Equal(world.Model.Values, world.ShownValues());
        Assert.Equal(16, world.Board.BlockDict.Count);
    }

    [Fact]
    public void ARestartDuringATurnOrTheShuffleBuildsAFreshBoardAndTouchComesBackOnlyAfterItsShuffle()
    {
        using var world = new TwiddleWorld("EASY");
        // Starting from a count of 6 makes the later "MOVES: 0" prove a reset.
        world.Continue(Snapshot(6, Board("EASY", 1).Values.ToArray()));
        world.TapZone(0);
        // The turn of zone 0 leaves history for the restart to clear, and this tap, followed by
        // only two frames, leaves a turn in progress when the restart comes.
        world.Tap(world.Zone(2).TouchCollider!.Transform);
        world.Host.Step(2);

        // A fixed seed makes the shuffle the same on every run.
        world.Board.UseRandom(new SeededRandom(9));
        world.Events.OnRestartGame?.Invoke();
        world.Host.StepSeconds(0.5f);
        Assert.True(world.Board.IsShuffling);
        Assert.All(world.Board.ZoneList, z => Assert.False(z.IsTouchable));
        Assert.Equal("MOVES: 0", world.MovesText);
        Assert.Equal(0, world.Game.UndoHistoryCount);
        Assert.False(world.Undo.ShowsAvailable);

        // The second restart interrupts the first one's shuffle. One second later, 1.5 s after the
        // first restart, the board must still be locked: an abandoned shuffle that ran to its end
        // could otherwise unlock touch too early.
        world.Events.OnRestartGame?.Invoke();
        world.Host.StepSeconds(1f);
        Assert.True(world.Board.IsShuffling);
        Assert.All(world.Board.ZoneList, z => Assert.False(z.IsTouchable));
        world.Host.StepSeconds(2f);
        Assert.False(world.Board.IsShuffling);
        Assert.All(world.Board.ZoneList, z => Assert.True(z.IsTouchable));
        Assert.True(world.BlocksAtTheirCells());
        Assert.Equal(world.Model.Values, world.ShownValues());
        // Exact counts show that the interrupted boards left nothing behind: 3 by 3 gives 9
        // blocks, with 4 zones and one arrow for each.
        Assert.Equal(9, world.Board.BlockDict.Count);
        Assert.Equal(4, world.Board.ZoneList.Count);
        Assert.Equal(4, world.Board.ArrowIconList.Count);
        Assert.False(world.Model.IsInOrder());

        // A restart in the other mode (the restart popup's selector) builds that board from the same pools.
        GameManager.Instance.GameMode = "NORMAL";
        world.Events.OnRestartGame?.Invoke();
        world.Host.StepSeconds(3f);
        Assert.Equal(16, world.Board.BlockDict.Count);
        Assert.Equal(9, world.Board.ZoneList.Count);
        Assert.Equal(9, world.Board.ArrowIconList.Count);
        // Pieces that served the smaller board must be resized for this one: a zone spans two
        // cells, and a block is 3 units narrower than its cell.
        Assert.All(world.Board.ZoneList, z => Assert.Equal(2 * world.Board.CellSize, z.SelfRectTransform.SizeDelta.X, 2));
        Assert.All(world.Board.BlockDict.Values, b => Assert.Equal(world.Board.CellSize - 3, b.SelfRectTransform.SizeDelta.X, 2));
        Assert.True(world.BlocksAtTheirCells());
        Assert.Equal(world.Model.Values, world.ShownValues());
    }

    [Fact]
    public void AfterTheWinNoZoneNoUndoAndNoRedoAnswersUntilANewGame()
    {
        using var world = new TwiddleWorld("EASY");
        // The snapshot has zone 1 already turned three quarters clockwise, so one more clockwise
        // turn puts the board in order and wins.
        world.Continue(Snapshot(3, OneTurnShort("EASY", 1)));
        // The counter goes from 3 to 4, back to 3 with the undo, and to 4 with the winning turn,
        // which is the total checked after the win.
        world.TapZone(0);
        world.TapUndo();
        world.TapZone(1);
        Assert.True(world.Model.IsWon);
        var won = world.ShownValues();

        // These calls reach the handlers without a tap on the screen, so the refusal has to come
        // from the game's own state and not from something covering the buttons.
        world.Zone(0).Press();
        world.Undo.OnButtonClicked();
        world.Redo.OnButtonClicked();
        world.Host.StepSeconds(0.5f);
        Assert.Equal(won, world.ShownValues());
        Assert.Equal("MOVES: 4", world.MovesText);

        world.Board.UseRandom(new SeededRandom(2));
        world.Events.OnNewGame?.Invoke();
        world.Host.StepSeconds(3f);
        // The new game must undo everything the win locked: touch, the cover panel and the zones'
        // colliders. The tap that follows proves it by counting as move 1.
        Assert.True(world.Game.CanTouch);
        Assert.False(world.State.CoverPanel!.ActiveSelf);
        Assert.All(world.Board.ZoneList, z => Assert.True(z.IsColliderOn && z.IsTouchable));
        world.TapZone(0);
        Assert.Equal("MOVES: 1", world.MovesText);
    }

    [Fact]
    public void AModeTheGameDoesNotHavePlaysEasyAndAnUnreadableSnapshotStartsANewGame()
    {
        using var world = new TwiddleWorld("EASY");
        // An unknown mode is logged and played as EASY, hence the board size of 3.
        GameManager.Instance.GameMode = "HARD";
        world.Events.OnNewGame?.Invoke();
        world.Host.StepSeconds(3f);
        Assert.Equal(3, world.Board.BoardSize);
        Assert.Contains(Log.Captured, e => e.Message.Contains("'HARD' is not one of the game's"));

        GameManager.Instance.GameMode = "NORMAL";
        // The first argument is the turn count, so this snapshot holds turn 2 and only the three
        // values 1, 2, 3. NORMAL needs 16, so it is rejected whole; the final "MOVES: 0" shows
        // that its turn count was not kept either.
        GameManager.Instance.SaveCacheCurrentGame(Snapshot(2, 1, 2, 3));
        world.Events.OnLoadCacheGame?.Invoke();
        world.Host.Step();
        Assert.Contains(Log.Captured, e => e.Message.Contains("Twiddle: the snapshot holds 3 values, not 16; starting a new game"));
        Assert.True(world.Board.IsShuffling);
        world.Host.StepSeconds(3f);
        Assert.Equal(4, world.Board.BoardSize);
        Assert.Equal("MOVES: 0", world.MovesText);
    }

    [Fact]
    public void TheBoardClipsItsPiecesToItsCardAndTheMenuEventStopsTheButtons()
    {
        using var world = new TwiddleWorld("EASY");
        world.Continue(Snapshot(0, Board("EASY", 0).Values.ToArray()));
        // The mask sits on the board's parent, so blocks are clipped only as long as they remain
        // descendants of it, including those moved under a zone.
        var clip = world.Board.Transform.Parent!;
        var mask = clip.GameObject.GetComponent<Mask>();
        Assert.NotNull(mask);
        Assert.Equal(Twiddle_Look.BoardCardSide, ((RectTransform)clip).SizeDelta.X);
        Assert.All(world.Board.BlockDict.Values, b => Assert.True(b.Transform.IsChildOf(clip)));

        world.Events.OnShowMenuGame?.Invoke();
        // After the menu event neither the zone nor the undo button may act, so the counter stays
        // at 0.
        world.TapZone(0);
        world.TapUndo();
        Assert.Equal("MOVES: 0", world.MovesText);
    }

    [Fact]
    public void TheTutorialTurnsAZoneOnceWithUprightNumbersThenBackIntoOrder()
    {
        using var world = new TwiddleWorld("EASY");
        // The popup is still closed at this point, so inactive objects are included in the search;
        // Single also fails if the scene holds more than one manager.
        var manager = Runtime.FindAll<PuzzleBox.Tutorial.TutorialManager>(includeInactive: true).Single();
        Assert.Equal(2, manager.TutorialStepList.Count);
        world.Tap(world.Menu.TutorialButton!.Transform);
        world.Host.Step();
        Assert.True(manager.IsOpen);
        var demo = manager.Demonstration!.Transform;
        var pivot = demo.Find("Clip")!.Find("Pivot")!;
        // One second in, the demonstrated turn is under way and its trails show. By 1.6 s it has
        // finished, with the pivot a quarter turn round at -90.
        world.Host.StepSeconds(1f);
        var trail = demo.GetComponentsInChildren<Image>(true).Single(i => i.GameObject.Name == "Step0Trail0");
        Assert.True(trail.GameObject.ActiveInHierarchy, "the trails show while the zone turns");
        world.Host.StepSeconds(0.6f);
        // DeltaAngle takes the shortest difference, so a pivot reported as 270 counts as -90.
        Assert.True(Math.Abs(TweenExtensions.DeltaAngle(pivot.LocalRotation, -90f)) < 0.5f, $"the pivot is at {pivot.LocalRotation}");
        Assert.All(pivot.GetComponentsInChildren<Text>(true), t => Assert.Equal(0f, TweenExtensions.DeltaAngle(t.Transform.Rotation, 0f), 2));

        manager.OnNextClicked();
        // The second step brings the pivot back to 0, and the numbers must be upright there too.
        world.Host.StepSeconds(3f);
        Assert.True(Math.Abs(TweenExtensions.DeltaAngle(pivot.LocalRotation, 0f)) < 0.5f, $"the pivot is at {pivot.LocalRotation}");
        Assert.All(pivot.GetComponentsInChildren<Text>(true), t => Assert.Equal(0f, TweenExtensions.DeltaAngle(t.Transform.Rotation, 0f), 2));
        Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error && e.Message.Contains("Tutorial"));
    }

    [Fact]
    public void TheHomeListShowsTheGame()
    {
        using var host = new HeadlessHost();
        AppScenes.RegisterAll();
        // The scenes are registered before the list is built, and Single fails both when the game
        // is missing and when it is listed twice.
        var entry = GameCatalog.BuildGameList().Single(e => e.SceneName == TwiddleScene.Name);
        Assert.True(entry.IsActive);
        Assert.Equal("Twiddle", entry.GameName);
    }
}
