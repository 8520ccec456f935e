using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Connect2248;

public enum Connect2248_ChainStep
{
    /// <summary>The chain stayed as it was.</summary>
    None,
    /// <summary>The cell was appended to the chain.</summary>
    Added,
    /// <summary>The finger went back: the cell, the chain's former last dot, left the chain.</summary>
    Removed,
}

/// <summary>What one finger position did to the chain being dragged.</summary>
public readonly record struct Connect2248_ChainChange(Connect2248_ChainStep Step, GridCell Cell)
{
    public static readonly Connect2248_ChainChange Nothing = new(Connect2248_ChainStep.None, default);
}
