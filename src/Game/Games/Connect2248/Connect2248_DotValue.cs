using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Connect2248;

/// <summary>A dot's value in a cell: a dot cleared, a dot spawned or a value restored.</summary>
public readonly record struct Connect2248_DotValue(GridCell Cell, int Value);
