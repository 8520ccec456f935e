/*
 * Plays BallFall in a headless scene to check that ball, block groups, lose popup, revive,
 * snapshot and settings panel work together. Each test builds a BallFallWorld, starts or continues
 * a round, drives it with taps, events or a moved ball, and steps frames before it reads the
 * outcome. A loss has two stages: play stops and the blocks freeze at once, then about a second
 * later the column is cleared and the popup opens. Tests that revive must therefore step past that
 * delay first.
 */
using System.Numerics;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.BallFall;

namespace PuzzleBox.Game.Tests.BallFall;

public class BallFallSceneTests
{
    /// <summary>
    /// Ends the round by putting the ball at x = 800 at its present height, well beyond the 540
    /// half width of a 1080 by 1920 view. The single step lets the game notice it. A ball must be
    /// in play when this is called.
    /// </summary>
    private static void LoseOffTheSide(BallFallWorld world)
    {
        world.Ball.Rigidbody2D!.Teleport(new Vector2(800, world.Ball.Transform.Position.Y));
        world.Host.Step();
    }

    [Fact]
    public void TapsDigThroughAGroupThenALossOpensThePopupAndARevivePlaysOn()
    {
        using var world = new BallFallWorld(seed: 2);
        world.PlayNewGame();
        Assert.True(world.Game.IsGamePlaying);
        Assert.Equal(5, world.Controller.BlockGroupList.Count);
        // The upper edge of group 1's band, -816 plus BandHalf; a ball below it has left group 0
        // behind.
        float groupOneTop = BallFall_Board.GroupHeight(1) + BallFall_Layouts.BandHalf;
        // Stops as soon as the ball is through, or after six taps if it gets stuck. The half
        // second between taps lets the ball fall without breaking the combo.
        for (int i = 0; i < 6 && world.Ball.Transform.Position.Y > groupOneTop; i++)
        {
            Assert.True(world.TapBlockUnderBall());
            world.Host.StepSeconds(0.5f);
        }
        Assert.True(world.Ball.Transform.Position.Y < groupOneTop, "the ball passed group 0");
        // Six groups and 10 points fit exactly two taps: the second one adds the group, and a
        // third would have paid 10 more.
        Assert.Equal(6, world.Controller.BlockGroupList.Count);
        Assert.Equal(10, world.State.CurrentScore); // 5, then 5 again for the combo of 1
        Assert.True(world.HasSnapshot);
        // The camera followed the ball down, the floating scores ride on their layer over the bars.
        Assert.True(world.Camera.Transform.Position.Y < BallFall_Board.GroupHeight(0));

        LoseOffTheSide(world);
        Assert.False(world.Game.IsGamePlaying);
        Assert.True(world.State.BlockPanel!.ActiveSelf);
        Assert.False(world.HasSnapshot); // leaving now offers no continue
        Assert.All(world.Controller.BlockGroupList.SelectMany(g => g.BlockList), b => Assert.True(b.Rigidbody!.IsKinematic));
        // Still closed after 0.9 s and open after 1.1 s, which holds the end delay to about one
        // second.
        world.Host.StepSeconds(0.9f);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        world.Host.StepSeconds(0.2f);
        Assert.True(world.LosePopup.GameObject.ActiveSelf);
        Assert.Equal("Ball fell out", world.LosePopup.ReasonText!.Value);
        Assert.True(world.LosePopup.ReviveButton!.GameObject.ActiveSelf);
        // Column and ball are already gone when the popup opens, so code that runs from here until
        // a revive cannot count on CurrentBall.
        Assert.Empty(world.Controller.BlockGroupList);
        Assert.Null(world.Controller.CurrentBall);
        Assert.Equal(10, world.State.LastStatistics!.BestScore_AllTime);
        Assert.Equal(10, world.State.LastStatistics.BestScore_Today);

        // Hands over the ad's result directly, so no ad has to load or play for the revive.
        world.LosePopup.HandleReviveAdResult(AdEvent.Success);
        world.Host.Step();
        Assert.True(world.Game.IsGamePlaying);
        Assert.False(world.State.BlockPanel!.ActiveSelf); // the revive takes the panel down
        Assert.Equal(1, world.Game.ReviveCount);
        Assert.Equal(5, world.Controller.BlockGroupList.Count);
        Assert.Equal(0, world.Ball.NoBlockTimer);
        // Gravity may already have pulled for a step, so the speed need not be 0; a limit of 60
        // still catches speed carried over from a long fall.
        Assert.True(world.Ball.Rigidbody2D!.Velocity.Length() < 60, "the new ball starts at rest");
        world.Host.StepSeconds(0.5f);
        Assert.True(world.TapBlockUnderBall());
        world.Host.Step();
        // More than 10 proves two things at once: the score survived the revive, and taps count
        // again.
        Assert.True(world.State.CurrentScore > 10);
    }

    [Fact]
    public void ABallWithNoBlockBelowIsLostJustOverTwoSecondsLater()
    {
        using var world = new BallFallWorld();
        world.PlayNewGame();
        // Everything under the ball goes: it falls with only its own collider on its ray.
        foreach (var block in world.Controller.BlockGroupList.SelectMany(g => g.BlockList)) block.GameObject.SetActive(false);
        world.Host.Step();
        // Starts at 1 for the step just taken. The limit of 400 ends the loop if the loss never
        // comes, and the range check then fails.
        int frames = 1;
        while (world.Game.IsGamePlaying && frames < 400)
        {
            world.Host.Step();
            frames++;
        }
        Assert.InRange(frames * HeadlessHost.FrameSeconds, 2f, 2.1f);
    }

    [Fact]
    public void ThreeRevivesInAGameThenTheFourthLossOffersNone()
    {
        using var world = new BallFallWorld();
        world.PlayNewGame();
        for (int i = 0; i < 4; i++)
        {
            LoseOffTheSide(world);
            world.Host.StepSeconds(1.1f);
            Assert.True(world.LosePopup.GameObject.ActiveSelf);
            // Losses 0, 1 and 2 offer a revive and the test takes it, bringing ReviveCount to 3;
            // the last loss must hide the button.
            Assert.Equal(i < 3, world.LosePopup.ReviveButton!.GameObject.ActiveSelf);
            if (i < 3)
            {
                world.LosePopup.HandleReviveAdResult(AdEvent.Success);
                world.Host.Step(2);
            }
        }
        Assert.Equal(3, world.Game.ReviveCount);
    }

    [Fact]
    public void ARestartWithinTheEndDelayCancelsTheEnd()
    {
        using var world = new BallFallWorld();
        world.PlayNewGame();
        LoseOffTheSide(world);
        // Half a second is inside the end delay, and the 1.5 s after the restart run well past the
        // moment the popup was due. An end left pending would open it and clear the new column and
        // ball.
        world.Host.StepSeconds(0.5f);
        world.Events.OnRestartGame?.Invoke();
        world.Host.StepSeconds(1.5f);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        Assert.True(world.Game.IsGamePlaying);
        Assert.Equal(5, world.Controller.BlockGroupList.Count);
        Assert.NotNull(world.Controller.CurrentBall);
    }

    [Fact]
    public void AContinuedRoundBringsBackTheScoreTheBallAndEveryGroup()
    {
        var board = new BallFall_Board(BallFall_Layouts.BlockCounts, new SeededRandom(5));
        board.NewGame();
        board.Tap(0, 0);
        board.Tap(0, 1);
        // The snapshot is made on a board outside the scene, so the score, layout and missing
        // blocks checked below can only arrive through the JSON.
        var data = BallFallSnapshots.FromBoard(board, ballY: -200);
        using var world = new BallFallWorld();
        world.SaveAndContinue(data.ToJson());
        world.Host.Step(2);
        Assert.Equal(10, world.State.CurrentScore);
        Assert.Equal(6, world.Controller.BlockGroupList.Count);
        // Two frames have run since the ball was put back at -200, so the range leaves room for a
        // short fall.
        Assert.InRange(world.Ball.Transform.Position.Y, -260, -190);
        var first = world.Controller.BlockGroupList[0];
        Assert.False(first.BlockList[0].GameObject.ActiveSelf);
        Assert.True(first.BlockList[2].GameObject.ActiveSelf);
        Assert.Equal(data.BlockGroupDataList.Select(g => g.PrefabIndex), world.Controller.BlockGroupList.Select(g => g.PrefabIndex));
        Assert.True(world.Controller.BlockGroupList[^1].BlockList[0].Rigidbody!.IsKinematic);
        Assert.False(world.Controller.BlockGroupList[0].BlockList[2].Rigidbody!.IsKinematic);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Score\":7}")]
    public void AnUnreadableSnapshotStartsANewGame(string snapshot)
    {
        using var world = new BallFallWorld();
        world.PlayNewGame();
        // The text with Score 7 parses but holds no groups. It must be refused as a whole, since
        // keeping its score would start the new game at 7 instead of 0.
        GameManager.Instance.SaveCacheCurrentGame(snapshot);
        world.Events.OnLoadCacheGame?.Invoke();
        world.Host.Step(2);
        Assert.True(world.Game.IsGamePlaying);
        Assert.Equal(0, world.State.CurrentScore);
        Assert.Equal(5, world.Controller.BlockGroupList.Count);
    }

    [Fact]
    public void ATapWhileTheSettingsPanelIsOpenDoesNothing()
    {
        using var world = new BallFallWorld();
        world.PlayNewGame();
        world.Tap(world.Panel.SettingButton!.Transform);
        world.Host.StepSeconds(0.5f);
        Assert.True(world.Game.IsPause);
        var block = world.Controller.BlockUnderBall()!;
        // Calling HandleTap directly goes around screen input, so it is the pause that must reject
        // the tap and not the panel lying over the block.
        block.OwnerGroup!.HandleTap(block);
        Assert.Equal(0, world.State.CurrentScore);
        world.Tap(Runtime.FindFirst<PuzzleBox.Home.SettingPanel>()!.ConfirmButton.Transform);
        world.Host.StepSeconds(0.5f);
        Assert.False(world.Game.IsPause);
        Assert.True(world.TapBlockUnderBall());
        Assert.Equal(5, world.State.CurrentScore);
    }

    [Fact]
    public void APooledColumnComesBackAtRestWithItsLayoutRecordedOnce()
    {
        using var world = new BallFallWorld();
        world.PlayNewGame();
        world.TapBlockUnderBall();
        // Gives the ball and the loosened blocks time to pick up speed, so motion left over from
        // this round would show after the revive.
        world.Host.StepSeconds(0.3f);
        LoseOffTheSide(world);
        world.Host.StepSeconds(1.1f);
        world.LosePopup.HandleReviveAdResult(AdEvent.Success);
        world.Host.Step();
        Assert.Equal(5, world.Controller.BlockGroupList.Count);
        foreach (var group in world.Controller.BlockGroupList)
        {
            // Recording the start positions again when a group is reused would leave more
            // positions than blocks.
            Assert.Equal(group.BlockList.Count, group.InitBlockPosList.Count);
            // At most the one physics step's pull since the revive.
            Assert.All(group.BlockList, b => Assert.True(b.Rigidbody!.Velocity.Length() < 60, $"{b.Rigidbody.Velocity}"));
        }
    }
}
