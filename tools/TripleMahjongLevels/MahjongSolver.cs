using PuzzleBox.Engine;
using PuzzleBox.Games.TripleMahjong;

namespace PuzzleBox.Tools.TripleMahjongLevels;

/// <summary>
/// Clears a dealt round by playing the game's own rules (tap, settle the landing, undo to back out). It searches
/// triple by triple: a step picks a type and digs out its cheapest missing cards, every card above them going to
/// the tray, until the triple vanishes; dead positions are remembered. A tap that completes any triple is always
/// taken at once, since it only empties the tray and frees cards sooner. Gives up after <see cref="NodeBudget"/>
/// steps, which counts as not cleared.
/// </summary>
public sealed class MahjongSolver
{
    public enum Outcome { Cleared, Stuck, GaveUp }

    public int NodeBudget = 20_000;

    private readonly HashSet<ulong> dead = new();
    private int nodes;

    public int Nodes => nodes;

    public Outcome Solve(TripleMahjong_Board round)
    {
        dead.Clear();
        nodes = 0;
        // One undo step per search node rather than per tap: the digging between two nodes is taken back at once.
        bool records = round.RecordsHistory;
        round.RecordsHistory = false;
        try
        {
            return Result(Search(round));
        }
        finally
        {
            round.RecordsHistory = records;
        }
    }

    private static Outcome Result(bool? found) => found switch
        {
        true => Outcome.Cleared,
        false => Outcome.Stuck,
        null => Outcome.GaveUp,
    };

    // true: cleared; false: no way on; null: out of budget.
    private bool? Search(TripleMahjong_Board round)
    {
        if (round.IsBoardEmpty) return round.Tray.Count == 0;
        ulong key = Key(round);
        if (dead.Contains(key)) return false;
        foreach (int type in MoveOrder.TypesByCost(round))
        {
            if (++nodes > NodeBudget) return null;
            round.PushUndoState();
            Dig(round, type, out bool won, out bool lost);
            if (won) return true;
            bool? outcome = lost ? false : Search(round);
            if (outcome == true) return true;
            round.Undo();
            if (outcome is null) return null;
        }
        dead.Add(key);
        return false;
    }

    // Taps until the type's triple has vanished (or the round ends); returns the taps made.
    private static int Dig(TripleMahjong_Board round, int type, out bool won, out bool lost)
    {
        won = lost = false;
        int taps = 0;
        while (round.BoardCards.Any(c => c.TypeCard == type) || round.Tray.Any(c => c.TypeCard == type))
        {
            var next = MoveOrder.NextDigMove(round, type);
            if (next is null) break;
            round.Tap(next);
            taps++;
            var landing = round.ResolveTray(0);
            won = landing.Won;
            lost = landing.Lost;
            if (won || lost) break;
        }
        return taps;
    }

    private static ulong Key(TripleMahjong_Board round)
    {
        ulong h = 0;
        foreach (var (number, layer) in round.Layers)
            foreach (var c in layer.CardListData)
                h ^= Mix((ulong)(uint)c.Coordinate.X | (ulong)(uint)c.Coordinate.Y << 16 | (ulong)(uint)number << 32 | (ulong)(uint)c.TypeCard << 44);
        foreach (var c in round.Tray) h += Mix(0xFFFF_0000_0000_0000UL | (uint)c.TypeCard);
        return h;
    }

    private static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}

/// <summary>The free cards ranked as a careful player would try them.</summary>
public static class MoveOrder
{
    private sealed class Cover
    {
        public readonly List<(TripleMahjong_CardData Card, int Layer)> Cards = new();
        public UInt128[] Above = Array.Empty<UInt128>();
        public readonly Dictionary<int, int> InTray = new();
    }

    // Every board card with the set of cards above it (overlapping in a shallower layer, and so on up).
    private static Cover Measure(TripleMahjong_Board round)
    {
        var cover = new Cover();
        foreach (var c in round.Tray) cover.InTray[c.TypeCard] = cover.InTray.GetValueOrDefault(c.TypeCard) + 1;
        var at = new Dictionary<Vector2Int, List<int>>();
        foreach (var (number, layer) in round.Layers)
            foreach (var c in layer.CardListData)
            {
                if (cover.Cards.Count == 128) break;
                if (!at.TryGetValue(c.Coordinate, out var here)) at[c.Coordinate] = here = new List<int>(2);
                here.Add(cover.Cards.Count);
                cover.Cards.Add((c, number));
            }
        int n = cover.Cards.Count;
        cover.Above = new UInt128[n];
        // Layers ascend through the list, so every card above one comes before it.
        for (int i = 0; i < n; i++)
        {
            var (card, layer) = cover.Cards[i];
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                {
                    if (!at.TryGetValue(card.Coordinate + new Vector2Int(dx, dy), out var near)) continue;
                    foreach (int j in near)
                        if (cover.Cards[j].Layer < layer) cover.Above[i] |= cover.Above[j] | UInt128.One << j;
                }
        }
        return cover;
    }

    // The cheapest missing cards of the type with everything above them.
    private static UInt128 DigSet(Cover cover, int type, out int missing)
    {
        int need = 3 - cover.InTray.GetValueOrDefault(type);
        var chosen = Enumerable.Range(0, cover.Above.Length).Where(i => cover.Cards[i].Card.TypeCard == type)
            .OrderBy(i => UInt128.PopCount(cover.Above[i])).Take(need).ToList();
        missing = need - chosen.Count;
        UInt128 dig = 0;
        foreach (var i in chosen) dig |= cover.Above[i] | UInt128.One << i;
        return dig;
    }

    /// <summary>The types still on the board, cheapest triple first: the lowest tray on the way to it.</summary>
    public static List<int> TypesByCost(TripleMahjong_Board round)
    {
        var cover = Measure(round);
        var costs = new List<(int Type, int Peak)>();
        foreach (int type in cover.Cards.Select(c => c.Card.TypeCard).Distinct())
        {
            var dig = DigSet(cover, type, out int missing);
            if (missing > 0) continue;
            costs.Add((type, round.Tray.Count + (int)UInt128.PopCount(dig) - 1));
        }
        return costs.OrderBy(c => c.Peak).Select(c => c.Type).ToList();
    }

    /// <summary>The next tap on the way to the type's triple: any card completing a triple, else a free card to dig.</summary>
    public static TripleMahjong_CardData? NextDigMove(TripleMahjong_Board round, int type)
    {
        var cover = Measure(round);
        foreach (var c in round.FreeCards)
            if (cover.InTray.GetValueOrDefault(c.TypeCard) == 2) return c;
        var dig = DigSet(cover, type, out _);
        TripleMahjong_CardData? best = null;
        int bestScore = int.MinValue;
        for (int i = 0; i < cover.Above.Length; i++)
        {
            if (cover.Cards[i].Layer != 0 || (dig & UInt128.One << i) == 0) continue;
            var card = cover.Cards[i].Card;
            int score = card.TypeCard == type ? 0 : cover.InTray.GetValueOrDefault(card.TypeCard) + 1;
            if (score > bestScore) (best, bestScore) = (card, score);
        }
        return best;
    }

    /// <summary>
    /// Best first: a card that completes a triple (alone, when <paramref name="forcedOnly"/>), then cards whose type
    /// waits in the tray, whose type shows often among the free cards, and that cover more cards.
    /// </summary>
    public static List<Vector2Int> Rank(TripleMahjong_Board round, bool forcedOnly = false)
    {
        var inTray = new Dictionary<int, int>();
        foreach (var c in round.Tray) inTray[c.TypeCard] = inTray.GetValueOrDefault(c.TypeCard) + 1;
        var free = round.FreeCards;
        var freeOfType = new Dictionary<int, int>();
        foreach (var c in free) freeOfType[c.TypeCard] = freeOfType.GetValueOrDefault(c.TypeCard) + 1;

        foreach (var c in free)
            if (inTray.GetValueOrDefault(c.TypeCard) == 2 && forcedOnly) return new List<Vector2Int> { c.Coordinate };

        var second = round.Layers.TryGetValue(1, out var under) ? under.CardListData : new List<TripleMahjong_CardData>();
        int room = TripleMahjong_Board.TraySize - round.Tray.Count;
        var scored = new List<(Vector2Int Place, int Score)>(free.Count);
        foreach (var c in free)
        {
            int waiting = inTray.GetValueOrDefault(c.TypeCard);
            int score = waiting * 1000 + Math.Min(3, freeOfType[c.TypeCard] + waiting) * 100;
            foreach (var u in second)
                if (u.IsHitAnother(c)) score += 10;
            // A new type in a nearly full tray is the riskiest move.
            if (waiting == 0 && room <= 2) score -= 500;
            scored.Add((c.Coordinate, score));
        }
        scored.Sort((a, b) => b.Score.CompareTo(a.Score));
        return scored.Select(s => s.Place).ToList();
    }
}

/// <summary>A player with no look-ahead: always the best-ranked free card, ties broken at random.</summary>
public static class GreedyBot
{
    public static bool Play(TripleMahjong_Board round, IRandomSource random)
    {
        round.RecordsHistory = false;
        while (!round.IsBoardEmpty)
        {
            var ranked = MoveOrder.Rank(round, forcedOnly: false);
            if (ranked.Count == 0) return false;
            var place = PickAmongBest(round, ranked, random);
            var card = round.FreeCards.First(c => c.Coordinate == place);
            round.Tap(card);
            var landing = round.ResolveTray(0);
            if (landing.Lost) return false;
            if (landing.Won) return true;
        }
        return round.Tray.Count == 0;
    }

    private static Vector2Int PickAmongBest(TripleMahjong_Board round, List<Vector2Int> ranked, IRandomSource random)
    {
        // Cards of the same type as the best one are as good as it to a player who cannot see beneath.
        int type = round.FreeCards.First(c => c.Coordinate == ranked[0]).TypeCard;
        var same = ranked.Where(p => round.FreeCards.First(c => c.Coordinate == p).TypeCard == type).ToList();
        return same[random.Next(same.Count)];
    }
}
