using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.DropTheNumber;

/// <summary>
/// One block of the round in the rules: the falling one (heading for <see cref="Cell"/>, not yet in the grid) or a
/// resting one. <see cref="Id"/> ties it to the block on screen.
/// </summary>
public sealed class DropTheNumber_Piece
{
    public DropTheNumber_Piece(int id, GridCell cell, int exponent, bool isFalling)
    {
        Id = id;
        Cell = cell;
        Exponent = exponent;
        IsFalling = isFalling;
    }

    public int Id { get; }

    /// <summary>The block's cell; for a falling block the cell it is heading for.</summary>
    public GridCell Cell { get; internal set; }

    public int Exponent { get; internal set; }

    /// <summary>Falling, not yet landed: the settle passes leave it alone.</summary>
    public bool IsFalling { get; internal set; }

    /// <summary>The settle chain's flag: set when the block absorbed others in the current merge pass.</summary>
    public bool Changed { get; internal set; }

    public DropTheNumber_Piece Copy() => new(Id, Cell, Exponent, IsFalling) { Changed = Changed };

    public override string ToString() => $"#{Id} 2^{Exponent} at {Cell}{(IsFalling ? " falling" : "")}";
}
