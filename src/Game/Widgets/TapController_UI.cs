namespace PuzzleBox.Widgets;

/// <summary>
/// The touch source of a game scene's play area. The first live one of a scene registers as
/// <see cref="Instance"/>; one left over from a destroyed scene counts as absent.
/// </summary>
public sealed class TapController_UI : TouchSource
{
    private static TapController_UI? instance;

    public static TapController_UI? Instance
    {
        get => instance ? instance : null;
        private set => instance = value;
    }

    static TapController_UI() => PuzzleBox.Engine.Runtime.ResetHooks.Add(() => instance = null);

    protected override void Awake()
    {
        if (Instance is null) Instance = this;
    }
}
