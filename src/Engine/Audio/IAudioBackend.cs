namespace PuzzleBox.Engine;

/// <summary>
/// What actually makes the sound. The engine keeps the voices, their positions and their end; a backend only
/// mirrors them on a device. It must never throw for lack of a device: it falls back to silence instead.
/// </summary>
public interface IAudioBackend
{
    /// <summary>True when nothing is heard (no device, headless).</summary>
    bool IsSilent { get; }

    /// <summary>A voice begins at the start of its clip.</summary>
    void Start(AudioVoice voice);

    /// <summary>The voice's volume, pitch or loop flag changed.</summary>
    void Refresh(AudioVoice voice);

    /// <summary>The voice ended or was stopped; it will not be used again.</summary>
    void Stop(AudioVoice voice);

    /// <summary>Once per frame, for streams that need feeding.</summary>
    void Update();

    /// <summary>The application was paused (minimised) or resumed: everything sounding holds or goes on.</summary>
    void SetPaused(bool paused);

    void Shutdown();
}

/// <summary>The backend used headless and whenever no audio device is there: every call does nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public static readonly SilentAudioBackend Instance = new();

    public bool IsSilent => true;
    public void Start(AudioVoice voice) { }
    public void Refresh(AudioVoice voice) { }
    public void Stop(AudioVoice voice) { }
    public void Update() { }
    public void SetPaused(bool paused) { }
    public void Shutdown() { }
}
