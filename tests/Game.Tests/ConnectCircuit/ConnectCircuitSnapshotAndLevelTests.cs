/*
 * Checks the text forms the game reads, saved snapshots and level files, and the tools that make
 * and solve levels. A snapshot is read against its level: it must hold the level's tiles, keep the
 * locked ones in place and leave the circuit open. Hand-made bad texts must be refused with a
 * reason, and mutated texts must never throw. The shipped levels are then loaded, solved, and
 * replayed through the same board rules that play uses.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.ConnectCircuit;
using PuzzleBox.Tools.ConnectCircuitLevels;
using PuzzleBox.Tools.Robustness;
using static PuzzleBox.Game.Tests.ConnectCircuit.ConnectCircuitFixtures;

namespace PuzzleBox.Game.Tests.ConnectCircuit;

public class ConnectCircuitSnapshotAndLevelTests
{
    /// <summary>
    /// The wire sits between start and end here, so the circuit is closed until a test slides it
    /// down into the gap at row 1, column 1.
    /// </summary>
    private static readonly ConnectCircuit_Data Level3 = Level("S># H E<#", "N* . V", "RD N# LU*");

    /// <summary>
    /// Builds the text the way a save does, from the board's current cells, so tests can compare
    /// whole snapshots as strings.
    /// </summary>
    private static string Snapshot(ConnectCircuit_Board board, bool hint = false) =>
        new ConnectCircuit_CacheData { BlockData = board.ToBlockData(), HintShown = hint }.ToJson();

    [Fact]
    public void TheSnapshotListsEveryCellRowByRowWithEmptiesAsMinusOne()
    {
        var board = ConnectCircuit_Levels.BoardOf(Level3);
        // On a board 3 wide, the cell index is row × 3 + column. The wire, kind 8, moves from
        // index 1 to index 4, and index 1 becomes −1.
        board.Slide(0, 1, ConnectCircuit_DirectionEnum.Down);
        Assert.Equal("""{"BlockData":[{"Enum":0,"Lock":true,"Light":false},{"Enum":-1,"Lock":false,"Light":false},{"Enum":6,"Lock":true,"Light":false},""" +
                     """{"Enum":14,"Lock":false,"Light":true},{"Enum":8,"Lock":false,"Light":false},{"Enum":9,"Lock":false,"Light":false},""" +
                     """{"Enum":13,"Lock":false,"Light":false},{"Enum":14,"Lock":true,"Light":false},{"Enum":11,"Lock":false,"Light":true}],"HintShown":false}""",
            Snapshot(board));
        // The snapshot is accepted although the wire is not where Level3 has it: unlocked tiles
        // may lie elsewhere, as long as the set of tiles is the same.
        Assert.True(ConnectCircuit_CacheData.TryRead(Snapshot(board, hint: true), Level3, out var read, out var reason), reason);
        Assert.True(read.HintShown);
        Assert.Equal(Snapshot(board, hint: true), read.ToJson());
        // Rebuilds a board from the cells that were read; an equal snapshot shows that kinds,
        // locks and lights survive the round trip.
        var again = new ConnectCircuit_Board(3, ConnectCircuit_Board.TilesOf(read.BlockData, out _)!);
        Assert.Equal(Snapshot(board), Snapshot(again));
    }

    /// <summary>
    /// The cases with Swap start from a layout whose gap is cell 1 and whose wire is cell 4.
    /// Putting kind 9 in cell 4 turns the wire into a second vertical one: the count of tiles is
    /// still right, but the kinds no longer match the level.
    /// </summary>
    public static TheoryData<string, string> BadSnapshots => new()
    {
        { "", "empty" },
        { "[]", "JSON" },
        { """{"BlockData":null}""", "holds 0 cells" },
        { """{"BlockData":[{"Enum":0,"Lock":true,"Light":false}]}""", "holds 1 cells, not 9" },
        // the level's tiles with one kind changed, or a kind no tile has
        { Swap(2, """{"Enum":15,"Lock":false,"Light":false}"""), "unknown kind 15" },
        { Swap(4, """{"Enum":9,"Lock":false,"Light":false}"""), "not the level's tiles" },
        { Swap(4, """{"Enum":-1,"Lock":false,"Light":false}"""), "not the level's tiles" },
        { Swap(4, """{"Enum":-1,"Lock":true,"Light":false}"""), "empty cell 4" },
        // a locked tile moved: the end and the gap change places
        { Swap(1, """{"Enum":6,"Lock":true,"Light":false}""", 2, """{"Enum":-1,"Lock":false,"Light":false}"""), "locked tile of cell 2 has moved" },
        // the wire back in the gap: the circuit is closed, which play never saves
        { Swap(1, """{"Enum":8,"Lock":false,"Light":false}""", 4, """{"Enum":-1,"Lock":false,"Light":false}"""), "already closed" },
    };

    // The level's own layout with one or two cells replaced.
    private static string Swap(int cell, string with, int cell2 = -1, string? with2 = null)
    {
        // Cells are kept as JSON text, so a case can put in a cell that no tile has, such as kind
        // 15.
        var cells = Level("S># . E<#", "N* H V", "RD N# LU*").BlockData.Select(GameJson.Serialize).ToList();
        cells[cell] = with;
        if (cell2 >= 0) cells[cell2] = with2!;
        // HintShown is left out; the reasons expected from these cases concern the cells.
        return "{\"BlockData\":[" + string.Join(",", cells) + "]}";
    }

    [Theory]
    [MemberData(nameof(BadSnapshots))]
    public void SnapshotsPlayCannotReachAreRefusedWithTheirReason(string text, string reason)
    {
        // The same layout that Swap starts from, so each refusal comes from the replaced cells
        // alone.
        var level = Level("S># . E<#", "N* H V", "RD N# LU*");
        Assert.False(ConnectCircuit_CacheData.TryRead(text, level, out _, out var why));
        Assert.Contains(reason, why);
    }

    [Fact]
    public void MutatedSnapshotsNeverThrowAndWhatIsTakenIsTheLevelsTilesWithTheCircuitOpen()
    {
        var level = Level("S># . E<#", "N* H V", "RD N# LU*");
        var good = Snapshot(ConnectCircuit_Levels.BoardOf(level));
        var mutator = new Mutator(45);
        for (int i = 0; i < 2000; i++)
        {
            // Refused texts are skipped, since a refusal is a correct answer; an exception would
            // fail the test. Each round mutates the good text anew, so changes do not pile up.
            if (!ConnectCircuit_CacheData.TryRead(mutator.Mutate(good), level, out var snapshot, out _)) continue;
            var board = new ConnectCircuit_Board(3, ConnectCircuit_Board.TilesOf(snapshot.BlockData, out _)!);
            // Play saves only open circuits, so a closed one that got through would leave a level
            // with nothing to solve.
            Assert.False(board.ClosesCircuit());
            // Empties are −1, so this counts tiles: 8 of the 9 cells in this level.
            Assert.Equal(level.BlockData.Count(b => b.Enum >= 0), board.ToBlockData().Count(b => b.Enum >= 0));
            Assert.True(board[0, 0]!.Value.Lock && board[0, 2]!.Value.Lock, "the locked tiles stay where the level put them");
        }
    }

    /// <summary>
    /// Most cases use a 2 × 2 board and break one rule each. Kind 0 is a start and kind 6 an end,
    /// so kinds 0, 0, −1, 6 make two starts and one end. A hint's x is its row, so x = 2 is off a
    /// board with rows 0 and 1.
    /// </summary>
    [Theory]
    [InlineData("""{"Size":1,"BlockData":[{"Enum":0}],"HintData":[]}""", "Size 1")]
    [InlineData("""{"Size":10,"BlockData":[],"HintData":[]}""", "Size 10")]
    [InlineData("""{"Size":2,"BlockData":[{"Enum":0},{"Enum":6},{"Enum":-1}],"HintData":[]}""", "holds 3 cells, not 4")]
    [InlineData("""{"Size":2,"BlockData":[{"Enum":0},{"Enum":6},{"Enum":-1},{"Enum":22}],"HintData":[]}""", "unknown kind 22")]
    [InlineData("""{"Size":2,"BlockData":[{"Enum":0},{"Enum":0},{"Enum":-1},{"Enum":6}],"HintData":[]}""", "2 start and 1 end")]
    [InlineData("""{"Size":2,"BlockData":[{"Enum":0},{"Enum":8},{"Enum":-1},{"Enum":8}],"HintData":[]}""", "1 start and 0 end")]
    [InlineData("""{"Size":2,"BlockData":[{"Enum":0},{"Enum":6},{"Enum":8},{"Enum":8}],"HintData":[]}""", "no empty cell")]
    [InlineData("""{"Size":2,"BlockData":[{"Enum":0},{"Enum":6},{"Enum":-1},{"Enum":8}],"HintData":[{"Enum":10,"Pos":{"x":0,"y":0}}]}""", "hint kind 10")]
    [InlineData("""{"Size":2,"BlockData":[{"Enum":0},{"Enum":6},{"Enum":-1},{"Enum":8}],"HintData":[{"Enum":0,"Pos":{"x":2,"y":0}}]}""", "off the board")]
    [InlineData("""{"Size":2,"BlockData":[{"Enum":0},{"Enum":6},{"Enum":-1},{"Enum":8}],"HintData":[{"Enum":0,"Pos":{"x":0,"y":0}},{"Enum":2,"Pos":{"x":0,"y":0}}]}""", "two hints")]
    [InlineData("""{"Size":"2"}""", "JSON")]
    [InlineData("", "empty")]
    public void BrokenLevelsAreRefusedWithTheirReason(string text, string reason)
    {
        Assert.False(ConnectCircuit_Levels.TryRead(text, out _, out var why));
        Assert.Contains(reason, why);
    }

    [Fact]
    public void AMissingOrBrokenLevelFallsBackToLevelOneWithOneLogLine()
    {
        var levelOne = GameJson.Serialize(Level("S># . E<#", "N* H V", "RD N# LU*"));
        // Level 7 is present but has no cells, and level 8 has no entry, so the reader gets an
        // empty string. That covers both a broken and a missing level.
        var texts = new Dictionary<string, string>
        {
            [ConnectCircuit_Levels.ResourcePath("EASY", 1)] = levelOne,
            [ConnectCircuit_Levels.ResourcePath("EASY", 7)] = """{"Size":3,"BlockData":[]}""",
        };
        // The source reads through the function given here, so the test does not depend on the
        // shipped files.
        var source = ConnectCircuit_Levels.SourceReading("EASY", p => texts.GetValueOrDefault(p, ""));
        foreach (int level in new[] { 7, 8 })
        {
            var data = source.Load(level, out var problem);
            // The data handed back is level 1 itself, compared as text, while the problem line
            // reports the switch.
            Assert.Equal(levelOne, GameJson.Serialize(data!));
            Assert.Contains("playing level 1 instead", problem);
        }
    }

    [Fact]
    public void MutatedLevelsNeverThrowAndWhatIsTakenBuildsABoard()
    {
        // Reads a shipped level from the assets folder beside the test binaries, so the assets
        // must be copied there on build.
        var good = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", ConnectCircuit_Levels.ResourcePath("HARD", 50) + ".txt"));
        var mutator = new Mutator(46);
        for (int i = 0; i < 2000; i++)
        {
            if (!ConnectCircuit_Levels.TryRead(mutator.Mutate(good), out var level, out _)) continue;
            var board = ConnectCircuit_Levels.BoardOf(level);
            Assert.Equal(level.Size * level.Size, board.CellCount);
            // The result is not checked; the call is here because an exception during the trace
            // would fail the test.
            board.Trace();
        }
    }

    [Fact]
    public void EveryShippedLevelLoadsAndTheSolversSlidesCloseItThroughTheRules()
    {
        var jobs = ConnectCircuit_Levels.Modes.SelectMany(m => Enumerable.Range(1, ConnectCircuit_Levels.LevelCount).Select(n => (m, n))).ToList();
        // The levels are checked in parallel, so problems go into a thread-safe bag. Asserting
        // after the loop lists all bad levels in one run instead of stopping at the first.
        var problems = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(jobs, job =>
        {
            var (mode, n) = job;
            var level = ConnectCircuit_Levels.Source(mode).Load(n, out var problem);
            if (problem is not null || level is null) { problems.Add($"{mode} {n}: {problem}"); return; }
            int size = mode == "EASY" ? 4 : 5;
            // EASY levels may be 4 or 5 wide, HARD levels 5 to 7.
            if (level.Size < size || level.Size > size + (mode == "EASY" ? 1 : 2)) problems.Add($"{mode} {n}: size {level.Size}");
            var board = ConnectCircuit_Levels.BoardOf(level);
            if (board.ClosesCircuit()) problems.Add($"{mode} {n}: already closed");
            // The solver gives no slides if it finds no solution within the limit, and the level
            // is then reported.
            var solution = Solver.Solve(level, maxSlides: 20);
            if (solution.Slides is null) { problems.Add($"{mode} {n}: no solution"); return; }
            // The solver's slides are replayed on a real board, so a move the solver allows but
            // the rules refuse is reported.
            foreach (var slide in solution.Slides)
                if (board.Slide(slide.Row, slide.Column, slide.Side) is null) problems.Add($"{mode} {n}: slide {slide} refused");
            var trace = board.Trace();
            // The pattern also fails on a null trace. Scores are compared only once the circuit is
            // closed, because an open trace scores 0.
            if (trace is not { Complete: true }) problems.Add($"{mode} {n}: the solution leaves the circuit open");
            else if (trace.Score != solution.MostLit) problems.Add($"{mode} {n}: scored {trace.Score}, the solver said {solution.MostLit}");
            // The hint is the designed route: one arrow per path cell, in row order.
            var cells = level.HintData.Select(h => h.Pos.X * level.Size + h.Pos.Y).ToList();
            // Each hint becomes a cell index, row × size + column: row 1, column 2 on a 4-wide
            // board is 6. The list must equal its own sorted copy.
            if (!cells.SequenceEqual(cells.Order())) problems.Add($"{mode} {n}: hints out of row order");
        });
        Assert.Empty(problems);
    }

    [Fact]
    public void TheGeneratorIsSeededAndItsLevelsRiseInSizeAndScramble()
    {
        // Two runs with the same mode, level and seed must serialize to the same text, so a level
        // can be generated again from its seed.
        var first = LevelGenerator.Generate("HARD", 40, seed: 3);
        var again = LevelGenerator.Generate("HARD", 40, seed: 3);
        Assert.Equal(GameJson.Serialize(first.Data), GameJson.Serialize(again.Data));
        Assert.Null(ConnectCircuit_Levels.Check(first.Data));
        // At least one slide is needed, or the level would start solved, and undoing the scramble
        // bounds the solution from above.
        Assert.InRange(first.Solution.Slides!.Count, 1, first.ScrambleDepth);
        foreach (var mode in ConnectCircuit_Levels.Modes)
        {
            var designs = Enumerable.Range(1, 100).Select(n => LevelGenerator.Design(mode, n)).ToList();
            // Compares each design with the one before it. Equal neighbours are allowed, so size
            // and scramble may stay level but must not drop.
            for (int i = 1; i < designs.Count; i++)
                Assert.True(designs[i].Size >= designs[i - 1].Size && designs[i].ScrambleDepth >= designs[i - 1].ScrambleDepth);
        }
        // The first and last designs span the same sizes that the shipped levels are held to
        // above.
        Assert.Equal((4, 5), (LevelGenerator.Design("EASY", 1).Size, LevelGenerator.Design("EASY", 100).Size));
        Assert.Equal((5, 7), (LevelGenerator.Design("HARD", 1).Size, LevelGenerator.Design("HARD", 100).Size));
        var report = PuzzleBox.Tools.ConnectCircuitLevels.Program.Report([first], 3, 1.0);
        Assert.Contains("| level | size | empties | locks | lights | scramble | shortest | most lit | layouts searched |", report);
    }
}
