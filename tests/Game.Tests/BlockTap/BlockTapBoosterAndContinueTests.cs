/*
 * Plays the block board through its real buttons and checks that the stock of boosters, the board
 * and the score agree after an undo, a bomb, a new game or a continue. Each test opens its own
 * scene world, mostly lays a known board, taps, and compares the snapshot JSON from before with
 * the one after reopening. Stock is read from the game manager, so it shows what is stored and not
 * just what the button displays.
 */
using PuzzleBox.Core;
using PuzzleBox.Games.BlockTap;
using static PuzzleBox.Game.Tests.BlockTap.BlockTapFixtures;

namespace PuzzleBox.Game.Tests.BlockTap;

/// <summary>The undo and bomb buttons, and what a continued game brings back.</summary>
public class BlockTapBoosterAndContinueTests
{
    private static readonly string[] Rich = ["1122", "3312", "3311", "2222"];

    private static int Stock(string booster) => GameManager.Instance.GetBoosterRemain(booster);

    /// <summary>
    /// With no removal in the history the undo has nothing to bring back, so the starting stock of
    /// 3 must stay, both in the store and on the button.
    /// </summary>
    [Fact]
    public void UndoBeforeTheFirstRemovalSpendsNothing()
    {
        using var w = new BlockTapSceneWorld();
        w.World.Tap(w.Parts.Undo.UndoButton!);
        w.Host.Step();
        Assert.Equal(3, Stock("Undo"));
        Assert.Equal(3, w.Parts.Undo.RemainCount);
    }

    [Fact]
    public void AnUndoKeepsItsCostAndItsEffectThroughLeavingAndContinuing()
    {
        using var w = new BlockTapSceneWorld();
        w.Lay(Rich, target: 20, score: 0);
        var before = Draw(w.Rules);
        // Taken before the tap, because the undo must later reproduce this exact state, first on
        // the live board and then through the save.
        var beforeSaved = w.Rules.CreateSnapshot()!.ToJson();
        w.TapCell(0, 0); // the bottom row of 2s: the score meets the target
        w.Settle();
        Assert.True(w.Board.TargetShownAsMet);

        w.World.Tap(w.Parts.Undo.UndoButton!);
        w.Host.Step();
        Assert.Equal(before, Draw(w.Rules));
        Assert.Equal(0, w.Rules.Score);
        Assert.False(w.Board.TargetShownAsMet);
        Assert.Equal(BlockTap_Look.ScoreBelowTarget, w.Board.ScoreProgressText!.Color);
        Assert.Equal(2, Stock("Undo"));

        // The undo has to be saved as well as shown: if the snapshot written by the tap survived,
        // continuing would bring back the removal while the use stayed spent.
        w.ReopenAndContinue();
        Assert.Equal(beforeSaved, w.Rules.CreateSnapshot()!.ToJson());
        Assert.Equal(2, Stock("Undo"));
        Assert.Equal(2, w.Parts.Undo.RemainCount);
    }

    [Fact]
    public void ABombLeftBeforeItsSettleKeepsItsCostAndItsEffect()
    {
        using var w = new BlockTapSceneWorld();
        w.Lay(Rich, target: 10000, score: 0);
        w.World.Tap(w.Parts.Bomb.SelfButton!);
        // The use is charged on arming, so the stock is already 2 before any cell has been tapped.
        Assert.True(w.Hub.UseBomb);
        Assert.Equal(2, Stock("Bomb"));
        w.TapCell(1, 1);
        Assert.False(w.Hub.UseBomb);
        // Cell (1, 1) has all eight neighbours on this full board, so nine blocks go at ten points
        // each.
        Assert.Equal(90, w.Rules.Score);
        var expected = w.Rules.CreateSnapshot()!.ToJson();

        w.ReopenAndContinue(); // left at once, before the board settled
        Assert.Equal(expected, w.Rules.CreateSnapshot()!.ToJson());
        Assert.Equal(90, w.Rules.Score);
        Assert.Equal(2, Stock("Bomb"));
        Assert.False(w.Hub.UseBomb);
    }

    [Fact]
    public void ANewGameDisarmsTheBombWithoutGivingItsUseBack()
    {
        using var w = new BlockTapSceneWorld();
        w.World.Tap(w.Parts.Bomb.SelfButton!);
        Assert.True(w.Hub.UseBomb);
        CustomEventManager.Instance.OnNewGame?.Invoke();
        w.Host.Step();
        Assert.False(w.Hub.UseBomb);
        Assert.Equal(2, Stock("Bomb"));
        Assert.False(w.Parts.Bomb.BombEffect[0].ActiveSelf);
    }

    [Fact]
    public void ADisarmedBombGivesItsUseBack()
    {
        // The second tap on the same button disarms the bomb and refunds its use, 3 to 2 and back
        // to 3, unlike a new game, which disarms it with no refund.
        using var w = new BlockTapSceneWorld();
        w.World.Tap(w.Parts.Bomb.SelfButton!);
        w.World.Tap(w.Parts.Bomb.SelfButton!);
        Assert.False(w.Hub.UseBomb);
        Assert.Equal(3, Stock("Bomb"));
    }

    [Fact]
    public void AContinueRestoresTheSavedCellsAndColoursAndTheScore()
    {
        // In a saved position x is the row and y the column, and ColorList runs parallel to the
        // positions: the two 6s lie side by side at (0, 0) and (0, 1).
        const string saved = """{"Score":250,"BlockPosList":[{"x":0,"y":0},{"x":0,"y":1},{"x":0,"y":2},{"x":1,"y":0}],"ColorList":[6,6,1,5]}""";
        using var w = new BlockTapSceneWorld(play: false, before: () => GameManager.Instance.SaveCacheCurrentGame(saved));
        w.World.Play();
        w.Host.StepSeconds(0.3f);
        w.World.Tap(w.Parts.Screen.Continue.ContinueButton!);
        w.Host.Step();
        Assert.Equal(saved, w.Rules.CreateSnapshot()!.ToJson());
        Assert.Equal(4, w.Board.BlockDict.Values.Count(b => b));
        Assert.Equal(BlockTap_ColorEnum.Color_6, w.Board.BlockDict[new(0, 0)]!.ColorEnum);
        Assert.Equal("250", w.Board.ScoreProgressText!.Value);
        Assert.True(w.Hub.CanTouch);
        w.TapCell(0, 0);
        w.Settle();
        // The pair of 6s adds 20 to the restored 250, which shows that the continued board can be
        // played and not just looked at.
        Assert.Equal(270, w.Rules.Score);
    }

    [Fact]
    public void ASnapshotThatDoesNotFitTheLevelsBoardStartsTheLevelFresh()
    {
        // Level 1 is 6 × 6: a cell in row 7 belongs to a larger level's board.
        const string saved = """{"Score":250,"BlockPosList":[{"x":0,"y":0},{"x":1,"y":0},{"x":2,"y":0},{"x":3,"y":0},{"x":4,"y":0},{"x":5,"y":0},{"x":6,"y":0},{"x":7,"y":0}],"ColorList":[1,1,2,2,3,3,4,4]}""";
        using var w = new BlockTapSceneWorld(play: false, before: () =>
        {
            BlockTap_GameManager.SetScore(0);
            GameManager.Instance.SaveCacheCurrentGame(saved);
        });
        w.World.Play();
        w.Host.StepSeconds(0.3f);
        w.World.Tap(w.Parts.Screen.Continue.ContinueButton!);
        w.Host.Step();
        Assert.Equal(1, w.Rules.Level!.Level);
        // A refused snapshot leaves nothing behind: the full 36 cells are dealt and the score is
        // the stored 0, not the snapshot's 250.
        Assert.Equal((36, 0, BlockTap_Phase.Ready), (w.Rules.BlockCount, w.Rules.Score, w.Rules.Phase));
        Assert.Contains(PuzzleBox.Engine.Log.Captured, e => e.Message.Contains("BlockTap snapshot refused"));
    }
}
