using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.FloodFill;

/// <summary>The button of one colour: a tap floods with it; a marker shows on the button of the region's colour.</summary>
public sealed class FloodFill_ColorButton : Behaviour
{
    public Button? SelfButton;
    public GameObject? SelectObject;
    public int IdColor;

    protected override void Start()
    {
        SelfButton?.OnClick.AddListener(OnButtonClicked);
        this.Listen(FloodFill_GameManager.Instance, g => g.OnBlockButton, HandleBlockButton);
    }

    public void OnButtonClicked() => FloodFill_GameManager.Instance?.OnFillColor?.Invoke(IdColor);

    public void HandleBlockButton(bool block)
    {
        if (SelfButton) SelfButton!.Interactable = !block;
    }

    public void CheckSelect(int currentId)
    {
        if (SelectObject) SelectObject!.SetActive(currentId == IdColor);
    }
}
