using PuzzleBox.Engine;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>
/// Deals tile types onto a layout so that it can be cleared: it plays the layout forward, taking a card a player
/// could reach (moving the cards above it into a simulated tray of seven slots) and giving one type to each run
/// of three cards taken. How deep the second and third card of a triple lie is drawn anew for every card from a
/// range set by the difficulty. One generator serves one <see cref="GenerateMap"/> call.
/// </summary>
public sealed class MahjongMapAlgorithm
{
    private const int TraySlots = 7;

    /// <summary>Depth buckets: 0 holds cards in the simulated tray, d ≥ 1 cards with d − 1 cards above them.</summary>
    public readonly Dictionary<int, List<CellInfo>> CurrentMap = new();
    public int NumberOfCardInDECK;
    /// <summary>The triples in the order they were formed; a group's position is its cards' type.</summary>
    public readonly List<CellTripleGroup> TripleGroupQueue = new();

    private readonly IRandomSource random;

    public MahjongMapAlgorithm(IRandomSource random) => this.random = random;

    public sealed class CellInfo
    {
        public int index;
        public int Depth;
        public readonly List<CellInfo> BeBlockedBy = new();
        public readonly List<CellInfo> Block = new();
        public TripleMahjong_CardData Info = null!;
    }

    public sealed class CellTripleGroup
    {
        public readonly List<CellInfo> Cells = new(3);

        public bool AddNewCell(CellInfo cell)
        {
            if (Cells.Count >= 3) return false;
            Cells.Add(cell);
            return true;
        }

        public int GetCount() => Cells.Count;

        public int GetRecommendDepth(int total)
        {
            if (total < 0) return 0;
            return Cells.Count switch
            {
                0 => 1,
                1 => total - 1,
                2 => total,
                _ => 0,
            };
        }

        public (int Low, int High) GetRangeDepth(int minimum, int maximum) => Cells.Count switch
        {
            0 => (0, 2),
            1 => (0, maximum),
            2 => (minimum, maximum),
            _ => (0, 0),
        };
    }

    /// <summary>Writes every card's build-order <c>Id</c> and its <c>TypeCard</c>; the layers stay as they are.</summary>
    public void GenerateMap(IReadOnlyDictionary<int, TripleMahjong_MapData> layout, Difficulty difficulty)
    {
        SetupMap(layout);
        int n = GetMapCell();
        for (int i = 0; i < n; i++) AddCellToQueue(difficulty);
        for (int i = 0; i < TripleGroupQueue.Count; i++)
            foreach (var cell in TripleGroupQueue[i].Cells) cell.Info.TypeCard = i;
    }

    private void SetupMap(IReadOnlyDictionary<int, TripleMahjong_MapData> layout)
    {
        CurrentMap.Clear();
        var built = new List<CellInfo>();
        int greatest = layout.Count == 0 ? -1 : layout.Keys.Max();
        for (int layer = 0; layer <= greatest; layer++)
        {
            if (!layout.TryGetValue(layer, out var map) || map?.CardListData is null) continue;
            foreach (var card in map.CardListData)
            {
                card.Id = built.Count;
                var cell = new CellInfo { index = built.Count, Depth = 1, Info = card };
                if (layer != 0)
                {
                    foreach (var above in built)
                    {
                        if (!card.IsHitAnother(above.Info)) continue;
                        Link(cell, above);
                        foreach (var higher in above.BeBlockedBy) Link(cell, higher);
                    }
                }
                cell.Depth = cell.BeBlockedBy.Count + 1;
                built.Add(cell);
            }
        }
        foreach (var cell in built) BucketOf(cell.Depth).Add(cell);
    }

    private static void Link(CellInfo covered, CellInfo cover)
    {
        if (!covered.BeBlockedBy.Contains(cover)) covered.BeBlockedBy.Add(cover);
        if (!cover.Block.Contains(covered)) cover.Block.Add(covered);
    }

    private List<CellInfo> BucketOf(int depth)
    {
        if (!CurrentMap.TryGetValue(depth, out var bucket)) CurrentMap[depth] = bucket = new List<CellInfo>();
        return bucket;
    }

    private int GetMapCell() => CurrentMap.Values.Sum(b => b.Count);

    /// <summary>One step of the simulation: takes exactly one card out of the buckets.</summary>
    public void AddCellToQueue(Difficulty difficulty)
    {
        if (TripleGroupQueue.Count == 0 || TripleGroupQueue[^1].GetCount() >= 3) TripleGroupQueue.Add(new CellTripleGroup());
        var group = TripleGroupQueue[^1];

        int r = GetDifficulRange(difficulty);
        int depth = group.GetRecommendDepth(r - NumberOfCardInDECK);
        if (!CurrentMap.TryGetValue(depth, out var bucket) || bucket.Count == 0)
        {
            bucket = null;
            var (low, high) = group.GetRangeDepth(0, TraySlots - NumberOfCardInDECK);
            for (int d = low; d <= high && bucket is null; d++)
                if (CurrentMap.TryGetValue(d, out var b) && b.Count > 0) bucket = b;
            // Nothing in the range: take the shallowest card left rather than stall.
            bucket ??= CurrentMap.Where(p => p.Value.Count > 0).OrderBy(p => p.Key).Select(p => p.Value).FirstOrDefault();
            if (bucket is null) return;
        }

        var picked = bucket[random.Next(bucket.Count)];
        group.AddNewCell(picked);
        bucket.Remove(picked);
        picked.Depth = 0;

        foreach (var below in picked.Block)
        {
            // A card already in the tray stays there: counting it back onto the board would lose track of the
            // tray and deal rounds that overflow it.
            if (below.Depth < 1) continue;
            below.BeBlockedBy.Remove(picked);
            foreach (var cover in picked.BeBlockedBy) below.BeBlockedBy.Remove(cover);
            below.Depth = below.BeBlockedBy.Count + 1;
        }
        foreach (var cover in picked.BeBlockedBy.ToList())
        {
            cover.Depth = 0;
            foreach (var under in cover.Block)
            {
                if (under.Depth < 1) continue;
                under.BeBlockedBy.Remove(cover);
                under.Depth = under.BeBlockedBy.Count + 1;
            }
        }
        UpdateNumerInDECK(group);
        ReCorrectMap();
    }

    private int GetDifficulRange(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => random.Next(3, 5),
        Difficulty.Normal => random.Next(4, 6),
        Difficulty.Hard => random.Next(6, 8),
        _ => random.Next(0, 8),
    };

    private void UpdateNumerInDECK(CellTripleGroup group)
    {
        int inTray = 0;
        foreach (var bucket in CurrentMap.Values)
            foreach (var cell in bucket)
                if (cell.Depth == 0) inTray++;
        NumberOfCardInDECK = inTray + group.GetCount() % 3;
    }

    private void ReCorrectMap()
    {
        foreach (var (depth, bucket) in CurrentMap.ToList())
            foreach (var cell in bucket.ToList())
            {
                if (cell.Depth == depth) continue;
                bucket.Remove(cell);
                BucketOf(cell.Depth).Add(cell);
            }
    }

    /// <summary>Lifts every card that overlaps nothing in the layer above it, from the deepest layer up.</summary>
    public void RecorrectMap(IDictionary<int, TripleMahjong_MapData> layout) => TripleMahjong_Board.RecorrectMap(layout);
}
