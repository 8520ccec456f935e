using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.DropTheNumber;
using PuzzleBox.InGame.Kit;
using static PuzzleBox.Game.Tests.DropTheNumber.DropTheNumberFixture;

namespace PuzzleBox.Game.Tests.DropTheNumber;

/// <summary>The game played through the scene: touches on the headless host, through the real menu, buttons and popups.</summary>
public class DropTheNumberSceneTests
{
    /// <summary>Four full columns without equal neighbours and a fifth with one cell left: a 4 dropped there fills the board.</summary>
    public static DropTheNumber_CacheData AlmostFull() => Snapshot(
        Cols(Col(1, 2, 1, 2, 1, 2), Col(2, 1, 2, 1, 2, 1), Col(1, 2, 1, 2, 1, 2), Col(2, 1, 2, 1, 2, 1), Col(1, 2, 1, 2, 1)),
        falling: 2, score: 500, max: 6, target: 7);

    [Fact]
    public void BlocksSteeredAndDroppedToAChainThenTheBombThenAFullBoardToTheLosePopup()
    {
        using var world = new DropTheNumberWorld();
        world.Continue(Snapshot(Cols(Col(3, 2), Col(3, 1)), falling: 1, score: 10, max: 5, target: 6));
        Assert.Equal(ScoreFormat(10), ScoreShown(world));

        // Steered into column 1, released: 2+2, then 4+4 beside it, and in the same pass the 8 of column 0 takes the 8 beside it.
        world.DropInto(1);
        Assert.False(world.Falling!.IsSlowFall);
        world.Settle();
        Assert.Equal(Cols(Col(4), Col(3)), Columns(world.Model));
        Assert.Equal(10 + 4 + 8 + 16, world.Game.CurrentScore);
        Assert.Equal(ScoreFormat(10 + 4 + 8 + 16), ScoreShown(world));
        AssertViewsShowTheRules(world);
        world.UntilNextBlock();
        Assert.True(world.Model.Falling is not null, $"playing {world.Game.IsNewGame}, can spawn {world.Game.IsCanSpawn}, frozen {world.Board.IsFreezeBlockMoving}, popup {world.Popup.State}, timer {world.Board.SpawnTimer}");

        // The bomb: armed (one use spent, the game frozen), a touch on the 8 blows it up, spent when the touch lifts.
        world.Tap(world.Bomb.BombButton!.Transform);
        Assert.True(world.Game.IsCanUseBoom);
        Assert.True(world.Board.IsFreezeBlockMoving);
        Assert.Equal(0f, world.Falling!.Speed);
        Assert.Equal(2, GameManager.Instance.GetBoosterRemain("Bomb"));
        world.Press(1, 0);
        Assert.Equal(Cols(Col(4)), Columns(world.Model));
        Assert.True(world.Game.IsCanUseBoom);
        world.Release();
        Assert.False(world.Game.IsCanUseBoom);
        Assert.All(world.Bomb.BombEffect, e => Assert.False(e.ActiveSelf));
        Assert.False(world.Board.IsFreezeBlockMoving);
        Assert.Equal(world.Game.InitSpeed, world.Falling!.Speed);

        // A board with one cell left: the 4 fills it, the next spawn finds no room, 2 s later the lose popup.
        world.OpenScene();
        world.Continue(AlmostFull(), SeedSpawningOver(4));
        world.DropInto(4);
        world.Settle();
        Assert.Equal(30, world.Model.BlockList.Count);
        world.Host.StepSeconds(0.5f);
        Assert.False(world.Game.IsNewGame);
        Assert.False(world.LosePopup.GameObject.ActiveSelf);
        world.Host.StepSeconds(2.1f);
        Assert.True(world.LosePopup.GameObject.ActiveSelf);
        Assert.Equal(DropTheNumber_GameManager.LoseMessage, world.LosePopup.ReasonText!.Value);
        var stats = world.Game.LastStatistics!;
        Assert.Equal((500, "NORMAL", 500, 500), (stats.Score, stats.GameMode, stats.BestScore_Today, stats.BestScore_AllTime));
    }

    /// <summary>Every resting block of the rules has its block on screen in its cell, with its exponent.</summary>
    internal static void AssertViewsShowTheRules(DropTheNumberWorld world)
    {
        foreach (var piece in world.Model.BlockList.Where(p => !p.IsFalling))
        {
            var view = world.Board.ViewOf(piece);
            Assert.NotNull(view);
            Assert.Equal(piece.Exponent, view!.Exponent);
            var cell = world.Board.CellAt(piece.Cell)!.Transform.LocalPosition;
            Assert.True(System.Numerics.Vector3.Distance(cell, view.Transform.LocalPosition) < 0.5f, $"{piece} stands at {view.Transform.LocalPosition}, its cell at {cell}");
        }
        Assert.Equal(world.Model.BlockList.Count, world.Board.BlockList.Count(b => b.GameObject.ActiveInHierarchy));
    }

    /// <summary>A seed whose first spawn column is the given one (the continue's first draw).</summary>
    internal static int SeedSpawningOver(int column) => Enumerable.Range(0, 1000).First(s => new SeededRandom(s).Next(DropTheNumber_Board.Column) == column);

    private static string ScoreShown(DropTheNumberWorld world) => Runtime.FindFirst<PuzzleBox.InGame.Gameplay_ScoreDisplay>()!.ScoreText!.Value;

    private static string ScoreFormat(int score) => PuzzleBox.InGame.ScoreFormat.Format(score);
}
