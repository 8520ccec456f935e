using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.SampleGame;

namespace PuzzleBox.Game.Tests.InGame;

public class SampleGameTests
{
    [Fact]
    public void RulesSwitchACrossScoreLitLampsAndUndo()
    {
        var rules = new SampleGame_Board();
        rules.NewGame("EASY", new SeededRandom(3));
        Assert.False(rules.IsWon);
        Assert.Equal(8, rules.MovesLeft);
        var before = rules.Snapshot();

        Assert.True(rules.Tap(5));
        int[] cross = { 5, 4, 6, 1, 9 };
        foreach (int i in cross) Assert.NotEqual(before.Lit[i], rules.Lit[i]);
        Assert.Equal(cross.Count(i => !before.Lit[i]) * 10, rules.Score);
        Assert.Equal(7, rules.MovesLeft);

        Assert.True(rules.Undo());
        Assert.Equal(before.Lit, rules.Lit);
        Assert.Equal((0, 8), (rules.Score, rules.MovesLeft));
        Assert.False(rules.Undo());
        Assert.False(rules.Restore(new SampleGame_CacheData { Lit = new bool[3] }));
    }

    [Fact]
    public void RunningOutOfMovesLosesAndReviveGivesMore()
    {
        var rules = new SampleGame_Board();
        Assert.True(rules.Restore(new SampleGame_CacheData { Lit = new bool[16], Score = 0, MovesLeft = 1 }));
        Assert.True(rules.Tap(0));
        Assert.True(rules.IsLost);
        Assert.False(rules.Tap(3));
        Assert.Equal(-1, rules.Hint());

        rules.Revive();
        Assert.Equal(SampleGame_Board.ReviveMoves, rules.MovesLeft);
        Assert.False(rules.IsOver);
        Assert.True(rules.Tap(rules.Hint()));
    }

    [Fact]
    public void WinningThroughTapsEndsTheGameWithTheWinPopup()
    {
        using var world = new GameSceneWorld();
        var board = world.Board;
        // lay out a board one tap from the end: the lit grid with a single cross switched off
        var lit = Enumerable.Repeat(true, 16).ToArray();
        foreach (int i in new[] { 5, 4, 6, 1, 9 }) lit[i] = false;
        Assert.True(board.Rules.Restore(new SampleGame_CacheData { Lit = lit, Score = 0, MovesLeft = 3 }));

        world.Tap(board.Tiles[5]);
        Assert.True(board.Rules.IsWon);
        Assert.False(board.CanTouch);
        Assert.Equal("50", world.Screen.Score!.ScoreText!.Value);
        Assert.Empty(world.GameOvers);

        world.Host.StepSeconds(SampleGame_BoardController.EndDelay + 0.1f);
        var (won, stats, _, revive) = world.GameOvers.Single();
        Assert.True(won);
        Assert.False(revive);
        Assert.Equal((50, 50), (stats.Score, stats.BestScore_AllTime));
        Assert.True(world.Screen.Win.GameObject.ActiveSelf);
        Assert.False(world.Game.CheckIfCacheGameExist("SampleGame", "NORMAL"));
    }

    [Fact]
    public void AnUnreadableSnapshotStartsANewGame()
    {
        using var world = new GameSceneWorld();
        world.Game.SaveCacheCurrentGame("not json");
        world.Hub.OnLoadCacheGame!.Invoke();
        Assert.True(Log.Contains("Sample game snapshot unreadable"));
        Assert.True(world.Board.CanTouch);
        Assert.Equal(10, world.Board.Rules.MovesLeft);
    }
}

public class SampleGameSceneOnItsOwnTests
{
    [Theory]
    [InlineData(SampleGameScene.SceneName, false)]
    [InlineData(SampleGameScene.WinShowcaseName, true)]
    public void OpenedDirectlyTheSceneStartsTheServicesFirst(string scene, bool wins)
    {
        using var host = new HeadlessHost();
        var game = new SampleGameScene();
        PuzzleBox.InGame.GameSceneBootstrap.Register(game);
        game.RegisterDevScenes();
        host.LoadScene(scene);
        Assert.Null(PuzzleBox.Widgets.TapController_UI.Instance);

        host.Step(4);
        Assert.NotNull(GameManager.Instance);
        Assert.NotNull(PuzzleBox.Widgets.TapController_UI.Instance);
        var menu = Runtime.FindFirst<PuzzleBox.Home.MiniGameMenu>()!;

        host.StepSeconds(2f);
        var win = Runtime.FindAll<PuzzleBox.InGame.WinGamePopup>(includeInactive: true).Single();
        // on its own the game waits on its start menu; the showcase presses Play and plays to the win
        Assert.Equal(!wins, menu.SelfPanel.ActiveSelf);
        Assert.Equal(wins, win.GameObject.ActiveSelf);
    }
}
