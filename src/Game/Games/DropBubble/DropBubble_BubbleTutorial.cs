using PuzzleBox.Engine;

namespace PuzzleBox.Games.DropBubble;

/// <summary>A bubble of the tutorial's demonstration: as the piece rolls, its picture stays upright.</summary>
public sealed class DropBubble_BubbleTutorial : Behaviour
{
    public GameObject? BubbleImage;
    public CircleCollider2D? CircleCollider;

    protected override void Awake()
    {
        if (CircleCollider && BubbleImage?.RectTransform is { } rect) CircleCollider!.Radius = rect.Size.X / 2f;
    }

    protected override void Update()
    {
        if (BubbleImage is { ActiveSelf: true } image) image.Transform.Rotation = 0;
    }
}
