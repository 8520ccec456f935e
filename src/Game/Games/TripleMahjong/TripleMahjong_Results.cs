namespace PuzzleBox.Games.TripleMahjong;

/// <summary>What a taken tap did: the card now in the tray at its slot, and the cards it freed on the board.</summary>
public sealed record TripleMahjong_TapResult(TripleMahjong_CardData Card, int TrayIndex, IReadOnlyList<TripleMahjong_CardData> Freed);

/// <summary>The points of one triple: the streak it reached, and whether its streak text may show.</summary>
public sealed record TripleMahjong_MatchScore(int Streak, int Points, int ComboIndex, bool ShowText);

/// <summary>
/// A settled landing: the triple that vanished (left card first) with its score, or none; whether the round was
/// won or lost by it (reported once per round).
/// </summary>
public sealed record TripleMahjong_Resolution(
    IReadOnlyList<TripleMahjong_CardData> Triple, int TripleStart, TripleMahjong_MatchScore? Score, bool Won, bool Lost)
{
    public bool HasTriple => Triple.Count > 0;
}

/// <summary>
/// The cards a hint or a revive pulled (those from the tray first, then those from the board in layer order), the
/// score they made and the cards the pull freed.
/// </summary>
public sealed record TripleMahjong_Pull(
    int Type, IReadOnlyList<TripleMahjong_CardData> Cards, TripleMahjong_MatchScore Score, IReadOnlyList<TripleMahjong_CardData> Freed);
