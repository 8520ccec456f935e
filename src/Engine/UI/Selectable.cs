/*
 * The pointer handlers record whether the widget is pressed or hovered, and ApplyLook turns those
 * flags and the interactable state into one tint or sprite. Each change of state ends in
 * ApplyLook, so the look is derived afresh and not patched. Awake picks the graphic and its normal
 * sprite before OnEnable shows the first look. A subclass that overrides a pointer handler has to
 * call the base method, or the flags and the pressed scale are not kept up.
 */
using System.Numerics;

namespace PuzzleBox.Engine;

public enum Transition { None, ColorTint, SpriteSwap }

/// <summary>
/// Base of the widgets a player presses: interactable switch (also through canvas groups), a look per state
/// (colour tint or sprite swap of <see cref="TargetGraphic"/>), and an optional shrink while pressed.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private bool pressed;
    private bool hovered;
    /// <summary>
    /// Scale before the press, held only while the shrink is in force; null means there is nothing
    /// to restore.
    /// </summary>
    private Vector3? restScale;

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; ApplyLook(); }
    }

    public Graphic? TargetGraphic { get; set; }

    /// <summary>
    /// Changing this, the graphic, or a colour or sprite below does not redraw; it shows at the
    /// next ApplyLook.
    /// </summary>
    public Transition Transition { get; set; } = Transition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.94f, 0.94f, 0.96f);
    public Color PressedColor { get; set; } = new(0.82f, 0.82f, 0.88f);
    public Color DisabledColor { get; set; } = new(1f, 1f, 1f, 0.5f);

    public Sprite? NormalSprite { get; set; }
    public Sprite? HighlightedSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    /// <summary>Scale of the object while pressed (1 = no change).</summary>
    public float PressedScale { get; set; } = 1f;

    public bool IsPressed => pressed;

    /// <summary>Interactable here and not switched off by a canvas group above.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.AllowsInteraction(GameObject);

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        // Remembers the image's own sprite before any swap, so that the normal state can return to
        // it. A sprite set beforehand wins.
        if (TargetGraphic is Image img) NormalSprite ??= img.Sprite;
    }

    protected internal override void OnEnable() => ApplyLook();

    protected internal override void OnDisable()
    {
        // Forgets press and hover, so the widget does not come back looking pressed when it is
        // enabled again.
        pressed = false;
        hovered = false;
        RestoreScale();
        ApplyLook();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        pressed = true;
        if (PressedScale != 1f)
        {
            // A second press before the release keeps the first scale; otherwise 0.9 would shrink
            // to 0.81 and be restored to 0.9.
            restScale ??= Transform.LocalScale;
            Transform.LocalScale = restScale.Value * PressedScale;
        }
        ApplyLook();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        // Not guarded by IsInteractable: a widget switched off in mid-press must still let go and
        // regain its size.
        pressed = false;
        RestoreScale();
        ApplyLook();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        hovered = true;
        ApplyLook();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        hovered = false;
        ApplyLook();
    }

    private void RestoreScale()
    {
        if (restScale is Vector3 s) Transform.LocalScale = s;
        // Cleared so that the next press reads the scale the object has by then.
        restScale = null;
    }

    /// <summary>Shows the look of the current state.</summary>
    protected void ApplyLook()
    {
        if (TargetGraphic is null || !TargetGraphic) return;
        // Canvas groups are asked only here and on presses, so a change in a group shows at the
        // next ApplyLook.
        bool disabled = !IsInteractable();
        switch (Transition)
        {
            case Transition.ColorTint:
                // The first match wins: disabled, then pressed, then hovered. A button both
                // pressed and hovered gets PressedColor.
                TargetGraphic.StateTint = disabled ? DisabledColor : pressed ? PressedColor : hovered ? HighlightedColor : NormalColor;
                break;
            case Transition.SpriteSwap when TargetGraphic is Image img:
                // A state without its own sprite falls back to NormalSprite.
                img.Sprite = (disabled ? DisabledSprite : pressed ? PressedSprite : hovered ? HighlightedSprite : null) ?? NormalSprite;
                break;
        }
    }
}
