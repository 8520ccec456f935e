/*
 * Checks the shipped PaintDash levels against the tool that makes them. The levels are loaded as
 * the game loads them, compared with the plain texts in the repository, and won twice, by their
 * hint and by the search's own solution. The other tests pin the carver's output, the search on
 * small mazes drawn as text, and the count of dead-end swipes, which is worked out a second way
 * here.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Games.PaintDash;
using PuzzleBox.Tools.PaintDashLevels;
using static PuzzleBox.Games.PaintDash.PaintDash_MoveDirectionEnum;

namespace PuzzleBox.Game.Tests.PaintDash;

/// <summary>The level files the game ships and the tool that carves and proves them.</summary>
public class PaintDashLevelToolTests
{
    private static string PlainLevelsFolder()
    {
        // Climbs from the folder the tests run in to the first one holding the solution file, so
        // the build's output path does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PuzzleBox.sln")))
                return Path.Combine(dir.FullName, "tools", "PaintDashLevels", "levels");
        throw new DirectoryNotFoundException("repository root not found");
    }

    [Fact]
    public void EveryShippedLevelIsWonByItsHintAndTheSearchFindsASolutionNoLonger()
    {
        using var host = new HeadlessHost();
        var folder = PlainLevelsFolder();
        for (int n = 1; n <= PaintDash_Levels.LevelCount; n++)
        {
            var text = SaveAndLoadData.LoadDataFromResource(PaintDash_Levels.PathOf(n));
            // The texts must match exactly, so a level changed in only one of the two places fails
            // here.
            Assert.Equal(File.ReadAllText(Path.Combine(folder, $"Level_{n}.txt")), text);
            Assert.True(PaintDash_Data.TryRead(text, out var level, out var reason), $"level {n}: {reason}");
            Assert.Equal(n, level.Level);
            Assert.Null(Program.Problem(level));
            Assert.True(MazeSolver.ReplayHint(level), $"level {n}: its hint does not win it");
            var shortest = MazeSolver.Shortest(level);
            Assert.NotNull(shortest);
            Assert.True(MazeSolver.Replay(level, shortest.Moves), $"level {n}: the search's solution does not win it");
            // The hint may be longer than the shortest solution but never shorter, which would
            // prove the search wrong.
            Assert.InRange(shortest.Moves.Count, 1, level.Hint.Count);
        }
    }

    [Fact]
    public void TheCarverIsRepeatableAndItsLevelsGrow()
    {
        var folder = PlainLevelsFolder();
        Assert.Equal(File.ReadAllText(Path.Combine(folder, "Level_7.txt")), MazeCarver.DesignLevel(7).Level.ToJson());
        // The digit test drops the table's heading and rule lines. Removing empty entries drops
        // what lies outside the outer bars, so index 0 is the level number.
        var rows = File.ReadAllLines(Path.Combine(folder, "report.md")).Where(l => l.StartsWith("| ") && char.IsDigit(l[2]))
            .Select(l => l.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)).ToList();
        Assert.Equal(Enumerable.Range(1, PaintDash_Levels.LevelCount).Select(n => n.ToString()), rows.Select(r => r[0]));
        // Averages ten rows of one column: from 0 takes levels 1 to 10, from 40 takes levels 41 to
        // 50.
        double Mean(int from, int column) => rows.Skip(from).Take(10).Average(r => int.Parse(r[column]));
        foreach (int column in new[] { 2, 4, 5 }) // roads, hint, shortest
            Assert.True(Mean(40, column) > Mean(0, column), $"column {column} does not grow");
    }

    [Fact]
    public void TheSearchFindsTheFewestSwipesAndNoneWhereAStopCannotBeReached()
    {
        // The hint goes round; the search goes straight.
        var level = PaintDashFixture.Level("#####|#S..#|#...#|#####", "rlrdl");
        Assert.True(MazeSolver.ReplayHint(level));
        var shortest = MazeSolver.Shortest(level)!;
        // Right, Down, Left is the only win in three swipes, so the order can be compared
        // outright; Down, Right, Up would miss the middle of the top row.
        Assert.Equal(new[] { Right, Down, Left }, shortest.Moves);
        Assert.False(MazeSolver.Replay(level, new[] { Right, Down }));
        // A stop cell walled off from the ball.
        Assert.Null(MazeSolver.Shortest(PaintDashFixture.Level("#####|#S.#o|#####")));
    }

    [Fact]
    public void ADeadEndSlideIsOneAfterWhichNoSearchWins()
    {
        using var host = new HeadlessHost();
        var level = PaintDash_Levels.Source.Load(4)!;
        var graph = new MazeGraph(level);
        int ball = graph.StartCell, deadEnds = 0;
        var done = graph.StartMask;
        foreach (var move in level.Hint.Select(l => PaintDash_Swipe.FromLetter(l)!.Value))
        {
            // Tries the swipes the hint did not choose, leaving out those that do not move the
            // ball, and asks the search whether a win is still possible from there.
            foreach (var d in PaintDash_Swipe.All.Where(d => d != move && graph.End[ball, (int)d] != ball))
                if (MazeSolver.Shortest(graph, graph.End[ball, (int)d], done | graph.Covers[ball, (int)d]) is null) deadEnds++;
            // The paint must be added before the ball moves on, since Covers is looked up by the
            // cell the slide starts from.
            done |= graph.Covers[ball, (int)move];
            ball = graph.End[ball, (int)move];
        }
        // Without this, two counts of zero would agree and prove nothing.
        Assert.True(deadEnds > 0, "level 4 has a swipe that strands the ball");
        Assert.Equal(deadEnds, MazeSolver.DeadEndSlides(level));
    }
}
