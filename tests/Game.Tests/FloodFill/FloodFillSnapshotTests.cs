/*
 * Covers saving and loading a FloodFill_Board: CreateSnapshot gives the data of a game in play,
 * ToJson writes it, and TryLoadSnapshot takes the text or the data and either starts the board or
 * refuses with a reason. Loading checks the shape, the values and the region, then runs the end
 * test, so a loaded board may be won or lost straight away. The tests go from the exact text
 * through round trips to broken and randomly edited input.
 */
using PuzzleBox.Engine;
using PuzzleBox.Games.FloodFill;
using static PuzzleBox.Game.Tests.FloodFill.FloodFillFixture;

namespace PuzzleBox.Game.Tests.FloodFill;

public class FloodFillSnapshotTests
{
    [Fact]
    public void TheSnapshotIsColumnsOfRowsThenScoreAndMoves()
    {
        var board = Board("ABB", "CBC");
        board.Fill(Letter('B'));

        string json = board.CreateSnapshot()!.ToJson();

        // The text is compared in full, so property names, their order and the column-first layout
        // are all fixed. The first inner list is the left column from the top: the recoloured
        // corner, then the C below it. Three blocks joined, so the score is 3² × 5 = 45.
        Assert.Equal(
            "{\"BlocksData\":[" +
            "[{\"IdColorBlock\":1,\"IsUnlock\":true},{\"IdColorBlock\":2,\"IsUnlock\":false}]," +
            "[{\"IdColorBlock\":1,\"IsUnlock\":true},{\"IdColorBlock\":1,\"IsUnlock\":true}]," +
            "[{\"IdColorBlock\":1,\"IsUnlock\":true},{\"IdColorBlock\":2,\"IsUnlock\":false}]]," +
            $"\"Score\":{board.Score},\"Moves\":{board.MoveRemain}}}",
            json);
    }

    [Fact]
    public void ASnapshotAfterAMoveContinuesTheSameGameWithNoUndo()
    {
        var board = new FloodFill_Board(new SeededRandom(11));
        board.NewGame("NORMAL");
        // One colour further on, wrapping after 5, is never the region's own, so each of these
        // moves counts whatever the seed produced.
        board.Fill((board.RegionColor + 1) % 6);
        board.Fill((board.RegionColor + 1) % 6);
        string json = board.CreateSnapshot()!.ToJson();

        // Another seed on purpose: the boards can match only through the snapshot, not through
        // equal random numbers.
        var loaded = new FloodFill_Board(new SeededRandom(99));
        Assert.True(loaded.TryLoadSnapshot(json, out var error), error);

        Assert.Equal(Rows(board), Rows(loaded));
        Assert.Equal(board.Score, loaded.Score);
        Assert.Equal(board.MoveRemain, loaded.MoveRemain);
        Assert.Equal(FloodFill_Phase.Playing, loaded.Phase);
        Assert.False(loaded.CanUndo);
        Assert.Equal(board.Outline.OuterLoop, loaded.Outline.OuterLoop);
        // Saving the loaded board gives the same text, so nothing that the snapshot holds is lost
        // or altered by loading.
        Assert.Equal(json, loaded.CreateSnapshot()!.ToJson());
    }

    [Fact]
    public void AnEndedGameGivesNoSnapshotToContinue()
    {
        var won = Board("ABBB");
        won.Fill(Letter('B'));
        var lost = Board("HARD", 4, "ABC");
        foreach (char c in "DADA") lost.Fill(Letter(c));

        // Null covers the three phases with nothing to continue: won, lost and not yet started.
        // Callers need to test for it before they write the text.
        Assert.Null(won.CreateSnapshot());
        Assert.Null(lost.CreateSnapshot());
        Assert.Null(new FloodFill_Board(new SeededRandom(1)).CreateSnapshot());
    }

    /// <summary>
    /// The win is tested before the loss: a board of one colour is won even with 0 moves, and only
    /// an unfinished one is lost at 0.
    /// </summary>
    [Theory]
    [InlineData(0, false, FloodFill_Phase.Lost)]
    [InlineData(0, true, FloodFill_Phase.Won)]
    [InlineData(2, true, FloodFill_Phase.Won)]
    [InlineData(2, false, FloodFill_Phase.Playing)]
    public void AResumeRunsTheEndTest(int moves, bool oneColour, FloodFill_Phase phase)
    {
        var data = Data(oneColour ? new[] { "AA", "AA" } : new[] { "AB", "BB" }, moves);
        var board = new FloodFill_Board(new SeededRandom(1), 2, 2);

        Assert.True(board.TryLoadSnapshot(data, out var error), error);
        Assert.Equal(phase, board.Phase);
        Assert.Equal(moves, board.MoveRemain);
        // Loading keeps the saved score. The won board with 2 moves left gets no bonus added to
        // its 40 points.
        Assert.Equal(40, board.Score);
    }

    /// <summary>
    /// On a board of 2 × 2, the cases run from text that is no snapshot, through missing, short or
    /// uneven columns and null blocks, to values out of range: colour 6 is the first beyond 0 to 5,
    /// and scores of −5 and the largest int are refused too. The region must be exactly the
    /// corner's patch, so a locked corner, an unlocked cell of another colour and a locked cell of
    /// the corner's colour beside it are each refused. The last two have values of the wrong type.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("{\"BlocksData\":null,\"Score\":0,\"Moves\":3}")]
    [InlineData("{\"BlocksData\":[[{\"IdColorBlock\":0,\"IsUnlock\":true}]],\"Score\":0,\"Moves\":3}")]
    [InlineData("{\"BlocksData\":[[{\"IdColorBlock\":0,\"IsUnlock\":true},{\"IdColorBlock\":1,\"IsUnlock\":false}],[{\"IdColorBlock\":1,\"IsUnlock\":false}]],\"Score\":0,\"Moves\":3}")]
    [InlineData("{\"BlocksData\":[[{\"IdColorBlock\":0,\"IsUnlock\":true},null],[null,null]],\"Score\":0,\"Moves\":3}")]
    [InlineData("{\"BlocksData\":[[{\"IdColorBlock\":0,\"IsUnlock\":true},{\"IdColorBlock\":9,\"IsUnlock\":false}],[{\"IdColorBlock\":1,\"IsUnlock\":false},{\"IdColorBlock\":1,\"IsUnlock\":false}]],\"Score\":0,\"Moves\":3}")]
    [InlineData("{\"BlocksData\":[[{\"IdColorBlock\":0,\"IsUnlock\":true},{\"IdColorBlock\":1,\"IsUnlock\":false}],[{\"IdColorBlock\":1,\"IsUnlock\":false},{\"IdColorBlock\":1,\"IsUnlock\":false}]],\"Score\":-5,\"Moves\":3}")]
    [InlineData("{\"BlocksData\":[[{\"IdColorBlock\":0,\"IsUnlock\":true},{\"IdColorBlock\":1,\"IsUnlock\":false}],[{\"IdColorBlock\":1,\"IsUnlock\":false},{\"IdColorBlock\":1,\"IsUnlock\":false}]],\"Score\":2147483647,\"Moves\":3}")]
    [InlineData("{\"BlocksData\":[[{\"IdColorBlock\":0,\"IsUnlock\":true},{\"IdColorBlock\":6,\"IsUnlock\":false}],[{\"IdColorBlock\":1,\"IsUnlock\":false},{\"IdColorBlock\":1,\"IsUnlock\":false}]],\"Score\":0,\"Moves\":3}")]
    [InlineData("{\"BlocksData\":[[{\"IdColorBlock\":0,\"IsUnlock\":true},{\"IdColorBlock\":1,\"IsUnlock\":false}],[{\"IdColorBlock\":1,\"IsUnlock\":false},{\"IdColorBlock\":1,\"IsUnlock\":false}]],\"Score\":0,\"Moves\":-1}")]
    [InlineData("{\"BlocksData\":[[{\"IdColorBlock\":0,\"IsUnlock\":false},{\"IdColorBlock\":1,\"IsUnlock\":false}],[{\"IdColorBlock\":1,\"IsUnlock\":false},{\"IdColorBlock\":1,\"IsUnlock\":false}]],\"Score\":0,\"Moves\":3}")]
    [InlineData("{\"BlocksData\":[[{\"IdColorBlock\":0,\"IsUnlock\":true},{\"IdColorBlock\":1,\"IsUnlock\":true}],[{\"IdColorBlock\":1,\"IsUnlock\":false},{\"IdColorBlock\":1,\"IsUnlock\":false}]],\"Score\":0,\"Moves\":3}")]
    [InlineData("{\"BlocksData\":[[{\"IdColorBlock\":0,\"IsUnlock\":true},{\"IdColorBlock\":0,\"IsUnlock\":false}],[{\"IdColorBlock\":1,\"IsUnlock\":false},{\"IdColorBlock\":1,\"IsUnlock\":false}]],\"Score\":0,\"Moves\":3}")]
    [InlineData("{\"BlocksData\":[[{\"IdColorBlock\":\"red\",\"IsUnlock\":true}]],\"Score\":0,\"Moves\":3}")]
    [InlineData("{\"BlocksData\":[],\"Score\":1.5,\"Moves\":3}")]
    public void AMissingShortOrImpossibleSnapshotIsRefusedWithAReason(string? json)
    {
        var board = new FloodFill_Board(new SeededRandom(1), 2, 2);

        Assert.False(board.TryLoadSnapshot(json, out var error));
        Assert.False(string.IsNullOrWhiteSpace(error));
        // A refused load leaves the board not started, so the caller can still begin a new game on
        // it.
        Assert.Equal(FloodFill_Phase.NotStarted, board.Phase);
    }

    [Fact]
    public void MutatedSnapshotsNeverThrowAndLoadOnlyPlayableBoards()
    {
        var source = new FloodFill_Board(new SeededRandom(4));
        source.NewGame("EASY");
        source.Fill((source.RegionColor + 2) % 6);
        string json = source.CreateSnapshot()!.ToJson();
        // A fixed seed repeats the same edits on each run, so a failing text can be found again.
        var random = new Random(20261230);
        // The characters are those of the snapshot's own syntax and names, which gives some edited
        // texts a chance to stay readable and reach the checks behind the parser.
        const string alphabet = "{}[],:\"0123456789-truefalsnIdColorBlockIsUnlock ";

        for (int i = 0; i < 3000; i++)
        {
            var chars = json.ToCharArray().ToList();
            // Between 1 and 5 edits, since the upper bound is not included. Each one replaces,
            // removes or inserts a single character.
            int edits = random.Next(1, 6);
            for (int e = 0; e < edits && chars.Count > 0; e++)
            {
                int at = random.Next(chars.Count);
                switch (random.Next(3))
                {
                    case 0: chars[at] = alphabet[random.Next(alphabet.Length)]; break;
                    case 1: chars.RemoveAt(at); break;
                    default: chars.Insert(at, alphabet[random.Next(alphabet.Length)]); break;
                }
            }
            var board = new FloodFill_Board(new SeededRandom(1));
            // A refusal is a proper outcome here, and an exception would fail the test by itself.
            // Only the texts that load go on to the checks.
            if (!board.TryLoadSnapshot(new string(chars.ToArray()), out _)) continue;
            Assert.True(board.IsUnlock(0, 0));
            Assert.True(board.MoveRemain >= 0 && board.Score >= 0);
        }
    }

    /// <summary>
    /// Builds snapshot data from letter rows with a fixed score of 40. The region is marked by the
    /// board's own MarkCornerPatch, which fills the array passed to it, so the data meets the rule
    /// that exactly the corner's patch is unlocked. For "AB", "BB" that is the corner alone; for
    /// "AA", "AA" it is all four cells.
    /// </summary>
    private static FloodFill_CacheData Data(string[] rows, int moves)
    {
        var colors = Colors(rows);
        int width = colors.GetLength(0), height = colors.GetLength(1);
        var region = new bool[width, height];
        FloodFill_Board.MarkCornerPatch(width, height, (x, y) => colors[x, y], region);
        var columns = new FloodFill_StateBlock[width][];
        for (int x = 0; x < width; x++)
        {
            // The outer index is x and the inner one y from the top, the layout that the snapshot
            // text uses.
            columns[x] = new FloodFill_StateBlock[height];
            for (int y = 0; y < height; y++) columns[x][y] = new FloodFill_StateBlock(colors[x, y], region[x, y]);
        }
        return new FloodFill_CacheData { BlocksData = columns, Score = 40, Moves = moves };
    }
}
