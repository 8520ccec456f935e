/*
 * Every change of value goes through Set, which clamps, stores, moves the visuals and then
 * notifies if asked. Pointer input takes the same path: SetFromPointer turns a position into a
 * 0..1 share of the track and assigns NormalizedValue, which assigns Value. The fill and the
 * handle are placed only through their anchors, so they follow the size of their parents without
 * further work.
 */
using System.Numerics;

namespace PuzzleBox.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging along the
/// slider; the fill and the handle follow it. Setting <see cref="Value"/> fires <see cref="OnValueChanged"/>
/// when the value changes; <see cref="SetValueWithoutNotify"/> does not.
/// </summary>
public class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>
    /// Changing the direction moves nothing by itself; the visuals follow at the next Set or at
    /// Start.
    /// </summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>
    /// Takes effect the next time a value is set; the stored one is not rounded at once.
    /// </summary>
    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => minValue;
        // The value is fitted to the new range and listeners hear of it. On a fresh slider,
        // MinValue = 5 and then MaxValue = 10 gives 1 and then 5, with two events.
        set { minValue = value; Set(this.value, true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal ends give 0 instead of a division by zero. A reversed range works too: from 10 to
        // 0, the value 2.5 is -7.5 / -10 = 0.75.
        get => MathF.Abs(maxValue - minValue) < 1e-6f ? 0 : Math.Clamp((value - minValue) / (maxValue - minValue), 0, 1);
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private float Clamp(float v)
    {
        // Math.Clamp throws when the lower bound exceeds the upper, so the ends are sorted first.
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, lo, hi);
        // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
        bool changed = v != value;
        value = v;
        // Runs even for an unchanged value, since a new range moves the handle all the same.
        // Listeners are called last and find the new value stored.
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    /// <summary>
    /// Places rectangles that were assigned after the value was last set.
    /// </summary>
    protected internal override void Start() => UpdateVisuals();

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (FillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At n = 0.3 the fill spans 0..0.3, or 0.7..1 when reversed; across the track it fills
            // the whole parent.
            if (Reversed) SetAxis(ref min, axis, 1 - n); else SetAxis(ref max, axis, n);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null)
        {
            // Starts from the present anchors to keep the handle's placement across the track;
            // along it both anchors meet at one point.
            var min = HandleRect.AnchorMin;
            var max = HandleRect.AnchorMax;
            float at = Reversed ? 1 - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            HandleRect.AnchorMin = min;
            HandleRect.AnchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        // The base comes first for the pressed look; then the value jumps to the pointer without
        // waiting for a drag.
        base.OnPointerDown(e);
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    /// <summary>
    /// Nothing to prepare: the press has set the value and OnDrag works from the pointer's position
    /// alone.
    /// </summary>
    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        // Checked on each event, so a slider disabled in mid-drag stops following.
        if (IsInteractable()) SetFromPointer(e.Position);
    }

    private void SetFromPointer(Vector2 world)
    {
        // The handle's parent is the track it moves along; without a handle, the fill's parent or the slider.
        var track = HandleRect?.Parent as RectTransform ?? FillRect?.Parent as RectTransform ?? RectTransform;
        if (track is null) return;
        var local = track.InverseTransformPoint(world);
        var r = track.Rect;
        // On a track from -200 to 200, a local X of 100 gives 300 / 400 = 0.75, or 0.25 when
        // reversed. The minimum size avoids dividing by zero, and NormalizedValue clamps positions
        // past the ends.
        float n = Vertical ? (local.Y - r.YMin) / MathF.Max(r.Height, 1e-3f) : (local.X - r.XMin) / MathF.Max(r.Width, 1e-3f);
        if (Reversed) n = 1 - n;
        NormalizedValue = n;
    }
}
