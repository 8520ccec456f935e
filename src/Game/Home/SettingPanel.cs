using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Home;

/// <summary>
/// The settings popup of the home screen and the game scenes: music volume, effects volume and vibration
/// strength, each applied and stored at once through the sound manager; Confirm only closes.
/// </summary>
public sealed class SettingPanel : Behaviour
{
    public Button ConfirmButton = null!;
    public Slider MusicVolumeSlider = null!;
    public Slider SFXVolumeSlider = null!;
    public Slider VibrationSlider = null!;
    public Text VibrationDisplayText = null!;
    public GameObject GreyBackground = null!;
    public GameObject SelfPopup = null!;

    private bool subscribed;

    protected override void Start()
    {
        var sound = SoundManager.Instance;
        if (sound != null)
        {
            // set before the change handlers are attached, so this changes nothing stored
            MusicVolumeSlider.Value = sound.BGMusicVolume;
            SFXVolumeSlider.Value = sound.SFXVolume;
            VibrationSlider.Value = sound.HapticMode;
        }
        ShowVibrationLabel(RoundToStrength(VibrationSlider.Value));
        ConfirmButton.OnClick.AddListener(CloseSetting);
        MusicVolumeSlider.OnValueChanged.AddListener(HandleMusicVolumeChanged);
        SFXVolumeSlider.OnValueChanged.AddListener(HandleSFXVolumeChanged);
        VibrationSlider.OnValueChanged.AddListener(HandleVibrationChanged);
        var hub = CustomEventManager.Instance;
        if (hub != null)
        {
            hub.OnOpenSetting += HandleOpenSetting;
            subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        var hub = CustomEventManager.Instance;
        if (subscribed && hub != null) hub.OnOpenSetting -= HandleOpenSetting;
    }

    /// <summary>The nearest whole strength, halves to even (2.5 and 1.5 both give 2).</summary>
    public static int RoundToStrength(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public void HandleOpenSetting()
    {
        GreyBackground.SetActive(true);
        SelfPopup.SetActive(true);
        // unscaled, so it opens while a game is paused
        HomeLook.Pop(SelfPopup.Transform, realtime: true, Tweens.DefaultEase);
    }

    public void HandleMusicVolumeChanged(float value) => SoundManager.Instance?.ChangeBGVolume(value);

    public void HandleSFXVolumeChanged(float value) => SoundManager.Instance?.ChangeSFXVolume(value);

    public void HandleVibrationChanged(float value)
    {
        int n = RoundToStrength(value);
        SoundManager.Instance?.SetHaptic(n);
        ShowVibrationLabel(n);
    }

    /// <summary>Names the strength; a value outside 0..3 leaves the label as it was.</summary>
    public void ShowVibrationLabel(int value)
    {
        if (value < 0 || value >= HomeTexts.VibrationLabels.Length) return;
        VibrationDisplayText.Value = HomeTexts.VibrationLabels[value];
    }

    public void CloseSetting()
    {
        GreyBackground.SetActive(false);
        SelfPopup.SetActive(false);
        SoundManager.Instance?.PlayButtonSound();
    }
}
