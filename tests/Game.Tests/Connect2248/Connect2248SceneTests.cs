using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.Connect2248;
using static PuzzleBox.Game.Tests.Connect2248.Connect2248Fixture;

using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Game.Tests.Connect2248;

/// <summary>The game played through the scene: taps and drags on the headless host, through the real menu and popups.</summary>
public class Connect2248SceneTests
{
    // No equal neighbours anywhere but in the top-right corner's 2 × 2, where 2-2-4 can be chained and 8 waits.
    private static int[] CornerBoard()
    {
        var values = NoMoveValues();
        values[Connect2248_Board.IndexOf(new GridCell(7, 3))] = 2;
        values[Connect2248_Board.IndexOf(new GridCell(6, 3))] = 2;
        values[Connect2248_Board.IndexOf(new GridCell(6, 4))] = 4;
        values[Connect2248_Board.IndexOf(new GridCell(7, 4))] = 8;
        return values;
    }

    [Fact]
    public void AShortGameChainUndoBombAndALossThatOpensTheLosePopup()
    {
        using var world = new Connect2248World();
        // Two new dots after the merge; after the bomb the corner is refilled with the no-move pattern.
        var random = new ScriptedRandom(1, 1, DrawFor(8), DrawFor(32), DrawFor(4), DrawFor(16));
        var start = CornerBoard();
        world.Continue(start, score: 500, random: random);
        Assert.Equal(start, world.ShownValues());
        Assert.Equal(500, world.State.CurrentScore);

        // A chain by drag: 2-2-4 merges into 8 in the cell of the 4.
        world.Drag("7,3 6,3 6,4");
        Assert.Equal(8, world.Board.DotAt(6, 4)!.Value);
        Assert.Null(world.Board.DotAt(7, 3));
        Assert.Equal(508, world.State.CurrentScore);
        var effect = Runtime.FindFirst<Connect2248_ScoreEffect>()!;
        Assert.Equal("+8", effect.ScoreText!.Value);
        Assert.Equal("Nice", effect.CongratulationsText!.Value);
        world.Host.StepSeconds(1.05f);
        Assert.True(world.Game.CanTouch);
        Assert.Equal(world.Board.Model.CreateSnapshot()!.ToJson(), GameManager.Instance.GetCacheAndClear());

        // Undo gives back the board and the score, and spends one use.
        world.Tap(world.Undo.UndoButton!.Transform);
        Assert.Equal(start, world.ShownValues());
        Assert.Equal(500, world.State.CurrentScore);
        Assert.Equal(2, world.Undo.RemainCount);
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Undo"));

        // The bomb arms, then the next touch on a dot clears the square around it.
        world.Tap(world.Bomb.SelfButton!.Transform);
        Assert.True(world.Game.UseBomb);
        Assert.All(world.Bomb.BombEffect, e => Assert.True(e.ActiveSelf));
        world.TapCell(7, 4);
        Assert.False(world.Game.UseBomb);
        Assert.False(world.Bomb.IsButtonReady);
        Assert.All(new[] { (7, 3), (7, 4), (6, 3), (6, 4) }, c => Assert.Null(world.Board.DotAt(c.Item1, c.Item2)));
        Assert.Equal(500 + 2 + 2 + 4 + 8, world.State.CurrentScore);
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Bomb"));

        // The refill leaves no pair: the game ends a second after the bomb, and the lose popup follows 2 s later.
        world.Host.StepSeconds(1.05f);
        Assert.Equal(NoMoveValues(), world.ShownValues());
        Assert.False(world.Game.CanTouch);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        world.Host.StepSeconds(2.1f);
        Assert.True(world.LosePopup.GameObject.ActiveSelf);
        Assert.Equal("No more moves available", world.LosePopup.ReasonText!.Value);
        Assert.True(world.LosePopup.ReviveButton!.GameObject.ActiveSelf);
        Assert.Equal(0, Connect2248_GameManager.GetScore());
        Assert.Equal(2, Connect2248_GameManager.GetMaxValueBlock());
        Assert.Equal(516, GameManager.Instance.GetHighScoreForGame("NORMAL"));
    }
}
