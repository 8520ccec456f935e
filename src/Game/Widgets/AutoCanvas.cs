using PuzzleBox.Engine;

namespace PuzzleBox.Widgets;

/// <summary>Makes a canvas follow the height on wide screens and the width on tall ones.</summary>
public sealed class AutoCanvas : Behaviour
{
    public Canvas? SelfCanvas;

    protected override void Awake()
    {
        SelfCanvas ??= GetComponent<Canvas>();
        if (SelfCanvas is null) return;
        SelfCanvas.MatchWidthOrHeight = MatchFor(Screen.Width, Screen.Height);
    }

    /// <summary>1 (follow the height) when the screen is wider than 0.63 of its height, else 0 (follow the width).</summary>
    public static float MatchFor(float screenWidth, float screenHeight) => screenWidth / screenHeight - 0.63f > 0 ? 1f : 0f;
}
