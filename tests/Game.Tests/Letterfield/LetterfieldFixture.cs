using PuzzleBox.Engine;
using PuzzleBox.Games.Letterfield;

namespace PuzzleBox.Game.Tests.Letterfield;

/// <summary>
/// Levels written as text: grid rows from the top split by '|', '.' for no cell; each word is found in the grid
/// across or down. The small crossword <see cref="Abc"/> holds "abc" across, "ad" and "cad" down.
/// </summary>
public static class LetterfieldFixture
{
    /// <summary>
    /// a b c
    /// d . a
    /// . . d
    /// </summary>
    public static Letterfield_Data Abc() => Level("abc|d.a|..d", "abcd", "abc", "ad", "cad");

    public static Letterfield_Data Level(string grid, string wheel, params string[] words)
    {
        var rows = grid.Split('|');
        var level = new Letterfield_Data { Row = rows.Length, Column = rows.Max(r => r.Length) };
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
                if (rows[r][c] != '.')
                {
                    level.RowSpawn.Add(r);
                    level.ColumnSpawn.Add(c);
                    level.CharSpawn.Add(rows[r][c].ToString());
                }
        level.Char = wheel.Select(c => c.ToString()).ToList();
        foreach (var word in words)
        {
            level.Word.Add(word);
            level.PositionByWord.Add(Find(rows, word));
        }
        return level;
    }

    private static List<List<int>> Find(string[] rows, string word)
    {
        char At(int r, int c) => r < rows.Length && c < rows[r].Length ? rows[r][c] : '.';
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
                foreach (var (dr, dc) in new[] { (0, 1), (1, 0) })
                    if (Enumerable.Range(0, word.Length).All(i => At(r + dr * i, c + dc * i) == word[i]))
                        return Enumerable.Range(0, word.Length).Select(i => new List<int> { r + dr * i, c + dc * i }).ToList();
        throw new ArgumentException($"'{word}' is not in the grid");
    }

    public static Letterfield_Board Board(Letterfield_Data level, int seed = 1)
    {
        var board = new Letterfield_Board(new SeededRandom(seed));
        board.Load(level);
        return board;
    }

    /// <summary>The grid back as text, shown letters in upper case, hidden ones as '?'.</summary>
    public static string Shown(Letterfield_Board board)
    {
        var rows = new List<string>();
        for (int top = 0; top < board.Rows; top++)
        {
            var row = new char[board.Columns];
            for (int c = 0; c < board.Columns; c++)
            {
                var cell = Letterfield_Geometry.CellFromTop(top, c, board.Rows);
                row[c] = !board.HasCell(cell) ? '.' : board.IsShown(cell) ? char.ToUpperInvariant(board.LetterAt(cell)[0]) : '?';
            }
            rows.Add(new string(row));
        }
        return string.Join('|', rows);
    }
}
