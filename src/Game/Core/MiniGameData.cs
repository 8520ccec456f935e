namespace PuzzleBox.Core;

/// <summary>One game's saved record: bests, last day played and level per mode, booster uses per game.</summary>
public class MiniGameData
{
    public Dictionary<string, int> LastDayPlayed = new();
    public Dictionary<string, int> HighScore_Today = new();
    public Dictionary<string, int> HighScore_AllTime = new();
    public Dictionary<string, int> BoosterCountDict = new();
    public Dictionary<string, int> LevelDict = new();

    /// <summary>Replaces maps a stored text left out or wrote as null with empty ones.</summary>
    internal MiniGameData Repaired()
    {
        LastDayPlayed ??= new();
        HighScore_Today ??= new();
        HighScore_AllTime ??= new();
        BoosterCountDict ??= new();
        LevelDict ??= new();
        return this;
    }
}
