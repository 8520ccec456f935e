using PuzzleBox.InGame.Chains;

namespace PuzzleBox.Games.ConnectDotsInfinity;

/// <summary>One pooled segment of the chain, ending square at the dots' centres.</summary>
public sealed class ConnectDotsInfinity_Line : ChainLine
{
    public ConnectDotsInfinity_Line() : base(ConnectDotsInfinity_Look.LineHeight, roundEnds: false) { }
}
