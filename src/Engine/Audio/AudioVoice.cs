namespace PuzzleBox.Engine;

/// <summary>One playing instance of a clip: the main sound of a source or one of its one-shots.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioSource? source, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        Source = source;
        Clip = clip;
        VolumeScale = volumeScale;
        Loop = loop;
        IsOneShot = oneShot;
    }

    public AudioClip Clip { get; }

    public AudioSource? Source { get; }

    public bool IsOneShot { get; }

    public bool Loop { get; internal set; }

    /// <summary>The one-shot's own scale on top of the source's volume.</summary>
    public float VolumeScale { get; }

    /// <summary>What the device should play at: source volume times scale, 0 when muted.</summary>
    public float Volume => Source is null ? VolumeScale : Source.Mute ? 0f : Source.Volume * VolumeScale;

    /// <summary>The source's pitch, live: changing it bends voices already sounding.</summary>
    public float Pitch => Source?.Pitch ?? 1f;

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }

    public bool IsPlaying { get; internal set; }

    /// <summary>The backend's handle for this voice.</summary>
    public object? BackendState { get; set; }
}
