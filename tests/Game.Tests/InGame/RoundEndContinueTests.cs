/*
 * Checks when a game's cached round may be offered by Continue: not once the round has ended, and
 * again after a revive. Each builder below starts a game's test world, brings its round close to
 * the end and returns an EndingRound whose EndRound action has not run yet. Ending and Losing
 * choose the builder by name, and the two theories run the action, step the headless host and ask
 * GameManager about the cache. They take GameManager.Instance only after the builder has run, and
 * dispose the round when done.
 */
using System.Numerics;
using PuzzleBox.Ads;
using PuzzleBox.Core;
using PuzzleBox.InGame;
using PuzzleBox.Engine;
using PuzzleBox.Game.Tests.ColorBlockSort;
using PuzzleBox.Game.Tests.Connect2248;
using PuzzleBox.Game.Tests.ConnectDotsInfinity;
using PuzzleBox.Game.Tests.DropBubble;
using PuzzleBox.Game.Tests.FloodFill;
using PuzzleBox.Game.Tests.PlusMerge;
using PuzzleBox.Game.Tests.Sudoku;
using PuzzleBox.Game.Tests.SudokuBlock;
using PuzzleBox.Game.Tests.TripleMahjong;
using PuzzleBox.Game.Tests.WordBubble;
using PuzzleBox.Games.ConnectDotsInfinity;
using PuzzleBox.Games.DropBubble;
using PuzzleBox.Games.FloodFill;
using PuzzleBox.InGame.Kit;
using PuzzleBox.Tools.ConnectDotsLevels;

namespace PuzzleBox.Game.Tests.InGame;

/// <summary>
/// Every game: the move that ends a round withdraws it from Continue at once, so a player who leaves through Home
/// before the end popup opens is not offered the round again (a lost round one move early, or the won board).
/// </summary>
public class RoundEndContinueTests
{
    /// <summary>A game's scene with a round one move from its end, and that move.</summary>
    private sealed record EndingRound(IDisposable World, HeadlessHost Host, Action EndRound) : IDisposable
    {
        /// <summary>
        /// Host comes from World in every builder, so disposing World is the only cleanup a test
        /// has to do.
        /// </summary>
        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Each name needs an arm in Ending, which throws for a name it does not know.
    /// ConnectDotsInfinity is listed twice because running out of moves and winning take different
    /// paths to the popup.
    /// </summary>
    public static TheoryData<string> Games => new()
    {
        "ColorBlockSort", "Connect2248", "ConnectDotsInfinity", "ConnectDotsInfinityWin", "DropBubble", "FloodFill",
        "PlusMerge", "Sudoku", "SudokuBlock", "TripleMahjong", "WordBubble",
    };

    /// <summary>
    /// Runs each game twice in a fresh world, leaving 0.1 s and then 1 s after the ending move. The
    /// game and mode are read while the round is still under way, so the later checks ask for the
    /// same cache entry whichever scene is active by then.
    /// </summary>
    [Theory]
    [MemberData(nameof(Games))]
    public void LeavingBetweenTheEndingMoveAndItsPopupOffersNoContinue(string game)
    {
        foreach (float leaveAfter in new[] { 0.1f, 1f })
        {
            using var round = Ending(game);
            var gm = GameManager.Instance;
            string current = gm.CurrentGame, mode = gm.GameMode;
            Assert.True(gm.CheckIfCacheGameExist(current, mode), "the round under way can be continued");

            round.EndRound();
            round.Host.StepSeconds(leaveAfter);
            // A second on, every game's rules have reported the end: an app closed now offers nothing either.
            if (leaveAfter >= 1f) Assert.False(gm.CheckIfCacheGameExist(current, mode), "the ended round is still offered to continue");
            // The tap only starts the way home, so the loop gives the scene change up to 180
            // frames and stops as soon as the home scene is active.
            TapCentre(round.Host, GameObject.Find("HomeButton")!.Transform);
            for (int i = 0; i < 180 && SceneManager.ActiveSceneName != GameConfig.HOME_SCENE; i++) round.Host.Step();
            // A game that blocks its bars during the end is left the other way: the app is closed.
            if (SceneManager.ActiveSceneName != GameConfig.HOME_SCENE) SceneManager.LoadScene(GameConfig.HOME_SCENE);
            round.Host.Step(2);
            // Time runs on in the home scene so that a save arriving late, after the round was
            // left, would still be caught by the checks that follow.
            round.Host.StepSeconds(2.5f);
            Assert.False(gm.CheckIfCacheGameExist(current, mode), $"left {leaveAfter} s after the end, the round is offered again");
            Assert.Equal("", gm.GetCacheAndClear());
        }
    }

    /// <summary>
    /// These names go through Losing, not Ending, because a revive needs a lost round.
    /// ColorBlockSort, WordBubble and ConnectDotsInfinityWin are absent: their builders here end in
    /// a win.
    /// </summary>
    public static TheoryData<string> GamesWithRevives => new()
    {
        "Connect2248", "ConnectDotsInfinity", "DropBubble", "FloodFill", "PlusMerge", "Sudoku", "SudokuBlock", "TripleMahjong",
    };

    [Theory]
    [MemberData(nameof(GamesWithRevives))]
    public void ARevivedRoundIsOfferedToContinueAgain(string game)
    {
        using var round = Losing(game);
        var gm = GameManager.Instance;
        string current = gm.CurrentGame, mode = gm.GameMode;
        round.EndRound();
        // The popup stays inactive until the loss opens it, so the search has to include inactive
        // objects. Single also fails the test if the scene holds none or more than one.
        var lose = Runtime.FindAll<LoseGamePopup>(includeInactive: true).Single();
        for (int i = 0; i < 60 * 6 && !lose.GameObject.ActiveSelf; i++) round.Host.Step();
        Assert.True(lose.ReviveButton!.GameObject.ActiveSelf, "the lose popup offers a revive");
        // The cache has to be gone before the revive. Otherwise the check after it could pass on
        // the old entry and would not show that reviving saved the round again.
        Assert.False(gm.CheckIfCacheGameExist(current, mode));

        // Hands the popup a successful ad result directly, so the revive runs without an ad being
        // played.
        lose.HandleReviveAdResult(AdEvent.Success);
        round.Host.StepSeconds(2.5f);
        Assert.True(gm.CheckIfCacheGameExist(current, mode), "the revived round can be continued");
        Assert.NotEqual("", gm.GetCacheAndClear());
    }

    /// <summary>
    /// Replaces the two builders whose Ending is a win, Connect2248 and Sudoku, with ones that
    /// lose. The other games with revives already lose in Ending.
    /// </summary>
    private static EndingRound Losing(string game) => game switch
    {
        "Connect2248" => Connect2248Stuck(),
        "Sudoku" => SudokuThreeMistakes(),
        _ => Ending(game),
    };

    /// <summary>
    /// Here loading is itself the ending: EndRound continues a board that has no move left. Before
    /// EndRound no such round is under way, so this builder does not suit a test that first checks
    /// for a round to continue.
    /// </summary>
    private static EndingRound Connect2248Stuck()
    {
        var world = new Connect2248World();
        return new(world, world.Host, () => world.Continue(Connect2248Fixture.NoMoveValues(), score: 40, random: new Connect2248.ScriptedRandom(fallback: 1)));
    }

    /// <summary>
    /// The assertion inside the action stops the test at its cause if three wrong entries do not
    /// bring the hearts to 0.
    /// </summary>
    private static EndingRound SudokuThreeMistakes()
    {
        var w = new SudokuSceneWorld();
        w.Play();
        return new(w, w.Host, () =>
        {
            for (int i = 0; i < 3; i++) w.EnterWrong();
            Assert.Equal(0, w.Game.CurrentHeart);
        });
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their mean is the centre: (0, 0) and (100, 40)
    /// give a tap at (50, 20).
    /// </summary>
    private static void TapCentre(HeadlessHost host, Transform target)
    {
        var c = ((RectTransform)target).GetWorldCorners();
        host.Tap((c[0] + c[2]) / 2);
    }

    private static EndingRound Ending(string game) => game switch
    {
        "ColorBlockSort" => ColorBlockSortWin(),
        "Connect2248" => Connect2248Win(),
        "ConnectDotsInfinity" => ConnectDotsOutOfMoves(),
        "ConnectDotsInfinityWin" => ConnectDotsWin(),
        "DropBubble" => DropBubbleOverTheLine(),
        "FloodFill" => FloodFillOutOfMoves(),
        "PlusMerge" => PlusMergeLastHeart(),
        "Sudoku" => SudokuWin(),
        "SudokuBlock" => SudokuBlockStuck(),
        "TripleMahjong" => TripleMahjongFullTray(),
        "WordBubble" => WordBubbleLastWord(),
        _ => throw new ArgumentException(game),
    };

    /// <summary>
    /// The board is saved by hand so that the theory finds a round to continue before the ending
    /// move. Pressing index 2 and then index 0 moves the lone "a" onto "aa", which leaves "aaa" and
    /// "bbb", each of one colour.
    /// </summary>
    private static EndingRound ColorBlockSortWin()
    {
        var world = new ColorBlockSortWorld();
        world.Show("aa|bbb|a|", 3);
        world.Board.SaveCacheData();
        return new(world, world.Host, () =>
        {
            world.Press(2, 0.2f);
            world.Press(0, 0.5f);
        });
    }

    /// <summary>
    /// Two neighbouring 32768 tiles are planted in a grid that otherwise has no move. The drag
    /// joins them, and 32768 + 32768 = 65536 ends the round as a win.
    /// </summary>
    private static EndingRound Connect2248Win()
    {
        var world = new Connect2248World();
        var values = Connect2248Fixture.NoMoveValues();
        values[PuzzleBox.Games.Connect2248.Connect2248_Board.IndexOf(new GridCell(0, 0))] = 32768;
        values[PuzzleBox.Games.Connect2248.Connect2248_Board.IndexOf(new GridCell(1, 0))] = 32768;
        world.Continue(values, score: 9000, random: new Connect2248.ScriptedRandom(fallback: 1));
        return new(world, world.Host, () => world.Drag("0,0 1,0"));
    }

    /// <summary>
    /// One move is left and the first objective asks for 500, far more than a board of 4 × 4 = 16
    /// dots can give in one drag, so any valid chain ends the round out of moves.
    /// </summary>
    private static EndingRound ConnectDotsOutOfMoves()
    {
        var w = new ConnectDotsInfinitySceneWorld();
        w.Use(ConnectDotsInfinityFixtures.Level(new[] { "PGPG", "GPGP", "PPGG", "GGPP" }, moves: 1,
            objectives: new[] { 500, 0, 0, 0, 0 }, colors: new[] { 1, 1, 0, 0, 0 }));
        w.Board.SaveCacheData();
        return new(w, w.Host, () =>
        {
            // The chain is searched on the live board when the action runs, so no path has to be
            // kept in step with the level text.
            w.Drag(new ChainFinder().Best(w.Rules.Board, w.Rules.Objectives).Select(c => (c.Row, c.Column)).ToArray());
            w.Settle();
            Assert.Equal(DotsPhase.OutOfMoves, w.Rules.Phase);
        });
    }

    /// <summary>
    /// Row 0 is the last string of the level, so the drag covers the three P of "PPPGY" and meets
    /// the objective of 3 on the first of two moves.
    /// </summary>
    private static EndingRound ConnectDotsWin()
    {
        var w = new ConnectDotsInfinitySceneWorld();
        // The last move meets the objective: the level is won, and its bonus clears run before the popup.
        w.Use(ConnectDotsInfinityFixtures.Level(new[] { "GYRGY", "BBRGY", "PPPGY" }, moves: 2, objectives: new[] { 3, 0, 0, 0, 0 }));
        w.Board.SaveCacheData();
        return new(w, w.Host, () => w.Drag((0, 0), (0, 1), (0, 2)));
    }

    private static EndingRound DropBubbleOverTheLine()
    {
        var world = new DropBubbleWorld();
        world.Continue(DropBubbleWorld.Snapshot(40, new[] { 1, 1, 1 }, 1, 3, (-300, DropBubble_Jar.LineY + 60, 3)));
        world.Host.Step(2);
        var held = world.Dropped.Single();
        var at = new Vector3(-300, DropBubble_Jar.LineY + 60, 0);
        // Physics would carry the bubble away from the line, so after each frame it is put back 60
        // above it with no velocity. The pin lets go whenever the bubble is not on the board.
        world.Host.AfterFrame += () =>
        {
            if (!held.IsOnBoard) return;
            held.Transform.LocalPosition = at;
            held.Body!.Velocity = Vector2.Zero;
        };
        // Over the line long enough: the round ends on the frame the rules say so.
        return new(world, world.Host, () =>
        {
            for (int i = 0; i < 60 * 12 && !world.State.IsGameOverPending; i++) world.Host.Step();
            Assert.True(world.State.IsGameOverPending, "the bubble over the line ended the round");
        });
    }

    /// <summary>
    /// The prepared snapshot comes with the colour whose tap uses up the round. The world and the
    /// snapshot must name the same mode, here "HARD".
    /// </summary>
    private static EndingRound FloodFillOutOfMoves()
    {
        var world = new FloodFillWorld("HARD");
        var (snapshot, lastTap) = FloodFillDevScenes.Prepare(FloodFillDevScenes.Moment.Lose, "HARD");
        world.Continue(snapshot);
        return new(world, world.Host, () => world.TapColor(lastTap));
    }

    /// <summary>
    /// With health at 1, a single tap on a quiet cell costs the last heart. The cell is looked up
    /// when the action runs, on the board as it then stands.
    /// </summary>
    private static EndingRound PlusMergeLastHeart()
    {
        var world = new PlusMergeWorld();
        world.Continue(PlusMergeFixture.QuietGrid(), health: 1, score: 10);
        return new(world, world.Host, () =>
        {
            var (row, column) = world.QuietCell();
            world.TapCell(row, column);
        });
    }

    /// <summary>
    /// EndRound plays the whole puzzle up to the last number. No final entry follows, because the
    /// game fills that one in and is already finishing.
    /// </summary>
    private static EndingRound SudokuWin()
    {
        var w = new SudokuSceneWorld();
        w.Play();
        return new(w, w.Host, () =>
        {
            w.PlayUntilLastNumber();
            Assert.True(w.Game.IsFinishing, "one number is left and fills itself in");
        });
    }

    /// <summary>
    /// Dropping the first piece leaves Piece(11) as the only one in hand, and the striped board has
    /// no room for it.
    /// </summary>
    private static EndingRound SudokuBlockStuck()
    {
        var world = new SudokuBlockWorld();
        world.Continue(SudokuBlockFixture.Data(SudokuBlockFixture.Stripes, 400, SudokuBlockFixture.Piece(0, picture: 1), SudokuBlockFixture.Piece(11)));
        return new(world, world.Host, () => world.Drop(0, 0, 1));
    }

    /// <summary>
    /// The tray holds six different types, 2 to 7, so tapping the type 8 tile at 0,0 adds a seventh
    /// without completing a triple. Board and tray together hold each type three times, 15 + 6 = 21
    /// tiles; keep that when changing the layout.
    /// </summary>
    private static EndingRound TripleMahjongFullTray()
    {
        var world = new TripleMahjongWorld();
        GameManager.Instance.SetLevelForSinglePlayerGame(9, "NORMAL"); // the first level dealing the board's nine types
        world.Continue(TripleMahjongFixture.Snapshot(
            "0,0=8 4,0=7 8,0=7 0,4=8 4,4=8 8,4=2 0,6=2 10,0=3 10,2=3 10,4=4 10,6=4 6,6=5 2,6=5 6,2=6 2,2=6", tray: "2 3 4 5 6 7"));
        return new(world, world.Host, () => world.TapTile(0, 0, settle: 0.1f));
    }

    /// <summary>
    /// Only "EAGLE" is left to complete: the first tap takes "EA" and the second "GLE". The second
    /// goes straight to the host at the bubble's position, read after the first tap.
    /// </summary>
    private static EndingRound WordBubbleLastWord()
    {
        var world = new WordBubbleWorld();
        var record = WordBubbleFixture.Record("*RO|BIN", "EA|GLE");
        record.Topic = "Birds";
        world.Continue(record);
        return new(world, world.Host, () =>
        {
            world.TapPiece(1, 0);
            world.Host.Tap(new Vector2(world.Bubble(1, 1).Transform.Position.X, world.Bubble(1, 1).Transform.Position.Y));
        });
    }
}
