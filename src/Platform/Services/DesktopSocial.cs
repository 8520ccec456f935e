namespace PuzzleBox.Platform;

/// <summary>The social service on a desktop: starts at once, never covers the app, and logs the activation.</summary>
public sealed class DesktopSocial : ISocialService
{
    public const string ServiceName = "social";

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideApp)
    {
        IsInitialized = true;
        onInitComplete();
    }

    public void ActivateApp() => EventLog.Append(ServiceName, "event", "activate_app");
}
