using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>
/// The mode selector: browses a list of mode names (and their pictures) and, on <see cref="SaveMode"/>, makes the
/// one shown the game's mode and stores its index for the game. It reopens on the mode stored last.
/// </summary>
public sealed class SelectMode : Behaviour
{
    public Button? NextModeButton;
    public Button? PreviousModeButton;
    public Text? GameModeText;
    public List<string> ModeTextList = new();
    public Image? GameModeImage;
    public List<Sprite?> ModeSpriteList = new();
    public int DefaultModeIndex;
    public int SelectedModeIndex;

    protected override void OnEnable() => LoadMode();

    protected override void Start()
    {
        NextModeButton?.OnClick.AddListener(NextMode);
        PreviousModeButton?.OnClick.AddListener(PreviousMode);
    }

    public string GetModeKey() => (GameManager.Instance != null ? GameManager.Instance.CurrentGame : "") + "_Mode";

    /// <summary>Shows the stored mode; an index the list no longer has falls back to the default one.</summary>
    public void LoadMode()
    {
        int index = PlayerPrefs.GetInt(GetModeKey(), DefaultModeIndex);
        if (index < 0 || index >= ModeTextList.Count) index = ValidDefault();
        SelectedModeIndex = index;
        ShowMode();
    }

    private int ValidDefault() => DefaultModeIndex >= 0 && DefaultModeIndex < ModeTextList.Count ? DefaultModeIndex : 0;

    public void SaveMode()
    {
        if (ModeTextList.Count == 0) return;
        if (SelectedModeIndex < 0 || SelectedModeIndex >= ModeTextList.Count) SelectedModeIndex = ValidDefault();
        PlayerPrefs.SetInt(GetModeKey(), SelectedModeIndex);
        var mode = ModeTextList[SelectedModeIndex];
        if (GameManager.Instance != null) GameManager.Instance.GameMode = mode;
        CustomEventManager.Instance?.OnSelectMode?.Invoke(mode);
    }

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
        if (GameModeText) GameModeText!.Value = ModeTextList[SelectedModeIndex];
        if (GameModeImage && SelectedModeIndex < ModeSpriteList.Count) GameModeImage!.Sprite = ModeSpriteList[SelectedModeIndex];
    }
}
