namespace PuzzleBox.Widgets;

/// <summary>A touch source like <see cref="TapController_UI"/>, except that the last one made is the instance.</summary>
public sealed class TouchController : TouchSource
{
    private static TouchController? instance;

    public static TouchController? Instance
    {
        get => instance ? instance : null;
        private set => instance = value;
    }

    static TouchController() => PuzzleBox.Engine.Runtime.ResetHooks.Add(() => instance = null);

    protected override void Awake() => Instance = this;
}
