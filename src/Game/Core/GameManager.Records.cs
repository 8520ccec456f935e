using PuzzleBox.Engine;

namespace PuzzleBox.Core;

// The open game's record: bests per mode (all time and today), level per mode, booster uses per game.
public sealed partial class GameManager
{
    public const string RecordSuffix = "_Data";

    // The game whose record CurrentGameData is, so a change is never written under another game's name.
    private string recordGame = "";

    private MiniGameData Record
    {
        get
        {
            if (CurrentGameData is null)
            {
                CurrentGameData = new MiniGameData();
                recordGame = CurrentGame ?? "";
            }
            return CurrentGameData;
        }
    }

    /// <summary>Reads the open game's record file, or starts an empty record when there is none or it is unreadable.</summary>
    public void LoadMiniGameData()
    {
        SaveMiniGameDataIfDirty();
        recordGame = CurrentGame ?? "";
        var name = recordGame + RecordSuffix;
        if (!SaveAndLoadData.CheckIfFileExist(name))
        {
            CurrentGameData = new MiniGameData();
            return;
        }
        var text = SaveAndLoadData.ReadJson(name, false);
        if (GameJson.TryDeserialize<MiniGameData>(text, out var data))
        {
            CurrentGameData = data.Repaired(name, MaxBoosterCount, GameConfig.GetCurrentDay());
            return;
        }
        Log.Error($"Record {name} unreadable; kept aside, starting afresh");
        SaveAndLoadData.SetAside(name);
        CurrentGameData = new MiniGameData();
    }

    /// <summary>Writes the whole record when it changed since the last write.</summary>
    public void SaveMiniGameDataIfDirty()
    {
        if (!IsGameDataDirty || CurrentGameData is null) return;
        IsGameDataDirty = false;
        SaveAndLoadData.SaveJson(recordGame + RecordSuffix, GameJson.Serialize(CurrentGameData), false);
    }

    public int GetHighScoreForGame(string gameMode)
    {
        var map = Record.HighScore_AllTime;
        gameMode ??= "";
        if (!map.TryGetValue(gameMode, out var best)) map[gameMode] = best = 0;
        return best;
    }

    public void SetHighScoreForGame(string gameMode, int score)
    {
        gameMode ??= "";
        if (score <= GetHighScoreForGame(gameMode)) return;
        Record.HighScore_AllTime[gameMode] = score;
        IsGameDataDirty = true;
    }

    /// <summary>Today's best; a best stored on another day reads as 0.</summary>
    public int GetHighScoreForGame_Today(string gameMode)
    {
        gameMode ??= "";
        var record = Record;
        if (!record.LastDayPlayed.TryGetValue(gameMode, out var lastDay)) record.LastDayPlayed[gameMode] = lastDay = 0;
        if (!record.HighScore_Today.ContainsKey(gameMode)) record.HighScore_Today[gameMode] = 0;
        if (lastDay != GameConfig.GetCurrentDay()) record.HighScore_Today[gameMode] = 0;
        return record.HighScore_Today[gameMode];
    }

    public void SetHighScoreForGame_Today(string gameMode, int score)
    {
        gameMode ??= "";
        var record = Record;
        if (!record.LastDayPlayed.TryGetValue(gameMode, out var lastDay)) record.LastDayPlayed[gameMode] = lastDay = 0;
        int today = GameConfig.GetCurrentDay();
        int best = GetHighScoreForGame_Today(gameMode);
        int value;
        if (lastDay == today) value = Math.Max(best, score);
        else
        {
            record.LastDayPlayed[gameMode] = today;
            value = score;
        }
        record.HighScore_Today[gameMode] = value;
        IsGameDataDirty = true;
    }

    /// <summary>The level to play next in the mode; 1 when none is stored.</summary>
    public int GetCurrentLevelForSinglePlayerGame(string gameMode)
    {
        gameMode ??= "";
        var map = Record.LevelDict;
        if (!map.TryGetValue(gameMode, out var level)) map[gameMode] = level = 1;
        return level;
    }

    public void SetLevelForSinglePlayerGame(int passedLevel, string gameMode)
    {
        gameMode ??= "";
        Record.LevelDict[gameMode] = passedLevel < 2 ? 1 : passedLevel;
        IsGameDataDirty = true;
    }

    /// <summary>Uses left of a booster of the open game; a booster never read starts with <see cref="MaxBoosterCount"/>.</summary>
    public int GetBoosterRemain(string boosterName)
    {
        boosterName ??= "";
        var map = Record.BoosterCountDict;
        if (!map.TryGetValue(boosterName, out var count)) map[boosterName] = count = MaxBoosterCount;
        return count;
    }

    /// <summary>One use less. No lower bound: callers spend only while <see cref="GetBoosterRemain"/> is above 0.</summary>
    public void SpendBooster(string boosterName)
    {
        boosterName ??= "";
        var map = Record.BoosterCountDict;
        if (!map.TryGetValue(boosterName, out var count)) count = MaxBoosterCount;
        map[boosterName] = count - 1;
        IsGameDataDirty = true;
    }

    /// <summary>One use more, never above <see cref="MaxBoosterCount"/>; a booster with no entry is left alone.</summary>
    public void AddBooster(string boosterName)
    {
        boosterName ??= "";
        var map = Record.BoosterCountDict;
        if (!map.TryGetValue(boosterName, out var count)) return;
        map[boosterName] = Math.Min(count + 1, MaxBoosterCount);
        IsGameDataDirty = true;
    }
}
