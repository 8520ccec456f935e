using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Widgets;

/// <summary>Left, right, top and bottom insets of a layout.</summary>
public struct Padding
{
    public int Left, Right, Top, Bottom;

    public Padding(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }
}

/// <summary>
/// Stacks a column of elements inside its own rectangle: spreads them with a gap between the two spacings when
/// there is room, and shrinks them all when there is not.
/// </summary>
public sealed class AutoAnchorForElements : Behaviour
{
    public List<RectTransform> ElementList = new();
    public Padding Padding;
    public int Spacing_Min;
    public int Spacing_Max;
    public TextAnchor ChildAlignment = TextAnchor.MiddleCenter;
    public RectTransform? SelfRect;
    public List<float> ElementHeights = new();
    public float TotalElementHeight;
    public float MinSpacingTotal;

    /// <summary>The scale and spacing of the last layout.</summary>
    public float LastScale { get; private set; } = 1f;
    public float LastSpacing { get; private set; }

    protected override void Start()
    {
        SelfRect = RectTransform;
        ElementHeights.Clear();
        foreach (var e in ElementList) ElementHeights.Add(e.Rect.Height);
        TotalElementHeight = ElementHeights.Sum();
        MinSpacingTotal = Spacing_Min * (ElementList.Count - 1);
    }

    protected override void Update() => UpdateLayout();

    public void UpdateLayout()
    {
        if (SelfRect is null) return;
        int n = ElementList.Count;
        float available = SelfRect.Rect.Height - Padding.Top - Padding.Bottom;
        float scale, spacing;
        if (available < TotalElementHeight + MinSpacingTotal)
        {
            // Below the room of the gaps alone nothing can show, so the elements shrink to nothing, never inside out.
            scale = TotalElementHeight > 0 ? MathF.Max(0f, (available - MinSpacingTotal) / TotalElementHeight) : 1f;
            spacing = Spacing_Min;
        }
        else
        {
            scale = 1f;
            float gap = n > 1 ? (available - TotalElementHeight) / (n - 1) : 0f;
            spacing = gap < Spacing_Min ? Spacing_Min : MathF.Min(gap, Spacing_Max);
        }
        LastScale = scale;
        LastSpacing = spacing;
        switch (ChildAlignment)
        {
            case TextAnchor.UpperCenter: LayoutFromTop(scale, spacing); break;
            case TextAnchor.LowerCenter: LayoutFromBottom(scale, spacing); break;
            default: LayoutFromMiddle(scale, spacing); break;
        }
    }

    private void Place(RectTransform e, Vector2 point, float scale, float y)
    {
        e.AnchorMin = e.AnchorMax = e.Pivot = point;
        e.LocalScale = new Vector3(scale, scale, 1);
        e.AnchoredPosition = new Vector2(0, y);
    }

    private float HeightAt(int i) => i < ElementHeights.Count ? ElementHeights[i] : ElementList[i].Rect.Height;

    private void LayoutFromTop(float scale, float spacing)
    {
        float y = -Padding.Top;
        for (int i = 0; i < ElementList.Count; i++)
        {
            Place(ElementList[i], new Vector2(0.5f, 1f), scale, y);
            y -= HeightAt(i) * scale + spacing;
        }
    }

    private void LayoutFromBottom(float scale, float spacing)
    {
        float y = Padding.Bottom;
        for (int i = ElementList.Count - 1; i >= 0; i--)
        {
            Place(ElementList[i], new Vector2(0.5f, 0f), scale, y);
            y += HeightAt(i) * scale + spacing;
        }
    }

    private void LayoutFromMiddle(float scale, float spacing)
    {
        int n = ElementList.Count;
        if (n == 0) return;
        float c = TotalElementHeight * 0.5f * scale + (Padding.Bottom - Padding.Top) * 0.5f + (n - 1) * spacing * 0.5f;
        for (int i = 0; i < n; i++)
        {
            var e = ElementList[i];
            // The unscaled half height, so a shrunk element sits below the middle of its slot.
            Place(e, new Vector2(0.5f, 0.5f), scale, c - 0.5f * e.Rect.Height);
            c -= HeightAt(i) * scale + spacing;
        }
    }
}
