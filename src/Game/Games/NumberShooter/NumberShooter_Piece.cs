using PuzzleBox.Engine;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>One block resting in the board, in the rules. <see cref="Id"/> ties it to the block on screen.</summary>
public sealed class NumberShooter_Piece
{
    public NumberShooter_Piece(int id, Vector2Int cell, int exponent)
    {
        Id = id;
        Cell = cell;
        Exponent = exponent;
    }

    public int Id { get; }

    /// <summary>Its cell: x the column from the left, y the row from the top (row 0).</summary>
    public Vector2Int Cell { get; internal set; }

    public int Exponent { get; internal set; }

    /// <summary>The chain's flag: it absorbed others in the running merge pass.</summary>
    public bool Changed { get; internal set; }

    /// <summary>Still on the board: false from the moment another block absorbs it.</summary>
    public bool OnBoard { get; internal set; } = true;

    /// <summary>In the chain's list of blocks that moved or grew and are to be merged first.</summary>
    internal bool Pending { get; set; }

    public override string ToString() => $"#{Id} 2^{Exponent} at ({Cell.X}, {Cell.Y})";
}
