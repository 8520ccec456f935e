/*
 * Holds one crossword level as plain lists and decides whether it can be played. TryRead passes
 * the text to the JSON reader together with Validate, which returns the first problem it meets as
 * a sentence, or null. The checks run from sizes to letters, cells, words and finally the whole
 * grid, and their order matters: later steps index lists and take first characters that earlier
 * steps have already vetted. CanSpell and IsConnected do the counting and the flood fill for it.
 */
using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;

namespace PuzzleBox.Games.Letterfield;

/// <summary>
/// A level: the grid's rows and columns (row 0 at the top), its letter cells in reading order with their letters,
/// the wheel letters in wheel order, the words and, per word, its cells in letter order as [row, column].
/// </summary>
public sealed class Letterfield_Data
{
    /// <summary>No level is wider or taller: past this the cells shrink below reading size.</summary>
    public const int MaxSide = 12;
    public const int MinWheel = 2;
    public const int MaxWheel = 8;

    /// <summary>
    /// RowSpawn, ColumnSpawn and CharSpawn run in parallel: entry k of each describes the same
    /// cell. Likewise PositionByWord[w][i] is the cell that holds letter i of Word[w].
    /// </summary>
    public int Row;
    public int Column;
    public List<int> RowSpawn = new();
    public List<int> ColumnSpawn = new();
    public List<string> Char = new();
    public List<string> CharSpawn = new();
    public List<string> Word = new();
    public List<List<List<int>>> PositionByWord = new();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a level text; one that is empty, not JSON or not a sound crossword is refused with the reason.</summary>
    public static bool TryRead(string? json, [NotNullWhen(true)] out Letterfield_Data? level, out string reason) =>
        GameJson.TryRead(json, (Letterfield_Data l) => l.Validate(), out level, out reason);

    /// <summary>Why the level cannot be played, or null when it can.</summary>
    public string? Validate()
    {
        if (Row < 1 || Row > MaxSide || Column < 1 || Column > MaxSide) return $"a grid of {Row} × {Column} is outside 1 to {MaxSide}";
        // A null in the JSON can replace the empty lists set above, so this has to come before the
        // first Count is read.
        if (RowSpawn is null || ColumnSpawn is null || Char is null || CharSpawn is null || Word is null || PositionByWord is null)
            return "a list is missing";
        if (RowSpawn.Count != ColumnSpawn.Count || RowSpawn.Count != CharSpawn.Count)
            return $"the cell lists differ in length ({RowSpawn.Count}, {ColumnSpawn.Count}, {CharSpawn.Count})";
        if (RowSpawn.Count == 0) return "the grid has no cell";
        if (Word.Count == 0) return "the level has no word";
        if (Word.Count != PositionByWord.Count) return $"{Word.Count} words but {PositionByWord.Count} position lists";
        if (Char.Count < MinWheel || Char.Count > MaxWheel) return $"a wheel of {Char.Count} letters is outside {MinWheel} to {MaxWheel}";

        // The first wheel letter fixes the case for the whole level, and every cell and word
        // letter must follow it. Letters are later compared by exact character, so a wheel 'a'
        // would not match a cell 'A'.
        bool? upper = null;
        string? CaseProblem(string? letter, string what)
        {
            if (letter is null || letter.Length != 1 || !char.IsAsciiLetter(letter[0])) return $"{what} '{letter}' is not one letter";
            bool isUpper = char.IsAsciiLetterUpper(letter[0]);
            upper ??= isUpper;
            return upper == isUpper ? null : $"{what} '{letter}' breaks the level's one letter case";
        }
        foreach (var c in Char)
            if (CaseProblem(c, "wheel letter") is string p) return p;
        foreach (var c in CharSpawn)
            if (CaseProblem(c, "cell letter") is string p) return p;

        var letterAt = new Dictionary<(int Row, int Column), char>();
        int previous = -1;
        for (int k = 0; k < RowSpawn.Count; k++)
        {
            int r = RowSpawn[k], c = ColumnSpawn[k];
            if (r < 0 || r >= Row || c < 0 || c >= Column) return $"cell {k} at [{r}, {c}] lies outside the grid";
            // Position in reading order: with 5 columns, [1, 2] gives 7. Demanding that it rises
            // strictly catches disorder and repeats in one test, and starting from -1 lets the
            // cell at index 0 through.
            int index = r * Column + c;
            if (index <= previous) return $"cell {k} at [{r}, {c}] is out of reading order or repeated";
            previous = index;
            letterAt[(r, c)] = CharSpawn[k][0];
        }

        var wheel = Char.Select(c => c[0]).ToList();
        var seen = new HashSet<string>();
        var inWord = new HashSet<(int, int)>();
        // Neighbouring cells joined by consecutive letters of some word, stored with the left or
        // upper cell first. The touch check below looks them up in that same order.
        var pairs = new HashSet<((int, int), (int, int))>();
        for (int w = 0; w < Word.Count; w++)
        {
            var word = Word[w];
            if (string.IsNullOrEmpty(word) || word.Length < 2 || word.Length > Char.Count) return $"word {w} '{word}' has a length outside 2 to {Char.Count}";
            foreach (var ch in word)
                if (CaseProblem(ch.ToString(), $"a letter of '{word}'") is string p) return p;
            if (!seen.Add(word)) return $"the word '{word}' is listed twice";
            // Works on characters already known to be ASCII letters in the level's case, so only
            // the number of copies of each can fail here.
            if (!CanSpell(wheel, word)) return $"the wheel cannot spell '{word}'";
            var cells = PositionByWord[w];
            if (cells is null || cells.Count != word.Length) return $"'{word}' has {cells?.Count ?? 0} cells";
            (int Row, int Column)? last = null;
            (int, int) step = default;
            for (int i = 0; i < cells.Count; i++)
            {
                if (cells[i] is not { Count: 2 } pos) return $"cell {i} of '{word}' is not [row, column]";
                var cell = (pos[0], pos[1]);
                if (!letterAt.TryGetValue(cell, out var letter)) return $"'{word}' uses [{pos[0]}, {pos[1]}], which is not a cell";
                if (letter != word[i]) return $"'{word}' has '{letter}' at [{pos[0]}, {pos[1]}] where it spells '{word[i]}'";
                if (last is { } l)
                {
                    // The first step sets the word's direction and later ones must repeat it.
                    // Cells [2, 1], [2, 2], [3, 2] give (0, 1) then (1, 0), so the word turns.
                    // Steps left, up, diagonal or over a gap fail the test before that.
                    var d = (cell.Item1 - l.Row, cell.Item2 - l.Column);
                    if (d != (0, 1) && d != (1, 0)) return $"'{word}' is not a straight run across or down";
                    if (i > 1 && d != step) return $"'{word}' turns";
                    step = d;
                    pairs.Add((l, cell));
                }
                inWord.Add(cell);
                last = cell;
            }
        }

        foreach (var cell in letterAt.Keys)
        {
            if (!inWord.Contains(cell)) return $"the cell [{cell.Row}, {cell.Column}] is in no word";
            // Looking only right and down meets each touching pair once, from its left or upper
            // cell. Two words lying side by side are refused unless other words join each touching
            // pair of their letters.
            foreach (var next in new[] { (cell.Row, cell.Column + 1), (cell.Row + 1, cell.Column) })
                if (letterAt.ContainsKey(next) && !pairs.Contains((cell, next)))
                    return $"the letters at [{cell.Row}, {cell.Column}] and [{next.Item1}, {next.Item2}] touch outside any word";
        }
        if (!IsConnected(letterAt.Keys)) return "the grid falls apart into separate pieces";
        return null;
    }

    /// <summary>Whether the wheel spells the word, each wheel letter used at most once.</summary>
    public static bool CanSpell(IReadOnlyList<char> wheel, string word)
    {
        // One counter per ASCII code, raised by the wheel and lowered by the word; below zero
        // means a letter is used up. Wheel C, A, T with "TAT" takes T from 1 to 0 to -1 and
        // returns false. A character from 128 up in the word fails before it can index past the
        // end.
        Span<int> counts = stackalloc int[128];
        foreach (var c in wheel)
            if (c < 128) counts[c]++;
        foreach (var c in word)
            if (c >= 128 || --counts[c] < 0) return false;
        return true;
    }

    private static bool IsConnected(IEnumerable<(int Row, int Column)> cells)
    {
        // Needs at least one cell, since First throws on an empty set; Validate has refused an
        // empty grid by then.
        var all = cells.ToHashSet();
        var reached = new HashSet<(int, int)>();
        var todo = new Stack<(int Row, int Column)>();
        todo.Push(all.First());
        while (todo.Count > 0)
        {
            var c = todo.Pop();
            // Neighbours are pushed unchecked and sorted out here: positions that hold no cell and
            // cells already reached are dropped. Each cell thus spreads only once, which ends the
            // loop.
            if (!all.Contains(c) || !reached.Add(c)) continue;
            todo.Push((c.Row + 1, c.Column));
            todo.Push((c.Row - 1, c.Column));
            todo.Push((c.Row, c.Column + 1));
            todo.Push((c.Row, c.Column - 1));
        }
        return reached.Count == all.Count;
    }
}
