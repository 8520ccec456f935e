using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.Sudoku;

/// <summary>The free undo of the board: one step back through its history.</summary>
public sealed class Sudoku_Undo : Behaviour
{
    public Button? SelfButton;

    protected override void Start() => SelfButton?.OnClick.AddListener(UseBooster);

    public void UseBooster()
    {
        var sound = SoundManager.Instance;
        sound?.PlayButtonSound();
        Sudoku_GameManager.Instance?.OnUndo?.Invoke();
        sound?.PlayUndoSound();
    }
}
