/*
 * Tests a puzzle of 16 lamps, four to a row, where a tap switches a lamp and its neighbours and
 * the round is won when all are lit. The first class drives the rules alone, reaching a state
 * through a seeded NewGame or by restoring hand-written cache data. The second plays the same
 * rules through the scene, where taps, popups, boosters and the saved snapshot come together. The
 * last opens the scene without a prepared world, so that it has to start the services itself.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.SampleGame;
using PuzzleBox.Tools.Robustness;

namespace PuzzleBox.Game.Tests.InGame;

public class SampleGameRulesTests
{
    // The lit grid with one cross (around lamp 5) switched off: a single tap on 5 wins.
    private static bool[] OneTapFromLit()
    {
        var lit = Enumerable.Repeat(true, 16).ToArray();
        // In rows of four, lamp 5 has 4 and 6 beside it, 1 above (5 - 4) and 9 below (5 + 4).
        // Tapping 5 switches all five back on and fills the grid.
        foreach (int i in new[] { 5, 4, 6, 1, 9 }) lit[i] = false;
        return lit;
    }

    [Fact]
    public void ATapSwitchesItsCrossScoresTheLampsLitAndUndoTakesItBack()
    {
        var rules = new SampleGame_Board();
        rules.NewGame("EASY", new SeededRandom(3));
        Assert.Equal((SampleGame_Phase.Playing, 8), (rules.Phase, rules.MovesLeft));
        var before = rules.Snapshot();

        var result = rules.Tap(5)!;
        // The order is part of the result: the tapped lamp comes first, then left, right, above
        // and below.
        Assert.Equal(new[] { 5, 4, 6, 1, 9 }, result.Switched);
        foreach (int i in result.Switched) Assert.NotEqual(before.Lit[i], rules.Lit[i]);
        // Only lamps that were off before the tap count, at 10 points each: a cross with three
        // lamps off scores 30, and the two switched off cost nothing.
        Assert.Equal(result.Switched.Count(i => !before.Lit[i]), result.LampsLit);
        Assert.Equal((result.LampsLit * 10, result.LampsLit * 10, 7), (result.Points, rules.Score, rules.MovesLeft));

        Assert.True(rules.Undo());
        Assert.Equal(before.Lit, rules.Lit);
        Assert.Equal((0, 8), (rules.Score, rules.MovesLeft));
        // One tap was made and one undo took it back, so the history is empty and a second undo is
        // refused.
        Assert.False(rules.Undo());
    }

    [Fact]
    public void TheLastTapDecidesTheEndAndAnEndedRoundTakesNoTapUndoOrHint()
    {
        var rules = new SampleGame_Board();
        Assert.True(rules.Restore(new SampleGame_CacheData { Lit = OneTapFromLit(), Score = 0, MovesLeft = 3 }));
        // The win comes with moves to spare, so the lit grid decides it and not the counter. A won
        // round also refuses Revive, which a lost one accepts.
        Assert.Equal(SampleGame_Phase.Won, rules.Tap(5)!.Phase);
        Assert.Null(rules.Tap(0));
        Assert.False(rules.Undo());
        Assert.Equal(-1, rules.Hint());
        Assert.False(rules.Revive());
    }

    [Fact]
    public void RunningOutOfMovesLosesAndAReviveGivesMoreMovesWithAFreshHistory()
    {
        var rules = new SampleGame_Board();
        Assert.True(rules.Restore(new SampleGame_CacheData { Lit = new bool[16], Score = 0, MovesLeft = 1 }));
        // On a dark grid a tap on corner 0 lights only lamps 0, 1 and 4. The grid is not full and
        // the single move is spent, so the round is lost.
        Assert.Equal(SampleGame_Phase.Lost, rules.Tap(0)!.Phase);
        Assert.False(rules.CanUndo);

        Assert.True(rules.Revive());
        Assert.Equal((SampleGame_Phase.Playing, SampleGame_Board.ReviveMoves), (rules.Phase, rules.MovesLeft));
        // Reviving drops the history, so the tap that lost the round cannot be undone to gain a
        // move on top of those granted.
        Assert.False(rules.Undo());
        Assert.NotNull(rules.Tap(rules.Hint()));
    }

    /// <summary>
    /// A score must be a non-negative multiple of 10 within a limit: -10 and 15 break the first two
    /// rules, while 2147483640 is a multiple of 10 and fails on size alone. Zero moves or a fully
    /// lit grid would be a round already over.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("not json", "")]
    [InlineData("{\"Lit\":[true,false],\"Score\":0,\"MovesLeft\":3}", "lamps")]
    [InlineData("{\"Score\":0,\"MovesLeft\":3}", "lamps")]
    [InlineData("{\"Lit\":[false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false],\"Score\":-10,\"MovesLeft\":3}", "score")]
    [InlineData("{\"Lit\":[false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false],\"Score\":2147483640,\"MovesLeft\":3}", "score")]
    [InlineData("{\"Lit\":[false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false],\"Score\":15,\"MovesLeft\":3}", "score")]
    [InlineData("{\"Lit\":[false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false],\"Score\":0,\"MovesLeft\":0}", "moves")]
    [InlineData("{\"Lit\":[false,false,false,false,false,false,false,false,false,false,false,false,false,false,false,false],\"Score\":0,\"MovesLeft\":65536}", "moves")]
    [InlineData("{\"Lit\":[true,true,true,true,true,true,true,true,true,true,true,true,true,true,true,true],\"Score\":0,\"MovesLeft\":3}", "won")]
    public void ASnapshotPlayCannotLeaveIsRefusedWithItsReason(string json, string reason)
    {
        Assert.False(SampleGame_CacheData.TryRead(json, out _, out var why));
        Assert.Contains(reason, why);
        // Restore has to refuse the same data by itself, without TryRead before it. Text that does
        // not parse is replaced by default cache data, which must be refused as well.
        Assert.False(new SampleGame_Board().Restore(GameJson.TryDeserialize<SampleGame_CacheData>(json, out var data) ? data : new()));
    }

    [Fact]
    public void MutatedSnapshotsNeverThrowAndOnlyPlayableGamesAreTaken()
    {
        var source = new SampleGame_Board();
        source.NewGame("HARD", new SeededRandom(9));
        source.Tap(3);
        string json = source.Snapshot().ToJson();
        var mutator = new Mutator(48);
        int taken = 0;
        for (int i = 0; i < 2000; i++)
        {
            // Refused mutations are skipped. Each one TryRead accepts must also pass Restore, so
            // the two checks cannot drift apart unnoticed.
            if (!SampleGame_CacheData.TryRead(mutator.Mutate(json), out var data, out _)) continue;
            taken++;
            var rules = new SampleGame_Board();
            Assert.True(rules.Restore(data));
            Assert.Equal(SampleGame_Phase.Playing, rules.Phase);
            Assert.InRange(rules.Score, 0, SampleGame_Board.MostScore);
        }
        Assert.True(taken > 0, "no mutation kept a readable snapshot: the fuzz tests nothing");
    }
}

public class SampleGameSceneTests
{
    private static bool[] OneTapFromLit()
    {
        var lit = Enumerable.Repeat(true, 16).ToArray();
        foreach (int i in new[] { 5, 4, 6, 1, 9 }) lit[i] = false;
        return lit;
    }

    [Fact]
    public void PlayedToTheWinningTapTheRoundEndsWithTheWinPopupAndNothingToContinue()
    {
        using var world = new GameSceneWorld();
        var board = world.Board;
        world.Tap(board.Tiles[0]);
        Assert.True(world.Game.CheckIfCacheGameExist("SampleGame", "NORMAL"));
        // Swaps the state under the running scene, so that one real tap on tile 5 wins instead of
        // a whole game having to be played.
        Assert.True(board.Rules.Restore(new SampleGame_CacheData { Lit = OneTapFromLit(), Score = 0, MovesLeft = 3 }));

        world.Tap(board.Tiles[5]);
        Assert.Equal(SampleGame_Phase.Won, board.Rules.Phase);
        Assert.False(board.CanTouch);
        // The cross lights five lamps at 10 points each. The end is not reported yet, because the
        // scene waits for GameOverDelay first; the extra 0.1 s below steps past it.
        Assert.Equal("50", world.Screen.Score!.ScoreText!.Value);
        Assert.Empty(world.GameOvers);
        // Leaving before the popup opens must not offer the finished round again.
        Assert.False(world.Game.CheckIfCacheGameExist("SampleGame", "NORMAL"));

        world.Host.StepSeconds(SampleGame_GameState.Defaults.GameOverDelay + 0.1f);
        var (won, stats, _, _) = world.GameOvers.Single();
        Assert.True(won);
        Assert.Equal((50, 50), (stats.Score, stats.BestScore_AllTime));
        Assert.True(world.Screen.Win.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The cache must hold both halves of the booster: the board after the undo and the count gone
    /// from 3 to 2. With only one saved, continuing would give back the use or lose its effect.
    /// </summary>
    [Fact]
    public void AnUndoBoosterSpentIsSavedWithItsEffect()
    {
        using var world = new GameSceneWorld();
        var board = world.Board;
        var before = board.Rules.Snapshot();
        world.Tap(board.Tiles[5]);
        var undo = Runtime.FindFirst<SampleGame_Undo>()!;
        Assert.Equal(3, undo.RemainCount);

        world.Tap(undo.SelfButton!);
        Assert.Equal(2, world.Game.GetBoosterRemain("Undo"));
        Assert.Equal(before.Lit, board.Rules.Lit);

        // Continue from the snapshot written after the undo: the undone board, the use still spent.
        world.Hub.OnLoadCacheGame!.Invoke();
        Assert.Equal(before.Lit, board.Rules.Lit);
        Assert.Equal(before.MovesLeft, board.Rules.MovesLeft);
        Assert.Equal(2, world.Game.GetBoosterRemain("Undo"));
    }

    [Fact]
    public void TheUndoBoosterGreysWhenThereIsNothingToUndoAndLightsAfterATap()
    {
        using var world = new GameSceneWorld();
        var undo = Runtime.FindFirst<SampleGame_Undo>()!;
        Assert.Same(undo.Background_Off, undo.Background!.Sprite);

        world.Tap(world.Board.Tiles[5]);
        Assert.Same(undo.Background_On, undo.Background!.Sprite);
    }

    [Fact]
    public void AnImpossibleSnapshotStartsANewGameWithOneLogLine()
    {
        using var world = new GameSceneWorld();
        world.Game.SaveCacheCurrentGame("{\"Lit\":[],\"Score\":0,\"MovesLeft\":3}");
        world.Hub.OnLoadCacheGame!.Invoke();
        Assert.Equal(1, Log.Captured.Count(e => e.Message.StartsWith("SampleGame: snapshot refused", StringComparison.Ordinal)));
        Assert.True(world.Board.CanTouch);
        // A new NORMAL game starts with 10 moves while the refused snapshot held 3, so this shows
        // that nothing was taken from it.
        Assert.Equal(10, world.Board.Rules.MovesLeft);
    }
}

public class SampleGameSceneOnItsOwnTests
{
    [Theory]
    [InlineData(SampleGameScene.Name, false)]
    [InlineData(SampleGameScene.WinShowcaseName, true)]
    public void OpenedDirectlyTheSceneStartsTheServicesFirst(string scene, bool wins)
    {
        using var host = new HeadlessHost();
        var game = new SampleGameScene();
        PuzzleBox.InGame.GameSceneBootstrap.Register(game);
        game.RegisterDevScenes();
        host.LoadScene(scene);
        // Loading alone does not start the services. They appear during the first frames, which is
        // why the same check is repeated after four steps.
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
