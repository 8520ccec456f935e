using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Letterfield;

public enum Letterfield_WordKind { Wrong, Duplicate, Found }

/// <summary>
/// A judged word: what it was, its cells in letter order (none for a wrong word), the praise group and word of a
/// found one, whether every hidden cell now shows its outline (one word left) and whether the round ended.
/// </summary>
public sealed record Letterfield_WordResult(
    Letterfield_WordKind Kind,
    IReadOnlyList<GridCell> Cells,
    int PraiseGroup,
    string Praise,
    bool ShowOutline,
    bool Ended);

/// <summary>A cell shown by a hint or a target tap, and whether that ended the round.</summary>
public sealed record Letterfield_RevealResult(GridCell Cell, bool Ended);

/// <summary>What a finger entering a wheel letter did to the selection.</summary>
public enum Letterfield_SelectionChange { None, Added, Removed }
