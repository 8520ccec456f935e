using System.Numerics;

namespace PuzzleBox.Engine;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }
public interface ISelectHandler { void OnSelect(); }
public interface IDeselectHandler { void OnDeselect(); }

/// <summary>What lies under a pointer: the object and the point in world units.</summary>
public readonly record struct PointerHit(GameObject GameObject, Vector2 WorldPosition);

/// <summary>Finds world objects under a screen point (2D colliders through the camera), front-most first.</summary>
public interface IPointerRaycaster
{
    void Raycast(Vector2 screenPosition, List<PointerHit> hits);
}

/// <summary>One pointer's state as the handlers see it. Positions are canvas units (origin at the centre, y up).</summary>
public sealed class PointerEventData
{
    internal readonly List<GameObject> Hovered = new();

    /// <summary>The top hit of the last frame this pointer was routed in, and that frame.</summary>
    internal (PointerHit? Top, int Frame)? RestedOn;

    public PointerEventData(int pointerId) => PointerId = pointerId;

    /// <summary>0 for the mouse or first finger, 1 and up for further fingers.</summary>
    public int PointerId { get; }

    public Vector2 Position { get; internal set; }

    /// <summary>Virtual screen pixels, origin bottom-left.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    public bool IsPressed { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Whether releasing over the pressed object still counts as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>The object that got the press (and gets the release).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object hit when the press began, before looking for handlers.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    /// <summary>The object that gets the drag events of this press.</summary>
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The front-most object under the pointer now.</summary>
    public GameObject? PointerEnter { get; internal set; }

    public PointerHit? CurrentRaycast { get; internal set; }

    public float ScrollDelta { get; internal set; }

    /// <summary>Set by a handler that has dealt with the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
