/*
 * Plays PaintDash as a whole scene on the headless host, through PaintDashWorld, which taps
 * buttons, swipes and steps frames. A test opens a level, acts, lets a set time pass and then
 * reads the board, the score, the popups and the saved snapshot. Much of what is checked depends
 * on time: the ball glides, the win waits before its popup, and a restore comes some frames after
 * the scene opens. The steps between the checks are therefore part of the test and cannot be
 * changed freely.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.PaintDash;
using PuzzleBox.InGame.Kit;
using static PuzzleBox.Games.PaintDash.PaintDash_MoveDirectionEnum;

namespace PuzzleBox.Game.Tests.PaintDash;

public class PaintDashSceneTests
{
    [Fact]
    public void LevelOnesHintSwipesPaintTheMazeAndOpenTheWinPopup()
    {
        using var world = new PaintDashWorld(level: 1);
        world.PlayNewGame();
        var level = PaintDash_Levels.Source.Load(1)!;
        Assert.Equal(level.Row * level.Column, world.Board.BlockMap.Count);
        bool won = false;
        // The handler must be in place before the winning swipe. It folds the result, message,
        // mode and score into one flag, so won stays false if any of them is wrong.
        world.Events.OnGameOver += (w, stats, message, _) => won = w && message == "Excellent!" && stats.GameMode == "NORMAL" && stats.Score == world.State.CurrentScore;

        // Stops one swipe short of the win, to show that a level in play has a snapshot and
        // accepts touch.
        world.SwipeLetters(level.Hint.Take(level.Hint.Count - 1));
        Assert.True(world.HasSnapshot);
        Assert.True(world.Game.CanTouch);
        // The short settle leaves the wave still running, so some roads are caught in a colour
        // other than their paint.
        world.SwipeLetters(level.Hint.Skip(level.Hint.Count - 1), settle: 0.3f);
        Assert.True(world.Rules.IsWon);
        Assert.True(world.Game.EndGame);
        Assert.False(world.Game.CanTouch);
        Assert.True(world.State.CoverPanel!.ActiveSelf);
        // The snapshot goes at the moment of the win, well before the popup, so a level that is
        // over cannot be continued.
        Assert.False(world.HasSnapshot);
        var road = world.Board.BlockMap.Values.Where(b => b.StateEnum != PaintDash_StateEnum.Wall).ToList();
        Assert.Contains(road, b => b.SelfImage.Color.ToHex() != b.PaintColor.ToHex()); // the wave is passing
        world.Host.StepSeconds(1.2f);
        Assert.All(road, b => Assert.Equal(b.PaintColor.ToHex(), b.SelfImage.Color.ToHex()));
        Assert.True(world.State.CurrentScore > 0);
        Assert.True(world.State.CurrentScore <= GameManager.Instance.GetHighScoreForGame("NORMAL"));

        // With the 0.3 and 1.2 seconds already passed, this is about 1.8 seconds after the win and
        // the popup is still waiting; 0.3 seconds later it has opened.
        world.Host.StepSeconds(0.3f);
        Assert.False(won);
        world.Host.StepSeconds(0.3f);
        Assert.True(won);
        Assert.True(world.WinPopup.GameObject.ActiveInHierarchy);
        Assert.Equal(2, GameManager.Instance.GetCurrentLevelForSinglePlayerGame("NORMAL"));
        Assert.False(world.HasSnapshot);
    }

    [Fact]
    public void AHintMidLevelShowsScoreZeroAndItsArrowsLeadToTheWin()
    {
        using var world = new PaintDashWorld(level: 12);
        world.PlayNewGame();
        // Kept as a copy, because the hint button sets the level up again.
        var hint = world.Rules.Hint.ToList();
        world.SwipeLetters(hint.Take(2));
        Assert.True(world.State.CurrentScore > 0);
        int best = GameManager.Instance.GetHighScoreForGame("NORMAL");
        int streak = world.Rules.StreakCount;

        world.Tap(world.Hint.HintButton!.Transform);
        world.Host.Step(2);
        // The hint costs one of three. It sets the score to zero and the ball back to the start,
        // but the best score and the streak stay.
        Assert.Equal(2, world.Hint.RemainCount);
        Assert.Equal(0, world.State.CurrentScore);
        Assert.Equal("0", world.ScoreDisplay.ScoreText!.Value);
        Assert.Equal(best, GameManager.Instance.GetHighScoreForGame("NORMAL"));
        Assert.Equal(streak, world.Rules.StreakCount);
        Assert.Equal(world.Rules.Start, world.Rules.Ball);

        // A swipe against the arrow moves nothing and leaves the arrow as it was.
        var wrong = PaintDash_Swipe.All.First(d => d != PaintDash_Swipe.FromLetter(hint[0]));
        world.Swipe(wrong);
        Assert.Equal(world.Rules.Start, world.Rules.Ball);
        Assert.True(ArrowShown(world, hint[0]));

        foreach (var letter in hint)
        {
            // The arrow must already show the next letter before the swipe is made, so it is
            // checked first in each round.
            Assert.True(ArrowShown(world, letter), $"the arrow shows {letter}");
            world.SwipeLetters(new[] { letter });
        }
        Assert.True(world.Rules.IsWon);
        Assert.False(ArrowShown(world, "l") || ArrowShown(world, "r") || ArrowShown(world, "u") || ArrowShown(world, "d"));
    }

    /// <summary>
    /// The ball is looked up on each call, so the answer holds after the board has been rebuilt.
    /// Any letter other than l, r and u is taken as down.
    /// </summary>
    private static bool ArrowShown(PaintDashWorld world, string letter)
    {
        var ball = world.Board.Player!;
        var arrow = letter switch { "l" => ball.LeftArrow, "r" => ball.RightArrow, "u" => ball.UpArrow, _ => ball.DownArrow };
        return arrow!.ActiveSelf;
    }

    [Fact]
    public void AMovementBelowTheThresholdKeepsTheTouchArmedAndOneTouchMakesOneSlide()
    {
        using var world = new PaintDashWorld(level: 12);
        world.PlayNewGame();
        var first = PaintDash_Swipe.FromLetter(world.Rules.Hint[0])!.Value;
        var start = world.PlayCentre;
        world.Host.Press(start.X, start.Y);
        world.Host.Step();
        // A movement of 60 is just short of the swipe length of about 60.7, so the touch stays
        // armed and the ball stays put.
        var near = start + PaintDashWorld.Step(first) * 60f;
        world.Host.MoveTo(near.X, near.Y);
        world.Host.Step(3);
        Assert.True(world.Board.IsTouchArmed);
        Assert.Equal(world.Rules.Start, world.Rules.Ball);
        var far = start + PaintDashWorld.Step(first) * 200f;
        world.Host.MoveTo(far.X, far.Y);
        // Enough frames for the glide to end, so the cell read next is where the ball comes to
        // rest.
        world.Host.Step(40);
        var after = world.Rules.Ball;
        Assert.NotEqual(world.Rules.Start, after);
        Assert.False(world.Board.IsTouchArmed);
        // Still held, dragged the other way: the same touch makes no second slide.
        world.Host.MoveTo(start.X - 300, start.Y - 300);
        world.Host.Step(20);
        world.Host.Release();
        world.Host.Step();
        Assert.Equal(after, world.Rules.Ball);
    }

    [Fact]
    public void ASwipeIntoAWallStillSavesAndAPausedGameTakesNoSwipe()
    {
        using var world = new PaintDashWorld(level: 1);
        world.PlayNewGame();
        // A direction with an empty path has a wall next to the ball.
        var blocked = PaintDash_Swipe.All.First(d => world.Rules.PathFrom(world.Rules.Ball, d).Count == 0);
        int moves = 0;
        world.Game.OnPlayerMove += (_, _, _, _) => moves++;
        world.Swipe(blocked);
        Assert.Equal(0, moves);
        // The blocked swipe raises no move event, yet the snapshot is written all the same.
        Assert.True(world.HasSnapshot);
        Assert.Equal(1, world.Rules.StreakCount);

        world.Tap(world.Panel.PauseButton!.Transform);
        world.Host.Step(2);
        Time.TimeScale = 0;
        // Calling the handlers directly goes past the pointer, so it is the board itself that has
        // to refuse. The movement of 300 would otherwise be a clear swipe.
        world.Board.HandleStartTouching(Vector2.Zero);
        world.Board.HandleTouching(new Vector2(300, 0));
        Assert.Equal(0, moves);
        // The time scale is static and outlives this world, so it is put back for the tests that
        // follow.
        Time.TimeScale = 1;
    }

    [Fact]
    public void ContinuingRestoresScoreStreakBallAndPaintThreeFramesLaterButNotHintMode()
    {
        using var world = new PaintDashWorld(level: 12);
        world.PlayNewGame();
        var hint = world.Rules.Hint.ToList();
        world.SwipeLetters(hint.Take(3));
        // These values are taken now because the scene is opened again below, and world would then
        // read the new board.
        int score = world.State.CurrentScore;
        var ball = world.Rules.Ball;
        int streak = world.Rules.StreakCount, roads = world.Rules.RoadsLeft;

        world.OpenScene();
        world.PlayAndContinue();
        world.Host.Step(1);
        // One frame in, the level stands but the snapshot is not yet applied, and touch stays off
        // so that no swipe can come before it.
        Assert.True(world.Board.IsRestorePending);
        Assert.False(world.Game.CanTouch);
        world.Host.Step(4);
        Assert.Equal((score, ball, streak, roads), (world.State.CurrentScore, world.Rules.Ball, world.Rules.StreakCount, world.Rules.RoadsLeft));
        Assert.False(world.Board.HintReplay.IsOn);
        Assert.True(world.Game.CanTouch);
        // The ball is placed on its cell at once and does not glide there.
        Assert.Equal(world.Board.CellPosition(ball), world.Board.Player!.SelfRectTransform.AnchoredPosition);
        world.Host.StepSeconds(0.2f);
        var painted = world.Board.BlockMap[ball];
        Assert.Equal(painted.PaintColor.ToHex(), painted.SelfImage.Color.ToHex());
    }

    /// <summary>
    /// The texts are an empty one, one with the ball on the corner wall, and one with the ball far
    /// off the board. The score of 10 in the last two must not leak into the fresh start.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Score\":10,\"StreakCount\":2,\"PlayerPos\":{\"x\":0,\"y\":0},\"PaintedPosList\":[]}")]
    [InlineData("{\"Score\":10,\"StreakCount\":2,\"PlayerPos\":{\"x\":40,\"y\":1},\"PaintedPosList\":[]}")]
    public void AnUnusableSnapshotStartsTheLevelFresh(string snapshot)
    {
        using var world = new PaintDashWorld(level: 5);
        world.SaveAndContinue(snapshot);
        world.Host.Step(6);
        Assert.Equal(world.Rules.Start, world.Rules.Ball);
        Assert.Equal(0, world.State.CurrentScore);
        Assert.True(world.Game.CanTouch);
        Assert.Equal(5, world.Board.LevelNumber);
    }

    [Fact]
    public void LeavingWithinTheEndDelayOffersNoContinue()
    {
        using var world = new PaintDashWorld(level: 1);
        world.PlayNewGame();
        // The win is only about 0.2 seconds old here, and 0.7 when the scene is opened again, so
        // the wait before the popup is cut off.
        world.SwipeLetters(world.Rules.Hint.ToList(), settle: 0.2f);
        Assert.True(world.Rules.IsWon);
        world.Host.StepSeconds(0.5f);
        world.OpenScene();
        Assert.False(world.HasSnapshot);
        // The next level is stored when that wait ends, so leaving early keeps the player on level
        // 1.
        Assert.Equal(1, GameManager.Instance.GetCurrentLevelForSinglePlayerGame("NORMAL"));
    }

    [Theory]
    [InlineData(49, 50)]
    [InlineData(50, 50)]
    public void WinningStoresTheNextLevelUpToFifty(int level, int next)
    {
        using var world = new PaintDashWorld(level);
        world.PlayNewGame();
        Assert.Equal(level, world.Board.LevelNumber);
        // A small board in place of the level's own; the level number is what the end reads.
        world.Board.ShowLevel(PaintDashFixture.Level("#####|#S..#|#####", "r"), level, newRound: true);
        // One swipe paints both roads and wins; 2.5 seconds outlast the wait before the popup.
        // Level 50 is the last, so winning it stores 50 again.
        world.Swipe(Right, settle: 2.5f);
        Assert.True(world.WinPopup.GameObject.ActiveInHierarchy);
        Assert.Equal(next, GameManager.Instance.GetCurrentLevelForSinglePlayerGame("NORMAL"));
        world.Events.OnNewGame?.Invoke();
        world.Host.Step(2);
        Assert.Equal(next, world.Board.LevelNumber);
        Assert.False(world.Game.EndGame);
    }

    [Fact]
    public void AfterTheWinTheHintButtonRefusesSilentlyAndSpendsNothing()
    {
        using var world = new PaintDashWorld(level: 1);
        world.PlayNewGame();
        world.SwipeLetters(world.Rules.Hint.ToList(), settle: 0.2f);
        bool hinted = false;
        world.Events.OnShowHint += () => hinted = true;
        world.Tap(world.Hint.HintButton!.Transform);
        world.Host.Step(2);
        Assert.False(hinted);
        // Both the button's count and the stored booster must stay at 3.
        Assert.Equal(3, world.Hint.RemainCount);
        Assert.Equal(3, GameManager.Instance.GetBoosterRemain("Hint"));
    }

    [Fact]
    public void RebuildingWhileTheBallGlidesStopsTheGlideAndTouchComesBack()
    {
        using var world = new PaintDashWorld(level: 50);
        world.PlayNewGame();
        // A path of two or more cells keeps the ball gliding past the single frame stepped below;
        // level 50 is checked to offer one.
        var longest = PaintDash_Swipe.All.MaxBy(d => world.Rules.PathFrom(world.Rules.Ball, d).Count);
        Assert.True(world.Rules.PathFrom(world.Rules.Ball, longest).Count >= 2);
        world.Board.Swipe(longest);
        world.Host.Step();
        Assert.True(world.Board.Player!.IsGliding);
        Assert.False(world.Game.CanTouch);
        world.Tap(world.Hint.HintButton!.Transform);
        world.Host.Step(2);
        // The glide had switched touch off, so the rebuild that cuts it short must switch it on
        // again, or the level could not be played.
        Assert.True(world.Game.CanTouch, "a hint taken mid-slide gives touch back");
        Assert.False(world.Board.Player!.IsGliding);
        Assert.Equal(world.Board.CellPosition(world.Rules.Start), world.Board.Player.SelfRectTransform.AnchoredPosition);

        // Hint mode is on now, so only the hint's first letter will move the ball.
        world.Board.Swipe(PaintDash_Swipe.FromLetter(world.Rules.Hint[0])!.Value);
        world.Host.Step(1);
        Assert.True(world.Board.Player.IsGliding);
        world.Events.OnRestartGame?.Invoke();
        // A full second gives a glide left over from before the restart time to show itself by
        // moving the ball off the start.
        world.Host.StepSeconds(1f);
        Assert.True(world.Game.CanTouch);
        Assert.False(world.Board.HintReplay.IsOn);
        Assert.Equal(world.Board.CellPosition(world.Rules.Start), world.Board.Player!.SelfRectTransform.AnchoredPosition);
        // A restart sets the streak back to 1, whereas a hint keeps it.
        Assert.Equal(1, world.Rules.StreakCount);
    }

    [Fact]
    public void AHintThenLeaveAndContinueKeepsItsCostAndTheRebuiltLevel()
    {
        using var world = new PaintDashWorld(level: 12);
        world.PlayNewGame();
        world.SwipeLetters(world.Rules.Hint.Take(2).ToList());
        world.Tap(world.Hint.HintButton!.Transform);
        world.Host.Step(2);
        // Leaving right after the hint shows that the snapshot already holds the rebuilt level; an
        // older one would bring back the score and the ball's place from before it.
        world.OpenScene();
        world.PlayAndContinue();
        world.Host.Step(6);
        Assert.Equal(2, world.Hint.RemainCount);
        Assert.Equal(world.Rules.Start, world.Rules.Ball);
        Assert.Equal(0, world.State.CurrentScore);
    }

    [Fact]
    public void TheStreakTextDrawsOverTheTopBarAndTheBallStaysOnThePanel()
    {
        using var world = new PaintDashWorld(level: 50);
        world.PlayNewGame();
        var effects = world.Board.EffectParentTransform!;
        var content = effects.Parent!;
        // Later siblings are drawn over earlier ones, so the effects must come after the top bar.
        Assert.True(effects.GetSiblingIndex() > content.Find("TopBar")!.GetSiblingIndex());
        var panel = world.Board.SelfRectTransform.GetWorldCorners();
        foreach (var letter in world.Rules.Hint.Take(8))
        {
            world.SwipeLetters(new[] { letter }, settle: 0.2f);
            var p = world.Board.Player!.Transform.Position;
            // Corners 0 and 2 are opposite ones and give the lowest and highest x and y of the
            // panel.
            Assert.InRange(p.X, panel[0].X, panel[2].X);
            Assert.InRange(p.Y, panel[0].Y, panel[2].Y);
        }
        Assert.Contains(effects.Children, c => c.GetComponent<PaintDash_ScoreEffect>() is not null);
    }
}
