using PuzzleBox.Engine;

namespace PuzzleBox.Games.PlusMerge;

/// <summary>The background well of one board cell; the board places it once per scene and sets nothing else on it.</summary>
public sealed class PlusMerge_Cell : Behaviour
{
    public Image? SelfImage;
}
