/*
 * Plays the board view of a real scene with presses, drags and taps and checks what it shows
 * against the rules object behind it. Each test builds its own world, loads a small drawn level
 * with Use, and acts at the screen points of cells. Row 0 is the bottom row, so (0, 0) is the
 * first letter of the last string. Asserts made right after a release look at the state between
 * clear and refill. Settle has to run before dots are compared with their final places.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.ConnectDotsInfinity;
using static PuzzleBox.Game.Tests.ConnectDotsInfinity.ConnectDotsInfinityFixtures;

using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.ConnectDotsInfinity;

/// <summary>The board view driven through the touch source of the real scene: chains, lines, clears, falls, undo and bomb.</summary>
public class ConnectDotsInfinityBoardViewTests
{
    /// <summary>
    /// Walks the cells of the rules board and checks the dot held for each one: it exists, has the
    /// rules' colour, knows its own row and column, and stands within 0.01 of the cell's place. A
    /// dot still on its way down can fail the last check, so call this with the board at rest.
    /// </summary>
    private static void AssertViewMatchesRules(ConnectDotsInfinitySceneWorld w)
    {
        foreach (var cell in w.Rules.Board.Cells)
        {
            var dot = w.Board.DotByCell[cell];
            Assert.True(dot, $"no dot shown in {cell}");
            Assert.Equal(w.Rules.Board[cell], dot!.ColorEnum);
            Assert.Equal((cell.Row, cell.Column), (dot.Row, dot.Column));
            var at = w.Board.CellPosition(cell.Row, cell.Column);
            Assert.True(System.Numerics.Vector2.Distance(new(at.X, at.Y), new(dot.Transform.LocalPosition.X, dot.Transform.LocalPosition.Y)) < 0.01f,
                $"the dot of {cell} is not in its place");
        }
    }

    /// <summary>
    /// The bottom row PPPGY gives a chain of three purple dots worth 15 points, and the purple
    /// objective of 10 then reads 3/10.
    /// </summary>
    [Fact]
    public void TestDraggedChainClearsScoresAndRefills()
    {
        using var w = new ConnectDotsInfinitySceneWorld();
        w.Use(Level(new[] { "GYRGY", "BBRGY", "PPPGY" }, objectives: new[] { 10, 0, 0, 0, 0 }), 1, 2, 3);
        var progress = new List<(ConnectDotsInfinity_ColorEnum, int)>();
        w.Hub.OnSetProgress += (c, n) => progress.Add((c, n));

        w.Host.Press(w.PointOf(0, 0).X, w.PointOf(0, 0).Y);
        w.Host.Step();
        Assert.True(w.Board.BlockTouchUI.All(b => b.ActiveSelf), "blockers are up while a chain is dragged");
        w.Drag((0, 0), (0, 1), (0, 2));

        Assert.Equal(15, w.Board.CurrentScore);
        // Progress is raised once for the whole chain with its count of 3, not once per dot.
        Assert.Equal(new[] { (P, 3) }, progress);
        Assert.Equal(1, w.Rules.HistoryCount);
        Assert.Empty(w.Board.ConnectLines);
        Assert.Empty(w.Board.ConnectedDots);
        // The filter passes over cells that hold no dot between the clear and the refill.
        Assert.All(w.Board.DotByCell.Values.Where(d => d), d => Assert.False(d!.CanTouch, "every dot is locked until it is in its new place"));

        w.Settle();
        AssertViewMatchesRules(w);
        Assert.Equal("3/10", w.Parts.Objectives[0].ObjectivesText.Value);
        w.Host.StepSeconds(1.6f);
        Assert.True(w.Board.BlockTouchUI.All(b => !b.ActiveSelf), "blockers hide 1.5 s after the release");
    }

    /// <summary>
    /// Purple fills (0, 0) to (0, 2), (1, 0) and (1, 1), which leaves room both to step back along
    /// the chain and to close a square with it.
    /// </summary>
    [Fact]
    public void TestGoingBackTakesStepsBackAndALoopIsCut()
    {
        using var w = new ConnectDotsInfinitySceneWorld();
        w.Use(Level(new[] { "GYRG", "PPRG", "PPPG" }));
        void Move(int row, int column)
        {
            var p = w.PointOf(row, column);
            w.Host.MoveTo(p.X, p.Y);
            w.Host.Step(2);
        }

        var start = w.PointOf(0, 0);
        w.Host.Press(start.X, start.Y);
        w.Host.Step();
        Move(0, 1);
        Move(0, 2);
        Assert.Equal(3, w.Board.ConnectedDots.Count);
        // Moving onto the dot before the last one drops the last, so three dots become two instead
        // of (0, 1) being added again.
        Move(0, 1);
        Assert.Equal(2, w.Board.ConnectedDots.Count);
        // While the finger is down there are as many lines as dots: two for two here, one for one
        // after the loop is cut.
        Assert.Equal(2, w.Board.ConnectLines.Count);
        Move(1, 1);
        Move(1, 0);
        // By now the chain is (0, 0), (0, 1), (1, 1), (1, 0). Returning to its first dot cuts it
        // back to that dot alone, and releasing a single dot makes no move.
        Move(0, 0);
        Assert.Single(w.Board.ConnectedDots);
        Assert.Single(w.Board.ConnectLines);
        w.Host.Release();
        w.Host.Step();

        Assert.Equal(0, w.Rules.HistoryCount);
        Assert.Equal(0, w.Board.CurrentScore);
        Assert.Empty(w.Board.ConnectLines);
        Assert.Equal(w.Board.SpriteByColor[P], w.Board.DotByCell[new GridCell(0, 0)]!.DotImage.Sprite);
    }

    /// <summary>
    /// In column 0 the chain clears rows 0 and 2 around the block in row 1, so the green dot of row
    /// 3 has to pass the block to land in row 0.
    /// </summary>
    [Fact]
    public void TestDotsSlidePastABlockAndNewDotsDropIn()
    {
        using var w = new ConnectDotsInfinitySceneWorld();
        w.Use(Level(new[] { "GY", "PP", "#P", "PP" }), 1, 2);
        var falling = w.Board.DotByCell[new GridCell(3, 0)];
        var block = w.Board.DotByCell[new GridCell(1, 0)];

        w.Drag((0, 0), (0, 1), (1, 1), (2, 1), (2, 0));
        w.Settle();

        // Same compares the objects themselves: the falling dot is moved to its new cell, not
        // replaced by another of the same colour.
        Assert.Same(falling, w.Board.DotByCell[new GridCell(0, 0)]);
        Assert.Same(block, w.Board.DotByCell[new GridCell(1, 0)]);
        Assert.Equal(Block, block!.ColorEnum);
        AssertViewMatchesRules(w);
    }

    [Fact]
    public void TestUndoShowsTheOldColoursInTheSameCells()
    {
        using var w = new ConnectDotsInfinitySceneWorld();
        w.Use(Level(new[] { "GYRGY", "BBRGY", "PPPGY" }), 3, 3, 3);
        var before = w.Rules.Board.ToLayout();
        w.Drag((0, 0), (0, 1), (0, 2));
        w.Settle();

        // No Settle follows, because undo has to put the old colours, score and progress back at
        // once.
        w.World.Hub.OnUndo?.Invoke();

        Assert.Equal(before, w.Rules.Board.ToLayout());
        Assert.Equal(0, w.Rules.HistoryCount);
        Assert.Equal(0, w.Board.CurrentScore);
        AssertViewMatchesRules(w);
        Assert.Equal("0/50", w.Parts.Objectives[0].ObjectivesText.Value);
    }

    /// <summary>
    /// The square around (1, 1) covers rows 0 to 2 and columns 0 to 2, nine dots for 72 points.
    /// </summary>
    [Fact]
    public void TestBombClearsTheSquareWithoutAMoveAndHoldsTheUndoUntilRefilled()
    {
        using var w = new ConnectDotsInfinitySceneWorld();
        w.Use(Level(new[] { "GYRGY", "BBRGY", "PPPGY" }));
        int moves = w.Rules.Moves.Remaining;
        w.Hub.UseBomb = true;

        w.Host.Tap(w.PointOf(1, 1));

        Assert.False(w.Hub.UseBomb);
        Assert.Equal(72, w.Board.CurrentScore);
        Assert.Equal(moves, w.Rules.Moves.Remaining);
        Assert.True(w.Rules.IsRefillPending, "the undo button waits while a bomb's cells refill");
        w.Settle();
        Assert.False(w.Rules.IsRefillPending);
        AssertViewMatchesRules(w);
    }

    /// <summary>
    /// Two worlds in turn: the first waits past the save delay and reads the snapshot back, the
    /// second leaves the scene before the delay is over.
    /// </summary>
    [Fact]
    public void TestSnapshotIsSavedAfterTheDelayAndNotOnceTheSceneIsLeft()
    {
        using (var w = new ConnectDotsInfinitySceneWorld())
        {
            w.Use(Level(new[] { "GYRGY", "BBRGY", "PPPGY" }));
            w.Drag((0, 0), (0, 1), (0, 2));
            w.Host.StepSeconds(1.6f);
            Assert.True(w.World.Game.CheckIfCacheGameExist(ConnectDotsInfinityScene.Name, "NORMAL"));
            var saved = ConnectDotsInfinity_Json.Read<ConnectDotsInfinity_CacheData>(w.World.Game.GetCacheAndClear(), out _);
            Assert.Equal(w.Rules.Board.ToLayout(), saved!.Layout);
            Assert.Equal(15, saved.Score);
        }

        using (var w = new ConnectDotsInfinitySceneWorld())
        {
            w.Use(Level(new[] { "GYRGY", "BBRGY", "PPPGY" }));
            w.Drag((0, 0), (0, 1), (0, 2));
            SceneManager.LoadScene(GameConfig.HOME_SCENE);
            // Three seconds is well past the delay, so a save that outlived the scene would have
            // shown up by now.
            w.Host.StepSeconds(3f);
            Assert.False(w.World.Game.CheckIfCacheGameExist(ConnectDotsInfinityScene.Name, "NORMAL"), "the delayed save died with the scene");
        }
    }
}
