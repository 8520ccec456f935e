namespace PuzzleBox.Engine;

/// <summary>A pressable element: <see cref="OnClick"/> runs when a press is released over it while interactable.
/// Shrinks to 0.94 while pressed.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public Button() => PressedScale = 0.94f;

    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}
