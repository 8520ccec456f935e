namespace PuzzleBox.Games.DropBubble;

/// <summary>What a merge did: the survivor's new exponent, the points, the combo count and praise, a new record.</summary>
public readonly record struct DropBubble_MergeResult(int Exponent, int Points, int ComboCount, bool IsNewRecord, int PraiseIndex);
