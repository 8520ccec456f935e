using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.NumberMatch;

/// <summary>A background square behind one cell, placed by its index in reading order.</summary>
public sealed class NumberMatch_BlockBG : Behaviour
{
    public void Place(int cell)
    {
        if (RectTransform is not { } rt) return;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        var at = NumberMatch_Geometry.CellPosition(NumberMatch_Board.RowOf(cell), NumberMatch_Board.ColumnOf(cell));
        rt.AnchoredPosition = new Vector2(at.X + NumberMatch_Geometry.ViewSize / 2, at.Y);
    }
}
