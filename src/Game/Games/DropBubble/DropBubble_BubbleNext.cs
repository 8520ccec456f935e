using PuzzleBox.Engine;

namespace PuzzleBox.Games.DropBubble;

/// <summary>One icon of the coming-bubbles row: the picture and the value of a coming exponent.</summary>
public sealed class DropBubble_BubbleNext : Behaviour
{
    public Image? SelfImage;
    public Text? ValueText;
    public int Exponent;
}
