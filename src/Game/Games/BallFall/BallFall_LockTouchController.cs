using PuzzleBox.Engine;

namespace PuzzleBox.Games.BallFall;

/// <summary>
/// Holds back taps on blocks while a panel is open over the game: a button that opens one (the pause, the
/// settings) sets the manager's pause flag, a button that closes it clears the flag. The ball and the physics run on.
/// </summary>
public sealed class BallFall_LockTouchController : Behaviour
{
    public readonly List<Button> OpenPanelButton = new();
    public readonly List<Button> ClosePanelButton = new();

    protected override void Start()
    {
        foreach (var b in OpenPanelButton) b.OnClick.AddListener(OnOpenPanelClicked);
        foreach (var b in ClosePanelButton) b.OnClick.AddListener(OnClosePanelClicked);
    }

    protected override void OnDestroy()
    {
        foreach (var b in OpenPanelButton) if (b) b.OnClick.RemoveListener(OnOpenPanelClicked);
        foreach (var b in ClosePanelButton) if (b) b.OnClick.RemoveListener(OnClosePanelClicked);
    }

    public void OnOpenPanelClicked() => BallFall_GameManager.Instance?.PauseGame(true);

    public void OnClosePanelClicked() => BallFall_GameManager.Instance?.PauseGame(false);
}
