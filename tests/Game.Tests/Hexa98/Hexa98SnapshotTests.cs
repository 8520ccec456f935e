/*
 * Checks the saved form of a Hexa98 round from both sides. Boards come from the fixture's helpers,
 * where a tile is given as row from the top, column and value; CreateSnapshot and ToJson write
 * them, and TryLoadSnapshot reads them into a board. One test pins the exact text and the round
 * trip, a theory feeds in broken records, and a seeded loop mutates a good record, looking for
 * exceptions and bad states.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.Hexa98;
using static PuzzleBox.Game.Tests.Hexa98.Hexa98Fixture;

namespace PuzzleBox.Game.Tests.Hexa98;

/// <summary>The snapshot as JSON, read back, and refused whenever it holds a state play cannot reach.</summary>
public class Hexa98SnapshotTests
{
    private const string Zeros = "[0,0,0,0,0,0,0]";

    [Fact]
    public void TheSnapshotIsSevenRowsFromTheTopAndReadsBackToTheSameRound()
    {
        // The 1024 must come out second in the first row and the 2 last in the last row, so a
        // flipped row order or swapped row and column shows up in the text.
        var board = Board(With((0, 1, 1024), (6, 6, 2)), score: 12, next: new[] { 1, 2, 1 });
        var json = board.CreateSnapshot()!.ToJson();
        Assert.Equal("{\"Score\":12,\"ValueBlockArray\":[[0,1024,0,0,0,0,0]," + string.Join(",", Enumerable.Repeat(Zeros, 5))
            + ",[0,0,0,0,0,0,2]],\"SpawnList\":[1,2,1]}", json);

        var again = new Hexa98_Board(new SeededRandom(3));
        Assert.True(again.TryLoadSnapshot(json, out var error), error);
        Assert.Equal(Values(board), Values(again));
        Assert.Equal(12, again.Score);
        Assert.Equal(new[] { 1, 2, 1 }, again.NextValueList);
        Assert.Equal(Hexa98_Phase.Ready, again.Phase);
        Assert.Equal(0, again.MaxValue); // kept as it was: the first merge after a continue shows the new-largest effect
        Assert.Equal(json, again.CreateSnapshot()!.ToJson());
    }

    public static TheoryData<string> Refused()
    {
        string rows = string.Join(",", Enumerable.Repeat(Zeros, 7));
        // An omitted grid falls back to seven zero rows inside the body, because a default
        // argument must be a constant and rows is computed.
        string Record(string grid = "", string spawn = "[1,2,1]", string score = "0") =>
            $"{{\"Score\":{score},\"ValueBlockArray\":[{(grid == "" ? rows : grid)}],\"SpawnList\":{spawn}}}";
        // Spawn lists of 0, 2 and 5 values are refused, and so is 1024 in the list, though the
        // grid accepts it as a tile. The score 2000000000 fits an int yet is refused, so the limit
        // lies below the type's own.
        return new TheoryData<string>
        {
            "",
            "   ",
            "{",
            "[]",
            "null",
            "{\"Score\":0}",
            Record(grid: string.Join(",", Enumerable.Repeat(Zeros, 6))),
            Record(grid: string.Join(",", Enumerable.Repeat(Zeros, 8))),
            Record(grid: "[0,0,0,0,0,0]," + string.Join(",", Enumerable.Repeat(Zeros, 6))),
            Record(grid: "null," + string.Join(",", Enumerable.Repeat(Zeros, 6))),
            Record(grid: "[3,0,0,0,0,0,0]," + string.Join(",", Enumerable.Repeat(Zeros, 6))),
            Record(grid: "[16384,0,0,0,0,0,0]," + string.Join(",", Enumerable.Repeat(Zeros, 6))),
            Record(grid: "[-2,0,0,0,0,0,0]," + string.Join(",", Enumerable.Repeat(Zeros, 6))),
            Record(spawn: "[]"),
            Record(spawn: "[1,2]"),
            Record(spawn: "[1,2,1,1,1]"),
            Record(spawn: "[1,2,1024]"),
            Record(spawn: "[1,2,0]"),
            Record(spawn: "null"),
            Record(score: "-1"),
            Record(score: "2000000000"),
            Record(score: "\"12\""),
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void ASnapshotPlayCannotReachIsRefusedAndTheBoardStays(string json)
    {
        // The board starts with a tile and a score so that a half-done load is noticed: with the
        // score -1 the grid is well formed, and a loader that copied it before checking the score
        // would wipe the 4.
        var board = Board(With((3, 3, 4)), score: 7);
        var before = Values(board);
        Assert.False(board.TryLoadSnapshot(json, out var error));
        Assert.False(string.IsNullOrEmpty(error));
        Assert.Equal(before, Values(board));
        Assert.Equal(7, board.Score);
    }

    [Fact]
    public void AFullBoardContinuesAsLostAndAnEmptyOneWaitsForItsTiles()
    {
        // No move is played on either board, so the phase has to follow from the cells as set up.
        Assert.Equal(Hexa98_Phase.Over, Board(Quiet()).Phase);
        var empty = Board(With());
        Assert.Equal((Hexa98_Phase.Ready, true), (empty.Phase, empty.IsEmpty));
    }

    [Fact]
    public void MutatedSnapshotsNeverThrowAndWhatIsTakenIsAReachableState()
    {
        // The fixed seed brings the same 2000 texts on each run, so a failure can be repeated.
        var random = new SeededRandom(98);
        string valid = Board(With((0, 1, 1024), (2, 2, 8), (6, 6, 2)), score: 12, next: new[] { 1, 2, 4, 1 }).CreateSnapshot()!.ToJson();
        const string alphabet = "0123456789-,[]{}\":. abcKS";
        int taken = 0;
        for (int i = 0; i < 2000; i++)
        {
            var text = valid.ToCharArray().ToList();
            int edits = 1 + random.Next(4);
            for (int e = 0; e < edits && text.Count > 0; e++)
            {
                int at = random.Next(text.Count);
                switch (random.Next(3))
                {
                    case 0: text[at] = alphabet[random.Next(alphabet.Length)]; break;
                    case 1: text.RemoveAt(at); break;
                    default: text.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                }
            }
            var board = new Hexa98_Board(new SeededRandom(i));
            if (!board.TryLoadSnapshot(new string(text.ToArray()), out _)) continue;
            taken++;
            Assert.InRange(board.Score, 0, Hexa98_CacheData.LargestReadableScore);
            Assert.All(Values(board).SelectMany(r => r), v => Assert.True(v == 0 || Hexa98_Values.IsTileValue(v), $"value {v}"));
            Assert.InRange(board.NextValueList.Count, 3, 4);
            Assert.All(board.NextValueList, v => Assert.True(Hexa98_Values.IsSpawnValue(v)));
        }
        // With none taken the checks in the loop would never have run, and with 2000 taken no edit
        // would have tested a refusal.
        Assert.InRange(taken, 1, 1999);
    }
}
