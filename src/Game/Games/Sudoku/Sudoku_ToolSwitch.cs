using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Sudoku;

/// <summary>The shared body of the pencil and the eraser: a click switches the input state, the look follows it.</summary>
public abstract class Sudoku_ToolSwitch : Behaviour
{
    public Button? SelfButton;
    public Image? StateIcon;
    public Sprite? State_On;
    public Sprite? State_Off;
    public Image? ButtonBackground;
    public Sprite? Background_On;
    public Sprite? Background_Off;

    private Sudoku_GameManager? manager;

    protected abstract SudokuState OwnState { get; }

    protected abstract void Switch(Sudoku_GameManager manager);

    /// <summary>Whether the switch shows its on-look.</summary>
    public bool IsOn { get; private set; }

    protected override void Start()
    {
        SelfButton?.OnClick.AddListener(OnButtonClicked);
        manager = Sudoku_GameManager.Instance;
        this.Listen(manager, x => x.OnSetState, HandleSetState);
        HandleSetState(manager?.SudokuState ?? SudokuState.OnlyQuickMode);
    }

    public void OnButtonClicked()
    {
        SoundManager.Instance?.PlayButtonSound();
        if (manager != null) Switch(manager);
    }

    public void HandleSetState(SudokuState state)
    {
        IsOn = state == OwnState;
        if (StateIcon) StateIcon!.Sprite = IsOn ? State_On : State_Off;
        if (ButtonBackground)
        {
            ButtonBackground!.Sprite = IsOn ? Background_On : Background_Off;
            ButtonBackground.SetNativeSize();
        }
    }
}
