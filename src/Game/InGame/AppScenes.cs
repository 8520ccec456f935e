using PuzzleBox.Home;

namespace PuzzleBox.InGame;

/// <summary>
/// Every scene of the app, registered by name before the first one loads: the start-up and home scenes, and the
/// scene of every game in the build (<see cref="MiniGames"/>), which is what puts a game's tile on the home list.
/// </summary>
public static class AppScenes
{
    public const string FirstScene = StartUpScene.SceneName;

    public static void RegisterAll()
    {
        StartUpScene.Register();
        HomeScene.Register();
        MiniGames.RegisterAll();
    }
}
