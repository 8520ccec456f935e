using PuzzleBox.Engine;

namespace PuzzleBox.Core;

// Start-up duties and the set-up of the home screen on every arrival there.
public sealed partial class GameManager
{
    public const string FirstOpenKey = "First_Open";

    private void RecordFirstOpen()
    {
        if (PlayerPrefs.GetInt(FirstOpenKey, 0) != 0) return;
        PlayerPrefs.SetInt(FirstOpenKey, 1);
    }

    private void OnSceneLoaded(string sceneName)
    {
        StartRound();
        if (sceneName != GameConfig.HOME_SCENE) return;
        Time.TimeScale = 1f;
        Application.MultiTouchEnabled = false;
    }
}
