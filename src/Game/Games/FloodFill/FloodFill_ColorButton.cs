using PuzzleBox.Engine;

namespace PuzzleBox.Games.FloodFill;

/// <summary>The button of one colour: a tap floods with it; a marker shows on the button of the region's colour.</summary>
public sealed class FloodFill_ColorButton : Behaviour
{
    public Button? SelfButton;
    public GameObject? SelectObject;
    public int IdColor;

    private FloodFill_GameManager? game;

    protected override void Start()
    {
        SelfButton?.OnClick.AddListener(OnButtonClicked);
        game = FloodFill_GameManager.Instance;
        if (game is not null) game.OnBlockButton += HandleBlockButton;
    }

    protected override void OnDestroy()
    {
        if (game is not null) game.OnBlockButton -= HandleBlockButton;
        game = null;
    }

    public void OnButtonClicked() => game?.OnFillColor?.Invoke(IdColor);

    public void HandleBlockButton(bool block)
    {
        if (SelfButton) SelfButton!.Interactable = !block;
    }

    public void CheckSelect(int currentId)
    {
        if (SelectObject) SelectObject!.SetActive(currentId == IdColor);
    }
}
