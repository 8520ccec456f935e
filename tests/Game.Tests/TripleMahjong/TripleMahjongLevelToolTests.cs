/*
 * Checks the shipped TripleMahjong levels together with the tools that design, deal, solve and
 * play them. Level files are read from the assets folder beside the test binaries, either directly
 * through Shipped or through the game's own loaders. The loader tests redirect the static
 * Application.AssetsPath and put it back in a finally block, because code running later in the
 * process reads the same value.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.TripleMahjong;
using PuzzleBox.Tools.TripleMahjongLevels;
using static PuzzleBox.Game.Tests.TripleMahjong.TripleMahjongFixture;

namespace PuzzleBox.Game.Tests.TripleMahjong;

public class TripleMahjongLevelToolTests
{
    private static TripleMahjong_Data Shipped(int number)
    {
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", TripleMahjongLevelSet.Folder, $"Level_{number}.txt"));
        // The parse error goes into the assert message, so a failing run names both the level and
        // the reason.
        Assert.True(TripleMahjong_Data.TryRead(text, out var level, out var error), $"level {number}: {error}");
        return level;
    }

    [Fact]
    public void EveryShippedLayoutIsPlayableAsFiledAndGrowsWithTheLevel()
    {
        int lastCards = 0;
        for (int number = 1; number <= TripleMahjongLevelSet.LevelCount; number++)
        {
            var level = Shipped(number);
            // Check returns null for a layout it accepts, and otherwise something to report.
            Assert.Null(LayoutDesigner.Check(level));
            Assert.True(level.CardCount >= lastCards, $"level {number} has fewer cards than the one before");
            lastCards = level.CardCount;
        }
        Assert.True(Shipped(100).MapDataList.Count > Shipped(1).MapDataList.Count);
        // The types come in threes, so this level uses the full range of types that the face test
        // below goes through.
        Assert.Equal(LayoutDesigner.MaxTypes * 3, Shipped(100).CardCount);
    }

    [Fact]
    public void EveryTypeOfTheLargestLevelHasAFaceOfItsOwn()
    {
        var parts = Enumerable.Range(0, LayoutDesigner.MaxTypes).Select(TripleMahjong_Look.FaceParts).ToList();
        Assert.Equal(parts.Count, parts.Select(p => (p.Shape, p.Colour)).Distinct().Count());
        Assert.True(TripleMahjong_Look.FaceCount >= LayoutDesigner.MaxTypes);
        // Two faces of one shape are apart in hue by a clear step, not a near colour and a count of pips.
        for (int a = 0; a < parts.Count; a++)
            for (int b = a + 1; b < parts.Count; b++)
                if (parts[a].Shape == parts[b].Shape)
                    Assert.True(HueGap(Theme.Piece(parts[a].Colour), Theme.Piece(parts[b].Colour)) >= 40,
                        $"types {a} and {b} differ only by a near colour");
    }

    /// <summary>
    /// Hue is a circle, so the shorter way round counts: 350 and 10 differ by 340 one way and 20
    /// the other, and the result is 20.
    /// </summary>
    private static float HueGap(Color x, Color y)
    {
        float d = Math.Abs(Hue(x) - Hue(y)) % 360;
        return Math.Min(d, 360 - d);
    }

    private static float Hue(Color c)
    {
        float max = Math.Max(c.R, Math.Max(c.G, c.B)), min = Math.Min(c.R, Math.Min(c.G, c.B)), d = max - min;
        // A grey has no hue, and going on would divide by zero.
        if (d <= 0) return 0;
        // The strongest channel picks the third of the colour circle, and the difference of the
        // other two places the hue within it, in units of 60 degrees.
        float h = max == c.R ? (c.G - c.B) / d % 6 : max == c.G ? (c.B - c.R) / d + 2 : (c.R - c.G) / d + 4;
        // The red branch can be negative: R 1, G 0, B 0.5 gives -0.5, so -30 degrees, which
        // becomes 330.
        return (h * 60 + 360) % 360;
    }

    [Fact]
    public void AMissingLevelIsPlayedAsLevel1WithOneReason()
    {
        var assets = Application.AssetsPath;
        try
        {
            Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
            // The fallback still returns a level, so the caller learns of the missing file from
            // the problem text alone.
            var level = TripleMahjong_Levels.Source.Load(101, out var problem);
            Assert.Equal(Shipped(1).ToJson(), level!.ToJson());
            Assert.Contains("playing level 1 instead", problem);
        }
        finally
        {
            Application.AssetsPath = assets;
        }
    }

    /// <summary>
    /// Two separate calls with equal arguments must agree, which fails if the designer draws on an
    /// unseeded source or on state left by the first call.
    /// </summary>
    [Fact]
    public void TheDesignerIsRepeatable() =>
        Assert.Equal(LayoutDesigner.Design(37, 0).ToJson(), LayoutDesigner.Design(37, 0).ToJson());

    [Theory]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Hard)]
    public void DealsOfTheDeepestLayoutClear(Difficulty difficulty)
    {
        // Hard deals dig deep; a dealer that lost track of its tray made most of these overflow it.
        var level = Shipped(100);
        for (int seed = 0; seed < 6; seed++)
        {
            var solver = new MahjongSolver();
            Assert.Equal(MahjongSolver.Outcome.Cleared, solver.Solve(TripleMahjongLevelSet.Deal(level, difficulty, seed)));
        }
    }

    [Fact]
    public void TheSolverProvesADeadRoundStuckAndLeavesTheRoundAsItFoundIt()
    {
        // Tapping any 6 puts a seventh card in the tray without making a triple, so every first
        // move loses.
        var dead = Round("0,0=6 4,0=6 8,0=6", "0 1 2 3 4 5");
        Assert.Equal(MahjongSolver.Outcome.Stuck, new MahjongSolver().Solve(dead));
        // The solver tries moves, yet the round passed in must keep its three board cards and six
        // tray cards.
        Assert.Equal(3, dead.BoardCardCount);
        Assert.Equal(6, dead.Tray.Count);

        // A 1 first would fill the seventh slot: the pairs must be finished before.
        var tight = Round("0,0=1 4,0=1 8,0=1 12,0=3 16,0=4 20,0=5", "3 3 4 4 5 5");
        // Taking the 3, 4 and 5 first shrinks the tray from six cards to four, two and none, which
        // leaves room for the three 1s.
        Assert.Equal(MahjongSolver.Outcome.Cleared, new MahjongSolver().Solve(tight));
    }

    [Fact]
    public void TheGreedyBotPlaysByTheRules()
    {
        var round = TripleMahjongLevelSet.Deal(Shipped(1), Difficulty.Easy, 3);
        bool won = GreedyBot.Play(round, new SeededRandom(1));
        Assert.Equal(won, round.IsBoardEmpty && round.Tray.Count == 0);
        // A bot that stops without winning must have filled the tray; giving up earlier fails
        // here.
        Assert.True(won || round.Tray.Count == TripleMahjong_Board.TraySize);
    }

    [Fact]
    public void TheGameReadsTheShippedLevelsThroughItsPlainLoader()
    {
        var assets = Application.AssetsPath;
        try
        {
            Application.AssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
            Assert.NotNull(TripleMahjongLevelSet.Read(50, out var error));
            Assert.Null(error);
            Assert.Null(TripleMahjongLevelSet.Read(101, out error));
            // Unlike Source.Load, Read puts no other level in place of a missing one: it returns
            // null with a reason.
            Assert.NotNull(error);
        }
        finally
        {
            Application.AssetsPath = assets;
        }
    }
}
