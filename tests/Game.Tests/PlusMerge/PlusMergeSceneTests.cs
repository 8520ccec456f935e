using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.PlusMerge;
using PuzzleBox.Platform.Ads;
using static PuzzleBox.Game.Tests.PlusMerge.PlusMergeFixture;

namespace PuzzleBox.Game.Tests.PlusMerge;

/// <summary>The game played through the scene: taps on the headless host, through the real menu, buttons and popups.</summary>
public class PlusMergeSceneTests
{
    [Theory]
    [InlineData(0.05f)] // before the first pass
    [InlineData(0.3f)] // a pass merged, its settle to come
    [InlineData(1.1f)] // into the second pass
    public void LeavingDuringACascadeSavesTheMovesOutcomeForTheContinue(float seconds)
    {
        using var world = new PlusMergeWorld();
        world.Continue(CascadeBoard(), health: 2, score: 10, random: CascadeRefills());
        world.TapCell(0, 0);
        world.Host.StepSeconds(seconds);
        Assert.Equal(PlusMerge_Phase.Moving, world.Model.Phase);

        world.Tap(PuzzleBox.Engine.GameObject.Find("HomeButton")!.Transform);
        world.Host.Step(3);

        Assert.True(PlusMerge_CacheData.TryRead(GameManager.Instance.GetCacheAndClear(), out var saved, out var error), error);
        Assert.Equal((25, 3), (saved.Score, saved.Health));
        Assert.Contains(4, saved.ValueArray.Cast<int>());
    }

    [Fact]
    public void TwoGroupsLandingInEitherOrderLeaveTheRulesTotalsOnScreen()
    {
        using var world = new PlusMergeWorld();
        // The tapped group of four travels three cells; the 7s at the top, listed second, travel two and land first.
        world.Continue(Grid(
                "7 7 7 63 64",
                "55 56 57 58 59",
                "50 51 52 53 54",
                "45 46 47 48 49",
                "2 3 3 3 9"),
            health: 3, random: new CyclingRandom(HighDraw(1), HighDraw(5), HighDraw(9), HighDraw(2), HighDraw(6)));
        var shown = new List<int>();
        world.Events.OnChangeScore += shown.Add;
        world.TapCell(0, 0);
        world.FinishMove();
        Assert.Equal(15 + 21, world.Model.Score);
        Assert.Equal(new[] { 36, 36 }, shown);
        Assert.Equal(world.Model.Score, world.State.CurrentScore);
        Assert.Equal("x" + world.Model.Health, world.HeartsShown);
    }

    [Fact]
    public void ABombWhoseFallsMakeAGroupLeavesEveryBlockInItsCell()
    {
        using var world = new PlusMergeWorld();
        // The 9s go; the 4 above them falls two cells beside the two 4s of the bottom row, the block they merge into.
        world.Continue(Grid(
                "5 7 8 6 3",
                "6 8 7 3 6",
                "4 6 3 8 7",
                "9 7 6 7 8",
                "9 4 4 5 6"),
            health: 3, random: new CyclingRandom(HighDraw(1), HighDraw(2), HighDraw(5), HighDraw(6)));
        world.Tap(world.Bomb.BombButton!.Transform);
        world.TapCell(0, 0);
        world.FinishMove();
        world.Host.StepSeconds(0.5f);
        Assert.True(world.Model.Score > 0);
        Assert.Equal(world.Model.ValueGrid(), world.ShownValues());
        for (int r = 0; r < PlusMerge_Board.Size; r++)
            for (int c = 0; c < PlusMerge_Board.Size; c++)
            {
                var at = world.Board.BlockAt(r, c)!.RectTransform!.AnchoredPosition;
                var cell = world.Board.CellPositions[r, c];
                Assert.True(Math.Abs(at.X - cell.X) < 0.5f && Math.Abs(at.Y - cell.Y) < 0.5f, $"the block of ({r},{c}) rests at {at}, its cell at {cell}");
            }
    }

    [Fact]
    public void ACascadeUndoBombAndTheLastHeartToTheLosePopupAndARevive()
    {
        using var world = new PlusMergeWorld(ads: s =>
        {
            s.LoadDelay = 0.1f;
            s.AdSeconds = 0.5f;
        });
        world.Continue(CascadeBoard(), health: 2, score: 10, random: CascadeRefills());
        Assert.Equal(CascadeBoard(), world.ShownValues());
        Assert.Equal(("x2", 10), (world.HeartsShown, world.State.CurrentScore));

        // The tap: two passes, both into the tapped cell, a heart back for each.
        world.TapCell(0, 0);
        Assert.Equal("x1", world.HeartsShown);
        Assert.True(world.State.BlockPanel!.ActiveSelf);
        world.FinishMove();
        Assert.Equal(4, world.Board.BlockAt(0, 0)!.Value);
        Assert.Equal(world.Model.ValueGrid(), world.ShownValues());
        Assert.Equal(("x3", 25), (world.HeartsShown, world.State.CurrentScore));
        Assert.False(world.State.BlockPanel.ActiveSelf);
        Assert.Equal(world.Model.CreateSnapshot()!.ToJson(), GameManager.Instance.GetCacheAndClear());

        // Undo: the board before the tap, one heart more, the points kept, one use spent.
        world.Tap(world.Undo.SelfButton!.Transform);
        world.Host.Step(2);
        Assert.Equal(CascadeBoard(), world.ShownValues());
        Assert.Equal(("x4", 25), (world.HeartsShown, world.State.CurrentScore));
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Undo"));
        Assert.False(world.Game.IsCanUndo);

        // The bomb arms; the next block tap clears every 3 without spending a heart.
        var bombBefore = world.Model.ValueGrid();
        world.Tap(world.Bomb.BombButton!.Transform);
        Assert.True(world.Game.UseBomb);
        Assert.All(world.Bomb.BombEffect, e => Assert.True(e.ActiveSelf));
        world.TapCell(1, 0);
        Assert.False(world.Game.UseBomb);
        Assert.All(world.Bomb.BombEffect, e => Assert.False(e.ActiveSelf));
        Assert.Null(world.Board.BlockAt(1, 0));
        Assert.Equal(("x5", 25 + 2 * 3), (world.HeartsShown, world.State.CurrentScore));
        world.FinishMove();
        Assert.Equal(world.Model.ValueGrid(), world.ShownValues());

        Assert.True(world.Model.AcceptsMoves);

        // Taps that merge nothing spend the hearts; the game over follows 2 s after the last.
        var boardsBefore = new List<int[,]> { bombBefore };
        while (world.Model.AcceptsMoves)
        {
            Assert.True(boardsBefore.Count < 50, "taps that merge nothing never ran out of hearts");
            boardsBefore.Add(world.Model.ValueGrid());
            var (row, column) = world.QuietCell();
            world.TapCell(row, column);
            world.FinishMove();
        }
        Assert.Equal("x0", world.HeartsShown);
        Assert.True(world.State.BlockPanel.ActiveSelf);
        // The move that spent the last heart withdrew the round from Continue: no board of it comes back.
        Assert.False(GameManager.Instance.CheckIfCacheGameExist("PlusMerge", "NORMAL"));
        Assert.Equal("", GameManager.Instance.GetCacheAndClear());
        world.Host.StepSeconds(1.9f);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        world.Host.StepSeconds(0.2f);
        Assert.True(world.LosePopup.GameObject.ActiveSelf);
        Assert.Equal("Out of Hearts", world.LosePopup.ReasonText!.Value);
        Assert.True(world.LosePopup.ReviveButton!.GameObject.ActiveSelf);

        // The revive: five hearts, the board five moves back (the bomb's), taps open again.
        Assert.True(boardsBefore.Count >= 5);
        var fiveBack = boardsBefore[^5];
        world.Host.StepSeconds(0.5f);
        world.Tap(world.LosePopup.ReviveButton!.Transform);
        world.Host.StepSeconds(3f);
        AdServiceHost.Instance.CloseShowing();
        world.Host.Step(3);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        Assert.Equal("x5", world.HeartsShown);
        Assert.Equal(fiveBack, world.ShownValues());
        Assert.False(world.Game.IsCanUndo);
        Assert.False(world.State.BlockPanel.ActiveSelf);
        Assert.True(world.Model.AcceptsMoves);
        Assert.Equal(2, world.State.ReviveRemain);
        // The revived round is the one a leave continues.
        Assert.True(PlusMerge_CacheData.TryRead(GameManager.Instance.GetCacheAndClear(), out var revived, out var error), error);
        Assert.Equal(5, revived.Health);
        Assert.Equal(fiveBack, revived.ValueArray);
    }
}
