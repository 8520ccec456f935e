/*
 * Checks the sound manager on the headless host: stored settings, the clips, rate limits for
 * effects and vibration, and the music fades. Fixture builds the scene with sound and replaces the
 * manager's real-time clock by the field Now, so the rate limits are tested by setting a time and
 * not by waiting. Fades and delayed callbacks are driven by stepping the host's frames instead.
 * Started effects are counted through the voices of the effects source, pulses through a haptics
 * object that records them.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Platform.Haptics;

namespace PuzzleBox.Game.Tests.Core;

public class SoundTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly SoundManager Sound;
        public readonly DesktopHaptics Haptics = new();
        /// <summary>
        /// Seconds as the manager sees them. It starts at 0 and moves only when a test sets it;
        /// stepping the host does not change it.
        /// </summary>
        public float Now;

        public Fixture()
        {
            CoreTestScene.Build(Host, withSound: true);
            Sound = SoundManager.Instance;
            Sound.RealTime = () => Now;
            // Written with its full namespace because the plain name Haptics would mean the
            // fixture's own field here. The assignment replaces a static, which the manager's
            // pulses then go through.
            PuzzleBox.Platform.Haptics.Haptics.Current = Haptics;
        }

        /// <summary>One-shots started on the effects source since the last look.</summary>
        public int Plays()
        {
            // The count is taken before Stop empties the source, so successive looks do not count
            // the same effect twice.
            int n = Sound.SFXAudioSource.Voices.Count;
            Sound.SFXAudioSource.Stop();
            return n;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void FirstLaunchStoresFullVolumesAndLightVibration()
    {
        // The data folder holds no settings yet, so the values read below were written by the
        // manager itself when it was created.
        using var f = new Fixture();
        Assert.Equal(1f, PlayerPrefs.GetFloat("BGMusicSetting"));
        Assert.Equal(1f, PlayerPrefs.GetFloat("SFXSetting"));
        Assert.Equal(1, PlayerPrefs.GetInt("HapticSetting"));
        Assert.Equal(1f, f.Sound.BGMusicVolume);
        Assert.Equal(1f, f.Sound.SFXAudioSource.Volume);
        Assert.Equal(1, f.Sound.HapticMode);
        Assert.True(f.Sound.BGAudioSource.IsPlaying);
        Assert.True(f.Sound.BGAudioSource.Loop);
    }

    [Fact]
    public void StoredSettingsAreReadAtCreation()
    {
        using var host = new HeadlessHost();
        // The preferences have to be set before Build, since the manager takes them over at its
        // creation. This is why the test does without Fixture, which builds in its constructor.
        PlayerPrefs.SetFloat("BGMusicSetting", 0.25f);
        PlayerPrefs.SetFloat("SFXSetting", 0.5f);
        PlayerPrefs.SetInt("HapticSetting", 3);
        CoreTestScene.Build(host, withSound: true);
        Assert.Equal(0.25f, SoundManager.Instance.BGAudioSource.Volume);
        Assert.Equal(0.5f, SoundManager.Instance.SFXVolume);
        Assert.Equal(3, SoundManager.Instance.HapticMode);
    }

    [Fact]
    public void EveryNamedClipIsSynthesised()
    {
        using var f = new Fixture();
        var s = f.Sound;
        var clips = new[] { s.ButtonSound, s.BombSound, s.HintSound, s.UndoSound, s.ReviveSound, s.WinSound, s.LoseSound, s.ConfettiSound, s.FavouriteSound, s.ScrollSound, s.BGAudioSource.Clip }
            .Concat(s.CongratSoundArray).ToList();
        // Ten effects, the music and four praises make 15 clips. The checks below want a name of
        // its own for each and more than 0.02 s of sound.
        Assert.Equal(4, s.CongratSoundArray.Count);
        Assert.All(clips, c => Assert.True(c!.Length > 0.02f, c.Name));
        Assert.Equal(clips.Count, clips.Select(c => c!.Name).Distinct().Count());

        // Ten calls at the same clock time give ten voices, so none of these effects holds back
        // another.
        s.PlayButtonSound(); s.PlayBombSound(); s.PlayHintSound(); s.PlayUndoSound(); s.PlayReviveSound();
        s.PlayConfettiSound(); s.PlayFavouriteGameSound(); s.PlayScrollSound(); s.PlayEndGameSound(true); s.PlayEndGameSound(false);
        Assert.Equal(10, f.Plays());
    }

    /// <summary>
    /// The limit is kept per praise index. At 5.5 s index 2 is refused, 0.5 s after it sounded,
    /// while index 1 plays: two sounds in all. At 6.25 s, 1.25 s after its last sound, index 2
    /// plays again.
    /// </summary>
    [Fact]
    public void PraiseOfOneIndexSoundsOncePerDelay()
    {
        using var f = new Fixture();
        f.Now = 5f;
        f.Sound.PlayCongratEffect(2);
        f.Now = 5.5f;
        f.Sound.PlayCongratEffect(2);
        f.Sound.PlayCongratEffect(1);
        Assert.Equal(2, f.Plays());
        f.Now = 6.25f;
        f.Sound.PlayCongratEffect(2);
        Assert.Equal(1, f.Plays());
    }

    /// <summary>
    /// The delay given with the last effect that played decides, not the one passed now. In row 1
    /// the effect at 10.0 blocks until 10.5, so 10.2 is refused despite its own 0.1, and 10.5 plays
    /// because the limit itself is allowed. In row 2 the effect at 10.2 plays and blocks until
    /// 10.7, which refuses the third. Zero and negative delays block nothing.
    /// </summary>
    [Theory]
    // delay at 10.0, delay at 10.2, third at 10.5: plays?
    [InlineData(0.5f, 0.1f, 10.2f, false, 10.5f, true)]
    [InlineData(0.1f, 0.5f, 10.2f, true, 10.5f, false)]
    [InlineData(0f, 0f, 10f, true, 10f, true)]
    [InlineData(-1f, -1f, 10f, true, 10f, true)]
    public void NamedEffectsAreRateLimitedOnRealTime(float firstDelay, float secondDelay, float secondAt, bool secondPlays, float thirdAt, bool thirdPlays)
    {
        using var f = new Fixture();
        var clip = f.Sound.ButtonSound;
        f.Now = 10f;
        f.Sound.PlayEffect(clip, 1f, 1f, firstDelay, "Pop");
        Assert.Equal(1, f.Plays());
        f.Now = secondAt;
        f.Sound.PlayEffect(clip, 1f, 1f, secondDelay, "Pop");
        Assert.Equal(secondPlays ? 1 : 0, f.Plays());
        f.Now = thirdAt;
        f.Sound.PlayEffect(clip, 1f, 1f, 0.3f, "Pop");
        Assert.Equal(thirdPlays ? 1 : 0, f.Plays());
    }

    [Fact]
    public void ASkippedEffectStillSetsThePitchAndNullSoundsAreLogged()
    {
        using var f = new Fixture();
        f.Now = 1f;
        // Plays and blocks the name Hint for five seconds; the next call at the same time is
        // refused, but its pitch is applied to the shared source all the same.
        f.Sound.PlayEffect(f.Sound.HintSound, 1f, 1f, 5f, "Hint");
        f.Sound.PlayEffect(f.Sound.HintSound, 1.5f, 1f, 5f, "Hint");
        Assert.Equal(1.5f, f.Sound.SFXAudioSource.Pitch);
        // A missing clip is reported in the log and does not throw.
        f.Sound.PlayEffect(null, 1f, 1f, -1f, "");
        Assert.True(Log.Contains("null sound"));
        // Waiting times are kept by name, so a positive delay with an empty name cannot be tracked
        // and is logged.
        f.Sound.PlayEffect(f.Sound.HintSound, 1f, 1f, 1f, "");
        Assert.True(Log.Contains("Thiếu sound name cho sound cần delay"));
    }

    /// <summary>
    /// The pulse at 3.0 s blocks the one at 3.2 s; at 3.25 s exactly a quarter of a second has
    /// passed, and that is enough. Hence two pulses, not one or three.
    /// </summary>
    [Theory]
    [InlineData(1, HapticPreset.LightImpact)]
    [InlineData(2, HapticPreset.MediumImpact)]
    [InlineData(3, HapticPreset.HeavyImpact)]
    public void VibrationFollowsTheStoredStrengthAtMostFourTimesASecond(int setting, HapticPreset preset)
    {
        using var f = new Fixture();
        f.Sound.SetHaptic(setting);
        f.Now = 3f;
        f.Sound.Vibrate();
        f.Now = 3.2f;
        f.Sound.Vibrate();
        f.Now = 3.25f;
        f.Sound.Vibrate();
        Assert.Equal(new[] { preset, preset }, f.Haptics.Pulses.Select(p => p.Preset));
        Assert.Equal(3.25f, f.Sound.LastVibrateTime);
    }

    [Fact]
    public void VibrationOffDoesNothingAndRecordsNoTime()
    {
        using var f = new Fixture();
        f.Sound.SetHaptic(0);
        // The default of 9 tells a stored 0 from a key that was never written.
        Assert.Equal(0, PlayerPrefs.GetInt("HapticSetting", 9));
        f.Now = 7f;
        f.Sound.Vibrate();
        Assert.Empty(f.Haptics.Pulses);
        // A skipped pulse must leave the time alone, otherwise it would count against the first
        // one after vibration is switched on.
        Assert.Equal(0f, f.Sound.LastVibrateTime);
    }

    [Fact]
    public void MusicFadesInOnRealTimeEvenWhilePaused()
    {
        using var f = new Fixture();
        f.Sound.ChangeBGVolume(0.8f);
        // Scaled time stands still from here, so the fade can only progress if it runs on real
        // time.
        Time.TimeScale = 0f;
        f.Sound.FadeInBackgroundMusic();
        Assert.Equal(0f, f.Sound.BGAudioSource.Volume);
        f.Host.StepSeconds(1.25f);
        // After 1.25 s the volume is near 0.4, half of the chosen 0.8. At 2.75 s the fade is over
        // and has ended at the setting, not at full volume.
        Assert.InRange(f.Sound.BGAudioSource.Volume, 0.35f, 0.45f);
        f.Host.StepSeconds(1.5f);
        Assert.Equal(0.8f, f.Sound.BGAudioSource.Volume, 3);
        Assert.False(f.Sound.BGAudioSource.Mute);
    }

    [Fact]
    public void FadingOutMutesAndChangingTheVolumeDoesNotUnmute()
    {
        using var f = new Fixture();
        // The mute comes at the end of the fade, hence the 2.6 s. A later volume change is stored
        // but leaves the music silent; fading in lifts the mute at once, before any frame has run.
        f.Sound.FadeOutBackgroundMusic();
        f.Host.StepSeconds(2.6f);
        Assert.True(f.Sound.BGAudioSource.Mute);
        f.Sound.ChangeBGVolume(0.6f);
        Assert.True(f.Sound.BGAudioSource.Mute);
        Assert.Equal(0.6f, PlayerPrefs.GetFloat("BGMusicSetting"));
        f.Sound.FadeInBackgroundMusic();
        Assert.False(f.Sound.BGAudioSource.Mute);
    }

    [Fact]
    public void ChangingTheVolumeDuringAFadeStopsItThere()
    {
        using var f = new Fixture();
        f.Sound.FadeInBackgroundMusic();
        f.Host.StepSeconds(1f);
        // Comes while the fade is still under way. If the fade went on, it would overwrite the 0.3
        // within the next two seconds.
        f.Sound.ChangeBGVolume(0.3f);
        f.Host.StepSeconds(2f);
        Assert.Equal(0.3f, f.Sound.BGAudioSource.Volume);
        f.Sound.ChangeSFXVolume(0.2f);
        Assert.Equal(0.2f, f.Sound.SFXAudioSource.Volume);
        Assert.Equal(0.2f, PlayerPrefs.GetFloat("SFXSetting"));
    }

    [Fact]
    public void DelayedCallbackComesOnRealTime()
    {
        using var f = new Fixture();
        bool called = false;
        Time.TimeScale = 0f;
        // The sound starts at once and only the callback waits. With scaled time stopped, it is
        // still missing after 0.4 s and has come by 0.6 s.
        f.Sound.PlayEffectWithDelay(f.Sound.WinSound, () => called = true, 0.5f);
        Assert.Equal(1, f.Plays());
        f.Host.StepSeconds(0.4f);
        Assert.False(called);
        f.Host.StepSeconds(0.2f);
        Assert.True(called);
    }
}
