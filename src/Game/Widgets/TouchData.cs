using System.Numerics;

namespace PuzzleBox.Widgets;

/// <summary>One sample of a swipe: where the finger was and when (seconds).</summary>
public struct TouchData
{
    public Vector2 TouchPos;
    public float TouchTime;

    public TouchData(Vector2 touchPos, float touchTime)
    {
        TouchPos = touchPos;
        TouchTime = touchTime;
    }
}
