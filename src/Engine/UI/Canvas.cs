using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>
/// The root of a UI tree: a 1080 × 1920 rectangle at the origin (canvas units equal screen pixels and world
/// units). Canvases draw over the world, lower <see cref="SortOrder"/> first; inside one, hierarchy order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Canvas() => Role = DrawRole.Canvas;

    public static readonly Vector2 DefaultReferenceResolution = new(Screen.Width, Screen.Height);

    public int SortOrder { get; set; }

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 follows the width, 1 the height, when the screen's aspect differs from the reference.
    /// The virtual screen always has the reference size, so this is kept for the screens that set it.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Canvas units per screen pixel; always 1 on the fixed virtual screen.</summary>
    public float ScaleFactor => 1f;

    protected internal override void Awake() => FitToScreen();

    /// <summary>Makes the root rectangle cover the virtual screen (done on Awake for root canvases).</summary>
    public void FitToScreen()
    {
        if (RectTransform is not RectTransform rt || Transform.Parent is not null) return;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = ReferenceResolution;
        rt.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Makes a root canvas object.</summary>
    public static Canvas Create(string name = "Canvas", int sortOrder = 0)
    {
        var go = GameObject.CreateUI(name);
        var rt = go.RectTransform!;
        rt.SizeDelta = DefaultReferenceResolution;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
