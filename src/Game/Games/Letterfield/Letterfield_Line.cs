using PuzzleBox.InGame.Chains;

namespace PuzzleBox.Games.Letterfield;

/// <summary>A segment between two wheel letters, or from the last one to the finger: 30 thick with round ends.</summary>
public sealed class Letterfield_Line : ChainLine
{
    public Letterfield_Line() : base(Letterfield_Look.LineHeight, roundEnds: true) { }
}
