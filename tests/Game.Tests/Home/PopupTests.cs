/*
 * Checks the settings panel and the toast on a loaded home screen. Popups are opened through the
 * hub's events or a real button, and simulated time is then stepped to reach a known point of
 * their animation. The two react differently to Time.TimeScale: the panel animates while it is 0,
 * but the toast waits until it runs again. Volumes and vibration are checked in PlayerPrefs right
 * after a change, since they are stored without a confirm step.
 */
using System.Numerics;
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Home;
using PuzzleBox.Platform;
using PuzzleBox.Services;

namespace PuzzleBox.Game.Tests.Home;

public class PopupTests
{
    private static HomeWorld Home(Action? before = null)
    {
        var world = new HomeWorld(before);
        world.UseGames("Sudoku");
        world.LoadHome();
        return world;
    }

    /// <summary>
    /// The halves are the telling cases: 2.5 and 1.5 both store 2, as each goes to the even
    /// neighbour. Rounding halves up would store 3 for 2.5 and name it HEAVY.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2, "MEDIUM")]
    [InlineData(1.5f, 2, "MEDIUM")]
    [InlineData(0.4f, 0, "OFF")]
    [InlineData(0.6f, 1, "LIGHT")]
    [InlineData(3f, 3, "HEAVY")]
    public void VibrationRoundsHalvesToEvenAndNamesTheStrength(float value, int stored, string label)
    {
        using var world = Home();
        var panel = Runtime.FindFirst<SettingPanel>()!;
        panel.HandleVibrationChanged(value);
        Assert.Equal(stored, PlayerPrefs.GetInt(SoundManager.HapticKey));
        Assert.Equal(label, panel.VibrationDisplayText.Value);
    }

    [Fact]
    public void SlidersStartFromTheSoundManagerAndStoreEveryChangeAtOnce()
    {
        using var world = new HomeWorld(() =>
        {
            // These values must be stored before the sound manager starts, because the sliders
            // take their first positions from it.
            PlayerPrefs.SetFloat(SoundManager.BGMusicKey, 0.25f);
            PlayerPrefs.SetInt(SoundManager.HapticKey, 3);
        });
        world.UseGames("Sudoku");
        world.LoadHome();
        var panel = Runtime.FindFirst<SettingPanel>()!;
        Assert.Equal(0.25f, panel.MusicVolumeSlider.Value, 3);
        Assert.Equal(3f, panel.VibrationSlider.Value);
        Assert.Equal("HEAVY", panel.VibrationDisplayText.Value);

        world.Hub.OnOpenSetting?.Invoke();
        panel.MusicVolumeSlider.Value = 0.6f;
        panel.SFXVolumeSlider.Value = 0.3f;
        // No Step and no tap on ConfirmButton comes before these reads, so moving a slider must
        // write its value itself.
        Assert.Equal(0.6f, PlayerPrefs.GetFloat(SoundManager.BGMusicKey), 3);
        Assert.Equal(0.3f, PlayerPrefs.GetFloat(SoundManager.SFXKey), 3);
        Assert.Equal(0.6f, SoundManager.Instance.BGMusicVolume, 3);
        // Seven is past the highest strength, 3, and must give the last label instead of failing
        // on the index.
        panel.ShowVibrationLabel(7);
        Assert.Equal("HEAVY", panel.VibrationDisplayText.Value);

        world.Host.StepSeconds(0.3f);
        world.Tap(panel.ConfirmButton);
        Assert.False(panel.SelfPopup.ActiveSelf);
        Assert.False(panel.GreyBackground.ActiveSelf);
    }

    [Fact]
    public void SettingsOpenFromTheGearAndAnimateWhileTheGameIsPaused()
    {
        using var world = Home();
        var panel = Runtime.FindFirst<SettingPanel>()!;
        // With the scale at 0, scaled time stands still. The popup can reach its full size in 0.3
        // seconds only if its animation uses unscaled time.
        Time.TimeScale = 0f;
        world.Tap(Runtime.FindFirst<HomeScene>()!.SettingButton);
        Assert.True(panel.SelfPopup.ActiveSelf);
        world.Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, panel.SelfPopup.Transform.LocalScale);
    }

    [Fact]
    public void ASecondToastTakesThePlaceOfTheFirstAndRisesAgain()
    {
        using var world = Home();
        var toast = Runtime.FindFirst<ToastManager>()!;
        world.Hub.OnShowToast?.Invoke("Ads not ready");
        world.Host.StepSeconds(0.3f);
        float risen = toast.ToastTransform.AnchoredPosition.Y;
        // At 0.3 seconds the toast is part of the way up, so the return to 0 below shows a real
        // restart.
        Assert.InRange(risen, 10f, 99f);

        world.Hub.OnShowToast?.Invoke("Second");
        Assert.Equal("Second", toast.ToastContentText.Value);
        Assert.Equal(0f, toast.ToastTransform.AnchoredPosition.Y);
        Assert.True(toast.ToastTransform.GameObject.ActiveSelf);
        // A toast lasts between 0.4 and 0.6 seconds. The first one, started 0.3 seconds before the
        // second, would have ended by now, 0.7 seconds after its start, and hidden the shared
        // object if its tween were still alive.
        world.Host.StepSeconds(0.4f);
        Assert.True(toast.ToastTransform.GameObject.ActiveSelf, "the killed first tween must not hide the second toast");
        world.Host.StepSeconds(0.2f);
        Assert.False(toast.ToastTransform.GameObject.ActiveSelf);
        Assert.Null(toast.ToastTween);
    }

    [Fact]
    public void AToastWhileTimeStandsStillWaitsForTimeToRun()
    {
        using var world = Home();
        var toast = Runtime.FindFirst<ToastManager>()!;
        Time.TimeScale = 0f;
        world.Hub.OnShowToast?.Invoke("Paused");
        // Two seconds is far longer than a toast's normal life, so a toast on unscaled time would
        // be gone by now. Once the scale is 1 again, 0.6 seconds are enough to finish it.
        world.Host.StepSeconds(2f);
        Assert.True(toast.ToastTransform.GameObject.ActiveSelf);
        Assert.Equal(0f, toast.ToastTransform.AnchoredPosition.Y);
        Time.TimeScale = 1f;
        world.Host.StepSeconds(0.6f);
        Assert.False(toast.ToastTransform.GameObject.ActiveSelf);
    }
}
