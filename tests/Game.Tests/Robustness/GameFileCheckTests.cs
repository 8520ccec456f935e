/*
 * Hands the readers of three games data that is well formed but impossible, made by taking a valid
 * level or snapshot and spoiling one or two values. Sudoku and ConnectDotsInfinity refuse such
 * data and name the problem, whereas Connect2248 accepts it and pulls the values back into range.
 * The expected problem text is checked too, so a refusal for some other reason does not pass.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.Connect2248;
using PuzzleBox.Games.ConnectDotsInfinity;
using PuzzleBox.Games.Sudoku;
using PuzzleBox.Game.Tests.ConnectDotsInfinity;
using PuzzleBox.Game.Tests.Sudoku;

namespace PuzzleBox.Game.Tests.Robustness;

/// <summary>Level and snapshot texts that parse but describe something no play can reach.</summary>
public class GameFileCheckTests
{
    [Theory]
    [InlineData("swap in a row", "column")]
    [InlineData("swap in a column", "row")]
    [InlineData("one digit changed", "row")]
    public void ASudokuLevelWhoseSolutionBreaksTheRulesIsRefused(string fault, string unit)
    {
        var level = SudokuFixture.Level((4, 4));
        var s = level.SolutionList;
        switch (fault)
        {
            // Swapping neighbours in row 0 leaves that row and their box with the same digits, but
            // columns 0 and 1 now each repeat one. Swapping indexes 0 and 9, one above the other,
            // breaks rows 0 and 1 instead.
            case "swap in a row": (s[0], s[1]) = (s[1], s[0]); break;
            case "swap in a column": (s[0], s[9]) = (s[9], s[0]); break;
            // The formula raises 1 to 8 by one and turns 9 into 1, so the digit changes but stays
            // in range. Row and column both break, and the row is the one reported.
            default: s[40] = s[40] % 9 + 1; break;
        }
        // Copies the spoiled solution into the givens, keeping 0 for empty cells, so that level
        // and solution agree and only the broken rule can be the cause of refusal.
        for (int i = 0; i < 81; i++) level.LevelList[i] = level.LevelList[i] == 0 ? 0 : s[i];

        Assert.False(Sudoku_Json.TryReadLevel(Sudoku_Json.ToJson(level), out _, out var problem));
        Assert.Contains($"solution {unit}", problem);
    }

    [Fact]
    public void ASudokuSnapshotThatOverwritesAGivenIsRefused()
    {
        var (game, _, _) = SudokuFixture.Start(SudokuFixture.Level((0, 0), (0, 1)));
        var json = game.SnapshotJson();
        Assert.True(Sudoku_Json.TryReadCache(json, out var cache, out _));
        // Cell (5, 5) is a given of this level, so a step holding a different digit there cannot
        // come from play.
        cache.StepData!.StepData![5][5]!.CellValue = SudokuFixture.Wrong(5, 5);

        Assert.False(Sudoku_Json.TryReadCache(Sudoku_Json.ToJson(cache), out _, out var problem));
        Assert.Contains("over its given", problem);
    }

    /// <summary>
    /// Scores below 0 become 0, and a maximum below 64, the largest tile on this board, becomes 64.
    /// A higher maximum such as 128 is kept.
    /// </summary>
    [Theory]
    [InlineData(-40, 2, 0, 64)]
    [InlineData(12, 16, 12, 64)]
    [InlineData(12, 128, 12, 128)]
    public void AConnect2248SnapshotWithANegativeScoreOrASmallLargestValueIsClamped(int score, int max, int keptScore, int keptMax)
    {
        var values = Enumerable.Repeat(2, 40).ToList();
        values[7] = 64;
        var json = new Connect2248_CacheData { Score = score, MaxValue = max, ValueList = values }.ToJson();
        using var host = new HeadlessHost();

        Assert.True(Connect2248_CacheData.TryRead(json, out var data, out _));
        Assert.Equal((keptScore, keptMax), (data.Score, data.MaxValue));
        // A log line is expected only when something was clamped, so the third case must stay
        // silent.
        Assert.Equal(score < 0 || max < 64, Log.Captured.Any(e => e.Message.StartsWith("Snapshot")));
    }

    [Fact]
    public void ANegativeStoredConnect2248ScoreStartsANewGameAtZero()
    {
        using var host = new HeadlessHost();
        PlayerPrefs.SetInt(Connect2248_GameManager.ScoreKey, -500);
        Assert.Equal(0, Connect2248_GameManager.GetScore());
        PlayerPrefs.SetInt(Connect2248_GameManager.ScoreKey, 120);
        Assert.Equal(120, Connect2248_GameManager.GetScore());
    }

    /// <summary>
    /// The limit is inclusive: 1000 passes and 1001 does not. Check returns null for a level it
    /// accepts.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(1001, false)]
    [InlineData(int.MaxValue, false)]
    public void AConnectDotsLevelGivesAtMostAThousandMoves(int moves, bool accepted)
    {
        var level = ConnectDotsInfinityFixtures.Level(new[] { "PGB", "RYP", "GBR" }, moves);
        Assert.Equal(accepted, LevelFile.Check(level) is null);
    }

    /// <summary>
    /// The level gives 20 moves and its revives can add 15, so 35 is the most a snapshot may hold.
    /// </summary>
    [Theory]
    [InlineData(35, true)]
    [InlineData(36, false)]
    public void AConnectDotsSnapshotHoldsNoMoreMovesThanTheLevelAndItsRevives(int movesLeft, bool accepted)
    {
        var level = ConnectDotsInfinityFixtures.Level(new[] { "PGB", "RYP", "GBR" }, moves: 20);
        var game = ConnectDotsInfinityFixtures.Start(level);
        var snapshot = game.CreateSnapshot();
        snapshot.MoveRemaning = movesLeft;

        // The snapshot is continued in a second game on the same level, so nothing left in the
        // first can influence the result.
        var again = ConnectDotsInfinityFixtures.Start(level);
        Assert.Equal(accepted, again.TryContinue(snapshot, out var error));
        if (!accepted) Assert.Contains("level and its revives", error);
    }
}
