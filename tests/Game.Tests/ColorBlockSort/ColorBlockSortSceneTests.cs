/*
 * Drives the ColorBlockSort scene on the headless host as a player would: it taps buttons and
 * columns, steps time, then compares the rules board with what is drawn. Each test opens its own
 * ColorBlockSortWorld and starts either from the menu with PlayNewGame or on a board in the
 * fixture's notation with Show. Levels, boosters, the saved cache and the game-over event go
 * through the GameManager and CustomEventManager singletons, so a handler has to be attached
 * before the press that wins.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.ColorBlockSort;
using PuzzleBox.Tools.ColorBlockSortLevels;

namespace PuzzleBox.Game.Tests.ColorBlockSort;

public class ColorBlockSortSceneTests
{
    /// <summary>
    /// The first move is played and undone before the rest, which puts the board back at its start;
    /// without the undo the solver's list could not be replayed from its first move.
    /// </summary>
    [Fact]
    public void LevelOneIsSolvedWithTheSolversMovesAndOneUndoToTheWinPopup()
    {
        using var world = new ColorBlockSortWorld(level: 1);
        world.PlayNewGame();
        var level = ColorBlockSort_Levels.Source.Load(1)!;
        var moves = SortSolver.Solve(level)!.Moves;
        Assert.Equal(level.TotalColumn, world.Board.ColumnList.Count);

        world.Press(moves[0].Source);
        world.Press(moves[0].Target);
        Assert.Equal(1, ColorBlockSort_GameManager.Instance!.StateHistoryCount);
        Assert.Contains("\"Layout\"", GameManager.Instance.GetCacheAndClear());
        world.Tap(world.Find<ColorBlockSort_Undo>().UndoButton!.Transform);
        world.Host.StepSeconds(0.3f);
        Assert.Equal(0, world.Rules.StateHistoryCount);

        bool won = false;
        // The flag takes the value of the latest event, so it ends true only for a win whose score
        // is 1, the level's number, with this message.
        CustomEventManager.Instance.OnGameOver += (w, stats, message, _) => won = w && stats.Score == 1 && message == "Excellent!";
        foreach (var m in moves)
        {
            world.Press(m.Source, 0.2f);
            world.Press(m.Target);
        }
        Assert.True(world.Rules.IsWon);
        Assert.True(world.Board.BlockTouchUIList.All(b => b.ActiveSelf));
        // The last press has already run 0.7 s, so about 1.9 s after the tap the confetti must
        // show while game over is still to come; the next 1.2 s, up to about 3.1 s, must bring it.
        world.Host.StepSeconds(1.2f);
        Assert.True(world.State.IsConfettiShown);
        Assert.False(won);
        world.Host.StepSeconds(1.2f);
        Assert.True(won);
        Assert.Equal(2, GameManager.Instance.GetCurrentLevelForSinglePlayerGame("NORMAL"));
        Assert.True(world.WinPopup.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheUnlockButtonOpensTheNextCellOfALockedColumnAndTheSnapshotKeepsIt()
    {
        // Takes the lowest level number that has a locked column; First throws if no level has
        // one.
        int number = Enumerable.Range(1, ColorBlockSort_Levels.LevelCount).First(n => ColorBlockSort_Levels.Source.Load(n)!.LockColumn > 0);
        using var world = new ColorBlockSortWorld(level: number);
        world.PlayNewGame();
        var locked = world.Board.ColumnList[^1];
        Assert.Equal(0, locked.BlockCountForColumn);
        Assert.True(locked.UnlockButton!.ActiveSelf);
        Assert.Equal(locked.BlockCount, locked.BGList.Count(b => b.GameObject.ActiveSelf));

        world.Tap(locked.Unlock!.UnlockButton!.Transform);
        world.Host.StepSeconds(0.3f);
        Assert.Equal(1, world.Rules.BlockCountForColumn(locked.Index));
        // One opening hides background 0 and leaves background 1, so cells open from index 0
        // upwards.
        Assert.False(locked.BGList[0].GameObject.ActiveSelf);
        Assert.True(locked.BGList[1].GameObject.ActiveSelf);
        // The snapshot keeps the number of opened cells per locked column; this level has one such
        // column, hence a single entry.
        Assert.Contains("\"BlockCountForColumnLock\":[1]", GameManager.Instance.GetCacheAndClear());
        Assert.Equal(2, locked.Unlock.RemainCount);
    }
}

public class ColorBlockSortUnlockTests
{
    [Fact]
    public void TwoLockedColumnsShareOneStockOfUses()
    {
        using var world = new ColorBlockSortWorld();
        // One use is spent before any board is shown, which leaves two. Each tap then opens a cell
        // in its own column only, while both counters fall together from 2 to 1 to 0.
        GameManager.Instance.SpendBooster("Unlock");
        world.Show("abb|baa|||#0|#0", 3); // six pooled columns, two of them left out of the next board
        world.Show("abb|baa|#0|#0", 3);
        world.Host.Step(2);
        var first = world.Board.ColumnList[2].Unlock!;
        var second = world.Board.ColumnList[3].Unlock!;
        Assert.Equal((2, 2), (first.RemainCount, second.RemainCount));

        world.Tap(first.UnlockButton!.Transform);
        world.Host.Step(2);
        Assert.Equal((1, 1), (first.RemainCount, second.RemainCount));
        world.Tap(second.UnlockButton!.Transform);
        world.Host.Step(2);
        Assert.Equal((0, 0), (first.RemainCount, second.RemainCount));
        Assert.True(first.AdsIcon!.GameObject.ActiveSelf);
        Assert.True(second.AdsIcon!.GameObject.ActiveSelf);
        Assert.Equal(new[] { 1, 1 }, new[] { world.Rules.BlockCountForColumn(2), world.Rules.BlockCountForColumn(3) });

        // Brings back the two columns that sat out while the stock fell; their counters must read
        // 0 too, not the value they last showed.
        world.Show("abb|baa|||#0|#0", 3);
        Assert.All(world.Board.ColumnList, c => Assert.Equal(0, c.Unlock!.RemainCount));
    }
}

public class ColorBlockSortLevelStepTests
{
    [Theory]
    [InlineData(7, 8)]
    [InlineData(100, 100)]
    public void AWonLevelReportsItsNumberThenStepsToTheNextUpToTheLast(int level, int next)
    {
        using var world = new ColorBlockSortWorld(level);
        GameStatisticData? stats = null;
        CustomEventManager.Instance.OnGameOver += (_, s, _, _) => stats = s;
        // Column 2's single a completes column 0 and bbb is already done, so one pour wins. The
        // report must carry the number the world was opened with, 7 or 100, although this small
        // board is not that level's own.
        world.Show("aa|bbb|a|", 3);
        world.State.ShowLevelText();
        world.Press(2, 0.2f);
        world.Press(0);
        world.Host.StepSeconds(2f);
        Assert.Equal((level, level, level, "NORMAL"), (stats!.Score, stats.BestScore_Today, stats.BestScore_AllTime, stats.GameMode));
        Assert.Equal(next, GameManager.Instance.GetCurrentLevelForSinglePlayerGame("NORMAL"));

        // A new game must load the stepped number: 7 leads to 8, while 100 is the last level and
        // comes again.
        CustomEventManager.Instance.OnNewGame?.Invoke();
        world.Host.Step(2);
        Assert.Equal(next.ToString(), world.State.LevelText!.Value);
        Assert.Equal(next, world.Board.LevelNumber);
        Assert.False(world.Rules.IsWon);
    }
}

public class ColorBlockSortFitTests
{
    /// <summary>
    /// Takes two opposite corners and sorts them per axis, so Min and Max hold whichever corner
    /// comes first.
    /// </summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Box(PuzzleBox.Engine.Transform t)
    {
        var c = ((PuzzleBox.Engine.RectTransform)t).GetWorldCorners();
        return (System.Numerics.Vector2.Min(c[0], c[2]), System.Numerics.Vector2.Max(c[0], c[2]));
    }

    [Fact]
    public void ATwoRowBoardFillsItsContainerByItsBackdropAndKeepsItsUnlockButtonInside()
    {
        using var world = new ColorBlockSortWorld();
        // Eight columns make two rows, and the locked one, being last, stands in the lower row,
        // where its button comes nearest the container's bottom edge.
        world.Show("abcd|bcda|cdab|dabc|ab|cd||#0", 4);
        var container = world.Board.Container.SizeDelta;
        var backdrop = ColorBlockSort_Layout.BackdropSize(8);
        // The smaller ratio decides, so the backdrop touches the container on one axis and stays
        // within it on the other; for eight columns it measures 850 by 1280.
        Assert.Equal(MathF.Min(container.X / backdrop.X, container.Y / backdrop.Y), world.Board.BoardScale, 3);

        var inside = Box(world.Board.Container.Transform);
        var locked = world.Board.ColumnList[^1];
        Assert.True(locked.UnlockButton!.ActiveSelf);
        var button = Box(locked.UnlockButton.Transform);
        Assert.True(button.Min.Y >= inside.Min.Y - 0.5f && button.Max.Y <= inside.Max.Y + 0.5f,
            $"the unlock button ({button.Min.Y}..{button.Max.Y}) leaves the container ({inside.Min.Y}..{inside.Max.Y})");
    }
}
