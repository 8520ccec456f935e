using PuzzleBox.Engine;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>
/// The free Plus button: a click raises the hub's Plus (the board carries it out while a use is left) and the
/// button takes no click for the next 1.5 seconds of real time. It plays no sound of its own; the board's label
/// shows the uses left.
/// </summary>
public sealed class NumberMatch_Plus : Behaviour
{
    public const float ReadyAgainSeconds = 1.5f;

    public Button? PlusButton;
    public bool IsButtonReady = true;

    private bool listening;
    private Tween? enable;

    protected override void Start()
    {
        if (listening || PlusButton is null) return;
        PlusButton.OnClick.AddListener(OnButtonClicked);
        listening = true;
    }

    public void OnButtonClicked()
    {
        if (!IsButtonReady || Time.TimeScale == 0) return;
        IsButtonReady = false;
        NumberMatch_GameManager.Instance?.OnPlus?.Invoke();
        enable?.Kill();
        enable = Tweens.DelayedCall(ReadyAgainSeconds, EnableButton).SetLink(GameObject);
    }

    public void EnableButton()
    {
        enable = null;
        IsButtonReady = true;
    }
}
