namespace PuzzleBox.Engine;

/// <summary>A sound held as mono float samples (-1..1). We ship no sound files: clips are made by <see cref="AudioSynth"/>.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels => 1;

    public int SampleCount => samples.Length;

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => (float)samples.Length / SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Backends cache their own copy of the clip here (a loaded sound, a stream).</summary>
    public object? BackendData { get; set; }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
