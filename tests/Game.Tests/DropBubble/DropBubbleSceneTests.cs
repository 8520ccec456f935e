/*
 * Plays Drop Bubble through its real scene on the headless host, with taps, presses and stepped
 * frames. Each test makes a DropBubbleWorld, starts a new game or continues from a snapshot that
 * lays out the jar, then acts and lets time pass before it looks at board, popups, boosters and
 * saves. Time matters throughout: after a drop the next bubble hangs about one second later, the
 * row of next bubbles follows half a second after that, and a snapshot is due two seconds after
 * the bubble hangs. The waits are chosen to fall between these moments, so changing one of them
 * usually means working out the following ones again. Snapshot layouts place bubbles of different
 * exponents where no unplanned merge can happen.
 */
using System.Numerics;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.DropBubble;
using static PuzzleBox.Game.Tests.DropBubble.DropBubbleWorld;

namespace PuzzleBox.Game.Tests.DropBubble;

/// <summary>The game played through the scene on the headless host: drops, merges, the line, revive and restart.</summary>
public class DropBubbleSceneTests
{
    /// <summary>
    /// Key of the step number that moves with each stored snapshot. Comparing it before and after a
    /// wait shows whether a save took place.
    /// </summary>
    private const string CacheStepKey = "CacheGame_DropBubble_NORMAL";

    /// <summary>Keeps a bubble at a jar point after every frame, as if the pile held it there.</summary>
    private static Action Hold(DropBubble_Bubble bubble, Vector2 at) => () =>
    {
        // A bubble that was merged, bombed or cleared is left alone, so the handler may stay
        // subscribed after its bubble is gone.
        if (!bubble.IsOnBoard) return;
        bubble.Transform.LocalPosition = new Vector3(at, 0);
        // Without this, gravity would build up speed from frame to frame, and the bubble would
        // shoot away once it is let go.
        bubble.Body!.Velocity = Vector2.Zero;
    };

    [Fact]
    public void TwoEqualDropsMergeThenABubbleAboveTheLineLosesTheRoundWhichRevivesAndRestarts()
    {
        using var world = new DropBubbleWorld();
        int mostHanging = 0;
        // Looks at every frame, since two hanging bubbles might exist for a moment only and be
        // missed by a check at the end.
        world.Host.AfterFrame += () => mostHanging = Math.Max(mostHanging, world.Board.BubbleList.Count(b => !b.IsDrop));
        string? firstEffect = null;
        world.Host.AfterFrame += () =>
        {
            // Takes the text in the frame in which the first score effect is seen; effects of
            // later merges do not replace it.
            if (firstEffect is null && Runtime.FindFirst<DropBubble_ScoreEffect>() is { } e)
                firstEffect = e.ScoreText!.Value + " " + e.CongratulationsText!.Value;
        };
        world.PlayNewGame();
        Assert.Equal(1, world.Hanging.Exponent);
        Assert.Equal(new[] { 1, 1, 1 }, world.Next.ShownExponents);

        world.DropAt(0);
        Assert.Null(world.Board.HangingBubble);
        world.Host.StepSeconds(1.05f); // the next bubble hangs a second after the drop, at the spawn point
        Assert.Equal(0f, world.Hanging.Transform.LocalPosition.X);
        world.DropAt(0);
        // Time for the second 1 to fall onto the first, touch it and merge.
        world.Host.StepSeconds(2f);
        var merged = Assert.Single(world.Dropped);
        Assert.Equal(2, merged.Exponent);
        // Two bubbles of exponent 1 make one of exponent 2, which shows 4 and scores 4.
        Assert.Equal(4, world.State.CurrentScore);
        Assert.Equal("+4 Nice", firstEffect);
        Assert.Equal(2, world.Game.CurrentMaxExponent);
        Assert.Equal(4, GameManager.Instance.GetHighScoreForGame("NORMAL")); // bests follow every gain

        // Held above the line: the warning after a second, the loss after eight.
        world.Host.AfterFrame += Hold(merged, new Vector2(-300, DropBubble_Jar.LineY + 60));
        world.Host.StepSeconds(1.2f);
        Assert.True(world.Board.IsLineFlashing);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        // 1.2 s and 5.3 s make 6.5 s above the line, so the round is still on. The 1.6 s after the
        // drop lead to about 8.1 s, just past the limit.
        world.Host.StepSeconds(5.3f);
        world.DropAt(300); // its successor hangs less than 2 s before the end, so a save is still pending then
        world.Host.StepSeconds(1.6f);
        Assert.True(world.LosePopup.GameObject.ActiveSelf);
        Assert.Equal("Bubble crossed the line", world.LosePopup.ReasonText!.Value);
        Assert.True(world.LosePopup.ReviveButton!.GameObject.ActiveSelf);
        Assert.False(world.Game.IsGamePlaying);
        int step = PlayerPrefs.GetInt(CacheStepKey, 0); // the popups reset it; a save still pending must not follow
        // The successor hung about half a second before the loss, so its snapshot falls due
        // roughly 1.5 s after it. Waiting 2.5 s goes well past that moment.
        world.Host.StepSeconds(2.5f);
        Assert.Equal(step, PlayerPrefs.GetInt(CacheStepKey, 0)); // no snapshot of a lost round

        // The revive takes the smallest (the 1s) and the largest (the held 2): a new bubble hangs.
        world.LosePopup.HandleReviveAdResult(AdEvent.Success);
        // The ad's result was handed to the popup directly, so no ad has to run in the test.
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        // Three bubbles were there: the held 2, the 1 dropped at 300 and the hanging 1. Smallest
        // and largest cover them all, and the score stays at 4 because bubbles removed by a revive
        // give no points.
        Assert.Empty(world.Board.BubbleList);
        Assert.False(world.Board.IsLineFlashing);
        world.Host.Step();
        Assert.True(world.Game.IsGamePlaying);
        Assert.Equal(1, world.Game.ReviveCount);
        Assert.Equal(4, world.State.CurrentScore);
        Assert.NotNull(world.Board.HangingBubble);
        // The row is shown again about half a second after the new bubble hangs, so comparing it
        // at once would be too early.
        world.Host.StepSeconds(0.6f);
        Assert.Equal(world.Board.ExponentNextList, world.Next.ShownExponents);

        // A restart clears the jar at once; the next frame hangs a bubble, the row comes back half a second later.
        world.DropAt(200);
        world.Events.OnRestartGame?.Invoke();
        Assert.Empty(world.Board.BubbleList);
        Assert.Empty(world.Next.ShownExponents);
        Assert.Equal(0, world.State.CurrentScore);
        world.Host.Step();
        Assert.NotNull(world.Board.HangingBubble);
        world.Host.StepSeconds(0.55f);
        Assert.Equal(world.Board.ExponentNextList, world.Next.ShownExponents);
        // Covers all frames since the start: the drops, the revive and the restart never left two
        // bubbles hanging together.
        Assert.Equal(1, mostHanging);
    }

    [Fact]
    public void ARoundContinuesFromItsSnapshotAndSnapshotsFollowSpawnsWithAHangingBubble()
    {
        using var world = new DropBubbleWorld();
        // The leading arguments are the score, the queue and the hanging bubble's exponent; the
        // groups at the end are x, y and exponent of bubbles already dropped.
        world.Continue(Snapshot(500, new[] { 1, 2, 1 }, 2, 4, (-300, -600, 3), (100, -600, 1), (300, -600, 2)));
        Assert.Equal(500, world.State.CurrentScore);
        Assert.Equal(2, world.Hanging.Exponent);
        Assert.Equal(new[] { 3, 1, 2 }, world.Dropped.Select(b => b.Exponent));
        // Restored bubbles must collide at once, otherwise they would fall through one another and
        // the floor.
        Assert.All(world.Dropped, b => Assert.True(b.BubbleCollider!.Enabled));
        Assert.Equal(new[] { 1, 2, 1 }, world.Next.ShownExponents);
        Assert.True(world.Game.IsCanTapButtonBoom);
        world.Host.StepSeconds(1.5f);
        Assert.All(world.Dropped, b => Assert.InRange(b.Transform.LocalPosition.Y, DropBubble_Jar.FloorY, -400));

        // A spawn is saved 2 s later; a save that finds the bubble dropped and the next not yet hung is skipped.
        world.DropAt(-100);
        world.Host.StepSeconds(1.05f);
        // The new bubble has only just hung, so its snapshot is still nearly two seconds away and
        // not part of this number.
        int step = PlayerPrefs.GetInt(CacheStepKey, 0);
        world.Host.StepSeconds(0.55f); // the row slides on by one after the spawn
        Assert.Equal(world.Board.ExponentNextList, world.Next.ShownExponents);
        world.Host.StepSeconds(0.95f);
        // About 1.5 s after the spawn. The save due 0.5 s later finds no hanging bubble, because
        // the next one needs a second, and is skipped: the step has not moved after 0.6 s.
        world.DropAt(100);
        world.Host.StepSeconds(0.6f);
        Assert.Equal(step, PlayerPrefs.GetInt(CacheStepKey, 0));
        // The next bubble hangs 1 s after the drop and is saved 2 s later, so 3 s after the drop.
        // With the 0.6 s already gone this wait reaches 3.1 s, just enough for exactly one save.
        world.Host.StepSeconds(2.5f);
        Assert.Equal(step + 1, PlayerPrefs.GetInt(CacheStepKey, 0));
        Assert.True(DropBubble_CacheData.TryRead(GameManager.Instance.GetCacheAndClear(), out var saved, out var error), error);
        // The saved values are compared with the live board and not with fixed numbers, as the
        // drops may have merged and the queue is drawn at random.
        Assert.Equal(world.Hanging.Exponent, saved.CurrentBubbleValue);
        Assert.Equal(world.Dropped.Select(b => b.Exponent), saved.BobbleValueList);
        Assert.Equal(world.Board.ExponentNextList, saved.ExponentNextList);
        Assert.Equal(world.State.CurrentScore, saved.Score);
    }

    [Fact]
    public void LeavingSoonAfterADropKeepsThatDropForTheContinue()
    {
        using var world = new DropBubbleWorld();
        world.Continue(Snapshot(500, new[] { 1, 2, 1 }, 2, 4, (-300, -600, 3), (300, -600, 1)));
        world.Host.StepSeconds(1.5f);
        world.DropAt(0);
        // The bubble has hung for some 0.2 s, and its regular snapshot would come 1.8 s later.
        // Leaving must therefore save by itself, or the last drop is lost.
        world.Host.StepSeconds(1.2f); // the next bubble hangs, its snapshot still to come
        int hanging = world.Hanging.Exponent;
        var queue = world.Board.ExponentNextList.ToList();

        world.Tap(PuzzleBox.Engine.GameObject.Find("HomeButton")!.Transform);
        world.Host.Step(3);

        Assert.True(DropBubble_CacheData.TryRead(GameManager.Instance.GetCacheAndClear(), out var saved, out var error), error);
        // Two restored bubbles and the one just dropped. Their exponents 3, 1 and 2 differ, so no
        // merge can lower the count.
        Assert.Equal(3, saved.BobbleValueList.Count);
        Assert.Equal(hanging, saved.CurrentBubbleValue);
        Assert.Equal(queue, saved.ExponentNextList);
    }

    /// <summary>
    /// The rows are JSON that breaks off, a queue of two where three are needed, and a position
    /// without a matching value. The last two can be parsed and fail only when the contents are
    /// checked.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("{\"Score\":9,\"ExponentNextList\":[1,1],\"CurrentBubbleValue\":1,\"CurrentMaxExponent\":1,\"BobblePosList\":[],\"BobbleValueList\":[]}")]
    [InlineData("{\"Score\":9,\"ExponentNextList\":[1,1,1],\"CurrentBubbleValue\":1,\"CurrentMaxExponent\":1,\"BobblePosList\":[{\"x\":1,\"y\":2}],\"BobbleValueList\":[]}")]
    public void ASnapshotThatCannotStandForARoundStartsANewOne(string snapshot)
    {
        using var world = new DropBubbleWorld();
        world.Continue(snapshot);
        Assert.True(world.Game.IsGamePlaying);
        // The score of 9 in two of the snapshots must not leak into the new round: a snapshot is
        // taken over whole or not at all.
        Assert.Equal(0, world.State.CurrentScore);
        var only = Assert.Single(world.Board.BubbleList);
        Assert.False(only.IsDrop);
        Assert.Equal(1, only.Exponent);
    }

    [Fact]
    public void TheBoomRemovesOnePressedBubbleForItsExponentAndACancelGivesTheUseBack()
    {
        using var world = new DropBubbleWorld();
        world.Continue(Snapshot(100, new[] { 1, 1, 2 }, 1, 6, (-300, -600, 3), (50, -600, 5), (330, -600, 2)));
        // Lets the bubbles come to rest, so that the presses below hit them where they lie.
        world.Host.StepSeconds(1.5f);
        var five = world.Dropped.Single(b => b.Exponent == 5);
        var three = world.Dropped.Single(b => b.Exponent == 3);

        world.Tap(world.Boom.SelfButton!.Transform);
        Assert.True(world.Game.IsUsingBomb);
        // The use is taken from the three when the Boom is armed, not when it hits. That is why a
        // cancel has to give it back.
        Assert.Equal(2, world.Boom.RemainCount);
        Assert.True(world.Boom.Effect!.ActiveSelf);
        world.Host.StepSeconds(0.3f);
        // The panel has faded in by now, and 0.95 is its final opacity, not a value on the way.
        Assert.Equal(0.95f, world.BombPanel.Panel!.Alpha, 3);

        world.PressOn(five);
        Assert.False(five.IsOnBoard);
        Assert.Equal(105, world.State.CurrentScore); // the exponent, not the value
        Assert.False(world.Game.IsUsingBomb);
        world.PressOn(three); // within 0.2 s of the hit: one Boom removes one bubble
        Assert.True(three.IsOnBoard);
        Assert.False(world.Hanging.IsDrop); // the presses did not drop the hanging bubble either
        // Goes past the 0.2 s in which presses are swallowed and lets the panel fade out.
        world.Host.StepSeconds(0.3f);
        Assert.False(world.BombPanel.Panel.GameObject.ActiveSelf);

        world.Tap(world.Boom.SelfButton.Transform);
        Assert.Equal(1, world.Boom.RemainCount);
        // A second tap on an armed Boom is the cancel: the count returns from 1 to 2, and the
        // stored number follows the one on the button.
        world.Tap(world.Boom.SelfButton.Transform);
        Assert.False(world.Game.IsUsingBomb);
        Assert.Equal(2, world.Boom.RemainCount);
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Boom"));
        Assert.True(three.IsOnBoard);
    }

    /// <summary>
    /// Gives the same angle for any range, so the direction of the push is known. The value is not
    /// checked against the range asked for.
    /// </summary>
    private sealed class FixedAngle(int angle) : IRandomSource
    {
        public int Next(int maxExclusive) => angle;
        public int Next(int min, int maxExclusive) => angle;
        public float NextFloat() => 0;
        public double NextDouble() => 0;
    }

    [Fact]
    public void TheShakePushesEveryDroppedBubbleUpAndBothButtonsLookOffOnABoardOfOne()
    {
        using var world = new DropBubbleWorld();
        world.Continue(Snapshot(0, new[] { 1, 1, 1 }, 1, 3, (-300, -600, 1), (300, -600, 2)));
        world.Host.StepSeconds(1.5f);
        world.Shake.UseRandom(new FixedAngle(-30));
        world.Tap(world.Shake.SelfButton!.Transform);
        // Looks right after the push, before gravity and collisions have changed the speeds much.
        world.Host.Step(2);
        Assert.All(world.Dropped, b =>
        {
            Assert.True(b.Body!.Velocity.Y > 200, $"a bubble rose at {b.Body.Velocity}");
            // An angle of -30° gives the direction (0.5, 0.87), so x must be positive.
            Assert.True(b.Body.Velocity.X > 0, "turned by −30° the push leans right");
        });
        Assert.Equal(2, world.Shake.RemainCount);
        // The hanging bubble takes no part in the shake, otherwise it would leave its place before
        // being dropped.
        Assert.False(world.Hanging.Body!.Velocity.Y > 0);

        // After the restart the board holds just the new hanging bubble: nothing to bomb and
        // nothing to shake.
        world.Events.OnRestartGame?.Invoke();
        world.Host.Step();
        Assert.False(world.Game.IsCanTapButtonBoom);
        Assert.Same(world.Boom.Background_Off, world.Boom.Background!.Sprite);
        Assert.Same(world.Shake.Background_Off, world.Shake.Background!.Sprite);
        world.Tap(world.Boom.SelfButton!.Transform);
        Assert.False(world.Game.IsUsingBomb);
        // The refused tap costs no use. The Shake differs: its tap below goes from 2 to 1 although
        // nothing moves, and the 2 also shows that a restart does not refill it.
        Assert.Equal(3, world.Boom.RemainCount);
        world.Tap(world.Shake.SelfButton.Transform); // still works, and moves nothing
        Assert.Equal(1, world.Shake.RemainCount);
    }

    [Fact]
    public void TheLineFlashesWhileAnyBubbleWarnsAndReturnsToItsColourWhenNoneDoes()
    {
        using var world = new DropBubbleWorld();
        world.Continue(Snapshot(0, new[] { 1, 1, 1 }, 1, 5, (-300, -600, 3), (300, -600, 4)));
        var three = world.Dropped.Single(b => b.Exponent == 3);
        var four = world.Dropped.Single(b => b.Exponent == 4);
        // Read before the first warning; once the line flashes, its colour changes and cannot
        // serve for the comparison.
        var rest = world.Board.LineTopImage!.Color;
        // Kept in a variable because it is unsubscribed later. A second call of Hold would make a
        // different delegate, and removing that would have no effect.
        var holdThree = Hold(three, new Vector2(-300, DropBubble_Jar.LineY + 40));
        world.Host.AfterFrame += holdThree;
        world.Host.AfterFrame += Hold(four, new Vector2(300, DropBubble_Jar.LineY + 40));
        world.Host.StepSeconds(1.3f);
        Assert.True(three.IsWarning && four.IsWarning);
        Assert.True(world.Board.IsLineFlashing);
        world.Host.StepSeconds(0.1f);
        Assert.NotEqual(rest, world.Board.LineTopImage.Color);

        world.Host.AfterFrame -= holdThree; // one falls back below the line: the other still warns
        // Time for the released bubble to drop below the line, which ends its own warning but not
        // that of the other.
        world.Host.StepSeconds(1f);
        Assert.False(three.IsWarning);
        Assert.True(world.Board.IsLineFlashing);

        world.Tap(world.Boom.SelfButton!.Transform); // the last warning bubble is bombed away
        world.PressOn(four);
        // No frame has to pass: removing the last warning bubble stops the flashing and restores
        // the colour together. The look half a second later makes sure that no animation goes on
        // changing it.
        Assert.False(world.Board.IsLineFlashing);
        Assert.Equal(rest, world.Board.LineTopImage.Color);
        world.Host.StepSeconds(0.5f);
        Assert.Equal(rest, world.Board.LineTopImage.Color);
    }

    [Fact]
    public void TheHangingBubbleFollowsTheFingerOnlyInsideTheWalls()
    {
        using var world = new DropBubbleWorld();
        world.PlayNewGame();
        var hanging = world.Hanging;
        // The largest distance from the middle for the bubble's centre. Subtracting the radius
        // keeps the whole bubble, not just its centre, clear of the wall.
        float limit = DropBubble_Jar.WallX - DropBubble_Board.MoveLimitInset - hanging.RadiusBubble;
        var y = DropBubble_Jar.LineY - 300;
        var press = world.JarPoint(0, y);
        world.Host.Press(press.X, press.Y);
        world.Host.Step();
        Assert.Equal(0f, hanging.Transform.LocalPosition.X); // a press alone does not move it
        // The first two places are followed. The two beyond the limit are ignored and not cut down
        // to it, so the bubble stays at limit - 1 and not at limit.
        foreach (var x in new[] { 200f, limit - 1, limit + 40, 2000f })
        {
            var p = world.JarPoint(x, y);
            world.Host.MoveTo(p.X, p.Y);
            world.Host.Step();
        }
        Assert.Equal(limit - 1, hanging.Transform.LocalPosition.X, 2); // beyond the limit it stays at its last place
        // Going outside does not end the drag: with the finger still down, a place inside the
        // walls is followed again.
        var back = world.JarPoint(-150, y);
        world.Host.MoveTo(back.X, back.Y);
        world.Host.Step();
        Assert.Equal(-150f, hanging.Transform.LocalPosition.X, 2);
        world.Host.Release();
        world.Host.Step();
        // Letting go is what drops the bubble; only then does it collide and feel gravity.
        Assert.True(hanging.IsDrop);
        Assert.True(hanging.BubbleCollider!.Enabled);
        Assert.Equal(1f, hanging.Body!.GravityScale);
    }

    [Fact]
    public void WhilePausedNothingFallsAndTheHangingBubbleTakesNoTouch()
    {
        using var world = new DropBubbleWorld();
        world.Continue(Snapshot(0, new[] { 1, 1, 1 }, 1, 3, (0, 0, 2)));
        // A few frames start the fall from the middle of the jar, so the pause catches the bubble
        // in motion.
        world.Host.Step(3);
        var falling = world.Dropped.Single();
        world.Tap(world.Board.GameObject.Transform.Root.GetComponentInChildren<PuzzleBox.InGame.GameplayPanel>()!.PauseButton!.Transform);
        var at = falling.Transform.LocalPosition;
        world.DropAt(250);
        // The host goes on making frames while scaled time stands still, so this wait would show
        // any movement that ignores the pause.
        world.Host.StepSeconds(1f);
        Assert.Equal(at, falling.Transform.LocalPosition);
        Assert.False(world.Hanging.IsDrop);
        Assert.Equal(0f, world.Hanging.Transform.LocalPosition.X);
        Assert.Equal(0f, Time.TimeScale);
        // The scale is a static, so it is set back and does not stay at zero after the test.
        Time.TimeScale = 1f;
    }
}

/// <summary>
/// Checks that the number drawn on the smallest bubble is large enough to read, at least 45 % of
/// the bubble's diameter.
/// </summary>
public class DropBubbleLookTests
{
    [Fact]
    public void TheSmallestBubblesNumberIsAboutHalfItsHeight()
    {
        using var world = new DropBubbleWorld();
        world.Continue(DropBubbleWorld.Snapshot(0, new[] { 1, 1, 1 }, 1, 3, (-300, -600, 1), (300, -600, 2)));
        // A few frames for the text to be laid out before its resolved size is read.
        world.Host.Step(3);
        var two = world.Dropped.Single(b => b.Exponent == 1);
        // The label shows the value, 2 to the power of the exponent, so exponent 1 reads 2.
        Assert.Equal("2", two.ValueText!.Value);
        Assert.True(two.ValueText.ResolvedFontSize >= 0.45f * 2 * two.RadiusBubble,
            $"the 2 is {two.ValueText.ResolvedFontSize} on a bubble of {2 * two.RadiusBubble}");
    }
}
