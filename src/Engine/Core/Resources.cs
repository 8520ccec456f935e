/*
 * Finds a packaged file by trying a short list of extensions under the assets folder, then reads
 * it whole as text or bytes. Nothing is cached, so each call goes to the disk again.
 */
namespace PuzzleBox.Engine;

/// <summary>Packaged files under <c>assets/</c>, read by path without extension ("4. Sudoku/EASY/Level_1").</summary>
public static class Resources
{
    /// <summary>
    /// Tried in order, so a file matching the path exactly wins over the same path with .txt added.
    /// </summary>
    private static readonly string[] Extensions = { "", ".txt", ".json", ".bytes" };

    public static string? FindFile(string path)
    {
        // Two dots in a row anywhere in the path count as not found.
        if (path.Contains("..", StringComparison.Ordinal)) return null;
        var root = Application.AssetsPath;
        foreach (var ext in Extensions)
        {
            var full = Path.Combine(root, path + ext);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>The packaged text, or null when there is none.</summary>
    public static string? LoadText(string path)
    {
        var file = FindFile(path);
        return file is null ? null : File.ReadAllText(file);
    }

    public static byte[]? LoadBytes(string path)
    {
        var file = FindFile(path);
        return file is null ? null : File.ReadAllBytes(file);
    }

    public static bool Exists(string path) => FindFile(path) is not null;
}
