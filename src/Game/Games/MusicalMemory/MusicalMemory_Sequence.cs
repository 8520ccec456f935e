using PuzzleBox.Engine;

namespace PuzzleBox.Games.MusicalMemory;

/// <summary>
/// The rules of the memory game, apart from its looks and its timing: the sequence of steps (one colour, or in
/// "HARD" one or two), how a new step is chosen, whether a press answers the step asked for, and the levels
/// completed. The board view plays the sequence back and feeds presses in; the rules say what each did.
/// </summary>
public sealed class MusicalMemory_Sequence
{
    public const string Easy = "EASY";
    public const string Hard = "HARD";
    /// <summary>Seconds within which the second colour of a pair must follow the first.</summary>
    public const float PairSeconds = 0.25f;
    /// <summary>Levels a stored game may claim: far beyond any player's, far below overflow.</summary>
    public const int MostLevels = 100_000;

    private static readonly MusicalMemory_ColorEnum[] AllColors =
        { MusicalMemory_ColorEnum.Blue, MusicalMemory_ColorEnum.Orange, MusicalMemory_ColorEnum.Green, MusicalMemory_ColorEnum.Pink };

    private readonly List<List<MusicalMemory_ColorEnum>> steps = new();
    private MusicalMemory_ColorEnum expected;

    public IReadOnlyList<IReadOnlyList<MusicalMemory_ColorEnum>> Steps => steps;

    /// <summary>One colour a step; false in "HARD" (it starts false, and a mode that is neither leaves it).</summary>
    public bool IsEasy { get; private set; }

    /// <summary>Levels completed in this game.</summary>
    public int Level { get; private set; }

    /// <summary>The step the player answers next.</summary>
    public int Progress { get; private set; }

    /// <summary>Presses a two-colour step has had.</summary>
    public int PairPressCount { get; private set; }

    /// <summary>Whether the buttons take presses: after a playback, until the level is done or the game lost.</summary>
    public bool IsAnswering { get; private set; }

    public bool IsLost { get; private set; }

    public void NewGame(string mode)
    {
        SetMode(mode);
        Level = 0;
        Progress = 0;
        PairPressCount = 0;
        IsAnswering = false;
        IsLost = false;
        steps.Clear();
    }

    private void SetMode(string mode)
    {
        if (mode == Easy) IsEasy = true;
        else if (mode == Hard) IsEasy = false;
    }

    /// <summary>
    /// A new step of <paramref name="size"/> colours: its first colour is none of the last step's; after a one-colour
    /// step its second colour is not that colour either, after a pair it may repeat one of the pair's.
    /// </summary>
    public List<MusicalMemory_ColorEnum> NextSequenceStep(int size, IRandomSource random)
    {
        var last = steps.Count > 0 ? steps[^1] : null;
        var firstChoices = AllColors.Where(c => last is null || !last.Contains(c)).ToList();
        var first = firstChoices[random.Next(firstChoices.Count)];
        if (size == 1) return new List<MusicalMemory_ColorEnum> { first };
        var secondChoices = AllColors.Where(c => c != first && !(last is { Count: 1 } && last[0] == c)).ToList();
        return new List<MusicalMemory_ColorEnum> { first, secondChoices[random.Next(secondChoices.Count)] };
    }

    /// <summary>Adds the next step: one colour in "EASY", one or two with equal chance in "HARD".</summary>
    public IReadOnlyList<MusicalMemory_ColorEnum> AddStep(IRandomSource random)
    {
        int size = IsEasy ? 1 : 1 + random.Next(2);
        var step = NextSequenceStep(size, random);
        steps.Add(step);
        return step;
    }

    /// <summary>The playback has ended: the player answers from the first step.</summary>
    public void StartAnswering()
    {
        Progress = 0;
        PairPressCount = 0;
        IsAnswering = steps.Count > 0 && !IsLost;
    }

    /// <summary>A press of a colour, judged against the step asked for.</summary>
    public MusicalMemory_PressOutcome Press(MusicalMemory_ColorEnum color)
    {
        if (!IsAnswering) return MusicalMemory_PressOutcome.Refused;
        var step = steps[Progress];
        if (!IsEasy && step.Count == 2)
        {
            if (PairPressCount == 0)
            {
                if (color != step[0] && color != step[1]) return Lose();
                expected = color == step[0] ? step[1] : step[0];
                PairPressCount = 1;
                return MusicalMemory_PressOutcome.PairStarted;
            }
            PairPressCount++;
            if (color != expected) return Lose();
            PairPressCount = 0;
            return Advance();
        }
        return color == step[0] ? Advance() : Lose();
    }

    /// <summary>The pair time ran out after one press: the game is lost. False when no pair was waiting.</summary>
    public bool PairTimedOut()
    {
        if (!IsAnswering || PairPressCount == 0) return false;
        Lose();
        return true;
    }

    /// <summary>A revive: the same sequence is played again and answered from its first step.</summary>
    public void Revive()
    {
        IsLost = false;
        IsAnswering = false;
        Progress = 0;
        PairPressCount = 0;
    }

    private MusicalMemory_PressOutcome Advance()
    {
        Progress++;
        if (Progress < steps.Count) return MusicalMemory_PressOutcome.StepDone;
        Level = Math.Min(MostLevels, Level + 1);
        Progress = 0;
        IsAnswering = false;
        return MusicalMemory_PressOutcome.LevelComplete;
    }

    private MusicalMemory_PressOutcome Lose()
    {
        IsAnswering = false;
        IsLost = true;
        PairPressCount = 0;
        return MusicalMemory_PressOutcome.Wrong;
    }

    public MusicalMemory_CacheData Snapshot(string mode) => new()
    {
        GameMode = mode,
        Level = Level,
        MusicalMemory = steps.Select(s => s.Select(c => (int)c).ToList()).ToList(),
    };

    /// <summary>Takes a saved game back; false (and nothing changed) for one play cannot reach.</summary>
    public bool Restore(MusicalMemory_CacheData data)
    {
        if (Validate(data) is not null) return false;
        NewGame(data.GameMode);
        Level = data.Level;
        steps.AddRange(data.MusicalMemory.Select(s => s.Select(c => (MusicalMemory_ColorEnum)c).ToList()));
        return true;
    }

    /// <summary>
    /// Why a stored game cannot be one play leaves, or null when it can: "EASY" or "HARD"; one step per completed
    /// level; each step one colour ("EASY") or one or two different ones, of the four; and every step chosen as a new
    /// step is (its first colour none of the step before's, a pair after a single not repeating it).
    /// </summary>
    public static string? Validate(MusicalMemory_CacheData data)
    {
        if (data.GameMode is not (Easy or Hard)) return $"the snapshot's mode \"{data.GameMode}\" is neither {Easy} nor {Hard}";
        if (data.Level < 1 || data.Level > MostLevels) return $"the snapshot's level {data.Level} is outside 1 to {MostLevels}";
        if (data.MusicalMemory is null || data.MusicalMemory.Count != data.Level)
            return $"the snapshot holds {data.MusicalMemory?.Count ?? 0} steps for {data.Level} levels";
        List<int>? last = null;
        for (int i = 0; i < data.MusicalMemory.Count; i++)
        {
            var step = data.MusicalMemory[i];
            if (step is null || step.Count < 1 || step.Count > (data.GameMode == Easy ? 1 : 2))
                return $"the snapshot's step {i} holds {step?.Count ?? 0} colours";
            if (step.Any(c => c < 0 || c > 3)) return $"the snapshot's step {i} holds a colour outside 0 to 3";
            if (step.Count == 2 && step[0] == step[1]) return $"the snapshot's step {i} repeats a colour";
            if (last is not null && last.Contains(step[0])) return $"the snapshot's step {i} begins with a colour of the step before";
            if (last is { Count: 1 } && step.Count == 2 && step[1] == last[0]) return $"the snapshot's step {i} repeats the single colour before it";
            last = step;
        }
        return null;
    }
}
