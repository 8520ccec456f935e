using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Twiddle;

/// <summary>
/// The game's hub: the events through which the board, the zones and blocks, the moves counter, the undo and redo
/// buttons and the end of game talk, the history counts the buttons read, and whether the buttons take a click.
/// The first one of a scene registers as the instance. It also holds the board's rules, which the counter reads.
/// </summary>
public sealed class Twiddle_GameManager : SceneSingleton<Twiddle_GameManager>
{
    /// <summary>A zone asks for a turn: zone index, whether it is a history move, whether it turns counter-clockwise.</summary>
    public Action<int, bool, bool>? OnTouchZone;
    /// <summary>A counter-clockwise turn of zone k: the blocks now at its top left, top right, bottom right, bottom left.</summary>
    public Action<int, List<Transform>>? OnSetParentForBlockWhenLeftRotate;
    /// <summary>A clockwise turn of zone k: the blocks now at its top right, top left, bottom left, bottom right.</summary>
    public Action<int, List<Transform>>? OnSetParentForBlockWhenRightRotate;
    /// <summary>A zone's turn ended: the board takes its four blocks back.</summary>
    public Action<List<Transform>>? OnSetParentForBlockWhenRotateDone;
    /// <summary>Whether the zones take a touch.</summary>
    public Action<bool>? OnTouch;
    /// <summary>The board is in order.</summary>
    public Action? OnEndGame;
    public Action? OnUndo;
    public Action? OnRedo;
    public int UndoHistoryCount;
    public int RedoHistoryCount;
    public Action<bool>? OnSetStateUndo;
    public Action<bool>? OnSetStateRedo;
    /// <summary>Whether the undo and redo buttons accept a click.</summary>
    public bool CanTouch = true;
    public Action? OnIncreaseTurn;
    public Action? OnDecreaseTurn;
    /// <summary>An undo or a redo was taken: the zones hold touches for a moment.</summary>
    public Action? OnUndoRedo;
    /// <summary>True covers the game's buttons, false uncovers them.</summary>
    public Action<bool>? OnBlockTouchUI;
    public Action<Action<int>>? OnGetTurn;
    public Action<int>? OnSetTurnWhenLoadCache;
    /// <summary>The count last reported through <see cref="OnGetTurn"/>.</summary>
    public int ReceivedTurn;
    /// <summary>The scene's popup canvas: its children are containers whose children are panels.</summary>
    public Transform? CanvasUI;

    /// <summary>The board's rules, set by the board when it wakes.</summary>
    public Twiddle_Board? Board;

    private CustomEventManager? hub;

    protected override void Start()
    {
        hub = CustomEventManager.Instance;
        this.Listen(hub, h => h.OnShowMenuGame, HandleShowMenuGame);
    }

    /// <summary>The moves count, asked of the counter, which answers inside the call.</summary>
    public int GetTurn()
    {
        OnGetTurn?.Invoke(ReceiveTurn);
        return ReceivedTurn;
    }

    public void ReceiveTurn(int turn) => ReceivedTurn = turn;

    /// <summary>True while no panel of the popup canvas is shown, so a popup over the board blocks the zones.</summary>
    public bool CheckTouch()
    {
        if (CanvasUI is null) return true;
        foreach (var container in CanvasUI.Children)
            foreach (var panel in container.Children)
                if (panel.GameObject.ActiveInHierarchy) return false;
        return true;
    }

    /// <summary>A new round or a restart: the board calls it first, so the buttons answer again after a win.</summary>
    public void HandleNewGame() => CanTouch = true;

    public void HandleShowMenuGame() => CanTouch = false;
}
