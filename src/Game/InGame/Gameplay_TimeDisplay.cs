using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.InGame;

/// <summary>
/// The play clock: counts whole seconds of game time from the scene's start (so it stops while paused), at most
/// one a frame, and is reset by a new game or a restart.
/// </summary>
public sealed class Gameplay_TimeDisplay : Behaviour
{
    public Text? TimeText;
    public float SecondTimer;
    public int PlayedSeconds;
    private CustomEventManager? hub;

    protected override void Awake()
    {
        hub = CustomEventManager.Instance;
        if (hub == null) return;
        hub.OnNewGame += HandleNewGame;
        hub.OnRestartGame += HandleNewGame;
    }

    protected override void OnDestroy()
    {
        if (hub == null) return;
        hub.OnNewGame -= HandleNewGame;
        hub.OnRestartGame -= HandleNewGame;
    }

    public void HandleNewGame()
    {
        SecondTimer = 0;
        PlayedSeconds = 0;
        ShowTime(0);
    }

    protected override void Update()
    {
        SecondTimer += Time.DeltaTime;
        if (SecondTimer < 1f) return;
        SecondTimer -= 1f;
        PlayedSeconds++;
        ShowTime(PlayedSeconds);
        hub?.OnChangeTime?.Invoke(PlayedSeconds);
    }

    public void ShowTime(int seconds)
    {
        if (TimeText) TimeText!.Value = StringUltilities.GetDisplayClock(seconds);
    }
}
