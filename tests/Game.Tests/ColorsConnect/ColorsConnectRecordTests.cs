/*
 * Checks the two stored texts of ColorsConnect, the level and the snapshot of a game in play, and
 * the tools that make and check levels. A snapshot is taken from a played board, restored onto a
 * fresh board of the same level and compared by text and by what can still be played. Broken texts
 * must be refused with a reason and not with an exception, and whatever is accepted must be
 * playable. The last tests cover the fallback to level 1, the shipped levels, the solver that
 * counts fillings and the level maker.
 */
using PuzzleBox.Games.ColorsConnect;
using PuzzleBox.Tools.ColorsConnectLevels;
using PuzzleBox.Tools.Robustness;
using Program = PuzzleBox.Tools.ColorsConnectLevels.Program;
using static PuzzleBox.Game.Tests.ColorsConnect.ColorsConnectFixture;

namespace PuzzleBox.Game.Tests.ColorsConnect;

public class ColorsConnectRecordTests
{
    /// <summary>
    /// Pads the given paths with empty ones to 20 entries, where entry k belongs to colour k + 1;
    /// the exact text comparison needs the full length.
    /// </summary>
    private static string Paths(params string[] paths) =>
        "[" + string.Join(",", Enumerable.Range(0, 20).Select(k => k < paths.Length ? paths[k] : "[]")) + "]";

    /// <summary>
    /// Fixes the order of the fields too, since the snapshot is compared as a whole string.
    /// </summary>
    private static string Snapshot(string progress, string colors, int hints = 0) =>
        $"{{\"ProgressList\":{progress},\"ColorList\":{colors},\"HintCount\":{hints}}}";

    /// <summary>
    /// The 4 × 4 board before any stroke: only the end points carry a colour, such as 1 at cells 0
    /// and 7.
    /// </summary>
    private const string FreshColors = "[1,0,0,0,2,0,0,1,3,0,0,2,3,0,4,4]";

    /// <summary>
    /// A hinted route is not saved as a path: colour 1's list stays empty while its cells are
    /// coloured, and HintCount 1 is what lets the restore lay it again. In a path x is the row and
    /// y the column, so cell 6 is written as x 1, y 2.
    /// </summary>
    [Fact]
    public void TheSnapshotIsWrittenByFieldAndResumesToTheSameBoardWithItsHints()
    {
        var board = Four();
        board.ShowHint();
        Stroke(board, 4, 5, 6);
        string json = board.Snapshot().ToJson();
        Assert.Equal(Snapshot(Paths("[]", "[{\"x\":1,\"y\":0},{\"x\":1,\"y\":1},{\"x\":1,\"y\":2}]"), "[1,1,1,1,2,2,2,1,3,0,0,2,3,0,4,4]", hints: 1), json);

        var resumed = Four();
        Assert.True(ColorsConnect_CacheData.TryRestore(json, resumed, out _, out var reason), reason);
        Assert.Equal(json, resumed.Snapshot().ToJson());
        // The hinted cells must be locked again after the restore, which shows that the route came
        // back as a hint and not as an ordinary path.
        Assert.All(FourRoutes[0], c => Assert.False(resumed.CanTouch(c)));
        Assert.True(resumed.IsStarIconShown(7));
        Assert.Equal(board.PieceAt(6), resumed.PieceAt(6));
        // later hints go on from there, and the board can still be won
        Assert.Equal(2, resumed.ShowHint()!.Color);
        Assert.False(Stroke(resumed, FourRoutes[2]));
        Assert.True(Stroke(resumed, FourRoutes[3]));
    }

    /// <summary>
    /// A touch without a move leaves a path of one cell. It has no neighbour to face, so its star
    /// falls back to the upward sprite, and the end point still counts as done.
    /// </summary>
    [Fact]
    public void AOneCellPathIsSavedAndResumesFacingUp()
    {
        var board = Four();
        Stroke(board, 8);
        Assert.Equal(ColorsConnect_Piece.Star, board.PieceAt(8));
        var resumed = Four();
        Assert.True(ColorsConnect_CacheData.TryRestore(board.Snapshot().ToJson(), resumed, out _, out var reason), reason);
        Assert.Equal(new[] { 8 }, resumed.PathOf(3));
        Assert.Equal(ColorsConnect_SpriteEnum.StarUpSprite, resumed.PieceAt(8).Sprite);
        Assert.True(resumed.IsDone(8));
    }

    /// <summary>
    /// HintCount may be absent and then reads as 0, so the colours must follow from the paths
    /// alone: here cell 1 is coloured by the path 0, 1.
    /// </summary>
    [Fact]
    public void AnOlderSnapshotWithoutTheHintCountReadsNoHints()
    {
        var resumed = Four();
        string older = $"{{\"ProgressList\":{Paths("[{\"x\":0,\"y\":0},{\"x\":0,\"y\":1}]")},\"ColorList\":[1,1,0,0,2,0,0,1,3,0,0,2,3,0,4,4]}}";
        Assert.True(ColorsConnect_CacheData.TryRestore(older, resumed, out var cache, out var reason), reason);
        Assert.Equal(0, cache.HintCount);
        Assert.Equal(new[] { 0, 1 }, resumed.PathOf(1));
    }

    /// <summary>
    /// Each text breaks one rule, and the fragment shows which check caught it. An empty
    /// ProgressList counts as no paths, while null is refused. The path point x 0, y 9 must fail on
    /// its coordinates: as an index it would give 0 × 4 + 9 = 9, a real cell. Five hints are too
    /// many for a level with four colours.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("not json", "JSON")]
    [InlineData("{\"ProgressList\":[],\"ColorList\":[1,0]}", "colour list holds 2")]
    [InlineData("{\"ProgressList\":null,\"ColorList\":" + FreshColors + "}", "path list")]
    [InlineData("{\"ProgressList\":[],\"ColorList\":" + FreshColors + ",\"HintCount\":5}", "hint count")]
    [InlineData("{\"ProgressList\":[],\"ColorList\":" + FreshColors + ",\"HintCount\":-1}", "hint count")]
    // a path off the board, one that jumps, one that starts off its end point, one over another colour's end point
    [InlineData("{\"ProgressList\":[[{\"x\":0,\"y\":0},{\"x\":0,\"y\":9}]],\"ColorList\":" + FreshColors + "}", "leaves the board")]
    [InlineData("{\"ProgressList\":[[{\"x\":0,\"y\":0},{\"x\":0,\"y\":2}]],\"ColorList\":" + FreshColors + "}", "jumps")]
    [InlineData("{\"ProgressList\":[[{\"x\":0,\"y\":1},{\"x\":0,\"y\":2}]],\"ColorList\":" + FreshColors + "}", "does not start")]
    [InlineData("{\"ProgressList\":[[{\"x\":1,\"y\":3},{\"x\":2,\"y\":3}]],\"ColorList\":" + FreshColors + "}", "another colour")]
    [InlineData("{\"ProgressList\":[[{\"x\":0,\"y\":0},{\"x\":0,\"y\":1},{\"x\":0,\"y\":0}]],\"ColorList\":" + FreshColors + "}", "taken cell")]
    // colours that the paths do not give; an end point whose colour was removed
    [InlineData("{\"ProgressList\":[],\"ColorList\":[1,5,0,0,2,0,0,1,3,0,0,2,3,0,4,4]}", "not what the paths give")]
    [InlineData("{\"ProgressList\":[],\"ColorList\":[0,0,0,0,2,0,0,1,3,0,0,2,3,0,4,4]}", "not what the paths give")]
    // a hinted route crossed by a path
    [InlineData("{\"ProgressList\":[[],[{\"x\":1,\"y\":0},{\"x\":0,\"y\":0}]],\"ColorList\":[1,1,1,1,2,0,0,1,3,0,0,2,3,0,4,4],\"HintCount\":1}", "taken cell")]
    public void ASnapshotPlayCannotReachIsRefusedWithItsReason(string text, string why)
    {
        var board = Four();
        Assert.False(ColorsConnect_CacheData.TryRestore(text, board, out _, out var reason));
        Assert.Contains(why, reason);
    }

    [Fact]
    public void ASolvedBoardIsNeverResumed()
    {
        var board = Four();
        for (int k = 0; k < 3; k++) Stroke(board, FourRoutes[k]);
        // The last stroke is drawn but not lifted, so the snapshot is taken before StopTouch has
        // answered the win test; the refusal has to come from the full board that is read back.
        board.StartStroke(14);
        board.MoveTo(15);
        var won = board.Snapshot().ToJson();
        Assert.False(ColorsConnect_CacheData.TryRestore(won, Four(), out _, out var reason));
        Assert.Contains("solved", reason);
    }

    /// <summary>
    /// Alternates between a level text and a snapshot text, 400 rounds of each, and gives every
    /// changed text to both readers. A text may still be accepted after the change; then the result
    /// has to hold up in play, which is what the two branches check.
    /// </summary>
    [Fact]
    public void BrokenLevelAndSnapshotTextsAreRefusedNeverThrown()
    {
        var board = Four();
        board.ShowHint();
        Stroke(board, 4, 5, 6);
        Stroke(board, 8, 9);
        var texts = new[] { Level(4, FourRoutes).ToJson(), board.Snapshot().ToJson() };
        var mutator = new Mutator(36);
        for (int i = 0; i < 800; i++)
        {
            var text = mutator.Mutate(texts[i % 2]);
            if (ColorsConnect_Data.TryRead(text, out var read, out _))
            {
                // An accepted level has to be valid and winnable. The first route is drawn by hand
                // and hints are laid over it until ShowHint returns null, so the loop also relies
                // on hints coming to an end.
                Assert.Null(read.Validate());
                var played = new ColorsConnect_Board();
                played.Load(read);
                Stroke(played, read.SolutionRoute[0].ToArray());
                while (played.ShowHint() is not null) { }
                Assert.True(played.IsWon);
            }
            var fresh = Four();
            if (ColorsConnect_CacheData.TryRestore(text, fresh, out _, out _))
            {
                Assert.False(fresh.IsWon);
                // what was read is a state play reaches: saved again, it reads back the same
                Assert.True(ColorsConnect_CacheData.TryRestore(fresh.Snapshot().ToJson(), Four(), out _, out var again), again);
            }
        }
    }

    /// <summary>
    /// The fragments also show the order of the checks. The route 6, 3, 4, 5, 7 steps diagonally
    /// from 5 to 7 and stops short of its end point 8, and the expected reason is the wrong end, so
    /// ends are checked before steps. In the last case the routes are sound, but the solution
    /// layout gives cell 6 to colour 1 while colour 2's route ends there.
    /// </summary>
    [Theory]
    [InlineData("{\"Size\":2,\"Layout\":[1,1,0,0],\"SolutionLayout\":[1,1,1,1],\"SolutionRoute\":[[0,1]]}", "size 2")]
    [InlineData("{\"Size\":3,\"Layout\":[1,0,1],\"SolutionLayout\":[],\"SolutionRoute\":[]}", "layout holds 3")]
    [InlineData("{\"Size\":3,\"Layout\":[1,0,0,0,0,0,0,0,0],\"SolutionLayout\":[1,1,1,1,1,1,1,1,1],\"SolutionRoute\":[]}", "1 end points")]
    [InlineData("{\"Size\":3,\"Layout\":[21,0,21,0,0,0,0,0,0],\"SolutionLayout\":[1,1,1,1,1,1,1,1,1],\"SolutionRoute\":[]}", "outside 0 to 20")]
    [InlineData("{\"Size\":3,\"Layout\":[1,0,1,0,0,0,2,0,2],\"SolutionLayout\":[1,1,1,2,2,2,2,2,2],\"SolutionRoute\":[[0,1,2]]}", "1 routes for 2")]
    [InlineData("{\"Size\":3,\"Layout\":[1,0,1,0,0,0,2,0,2],\"SolutionLayout\":[1,1,1,2,2,2,2,2,2],\"SolutionRoute\":[[0,1,2],[6,4,8]]}", "jumps")]
    [InlineData("{\"Size\":3,\"Layout\":[1,0,1,0,0,0,2,0,2],\"SolutionLayout\":[1,1,1,2,2,2,2,2,2],\"SolutionRoute\":[[0,1,2],[6,7,8]]}", "on no route")]
    [InlineData("{\"Size\":3,\"Layout\":[1,0,1,0,0,0,2,0,2],\"SolutionLayout\":[1,1,1,2,2,2,2,2,2],\"SolutionRoute\":[[0,1,2],[2,1,0]]}", "two routes")]
    [InlineData("{\"Size\":3,\"Layout\":[1,0,1,0,0,0,2,0,2],\"SolutionLayout\":[1,1,1,2,2,2,2,2,2],\"SolutionRoute\":[[0,1,2],[6,3,4,5,7]]}", "does not end")]
    [InlineData("{\"Size\":3,\"Layout\":[1,0,1,0,0,0,2,0,2],\"SolutionLayout\":[1,1,1,2,2,2,2,2,1],\"SolutionRoute\":[[0,1,2],[6,3,4,5,8,7]]}", "does not end")]
    [InlineData("{\"Size\":3,\"Layout\":[1,0,1,0,0,0,2,0,2],\"SolutionLayout\":[1,1,1,2,2,2,2,1,2],\"SolutionRoute\":[[0,1,2],[6,3,4,5,8],[7]]}", "routes for")]
    [InlineData("{\"Size\":3,\"Layout\":[1,0,1,0,0,0,2,0,2],\"SolutionLayout\":[1,1,1,2,2,2,2,1,2],\"SolutionRoute\":[[0,1,2],[6,7,4,3]]}", "does not end")]
    [InlineData("{\"Size\":3,\"Layout\":[1,0,1,0,0,0,2,0,2],\"SolutionLayout\":[1,1,1,2,2,2,1,2,2],\"SolutionRoute\":[[0,1,2],[6,3,4,5,8,7]]}", "does not end")]
    [InlineData("{\"Size\":3,\"Layout\":[1,0,1,2,0,0,2,0,0],\"SolutionLayout\":[1,1,1,2,2,2,1,2,2],\"SolutionRoute\":[[0,1,2],[3,4,5,8,7,6]]}", "is not its route's")]
    public void ABrokenLevelIsRefusedWithItsReason(string text, string why)
    {
        Assert.False(ColorsConnect_Data.TryRead(text, out _, out var reason));
        Assert.Contains(why, reason);
    }

    [Fact]
    public void AMissingOrBrokenLevelIsPlayedAsLevelOneWithOneLogLine()
    {
        // Level 1 is good, level 2 is cut off after its first brace, and level 3 has no entry, so
        // it reads as an empty text.
        var files = new Dictionary<string, string> { [ColorsConnect_Levels.PathOf("5x5", 1)] = Level(4, FourRoutes).ToJson(), [ColorsConnect_Levels.PathOf("5x5", 2)] = "{" };
        var source = new PuzzleBox.InGame.Kit.LevelSource<ColorsConnect_Data>("ColorsConnect 5x5", 50, n => ColorsConnect_Levels.PathOf("5x5", n),
            ColorsConnect_Data.TryRead, path => files.GetValueOrDefault(path, ""));
        foreach (int n in new[] { 2, 3 })
        {
            var level = source.Load(n, out var problem);
            // Only level 1 can supply a board of size 4 here, so the size proves that the fallback
            // was taken.
            Assert.Equal(4, level!.Size);
            Assert.Contains("playing level 1 instead", problem);
        }
    }

    [Fact]
    public void EveryShippedLevelIsValidAndHasExactlyOneFilling()
    {
        // Check returns null for a good level and otherwise the problem, which becomes the failure
        // message.
        foreach (var mode in ColorsConnect_Levels.Modes)
            for (int n = 1; n <= ColorsConnect_Levels.LevelCount; n++)
                Assert.True(Program.Check(mode, n) is null, $"{mode} level {n}: {Program.Check(mode, n)}");
    }

    /// <summary>
    /// The count stops at 2, so 0 means unsolvable, 1 unique and 2 ambiguous. Colouring 3 × 3 like
    /// a chessboard explains the second case: corners share the shade with 5 cells against 4, and a
    /// path between two corners uses one more cell of that shade than of the other. Two such paths
    /// need a surplus of 2, but the board has 1.
    /// </summary>
    [Theory]
    // no filling uses every cell
    [InlineData(3, new[] { 1, 0, 1, 2, 0, 2, 0, 0, 0 }, 0)]
    [InlineData(3, new[] { 1, 0, 1, 0, 0, 0, 2, 0, 2 }, 0)]
    // corner to corner: the two snakes
    [InlineData(3, new[] { 1, 0, 0, 0, 0, 0, 0, 0, 1 }, 2)]
    // a pair side by side can wind round the other or not
    [InlineData(3, new[] { 1, 1, 2, 0, 0, 0, 0, 0, 2 }, 2)]
    // three columns
    [InlineData(3, new[] { 1, 2, 3, 0, 0, 0, 1, 2, 3 }, 1)]
    public void TheSolverCountsFillingsUpToTwo(int size, int[] layout, int fillings)
    {
        var solver = new FlowSolver(size, layout);
        Assert.Equal(fillings, solver.Count(2));
        // A count is only proof when the search ran to its end, so the solver must not have used
        // up its budget.
        Assert.False(solver.OutOfBudget);
    }

    /// <summary>
    /// The fixed seed gives the same level on each run, so a failure can be repeated. Null from
    /// Validate and from Problem means that nothing was found wrong.
    /// </summary>
    [Fact]
    public void TheMakerBuildsAValidLevelWithOneFilling()
    {
        var made = LevelMaker.Make(5, 5, new Random(7))!;
        Assert.Null(made.Level.Validate());
        Assert.Null(Program.Problem(made.Level, 5));
        Assert.All(made.Level.SolutionRoute, r => Assert.True(r.Count >= LevelMaker.MinRoute));
    }
}
