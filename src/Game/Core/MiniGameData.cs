namespace PuzzleBox.Core;

/// <summary>One game's saved record: bests, last day played and level per mode, booster uses per game.</summary>
public class MiniGameData
{
    public Dictionary<string, int> LastDayPlayed = new();
    public Dictionary<string, int> HighScore_Today = new();
    public Dictionary<string, int> HighScore_AllTime = new();
    public Dictionary<string, int> BoosterCountDict = new();
    public Dictionary<string, int> LevelDict = new();

    /// <summary>
    /// Replaces maps a stored text left out or wrote as null with empty ones, and brings values no play can
    /// make back into range (each logged): boosters to 0..max, bests to 0 or more, levels to 1 or more, and a
    /// last day before day 0 or after today to no day (its best then no longer counts as today's).
    /// </summary>
    internal MiniGameData Repaired(string name, int maxBoosters, int today)
    {
        LastDayPlayed ??= new();
        HighScore_Today ??= new();
        HighScore_AllTime ??= new();
        BoosterCountDict ??= new();
        LevelDict ??= new();
        Clamp(BoosterCountDict, nameof(BoosterCountDict), 0, maxBoosters);
        Clamp(HighScore_AllTime, nameof(HighScore_AllTime), 0, int.MaxValue);
        Clamp(HighScore_Today, nameof(HighScore_Today), 0, int.MaxValue);
        Clamp(LevelDict, nameof(LevelDict), 1, int.MaxValue);
        foreach (var (mode, day) in LastDayPlayed.ToList())
        {
            if (day >= 0 && day <= today) continue;
            string why = day < 0 ? "is no day" : "is after today";
            PuzzleBox.Engine.Log.Warning($"Record {name}: {nameof(LastDayPlayed)}[{mode}] = {day} {why}; read as no day");
            LastDayPlayed[mode] = 0;
        }
        return this;

        void Clamp(Dictionary<string, int> map, string field, int min, int max)
        {
            foreach (var (key, value) in map.ToList())
            {
                if (value >= min && value <= max) continue;
                int kept = Math.Clamp(value, min, max);
                PuzzleBox.Engine.Log.Warning($"Record {name}: {field}[{key}] = {value} is outside {min} to {max}; read as {kept}");
                map[key] = kept;
            }
        }
    }
}
