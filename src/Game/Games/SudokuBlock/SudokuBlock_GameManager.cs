using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.SudokuBlock;

/// <summary>
/// The game's hub: the flags and events through which the board, the tray pieces, the buttons and the end of
/// game talk. The first one of a scene registers as <see cref="Instance"/>; a later copy stays unregistered.
/// </summary>
public sealed class SudokuBlock_GameManager : SceneSingleton<SudokuBlock_GameManager>
{
    /// <summary>Pieces may be picked up and dragged.</summary>
    public bool CanTouch = true;
    /// <summary>A released piece asks the board to place it: its cells, the answer, its blocks (block i on cell i), its slot.</summary>
    public Action<List<GridCell>, Action<bool>, List<SudokuBlock_Block>, int>? OnCheckMouseUpValid;
    /// <summary>A held piece asks for its preview: its cells, its picture, whether they are distinct and all on the board.</summary>
    public Action<List<GridCell>, Sprite?, bool>? OnCheckBlockHint;
    /// <summary>The held piece was let go: the preview goes.</summary>
    public Action? OnHideBlockHint;
    /// <summary>No piece of the tray fits any more.</summary>
    public Action? OnEndGame;
    /// <summary>The round's score has a new total.</summary>
    public Action<int>? OnSetScore;
    /// <summary>Undo steps the board holds.</summary>
    public int StateHistoryCount;
    /// <summary>Show (true) or hide the board's touch covers.</summary>
    public Action<bool>? OnBlockTouchUI;
    /// <summary>The bomb is armed: the next touch on a block sets it off.</summary>
    public bool UseBomb;
    /// <summary>The bomb has gone off.</summary>
    public Action? OnBomb;
    /// <summary>No block lies on the board; the bomb button ignores taps meanwhile.</summary>
    public bool EmptyBoard = true;
    /// <summary>The popup layer: a piece is not picked up while anything on it is open.</summary>
    public GameObject? CanvasUI;

    /// <summary>Stands in for the finger in developer scenes; the real pointer when empty.</summary>
    public Func<Vector2>? PointerSource;

    /// <summary>The finger's position in world units (canvas units on this screen).</summary>
    public Vector2 PointerPosition() => PointerSource?.Invoke() ?? Screen.ToCanvas(Input.PointerPosition);

    /// <summary>True when nothing two levels below the popup layer is showing: no popup is open.</summary>
    public bool CheckTouch()
    {
        if (CanvasUI is null) return true;
        foreach (var child in CanvasUI.Transform.Children)
            foreach (var grandchild in child.Children)
                if (grandchild.GameObject.ActiveInHierarchy) return false;
        return true;
    }
}
