namespace PuzzleBox.Platform;

/// <summary>The social platform service, which the app only starts and tells of its activation.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }

    /// <summary>Starts the service. <paramref name="onHideApp"/> hears false while the service's own screen hides the app, true when it is shown again.</summary>
    void Init(Action onInitComplete, Action<bool> onHideApp);

    void ActivateApp();
}
