using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.InGame.Chains;

/// <summary>
/// The part every chain board's view shares: the chain being dragged as the player sees it. Its dots are kept in
/// drag order and lit, a segment starts at each one, and the last segment stays open to the finger. The game says
/// how a dot lights up and which picture its segment takes; its rules say which dots join or leave the chain.
/// </summary>
public abstract class ChainBoard<TDot, TLine> : Behaviour where TDot : ChainDot<TDot> where TLine : ChainLine
{
    /// <summary>The board's card, behind everything on the board.</summary>
    public RectTransform? BoardBackground;
    /// <summary>Where the dots are, over the lines.</summary>
    public RectTransform? DotContainer;
    /// <summary>The chain being dragged, in drag order.</summary>
    public readonly List<TDot> ConnectedDots = new();
    /// <summary>One segment from each dot of the chain; the last one is open.</summary>
    public readonly List<TLine> ConnectLines = new();
    public TLine? LinePrefab;
    public Transform? LineParentTransform;
    /// <summary>Follows the finger under the lines' parent, so the open segment can end where the finger is.</summary>
    public Transform? MouseTemp;

    protected ChainBoard(TLine? linePrefab) => LinePrefab = linePrefab;

    /// <summary>The layers of the board under <paramref name="parent"/>, in drawing order: the lines, the dots over them, the finger's mark.</summary>
    public void AddLayers(Transform parent)
    {
        LineParentTransform = UiKit.Rect(parent, "Lines");
        DotContainer = UiKit.Rect(parent, "Dots");
        MouseTemp = UiKit.Rect(parent, "MouseTemp");
    }

    /// <summary>Lights a dot of the chain, or puts it back as it was.</summary>
    protected abstract void LightDot(TDot dot, bool lit);

    /// <summary>The picture of the segment that starts at the dot.</summary>
    protected abstract Sprite? LineSpriteOf(TDot dot);

    /// <summary>The dot joins the chain: the open segment closes on it and a new one starts there.</summary>
    protected void AddToChain(TDot dot)
    {
        ConnectedDots.Add(dot);
        LightDot(dot, true);
        ChainSegments.DrawOpenEnd(ConnectLines, dot.Transform.LocalPosition);
        if (LinePrefab) ChainSegments.Add(ConnectLines, LinePrefab!, LineParentTransform, dot.Transform.LocalPosition, LineSpriteOf(dot));
    }

    /// <summary>The last dot leaves the chain, with its segment.</summary>
    protected void RemoveLastFromChain()
    {
        if (ConnectedDots.Count == 0) return;
        var last = ConnectedDots[^1];
        if (last) LightDot(last, false);
        ConnectedDots.RemoveAt(ConnectedDots.Count - 1);
        ChainSegments.RemoveLast(ConnectLines);
    }

    /// <summary>Drops the chain: every segment back to the pool, and the dots put back as they were unless told not to.</summary>
    protected void ClearChain(bool restoreDots = true)
    {
        ChainSegments.Clear(ConnectLines);
        if (restoreDots)
            foreach (var dot in ConnectedDots)
                if (dot) LightDot(dot, false);
        ConnectedDots.Clear();
    }

    /// <summary>The open segment follows the finger (a world point).</summary>
    public void HandleSetMousePosition(Vector3 world)
    {
        if (!MouseTemp) return;
        MouseTemp!.Position = new Vector3(world.X, world.Y, 0);
        ChainSegments.DrawOpenEnd(ConnectLines, MouseTemp.LocalPosition);
    }

    /// <summary>Tells the dots which cell the finger is over, at a touch-down or while pressed; nothing when it is off every row and column.</summary>
    protected static void ReportFinger(IChainHub<TDot>? hub, (int Row, int Column) cell, bool down)
    {
        if (hub is null || cell.Row < 0 && cell.Column < 0) return;
        (down ? hub.OnStartTouchingDot : hub.OnTouchingDot)?.Invoke(cell.Row, cell.Column);
    }
}
