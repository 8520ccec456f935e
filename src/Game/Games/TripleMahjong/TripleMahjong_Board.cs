using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.TripleMahjong;

/// <summary>An undo step: copies (without tiles) of the layers in ascending number, of the tray, and the score.</summary>
public sealed record TripleMahjong_UndoStep(List<TripleMahjong_MapData> Layers, List<TripleMahjong_CardData> Tray, int Score);

/// <summary>
/// The rules and state of one round: the layers (layer 0 is exactly the free cards), the seven-slot tray, the
/// streak score and the undo history. A tap moves a free card into the tray at once; its landing is settled later
/// by <see cref="ResolveTray"/>, which removes at most one triple. The round ends once: after the first win or
/// loss nothing reports an end again until a revive lets play go on.
/// </summary>
public sealed class TripleMahjong_Board
{
    public const int TraySize = 7;
    public const int PointsPerStreak = 30;
    /// <summary>Real seconds after a streak text before the next may show.</summary>
    public const double ScoreTextGap = 0.1;

    private readonly IRandomSource random;
    private double lastScoreText = double.NegativeInfinity;

    public TripleMahjong_Board(IRandomSource random) => this.random = random;

    /// <summary>The layers by number, ascending.</summary>
    public SortedDictionary<int, TripleMahjong_MapData> Layers { get; } = new();
    /// <summary>The tray, left to right; cards of one type stand together.</summary>
    public List<TripleMahjong_CardData> Tray { get; } = new();
    public int RowCount { get; private set; }
    public int ColumnCount { get; private set; }
    public int CurrentScore { get; private set; }
    public int Streak { get; private set; }
    public float StreakTimer { get; private set; }
    /// <summary>One step per tap or hint: the layers, the tray and the score before it.</summary>
    public UndoHistory<TripleMahjong_UndoStep> History { get; } = new(step => step);
    public int StateHistoryCount => History.Count;
    /// <summary>Whether taps and hints push undo steps (tools that play many rounds forward turn it off).</summary>
    public bool RecordsHistory { get; set; } = true;
    /// <summary>Taps whose landing has not been settled yet.</summary>
    public int PendingResolutions { get; private set; }
    /// <summary>The round has been won or lost (until a revive).</summary>
    public bool IsOver { get; private set; }

    public IReadOnlyList<TripleMahjong_CardData> FreeCards => Layers.TryGetValue(0, out var top) ? top.CardListData : Array.Empty<TripleMahjong_CardData>();

    public IEnumerable<TripleMahjong_CardData> BoardCards => Layers.Values.SelectMany(l => l.CardListData);

    public int BoardCardCount => Layers.Values.Sum(l => l.CardListData.Count);

    public bool IsBoardEmpty => BoardCardCount == 0;

    /// <summary>The layer a board card lies in, or −1 when it is not on the board.</summary>
    public int LayerOf(TripleMahjong_CardData card)
    {
        foreach (var (number, layer) in Layers)
            if (layer.CardListData.Contains(card)) return number;
        return -1;
    }

    // ---- building ----

    /// <summary>A new round from a level as filed (no correction pass), with the types dealt for the difficulty.</summary>
    public void Build(TripleMahjong_Data level, Difficulty difficulty)
    {
        Reset(level.Row, level.Column);
        foreach (var map in level.MapDataList)
            Layers[map.NumberPlayer] = new TripleMahjong_MapData(map.NumberPlayer, map.CardListData.Select(c => new TripleMahjong_CardData
            {
                Coordinate = c.Coordinate,
                TypeCard = 0,
            }));
        new MahjongMapAlgorithm(random).GenerateMap(Layers, difficulty);
    }

    /// <summary>A round continued from a snapshot: its layers as stored, its tray and its score.</summary>
    public void Load(TripleMahjong_CacheData snapshot, int rows, int columns)
    {
        RowCount = rows;
        ColumnCount = columns;
        PendingResolutions = 0;
        IsOver = false;
        Restore(snapshot.MapData, snapshot.DeckData, snapshot.Score);
    }

    /// <summary>No round: an empty board, score 0, no history.</summary>
    public void Clear() => Reset(0, 0);

    private void Reset(int rows, int columns)
    {
        Layers.Clear();
        Tray.Clear();
        RowCount = rows;
        ColumnCount = columns;
        CurrentScore = 0;
        Streak = 0;
        StreakTimer = 0;
        History.Clear();
        PendingResolutions = 0;
        IsOver = false;
    }

    private void Restore(IEnumerable<TripleMahjong_MapData> layers, IEnumerable<TripleMahjong_CardData> tray, int score)
    {
        Layers.Clear();
        Tray.Clear();
        foreach (var map in layers)
            Layers[map.NumberPlayer] = new TripleMahjong_MapData(map.NumberPlayer,
                map.CardListData.Select(c => new TripleMahjong_CardData { Coordinate = c.Coordinate, TypeCard = c.TypeCard }));
        foreach (var card in tray) Tray.Add(new TripleMahjong_CardData { Coordinate = card.Coordinate, TypeCard = card.TypeCard });
        CurrentScore = score;
    }

    // ---- the correction pass ----

    /// <summary>
    /// From the deepest layer up, every card that overlaps nothing in the layer just above moves up one layer; a
    /// card can thus rise several layers in one pass. Returns the cards that reached layer 0.
    /// </summary>
    public static List<TripleMahjong_CardData> RecorrectMap(IDictionary<int, TripleMahjong_MapData> layers)
    {
        var freed = new List<TripleMahjong_CardData>();
        if (layers.Count == 0) return freed;
        int a = layers.Keys.Max();
        while (a > 0)
        {
            var lower = Ensure(layers, a);
            var upper = Ensure(layers, a - 1);
            foreach (var card in lower.CardListData.ToList())
            {
                bool covered = false;
                foreach (var above in upper.CardListData)
                    if (card.IsHitAnother(above)) { covered = true; break; }
                if (covered) continue;
                lower.CardListData.Remove(card);
                upper.CardListData.Add(card);
                if (a == 1) freed.Add(card);
            }
            a--;
        }
        freed.RemoveAll(c => !layers[0].CardListData.Contains(c));
        return freed;
    }

    private static TripleMahjong_MapData Ensure(IDictionary<int, TripleMahjong_MapData> layers, int number)
    {
        if (!layers.TryGetValue(number, out var map) || map is null) layers[number] = map = new TripleMahjong_MapData(number);
        map.CardListData ??= new List<TripleMahjong_CardData>();
        return map;
    }

    // ---- taps, landings and score ----

    /// <summary>
    /// Takes a free card into the tray (beside its type) and frees what it covered. Refused (null) with 7 cards in
    /// the tray, for a card that is not free, or once the round is over.
    /// </summary>
    public TripleMahjong_TapResult? Tap(TripleMahjong_CardData card)
    {
        if (IsOver || Tray.Count >= TraySize) return null;
        if (!Layers.TryGetValue(0, out var top) || !top.CardListData.Contains(card)) return null;
        if (RecordsHistory) PushUndoState();
        top.CardListData.Remove(card);
        var freed = RecorrectMap(Layers);
        int index = InsertIntoTray(card);
        PendingResolutions++;
        return new TripleMahjong_TapResult(card, index, freed);
    }

    /// <summary>Right after the last card of its type, or at the end when the type is not in the tray.</summary>
    public int InsertIntoTray(TripleMahjong_CardData card)
    {
        int last = Tray.FindLastIndex(c => c.TypeCard == card.TypeCard);
        int index = last < 0 ? Tray.Count : last + 1;
        Tray.Insert(index, card);
        return index;
    }

    /// <summary>
    /// Settles one landing: removes the first run of three of a kind and scores it (a win when the board is then
    /// empty), or, with no run and a full tray, loses. <paramref name="now"/> is real time in seconds.
    /// </summary>
    public TripleMahjong_Resolution ResolveTray(double now)
    {
        if (PendingResolutions > 0) PendingResolutions--;
        int run = 0;
        for (int k = 0; k < Tray.Count; k++)
        {
            run = k > 0 && Tray[k].TypeCard == Tray[k - 1].TypeCard ? run + 1 : 1;
            if (run < 3) continue;
            var triple = Tray.GetRange(k - 2, 3);
            Tray.RemoveRange(k - 2, 3);
            var score = AddMatchScore(now);
            bool won = !IsOver && IsBoardEmpty;
            if (won) IsOver = true;
            return new TripleMahjong_Resolution(triple, k - 2, score, won, false);
        }
        bool lost = !IsOver && Tray.Count >= TraySize;
        if (lost) IsOver = true;
        return new TripleMahjong_Resolution(Array.Empty<TripleMahjong_CardData>(), -1, null, false, lost);
    }

    /// <summary>A triple's points: 30 × the new streak, whose window restarts at 10 ÷ √streak seconds.</summary>
    public TripleMahjong_MatchScore AddMatchScore(double now)
    {
        int s = Streak + 1;
        StreakTimer = 10f / MathF.Sqrt(s);
        CurrentScore = ScoreLimit.Add(CurrentScore, (long)PointsPerStreak * s);
        Streak = s;
        bool show = now - lastScoreText >= ScoreTextGap;
        if (show) lastScoreText = now;
        return new TripleMahjong_MatchScore(s, PointsPerStreak * s, TripleMahjong_Praise.Table.GetComboIndex(s), show);
    }

    /// <summary>Game time passes: the streak falls one step whenever its window runs out.</summary>
    public void Tick(float deltaTime)
    {
        if (StreakTimer <= 0 || Streak < 1) return;
        StreakTimer -= deltaTime;
        if (StreakTimer > 0) return;
        if (Streak > 1)
        {
            Streak--;
            StreakTimer = 10f / MathF.Sqrt(Streak);
        }
        else
        {
            Streak = 0;
        }
    }

    // ---- undo ----

    public void PushUndoState() =>
        History.Push(new TripleMahjong_UndoStep(
            Layers.Values.Select(l => l.CopyWithoutTiles()).ToList(),
            Tray.Select(c => c.CopyWithoutTile()).ToList(),
            CurrentScore));

    /// <summary>
    /// Takes back the last tap or hint; false with nothing to undo. The streak stays as it is; a round that the
    /// undone move ended is in play again.
    /// </summary>
    public bool Undo()
    {
        if (!History.TryPop(out var step)) return false;
        Restore(step.Layers, step.Tray, step.Score);
        IsOver = false;
        return true;
    }

    // ---- hint, shuffle and revive ----

    /// <summary>A hint waits for every landing to settle, so it never splits a triple still in the tray.</summary>
    public bool CanHint => !IsOver && PendingResolutions == 0 && !IsBoardEmpty;

    /// <summary>
    /// Completes a triple at once: the oldest type of the tray (empty tray: the type of a random free card), its
    /// tray cards and the rest of its cards from anywhere on the board. Null when refused (nothing changes).
    /// </summary>
    public TripleMahjong_Pull? Hint(double now)
    {
        if (!CanHint) return null;
        if (RecordsHistory) PushUndoState();
        var gathered = new List<TripleMahjong_CardData>();
        int type;
        if (Tray.Count > 0)
        {
            type = Tray[0].TypeCard;
            if (Tray.Count >= 2 && Tray[1].TypeCard == type)
            {
                gathered.Add(Tray[1]);
                gathered.Add(Tray[0]);
                Tray.RemoveRange(0, 2);
            }
            else
            {
                gathered.Add(Tray[0]);
                Tray.RemoveAt(0);
            }
        }
        else
        {
            var free = FreeCards;
            if (free.Count == 0) type = BoardCards.First().TypeCard;
            else type = free[random.Next(free.Count)].TypeCard;
        }
        var pull = PullTilesOfType(type, gathered, now);
        if (IsBoardEmpty && !IsOver) IsOver = true;
        return pull;
    }

    /// <summary>Whether the last hint emptied the board and so won the round.</summary>
    public bool IsWon => IsOver && IsBoardEmpty;

    /// <summary>Adds cards of the type, covered or not, in layer order, until three are gathered; scores them.</summary>
    public TripleMahjong_Pull PullTilesOfType(int type, List<TripleMahjong_CardData> gathered, double now)
    {
        foreach (var layer in Layers.Values)
            foreach (var card in layer.CardListData)
                if (card.TypeCard == type && gathered.Count <= 2) gathered.Add(card);
        foreach (var layer in Layers.Values) layer.CardListData.RemoveAll(gathered.Contains);
        var score = AddMatchScore(now);
        var freed = RecorrectMap(Layers);
        return new TripleMahjong_Pull(type, gathered, score, freed);
    }

    /// <summary>
    /// Deals the types the tray waits for onto the free cards first, swapping types with the cards that held them.
    /// Returns the board cards whose type changed.
    /// </summary>
    public List<TripleMahjong_CardData> Shuffle()
    {
        var needed = new List<TripleMahjong_CardData>();
        foreach (var trayCard in Tray)
            foreach (var layer in Layers.Values)
                foreach (var card in layer.CardListData)
                    if (card.TypeCard == trayCard.TypeCard && !needed.Contains(card)) needed.Add(card);
        var changed = new List<TripleMahjong_CardData>();
        foreach (var layer in Layers.Values)
            foreach (var card in layer.CardListData)
            {
                if (needed.Count == 0) return changed;
                var first = needed[0];
                if (!ReferenceEquals(card, first))
                {
                    (card.TypeCard, first.TypeCard) = (first.TypeCard, card.TypeCard);
                    if (!changed.Contains(card)) changed.Add(card);
                    if (!changed.Contains(first)) changed.Add(first);
                }
                needed.RemoveAt(0);
            }
        return changed;
    }

    /// <summary>
    /// Continues a lost round: the undo history goes, then the first pair in the tray is completed from the board,
    /// or without a pair the cards at slot 6 twice over (the last card of a shorter tray). Play goes on.
    /// </summary>
    public List<TripleMahjong_Pull> Revive(double now)
    {
        History.Clear();
        IsOver = false;
        var pulls = new List<TripleMahjong_Pull>();
        for (int i = 0; i + 1 < Tray.Count; i++)
        {
            if (Tray[i].TypeCard != Tray[i + 1].TypeCard) continue;
            var pair = new List<TripleMahjong_CardData> { Tray[i + 1], Tray[i] };
            Tray.RemoveRange(i, 2);
            pulls.Add(PullTilesOfType(pair[0].TypeCard, pair, now));
            return pulls;
        }
        for (int n = 0; n < 2 && Tray.Count > 0; n++)
        {
            int slot = Math.Min(5, Tray.Count - 1);
            var card = Tray[slot];
            Tray.RemoveAt(slot);
            pulls.Add(PullTilesOfType(card.TypeCard, new List<TripleMahjong_CardData> { card }, now));
        }
        return pulls;
    }

    // ---- snapshot ----

    /// <summary>The snapshot of the round, or null once it has ended (a won or lost board is never continued).</summary>
    public TripleMahjong_CacheData? CreateCacheData()
    {
        if (IsOver) return null;
        var data = new TripleMahjong_CacheData { Score = CurrentScore };
        int count = Layers.Count == 0 ? 0 : Layers.Keys.Max() + 1;
        for (int number = 0; number < count; number++)
            data.MapData.Add(Layers.TryGetValue(number, out var layer) ? layer.CopyWithoutTiles() : new TripleMahjong_MapData(number));
        data.DeckData.AddRange(Tray.Select(c => c.CopyWithoutTile()));
        return data;
    }
}
