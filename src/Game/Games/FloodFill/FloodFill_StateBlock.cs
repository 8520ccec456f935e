namespace PuzzleBox.Games.FloodFill;

/// <summary>One cell of a snapshot or an undo step: its colour and whether it belongs to the flooded region.</summary>
public struct FloodFill_StateBlock
{
    public int IdColorBlock;
    public bool IsUnlock;

    public FloodFill_StateBlock(int idColorBlock, bool isUnlock)
    {
        IdColorBlock = idColorBlock;
        IsUnlock = isUnlock;
    }
}
