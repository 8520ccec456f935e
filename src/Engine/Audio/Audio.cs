namespace PuzzleBox.Engine;

/// <summary>
/// The engine's mixer: every sounding voice, advanced on real time each frame (sounds go on while the game's
/// time scale is 0, and hold while the application is paused), and the backend that makes them heard.
/// Silent until a backend is installed.
/// </summary>
public static class Audio
{
    private static readonly List<AudioVoice> voices = new();
    private static IAudioBackend backend = SilentAudioBackend.Instance;
    private static bool paused;

    static Audio()
    {
        Runtime.BeforeUpdateHooks.Add(Tick);
        Runtime.ResetHooks.Add(Reset);
        Application.PauseChanged += OnApplicationPause;
        paused = Application.IsPaused;
    }

    /// <summary>The device layer. Set it after the runtime is reset; a reset returns to silence.</summary>
    public static IAudioBackend Backend
    {
        get => backend;
        set
        {
            var next = value ?? SilentAudioBackend.Instance;
            if (ReferenceEquals(next, backend)) return;
            foreach (var v in voices) Guard(() => backend.Stop(v));
            backend = next;
            foreach (var v in voices) Guard(() => backend.Start(v));
            if (paused) Guard(() => backend.SetPaused(true));
        }
    }

    public static IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>Plays a clip on no source (full volume, pitch 1).</summary>
    public static AudioVoice? PlayClip(AudioClip? clip, float volumeScale = 1f) => Start(null, clip, volumeScale, false, true);

    internal static AudioVoice? Start(AudioSource? source, AudioClip? clip, float volumeScale, bool loop, bool oneShot)
    {
        if (clip is null || clip.SampleCount == 0) return null;
        var voice = new AudioVoice(source, clip, Math.Max(0f, volumeScale), loop, oneShot) { IsPlaying = true };
        voices.Add(voice);
        Guard(() => backend.Start(voice));
        return voice;
    }

    internal static void Stop(AudioVoice voice)
    {
        if (!voice.IsPlaying) return;
        voice.IsPlaying = false;
        voices.Remove(voice);
        Guard(() => backend.Stop(voice));
    }

    internal static void Refresh(AudioVoice voice)
    {
        // runs every frame while a volume fades: no closure
        if (!voice.IsPlaying) return;
        try { backend.Refresh(voice); }
        catch (Exception ex) { Log.Exception(ex, "Audio backend"); }
    }

    private static void OnApplicationPause(bool now)
    {
        if (paused == now) return;
        paused = now;
        Guard(() => backend.SetPaused(now));
    }

    private static void Tick()
    {
        if (paused) return;
        float dt = Time.UnscaledDeltaTime;
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            v.Position += dt * v.Pitch;
            float length = v.Clip.Length;
            if (v.Position < length) continue;
            if (v.Loop) v.Position %= length;
            else Stop(v);
        }
        // Called directly rather than through Guard: a delegate made every frame is garbage every frame.
        try { backend.Update(); }
        catch (Exception ex) { Log.Exception(ex, "Audio backend"); }
    }

    private static void Reset()
    {
        foreach (var v in voices.ToArray()) Stop(v);
        voices.Clear();
        backend = SilentAudioBackend.Instance;
        paused = false;
        Application.PauseChanged += OnApplicationPause; // a reset drops the application's listeners
    }

    // A failing device must not take the game with it.
    private static void Guard(Action action)
    {
        try { action(); }
        catch (Exception ex) { Log.Exception(ex, "Audio backend"); }
    }
}
