using PuzzleBox.Engine;

namespace PuzzleBox.Games.WordBubble;

/// <summary>The walls that keep the bubbles in the play area: a marker that names the side walls, with no behaviour.</summary>
public sealed class WordBubble_Boder : Behaviour
{
    public BoxCollider2D? Left;
    public BoxCollider2D? Right;
}
