namespace PuzzleBox.Engine;

public enum Waveform { Sine, Square, Triangle, Saw, Noise }

/// <summary>
/// Attack, decay and release in seconds, sustain as a level 0..1. A sound too short for the whole shape
/// shrinks the three times in proportion.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick hit that dies away: clicks, taps, plucked notes.</summary>
    public static readonly Envelope Pluck = new(0.004f, 0.12f, 0.25f, 0.12f);

    /// <summary>Even and rounded: chimes, tones that should not click.</summary>
    public static readonly Envelope Soft = new(0.02f, 0.08f, 0.7f, 0.15f);

    /// <summary>Slow in, slow out: pads and music.</summary>
    public static readonly Envelope Pad = new(0.35f, 0.4f, 0.75f, 0.8f);

    /// <summary>Almost no shape: only enough to avoid clicks.</summary>
    public static readonly Envelope Flat = new(0.003f, 0f, 1f, 0.01f);

    /// <summary>The gain at t seconds into a sound of the given length.</summary>
    public float Gain(float t, float duration)
    {
        if (t < 0 || t >= duration) return 0f;
        float a = Math.Max(0, Attack), d = Math.Max(0, Decay), r = Math.Max(0, Release);
        float total = a + d + r;
        if (total > duration && total > 0)
        {
            float k = duration / total;
            a *= k; d *= k; r *= k;
        }
        float s = Math.Clamp(Sustain, 0f, 1f);
        float releaseStart = duration - r;
        float level;
        if (t < a) level = t / a;
        else if (t < a + d) level = 1f - (1f - s) * ((t - a) / d);
        else level = s;
        if (t > releaseStart && r > 0)
        {
            // release from wherever the shape was when it began
            float atRelease = releaseStart < a ? releaseStart / Math.Max(a, 1e-6f)
                : releaseStart < a + d ? 1f - (1f - s) * ((releaseStart - a) / Math.Max(d, 1e-6f)) : s;
            level = atRelease * (1f - (t - releaseStart) / r);
        }
        return Math.Clamp(level, 0f, 1f);
    }
}

/// <summary>A note of a melody: frequency in Hz, start and length in seconds, loudness 0..1.</summary>
public readonly record struct SynthNote(float Frequency, float Start, float Duration, float Volume = 1f);

/// <summary>
/// Makes the game's sounds from nothing: tones, sweeps, chords, noise and a soft looping music track, as
/// 44.1 kHz mono float clips. Everything is deterministic, so a clip is the same on every run.
/// </summary>
public static class AudioSynth
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Frequency of a note name such as "C5", "F#4" or "Bb3".</summary>
    public static float Note(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new FormatException("Empty note name");
        int[] steps = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') throw new FormatException($"Not a note: {name}");
        int semitone = steps[letter - 'A'];
        int i = 1;
        if (i < name.Length && (name[i] == '#' || name[i] == 'b'))
        {
            semitone += name[i] == '#' ? 1 : -1;
            i++;
        }
        if (!int.TryParse(name.AsSpan(i), out int octave)) throw new FormatException($"Not a note: {name}");
        return Midi((octave + 1) * 12 + semitone);
    }

    /// <summary>One tone; with an end frequency it sweeps there (smoothly, on a musical scale) over its length.</summary>
    public static AudioClip Tone(string name, float frequency, float duration, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float volume = 0.5f, float endFrequency = 0f)
    {
        var buffer = Buffer(duration);
        Render(buffer, 0, frequency, endFrequency > 0 ? endFrequency : frequency, duration, wave, envelope ?? Envelope.Soft, volume, Seed(name));
        return Finish(name, buffer);
    }

    /// <summary>A tone from one frequency to another: rising for a win, falling for a loss.</summary>
    public static AudioClip Sweep(string name, float from, float to, float duration, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float volume = 0.5f) => Tone(name, from, duration, wave, envelope, volume, to);

    /// <summary>Several tones at once; a strum starts each next one that many seconds later.</summary>
    public static AudioClip Chord(string name, IReadOnlyList<float> frequencies, float duration, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float volume = 0.5f, float strum = 0f)
    {
        int n = Math.Max(1, frequencies.Count);
        float total = duration + strum * (n - 1);
        var buffer = Buffer(total);
        float each = volume / MathF.Sqrt(n);
        for (int i = 0; i < frequencies.Count; i++)
            Render(buffer, i * strum, frequencies[i], frequencies[i], duration, wave, envelope ?? Envelope.Soft, each, Seed(name) + (uint)i);
        return Finish(name, buffer);
    }

    /// <summary>Noise, darker as the brightness falls toward 0 (a puff, a whoosh, the crack of a blast).</summary>
    public static AudioClip Noise(string name, float duration, Envelope? envelope = null, float volume = 0.4f, float brightness = 1f)
    {
        var buffer = Buffer(duration);
        var env = envelope ?? Envelope.Pluck;
        uint state = Seed(name);
        float alpha = Math.Clamp(brightness, 0.01f, 1f);
        float lp = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / SampleRate;
            lp += alpha * (NextNoise(ref state) - lp);
            buffer[i] = lp * volume * env.Gain(t, duration);
        }
        return Finish(name, buffer);
    }

    /// <summary>Notes one after another or overlapping, all in one voice colour.</summary>
    public static AudioClip Melody(string name, IReadOnlyList<SynthNote> notes, Waveform wave = Waveform.Sine,
        Envelope? envelope = null, float volume = 0.5f)
    {
        float end = 0f;
        foreach (var n in notes) end = Math.Max(end, n.Start + n.Duration);
        var buffer = Buffer(end);
        uint seed = Seed(name);
        foreach (var n in notes)
            Render(buffer, n.Start, n.Frequency, n.Frequency, n.Duration, wave, envelope ?? Envelope.Pluck, volume * n.Volume, seed++);
        return Finish(name, buffer);
    }

    /// <summary>Clips laid over each other, each from its offset in seconds.</summary>
    public static AudioClip Mix(string name, params (AudioClip Clip, float Offset)[] parts)
    {
        float end = 0f;
        foreach (var (clip, offset) in parts) end = Math.Max(end, Math.Max(0, offset) + clip.Length);
        var buffer = Buffer(end);
        foreach (var (clip, offset) in parts)
        {
            int start = (int)(Math.Max(0, offset) * SampleRate);
            var src = clip.Samples;
            for (int i = 0; i < src.Length && start + i < buffer.Length; i++) buffer[start + i] += src[i];
        }
        return Finish(name, buffer);
    }

    public static AudioClip Silence(string name, float duration) => new(name, Buffer(duration));

    /// <summary>
    /// A calm looping track: a soft pad over a gentle bass and a quiet arpeggio, on a four-chord round.
    /// Tails that pass the end wrap to the start, so the loop has no seam.
    /// </summary>
    public static AudioClip MusicLoop(string name = "Music", float beatsPerMinute = 76f, int bars = 8, float volume = 0.35f)
    {
        bars = Math.Max(1, bars);
        float beat = 60f / Math.Clamp(beatsPerMinute, 30f, 240f);
        float bar = beat * 4;
        float length = bar * bars;
        var buffer = Buffer(length);
        uint seed = Seed(name);

        // I - vi - IV - V in C, voiced low and close
        int[][] chords =
        {
            new[] { 48, 55, 60, 64 },
            new[] { 45, 52, 57, 60 },
            new[] { 41, 48, 53, 57 },
            new[] { 43, 50, 55, 59 },
        };
        int[] arpOrder = { 0, 1, 2, 3, 2, 1, 2, 3 };
        for (int b = 0; b < bars; b++)
        {
            var chord = chords[b % chords.Length];
            float t0 = b * bar;
            for (int k = 1; k < chord.Length; k++)
                RenderWrapped(buffer, t0, Midi(chord[k]), bar * 1.15f, Waveform.Triangle, Envelope.Pad, volume * 0.16f, seed++);
            RenderWrapped(buffer, t0, Midi(chord[0] - 12), beat * 1.8f, Waveform.Sine, Envelope.Soft, volume * 0.5f, seed++);
            RenderWrapped(buffer, t0 + beat * 2, Midi(chord[0] - 12), beat * 1.8f, Waveform.Sine, Envelope.Soft, volume * 0.4f, seed++);
            for (int e = 0; e < 8; e++)
            {
                int note = chord[arpOrder[e]] + 12;
                float accent = e % 2 == 0 ? 1f : 0.7f;
                RenderWrapped(buffer, t0 + e * beat / 2, Midi(note), beat * 0.9f, Waveform.Sine, Envelope.Pluck, volume * 0.22f * accent, seed++);
            }
        }
        return Finish(name, buffer);
    }

    // ---- rendering -----------------------------------------------------------------------------------------

    private static float[] Buffer(float seconds) => new float[Math.Max(1, (int)MathF.Ceiling(Math.Max(0, seconds) * SampleRate))];

    private static void Render(float[] buffer, float start, float f0, float f1, float duration, Waveform wave, Envelope env, float volume, uint seed)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(duration * SampleRate);
        double phase = 0;
        uint state = seed | 1;
        bool sweep = f0 != f1 && f0 > 0 && f1 > 0;
        double ratio = sweep ? Math.Log(f1 / f0) : 0;
        for (int i = 0; i < count; i++)
        {
            int at = first + i;
            if (at >= buffer.Length) break;
            float t = (float)i / SampleRate;
            double f = sweep ? f0 * Math.Exp(ratio * t / duration) : f0;
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            buffer[at] += Wave(wave, phase, ref state) * volume * env.Gain(t, duration);
        }
    }

    private static void RenderWrapped(float[] buffer, float start, float frequency, float duration, Waveform wave, Envelope env, float volume, uint seed)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(duration * SampleRate);
        double phase = 0;
        uint state = seed | 1;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            phase += frequency / SampleRate;
            phase -= Math.Floor(phase);
            buffer[(first + i) % buffer.Length] += Wave(wave, phase, ref state) * volume * env.Gain(t, duration);
        }
    }

    private static float Wave(Waveform wave, double phase, ref uint state) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(phase * 2 * Math.PI),
        Waveform.Square => phase < 0.5 ? 0.6f : -0.6f, // squares are loud: kept level with the others
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Saw => (float)(2 * phase - 1) * 0.7f,
        _ => NextNoise(ref state),
    };

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x7FFFFF - 1f;
    }

    private static uint Seed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return h | 1;
    }

    // Keeps peaks inside -1..1 without touching quiet clips.
    private static AudioClip Finish(string name, float[] buffer)
    {
        float peak = 0f;
        foreach (var s in buffer) peak = Math.Max(peak, Math.Abs(s));
        if (peak > 0.98f)
        {
            float k = 0.98f / peak;
            for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
        }
        return new AudioClip(name, buffer);
    }
}
