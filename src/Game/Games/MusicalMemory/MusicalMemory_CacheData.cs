using PuzzleBox.Core;

namespace PuzzleBox.Games.MusicalMemory;

/// <summary>A saved game, written after each completed level: its mode, the levels completed and the sequence.</summary>
public sealed class MusicalMemory_CacheData
{
    public string GameMode = "";
    public int Level;
    public List<List<int>> MusicalMemory = new();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a snapshot; an empty, unreadable or impossible one is refused with the reason.</summary>
    public static bool TryRead(string? json, out MusicalMemory_CacheData data, out string reason)
    {
        bool ok = GameJson.TryRead<MusicalMemory_CacheData>(json, MusicalMemory_Sequence.Validate, out var read, out reason);
        data = read ?? new MusicalMemory_CacheData();
        return ok;
    }
}
