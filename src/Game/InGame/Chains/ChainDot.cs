using PuzzleBox.Engine;
using PuzzleBox.InGame.Boosters;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.InGame.Chains;

/// <summary>The hub a chain board and its dots talk through: where the finger is, and what a dot asks of the board.</summary>
public interface IChainHub<TDot> : IBombHub
{
    /// <summary>Touch-down over this cell (row, column).</summary>
    Action<int, int>? OnStartTouchingDot { get; set; }

    /// <summary>The finger is over this cell while pressed.</summary>
    Action<int, int>? OnTouchingDot { get; set; }

    /// <summary>A chain starts at this dot (raised by the dot, handled by the board).</summary>
    Action<TDot>? OnStartConnectDot { get; set; }

    /// <summary>The finger is over this dot while a chain is dragged (raised by the dot, handled by the board).</summary>
    Action<TDot>? OnAddDotWhenConnect { get; set; }
}

/// <summary>
/// A dot of a chain board. It hears where the finger is and, when the finger is over its own cell while it answers,
/// tells the board to start the chain there (or, with a bomb armed, disarms it and bombs the cell) or to extend it.
/// Dots waiting in the pool stay subscribed with their last cell, so <see cref="Answers"/> must be false for them.
/// </summary>
public abstract class ChainDot<TDot> : Behaviour where TDot : ChainDot<TDot>
{
    private IChainHub<TDot>? hub;

    public int Row { get; protected set; }
    public int Column { get; protected set; }

    public GridCell Cell => new(Row, Column);

    /// <summary>The hub of the open scene.</summary>
    protected abstract IChainHub<TDot>? Hub { get; }

    /// <summary>Whether the dot takes a touch now: on the board, in its cell, and touchable.</summary>
    protected abstract bool Answers { get; }

    protected override void Start()
    {
        hub = Hub;
        this.Listen(hub, h => h.OnStartTouchingDot, HandleStartTouchingDot);
        this.Listen(hub, h => h.OnTouchingDot, HandleTouchingDot);
    }

    public void HandleStartTouchingDot(int row, int column)
    {
        if (hub is null || row != Row || column != Column || !Answers) return;
        if (!hub.UseBomb)
        {
            hub.OnStartConnectDot?.Invoke((TDot)this);
            return;
        }
        // Disarmed before the board hears of it, so the board can re-arm a bomb that finds nothing to clear.
        hub.UseBomb = false;
        hub.OnBomb?.Invoke(Cell);
    }

    public void HandleTouchingDot(int row, int column)
    {
        if (hub is null || row != Row || column != Column || !Answers) return;
        hub.OnAddDotWhenConnect?.Invoke((TDot)this);
    }
}
