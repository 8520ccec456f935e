/*
 * Checks sound playback and generated clips against a headless engine. xUnit builds a new test
 * object per test, so a test gets its own HeadlessHost, which Dispose ends. The playback tests
 * make an AudioSource, start sounds, move time on through the host and then read the source's
 * voices. Where the calls to the device matter, the test puts its own backend into the static
 * Audio.Backend before the first sound, so that the start is seen too.
 */
using PuzzleBox.Engine;

namespace PuzzleBox.Engine.Tests;

public class AudioTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static AudioSource MakeSource() => new GameObject("speaker").AddComponent<AudioSource>();

    /// <summary>
    /// Keeps the calls as text in the order they came. Update and Shutdown leave no entry, so the
    /// expected lists don't depend on how many frames ran. The format 0.## drops trailing zeros: a
    /// volume of 0.25 reads "0.25" and a pitch of 1 reads "1".
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = new();
        public bool IsSilent => false;
        public void Start(AudioVoice v) => Calls.Add($"start {v.Clip.Name} {v.Volume:0.##} {v.Pitch:0.##}");
        public void Refresh(AudioVoice v) => Calls.Add($"refresh {v.Clip.Name} {v.Volume:0.##} {v.Pitch:0.##}");
        public void Stop(AudioVoice v) => Calls.Add($"stop {v.Clip.Name}");
        public void Update() { }
        public void SetPaused(bool paused) => Calls.Add(paused ? "pause" : "resume");
        public void Shutdown() { }
    }

    [Fact]
    public void WithoutADeviceEverythingPlaysSilentlyAndRaisesNoError()
    {
        Assert.True(Audio.Backend.IsSilent, "the headless default is the silent backend");
        var source = MakeSource();
        source.Clip = AudioSynth.MusicLoop(bars: 1);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(AudioSynth.Tone("beep", 880, 0.1f));
        source.PlayOneShot(AudioSynth.Noise("puff", 0.1f), 0.5f);
        // Half a second outlasts both 0.1 s one-shots, so the one voice left is the loop.
        host.StepSeconds(0.5f);
        Assert.True(source.IsPlaying);
        Assert.Single(source.Voices);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(Log.Captured, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void OneShotsOfOneClipOverlapAndEndOnTheirOwn()
    {
        var source = MakeSource();
        var click = AudioSynth.Tone("click", 1000, 0.2f, Waveform.Square, Envelope.Pluck);
        source.PlayOneShot(click);
        host.Step(3);
        source.PlayOneShot(click);
        source.PlayOneShot(click, 0.3f);
        Assert.Equal(3, source.Voices.Count);
        Assert.Equal(0.3f, source.Voices[2].Volume, 3);

        // Three frames have gone by since the first click, so this is the rest of its 0.2 s and a
        // little more. The other two began three frames later and are still sounding.
        host.StepSeconds(0.2f - 3 * HeadlessHost.FrameSeconds + 0.001f);
        Assert.Equal(2, source.Voices.Count);
        host.StepSeconds(0.1f);
        Assert.False(source.IsPlaying);
        Assert.Empty(Audio.Voices);
    }

    [Fact]
    public void PlayRestartsTheMainSoundButLeavesOneShotsSounding()
    {
        var source = MakeSource();
        source.Clip = AudioSynth.Tone("tone", 440, 1f);
        source.PlayOneShot(AudioSynth.Tone("chime", 660, 1f));
        source.Play();
        host.StepSeconds(0.5f);
        source.Play();
        Assert.Equal(2, source.Voices.Count);
        // Single also fails if the second Play had added a main voice beside the old one.
        var main = source.Voices.Single(v => !v.IsOneShot);
        Assert.Equal(0f, main.Position);
        // The chime has now had 1.25 s of its one second and is gone. The tone began again at 0.5
        // s, so it is only 0.75 s in.
        host.StepSeconds(0.75f);
        Assert.Equal("tone", source.Voices.Single().Clip.Name);
    }

    [Fact]
    public void VolumePitchAndMuteActAtOnceOnWhatIsSounding()
    {
        var backend = new RecordingBackend();
        Audio.Backend = backend;
        var source = MakeSource();
        source.Volume = 0.5f;
        source.PlayOneShot(AudioSynth.Tone("t", 440, 1f), 0.5f);
        source.Pitch = 2f;
        source.Mute = true;
        source.Mute = false;
        // The volume sent is the source's times the shot's, 0.5 * 0.5 = 0.25. Muting sends a
        // refresh with volume 0 and no stop, so unmuting can bring the same voice back at 0.25.
        Assert.Equal(new[] { "start t 0.25 1", "refresh t 0.25 2", "refresh t 0 2", "refresh t 0.25 2" }, backend.Calls);

        host.StepSeconds(0.5f + HeadlessHost.FrameSeconds);
        Assert.False(source.IsPlaying, "at pitch 2 a one-second clip is over in half a second");
        Assert.Equal("stop t", backend.Calls[^1]);
    }

    [Fact]
    public void ALoopGoesOnPastItsEndAndSoundsOnAtTimeScaleZero()
    {
        var source = MakeSource();
        source.Clip = AudioSynth.Tone("hum", 220, 0.25f);
        source.Loop = true;
        source.Play();
        Time.TimeScale = 0f;
        // More than four passes of the 0.25 s clip, so the position must have wrapped to stay
        // within its length.
        host.StepSeconds(1.1f);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Voices[0].Position, 0f, 0.25f);

        // The time scale is still 0, so the sound can only end if voices run on unscaled time. At
        // most 0.25 s of the pass is left.
        source.Loop = false;
        host.StepSeconds(0.26f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PausingTheApplicationHoldsEverySoundUntilItResumes()
    {
        var backend = new RecordingBackend();
        Audio.Backend = backend;
        var source = MakeSource();
        source.PlayOneShot(AudioSynth.Tone("t", 440, 0.5f));
        host.StepSeconds(0.25f);
        Application.SetPaused(true);
        float at = source.Voices[0].Position;
        host.StepSeconds(1f);
        Assert.Equal(at, source.Voices[0].Position);
        Application.SetPaused(false);
        // A quarter of a second was left when the pause began. Had the paused second counted, the
        // position check above would have failed.
        host.StepSeconds(0.3f);
        Assert.False(source.IsPlaying);
        // Skip(1) leaves out the start entry.
        Assert.Equal(new[] { "pause", "resume", "stop t" }, backend.Calls.Skip(1));
    }

    [Fact]
    public void DisablingTheObjectStopsItsSoundAndADisabledSourceDoesNotPlay()
    {
        var source = MakeSource();
        source.Clip = AudioSynth.Tone("tone", 440, 2f);
        source.Play();
        // No frame is stepped in this test: the voices must go within SetActive itself.
        source.GameObject.SetActive(false);
        Assert.Empty(Audio.Voices);
        source.Play();
        source.PlayOneShot(source.Clip);
        Assert.Empty(Audio.Voices);
    }

    [Fact]
    public void AFailingBackendIsLoggedAndTheGameGoesOn()
    {
        Audio.Backend = new ThrowingBackend();
        var source = MakeSource();
        source.PlayOneShot(AudioSynth.Tone("t", 440, 0.05f));
        // Ten frames outlast the 0.05 s clip. The voice must end although Start, Update and Stop
        // throw, so its time can't depend on the backend.
        host.Step(10);
        Assert.False(source.IsPlaying);
        Assert.True(Log.Contains("Audio backend"));
    }

    private sealed class ThrowingBackend : IAudioBackend
    {
        public bool IsSilent => false;
        public void Start(AudioVoice v) => throw new InvalidOperationException("device lost");
        public void Refresh(AudioVoice v) => throw new InvalidOperationException("device lost");
        public void Stop(AudioVoice v) => throw new InvalidOperationException("device lost");
        public void Update() => throw new InvalidOperationException("device lost");
        public void SetPaused(bool paused) => throw new InvalidOperationException("device lost");
        public void Shutdown() { }
    }

    /// <summary>
    /// Equal temperament from A4 = 440 Hz: C4 lies nine semitones below, 440 * 2^(-9/12) = 261.63,
    /// and Bb3 eleven below, 233.08. Values are compared to one decimal.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("A5", 880f)]
    [InlineData("C4", 261.63f)]
    [InlineData("F#4", 369.99f)]
    [InlineData("Bb3", 233.08f)]
    public void NoteNamesGiveTheirFrequencies(string name, float hz) => Assert.Equal(hz, AudioSynth.Note(name), 1);

    [Fact]
    public void SynthesisedClipsHaveTheirLengthStayInRangeAndRepeatExactly()
    {
        var clips = new[]
        {
            AudioSynth.Tone("a", 440, 0.3f, Waveform.Square, volume: 2f),
            AudioSynth.Sweep("b", 300, 900, 0.4f, Waveform.Triangle),
            AudioSynth.Chord("c", new[] { 261.6f, 329.6f, 392f }, 0.5f, strum: 0.05f),
            AudioSynth.Noise("d", 0.2f, brightness: 0.3f),
            AudioSynth.Melody("e", new[] { new SynthNote(523, 0, 0.1f), new SynthNote(659, 0.1f, 0.1f), new SynthNote(784, 0.2f, 0.3f) }),
        };
        // In the order of clips. The chord's third note enters 2 * 0.05 s late, so 0.5 becomes
        // 0.6. The melody ends with its last note, 0.2 + 0.3 = 0.5.
        float[] lengths = { 0.3f, 0.4f, 0.6f, 0.2f, 0.5f };
        for (int i = 0; i < clips.Length; i++)
        {
            Assert.Equal(lengths[i], clips[i].Length, 2);
            float peak = 0;
            foreach (var s in clips[i].Samples) peak = Math.Max(peak, Math.Abs(s));
            // The upper bound matters for the tone asked for at volume 2, the lower one catches a
            // silent clip.
            Assert.InRange(peak, 0.05f, 1f);
            // A clip that ended far from zero would click when it stops.
            Assert.Equal(0f, clips[i].Samples[^1], 2);
        }
        // The same arguments must give the same noise, sample for sample.
        Assert.True(AudioSynth.Noise("d", 0.2f, brightness: 0.3f).Samples.SequenceEqual(clips[3].Samples));
    }

    [Fact]
    public void TheMusicLoopJoinsItsEndToItsStart()
    {
        var music = AudioSynth.MusicLoop(beatsPerMinute: 80, bars: 4);
        // Four bars of four beats at 80 a minute: 16 * 0.75 s = 12 s.
        Assert.Equal(4 * 4 * 60f / 80f, music.Length, 2);
        var s = music.Samples;
        float seam = Math.Abs(s[0] - s[^1]);
        float typicalStep = 0;
        // This is the largest step among the first 2000 samples, not an average. The jump from the
        // last sample to the first may be at most half as large again.
        for (int i = 1; i < 2000; i++) typicalStep = Math.Max(typicalStep, Math.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= typicalStep * 1.5f + 1e-4f, $"the loop seam jumps by {seam}, steps inside are at most {typicalStep}");
    }
}
