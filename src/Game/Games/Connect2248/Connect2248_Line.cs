using PuzzleBox.InGame.Chains;

namespace PuzzleBox.Games.Connect2248;

/// <summary>One segment of the chain being dragged; its round ends keep the joints round.</summary>
public sealed class Connect2248_Line : ChainLine
{
    public Connect2248_Line() : base(Connect2248_Look.LineHeight, roundEnds: true) { }
}
