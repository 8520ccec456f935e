using PuzzleBox.Games.Letterfield;

namespace PuzzleBox.Tools.LetterfieldLevels;

/// <summary>
/// Designs the levels: per level a wheel (3 letters at level 1 rising to 7) taken from a list word of that length,
/// the list words it spells, and one connected crossword of them across and down, grown greedily from the wheel's
/// word with as many crossings as it can get, the word count and the grid rising with the level. Seeded, so a
/// rerun writes the same files; every search is bounded.
/// </summary>
public sealed class CrosswordBuilder
{
    public const int DefaultSeed = 2218;
    public const int MaxColumns = 8;
    public const int MaxRows = 6;
    /// <summary>Wheel words tried per level before the best one found so far is taken.</summary>
    public const int BaseTries = 300;
    /// <summary>Grids grown from one wheel word.</summary>
    public const int GrowTries = 6;

    private readonly IReadOnlyList<string> words;
    private readonly Dictionary<int, List<string>> byLength;

    public CrosswordBuilder(IReadOnlyList<string> words)
    {
        this.words = words;
        byLength = words.GroupBy(w => w.Length).ToDictionary(g => g.Key, g => g.ToList());
    }

    /// <summary>A designed level: the record, the wheel's word, and how many list words the wheel spells that the grid leaves out.</summary>
    public sealed record Design(int Number, Letterfield_Data Level, string WheelWord, int LeftOut);

    /// <summary>What a level asks for: the wheel's size and the number of words.</summary>
    public static (int Wheel, int Words) PlanOf(int level)
    {
        int wheel = level <= 5 ? 3 : level <= 20 ? 4 : level <= 45 ? 5 : level <= 75 ? 6 : 7;
        int target = wheel switch
        {
            3 => 2,
            4 => 3 + (level - 6) / 8,          // 3 to 4
            5 => 4 + (level - 21) / 9,         // 4 to 6
            6 => 5 + (level - 46) / 10,        // 5 to 7
            _ => 6 + (level - 76) / 9,         // 6 to 8
        };
        return (wheel, target);
    }

    /// <summary>All levels from 1, in order (each avoids the wheel words of the earlier ones).</summary>
    public List<Design> DesignAll(int count, int seed = DefaultSeed)
    {
        var used = new HashSet<string>();
        var designs = new List<Design>();
        for (int n = 1; n <= count; n++)
        {
            var design = DesignLevel(n, seed, used);
            used.Add(Sorted(design.WheelWord));
            designs.Add(design);
        }
        return designs;
    }

    public Design DesignLevel(int number, int seed, IReadOnlySet<string> usedWheels)
    {
        var random = new Random(seed * 1000 + number);
        var (wheelSize, target) = PlanOf(number);
        var bases = byLength.GetValueOrDefault(wheelSize, new List<string>()).ToList();
        Shuffle(bases, random);
        Grid? best = null;
        string bestBase = "";
        int bestSpelled = 0;
        int tries = 0;
        foreach (var baseWord in bases)
        {
            if (tries++ >= BaseTries) break;
            // A plural makes a weak wheel: its words are mostly the same words again with an s.
            if (baseWord.EndsWith('s') || usedWheels.Contains(Sorted(baseWord))) continue;
            var wheel = baseWord.ToCharArray();
            var spelled = words.Where(w => w.Length <= wheelSize && Letterfield_Data.CanSpell(wheel, w)).ToList();
            if (spelled.Count < target) continue;
            for (int g = 0; g < GrowTries; g++)
            {
                var grid = Grow(baseWord, spelled, target, random);
                if (best is null || Better(grid, best, target))
                {
                    best = grid;
                    bestBase = baseWord;
                    bestSpelled = spelled.Count;
                }
            }
            if (best is not null && best.Words.Count >= target) break;
        }
        if (best is null) throw new InvalidOperationException($"level {number}: no wheel word of {wheelSize} letters spells {target} words");
        var wheelLetters = bestBase.ToCharArray();
        Shuffle(wheelLetters, random);
        var level = best.ToLevel(wheelLetters);
        return new Design(number, level, bestBase, bestSpelled - best.Words.Count);
    }

    // More words up to the target first, then the smaller grid, then the squarer one.
    private static bool Better(Grid a, Grid b, int target)
    {
        int wa = Math.Min(a.Words.Count, target), wb = Math.Min(b.Words.Count, target);
        if (wa != wb) return wa > wb;
        var (ra, ca) = a.Size;
        var (rb, cb) = b.Size;
        if (ra * ca != rb * cb) return ra * ca < rb * cb;
        return Math.Abs(ra - ca) < Math.Abs(rb - cb);
    }

    private static Grid Grow(string baseWord, List<string> spelled, int target, Random random)
    {
        var grid = new Grid();
        grid.Place(baseWord, 0, 0, Grid.Across);
        var pool = spelled.Where(w => w != baseWord).ToList();
        Shuffle(pool, random);
        // Longer words first: they cross more and make the grid a crossword rather than a row of stubs.
        pool = pool.OrderByDescending(w => w.Length).ToList();
        while (grid.Words.Count < target)
        {
            var options = new List<(string Word, int Row, int Column, int Direction, int Crossings)>();
            foreach (var word in pool)
            {
                if (grid.Words.ContainsKey(word)) continue;
                options.AddRange(grid.Placements(word).Select(p => (word, p.Row, p.Column, p.Direction, p.Crossings)));
                if (options.Count > 400) break;
            }
            if (options.Count == 0) break;
            int most = options.Max(o => o.Crossings);
            var pick = options.Where(o => o.Crossings == most).ToList();
            var choice = pick[random.Next(pick.Count)];
            grid.Place(choice.Word, choice.Row, choice.Column, choice.Direction);
        }
        return grid;
    }

    private static string Sorted(string word) => new(word.Order().ToArray());

    private static void Shuffle<T>(IList<T> list, Random random)
    {
        for (int n = list.Count; n >= 2; n--)
        {
            int k = random.Next(n);
            (list[n - 1], list[k]) = (list[k], list[n - 1]);
        }
    }

    /// <summary>A crossword being grown, in cells that may go negative until it is written out.</summary>
    private sealed class Grid
    {
        public const int Across = 0, Down = 1;
        private static readonly (int R, int C)[] Steps = { (0, 1), (1, 0) };

        private readonly Dictionary<(int R, int C), char> letters = new();
        private readonly Dictionary<(int R, int C), int> directions = new();

        public readonly Dictionary<string, List<(int R, int C)>> Words = new();

        public (int Rows, int Columns) Size
        {
            get
            {
                if (letters.Count == 0) return (0, 0);
                return (letters.Keys.Max(k => k.R) - letters.Keys.Min(k => k.R) + 1, letters.Keys.Max(k => k.C) - letters.Keys.Min(k => k.C) + 1);
            }
        }

        public void Place(string word, int row, int column, int direction)
        {
            var (dr, dc) = Steps[direction];
            var cells = new List<(int, int)>();
            for (int i = 0; i < word.Length; i++)
            {
                var cell = (row + dr * i, column + dc * i);
                letters[cell] = word[i];
                directions[cell] = directions.GetValueOrDefault(cell) | (1 << direction);
                cells.Add(cell);
            }
            Words[word] = cells;
        }

        /// <summary>Every place the word fits crossing the grid, touching nothing outside its own letters, within the size limits.</summary>
        public IEnumerable<(int Row, int Column, int Direction, int Crossings)> Placements(string word)
        {
            var anchors = letters.ToList();
            foreach (var (cell, letter) in anchors)
                for (int i = 0; i < word.Length; i++)
                {
                    if (word[i] != letter) continue;
                    for (int d = 0; d < 2; d++)
                    {
                        var (dr, dc) = Steps[d];
                        int row = cell.R - dr * i, column = cell.C - dc * i;
                        int crossings = Fits(word, row, column, d);
                        if (crossings > 0) yield return (row, column, d, crossings);
                    }
                }
        }

        // The number of crossings, or 0 when the word does not fit there.
        private int Fits(string word, int row, int column, int d)
        {
            var (dr, dc) = Steps[d];
            var (pr, pc) = Steps[1 - d];
            if (letters.ContainsKey((row - dr, column - dc)) || letters.ContainsKey((row + dr * word.Length, column + dc * word.Length))) return 0;
            int crossings = 0;
            int minR = int.MaxValue, maxR = int.MinValue, minC = int.MaxValue, maxC = int.MinValue;
            foreach (var k in letters.Keys)
            {
                minR = Math.Min(minR, k.R); maxR = Math.Max(maxR, k.R);
                minC = Math.Min(minC, k.C); maxC = Math.Max(maxC, k.C);
            }
            for (int i = 0; i < word.Length; i++)
            {
                var cell = (row + dr * i, column + dc * i);
                minR = Math.Min(minR, cell.Item1); maxR = Math.Max(maxR, cell.Item1);
                minC = Math.Min(minC, cell.Item2); maxC = Math.Max(maxC, cell.Item2);
                if (letters.TryGetValue(cell, out var there))
                {
                    if (there != word[i] || (directions[cell] & (1 << d)) != 0) return 0;
                    crossings++;
                }
                else if (letters.ContainsKey((cell.Item1 + pr, cell.Item2 + pc)) || letters.ContainsKey((cell.Item1 - pr, cell.Item2 - pc)))
                {
                    return 0;
                }
            }
            if (crossings == word.Length) return 0;
            if (maxR - minR + 1 > MaxRows || maxC - minC + 1 > MaxColumns) return 0;
            return crossings;
        }

        /// <summary>The grid as a level file: rows from the top, cells in reading order, the wheel as given.</summary>
        public Letterfield_Data ToLevel(char[] wheel)
        {
            int minR = letters.Keys.Min(k => k.R), minC = letters.Keys.Min(k => k.C);
            var (rows, columns) = Size;
            var level = new Letterfield_Data { Row = rows, Column = columns };
            foreach (var (cell, letter) in letters.OrderBy(p => p.Key.R).ThenBy(p => p.Key.C))
            {
                level.RowSpawn.Add(cell.R - minR);
                level.ColumnSpawn.Add(cell.C - minC);
                level.CharSpawn.Add(letter.ToString());
            }
            level.Char = wheel.Select(c => c.ToString()).ToList();
            foreach (var (word, cells) in Words)
            {
                level.Word.Add(word);
                level.PositionByWord.Add(cells.Select(c => new List<int> { c.R - minR, c.C - minC }).ToList());
            }
            return level;
        }
    }
}
