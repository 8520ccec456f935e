/*
 * Plays the board through touches and stepped frames, and compares what the columns show with what
 * the rules hold. Each test opens its own world, shows a board written as text, presses columns by
 * index and steps the host to the moment it wants to look at. Times matter: a check made a few
 * frames early or late sees another stage of the same motion. Rules, reached through the world,
 * gives the state behind the picture, where a Selected of -1 means no column is lifted. Pause,
 * undo, restart and resume go through the game's own buttons or events.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.ColorBlockSort;
using static PuzzleBox.Game.Tests.ColorBlockSort.ColorBlockSortFixture;

namespace PuzzleBox.Game.Tests.ColorBlockSort;

/// <summary>The board on the headless host: motion, sounds, the done glow, pause, the end of a level and resume.</summary>
public class ColorBlockSortMotionTests
{
    [Fact]
    public void APourOfThreeLandsAtItsStaggeredTimesWithItsSoundsAndGlowsWhenDone()
    {
        using var world = new ColorBlockSortWorld();
        // The run of three b's on column 0 fits exactly on the single b of column 1, so this one
        // pour completes a column of four.
        world.Show("abbb|b||c", 4);
        var target = world.Board.ColumnList[1];
        world.Press(0, 0.2f);
        Assert.True(world.Board.ColumnList[0].BlockStack.TakeLast(3).All(b => b.IsGlowing));
        world.Tap(target.SelfPressArea);
        // A single frame puts all three blocks in the air; the waits that follow add up from here.
        world.Host.Step(1);
        Assert.Equal(3, target.FlightsIn);
        Assert.False(target.CanTouch);
        Assert.True(world.Board.BlockTouchUIList.All(b => b.ActiveSelf));
        Assert.Equal(ColorBlockSort_Sounds.MoveBlockSound_1, target.LastSound); // its counter is read before the press adds one

        // Landings come at 0.45, 0.525 and 0.6 s, each to within the frame it falls in.
        world.Host.StepSeconds(0.36f);
        // About 0.36 s have passed, short of the first landing at 0.45 s, so all three are still
        // counted. Landings are 0.075 s apart, and each later wait ends between two of them.
        Assert.Equal(3, target.FlightsIn);
        Assert.False(target.IsDoneGlowShown);
        world.Host.StepSeconds(0.1f); // 0.47 s: the first has landed, the done glow is up
        Assert.Equal(2, target.FlightsIn);
        Assert.DoesNotContain(world.Board.BlockTouchUIList, b => b.ActiveSelf); // off at the first landing
        Assert.True(target.IsDoneGlowShown);
        Assert.True(target.EffectDoneColumnList.All(e => e.ActiveSelf));
        world.Host.StepSeconds(0.07f); // 0.54 s
        Assert.Equal(1, target.FlightsIn);
        world.Host.StepSeconds(0.08f); // 0.62 s
        Assert.Equal(0, target.FlightsIn);
        Assert.Equal(ColorBlockSort_Sounds.FinishStackSound, target.LastSound);
        // No flight is left to wait for, so only the finished column can be what keeps touch off.
        Assert.False(target.CanTouch); // done: for good
        // Builds the heights of cells 0 to 3 and compares without tolerance: each block must end
        // exactly on its cell, not merely near it.
        Assert.Equal(Enumerable.Repeat(0f, 4).Select((_, k) => ColorBlockSort_Layout.CellY(4, k)),
            target.BlockStack.Select(b => b.SelfRectTransform.AnchoredPosition.Y));
        world.Host.StepSeconds(1.0f);
        // The done effects end on their own, while the done glow stays for as long as the column
        // is complete.
        Assert.DoesNotContain(target.EffectDoneColumnList, e => e.ActiveSelf);
        Assert.True(target.IsDoneGlowShown);
    }

    [Fact]
    public void PressingTheSelectedColumnAgainGlidesTheRunBackAndLiftingAgainPlaysTheFirstSound()
    {
        using var world = new ColorBlockSortWorld();
        world.Show("abb|a||", 3);
        var column = world.Board.ColumnList[0];
        world.Press(0, 0.3f);
        Assert.Equal(ColorBlockSort_Sounds.SelectBlockSound_1, column.LastSound);
        // A lifted block hovers between 99 and 121 above its cell. A range is needed because it
        // bobs, so its height depends on the frame.
        Assert.InRange(column.BlockStack[2].SelfRectTransform.AnchoredPosition.Y, ColorBlockSort_Layout.CellY(3, 2) + 99, ColorBlockSort_Layout.CellY(3, 2) + 121);
        world.Tap(column.SelfPressArea);
        world.Host.Step(1);
        Assert.False(column.CanTouch); // while the run glides back
        world.Host.StepSeconds(0.15f);
        Assert.True(column.CanTouch);
        Assert.DoesNotContain(column.BlockStack, b => b.IsGlowing);
        Assert.InRange(column.BlockStack[2].SelfRectTransform.AnchoredPosition.Y, ColorBlockSort_Layout.CellY(3, 2) - 0.5f, ColorBlockSort_Layout.CellY(3, 2) + 0.5f);
        world.Press(0, 0.2f);
        // The first select sound again, not the next one: putting the run back without a pour must
        // not move the sounds on.
        Assert.Equal(ColorBlockSort_Sounds.SelectBlockSound_1, column.LastSound);
    }

    [Fact]
    public void WhilePausedNothingMovesAndNoPressIsTaken()
    {
        using var world = new ColorBlockSortWorld();
        world.Show("abb|a||", 3);
        world.Press(0, 0.3f);
        var lifted = world.Board.ColumnList[0].BlockStack[2].SelfRectTransform;
        world.Tap(world.Panel.PauseButton!.Transform);
        world.Host.Step(2);
        Assert.Equal(0f, Time.TimeScale);
        float y = lifted.AnchoredPosition.Y;
        // Column 3 is empty and a run is lifted, so the same press would pour if the game were
        // running. The history count of 0 and the unchanged selection below show that it was not
        // taken.
        world.Press(3, 0.5f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(y, lifted.AnchoredPosition.Y); // the bob holds
        Assert.Equal(0, world.Rules.StateHistoryCount);
        Assert.Equal(0, world.Rules.Selected);

        world.Tap(world.Panel.ResumeButton!.Transform);
        world.Host.StepSeconds(0.3f);
        // The run stayed lifted through the pause, so a single press on column 2 now pours the two
        // b's.
        world.Press(2);
        Assert.Equal("a|a|bb|", Text(world.Rules));
    }

    [Fact]
    public void AfterTheWinUndoIsRefusedNoSnapshotIsWrittenAndARestartCancelsTheEnd()
    {
        using var world = new ColorBlockSortWorld();
        world.Show("aa|bbb|a|", 3);
        world.Press(1, 0.2f); // a done column ignores the press
        Assert.Equal(-1, world.Rules.Selected);
        // Lifts the lone a from column 2; the next press pours it onto "aa", which completes the
        // last colour and wins.
        world.Press(2, 0.2f);
        world.Press(0);
        Assert.True(world.Rules.IsWon);
        var saved = GameManager.Instance.GetCacheAndClear();
        CustomEventManager.Instance.OnUndo?.Invoke();
        world.Host.Step(2);
        Assert.True(world.Rules.IsWon);
        // The stored text reads the same before and after the undo, so the refused undo has
        // written no snapshot.
        Assert.Equal(saved, GameManager.Instance.GetCacheAndClear());

        bool over = false;
        // Listens from before the confetti until 3 s after the restart. The end of the level is
        // still pending when the restart comes, and if it were not cancelled it would raise this
        // event and could move the stored level on from 1.
        CustomEventManager.Instance.OnGameOver += (_, _, _, _) => over = true;
        world.Host.StepSeconds(1.2f);
        Assert.True(world.State.IsConfettiShown);
        CustomEventManager.Instance.OnRestartGame?.Invoke();
        world.Host.StepSeconds(3f);
        Assert.False(over);
        Assert.False(world.State.IsConfettiShown);
        Assert.Equal(1, GameManager.Instance.GetCurrentLevelForSinglePlayerGame("NORMAL"));
        Assert.False(world.Rules.IsWon);
        Assert.DoesNotContain(world.Board.BlockTouchUIList, b => b.ActiveSelf);
    }

    [Fact]
    public void AResumedBoardShowsItsDoneGlowsAndOpenCellsAndABrokenSnapshotStartsTheLevelAfresh()
    {
        // Takes the first packaged level with a locked column, so the test does not depend on a
        // fixed level number.
        int number = Enumerable.Range(1, ColorBlockSort_Levels.LevelCount).First(n => ColorBlockSort_Levels.Source.Load(n)!.LockColumn > 0);
        var level = ColorBlockSort_Levels.Source.Load(number)!;
        using var world = new ColorBlockSortWorld(level: number);
        // Every block of the level, sorted into full columns; the last open column holds the first colour's run.
        var colours = level.Layout.SelectMany(c => c).GroupBy(c => c).Select(g => g.Key).ToList();
        var cache = new ColorBlockSort_CacheData();
        for (int c = 0; c < level.TotalColumn; c++)
        {
            // Column 0 is one block short of its colour, and the last column, which is the locked
            // one, holds that block. No colour's count changes, which matters because a snapshot
            // with other counts is refused.
            var blocks = c == 0 ? Enumerable.Repeat(colours[0], level.BlockCount - 1).ToList()
                : c <= colours.Count - 1 ? Enumerable.Repeat(colours[c], level.BlockCount).ToList()
                : c == level.TotalColumn - 1 ? new List<int> { colours[0] } : new List<int>();
            cache.Layout.Add(blocks);
            cache.SecretLayout.Add(blocks.Select(_ => false).ToList());
        }
        // Two open cells in the locked column leave room for the block placed there.
        cache.BlockCountForColumnLock.Add(2);
        GameManager.Instance.SaveCacheCurrentGame(cache.ToJson());
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
        world.Menu.HideMenu();
        world.Host.Step(2);

        var board = world.Board;
        Assert.True(board.ColumnList[1].IsDoneGlowShown);
        Assert.False(board.ColumnList[1].CanTouch);
        Assert.False(board.ColumnList[0].IsDoneGlowShown);
        var locked = board.ColumnList[^1];
        Assert.Equal(2, world.Rules.BlockCountForColumn(locked.Index));
        // The backgrounds of the two open cells are off and the rest on; Take cuts the pattern to
        // the level's height, so a height of 3 expects off, off, on.
        Assert.Equal(new[] { false, false, true, true }.Take(level.BlockCount), locked.BGList.Take(level.BlockCount).Select(b => b.GameObject.ActiveSelf));
        Assert.True(locked.UnlockButton!.ActiveSelf);
        // Resuming leaves no step that could be undone.
        Assert.Equal(0, world.Rules.StateHistoryCount);
        Assert.Equal(number.ToString(), world.State.LevelText!.Value);

        // One column cannot fit this level, so the snapshot is refused and the level is dealt from
        // its own layout.
        GameManager.Instance.SaveCacheCurrentGame("{\"Layout\":[[1]],\"SecretLayout\":[[false]],\"BlockCountForColumnLock\":[]}");
        CustomEventManager.Instance.OnLoadCacheGame?.Invoke();
        world.Host.Step(2);
        Assert.Equal(Level(string.Join('|', level.Layout.Select(c => new string(c.Select(k => (char)('a' + k)).ToArray()))), level.BlockCount).Layout,
            Enumerable.Range(0, level.TotalColumn).Select(c => world.Rules.Blocks(c).Select(b => b.Color).ToList()));
        // The two cells opened by the earlier resume must not survive into the fresh start.
        Assert.Equal(0, world.Rules.BlockCountForColumn(locked.Index));
    }
    [Fact]
    public void AFlyingBlockLeavesATrailThatFadesAfterItLandsAndComesBackOnItsNextFlight()
    {
        using var world = new ColorBlockSortWorld();
        world.Show("ab|b||", 3);
        // The block object is kept, not its place: it moves from column to column, and its trails
        // are checked on both flights.
        var flier = world.Board.ColumnList[0].BlockStack[^1];
        static bool Shows(ColorBlockSort_Trail t) => t.DotImages.Any(d => d.GameObject.ActiveSelf);

        world.Press(0, 0.2f);
        world.Tap(world.Board.ColumnList[2].SelfPressArea);
        // Early enough to catch the block still in the air.
        world.Host.StepSeconds(0.3f);
        Assert.True(Shows(flier.Trail!));
        Assert.True(Shows(flier.GlowTrail!));

        world.Host.StepSeconds(3f); // landed, faded and switched off
        // Hidden dots alone are not enough. The points must be gone too, or the next flight would
        // start with the old path.
        Assert.All(new[] { flier.Trail!, flier.GlowTrail! }, t => { Assert.False(Shows(t)); Assert.Equal(0, t.PointCount); });

        world.Press(2, 0.2f);
        world.Tap(world.Board.ColumnList[1].SelfPressArea);
        world.Host.StepSeconds(0.3f);
        Assert.True(Shows(flier.Trail!));
    }

    [Fact]
    public void AnUndoWhileARunIsLiftedPutsTheRunBackDownAndLeavesNothingSelected()
    {
        using var world = new ColorBlockSortWorld();
        world.Show("abb|a||", 3);
        world.Press(0);
        // The rules now hold "a|a|bb|", so the undo has a pour to take back as well as a lifted
        // block to put down.
        world.Press(2); // the two b go to the empty column
        world.Press(1, 0.3f); // the a is lifted when the undo comes
        Assert.Equal(1, world.Rules.Selected);
        Assert.True(world.Board.ColumnList[1].BlockStack[^1].IsGlowing);

        world.Tap(world.Find<ColorBlockSort_Undo>().UndoButton!.Transform);
        world.Host.StepSeconds(0.7f);

        Assert.Equal(-1, world.Rules.Selected);
        Assert.Equal(0, world.Rules.LiftCount);
        Assert.Equal("abb|a||", Text(world.Rules));
        Assert.All(world.Board.ColumnList.SelectMany(c => c.BlockStack), b => Assert.False(b.IsGlowing));
        // The rules and the picture are compared separately: the columns on the screen must hold
        // 3, 1 and 0 blocks again, with no block left in a select list.
        Assert.Equal(new[] { 3, 1, 0 }, world.Board.ColumnList.Take(3).Select(c => c.BlockStack.Count));
        Assert.All(world.Board.ColumnList, c => Assert.Empty(c.BlockSelectList));
    }
}
