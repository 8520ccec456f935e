/*
 * Plays prepared saved games to check that a booster's cost and its effect survive leaving and
 * continuing together. Each test loads a board, taps a booster and reads the remaining uses from
 * the shared GameManager, then continues the game or reads the cached snapshot. A booster that
 * took effect stays spent, while a bomb armed but not used is given back. ArmedBomb sets up that
 * last case for four of the games; ConnectDotsInfinity has its own kind of world and is handled
 * inside the test.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.Connect2248;
using PuzzleBox.Game.Tests.ConnectDotsInfinity;
using PuzzleBox.Game.Tests.DropBubble;
using PuzzleBox.Game.Tests.PlusMerge;
using PuzzleBox.Game.Tests.SudokuBlock;
using PuzzleBox.Games.DropBubble;

namespace PuzzleBox.Game.Tests.InGame;

/// <summary>A booster spent is saved with its effect: a leave and a continue never keep the cost without it.</summary>
public class BoosterContinueTests
{
    [Fact]
    public void PlusMergeHeartsBoughtComeBackWithTheContinue()
    {
        using var world = new PlusMergeWorld();
        world.Continue(PlusMergeFixture.QuietGrid(), health: 7, score: 30);
        // The tap adds 2 hearts to the 7 loaded, giving 9, and leaves 2 uses. After the continue
        // both numbers must still hold, so neither the hearts nor the cost is lost.
        world.Tap(world.Health.SelfButton!.Transform);
        world.Host.Step(2);
        Assert.Equal("x9", world.HeartsShown);
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Health"));

        world.LeaveAndContinue();
        Assert.Equal("x9", world.HeartsShown);
        Assert.Equal(9, world.Model.Health);
        Assert.Equal(30, world.State.CurrentScore);
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Health"));
    }

    [Fact]
    public void DropBubbleABoomedBubbleStaysGoneWithItsPointsAfterTheContinue()
    {
        using var world = new DropBubbleWorld();
        world.Continue(DropBubbleWorld.Snapshot(124, new[] { 1, 1, 2 }, 1, 6, (-300, -600, 3), (50, -600, 2), (330, -600, 4)));
        world.Host.StepSeconds(1.5f);
        world.Tap(world.Boom.SelfButton!.Transform);
        // Single needs exactly one bubble of exponent 2, and the snapshot places just one.
        // Removing it raises the score from 124 to 126 and leaves exponents 3 and 4.
        world.PressOn(world.Dropped.Single(b => b.Exponent == 2));
        Assert.Equal(126, world.State.CurrentScore);
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Boom"));

        // What an app closed now finds, and what Home and Continue bring back.
        Assert.True(DropBubble_CacheData.TryRead(GameManager.Instance.GetCacheAndClear(), out var saved, out var error), error);
        Assert.Equal(126, saved.Score);
        // Sorted before comparing, so the order in which bubbles are stored does not matter.
        Assert.Equal(new[] { 3, 4 }, saved.BobbleValueList.Order());
        world.LeaveAndContinue();
        Assert.Equal(126, world.State.CurrentScore);
        Assert.Equal(new[] { 3, 4 }, world.Dropped.Select(b => b.Exponent).Order());
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Boom"));
    }

    [Fact]
    public void DropBubbleAShakeIsSavedWhereThePushedBubblesCameToRest()
    {
        using var world = new DropBubbleWorld();
        world.Continue(DropBubbleWorld.Snapshot(50, new[] { 1, 1, 1 }, 1, 3, (-300, -600, 1), (300, -600, 2)));
        world.Host.StepSeconds(2.5f);
        // This stored number changes when a new snapshot is saved; it is kept here so the loop
        // below can tell when that happens.
        int step = PlayerPrefs.GetInt("CacheGame_DropBubble_NORMAL", 0);
        world.Tap(world.Shake.SelfButton!.Transform);
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Shake"));

        // The snapshot that follows the Shake holds the bubbles where they are at that frame.
        var shown = Array.Empty<System.Numerics.Vector3>();
        // Runs at most 180 frames and stops after the one in which the number changed. Positions
        // are read after each step, so shown ends with those of the saving frame; reading them
        // later could catch bubbles that have moved on.
        for (int i = 0; i < 60 * 3 && PlayerPrefs.GetInt("CacheGame_DropBubble_NORMAL", 0) == step; i++)
        {
            world.Host.Step();
            shown = world.Dropped.OrderBy(b => b.Exponent).Select(b => b.Transform.LocalPosition).ToArray();
        }
        // If the loop ran out of frames the number is unchanged, and the test fails here instead
        // of comparing a snapshot from before the Shake.
        Assert.NotEqual(step, PlayerPrefs.GetInt("CacheGame_DropBubble_NORMAL", 0));
        Assert.True(DropBubble_CacheData.TryRead(GameManager.Instance.GetCacheAndClear(), out var saved, out var error), error);
        // Values and positions are parallel lists, so they are paired by index and then sorted by
        // exponent to match shown. The exponents 1 and 2 differ, which makes the order
        // unambiguous.
        var stored = saved.BobbleValueList.Zip(saved.BobblePosList).OrderBy(p => p.First).Select(p => p.Second).ToArray();
        Assert.Equal(shown.Length, stored.Length);
        for (int i = 0; i < shown.Length; i++)
        {
            Assert.Equal(shown[i].X, stored[i].x, 0.5f);
            Assert.Equal(shown[i].Y, stored[i].y, 0.5f);
        }
    }

    /// <summary>A bomb armed and not yet used when the player leaves: the use comes back, as the continue starts unarmed.</summary>
    [Theory]
    [InlineData("Connect2248")]
    [InlineData("ConnectDotsInfinity")]
    [InlineData("PlusMerge")]
    [InlineData("SudokuBlock")]
    [InlineData("DropBubble")]
    public void LeavingWithTheBombArmedGivesItsUseBack(string game)
    {
        // This world does not go through ArmedBomb. It leaves by the panel's Home button, and the
        // use must be back a few frames later, without a continue.
        if (game == "ConnectDotsInfinity")
        {
            using var w = new ConnectDotsInfinitySceneWorld();
            w.World.Tap(w.Parts.Bomb);
            Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Bomb"));
            w.World.Tap(w.World.Screen.Panel.HomeButton!);
            w.Host.Step(3);
            Assert.Equal(3, GameManager.Instance.GetBoosterRemain("Bomb"));
            return;
        }
        using var world = ArmedBomb(game, out string booster);
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain(booster));
        world.LeaveAndContinue();
        Assert.Equal(3, GameManager.Instance.GetBoosterRemain(booster));
    }

    /// <summary>
    /// Returns a world whose bomb has been tapped but not used, along with the name its use was
    /// taken from: "Boom" for DropBubble, "Bomb" for the others. The caller must dispose the world.
    /// A name without a case of its own gets the DropBubble world.
    /// </summary>
    private static GameWorld ArmedBomb(string game, out string booster)
    {
        switch (game)
        {
            case "Connect2248":
            {
                var w = new Connect2248World();
                var values = Connect2248Fixture.NoMoveValues();
                // Cells (0, 0) and (0, 1) get the same value 4, so the grid holds a matching pair.
                values[PuzzleBox.Games.Connect2248.Connect2248_Board.IndexOf(new PuzzleBox.InGame.Kit.GridCell(0, 0))] = 4;
                values[PuzzleBox.Games.Connect2248.Connect2248_Board.IndexOf(new PuzzleBox.InGame.Kit.GridCell(0, 1))] = 4;
                w.Continue(values, score: 100, random: new Connect2248.ScriptedRandom(fallback: 1));
                w.Host.StepSeconds(1f);
                w.Tap(w.Bomb.SelfButton!.Transform);
                booster = "Bomb";
                return w;
            }
            case "PlusMerge":
            {
                var w = new PlusMergeWorld();
                w.Continue(PlusMergeFixture.QuietGrid(), health: 5, score: 10);
                w.Tap(w.Bomb.BombButton!.Transform);
                booster = "Bomb";
                return w;
            }
            case "SudokuBlock":
            {
                var w = new SudokuBlockWorld();
                w.Continue(SudokuBlockFixture.Data(SudokuBlockFixture.Stripes, 0, SudokuBlockFixture.Piece(0), SudokuBlockFixture.Piece(11)));
                w.Host.StepSeconds(1f);
                w.Tap(w.Bomb.BombButton!.Transform);
                booster = "Bomb";
                return w;
            }
            default:
            {
                var w = new DropBubbleWorld();
                w.Continue(DropBubbleWorld.Snapshot(40, new[] { 1, 1, 2 }, 1, 6, (-300, -600, 3), (300, -600, 2)));
                w.Host.StepSeconds(1.5f);
                w.Tap(w.Boom.SelfButton!.Transform);
                // Makes sure the tap really armed the bomb, so the refund checked later belongs to
                // an armed one.
                Assert.True(w.Game.IsUsingBomb);
                booster = "Boom";
                return w;
            }
        }
    }
}
