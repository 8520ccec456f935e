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
        // The move that ended the game saved nothing: the snapshot is the one before it, with a heart left.
        Assert.Contains("\"Health\":1", GameManager.Instance.GetCacheAndClear());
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
    }
}
