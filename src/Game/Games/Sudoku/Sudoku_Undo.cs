using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame;

namespace PuzzleBox.Games.Sudoku;

/// <summary>The free undo of the board: one step back through its history.</summary>
public sealed class Sudoku_Undo : Behaviour
{
    public Button? SelfButton;

    /// <summary>The undo button in its slot of the bottom row.</summary>
    public static Sudoku_Undo Build(GameScreen screen)
    {
        var button = Sudoku_ToolSwitch.AddToolButton(screen, "Undo", Sprites.Icon(IconKind.Undo, Sudoku_Look.ToolIconSize), Theme.Accent);
        var undo = button.GameObject.AddComponent<Sudoku_Undo>();
        undo.SelfButton = button;
        return undo;
    }

    protected override void Start() => SelfButton?.OnClick.AddListener(UseBooster);

    public void UseBooster()
    {
        var sound = SoundManager.Instance;
        sound?.PlayButtonSound();
        Sudoku_GameManager.Instance?.OnUndo?.Invoke();
        sound?.PlayUndoSound();
    }
}
