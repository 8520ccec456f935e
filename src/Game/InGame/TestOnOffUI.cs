using PuzzleBox.Engine;

namespace PuzzleBox.InGame;

/// <summary>A developer signal raised by a press in the lowest 15 % of the screen. The first one lives on.</summary>
public sealed class TestOnOffUI : Behaviour
{
    public const float BandShare = 0.15f;

    private static TestOnOffUI? instance;

    public static TestOnOffUI? Instance => instance ? instance : null;

    public Action? OnSwitchUIOnOff;

    static TestOnOffUI() => Runtime.ResetHooks.Add(() => instance = null);

    protected override void Awake()
    {
        if (Instance is null)
        {
            instance = this;
            DontDestroyOnLoad(GameObject);
        }
        else Destroy(GameObject);
    }

    protected override void Update()
    {
        if (!ReferenceEquals(instance, this)) return;
        if (Input.PointerDown && Input.PointerPosition.Y <= BandShare * Screen.Height) OnSwitchUIOnOff?.Invoke();
    }
}
