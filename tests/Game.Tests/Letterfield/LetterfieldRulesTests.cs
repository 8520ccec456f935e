/*
 * Checks the Letterfield rules without a scene: grid and wheel geometry, the drag selection,
 * judging words, hints and target reveals, and saving and restoring a round. The word and snapshot
 * tests use the small Abc level, whose words abc, ad and cad lie in a grid of six cells. Shown
 * turns a board into text to compare: rows from the top split by a bar, a question mark for a
 * hidden cell, a dot where there is no cell, a letter for a shown one. A GridCell counts rows from
 * the bottom but a stored cell counts them from the top, so tests convert through
 * Letterfield_Geometry.
 */
using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Games.Letterfield;
using PuzzleBox.InGame.Kit;
using static PuzzleBox.Game.Tests.Letterfield.LetterfieldFixture;

namespace PuzzleBox.Game.Tests.Letterfield;

public class LetterfieldGeometryTests
{
    /// <summary>
    /// Columns are 205 units apart and centred on zero, so x is (column - (columns - 1) / 2) * 205.
    /// Column 0 of 4 gives -1.5 * 205 = -307.5.
    /// </summary>
    [Theory]
    [InlineData(3, 0, -205f)]
    [InlineData(3, 1, 0f)]
    [InlineData(3, 2, 205f)]
    [InlineData(4, 0, -307.5f)]
    [InlineData(4, 3, 307.5f)]
    public void ColumnCentres(int columns, int column, float x) =>
        Assert.Equal(x, Letterfield_Geometry.CellCentre(new GridCell(0, column), 1, columns).X, 3);

    /// <summary>
    /// The y axis points up and GridCell rows count from the bottom, so CellFromTop has to flip the
    /// row first. Top row 0 of 4 becomes row 3, which lies 1.5 * 205 = 307.5 above the centre.
    /// </summary>
    [Theory]
    [InlineData(0, 307.5f)]
    [InlineData(1, 102.5f)]
    [InlineData(2, -102.5f)]
    [InlineData(3, -307.5f)]
    public void RowCentresOfFourRowsCountFromTheTop(int rowFromTop, float y) =>
        Assert.Equal(y, Letterfield_Geometry.CellCentre(Letterfield_Geometry.CellFromTop(rowFromTop, 0, 4), 4, 1).Y, 3);

    /// <summary>
    /// Letter i sits at 90 + i * 360 / n degrees on the circle. For i = 1 and n = 3 that is 210
    /// degrees, hence (-0.866, -0.5).
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0f, 1f)]
    [InlineData(1, 3, -0.8660254f, -0.5f)]
    [InlineData(2, 3, 0.8660254f, -0.5f)]
    [InlineData(1, 4, -1f, 0f)]
    [InlineData(2, 4, 0f, -1f)]
    [InlineData(3, 4, 1f, 0f)]
    public void WheelLettersStartAtTheTopAndGoCounterClockwise(int i, int n, float x, float y)
    {
        var p = Letterfield_Geometry.WheelPosition(i, n, 1f);
        Assert.Equal(x, p.X, 4);
        Assert.Equal(y, p.Y, 4);
    }

    /// <summary>
    /// The scale is the smallest of 1, width / grid width and height / grid height. Eight columns
    /// take 8 * 205 = 1640 and six rows take 6 * 205 = 1230, so the tighter side decides.
    /// </summary>
    [Theory]
    [InlineData(960, 690, 3, 3, 1f)]          // fits: never enlarged
    [InlineData(960, 690, 8, 3, 960f / 1640)] // too wide
    [InlineData(960, 690, 4, 6, 690f / 1230)] // too tall
    public void TheGridOnlyEverShrinksToFit(float width, float height, int columns, int rows, float scale) =>
        Assert.Equal(scale, Letterfield_Geometry.FitScale(new Vector2(width, height), Letterfield_Geometry.GridSize(rows, columns)), 4);

    [Fact]
    public void StoredCellsCountRowsFromTheTop()
    {
        // A stored cell holds the row from the top in x and the column in y. With three rows, top
        // row 0 is GridCell row 2, and ToStored must undo this exactly or saved rounds would come
        // back upside down.
        var cell = Letterfield_Geometry.FromStored(new Vector2Int(0, 2), 3);
        Assert.Equal(new GridCell(2, 2), cell);
        Assert.Equal(new Vector2Int(0, 2), Letterfield_Geometry.ToStored(cell, 3));
    }
}

public class LetterfieldSelectionTests
{
    // Letters entered after the press on letter 0: + adds, - takes the last off, = leaves it.
    [Theory]
    [InlineData("1 2", "0 1 2", "++")]
    [InlineData("1 0", "0", "+-")]       // back onto the first: one letter left, still selected
    [InlineData("1 0 0", "0", "+-=")]    // a single letter is never taken off
    [InlineData("1 2 0", "0 1 2", "++=")] // a letter is used once per word
    [InlineData("1 2 1 2", "0 1 2", "++-+")]
    [InlineData("0", "0", "=")]
    public void ALetterJoinsOnceAndGoingBackTakesTheLastOff(string entered, string selected, string changes)
    {
        var selection = new Letterfield_Selection();
        selection.Start(0);
        // The query is lazy: Enter runs only when ToArray walks it below, so the letters may be
        // read only after that. Walking it twice would enter the letters twice. For "1 2 1 2" the
        // second 1 is the letter before the last, so 2 comes off and then joins again.
        var seen = entered.Split(' ').Select(int.Parse).Select(selection.Enter)
            .Select(c => c switch { Letterfield_SelectionChange.Added => '+', Letterfield_SelectionChange.Removed => '-', _ => '=' });
        Assert.Equal(changes, new string(seen.ToArray()));
        Assert.Equal(selected, string.Join(' ', selection.Letters));
        // Word must join the wheel's texts in the order of selection, so 0 1 2 on this wheel reads
        // "wxy".
        Assert.Equal(string.Concat(selection.Letters.Select(i => "wxyz"[i])), selection.Word(new[] { "w", "x", "y", "z" }));
    }

    [Fact]
    public void NothingJoinsBeforeAPress() => Assert.Equal(Letterfield_SelectionChange.None, new Letterfield_Selection().Enter(1));
}

public class LetterfieldWordTests
{
    [Fact]
    public void AWrongWordChangesNothing()
    {
        var board = Board(Abc());
        var result = board.CheckWord("dab")!;
        Assert.Equal(Letterfield_WordKind.Wrong, result.Kind);
        // A wrong word names no cells, so there is nothing for a caller to show.
        Assert.Empty(result.Cells);
        Assert.Equal("???|?.?|..?", Shown(board));
        Assert.Equal(0, board.FoundWordCount);
    }

    [Fact]
    public void AFoundWordShowsItsCellsInLetterOrderAndCounts()
    {
        var board = Board(Abc());
        var result = board.CheckWord("cad")!;
        Assert.Equal(Letterfield_WordKind.Found, result.Kind);
        // The cells come in the order of the letters, not of the rows: c is in the top row, which
        // is row 2 counted from the bottom, and d is in row 0.
        Assert.Equal(new[] { new GridCell(2, 2), new GridCell(1, 2), new GridCell(0, 2) }, result.Cells);
        Assert.Equal("??C|?.A|..D", Shown(board));
        Assert.Equal(1, board.FoundWordCount);
        Assert.False(result.Ended);
    }

    /// <summary>
    /// The group depends on the cells that showed before the word was judged. "abc" shares its c
    /// with "cad" and its first a with "ad", while "ad" and "cad" have no cell in common and so
    /// leave each other in group 0.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "abc", 0)]
    [InlineData(new[] { "cad" }, "abc", 1)]       // its c already shows
    [InlineData(new[] { "ad" }, "cad", 0)]        // nothing of cad shows
    [InlineData(new[] { "abc" }, "ad", 1)]
    public void PraiseComesFromGroupZeroForAllNewLettersElseGroupOne(string[] before, string word, int group)
    {
        var seen = new HashSet<string>();
        // The praise is a random pick within its group. Thirty seeds are tried so that all three
        // words of the group turn up, and the set comparison also fails if a word from the other
        // group slips in.
        for (int seed = 0; seed < 30; seed++)
        {
            var b = Board(Abc(), seed);
            foreach (var w in before) b.CheckWord(w);
            var result = b.CheckWord(word)!;
            Assert.Equal(group, result.PraiseGroup);
            seen.Add(result.Praise);
        }
        Assert.Equal(group == 0 ? new[] { "AWESOME", "EXCELLENT", "IMPRESSIVE" } : new[] { "COOL", "GREAT", "NICE" }, seen.Order());
    }

    [Fact]
    public void AWordFoundAfterAHintShowedOneOfItsLettersIsGroupOne()
    {
        // The b of "abc" is in no other word: the first seed whose hint shows it.
        var b = Letterfield_Geometry.CellFromTop(0, 1, 3);
        // The predicate itself calls Hint, so the board that First returns already shows the b and
        // nothing else. First throws if none of the 200 seeds picks that cell.
        var board = Enumerable.Range(0, 200).Select(seed => Board(Abc(), seed)).First(x => x.Hint()!.Cell == b);
        Assert.Equal(1, board.CheckWord("abc")!.PraiseGroup);
        Assert.Equal(0, Board(Abc()).CheckWord("abc")!.PraiseGroup);
    }

    [Fact]
    public void AWordWhoseCellsAllShowIsADuplicateAndDoesNotCount()
    {
        var board = Board(Abc());
        board.CheckWord("abc");
        var again = board.CheckWord("abc")!;
        Assert.Equal(Letterfield_WordKind.Duplicate, again.Kind);
        // A duplicate still lists its cells although nothing new is shown, which lets a caller
        // point at the word already found.
        Assert.Equal(3, again.Cells.Count);
        Assert.Equal(1, board.FoundWordCount);
        Assert.Equal("", again.Praise);
    }

    /// <summary>
    /// After "ad" two words are left, so no outline. A single hint cannot complete "abc" or "cad"
    /// here, so the count stays at 1 until "abc" brings it to 2 of 3.
    /// </summary>
    [Fact]
    public void TheOutlineComesWithTheJudgedDragOnceOneWordIsLeftAndNeverFromHints()
    {
        var board = Board(Abc());
        Assert.False(board.CheckWord("ad")!.ShowOutline);
        Assert.False(board.Hint() is null);
        Assert.Equal(1, board.FoundWordCount);
        Assert.True(board.CheckWord("abc")!.ShowOutline);
        // On every path once one word is left, a wrong word too.
        Assert.True(board.CheckWord("xyz")!.ShowOutline);
    }

    [Fact]
    public void TheLastWordEndsTheRoundAndNothingIsJudgedAfter()
    {
        var board = Board(Abc());
        board.CheckWord("abc");
        board.CheckWord("ad");
        var last = board.CheckWord("cad")!;
        Assert.True(last.Ended);
        Assert.True(board.IsGameEnded);
        Assert.Null(board.CheckWord("abc"));
        Assert.Null(board.Hint());
        Assert.Null(board.Reveal(new GridCell(0, 2)));
    }

    /// <summary>
    /// After "abc" and "cad" only the d of "ad" is hidden. Showing it by a booster completes the
    /// grid and ends the round, but the found count stays at 2 because no word was judged.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHintOrATargetTapThatShowsTheLastHiddenCellEndsTheRound(bool hint)
    {
        var board = Board(Abc());
        board.CheckWord("abc");
        board.CheckWord("cad");
        var lastHidden = board.HiddenCells.Single();
        var result = hint ? board.Hint()! : board.Reveal(lastHidden)!;
        Assert.Equal(lastHidden, result.Cell);
        Assert.True(result.Ended);
        Assert.True(board.IsGameEnded);
        Assert.Equal(2, board.FoundWordCount);
    }

    /// <summary>
    /// With "ad" found, the cell at row 1 from the top, column 0 already shows, column 1 is a hole
    /// in the grid, and column 2 is the hidden a of "cad". Only the last may be revealed.
    /// </summary>
    [Fact]
    public void ATargetTapOnAShownOrMissingCellIsRefused()
    {
        var board = Board(Abc());
        board.CheckWord("ad");
        Assert.Null(board.Reveal(Letterfield_Geometry.CellFromTop(1, 0, 3)));
        Assert.Null(board.Reveal(Letterfield_Geometry.CellFromTop(1, 1, 3)));
        Assert.NotNull(board.Reveal(Letterfield_Geometry.CellFromTop(1, 2, 3)));
    }

    /// <summary>
    /// Finding "abc" leaves three of the six cells hidden. Over forty seeds the hints must land on
    /// each of these three and never on a cell of "abc".
    /// </summary>
    [Fact]
    public void HintsPickEveryHiddenCellAndOnlyHiddenOnes()
    {
        var picked = new HashSet<GridCell>();
        for (int seed = 0; seed < 40; seed++)
        {
            var board = Board(Abc(), seed);
            board.CheckWord("abc");
            var cell = board.Hint()!.Cell;
            Assert.DoesNotContain(cell, board.WordCells["abc"]);
            picked.Add(cell);
        }
        Assert.Equal(3, picked.Count);
    }
}

public class LetterfieldSnapshotTests
{
    /// <summary>
    /// The list order follows the grid, not the order of finding: "cad" is found first, yet the
    /// corner cell (0, 0) of "ad" leads the list.
    /// </summary>
    [Fact]
    public void TheSnapshotListsShownCellsInReadingOrderAsRowFromTopAndColumn()
    {
        var board = Board(Abc());
        board.CheckWord("cad");
        board.CheckWord("ad");
        Assert.Equal("{\"CharShowList\":[{\"x\":0,\"y\":0},{\"x\":0,\"y\":2},{\"x\":1,\"y\":0},{\"x\":1,\"y\":2},{\"x\":2,\"y\":2}]}", board.Snapshot().ToJson());
        Assert.Equal("{\"CharShowList\":[]}", new Letterfield_CacheData().ToJson());
    }

    [Fact]
    public void ARestoredRoundShowsExactlyTheStoredCellsAndCountsTheWholeWords()
    {
        var board = Board(Abc());
        board.CheckWord("cad");
        board.Hint();
        var json = board.Snapshot().ToJson();

        Assert.True(Letterfield_CacheData.TryRead(json, out var cache, out var reason), reason);
        // The restored board gets its own random source, since what it shows must come from the
        // snapshot alone and not from replaying the random picks.
        var resumed = new Letterfield_Board(new SeededRandom(3));
        var skipped = new List<Vector2Int>();
        resumed.Restore(Abc(), cache, skipped);
        Assert.Empty(skipped);
        Assert.Equal(Shown(board), Shown(resumed));
        Assert.Equal(json, resumed.Snapshot().ToJson());
        // "cad" is whole, so one more word brings the outline.
        Assert.Equal(1, resumed.FoundWordCount);
        // Picks a word that still has a hidden cell, because a word whose cells all show would be
        // judged a duplicate and not raise the count to 2 of 3.
        var next = resumed.CheckWord(resumed.WordCells.Keys.First(w => w != "cad" && !resumed.WordCells[w].All(resumed.IsShown)))!;
        Assert.True(next.ShowOutline);
    }

    [Fact]
    public void AStoredCellTheLevelLacksIsSkipped()
    {
        // (1, 1) is a hole inside the grid and (7, 7) lies outside it. Both are reported in the
        // skipped list, and the valid (0, 0) is still restored.
        var cache = new Letterfield_CacheData { CharShowList = { new(0, 0), new(1, 1), new(7, 7) } };
        var board = new Letterfield_Board(new SeededRandom(1));
        var skipped = new List<Vector2Int>();
        board.Restore(Abc(), cache, skipped);
        Assert.Equal(new[] { new Vector2Int(1, 1), new Vector2Int(7, 7) }, skipped);
        Assert.Equal("A??|?.?|..?", Shown(board));
    }

    /// <summary>
    /// Restore itself must notice that no cell is hidden. Otherwise the player would continue into
    /// a round with nothing left to find and no way to end it.
    /// </summary>
    [Fact]
    public void ARestoredGridThatIsWholeEndsTheRound()
    {
        var all = new Letterfield_CacheData { CharShowList = Board(Abc()).Cells.Select(c => Letterfield_Geometry.ToStored(c, 3)).ToList() };
        var board = new Letterfield_Board(new SeededRandom(1));
        board.Restore(Abc(), all, new List<Vector2Int>());
        Assert.True(board.IsGameEnded);
        Assert.Equal(3, board.FoundWordCount);
    }

    [Theory]
    [InlineData("", "empty")]
    [InlineData("[1,2]", "JSON")]
    [InlineData("{\"CharShowList\":null}", "missing")]
    [InlineData("{\"CharShowList\":[{\"x\":0,\"y\":0},{\"x\":0,\"y\":0}]}", "twice")]
    public void AnUnreadableSnapshotIsRefusedWithItsReason(string text, string why)
    {
        Assert.False(Letterfield_CacheData.TryRead(text, out _, out var reason));
        Assert.Contains(why, reason, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// Changes one to three characters of a valid snapshot, or cuts it short in about a third of
    /// the runs. The fixed seed makes a failure repeatable. Text that TryRead refuses is fine; text
    /// it accepts must restore without throwing.
    /// </summary>
    [Fact]
    public void MangledSnapshotsAreRefusedOrRestoreSafely()
    {
        var valid = "{\"CharShowList\":[{\"x\":0,\"y\":0},{\"x\":0,\"y\":2},{\"x\":1,\"y\":2}]}";
        var random = new Random(7);
        for (int i = 0; i < 500; i++)
        {
            var chars = valid.ToCharArray();
            for (int k = random.Next(1, 4); k > 0; k--) chars[random.Next(chars.Length)] = "[]{},:0123456789-\"xy"[random.Next(20)];
            var text = random.Next(3) == 0 ? valid[..random.Next(valid.Length)] : new string(chars);
            if (!Letterfield_CacheData.TryRead(text, out var cache, out _)) continue;
            var board = new Letterfield_Board(new SeededRandom(i));
            var skipped = new List<Vector2Int>();
            board.Restore(Abc(), cache, skipped);
            // Every accepted cell is either shown or skipped, with none lost. The sum holds only
            // because TryRead refuses repeated cells: a repeat would count twice in the list but
            // show once.
            Assert.Equal(cache.CharShowList.Count, board.Cells.Count(board.IsShown) + skipped.Count);
        }
    }
}
