using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Letterfield;

/// <summary>
/// The rules of a round: the level's cells and words, which cells show their letter, how many words were found
/// by drawing, and the end (every cell shows). A word, a hint and a target tap are the moves; each returns what it
/// changed, or null when refused (the round over, nothing left to show).
/// </summary>
public sealed class Letterfield_Board
{
    /// <summary>The praise words: group 0 for a word whose letters were all new, group 1 when some already showed.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> PraiseWords = new[]
    {
        new[] { "EXCELLENT", "IMPRESSIVE", "AWESOME" },
        new[] { "GREAT", "COOL", "NICE" },
    };

    private readonly IRandomSource random;
    private readonly List<GridCell> cells = new();
    private readonly Dictionary<GridCell, string> letters = new();
    private readonly HashSet<GridCell> shown = new();
    private readonly Dictionary<string, IReadOnlyList<GridCell>> wordCells = new();

    public Letterfield_Board(IRandomSource random) => this.random = random;

    public Letterfield_Data? Level { get; private set; }
    public int Rows { get; private set; }
    public int Columns { get; private set; }

    /// <summary>The cells in reading order (top row first, each from the left).</summary>
    public IReadOnlyList<GridCell> Cells => cells;

    /// <summary>Each word's cells in letter order.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<GridCell>> WordCells => wordCells;

    public IReadOnlyList<string> Wheel => Level?.Char ?? (IReadOnlyList<string>)Array.Empty<string>();

    /// <summary>Words found by drawing this round (a continued round starts from the words already whole).</summary>
    public int FoundWordCount { get; private set; }

    public bool IsGameEnded { get; private set; }

    public int WordCount => wordCells.Count;

    public bool IsShown(GridCell cell) => shown.Contains(cell);

    public string LetterAt(GridCell cell) => letters.GetValueOrDefault(cell, "");

    public bool HasCell(GridCell cell) => letters.ContainsKey(cell);

    public IEnumerable<GridCell> HiddenCells => cells.Where(c => !shown.Contains(c));

    public bool AllShown => shown.Count == cells.Count && cells.Count > 0;

    /// <summary>A new round of the level: every cell hidden.</summary>
    public void Load(Letterfield_Data level)
    {
        Level = level;
        Rows = level.Row;
        Columns = level.Column;
        cells.Clear();
        letters.Clear();
        shown.Clear();
        wordCells.Clear();
        FoundWordCount = 0;
        IsGameEnded = false;
        for (int k = 0; k < level.RowSpawn.Count; k++)
        {
            var cell = Letterfield_Geometry.CellFromTop(level.RowSpawn[k], level.ColumnSpawn[k], Rows);
            cells.Add(cell);
            letters[cell] = level.CharSpawn[k];
        }
        for (int w = 0; w < level.Word.Count; w++)
            wordCells[level.Word[w]] = level.PositionByWord[w].Select(p => Letterfield_Geometry.CellFromTop(p[0], p[1], Rows)).ToArray();
    }

    /// <summary>
    /// Continues a saved round of the level: the stored cells show; a stored cell the level lacks is skipped and
    /// named in <paramref name="skipped"/>. Words already whole count as found, so the one-word-left outline still
    /// comes; a grid that is already whole ends the round at once.
    /// </summary>
    public void Restore(Letterfield_Data level, Letterfield_CacheData cache, List<Vector2Int> skipped)
    {
        Load(level);
        foreach (var stored in cache.CharShowList)
        {
            var cell = Letterfield_Geometry.FromStored(stored, Rows);
            if (letters.ContainsKey(cell)) shown.Add(cell);
            else skipped.Add(stored);
        }
        FoundWordCount = wordCells.Values.Count(word => word.All(shown.Contains));
        IsGameEnded = AllShown;
    }

    /// <summary>Judges a drawn word. Null once the round is over.</summary>
    public Letterfield_WordResult? CheckWord(string word)
    {
        if (IsGameEnded || Level is null) return null;
        Letterfield_WordKind kind;
        IReadOnlyList<GridCell> where = Array.Empty<GridCell>();
        int group = 0;
        string praise = "";
        if (!wordCells.TryGetValue(word, out var found))
        {
            kind = Letterfield_WordKind.Wrong;
        }
        else
        {
            where = found;
            int alreadyShown = found.Count(shown.Contains);
            foreach (var cell in found) shown.Add(cell);
            if (alreadyShown == found.Count)
            {
                kind = Letterfield_WordKind.Duplicate;
            }
            else
            {
                kind = Letterfield_WordKind.Found;
                group = alreadyShown == 0 ? 0 : 1;
                praise = PraiseWords[group][random.Next(PraiseWords[group].Count)];
                FoundWordCount++;
            }
        }
        bool outline = FoundWordCount == WordCount - 1;
        IsGameEnded = AllShown;
        return new Letterfield_WordResult(kind, where, group, praise, outline, IsGameEnded);
    }

    /// <summary>Shows one hidden cell chosen at random. Null once the round is over or when none is hidden.</summary>
    public Letterfield_RevealResult? Hint()
    {
        if (IsGameEnded) return null;
        var hidden = HiddenCells.ToList();
        if (hidden.Count == 0) return null;
        return Show(hidden[random.Next(hidden.Count)]);
    }

    /// <summary>Shows the cell a target tap chose. Null once the round is over, or for a cell that is not a hidden cell.</summary>
    public Letterfield_RevealResult? Reveal(GridCell cell)
    {
        if (IsGameEnded || !letters.ContainsKey(cell) || shown.Contains(cell)) return null;
        return Show(cell);
    }

    private Letterfield_RevealResult Show(GridCell cell)
    {
        shown.Add(cell);
        IsGameEnded = AllShown;
        return new Letterfield_RevealResult(cell, IsGameEnded);
    }

    /// <summary>The snapshot: every shown cell in reading order.</summary>
    public Letterfield_CacheData Snapshot() => new()
    {
        CharShowList = cells.Where(shown.Contains).Select(c => Letterfield_Geometry.ToStored(c, Rows)).ToList(),
    };
}
