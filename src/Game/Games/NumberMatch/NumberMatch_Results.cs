namespace PuzzleBox.Games.NumberMatch;

/// <summary>Where a round stands: in play, its board emptied with the next stage to come, or over.</summary>
public enum NumberMatch_Phase { Playing, StageCleared, Ended }

/// <summary>How two tiles of a pair are linked, in the order the links are tried.</summary>
public enum NumberMatch_Link { Row, Column, RisingDiagonal, FallingDiagonal, ReadingOrder }

/// <summary>What a tap did.</summary>
public enum NumberMatch_TapKind { Selected, Deselected, Switched, Matched, Missed }

/// <summary>
/// A tap on an uncleared tile. <see cref="Previous"/> is the tile selected before (the one deselected, switched
/// away from, or the first tile of the pair tried); indices are reading-order cells as they stood before the tap.
/// </summary>
public sealed record NumberMatch_TapResult(
    NumberMatch_TapKind Kind,
    int Tapped,
    int? Previous,
    IReadOnlyList<int> BlockingBlocks,
    NumberMatch_MatchResult? Match);

/// <summary>
/// A cleared pair. <see cref="A"/> is the tile selected first and <see cref="B"/> the tapped one, as cells before
/// any row left; <see cref="RemovedRows"/> are the rows that left, each as it was numbered when it went (a later
/// row is numbered after the earlier ones closed up). <see cref="Points"/> is the whole move's worth.
/// </summary>
public sealed record NumberMatch_MatchResult(
    int A,
    int B,
    NumberMatch_Link Link,
    int LinkPoints,
    IReadOnlyList<NumberMatch_RemovedRow> RemovedRows,
    int Points,
    int Score,
    NumberMatch_Phase Phase)
{
    /// <summary>The line runs straight between the tiles; otherwise two half-lines off the row ends.</summary>
    public bool Straight => Link != NumberMatch_Link.ReadingOrder;
}

/// <summary>A row that left the board: its number at the time and how many cells it held.</summary>
public readonly record struct NumberMatch_RemovedRow(int Row, int CellCount);

/// <summary>A Plus: the first cell added, the numbers added in order, and where the round stands after it.</summary>
public sealed record NumberMatch_PlusResult(int FirstCell, IReadOnlyList<int> Numbers, int PlusRemain, NumberMatch_Phase Phase);

/// <summary>A new stage dealt after an emptied board: the bonus paid and the new stage number.</summary>
public sealed record NumberMatch_StageResult(int Bonus, int Stage, int Score);
