/*
 * Drives the game from the start menu to the win popup by tapping transforms and stepping the
 * headless host, then compares what the blocks and labels show with the model. Each test opens its
 * own world and reaches its board through a new seeded game or through a saved snapshot that is
 * continued. Time is advanced by explicit host steps, so the waits matter: 3 seconds let a shuffle
 * run out, the 0.3 seconds inside the tap helpers cover the hold and the turn, and 2.1 seconds
 * more bring the win popup.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Twiddle;
using static PuzzleBox.Game.Tests.Twiddle.TwiddleFixture;

namespace PuzzleBox.Game.Tests.Twiddle;

/// <summary>The game played through the scene: taps on the headless host, through the real menu, buttons and popups.</summary>
public class TwiddleSceneTests
{
    /// <summary>The zones the seeded shuffle turns, as the board draws them.</summary>
    private static int[] ShufflePlan(string mode, int seed) => Board(mode).PlanShuffle(new SeededRandom(seed));

    [Theory]
    [InlineData("EASY", 5)]
    [InlineData("NORMAL", 11)]
    public void ASeededShuffleSolvedByZoneTapsEndsInTheWinPopup(string mode, int seed)
    {
        using var world = new TwiddleWorld(mode);
        // The seed must be set before Play, because the shuffle is drawn when the new game starts.
        // ShufflePlan repeats the draw below on a separate board with the same seed, which is how
        // the test knows the zones to take back.
        world.Board.UseRandom(new SeededRandom(seed));
        world.Tap(world.Menu.PlayButton.Transform);
        world.Host.Step(2);

        // During the shuffle the zones take no touch and the buttons are covered; nothing counts.
        Assert.True(world.Board.IsShuffling);
        Assert.All(world.Board.BlockTouchUIList, b => Assert.True(b.ActiveSelf));
        var before = world.ShownValues();
        // This tap lands in mid-shuffle and has to be lost: the count of zero and the empty undo
        // history asserted below would both differ if it had been taken as a turn.
        world.Tap(world.Zone(0).TouchCollider!.Transform);
        world.Host.StepSeconds(3f);
        Assert.False(world.Board.IsShuffling);
        Assert.All(world.Board.BlockTouchUIList, b => Assert.False(b.ActiveSelf));
        Assert.Equal("MOVES: 0", world.MovesText);
        Assert.Equal(0, world.Model.UndoHistoryCount);
        Assert.False(world.Model.IsWon);
        Assert.NotEqual(before, world.ShownValues());
        Assert.Equal(world.Model.Values, world.ShownValues());
        Assert.True(world.BlocksAtTheirCells());
        Assert.False(world.Undo.ShowsAvailable);
        Assert.False(world.Redo.ShowsAvailable);

        // Three clockwise turns take back one shuffle turn; an undo and a redo on the way.
        var plan = ShufflePlan(mode, seed);
        int taps = 0;
        // Walks the plan from its last turn to its first. Four clockwise turns of a zone are the
        // identity, so three taps cancel one shuffle turn: a plan ending in 5, 2 needs zone 2
        // three times, then zone 5 three times. Both loops also stop on a win, since the board may
        // come into order before the plan is used up, and a won board takes no more turns.
        for (int i = plan.Length - 1; i >= 0 && !world.Model.IsWon; i--)
            for (int t = 0; t < 3 && !world.Model.IsWon; t++)
            {
                world.TapZone(plan[i]);
                taps++;
                Assert.Equal($"MOVES: {taps}", world.MovesText);
                // The detour runs once, at the second tap. The undo takes the count from 2 to 1
                // and the redo brings it back to 2, so taps stays equal to the label without being
                // adjusted. Undo is still available in between because the first tap remains in
                // the history.
                if (taps != 2 || world.Model.IsWon) continue;
                var afterTwo = world.ShownValues();
                world.TapUndo();
                Assert.Equal("MOVES: 1", world.MovesText);
                Assert.True(world.Redo.ShowsAvailable);
                Assert.True(world.Undo.ShowsAvailable);
                // Checks that the undo itself was saved, with its lowered count, while the game is
                // still open.
                Assert.Equal(1, Twiddle_CacheData_Turn(world));
                world.TapRedo();
                Assert.Equal("MOVES: 2", world.MovesText);
                Assert.Equal(afterTwo, world.ShownValues());
                Assert.False(world.Redo.ShowsAvailable);
                Assert.True(world.BlocksAtTheirCells());
            }
        Assert.True(world.Model.IsWon);
        Assert.Equal(Enumerable.Range(1, world.Model.Values.Count), world.ShownValues());
        Assert.True(world.BlocksAtTheirCells());
        // The win locks the game at once, with the cover up, the zones and buttons blocked and the
        // save gone, while the popup is still to come. TapZone has run just 0.3 seconds since the
        // winning tap.
        Assert.True(world.State.CoverPanel!.ActiveSelf);
        Assert.False(world.Game.CanTouch);
        Assert.All(world.Board.ZoneList, z => Assert.False(z.IsColliderOn));
        Assert.All(world.Board.BlockTouchUIList, b => Assert.True(b.ActiveSelf));
        Assert.False(GameManager.Instance.CheckIfCacheGameExist(TwiddleScene.Name, mode));
        Assert.False(world.WinPopup.GameObject.ActiveSelf);

        world.Host.StepSeconds(2.1f);
        Assert.True(world.WinPopup.GameObject.ActiveSelf);
        // The score is the number of wins in this mode, not the number of moves, so a first win
        // gives 1 however many taps it took.
        Assert.Equal(1, world.State.LastStatistics!.Score);
        Assert.Equal(1, world.State.LastStatistics.BestScore_Today);
        Assert.Equal(1, world.State.LastStatistics.BestScore_AllTime);
        Assert.Equal(mode, world.State.LastStatistics.GameMode);
        // The board stayed won: touches after the delay did not bring the buttons or zones back.
        Assert.All(world.Board.BlockTouchUIList, b => Assert.True(b.ActiveSelf));

        // Then a new game from the popup, a turn, and the game left and continued as it stood.
        world.WinPopup.StartNewGame();
        world.Host.StepSeconds(3f);
        // One turn after the shuffle gives the continued game a board and a count that a fresh
        // game would not have.
        world.TapZone(0);
        var played = world.ShownValues();
        world.OpenScene();
        world.PlayAndContinue();
        world.Host.Step(2);
        Assert.Equal(played, world.ShownValues());
        Assert.Equal("MOVES: 1", world.MovesText);
        Assert.Equal(1, world.State.CurrentScore);
    }

    /// <summary>
    /// Parses the saved snapshot for the current board size, checks that its values match the
    /// model, and returns its count. The reader's reason becomes the failure message if the parse
    /// is refused.
    /// </summary>
    private static int Twiddle_CacheData_Turn(TwiddleWorld world)
    {
        Assert.True(Twiddle_CacheData.TryRead(world.SavedSnapshot(), world.Board.BoardSize, out var saved, out var reason), reason);
        Assert.Equal(world.Model.Values, saved.ValueList);
        return saved.Turn;
    }

    [Fact]
    public void AContinuedGameShowsItsCountAndValuesWithEmptyHistoriesAndTouchOnANextFrame()
    {
        using var world = new TwiddleWorld("NORMAL");
        // Zones 0, 4, 8 and 1 are turned from order to get a reachable board that is not in order,
        // as the reader refuses a board in order.
        var values = Board("NORMAL", 0, 4, 8, 1).Values.ToArray();
        world.SaveAndContinue(Snapshot(12, values));
        // One frame is enough for the values and the count to show. Zone touch is checked two
        // frames later, because it comes on after the board does.
        world.Host.Step();
        Assert.Equal(values, world.ShownValues());
        Assert.Equal("MOVES: 12", world.MovesText);
        Assert.False(world.Board.IsShuffling);
        Assert.False(world.Undo.ShowsAvailable);
        Assert.False(world.Redo.ShowsAvailable);
        Assert.All(world.Board.BlockTouchUIList, b => Assert.False(b.ActiveSelf));
        world.Host.Step(2);
        Assert.All(world.Board.ZoneList, z => Assert.True(z.IsTouchable));

        // Undo and redo with empty histories only sound and hold the buttons.
        world.TapUndo();
        world.TapRedo();
        Assert.Equal("MOVES: 12", world.MovesText);
        Assert.Equal(values, world.ShownValues());

        world.TapZone(4);
        Assert.Equal("MOVES: 13", world.MovesText);
        Assert.Equal(13, world.Game.GetTurn());
        Assert.True(world.Undo.ShowsAvailable);
        Assert.False(world.Redo.ShowsAvailable);
    }

    [Fact]
    public void AWinCountsOneMoreForItsModeEachTimeAndSaturates()
    {
        using var world = new TwiddleWorld("EASY");
        // OneTurnShort gives a board that one clockwise turn of the named zone brings into order,
        // so the single tap on zone 2 wins.
        world.Continue(Snapshot(3, OneTurnShort("EASY", 2)));
        world.TapZone(2);
        world.Host.StepSeconds(2.1f);
        Assert.Equal(1, world.State.LastStatistics!.Score);

        world.WinPopup.StartNewGame();
        world.Host.StepSeconds(3f);
        Assert.False(world.WinPopup.GameObject.ActiveSelf);
        Assert.Equal(1, world.State.CurrentScore);
        Assert.False(world.Model.IsWon);

        // Saving a snapshot and raising the load event swaps the board inside the open scene,
        // which reaches the next win without going back through the menu.
        GameManager.Instance.SaveCacheCurrentGame(Snapshot(1, OneTurnShort("EASY", 1)));
        world.Events.OnLoadCacheGame?.Invoke();
        world.Host.Step(2);
        world.TapZone(1);
        world.Host.StepSeconds(2.1f);
        Assert.Equal(2, world.State.LastStatistics!.Score);
        Assert.Equal(2, GameManager.Instance.GetHighScoreForGame("EASY"));
        Assert.Equal(0, GameManager.Instance.GetHighScoreForGame("NORMAL"));

        world.WinPopup.StartNewGame();
        world.Host.StepSeconds(3f);
        // With the stored count at the largest int, one more win would overflow if it were simply
        // added. The expected result is that it stays at the maximum.
        GameManager.Instance.SetHighScoreForGame("EASY", int.MaxValue);
        GameManager.Instance.SaveCacheCurrentGame(Snapshot(1, OneTurnShort("EASY", 0)));
        world.Events.OnLoadCacheGame?.Invoke();
        world.Host.Step(2);
        world.TapZone(0);
        world.Host.StepSeconds(2.1f);
        Assert.Equal(int.MaxValue, world.State.LastStatistics!.Score);
    }

    [Fact]
    public void LeavingWithinTheEndDelayOffersNoContinue()
    {
        using var world = new TwiddleWorld("EASY");
        world.Continue(Snapshot(3, OneTurnShort("EASY", 0)));
        world.TapZone(0);
        Assert.True(world.Model.IsWon);
        // Together with the 0.3 seconds in TapZone this is 0.8 seconds after the win, before the
        // popup is due. The save must already be gone, or leaving now would offer a finished board
        // to continue.
        world.Host.StepSeconds(0.5f);

        Assert.False(GameManager.Instance.CheckIfCacheGameExist(TwiddleScene.Name, "EASY"), "at the win");
        world.OpenScene();
        Assert.False(GameManager.Instance.CheckIfCacheGameExist(TwiddleScene.Name, "EASY"));
        world.Tap(world.Menu.PlayButton.Transform);
        world.Host.StepSeconds(0.3f);
        // With no save left, Play goes straight to a shuffle instead of asking whether to
        // continue.
        Assert.False(world.ContinuePopup.SelfPopup!.GameObject.ActiveSelf);
        Assert.True(world.Board.IsShuffling);
        world.Host.StepSeconds(3f);
        Assert.False(world.Model.IsWon);
        Assert.Equal("MOVES: 0", world.MovesText);
    }

    [Fact]
    public void AnUndoThenLeavingAndContinuingKeepsTheUndoneBoardAndItsCount()
    {
        using var world = new TwiddleWorld("EASY");
        var start = Board("EASY", 0, 1).Values.ToArray();
        // The count starts at 4, two taps make it 6 and the undo makes it 5. Snapshots carry no
        // histories, so after continuing the undo button is unavailable although a turn was left
        // to undo.
        world.Continue(Snapshot(4, start));
        world.TapZone(2);
        world.TapZone(1);
        world.TapUndo();
        var shown = world.ShownValues();
        Assert.Equal("MOVES: 5", world.MovesText);

        world.OpenScene();
        world.PlayAndContinue();
        world.Host.Step(2);
        Assert.Equal(shown, world.ShownValues());
        Assert.Equal("MOVES: 5", world.MovesText);
        Assert.False(world.Undo.ShowsAvailable);
    }

    [Fact]
    public void TwoUndoClicksWithinAQuarterSecondUndoOneTurn()
    {
        using var world = new TwiddleWorld("EASY");
        world.Continue(Snapshot(0, Board("EASY", 0).Values.ToArray()));
        world.TapZone(1);
        world.TapZone(2);
        var afterOne = Board("EASY", 0, 1).Values.ToArray();

        // Calls the click handler directly, so the hold is tested in the button and not in the tap
        // path. The second click comes 0.1 seconds after the first; if it counted, the moves and
        // the history would both be 0 instead of 1.
        world.Undo.OnButtonClicked();
        world.Host.StepSeconds(0.1f);
        world.Undo.OnButtonClicked();
        world.Host.StepSeconds(0.5f);
        Assert.Equal(afterOne, world.ShownValues());
        Assert.Equal("MOVES: 1", world.MovesText);
        Assert.Equal(1, world.Model.UndoHistoryCount);
        Assert.True(world.BlocksAtTheirCells());
    }

    [Fact]
    public void APressWhilePausedUnderAPopupOrWithinTheHoldDoesNothing()
    {
        using var world = new TwiddleWorld("EASY");
        var values = Board("EASY", 0, 2).Values.ToArray();
        world.Continue(Snapshot(0, values));

        world.Tap(world.Panel.PauseButton!.Transform);
        world.Tap(world.Zone(0).TouchCollider!.Transform);
        world.Host.Step(3);
        Assert.Equal(values, world.ShownValues());
        world.Tap(world.Panel.ResumeButton!.Transform);
        world.Host.Step(2);

        var restart = Runtime.FindAll<PuzzleBox.InGame.RestartPopup>(includeInactive: true).Single();
        restart.ShowPopup();
        world.Host.StepSeconds(0.3f);
        Assert.False(world.Game.CheckTouch());
        // Press goes to the zone itself, past anything the popup might cover, so the zone has to
        // refuse by its own check.
        world.Zone(0).Press();
        Assert.Equal(values, world.ShownValues());
        restart.ClosePopup();
        world.Host.StepSeconds(0.5f);
        // On failure the message lists the active objects two levels below the canvas, to show
        // what is still holding touch back.
        Assert.True(world.Game.CheckTouch(), string.Join(", ", world.Game.CanvasUI!.Children.SelectMany(c => c.Children)
            .Where(p => p.GameObject.ActiveInHierarchy).Select(p => p.Parent!.GameObject.Name + "/" + p.GameObject.Name)));

        world.Tap(world.Zone(0).TouchCollider!.Transform);
        world.Host.StepSeconds(0.1f);
        // The second tap falls 0.1 seconds into the hold of the first. It is dropped, not queued:
        // half a second later there is still one move, and zone 0 alone is in the history.
        world.Tap(world.Zone(1).TouchCollider!.Transform);
        world.Host.StepSeconds(0.5f);
        Assert.Equal("MOVES: 1", world.MovesText);
        Assert.Equal(new[] { 0 }, world.Model.UndoStack);
    }
}
