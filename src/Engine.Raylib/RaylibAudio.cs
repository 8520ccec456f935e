/*
 * Backs the engine's audio voices with Raylib sounds and music streams. Start looks up or creates
 * the clip's ClipData and stores an AliasVoice or a MusicVoice in the voice's BackendState, which
 * Refresh, Stop, Update and SetPaused then switch on; a null state means there is nothing to act
 * on. Update has to be called regularly, since it feeds the streams. Shutdown frees the native
 * memory and closes the device, after which Start, Update and SetPaused do nothing.
 */
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace PuzzleBox.Engine.RaylibBackend;

/// <summary>
/// Plays the engine's voices through Raylib. One-shots use sound aliases of the clip, so one clip can sound
/// over itself; looping voices use a music stream, which loops without a seam. Without a device
/// <see cref="Create"/> hands back the silent backend instead.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioBackend
{
    /// <summary>
    /// Counts the base sound in slot 0 too, so a clip has at most 15 real aliases.
    /// </summary>
    private const int MaxAliasesPerClip = 16;

    /// <summary>
    /// Lists the clip data this instance made, both to free it in Shutdown and to let DataOf
    /// recognise its own.
    /// </summary>
    private readonly List<ClipData> loaded = new();
    private readonly List<MusicVoice> streams = new();
    private bool closed;

    private RaylibAudio() { }

    /// <summary>Opens the audio device; when it cannot be opened, logs one line and returns silence.</summary>
    public static IAudioBackend Create()
    {
        try
        {
            Raylib.InitAudioDevice();
            // A device that fails to open does not throw, so it has to be asked for; the catch
            // below covers a native library that is missing or does not fit.
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
            Log.Info("No audio device: sound is off");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Info($"No audio device: sound is off ({ex.Message})");
        }
        return SilentAudioBackend.Instance;
    }

    public bool IsSilent => closed;

    /// <summary>
    /// The loop flag is read once here and fixes the kind of playback. The new state replaces the
    /// old one without releasing it, so a voice already started must go through Stop first.
    /// </summary>
    public void Start(AudioVoice voice)
    {
        if (closed) return;
        var data = DataOf(voice.Clip);
        if (voice.Loop) StartStream(voice, data);
        else StartAlias(voice, data);
    }

    public void Refresh(AudioVoice voice)
    {
        switch (voice.BackendState)
        {
            case AliasVoice a:
                Raylib.SetSoundVolume(a.Slot.Sound, voice.Volume);
                Raylib.SetSoundPitch(a.Slot.Sound, voice.Pitch);
                break;
            case MusicVoice m:
                // Switching the flag off lets the stream play to its end. Music is a struct, and
                // this changes the copy that Update passes on.
                m.Music.Looping = voice.Loop;
                Raylib.SetMusicVolume(m.Music, voice.Volume);
                Raylib.SetMusicPitch(m.Music, voice.Pitch);
                break;
        }
    }

    public void Stop(AudioVoice voice)
    {
        switch (voice.BackendState)
        {
            case AliasVoice a:
                Raylib.StopSound(a.Slot.Sound);
                // A slot counts as busy until its owner is cleared, even when its sound has run
                // out. The sound itself stays loaded for the next voice.
                a.Slot.Owner = null;
                break;
            case MusicVoice m:
                Raylib.StopMusicStream(m.Music);
                // A stream belongs to one voice and is unloaded with it; the encoded clip it read
                // from is kept for later starts.
                Raylib.UnloadMusicStream(m.Music);
                streams.Remove(m);
                break;
        }
        voice.BackendState = null;
    }

    public void Update()
    {
        // The pause check also protects the loop below: Raylib reports a paused sound as not
        // playing, so it would be started over.
        if (closed || Application.IsPaused) return;
        foreach (var m in streams) Raylib.UpdateMusicStream(m.Music);
        // a one-shot voice whose loop flag was switched on after it began: start it over when it runs out
        var voices = Audio.Voices;
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.BackendState is AliasVoice a && v.Loop && !Raylib.IsSoundPlaying(a.Slot.Sound))
                Raylib.PlaySound(a.Slot.Sound);
        }
    }

    public void SetPaused(bool paused)
    {
        if (closed) return;
        foreach (var v in Audio.Voices)
        {
            switch (v.BackendState)
            {
                case AliasVoice a when paused: Raylib.PauseSound(a.Slot.Sound); break;
                case AliasVoice a: Raylib.ResumeSound(a.Slot.Sound); break;
                case MusicVoice m when paused: Raylib.PauseMusicStream(m.Music); break;
                case MusicVoice m: Raylib.ResumeMusicStream(m.Music); break;
            }
        }
    }

    public void Shutdown()
    {
        if (closed) return;
        // The order matters: streams go before the WAV memory they read, aliases before the base
        // sound whose samples they share, and the device last.
        foreach (var m in streams)
        {
            Raylib.StopMusicStream(m.Music);
            Raylib.UnloadMusicStream(m.Music);
        }
        streams.Clear();
        foreach (var d in loaded)
        {
            for (int i = 1; i < d.Slots.Count; i++) Raylib.UnloadSoundAlias(d.Slots[i].Sound);
            if (d.Slots.Count > 0) Raylib.UnloadSound(d.Slots[0].Sound);
            if (d.Wav != null) NativeMemory.Free(d.Wav);
            d.Clip.BackendData = null;
        }
        loaded.Clear();
        Raylib.CloseAudioDevice();
        closed = true;
    }

    // ---- one-shots ---------------------------------------------------------------------------------------

    private void StartAlias(AudioVoice voice, ClipData data)
    {
        if (data.Slots.Count == 0)
        {
            // The samples need pinning only during the load, because Raylib copies them into a
            // buffer of its own.
            fixed (float* p = data.Clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)data.Clip.SampleCount,
                    SampleRate = (uint)data.Clip.SampleRate,
                    SampleSize = 32,
                    Channels = 1,
                    Data = p,
                };
                data.Slots.Add(new Slot(Raylib.LoadSoundFromWave(wave)));
            }
        }
        // Takes the first free slot, else adds an alias, else takes over the oldest: with 16
        // voices holding a clip, the 17th start displaces one.
        Slot? slot = null;
        foreach (var s in data.Slots)
            if (s.Owner is null) { slot = s; break; }
        if (slot is null && data.Slots.Count < MaxAliasesPerClip)
        {
            slot = new Slot(Raylib.LoadSoundAlias(data.Slots[0].Sound));
            data.Slots.Add(slot);
        }
        if (slot is null)
        {
            // every alias busy: the oldest gives way
            slot = data.Slots[0];
            foreach (var s in data.Slots)
                if (s.StartedAt < slot.StartedAt) slot = s;
            // The displaced voice loses its state, so a later Refresh or Stop on it cannot touch
            // the sound that now belongs to another voice.
            if (slot.Owner is { } previous) previous.BackendState = null;
        }
        slot.Owner = voice;
        slot.StartedAt = Environment.TickCount64;
        var state = new AliasVoice(slot);
        voice.BackendState = state;
        // Set before playing, since a reused slot still has its last owner's volume and pitch.
        Raylib.SetSoundVolume(slot.Sound, voice.Volume);
        Raylib.SetSoundPitch(slot.Sound, voice.Pitch);
        Raylib.PlaySound(slot.Sound);
    }

    // ---- loops -------------------------------------------------------------------------------------------

    private void StartStream(AudioVoice voice, ClipData data)
    {
        // Encoded on the clip's first looped start and shared by its later streams.
        if (data.Wav == null) data.Wav = EncodeWav(data.Clip, out data.WavSize);
        // Raylib picks the decoder by this extension and reads it as a C string, hence the closing
        // zero byte.
        var type = Encoding.ASCII.GetBytes(".wav\0");
        Music music;
        fixed (byte* t = type) music = Raylib.LoadMusicStreamFromMemory((sbyte*)t, data.Wav, data.WavSize);
        music.Looping = true;
        var state = new MusicVoice { Music = music };
        voice.BackendState = state;
        streams.Add(state);
        Raylib.SetMusicVolume(music, voice.Volume);
        Raylib.SetMusicPitch(music, voice.Pitch);
        Raylib.PlayMusicStream(music);
    }

    // The stream reads from this memory for as long as it plays, so it lives until shutdown.
    private static byte* EncodeWav(AudioClip clip, out int size)
    {
        int n = clip.SampleCount;
        using var stream = new MemoryStream(44 + n * 2);
        // The writer is disposed before the length is read, so its output is flushed, while
        // leaveOpen keeps the stream usable.
        using (var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            // The header takes 44 bytes and the RIFF size leaves out its first 8: for 1000 samples
            // the data is 2000 bytes, this field 2036 and the whole 2044. SampleCount must match
            // the number of samples written below.
            w.Write("RIFF"u8); w.Write(36 + n * 2); w.Write("WAVE"u8);
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
            w.Write(clip.SampleRate); w.Write(clip.SampleRate * 2); w.Write((short)2); w.Write((short)16);
            w.Write("data"u8); w.Write(n * 2);
            // Samples beyond ±1 are clamped, so 1.5 becomes 32767 instead of overflowing the
            // 16-bit cast.
            foreach (var sample in clip.Samples) w.Write((short)Math.Clamp(MathF.Round(sample * 32767f), -32768f, 32767f));
        }
        size = (int)stream.Length;
        var mem = (byte*)NativeMemory.Alloc((nuint)size);
        // The stream's buffer can be longer than its content, so only the first size bytes are
        // copied.
        stream.GetBuffer().AsSpan(0, size).CopyTo(new Span<byte>(mem, size));
        return mem;
    }

    private ClipData DataOf(AudioClip clip)
    {
        // Data that is not in this instance's list is replaced, so handles made elsewhere are not
        // used.
        if (clip.BackendData is ClipData d && loaded.Contains(d)) return d;
        d = new ClipData(clip);
        clip.BackendData = d;
        loaded.Add(d);
        return d;
    }

    private sealed class ClipData(AudioClip clip)
    {
        public readonly AudioClip Clip = clip;
        public readonly List<Slot> Slots = new();
        public byte* Wav;
        public int WavSize;
    }

    private sealed class Slot(Sound sound)
    {
        public readonly Sound Sound = sound;
        public AudioVoice? Owner;
        public long StartedAt;
    }

    private sealed class AliasVoice(Slot slot)
    {
        public readonly Slot Slot = slot;
    }

    private sealed class MusicVoice
    {
        /// <summary>
        /// A field rather than a property, so that Refresh can set Looping on the stored struct
        /// itself.
        /// </summary>
        public Music Music;
    }
}
