using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Untangle;

/// <summary>
/// The game's hub: the notices between the dots, the lines, the board, the undo and redo buttons and the end of
/// the round, the depths of the undo and redo stacks (read from the rules), and whether a popup is open.
/// </summary>
public sealed class Untangle_GameManager : SceneSingleton<Untangle_GameManager>
{
    /// <summary>The layer whose children are the game's popups.</summary>
    public Transform? CanvasUI;

    /// <summary>The rules the board plays; the stack depths are read from them.</summary>
    public Untangle_Board? Rules { get; set; }

    public int UndoHistoryCount => Rules?.UndoCount ?? 0;
    public int RedoHistoryCount => Rules?.RedoCount ?? 0;

    /// <summary>A dot was pressed: the board takes hold of it (the layout before becomes an undo step).</summary>
    public Action<Untangle_Dot>? OnSaveUndoHistory;
    /// <summary>The held dot is down: the board blocks the buttons and plays the pick sound.</summary>
    public Action? OnDotMouseDown;
    /// <summary>A frame of the drag: the held dot follows this pointer position (canvas units).</summary>
    public Action<Untangle_Dot, System.Numerics.Vector2>? OnCheckPointOfIntersection;
    /// <summary>The held dot was let go.</summary>
    public Action? OnDotMouseUp;
    /// <summary>A dot was pressed (true) or released (false): the dots of its lines light up or go back.</summary>
    public Action<Untangle_Dot, bool>? OnChangeColorDot;
    public Action? OnUndo;
    public Action? OnRedo;
    /// <summary>The undo stack is now non-empty (true) or empty.</summary>
    public Action<bool>? OnSetStateUndo;
    /// <summary>The redo stack is now non-empty (true) or empty.</summary>
    public Action<bool>? OnSetStateRedo;
    /// <summary>A release left no crossing: the round is won.</summary>
    public Action? OnEndGame;

    /// <summary>True while none of the game's popups shows anything.</summary>
    public bool CheckTouch()
    {
        if (CanvasUI is null || !CanvasUI) return true;
        foreach (var popup in CanvasUI.Children)
        {
            if (!popup.GameObject.ActiveSelf) continue;
            foreach (var part in popup.Children)
                if (part.GameObject.ActiveSelf) return false;
        }
        return true;
    }
}
