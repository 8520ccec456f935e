using PuzzleBox.Engine;

namespace PuzzleBox.Games.NumberShooter;

/// <summary>A tile of the empty rows above row 0, which the sliding container reveals; the first one is marked.</summary>
public sealed class NumberShooter_BlockBackGround : Behaviour
{
    public RectTransform? SelfRectTransform;
    public bool IsFistBlock;

    public static void BuildTemplate(GameObject root)
    {
        var tile = root.AddComponent<NumberShooter_BlockBackGround>();
        tile.SelfRectTransform = NumberShooter_Cell.Slot(root, new Color(0.96f, 0.95f, 0.99f, 1f));
    }
}
