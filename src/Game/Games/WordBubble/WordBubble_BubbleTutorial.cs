using PuzzleBox.Engine;

namespace PuzzleBox.Games.WordBubble;

/// <summary>The tutorial's demonstration bubble: its pictures stay upright while it turns, like the game's bubbles.</summary>
public sealed class WordBubble_BubbleTutorial : Behaviour
{
    public Image? BubbleImage;
    public Image? BubbleHightLightImage;

    protected override void Update()
    {
        if (BubbleImage is not null) BubbleImage.Transform.Rotation = 0f;
        if (BubbleHightLightImage is not null) BubbleHightLightImage.Transform.Rotation = 0f;
    }
}
