using System.Numerics;

namespace PuzzleBox.Engine;

public enum Key
{
    None, Backspace, Delete, Enter, Escape, Left, Right, Up, Down, Home, End, Tab, Space,
    Z, Y, F1, F2, F12,
}

/// <summary>
/// Input as the game sees it, fed by the host once per frame: one pointer (mouse or a finger) in screen pixels
/// of the 1080 × 1920 virtual screen, origin bottom-left, y up; the wheel; typed characters and keys.
/// </summary>
public static class Input
{
    private static readonly HashSet<Key> held = new();
    private static readonly HashSet<Key> downThisFrame = new();
    private static readonly List<char> typed = new();
    private static readonly List<TouchPoint> touches = new();

    public static Vector2 PointerPosition { get; private set; }
    public static bool PointerHeld { get; private set; }
    public static bool PointerDown { get; private set; }
    public static bool PointerUp { get; private set; }
    public static float ScrollDelta { get; private set; }
    public static IReadOnlyList<char> TypedCharacters => typed;

    /// <summary>Fingers held besides the main pointer (ids from 1), for scenes that switch multi-touch on.</summary>
    public static IReadOnlyList<TouchPoint> Touches => touches;

    public static bool GetKey(Key key) => held.Contains(key);
    public static bool GetKeyDown(Key key) => downThisFrame.Contains(key);

    /// <summary>The host's report for the coming frame.</summary>
    public static void Feed(in InputFrame frame)
    {
        PointerDown = frame.PointerHeld && !PointerHeld;
        PointerUp = !frame.PointerHeld && PointerHeld;
        PointerHeld = frame.PointerHeld;
        PointerPosition = frame.PointerPosition;
        ScrollDelta = frame.Scroll;
        downThisFrame.Clear();
        typed.Clear();
        if (frame.KeysDown is not null)
            foreach (var k in frame.KeysDown) { downThisFrame.Add(k); held.Add(k); }
        if (frame.KeysUp is not null)
            foreach (var k in frame.KeysUp) held.Remove(k);
        if (frame.Typed is not null) typed.AddRange(frame.Typed);
        touches.Clear();
        if (frame.Touches is not null) touches.AddRange(frame.Touches);
    }

    internal static void Reset()
    {
        PointerPosition = Vector2.Zero;
        PointerHeld = PointerDown = PointerUp = false;
        ScrollDelta = 0;
        held.Clear();
        downThisFrame.Clear();
        typed.Clear();
        touches.Clear();
    }
}

/// <summary>A held finger other than the main pointer, in screen pixels.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);

public struct InputFrame
{
    public Vector2 PointerPosition;
    public bool PointerHeld;
    public float Scroll;
    public IReadOnlyList<Key>? KeysDown;
    public IReadOnlyList<Key>? KeysUp;
    public IReadOnlyList<char>? Typed;
    public IReadOnlyList<TouchPoint>? Touches;
}

/// <summary>The virtual screen the game draws on: always 1080 × 1920 pixels, whatever the window.</summary>
public static class Screen
{
    public const int Width = 1080;
    public const int Height = 1920;

    /// <summary>Screen pixel (origin bottom-left) to canvas/world units (origin at the centre, y up).</summary>
    public static Vector2 ToCanvas(Vector2 screen) => new(screen.X - Width / 2f, screen.Y - Height / 2f);

    public static Vector2 FromCanvas(Vector2 canvas) => new(canvas.X + Width / 2f, canvas.Y + Height / 2f);
}
