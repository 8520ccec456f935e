using System.Collections;
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Widgets;

/// <summary>
/// The shared body of the play area's touch sources: one press turned into start, move (every frame while held)
/// and stop events, with positions in world units from the centre of the screen. The press must begin on this
/// element (anything in front takes it instead); the release comes wherever the pointer then is.
/// </summary>
public abstract class TouchSource : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public float ScreenWidth;
    public float ScreenHeight;
    public bool IsTouching;
    public Vector2 CurrentTouchPos;
    public Vector2 IntialTouchPos;
    public float CameraSize;
    public float PixelToWorld;
    public Action<Vector2>? OnStartTouching;
    public Action<Vector2>? OnTouching;
    public Action? OnStopTouching;

    protected override void Start() => StartRoutine(MeasureNextFrame());

    private IEnumerator MeasureNextFrame()
    {
        yield return null;
        ScreenWidth = Screen.Width;
        ScreenHeight = Screen.Height;
        var camera = Camera.Main;
        if (camera is null)
        {
            // Without a camera the canvas frame stands in for the world: half the screen height.
            Log.Warning("No main camera for the touch source; using the canvas scale");
            CameraSize = Screen.Height / 2f;
        }
        else CameraSize = camera.OrthographicSize;
        PixelToWorld = (CameraSize + CameraSize) / ScreenHeight;
    }

    /// <summary>Screen pixels (origin bottom-left) to world units from the screen centre.</summary>
    public Vector2 ToWorld(Vector2 screen) =>
        new((screen.X - ScreenWidth / 2) * PixelToWorld, (screen.Y - ScreenHeight / 2) * PixelToWorld);

    /// <summary>A press began on the element at the given screen point.</summary>
    public void BeginPress(Vector2 screenPoint)
    {
        IsTouching = true;
        var pos = ToWorld(screenPoint);
        CurrentTouchPos = pos;
        IntialTouchPos = pos;
        OnStartTouching?.Invoke(pos);
    }

    /// <summary>The press that began on the element ended.</summary>
    public void EndPress()
    {
        IsTouching = false;
        OnStopTouching?.Invoke();
    }

    public void OnPointerDown(PointerEventData e) => BeginPress(e.ScreenPosition);

    public void OnPointerUp(PointerEventData e) => EndPress();

    protected override void Update()
    {
        if (!IsTouching) return;
        var pos = ToWorld(Input.PointerPosition);
        CurrentTouchPos = pos;
        OnTouching?.Invoke(pos);
    }
}
