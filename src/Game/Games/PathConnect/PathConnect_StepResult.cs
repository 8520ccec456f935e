using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PathConnect;

/// <summary>What a step of the finger did to the path.</summary>
public enum PathConnect_StepKind
{
    /// <summary>The dot joined the path as its new head.</summary>
    Extended,
    /// <summary>The path was cut back to the dot, which is the head again.</summary>
    CutBack,
}

/// <summary>A step that changed the path: its kind, the dot stepped onto, the heads removed by a cut (last first), and whether it won the level.</summary>
public sealed record PathConnect_StepResult(PathConnect_StepKind Kind, GridCell Cell, IReadOnlyList<GridCell> Removed, bool Won);
