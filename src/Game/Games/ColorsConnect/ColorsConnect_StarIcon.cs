using PuzzleBox.Engine;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>The small mark on both end points of a joined pair: a picture and nothing more.</summary>
public sealed class ColorsConnect_StarIcon : Behaviour
{
    public RectTransform SelfRectTransform = null!;
    public Image SelfImage = null!;
}
