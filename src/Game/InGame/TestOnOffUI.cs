using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.InGame;

/// <summary>A developer signal raised by a press in the lowest 15 % of the screen. The first one lives on.</summary>
public sealed class TestOnOffUI : AppSingleton<TestOnOffUI>
{
    public const float BandShare = 0.15f;

    public Action? OnSwitchUIOnOff;

    protected override void Update()
    {
        if (!IsInstance) return;
        if (Input.PointerDown && Input.PointerPosition.Y <= BandShare * Screen.Height) OnSwitchUIOnOff?.Invoke();
    }
}
