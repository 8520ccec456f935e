using PuzzleBox.Engine;

namespace PuzzleBox.Games.MusicalMemory;

/// <summary>The game's sounds, synthesised once: a note per button (C5, E5, G5, C6), the wrong press and the level chime.</summary>
public static class MusicalMemory_Sounds
{
    private static readonly Lazy<AudioClip>[] notes =
    {
        new(() => Note("MusicalMemory blue", "C5")),
        new(() => Note("MusicalMemory orange", "E5")),
        new(() => Note("MusicalMemory green", "G5")),
        new(() => Note("MusicalMemory pink", "C6")),
    };

    private static readonly Lazy<AudioClip> wrong = new(() =>
        AudioSynth.Sweep("MusicalMemory wrong", 300f, 140f, 0.35f, Waveform.Square, Envelope.Pluck, 0.3f));

    private static readonly Lazy<AudioClip> completeLevel = new(() => AudioSynth.Melody("MusicalMemory level", new[]
    {
        new SynthNote(AudioSynth.Note("C6"), 0f, 0.14f),
        new SynthNote(AudioSynth.Note("E6"), 0.08f, 0.14f),
        new SynthNote(AudioSynth.Note("G6"), 0.16f, 0.3f),
    }, Waveform.Sine, Envelope.Pluck, 0.4f));

    public static AudioClip NoteOf(MusicalMemory_ColorEnum color) => notes[(int)color].Value;

    public static AudioClip WrongSound => wrong.Value;

    public static AudioClip CompleteLevelSound => completeLevel.Value;

    /// <summary>Makes every clip now (while the scene loads), so the first note plays in the frame its step lights.</summary>
    public static void Prepare()
    {
        foreach (var note in notes) _ = note.Value;
        _ = wrong.Value;
        _ = completeLevel.Value;
    }

    private static AudioClip Note(string name, string pitch) =>
        AudioSynth.Tone(name, AudioSynth.Note(pitch), 0.45f, Waveform.Triangle, Envelope.Pluck, 0.5f);
}
