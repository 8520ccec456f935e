using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Connect2248;

/// <summary>A dot that drops down its column during a refill; it keeps its value.</summary>
public readonly record struct Connect2248_Fall(GridCell From, GridCell To, int Value)
{
    /// <summary>Rows fallen; the view times the drop by it (0.1 seconds a row).</summary>
    public int Distance => From.Row - To.Row;
}
