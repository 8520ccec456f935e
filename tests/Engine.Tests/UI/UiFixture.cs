/*
 * Shared helpers for the UI tests: a component that logs pointer callbacks as short words in the
 * order they arrive, and a factory for plain boxes. Tests put the log on a box, drive the pointer
 * and compare the words.
 */
using System.Numerics;

namespace PuzzleBox.Engine.Tests;

/// <summary>Records the pointer events an object gets.</summary>
public sealed class PointerLog : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler,
    IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public readonly List<string> Events = new();
    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
    public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
    public void OnDrag(PointerEventData e) => Events.Add("drag");
    public void OnEndDrag(PointerEventData e) => Events.Add("end");
    /// <summary>
    /// Leaves out enter and exit, which depend on where the pointer passes, so tests can compare
    /// exact press and drag sequences. A new array is built on each read.
    /// </summary>
    public string[] Presses => Events.Where(x => x is not ("enter" or "exit")).ToArray();
}

internal static class Ui
{
    /// <summary>
    /// The Image is what pointer raycasts can hit; without a position the box is centred on its
    /// anchor.
    /// </summary>
    public static Image Box(string name, Transform parent, Vector2 size, Vector2? pos = null)
    {
        var go = GameObject.CreateUI(name, parent);
        go.RectTransform!.SizeDelta = size;
        go.RectTransform.AnchoredPosition = pos ?? Vector2.Zero;
        return go.AddComponent<Image>();
    }
}
