using PuzzleBox.Engine;
using PuzzleBox.Games.TripleMahjong;

namespace PuzzleBox.Tools.TripleMahjongLevels;

/// <summary>
/// Designs the layout of a level: a mirror-symmetric stack of cards built from a base on the whole-tile lattice,
/// each height on the half-step lattice over the one beneath, so that every card rests on at least two. A card's
/// layer is 0 when nothing higher overlaps it, else one more than the deepest layer among those that do: every
/// card of layer k ≥ 1 then overlaps a card of layer k − 1, and no two cards of one layer overlap.
/// </summary>
public static class LayoutDesigner
{
    /// <summary>The largest grid that the play zone shows at full size.</summary>
    public const int MaxColumns = 15;
    public const int MaxRows = 13;
    public const int MinTypes = 6;
    /// <summary>About as many faces as a player tells apart at a glance.</summary>
    public const int MaxTypes = 40;

    public static int CardsFor(int level) => 3 * (MinTypes + (int)Math.Round((MaxTypes - MinTypes) * (level - 1) / 99.0));

    public static int HeightsFor(int level) => 2 + (int)Math.Round(4 * (level - 1) / 99.0);

    private readonly record struct Spot(int X, int Y, int H);

    public static TripleMahjong_Data Design(int level, int attempt, int heightCut = 0)
    {
        var random = new SeededRandom(unchecked(level * 7919 + attempt * 104729 + 17));
        int target = CardsFor(level);
        int heights = Math.Max(1, HeightsFor(level) - heightCut);
        // Base lattice: x in 0, 2 … 14 (mirrored round 7), y in 0, 2 … 12.
        const int centre = (MaxColumns - 1) / 2;
        var baseSpots = new HashSet<Spot>();
        var stack = new List<Spot>();
        while (true)
        {
            GrowBase(baseSpots, random, centre);
            stack = Stack(baseSpots, heights, random, centre);
            if (stack.Count >= target || baseSpots.Count >= 56) break;
        }
        Trim(stack, Math.Min(target, stack.Count - stack.Count % 3), random, centre);
        return ToLevel(stack);
    }

    private static void GrowBase(HashSet<Spot> spots, IRandomSource random, int centre)
    {
        if (spots.Count == 0)
        {
            spots.Add(new Spot(centre - 1 - (centre - 1) % 2, 6, 0));
            Mirror(spots, centre);
            return;
        }
        // A new spot beside the blob, kept roughly round by preferring spots near the middle.
        var options = new List<Spot>();
        foreach (var s in spots)
            foreach (var (dx, dy) in new[] { (2, 0), (-2, 0), (0, 2), (0, -2) })
            {
                var n = new Spot(s.X + dx, s.Y + dy, 0);
                if (n.X < 0 || n.X >= MaxColumns || n.Y < 0 || n.Y >= MaxRows || spots.Contains(n)) continue;
                options.Add(n);
            }
        if (options.Count == 0) return;
        options = options.Distinct().OrderBy(o => Math.Abs(o.X - centre) * 0.8 + Math.Abs(o.Y - 6) + random.NextFloat() * 4).ToList();
        spots.Add(options[0]);
        Mirror(spots, centre);
    }

    private static void Mirror(HashSet<Spot> spots, int centre)
    {
        foreach (var s in spots.ToList()) spots.Add(s with { X = 2 * centre - s.X });
    }

    private static List<Spot> Stack(HashSet<Spot> baseSpots, int heights, IRandomSource random, int centre)
    {
        var all = new List<Spot>(baseSpots.OrderBy(s => s.Y).ThenBy(s => s.X));
        var below = new HashSet<Spot>(baseSpots);
        for (int h = 1; h < heights && below.Count > 0; h++)
        {
            var level = new HashSet<Spot>();
            foreach (var b in below.OrderBy(s => s.Y).ThenBy(s => s.X))
                foreach (var (dx, dy) in new[] { (1, 1), (-1, 1), (1, -1), (-1, -1) })
                {
                    var s = new Spot(b.X + dx, b.Y + dy, h);
                    if (s.X < 0 || s.X >= MaxColumns || s.Y < 0 || s.Y >= MaxRows || level.Contains(s)) continue;
                    if (Supports(below, s) < 2) continue;
                    if (level.Any(o => Overlap(o, s))) continue;
                    if (random.NextFloat() < 0.25f) continue; // leave some gaps so heights differ
                    var mirror = s with { X = 2 * centre - s.X };
                    if (mirror != s && level.Any(o => Overlap(o, mirror))) continue;
                    level.Add(s);
                    level.Add(mirror);
                }
            all.AddRange(level.OrderBy(s => s.Y).ThenBy(s => s.X));
            below = level;
        }
        return all;
    }

    private static int Supports(HashSet<Spot> below, Spot s) =>
        below.Count(b => Math.Abs(b.X - s.X) <= 1 && Math.Abs(b.Y - s.Y) <= 1);

    private static bool Overlap(Spot a, Spot b) => Math.Abs(a.X - b.X) <= 1 && Math.Abs(a.Y - b.Y) <= 1;

    // Takes cards off the top (nothing above them) until the count is right, in mirrored pairs while that fits.
    private static void Trim(List<Spot> stack, int target, IRandomSource random, int centre)
    {
        while (stack.Count > target)
        {
            var free = stack.Where(s => !stack.Any(o => o.H > s.H && Overlap(o, s))).ToList();
            var pick = free[random.Next(free.Count)];
            var mirror = pick with { X = 2 * centre - pick.X };
            stack.Remove(pick);
            if (stack.Count - 1 >= target && mirror != pick && stack.Contains(mirror)
                && !stack.Any(o => o.H > mirror.H && Overlap(o, mirror)))
                stack.Remove(mirror);
        }
    }

    private static TripleMahjong_Data ToLevel(List<Spot> stack)
    {
        int minX = stack.Min(s => s.X), minY = stack.Min(s => s.Y);
        var layerOf = new Dictionary<Spot, int>();
        foreach (var s in stack.OrderByDescending(s => s.H))
        {
            int layer = 0;
            foreach (var o in stack)
                if (o.H > s.H && Overlap(o, s)) layer = Math.Max(layer, layerOf[o] + 1);
            layerOf[s] = layer;
        }
        var level = new TripleMahjong_Data
        {
            Column = stack.Max(s => s.X) - minX + 1,
            Row = stack.Max(s => s.Y) - minY + 1,
        };
        int layers = layerOf.Values.Max() + 1;
        for (int l = 0; l < layers; l++)
            level.MapDataList.Add(new TripleMahjong_MapData(l, stack.Where(s => layerOf[s] == l)
                .OrderByDescending(s => s.Y).ThenBy(s => s.X)
                .Select(s => new TripleMahjong_CardData(s.X - minX, s.Y - minY, 0))));
        return level;
    }

    /// <summary>What is wrong with a layout as the game would take it, or null when nothing is.</summary>
    public static string? Check(TripleMahjong_Data level)
    {
        if (level.Validate() is string error) return error;
        if (level.Column > MaxColumns || level.Row > MaxRows) return $"the grid {level.Column} × {level.Row} does not fit the play zone";
        if (level.CardCount / 3 > MaxTypes) return $"{level.CardCount / 3} types are too many to tell apart";
        var layers = level.MapDataList.OrderBy(l => l.NumberPlayer).ToList();
        for (int k = 0; k < layers.Count; k++)
        {
            var cards = layers[k].CardListData;
            if (cards.Count == 0) return $"layer {k} is empty";
            for (int i = 0; i < cards.Count; i++)
            {
                for (int j = i + 1; j < cards.Count; j++)
                    if (cards[i].IsHitAnother(cards[j])) return $"two cards of layer {k} overlap at {cards[i].Coordinate}";
                if (k > 0 && !layers[k - 1].CardListData.Any(cards[i].IsHitAnother))
                    return $"a card of layer {k} at {cards[i].Coordinate} lies under nothing of layer {k - 1}";
            }
        }
        return null;
    }
}
