/*
 * Drives Hexa98 through its scene and compares three views of one round: the rules model, the
 * blocks on screen, and the saved state with its score and counters. Most tests continue a
 * prepared board, tap cells or buttons, and step the host until the animation, ad or delay in
 * question has run. A few raise the game's events directly to reach restarts, revives and new
 * rounds without the popups. Timing matters, since a lost round shows its popup only 2 seconds
 * after it ends.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.PlusMerge;
using PuzzleBox.Games.Hexa98;
using PuzzleBox.Platform.Ads;
using static PuzzleBox.Game.Tests.Hexa98.Hexa98Fixture;

namespace PuzzleBox.Game.Tests.Hexa98;

/// <summary>The game played through the scene: taps on the headless host, through the real menu, buttons and popups.</summary>
public class Hexa98SceneTests
{
    // Three 16s round (2, 3); the fourth at (3, 5) walks in beside them.
    private static int[][] MergeBoard() => Rows(
        "0 2 0 4 0 0 1",
        "1 0 8 16 0 0 0",
        "0 4 16 0 16 64 0",
        "2 0 0 0 0 16 4",
        "0 128 0 0 1 0 2",
        "0 0 2 0 0 8 0",
        "4 0 0 1 0 0 0");

    // Full but for (0, 0): (0, 1) walks in, the one new tile fills (0, 1), the board is full.
    private static int[][] AlmostFull()
    {
        var rows = Quiet();
        rows[0][0] = 0;
        return rows;
    }

    [Fact]
    public void TapsSelectWalkAndMergeWithTheFloatingScoreAndTheSnapshot()
    {
        using var world = new Hexa98World();
        world.Continue(MergeBoard(), score: 100, next: new[] { 2, 1, 4 });
        Assert.Equal(16, world.ShownValue(3, 5));
        Assert.Equal(100, world.State.CurrentScore);
        // Four preview slots exist; with three next values the fourth stays hidden.
        Assert.All(world.Board.SpawnNextList.Take(3), s => Assert.True(s.GameObject.ActiveSelf));
        Assert.False(world.Board.SpawnNextList[3].GameObject.ActiveSelf);
        Assert.Equal("4", world.Board.SpawnNextList[2].NumberText!.Value);

        world.TapCell(3, 5);
        Assert.Same(world.Board.BlockAt(3, 5), world.Board.SelectedBlock);
        Assert.True(world.Board.SelectedBlock!.GlowImage!.GameObject.ActiveSelf);
        // A second tap on the selected tile lets it go, so a third is needed before the move.
        world.TapCell(3, 5);
        Assert.Null(world.Board.SelectedBlock);
        world.TapCell(3, 5);

        world.TapCell(2, 3);
        // From the second tap until the turn ends, input is shut both by the flag and by the
        // blocking overlays.
        Assert.False(world.Game.CanTouch);
        Assert.All(world.Board.BlockTouchUI, b => Assert.True(b.ActiveSelf));
        world.FinishTurn();

        // Four 16s become one 64 and score 4 × 16 = 64, which takes the score from 100 to 164.
        Assert.Equal(64, world.ShownValue(2, 3));
        Assert.Equal(new[] { 0, 0, 0, 0 }, new[] { world.ShownValue(1, 3), world.ShownValue(2, 2), world.ShownValue(2, 4), world.ShownValue(3, 5) });
        Assert.Equal(164, world.State.CurrentScore);
        var effect = Runtime.FindAll<Hexa98_ScoreEffect>().Single(e => e.GameObject.ActiveSelf);
        Assert.Equal("+64", effect.ScoreText!.Value);
        Assert.Equal("Nice", effect.CongratulationsText!.Value);
        Assert.True(world.Game.CanTouch);
        Assert.All(world.Board.BlockTouchUI, b => Assert.False(b.ActiveSelf));
        // The finished turn has already stored its snapshot, so leaving now would bring back this
        // very board.
        Assert.Equal(world.Rules.CreateSnapshot()!.ToJson(), GameManager.Instance.GetCacheAndClear());
        // The floating points draw over the top bar: their layer comes after it.
        Assert.True(effect.Transform.Position.Y > 0);
    }

    [Fact]
    public void AFullBoardEndsInTheLosePopupWithARevive_TheReviveClearsCellsAndPlayGoesOn()
    {
        // Short ad times, so that the 3 seconds stepped after the revive tap cover both loading
        // and showing.
        using var world = new Hexa98World(ads: s =>
        {
            s.LoadDelay = 0.1f;
            s.AdSeconds = 0.5f;
        });
        world.Continue(AlmostFull(), score: 50, random: new CyclingRandom(0, 2, 3, 1, 1, 1), next: new[] { 2, 1, 4 });
        world.TapCell(0, 1);
        world.TapCell(0, 0);
        world.FinishTurn();
        Assert.Equal(Hexa98_Phase.Over, world.Rules.Phase);
        Assert.False(world.Game.CanTouch);
        // The two steps close in on the 2 second delay: no popup at 1.9 seconds, popup at 2.1.
        world.Host.StepSeconds(1.9f);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        world.Host.StepSeconds(0.2f);
        Assert.True(world.LosePopup.GameObject.ActiveSelf);
        Assert.Equal("No more moves available", world.LosePopup.ReasonText!.Value);
        Assert.True(world.LosePopup.ReviveButton!.GameObject.ActiveSelf);
        // Today's best already holds the final score.
        Assert.Equal(50, world.State.GetTodayHighScore());

        world.Host.StepSeconds(0.5f);
        world.Tap(world.LosePopup.ReviveButton!.Transform);
        world.Host.StepSeconds(3f);
        // The revive is expected only once the ad has been closed; one of the three is then used
        // up and 49 - 7 = 42 tiles remain.
        AdServiceHost.Instance.CloseShowing();
        world.Host.Step(3);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        Assert.Equal(2, world.State.ReviveRemain);
        Assert.Equal(42, world.Rules.TileCount);
        Assert.True(world.Game.CanTouch);
        Assert.Equal(Hexa98_Phase.Ready, world.Rules.Phase);
        // The tiles cleared by the revive score as well, so the total rises above the 50 of the
        // lost round.
        Assert.True(world.State.CurrentScore > 50);

        // Play goes on: a tile next to the cleared patch moves into it.
        var (empty, from) = Hexa98_Geometry.CellsInReadingOrder().Where(c => world.Rules.GetValue(c) == 0)
            .SelectMany(e => Hexa98_Geometry.SearchNeighbours(e).Where(n => world.Rules.GetValue(n) != 0).Select(n => (e, n))).First();
        // The two cells touch, so the move is a single step and cannot be refused for want of a
        // route.
        int moved = world.Rules.GetValue(from);
        world.TapCell(Hexa98_Geometry.RowFromTop(from), from.Column);
        world.TapCell(Hexa98_Geometry.RowFromTop(empty), empty.Column);
        Assert.Equal(Hexa98_Phase.Busy, world.Rules.Phase);
        world.FinishTurn();
        Assert.True(world.Rules.Phase == Hexa98_Phase.Ready, "the turn after the revive ended");
        // An unchanged value shows that the turn ended without a merge.
        Assert.Equal(moved, world.Rules.GetValue(empty));
    }

    [Fact]
    public void LeavingWithinTheEndDelayOffersNoContinue()
    {
        using var world = new Hexa98World();
        world.Continue(AlmostFull(), random: new CyclingRandom(0, 1, 1, 1));
        world.TapCell(0, 1);
        world.TapCell(0, 0);
        world.FinishTurn();
        Assert.Equal(Hexa98_Phase.Over, world.Rules.Phase);
        // Halfway through the delay: the round is already over in the rules, but the popup has not
        // appeared.
        world.Host.StepSeconds(1f);
        world.TapHome();

        // A round that is over must not leave a snapshot behind, or Play would offer to continue a
        // lost board.
        Assert.False(GameManager.Instance.CheckIfCacheGameExist(Hexa98Scene.Name, GameManager.Instance.GameMode));
        world.OpenScene();
        world.Tap(world.Menu.PlayButton.Transform);
        world.Host.StepSeconds(0.5f);
        Assert.False(world.ContinuePopup.SelfPopup!.GameObject.ActiveSelf);
        // Three tiles mean a fresh round; the lost board held 49.
        Assert.Equal((3, Hexa98_Phase.Ready), (world.Rules.TileCount, world.Rules.Phase));
    }

    [Fact]
    public void ABombSpentThenLeaveAndContinueKeepsItsCostAndItsEffect()
    {
        using var world = new Hexa98World();
        world.Continue(MergeBoard(), score: 100);
        Assert.Equal(3, world.Bomb.RemainCount);
        world.Tap(world.Bomb.SelfButton!.Transform);
        Assert.True(world.Game.UseBomb);
        // The use is paid when the bomb is armed, not when it goes off.
        Assert.Equal(2, world.Bomb.RemainCount);
        // Armed, a click gives the use back; a third arms again.
        world.Tap(world.Bomb.SelfButton!.Transform);
        Assert.Equal((false, 3), (world.Game.UseBomb, world.Bomb.RemainCount));
        world.Tap(world.Bomb.SelfButton!.Transform);
        Assert.All(world.Bomb.BombEffect, e => Assert.True(e.ActiveSelf));

        // An empty cell under an armed bomb does nothing; a tile sets it off.
        world.TapCell(0, 0);
        Assert.True(world.Game.UseBomb);
        world.TapCell(2, 2);
        Assert.False(world.Game.UseBomb);
        Assert.All(world.Bomb.BombEffect, e => Assert.False(e.ActiveSelf));
        world.Host.StepSeconds(0.5f);
        // (2, 2) and its neighbours with tiles: 16 + 8 (1, 2) + 4 (2, 1).
        Assert.Equal(128, world.State.CurrentScore);
        // Kept to compare with the board that comes back after leaving.
        var after = Values(world.Rules);
        world.TapHome();

        world.OpenScene();
        world.PlayAndContinue();
        world.Host.Step(3);
        Assert.Equal(after, Values(world.Rules));
        Assert.Equal(128, world.State.CurrentScore);
        Assert.Equal(2, world.Bomb.RemainCount);
        // The stored counter must agree with the button, or leaving and continuing would hand the
        // use back.
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Bomb"));
    }

    [Fact]
    public void TheBombButtonDoesNothingWhileATurnRuns_AndARestartStopsTheOldTurn()
    {
        using var world = new Hexa98World();
        world.Continue(MergeBoard());
        world.TapCell(3, 5);
        world.TapCell(2, 3);
        // The turn from the two taps is still running, so the button must neither arm the bomb nor
        // take a use.
        world.Tap(world.Bomb.SelfButton!.Transform);
        Assert.Equal((false, 3), (world.Game.UseBomb, world.Bomb.RemainCount));

        world.Events.OnRestartGame?.Invoke();
        // Long enough for the abandoned turn to show itself, had it survived: as a merge, as
        // points or as a floating score over the new board.
        world.Host.StepSeconds(2f);
        Assert.Equal((3, 0, Hexa98_Phase.Ready), (world.Rules.TileCount, world.State.CurrentScore, world.Rules.Phase));
        Assert.DoesNotContain(Runtime.FindAll<Hexa98_ScoreEffect>(), e => e.GameObject.ActiveSelf);
        // What is drawn must match the rules cell by cell, with no block left over from the old
        // round.
        Assert.All(Hexa98_Geometry.CellsInReadingOrder(), c => Assert.Equal(world.Rules.GetValue(c), world.Board.BlockAt(c)!.Number));
    }

    [Fact]
    public void ThreeRevivesARound_ARestartKeepsThoseUsedAndANewRoundGivesThreeAgain()
    {
        using var world = new Hexa98World();
        // Loads a full board as the saved game, waits for the lose popup and tells whether it
        // offers a revive. Since it continues a save rather than starting a round, the count of
        // revives used carries over between calls.
        bool EndsOffering()
        {
            // A continued full board ends at once; the popup comes 2 s later.
            GameManager.Instance.SaveCacheCurrentGame(new Hexa98_CacheData { ValueBlockArray = Quiet(), SpawnList = { 1, 1, 1 } }.ToJson());
            world.Events.OnLoadCacheGame?.Invoke();
            world.Host.StepSeconds(2.2f);
            Assert.True(world.LosePopup.GameObject.ActiveSelf);
            return world.LosePopup.ReviveButton!.GameObject.ActiveSelf;
        }

        world.Tap(world.Menu.PlayButton.Transform);
        world.Host.StepSeconds(0.5f);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(EndsOffering(), $"loss {i + 1} offers a revive");
            // The popup is hidden by hand and the revive event raised directly, which leaves the
            // ad out of this test.
            world.LosePopup.GameObject.SetActive(false);
            world.Events.OnRevive?.Invoke();
            world.Host.Step(2);
            Assert.Equal(42, world.Rules.TileCount);
        }
        // The fourth loss finds the three revives spent: the popup still comes, but without the
        // button.
        Assert.False(EndsOffering());

        world.Events.OnRestartGame?.Invoke();
        world.Host.Step(2);
        // A restart replays within the same allowance; only the new-game event below refills it.
        Assert.Equal(0, world.State.ReviveRemain);
        world.Events.OnNewGame?.Invoke();
        world.Host.Step(2);
        Assert.Equal(3, world.State.ReviveRemain);
    }

    [Fact]
    public void AnUnreadableSnapshotStartsANewRound()
    {
        using var world = new Hexa98World();
        // The text is valid JSON, but its grid is a single cell instead of seven rows of seven.
        // The whole snapshot is dropped, so the score starts at 0 and not at the 5 it carries.
        GameManager.Instance.SaveCacheCurrentGame("{\"Score\":5,\"ValueBlockArray\":[[3]],\"SpawnList\":[1]}");
        world.PlayAndContinue();
        world.Host.Step(3);
        Assert.Equal((3, 0, Hexa98_Phase.Ready), (world.Rules.TileCount, world.Rules.Score, world.Rules.Phase));
        Assert.Equal(3, world.Rules.NextValueList.Count);
    }
}
