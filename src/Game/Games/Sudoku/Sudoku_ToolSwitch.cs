using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;
using PuzzleBox.Widgets;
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
    public Sprite? Background_On = Sudoku_Look.ToolBackground(true);
    public Sprite? Background_Off = Sudoku_Look.ToolBackground(false);

    private Sudoku_GameManager? manager;

    protected abstract SudokuState OwnState { get; }

    protected abstract void Switch(Sudoku_GameManager manager);

    /// <summary>Whether the switch shows its on-look.</summary>
    public bool IsOn { get; private set; }

    /// <summary>A switch in the bottom row: the round tool button with the tool's icon, its on and off looks.</summary>
    public static T Build<T>(GameScreen screen, string name, Sudoku_Look.Tool tool) where T : Sudoku_ToolSwitch, new()
    {
        var button = AddToolButton(screen, name, Sudoku_Look.ToolIcon(tool, Theme.Accent), Color.White);
        var sw = button.GameObject.AddComponent<T>();
        sw.SelfButton = button;
        sw.ButtonBackground = button.GetComponent<Image>();
        sw.StateIcon = button.Transform.Find("Icon")!.GetComponent<Image>();
        sw.State_On = Sudoku_Look.ToolIcon(tool, Theme.TextOnColor);
        sw.State_Off = Sudoku_Look.ToolIcon(tool, Theme.Accent);
        return sw;
    }

    /// <summary>A round tool button in its own slot of the bottom row: the white face with the icon in its tint.</summary>
    public static Button AddToolButton(GameScreen screen, string name, Sprite icon, Color tint)
    {
        float size = Sudoku_Look.ToolSize;
        var slot = screen.AddBottomSlot(name + "Slot", size, size);
        UIFactory.Shadow(slot, new Vector2(size), Vector2.Zero, size / 2);
        var face = UIFactory.Image(slot, name, Sudoku_Look.ToolBackground(false), Color.White, new Vector2(size));
        var button = face.GameObject.AddComponent<Button>().WithFace(face);
        var glyph = UIFactory.Image(face.Transform, "Icon", icon, tint, new Vector2(Sudoku_Look.ToolIconSize));
        glyph.RaycastTarget = false;
        return button;
    }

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
