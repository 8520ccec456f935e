namespace PuzzleBox.Engine;

/// <summary>
/// Plays clips on an object: one main sound (<see cref="Play"/>, loops when <see cref="Loop"/>) and any number of
/// overlapping one-shots. Volume, pitch and mute act at once on everything the source is playing.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> voices = new();
    private AudioVoice? main;
    private float volume = 1f;
    private float pitch = 1f;
    private bool mute;
    private bool loop;

    public AudioClip? Clip { get; set; }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (main is { IsPlaying: true })
            {
                main.Loop = value;
                Audio.Refresh(main);
            }
        }
    }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            RefreshAll();
        }
    }

    /// <summary>Playback speed, 0.05..3 (1 = as made).</summary>
    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 3f) : 1f;
            RefreshAll();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            if (mute == value) return;
            mute = value;
            RefreshAll();
        }
    }

    /// <summary>True while the main sound or any one-shot is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            Prune();
            return voices.Count > 0;
        }
    }

    public IReadOnlyList<AudioVoice> Voices
    {
        get
        {
            Prune();
            return voices;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from the beginning, replacing the main sound; one-shots keep sounding.</summary>
    public void Play()
    {
        if (main is not null) Audio.Stop(main);
        main = null;
        if (!CanPlay("Play")) return;
        main = Audio.Start(this, Clip, 1f, loop, false);
        if (main is not null) voices.Add(main);
    }

    /// <summary>Plays a clip once over whatever is sounding, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay("PlayOneShot")) return;
        var v = Audio.Start(this, clip, volumeScale, false, true);
        if (v is not null) voices.Add(v);
    }

    /// <summary>Stops the main sound and every one-shot.</summary>
    public void Stop()
    {
        foreach (var v in voices.ToArray()) Audio.Stop(v);
        voices.Clear();
        main = null;
    }

    protected internal override void OnDisable() => Stop();

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{what} on a disabled audio source {GameObject.Name} is ignored");
        return false;
    }

    private void RefreshAll()
    {
        foreach (var v in voices) Audio.Refresh(v);
    }

    private void Prune()
    {
        voices.RemoveAll(static v => !v.IsPlaying);
        if (main is { IsPlaying: false }) main = null;
    }
}
