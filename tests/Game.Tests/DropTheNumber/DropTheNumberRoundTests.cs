/*
 * Plays rounds in the scene on the headless host, driving it with taps, presses and stepped time.
 * Most tests continue a hand-made snapshot with a seed picked for a column, drop the falling
 * block, then compare the popup, the rules' model, the booster count and the stored cache. Popup
 * and restart tests also raise the game's own callbacks directly to reach states that are slow to
 * play into. Columns count from 0, and their blocks are listed from the floor up as exponents, so
 * 3 stands for an 8.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.DropTheNumber;
using PuzzleBox.Home;
using PuzzleBox.InGame;
using PuzzleBox.InGame.Kit;
using static PuzzleBox.Game.Tests.DropTheNumber.DropTheNumberFixture;

namespace PuzzleBox.Game.Tests.DropTheNumber;

/// <summary>A round through the scene: the new-target popup, snapshots and continues, restarts, the end and the bomb around it.</summary>
public class DropTheNumberRoundTests
{
    /// <summary>A 2 dropped on column 1 makes a 4, then an 8, then a 16: the target.</summary>
    private static DropTheNumber_CacheData TargetBoard() =>
        Snapshot(Cols(Col(2, 1), Col(3, 2, 1), Col(1), Col(2), Col(2, 1)), falling: 1, score: 96, max: 4, target: 4);

    private static int Over(int column) => DropTheNumberSceneTests.SeedSpawningOver(column);

    /// <summary>
    /// The snapshot test reads this twice in a row and still parses the second result, so it relies
    /// on a read leaving the stored text in place.
    /// </summary>
    private static string Cache => GameManager.Instance.GetCacheAndClear();

    private static bool CacheExists => GameManager.Instance.CheckIfCacheGameExist(DropTheNumberScene.Name, "NORMAL");

    [Fact]
    public void ReachingTheTargetFreezesAtOnceAndASecondLaterShowsTheBlockAndRaisesTheTarget()
    {
        using var world = new DropTheNumberWorld();
        world.Continue(TargetBoard(), Over(1));
        world.DropInto(1);
        // The frame limit turns a popup that never comes into a failed assertion below instead of
        // an endless loop.
        int frames = 0;
        while (world.Popup.State == DropTheNumber_TartgetPopup.PanelState.Closed && frames++ < 300) world.Host.Step();
        // While the popup is coming, the board is already frozen and touches are blocked, but the
        // panel is hidden and the target is still the old 4.
        Assert.Equal(DropTheNumber_TartgetPopup.PanelState.Coming, world.Popup.State);
        Assert.True(world.Board.IsFreezeBlockMoving);
        Assert.True(world.Popup.BlockTouch!.ActiveSelf);
        Assert.False(world.Popup.Panel!.ActiveSelf);
        Assert.Equal(4, world.Game.TargetExponent);

        world.Host.StepSeconds(1.05f);
        Assert.Equal(DropTheNumber_TartgetPopup.PanelState.Open, world.Popup.State);
        Assert.True(world.Popup.Panel.ActiveSelf);
        // The two values differ on purpose: the text shows the block just reached, 2^4 = 16, while
        // the target has moved one exponent on, to 5.
        Assert.Equal((5, "16"), (world.Game.TargetExponent, world.Popup.NextBlockText!.Value));
        Assert.All(world.Popup.Confetti, c => Assert.True(c.ActiveSelf));
        // Nothing spawns while it is up.
        world.Host.StepSeconds(1f);
        Assert.Null(world.Model.Falling);

        world.Tap(world.Popup.ContinueButton!.Transform);
        Assert.Equal(DropTheNumber_TartgetPopup.PanelState.Closed, world.Popup.State);
        Assert.False(world.Board.IsFreezeBlockMoving);
        Assert.False(world.Popup.BlockTouch.ActiveSelf);
        world.UntilNextBlock();
        Assert.NotNull(world.Model.Falling);
    }

    [Fact]
    public void OnePanelServesEveryTargetReachedWhileItComesUpOrIsOpen()
    {
        using var world = new DropTheNumberWorld();
        world.Continue(TargetBoard(), Over(3));
        var game = world.Game;
        int reached = 0;
        // Raising the callback directly needs no merge on the board. The arguments used here are
        // the exponent reached, its label and an action that counts accepted calls.
        game.OnCheckOpenPanelNewTarget!(4, null, "16", () => reached++);
        world.Host.StepSeconds(0.5f);
        game.OnCheckOpenPanelNewTarget!(6, null, "64", () => reached++);
        game.OnCheckOpenPanelNewTarget!(5, null, "32", () => reached++);
        // This is 1.05 seconds after the first call but only 0.55 after the later two, so the
        // panel opens on time only if they do not restart the delay.
        world.Host.StepSeconds(0.55f);
        // The highest of 4, 6 and 5 wins whatever the order: label 64 and target 6 + 1 = 7. All
        // three actions have run, including the one for the lower 5.
        Assert.Equal((DropTheNumber_TartgetPopup.PanelState.Open, 7, "64", 3), (world.Popup.State, game.TargetExponent, world.Popup.NextBlockText!.Value, reached));

        // Open: a higher one updates the panel; one below the new target is ignored.
        game.OnCheckOpenPanelNewTarget!(8, null, "256", () => reached++);
        game.OnCheckOpenPanelNewTarget!(6, null, "64", () => reached++);
        // Reaching 8 moved the target to 9, so the 6 after it changes neither label nor count:
        // reached goes from 3 to 4, not 5.
        Assert.Equal((9, "256", 4), (game.TargetExponent, world.Popup.NextBlockText.Value, reached));

        world.Host.StepSeconds(0.3f);
        world.Tap(world.Popup.ContinueButton!.Transform);
        // Longer than the popup's one-second delay, so a second panel queued by the earlier calls
        // would have shown up by now.
        world.Host.StepSeconds(2f);
        Assert.Equal(DropTheNumber_TartgetPopup.PanelState.Closed, world.Popup.State);
        Assert.False(world.Popup.Panel!.ActiveSelf);
        Assert.False(world.Board.IsFreezeBlockMoving);
        Assert.True(world.Falling!.Speed > 0f);
    }

    [Fact]
    public void APopupForExponent16ShowsTheFirstBorderOfTheNewTarget17()
    {
        using var world = new DropTheNumberWorld();
        world.Continue(TargetBoard(), Over(3));
        // The snapshot's target is 4, so it is raised by hand to make 16 the exponent being
        // reached.
        world.Game.TargetExponent = 16;
        world.Game.OnCheckOpenPanelNewTarget!(16, null, "65K", () => { });
        world.Host.StepSeconds(1.05f);
        Assert.Equal(17, world.Game.TargetExponent);
        // The borders follow the new target, not the block shown: 16 has none, as the last
        // assertion confirms, and 17 has the first.
        Assert.Equal((true, false, false), (world.Popup.BoderEvo_1!.ActiveSelf, world.Popup.BoderEvo_2!.ActiveSelf, world.Popup.BoderEvo_3!.ActiveSelf));
        Assert.Equal((false, false, false), DropTheNumber_Look.Borders(16));
    }

    [Fact]
    public void AContinuedRoundNeverOpensThePopupForTheBlocksItRestores()
    {
        using var world = new DropTheNumberWorld();
        // The restored 5 already equals the target, and the falling block is meant for the empty
        // column 3, so no merge can be blamed for a popup. The wait that follows outlasts the
        // popup's delay.
        world.Continue(Snapshot(Cols(Col(5, 3), Col(4)), falling: 1, max: 5, target: 5), Over(3));
        world.Host.StepSeconds(1.5f);
        Assert.Equal(DropTheNumber_TartgetPopup.PanelState.Closed, world.Popup.State);
        Assert.False(world.Board.IsFreezeBlockMoving);
        Assert.Equal(Cols(Col(5, 3), Col(4)), Columns(world.Model));
        Assert.Equal(5, world.Game.TargetExponent);
    }

    [Fact]
    public void EverySpawnWritesTheSnapshotOfTheBoardWithTheFallingAndTheNextBlock()
    {
        using var world = new DropTheNumberWorld();
        world.PlayNewRound();
        var falling = world.Model.Falling!;
        // The falling block is not in the grid yet, so its exponent is passed in separately along
        // with the next one.
        Assert.Equal(world.Model.CreateSnapshot(falling.Exponent, world.Model.ExponentTileNext).ToJson(), Cache);
        world.DropInto(2);
        world.Settle();
        world.UntilNextBlock();
        Assert.Equal(Cols(Col(), Col(), Col(1)), Columns(world.Model));
        Assert.Equal(world.Model.CreateSnapshot(world.Model.Falling!.Exponent, world.Model.ExponentTileNext).ToJson(), Cache);
        Assert.Equal(StringUltilities.GetNumberStringOnBlock_Exponent(world.Model.ExponentTileNext), world.Next.ValueNextBlockText!.Value);

        // Left and continued: the stored board and score, the stored falling and next blocks.
        var before = Cache;
        // Nothing is saved by hand here, unlike in Continue: the scene reopens on what the last
        // spawn wrote.
        world.OpenScene();
        world.PlayAndContinue();
        world.Host.StepSeconds(0.2f);
        Assert.Equal(Cols(Col(), Col(), Col(1)), Columns(world.Model));
        Assert.True(DropTheNumber_CacheData.TryRead(before, out var stored, out _));
        Assert.Equal((stored.ExponentTileCurrent, stored.ExponentTileNext), (world.Model.Falling!.Exponent, world.Model.ExponentTileNext));
        Assert.Equal(before, Cache); // a continue writes nothing
    }

    [Fact]
    public void LeavingWithinTheEndDelayOffersNoContinue()
    {
        using var world = new DropTheNumberWorld();
        world.Continue(DropTheNumberSceneTests.AlmostFull(), Over(4));
        Assert.True(CacheExists);
        world.DropInto(4);
        world.Settle();
        world.Host.StepSeconds(0.5f);
        // IsNewGame is true while a round runs and false once it has ended, even though the game
        // over is still pending.
        Assert.False(world.Game.IsNewGame);
        Assert.True(world.Game.IsGameOverPending);
        // The save must be gone as soon as the round ends. If it went only when the lose popup
        // showed, leaving during the delay would let the player continue a lost round.
        Assert.False(CacheExists);

        world.Tap(world.Panel.HomeButton!.Transform);
        world.Host.StepSeconds(1f);
        world.OpenScene();
        world.Tap(world.Menu.PlayButton.Transform);
        world.Host.StepSeconds(0.3f);
        Assert.False(world.ContinuePopup.SelfPopup!.GameObject.ActiveSelf);
        // The new round's falling block may already be there; only landed blocks would show that
        // the old board came back.
        Assert.DoesNotContain(world.Model.BlockList, p => !p.IsFalling);
    }

    [Fact]
    public void TheBombDoesNothingOnceTheRoundHasEndedAndARestartInTheDelayCancelsTheGameOver()
    {
        using var world = new DropTheNumberWorld();
        world.Continue(DropTheNumberSceneTests.AlmostFull(), Over(4));
        world.DropInto(4);
        world.Settle();
        world.Host.StepSeconds(0.5f);
        Assert.False(world.Game.IsNewGame);
        world.Tap(world.Bomb.BombButton!.Transform);
        Assert.False(world.Game.IsCanUseBoom);
        Assert.False(world.Board.IsFreezeBlockMoving);
        // The stock starts at 3, so a tap after the end costs nothing.
        Assert.Equal(3, GameManager.Instance.GetBoosterRemain("Bomb"));

        world.Events.OnRestartGame!();
        // Leaves time for a game over scheduled by the ended round to show, had the restart not
        // cancelled it.
        world.Host.StepSeconds(3f);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        Assert.True(world.Game.IsNewGame);
        Assert.Equal(0, world.Game.CurrentScore);
    }

    [Fact]
    public void ABombThenLeaveAndContinueKeepsItsCostAndItsEffect()
    {
        using var world = new DropTheNumberWorld();
        world.Continue(Snapshot(Cols(Col(3, 2), Col(), Col(1), Col(), Col()), falling: 1, score: 40, max: 5, target: 6), Over(4));
        world.Tap(world.Bomb.BombButton!.Transform);
        // Column 0, floor cell: the 8 blows up and the 4 above it drops.
        world.Press(0, 0);
        world.Release();
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Bomb"));
        // Left while the 4 is still falling into the hole.
        world.Tap(world.Panel.HomeButton!.Transform);
        world.Host.StepSeconds(0.5f);

        world.OpenScene();
        world.PlayAndContinue();
        world.Host.StepSeconds(0.2f);
        // The 4 is stored on the floor although the player left during its fall, and the score
        // stays at 40 because a bombed block earns nothing.
        Assert.Equal(Cols(Col(2), Col(), Col(1)), Columns(world.Model));
        Assert.Equal(40, world.Game.CurrentScore);
        Assert.Equal(2, world.Bomb.RemainCount);
        Assert.Equal(1, world.Model.Falling!.Exponent);
    }

    [Fact]
    public void ASecondBombIsSpentOnlyByATouchThatBlowsABlockUp()
    {
        using var world = new DropTheNumberWorld();
        world.Continue(Snapshot(Cols(Col(3, 2), Col(1)), falling: 1, max: 5, target: 6), Over(4));
        world.Tap(world.Bomb.BombButton!.Transform);
        world.Press(1, 0);
        world.Release();
        Assert.False(world.Game.IsCanUseBoom);
        world.Host.Step(2);

        // Armed again; a touch beside the board lifts where the last touch over the board was.
        world.Tap(world.Bomb.BombButton.Transform);
        // Starts the touch beside the board. The last touch over it was on column 1, whose only
        // block is already gone, so the release finds nothing to blow up.
        world.Host.Press(530, 0);
        world.Host.Step();
        world.Release();
        Assert.True(world.Game.IsCanUseBoom);
        // The count drops when the bomb is armed: 3 less the one spent and the one now armed
        // leaves 1. The use comes back only if the bomb is disarmed.
        Assert.Equal(1, GameManager.Instance.GetBoosterRemain("Bomb"));
        Assert.Equal(Cols(Col(3, 2)), Columns(world.Model));
    }

    [Fact]
    public void ADisarmedBombGivesItsUseBackAndLetsTheGameGoOn()
    {
        using var world = new DropTheNumberWorld();
        world.Continue(Snapshot(Cols(Col(3, 2)), falling: 1, max: 5, target: 6), Over(4));
        world.Tap(world.Bomb.BombButton!.Transform);
        // A touch on an empty cell keeps it armed.
        world.Press(3, 0);
        world.Release();
        Assert.True(world.Game.IsCanUseBoom);
        Assert.Equal(Cols(Col(3, 2)), Columns(world.Model));
        // The second tap on the button disarms the bomb, which returns the use taken when it was
        // armed and unfreezes the board.
        world.Tap(world.Bomb.BombButton.Transform);
        Assert.False(world.Game.IsCanUseBoom);
        Assert.False(world.Board.IsFreezeBlockMoving);
        Assert.Equal(3, GameManager.Instance.GetBoosterRemain("Bomb"));
        Assert.Equal(20f, world.Falling!.Speed);
    }

    [Fact]
    public void ARestartWithTheBombArmedStartsCleanAndKeepsSpawning()
    {
        using var world = new DropTheNumberWorld();
        world.PlayNewRound();
        world.Tap(world.Bomb.BombButton!.Transform);
        Assert.True(world.Board.IsFreezeBlockMoving);
        world.Events.OnRestartGame!();
        world.Host.StepSeconds(0.2f);
        Assert.False(world.Game.IsCanUseBoom);
        Assert.False(world.Board.IsFreezeBlockMoving);
        Assert.All(world.Bomb.BombEffect, e => Assert.False(e.ActiveSelf));
        // Unlike a second tap on the button, a restart does not give the armed use back.
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Bomb"));
        world.DropInto(0);
        world.Settle();
        world.UntilNextBlock();
        Assert.NotNull(world.Model.Falling);
        // One landed block, the one just dropped, shows that the restart cleared the board and
        // that landing works again.
        Assert.Single(world.Model.BlockList, p => !p.IsFalling);
    }

    /// <summary>
    /// The first text is cut off. The others parse but describe impossible boards: a block at x 7,
    /// two blocks in one cell, and a block with exponent 0.
    /// </summary>
    [Theory]
    [InlineData("{\"Score\":1")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":1,\"ExponentTileNext\":1,\"TargetExponent\":2,\"CurrenMaxExponent\":3,\"BlockDataList\":[{\"Coordinate\":{\"x\":7,\"y\":5},\"Exponent\":1}]}")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":1,\"ExponentTileNext\":1,\"TargetExponent\":2,\"CurrenMaxExponent\":3,\"BlockDataList\":[{\"Coordinate\":{\"x\":1,\"y\":5},\"Exponent\":1},{\"Coordinate\":{\"x\":1,\"y\":5},\"Exponent\":1}]}")]
    [InlineData("{\"Score\":0,\"ExponentTileCurrent\":1,\"ExponentTileNext\":1,\"TargetExponent\":2,\"CurrenMaxExponent\":3,\"BlockDataList\":[{\"Coordinate\":{\"x\":1,\"y\":5},\"Exponent\":0}]}")]
    public void AnUnreadableOrImpossibleSnapshotStartsANewRound(string json)
    {
        using var world = new DropTheNumberWorld();
        // A fixed seed makes the new round's blocks the same on each run.
        world.Game.UseRandom(new SeededRandom(3));
        world.SaveAndContinue(json);
        world.Host.StepSeconds(0.2f);
        Assert.True(world.Game.IsNewGame);
        Assert.Equal(0, world.Game.CurrentScore);
        Assert.DoesNotContain(world.Model.BlockList, p => !p.IsFalling);
        Assert.NotNull(world.Model.Falling);
    }

    [Fact]
    public void PauseHoldsTheFallingBlock()
    {
        using var world = new DropTheNumberWorld();
        world.PlayNewRound();
        var block = world.Falling!;
        world.Panel.PauseGame();
        float y = block.Transform.LocalPosition.Y;
        world.Host.StepSeconds(1f);
        // Exact equality is intended: a paused block must not move at all.
        Assert.Equal(y, block.Transform.LocalPosition.Y);
        world.Panel.ResumeGame();
        world.Host.StepSeconds(0.5f);
        Assert.True(block.Transform.LocalPosition.Y < y);
    }

    [Fact]
    public void FloatingPointsDrawInFrontOfTheTopBarAndBlocksStayInsideTheBoardsFrame()
    {
        using var world = new DropTheNumberWorld();
        // The falling 1 lands on another 1 in column 2, and the merge brings up the score text
        // looked for below.
        world.Continue(Snapshot(Cols(Col(), Col(), Col(1)), falling: 1, max: 5, target: 6), Over(2));
        world.DropInto(2);
        world.Host.StepSeconds(0.2f);
        var effect = Runtime.FindAll<DropTheNumber_ScoreEffect>().Single(e => e.GameObject.ActiveInHierarchy);
        // Commands are in drawing order, so a higher index is painted later and lies in front.
        var list = SceneRenderer.Build();
        var commands = list.Commands;
        int scoreAt = LastIndex(commands, c => c.Source is Text t && t.Transform.IsChildOf(effect.Transform));
        int barAt = LastIndex(commands, c => c.Source is Component s && (s.Transform.IsChildOf(world.Panel.Transform) || s.Transform.IsChildOf(Runtime.FindFirst<Gameplay_ScoreDisplay>()!.Transform)));
        // Without the check on barAt, a top bar missing from the list would give -1 and let the
        // comparison pass.
        Assert.True(scoreAt > barAt && barAt >= 0, $"the score text draws at {scoreAt}, the top bar up to {barAt}");

        var blocks = commands.Where(c => c.Source is Image i && i.GetComponentInParent<DropTheNumber_Blocks>() is not null).ToList();
        // Assert.All passes on an empty list, so the clip check needs at least one block.
        Assert.NotEmpty(blocks);
        Assert.All(blocks, c => Assert.True(c.Clipped, "a block draws without the board's clip"));
    }

    [Fact]
    public void TheHomeListOffersTheGame()
    {
        using var host = new HeadlessHost();
        AppScenes.RegisterAll();
        // Single fails both when the game is missing from the list and when it is listed twice.
        var entry = GameCatalog.BuildGameList().Single(e => e.SceneName == DropTheNumberScene.Name);
        Assert.True(entry.IsActive);
        Assert.NotNull(MiniGames.Find(DropTheNumberScene.Name));
    }

    private static int LastIndex(IReadOnlyList<DrawCommand> commands, Func<DrawCommand, bool> match)
    {
        // Searches backwards to find the topmost match; -1 means that nothing matched.
        for (int i = commands.Count - 1; i >= 0; i--)
            if (match(commands[i])) return i;
        return -1;
    }
}
