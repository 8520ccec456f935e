using PuzzleBox.Engine;
using PuzzleBox.Platform.Haptics;

namespace PuzzleBox.Core;

/// <summary>
/// Background music with fades, sound effects (rate-limited by name on real time), the stored music and effects
/// volumes and vibration strength, and vibration.
/// </summary>
public sealed class SoundManager : AppSingleton<SoundManager>
{
    public const string BGMusicKey = "BGMusicSetting";
    public const string SFXKey = "SFXSetting";
    public const string HapticKey = "HapticSetting";
    public const float MusicFadeSeconds = 2.5f;
    public const float CongratDelay = 1.25f;

    public AudioSource BGAudioSource = null!;
    public float BGMusicVolume { get; private set; } = 1f;
    public Tween? MusicFadeTween;
    public AudioSource SFXAudioSource = null!;
    public float SFXVolume { get; private set; } = 1f;
    /// <summary>Per sound name: real time of its last accepted play and the delay given with it.</summary>
    public readonly Dictionary<string, (float LastTime, float Delay)> NamedSoundTimes = new();

    public AudioClip? ButtonSound, BombSound, HintSound, UndoSound, ReviveSound, WinSound, LoseSound, ConfettiSound;
    public List<AudioClip> CongratSoundArray = new();
    public AudioClip? FavouriteSound, ScrollSound;

    /// <summary>0 off, 1 light, 2 medium, 3 heavy.</summary>
    public int HapticMode { get; private set; }
    public float VibrateInterval = 0.25f;
    public float LastVibrateTime;

    /// <summary>Real seconds since start-up (tests may point it elsewhere).</summary>
    internal Func<float> RealTime = static () => Time.RealtimeSinceStartup;

    protected override void Awake()
    {
        if (!ClaimInstance()) return;
        LoadDefaultSounds();

        BGAudioSource.Play();
        if (!PlayerPrefs.HasKey(BGMusicKey)) PlayerPrefs.SetFloat(BGMusicKey, 1f);
        BGMusicVolume = PlayerPrefs.GetFloat(BGMusicKey, 1f);
        BGAudioSource.Volume = BGMusicVolume;
        if (!PlayerPrefs.HasKey(SFXKey)) PlayerPrefs.SetFloat(SFXKey, 1f);
        SFXVolume = PlayerPrefs.GetFloat(SFXKey, 1f);
        SFXAudioSource.Volume = SFXVolume;
        if (!PlayerPrefs.HasKey(HapticKey)) PlayerPrefs.SetInt(HapticKey, 1);
        HapticMode = PlayerPrefs.GetInt(HapticKey, 1);
    }

    /// <summary>The sources and sounds a scene did not provide.</summary>
    private void LoadDefaultSounds()
    {
        if (BGAudioSource == null)
        {
            BGAudioSource = GameObject.AddComponent<AudioSource>();
            BGAudioSource.Clip = SoundLibrary.Music;
            BGAudioSource.Loop = true;
        }
        if (SFXAudioSource == null) SFXAudioSource = GameObject.AddComponent<AudioSource>();
        ButtonSound ??= SoundLibrary.Button;
        BombSound ??= SoundLibrary.Bomb;
        HintSound ??= SoundLibrary.Hint;
        UndoSound ??= SoundLibrary.Undo;
        ReviveSound ??= SoundLibrary.Revive;
        WinSound ??= SoundLibrary.Win;
        LoseSound ??= SoundLibrary.Lose;
        ConfettiSound ??= SoundLibrary.Confetti;
        FavouriteSound ??= SoundLibrary.Favourite;
        ScrollSound ??= SoundLibrary.Scroll;
        if (CongratSoundArray.Count == 0) CongratSoundArray = SoundLibrary.Congrats();
    }

    /// <summary>
    /// Plays one effect. With a delay of 0 or more, a sound of that name plays at most once within the delay given
    /// at its last accepted play; a negative delay always plays. The pitch is set even when the play is skipped.
    /// </summary>
    public void PlayEffect(AudioClip? clip, float pitch = 1f, float volume = 1f, float delayTime = -1f, string soundName = "")
    {
        if (clip is null)
        {
            Log.Error("null sound");
            return;
        }
        SFXAudioSource.Pitch = pitch;
        if (delayTime >= 0)
        {
            if (string.IsNullOrEmpty(soundName))
            {
                Log.Error("Thiếu sound name cho sound cần delay");
                soundName = "";
            }
            if (!NamedSoundTimes.TryGetValue(soundName, out var entry)) NamedSoundTimes[soundName] = entry = (0f, 0f);
            float now = RealTime();
            if (now < entry.LastTime + entry.Delay) return;
            NamedSoundTimes[soundName] = (now, delayTime);
        }
        SFXAudioSource.PlayOneShot(clip, volume);
    }

    /// <summary>Plays at once without rate limit; calls back after the delay in real time.</summary>
    public void PlayEffectWithDelay(AudioClip? clip, Action? callbackAction, float delayTime, float pitch = 1f, float volume = 1f)
    {
        PlayEffect(clip, pitch, volume, -1f, "");
        if (callbackAction is not null) Tweens.DelayedCall(delayTime, callbackAction, realtime: true);
    }

    public void PlayCongratEffect(int congratIndex)
    {
        if (congratIndex < 0 || congratIndex >= CongratSoundArray.Count)
        {
            Log.Error($"No praise sound {congratIndex}");
            return;
        }
        PlayEffect(CongratSoundArray[congratIndex], 1f, 1f, CongratDelay, string.Format("Congrat_{0}", congratIndex));
    }

    public void PlayButtonSound() => PlayEffect(ButtonSound);
    public void PlayBombSound() => PlayEffect(BombSound);
    public void PlayHintSound() => PlayEffect(HintSound);
    public void PlayUndoSound() => PlayEffect(UndoSound);
    public void PlayReviveSound() => PlayEffect(ReviveSound);
    public void PlayConfettiSound() => PlayEffect(ConfettiSound);
    public void PlayFavouriteGameSound() => PlayEffect(FavouriteSound);
    public void PlayScrollSound() => PlayEffect(ScrollSound);
    public void PlayEndGameSound(bool isWin) => PlayEffect(isWin ? WinSound : LoseSound);

    public void FadeInBackgroundMusic()
    {
        MusicFadeTween?.Kill();
        BGAudioSource.Mute = false;
        BGAudioSource.Volume = 0f;
        MusicFadeTween = Tweens.To(() => BGAudioSource.Volume, v => BGAudioSource.Volume = v, BGMusicVolume, MusicFadeSeconds)
            .SetEase(Ease.Linear).SetRealtime().SetLink(GameObject);
    }

    /// <summary>Fades the music out and mutes it; it stays muted until the next fade in.</summary>
    public void FadeOutBackgroundMusic()
    {
        MusicFadeTween?.Kill();
        MusicFadeTween = Tweens.To(() => BGAudioSource.Volume, v => BGAudioSource.Volume = v, 0f, MusicFadeSeconds)
            .SetEase(Ease.Linear).SetRealtime().SetLink(GameObject)
            .OnComplete(() => BGAudioSource.Mute = true);
    }

    public void ChangeBGVolume(float newVolume)
    {
        MusicFadeTween?.Kill();
        BGMusicVolume = newVolume;
        BGAudioSource.Volume = newVolume;
        PlayerPrefs.SetFloat(BGMusicKey, newVolume);
    }

    public void ChangeSFXVolume(float newVolume)
    {
        SFXVolume = newVolume;
        SFXAudioSource.Volume = newVolume;
        PlayerPrefs.SetFloat(SFXKey, newVolume);
    }

    public void SetHaptic(int value)
    {
        HapticMode = value;
        PlayerPrefs.SetInt(HapticKey, value);
    }

    /// <summary>One pulse of the stored strength, at most one per <see cref="VibrateInterval"/> seconds of real time.</summary>
    public void Vibrate()
    {
        HapticMode = PlayerPrefs.GetInt(HapticKey, 0);
        HapticPreset preset;
        switch (HapticMode)
        {
            case 1: preset = HapticPreset.LightImpact; break;
            case 2: preset = HapticPreset.MediumImpact; break;
            case 3: preset = HapticPreset.HeavyImpact; break;
            default: return;
        }
        float now = RealTime();
        if (now < LastVibrateTime + VibrateInterval) return;
        Haptics.Current.Play(preset);
        LastVibrateTime = now;
    }
}
