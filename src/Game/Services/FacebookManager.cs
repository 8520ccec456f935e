using System.Collections;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Platform;

namespace PuzzleBox.Services;

/// <summary>Starts the social platform service and tells it the app was activated; nothing else.</summary>
public sealed class FacebookManager : AppSingleton<FacebookManager>
{
    private ISocialService service = null!;

    protected override void Awake()
    {
        if (ClaimInstance()) StartRoutine(StartService());
    }

    private IEnumerator StartService()
    {
        yield return null;
        service = PlatformServices.Social;
        if (service.IsInitialized)
        {
            service.ActivateApp();
            yield break;
        }
        service.Init(InitCallback, OnHideApp);
    }

    private void InitCallback()
    {
        if (service.IsInitialized) service.ActivateApp();
        else Log.Info("Failed to initialise the social platform service");
    }

    // The service's own screen covers the app: hold the game while it is in front.
    private static void OnHideApp(bool isAppShown) => Time.TimeScale = isAppShown ? 1 : 0;
}
