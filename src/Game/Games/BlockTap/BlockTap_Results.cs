using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.BlockTap;

/// <summary>Where a level stands: waiting for a touch, between a removal and the end of its settle, or over.</summary>
public enum BlockTap_Phase
{
    /// <summary>No level dealt yet.</summary>
    Idle,
    Ready,
    Settling,
    Won,
    Lost,
}

/// <summary>A block of the board: its cell and colour.</summary>
public readonly record struct BlockTap_Cell(GridCell Cell, BlockTap_ColorEnum Colour);

/// <summary>A block that moved in a settle.</summary>
public readonly record struct BlockTap_Move(GridCell From, GridCell To);

/// <summary>
/// What a tap or a bomb did: the blocks removed in the order they were collected (the touched one first; none for a
/// lone block), the points gained, the running score after it and the praise index of the group's size.
/// </summary>
public sealed record BlockTap_Removal(GridCell Touched, IReadOnlyList<BlockTap_Cell> Removed, int Gain, int Score, int ComboIndex, bool IsBomb)
{
    public bool RemovedAny => Removed.Count > 0;

    /// <summary>The praise sound a bomb plays besides its score text: 3 up to 3 blocks, 2 up to 5, 1 up to 7, 0 above.</summary>
    public int BombPraiseSound => Removed.Count <= 3 ? 3 : Removed.Count <= 5 ? 2 : Removed.Count <= 7 ? 1 : 0;
}

/// <summary>The columns closing up to the left, and where the level stands after the end test.</summary>
public sealed record BlockTap_ShiftResult(IReadOnlyList<BlockTap_Move> Moves, BlockTap_Phase Phase);

/// <summary>An undo: the cells whose contents changed (a colour, or <see cref="BlockTap_ColorEnum.Null"/> for a cell now empty), and the score.</summary>
public sealed record BlockTap_UndoResult(IReadOnlyList<BlockTap_Cell> Changed, int Score);

/// <summary>A revive: every block's new colour, and the blocks added in empty cells, in the order they were placed.</summary>
public sealed record BlockTap_ReviveResult(IReadOnlyList<BlockTap_Cell> Recoloured, IReadOnlyList<BlockTap_Cell> Added);
