using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>
/// The mode selector of a game's start menu (and of its restart popup): browses the game's modes with wrapping
/// arrows and opens on the mode saved last for the current game. Only <see cref="SaveMode"/> stores anything.
/// </summary>
public sealed class SelectMode : Behaviour
{
    public const string ModeKeySuffix = "_Mode";

    public Button NextModeButton = null!;
    public Button PreviousModeButton = null!;
    public Text GameModeText = null!;
    public List<string> ModeTextList = new();
    public Image? GameModeImage;
    public List<Sprite?> ModeSpriteList = new();
    public int DefaultModeIndex;
    public int SelectedModeIndex;

    protected override void OnEnable() => LoadMode();

    protected override void Start()
    {
        NextModeButton.OnClick.AddListener(NextMode);
        PreviousModeButton.OnClick.AddListener(PreviousMode);
    }

    public string GetModeKey() => GameManager.Instance.CurrentGame + ModeKeySuffix;

    /// <summary>The stored index; one outside the current list of modes falls back to the default.</summary>
    public void LoadMode()
    {
        int stored = PlayerPrefs.GetInt(GetModeKey(), DefaultModeIndex);
        SelectedModeIndex = stored >= 0 && stored < ModeTextList.Count ? stored : ClampedDefault();
        ShowMode();
    }

    private int ClampedDefault() => ModeTextList.Count == 0 ? 0 : Math.Clamp(DefaultModeIndex, 0, ModeTextList.Count - 1);

    public void NextMode()
    {
        SelectedModeIndex++;
        if (SelectedModeIndex >= ModeTextList.Count) SelectedModeIndex = 0;
        SoundManager.Instance?.PlayButtonSound();
        ShowMode();
    }

    public void PreviousMode()
    {
        SelectedModeIndex--;
        if (SelectedModeIndex < 0) SelectedModeIndex = Math.Max(0, ModeTextList.Count - 1);
        SoundManager.Instance?.PlayButtonSound();
        ShowMode();
    }

    public void ShowMode()
    {
        if (SelectedModeIndex < 0 || SelectedModeIndex >= ModeTextList.Count) return;
        GameModeText.Value = ModeTextList[SelectedModeIndex];
        if (GameModeImage != null && SelectedModeIndex < ModeSpriteList.Count) GameModeImage.Sprite = ModeSpriteList[SelectedModeIndex];
    }

    /// <summary>Stores the shown mode for the current game, makes it the game mode and announces it.</summary>
    public void SaveMode()
    {
        if (ModeTextList.Count == 0) return;
        PlayerPrefs.SetInt(GetModeKey(), SelectedModeIndex);
        var mode = ModeTextList[SelectedModeIndex];
        GameManager.Instance.GameMode = mode;
        CustomEventManager.Instance?.OnSelectMode?.Invoke(mode);
    }
}
