namespace PuzzleBox.Tools.LevelPack;

/// <summary>Where the level tools find the repository they write into.</summary>
public static class Repository
{
    /// <summary>The repository root: the nearest folder upwards (from the working folder by default) that holds PuzzleBox.sln.</summary>
    public static string? FindRoot(string? start = null)
    {
        for (var dir = new DirectoryInfo(start ?? Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PuzzleBox.sln"))) return dir.FullName;
        return null;
    }
}
