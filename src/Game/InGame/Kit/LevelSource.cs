using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.InGame.Kit;

/// <summary>Reads one level text: the level, or false with the reason it cannot be played.</summary>
public delegate bool LevelReader<T>(string? text, [NotNullWhen(true)] out T? level, out string reason) where T : class;

/// <summary>A game's packaged levels as tools and tests see them, whatever the level record is.</summary>
public interface ILevelSource
{
    /// <summary>The name the log line gives ("ConnectDotsInfinity", "Sudoku EASY").</summary>
    string Name { get; }

    /// <summary>Levels 1 to this are packaged.</summary>
    int LevelCount { get; }

    /// <summary>The resource path of a level.</summary>
    string PathOf(int level);

    /// <summary>Whether a text is a level the game can play; <paramref name="reason"/> says why not.</summary>
    bool Check(string? text, out string reason);
}

/// <summary>
/// A game's packaged levels: reads level n, and when it is missing or cannot be played, level 1 in its place,
/// with one log line that says why. Null only when level 1 fails too.
/// </summary>
public sealed class LevelSource<T> : ILevelSource where T : class
{
    private readonly Func<int, string> pathOf;
    private readonly LevelReader<T> read;
    private readonly Func<string, string> readText;

    /// <param name="readText">Path to text, empty when missing; by default the packaged resource, deciphered.</param>
    public LevelSource(string name, int levelCount, Func<int, string> pathOf, LevelReader<T> read, Func<string, string>? readText = null)
    {
        Name = name;
        LevelCount = levelCount;
        this.pathOf = pathOf;
        this.read = read;
        this.readText = readText ?? SaveAndLoadData.LoadDataFromResource;
    }

    public string Name { get; }

    public int LevelCount { get; }

    public string PathOf(int level) => pathOf(level);

    public bool Check(string? text, out string reason) => read(text, out _, out reason);

    /// <summary>Level n, else level 1 with one log line; null when level 1 fails too.</summary>
    public T? Load(int level)
    {
        var data = Load(level, out var problem);
        if (problem is not null) Log.Error(problem);
        return data;
    }

    /// <summary>As <see cref="Load(int)"/>, with the log line handed back instead of written.</summary>
    public T? Load(int level, out string? problem)
    {
        problem = null;
        if (read(readText(pathOf(level)), out var data, out var why)) return data;
        problem = $"{Name} level {level} refused ({pathOf(level)}): {why}";
        if (level == 1) return null;
        if (read(readText(pathOf(1)), out data, out why))
        {
            problem += "; playing level 1 instead";
            return data;
        }
        problem += $"; level 1 refused too: {why}";
        return null;
    }
}
