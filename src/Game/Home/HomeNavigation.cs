using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Services;

namespace PuzzleBox.Home;

/// <summary>The open step shared by the game tiles and the premium popup.</summary>
public static class HomeNavigation
{
    /// <summary>
    /// Opens the current game's scene: tells the home screen, logs the opening (and a repeat opening), marks the
    /// game opened, starts the scene load and reads the game's record before its scene starts.
    /// </summary>
    public static void OpenMiniGame(string sceneName)
    {
        var gm = GameManager.Instance;
        CustomEventManager.Instance?.OnOpenMiniGame?.Invoke();
        LogManager.LogEvent_Firebase_String("open_" + gm.CurrentGame);
        if (PlayerPrefs.GetInt(gm.CurrentGame, 0) == 1) LogManager.LogEvent_Firebase_String("open_again_" + gm.CurrentGame);
        else PlayerPrefs.SetInt(gm.CurrentGame, 1);
        SceneManager.LoadSceneAsync(sceneName);
        gm.LoadMiniGameData();
    }
}
