using PuzzleBox.Engine;

namespace PuzzleBox.Games.WordBubble;

/// <summary>Stops the bubbles taking taps while a panel covers the play area: bound to the buttons that open and close it.</summary>
public sealed class WordBubble_LockTouchController : Behaviour
{
    public Button? LockButton;
    public Button? UnlockButton;

    protected override void Start()
    {
        LockButton?.OnClick.AddListener(LockTouch);
        UnlockButton?.OnClick.AddListener(UnlockTouch);
    }

    public void LockTouch()
    {
        if (WordBubble_GameManager.Instance is { } game) game.IsCanTouch = false;
    }

    public void UnlockTouch()
    {
        if (WordBubble_GameManager.Instance is { } game) game.IsCanTouch = true;
    }
}
