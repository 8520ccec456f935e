/*
 * Checks the texts the game reads and the levels it ships: the snapshot of a round, the level
 * format, the proof that a level is playable and the seeded generator. Both readers answer with
 * true or false and a reason, so refusals are checked by a fragment of that reason. The mutation
 * tests pass damaged texts through the same readers and hand whatever is accepted to
 * Untangle_Board, which must cope with it. LevelProof.Prove judges the packaged levels, small
 * hand-made graphs and the generator's designs alike.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Games.Untangle;
using Mutator = PuzzleBox.Tools.Robustness.Mutator;
using PuzzleBox.Tools.UntangleLevels;
using static PuzzleBox.Game.Tests.Untangle.UntangleFixtures;

namespace PuzzleBox.Game.Tests.Untangle;

public class UntangleSnapshotAndLevelTests
{
    /// <summary>
    /// Dot k sits at RowDot[k], ColumnDot[k], and each LineInit pair names two dots by index. These
    /// six dots are in row-major order: dots 3 and 4 share row 5, with columns 0 and 2.
    /// </summary>
    private const string EasyLevel = """{"RowDot":[1,2,4,5,5,6],"ColumnDot":[4,5,2,0,2,4],"LineInit":[[0,1],[0,2],[0,3],[0,4],[1,5],[2,3],[2,4],[3,5],[4,5]]}""";

    [Fact]
    public void TheSnapshotIsWrittenByFieldNameWithItsLevel()
    {
        // The braces after DotPosList add to the list the record already has, so a new record must
        // start with a list and not null.
        var record = new Untangle_CacheData { Level = 3, DotPosList = { new Untangle_DotPos(new Vector2(1.5f, -2)), new Untangle_DotPos(new Vector2(0, 494)) } };
        // The whole text is compared, so a renamed field, a changed field order or another number
        // format fails here.
        Assert.Equal("""{"DotPosList":[{"x":1.5,"y":-2},{"x":0,"y":494}],"Level":3}""", record.ToJson());
        Assert.True(Untangle_CacheData.TryRead(record.ToJson(), Bounds, out var back, out _));
        Assert.Equal(3, back.Level);
        Assert.Equal(record.DotPosList.Select(p => p.ToVector()), back.DotPosList.Select(p => p.ToVector()));
    }

    [Fact]
    public void ASnapshotWithoutItsLevelReadsWithLevel0()
    {
        Assert.True(Untangle_CacheData.TryRead("""{"DotPosList":[{"x":10,"y":20}]}""", Bounds, out var data, out _));
        // Level 0 stands for a snapshot that names no level. It is accepted, whereas -1 is
        // refused.
        Assert.Equal(0, data.Level);
        Assert.Equal(new Vector2(10, 20), data.DotPosList.Single().ToVector());
    }

    /// <summary>
    /// The rows lie beyond what a round can produce: 600 and -900 pass the bounds of 494 and 426,
    /// 1e39 is larger than any finite float, and 6 is one above the highest level.
    /// </summary>
    [Theory]
    [InlineData("", "empty")]
    [InlineData("not json", "")]
    [InlineData("""{"DotPosList":null}""", "no positions")]
    [InlineData("""{"DotPosList":[{"x":0,"y":600}]}""", "outside the board")]
    [InlineData("""{"DotPosList":[{"x":-900,"y":0}]}""", "outside the board")]
    [InlineData("""{"DotPosList":[{"x":1e39,"y":0}]}""", "")]
    [InlineData("""{"DotPosList":[null]}""", "missing")]
    [InlineData("""{"DotPosList":[],"Level":6}""", "level 6")]
    [InlineData("""{"DotPosList":[],"Level":-1}""", "level -1")]
    public void SnapshotsPlayCannotReachAreRefusedWithTheReason(string text, string reason)
    {
        Assert.False(Untangle_CacheData.TryRead(text, Bounds, out _, out var why));
        Assert.Contains(reason, why);
    }

    [Fact]
    public void MutatedSnapshotsNeverThrowAndWhatIsTakenStandsOnTheBoard()
    {
        // The fixed seed repeats the same 2000 mutations on each run, so a failure can be
        // reproduced.
        var mutator = new Mutator(44);
        var good = new Untangle_CacheData
        {
            Level = 2,
            DotPosList = Enumerable.Range(0, 6).Select(k => new Untangle_DotPos(new Vector2(k * 60 - 150, 494 - k * 100))).ToList(),
        }.ToJson();
        Assert.True(Untangle_Levels.TryRead(EasyLevel, out var level, out _));
        for (int i = 0; i < 2000; i++)
        {
            // A refusal is a good result here. An exception would fail the test, and the checks
            // below apply to texts that were accepted.
            if (!Untangle_CacheData.TryRead(mutator.Mutate(good), Bounds, out var data, out _)) continue;
            Assert.InRange(data.Level, 0, Untangle_Levels.LevelCount);
            var board = Untangle_Board.FromLevel(1, level, Bounds);
            // Restore may still refuse, for instance when a mutation dropped a position and the
            // count no longer matches the level's six dots.
            if (board.Restore(data.DotPosList.Select(p => p.ToVector()).ToList()))
                Assert.All(board.Positions, p => Assert.True(Bounds.Contains(p)));
        }
    }

    /// <summary>
    /// Each row breaks one rule. Two dots in the same cell fail the row-major check, so the order
    /// is strict, and [1,0] repeats [0,1] because a line has no direction.
    /// </summary>
    [Theory]
    [InlineData("""{"RowDot":[0,1],"ColumnDot":[0],"LineInit":[[0,1]]}""", "columns")]
    [InlineData("""{"RowDot":[0,7],"ColumnDot":[0,0],"LineInit":[[0,1]]}""", "off the grid")]
    [InlineData("""{"RowDot":[1,0],"ColumnDot":[0,0],"LineInit":[[0,1]]}""", "row-major")]
    [InlineData("""{"RowDot":[0,0],"ColumnDot":[1,1],"LineInit":[[0,1]]}""", "row-major")]
    [InlineData("""{"RowDot":[0,1],"ColumnDot":[0,0],"LineInit":[[0,2]]}""", "does not exist")]
    [InlineData("""{"RowDot":[0,1],"ColumnDot":[0,0],"LineInit":[[0,-1]]}""", "does not exist")]
    [InlineData("""{"RowDot":[0,1],"ColumnDot":[0,0],"LineInit":[[1,1]]}""", "itself")]
    [InlineData("""{"RowDot":[0,1],"ColumnDot":[0,0],"LineInit":[[0,1],[1,0]]}""", "repeats")]
    [InlineData("""{"RowDot":[0,1],"ColumnDot":[0,0],"LineInit":[[0]]}""", "two dots")]
    [InlineData("""{"RowDot":[0,1],"ColumnDot":[0,0],"LineInit":[]}""", "no lines")]
    [InlineData("""{"RowDot":[0,1],"ColumnDot":[0,0],"LineInit":null}""", "missing")]
    public void LevelsThatCannotBePlayedAreRefusedWithTheReason(string text, string reason)
    {
        Assert.False(Untangle_Levels.TryRead(text, out _, out var why));
        Assert.Contains(reason, why);
    }

    [Fact]
    public void AMissingOrMalformedLevelLoadsTheModesLevel1WithOneLogLine()
    {
        // Level 2 has a text whose line names a dot that does not exist, and level 3 has no entry
        // at all, so the loop covers a malformed and a missing level.
        var texts = new Dictionary<string, string>
        {
            [Untangle_Levels.ResourcePath("HARD", 1)] = EasyLevel,
            [Untangle_Levels.ResourcePath("HARD", 2)] = """{"RowDot":[0,1],"ColumnDot":[0,0],"LineInit":[[0,5]]}""",
        };
        var source = Untangle_Levels.SourceReading("HARD", path => texts.GetValueOrDefault(path, ""));
        foreach (int n in new[] { 2, 3 })
        {
            var level = source.Load(n, out var problem);
            // Six dots identify level 1, as the broken level 2 lists two.
            Assert.Equal(6, level!.DotCount);
            Assert.Contains("playing level 1 instead", problem);
            Assert.Contains($"HARD/Level_{n}", problem);
        }
    }

    [Fact]
    public void MutatedLevelsNeverThrowAndWhatIsTakenCanBeBuilt()
    {
        var mutator = new Mutator(45);
        for (int i = 0; i < 2000; i++)
        {
            if (!Untangle_Levels.TryRead(mutator.Mutate(EasyLevel), out var level, out _)) continue;
            var board = Untangle_Board.FromLevel(1, level, Bounds);
            // An accepted level must also survive the circle placement that starts a round, not
            // just the reading.
            board.PlaceOnCircle(new SeededRandom(i));
            Assert.Equal(level.DotCount, board.DotCount);
        }
    }

    [Fact]
    public void EveryPackagedLevelIsProvedAndGrowsWithItsMode()
    {
        // The count is carried from one mode to the next, so the first level of a mode needs at
        // least as many dots as the last level of the mode before it.
        int previousDots = 0;
        foreach (var mode in Untangle_Levels.Modes)
            for (int n = 1; n <= Untangle_Levels.LevelCount; n++)
            {
                var level = Untangle_Levels.Source(mode).Load(n, out var problem);
                // A null problem means the level itself was loaded. Without this check, level 1
                // played in its place could pass the proof unnoticed.
                Assert.Null(problem);
                var proof = LevelProof.Prove(level!);
                Assert.True(proof.Holds, $"{mode} level {n}: {proof.Problem}");
                Assert.True(level!.DotCount >= previousDots, $"{mode} level {n} has fewer dots than the level before");
                previousDots = level.DotCount;
                // Every start is tangled, and the solved layout fits the board.
                var (_, fewest) = Program.CircleCrossings(level, 50, new SeededRandom(n));
                // The fewest crossings over 50 circle placements must be above zero, so none of
                // the sampled starts is already solved.
                Assert.True(fewest > 0);
                Assert.All(Untangle_Levels.GridLayout(level), p => Assert.True(Bounds.Contains(p)));
            }
    }

    [Fact]
    public void TheProofRefusesCrossingsLinesOverADotLooseGraphsAndOuterplanarOnes()
    {
        static Untangle_Data Level(int[] rows, int[] columns, params (int, int)[] lines) => new()
        {
            RowDot = rows.ToList(), ColumnDot = columns.ToList(), LineInit = lines.Select(l => new List<int> { l.Item1, l.Item2 }).ToList(),
        };
        // A square's corners (0,0) (0,2) (2,0) (2,2) in reading order.
        int[] r = { 0, 0, 2, 2 }, c = { 0, 2, 0, 2 };
        // The two diagonals meet at (1,1). They share no dot, so the graph is also unconnected,
        // but the crossing must be the reason given.
        Assert.Contains("crossing", LevelProof.Prove(Level(r, c, (0, 3), (1, 2))).Problem);
        // The top and bottom sides never meet, which leaves connectedness as the rule that fails.
        Assert.Contains("not connected", LevelProof.Prove(Level(r, c, (0, 1), (2, 3))).Problem);
        Assert.Contains("passes over dot 1", LevelProof.Prove(Level(new[] { 0, 0, 0, 1 }, new[] { 0, 1, 2, 1 }, (0, 2), (1, 3))).Problem);
        // A cycle round the square is outerplanar: a circle could start it untangled.
        Assert.Contains("K4 or K2,3", LevelProof.Prove(Level(r, c, (0, 1), (1, 3), (3, 2), (2, 0))).Problem);
        // The square with a middle dot joined to every corner holds K2,3 and is proved.
        var wheel = Level(new[] { 0, 0, 1, 2, 2 }, new[] { 0, 2, 1, 0, 2 }, (0, 1), (1, 4), (4, 3), (3, 0), (0, 2), (1, 2), (3, 2), (4, 2));
        // Reading order gives the middle dot index 2, so the corners are 0, 1, 3 and 4, joined in
        // a ring and each to dot 2.
        Assert.True(LevelProof.Prove(wheel).Holds);
    }

    [Fact]
    public void TheGeneratorIsSeededAndEveryDesignIsProved()
    {
        var first = Program.DesignAll(5, 20);
        var second = Program.DesignAll(5, 20);
        // The designs are compared as serialized text, which covers the rows, columns and lines of
        // each level at once.
        Assert.Equal(first.Select(r => PuzzleBox.Core.GameJson.Serialize(r.Data)), second.Select(r => PuzzleBox.Core.GameJson.Serialize(r.Data)));
        Assert.All(first, r => Assert.True(r.Proof.Holds));
        Assert.All(first, r => Assert.Equal(LevelDesigner.LinesFor(r.Mode, r.Level), r.Data.LineInit.Count));
        Assert.Contains("| HARD | 5 | 18 |", Program.Report(first, 5, 20));
    }
}
