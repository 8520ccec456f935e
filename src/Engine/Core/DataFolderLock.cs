namespace PuzzleBox.Engine;

/// <summary>
/// One process per data folder: an exclusive lock on a file in the folder, held for the life of the process
/// (the system lets go of it when the process ends, however it ends). The holder also clears the temporary
/// files an ended writer may have left, since no other process can be writing them.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = ".lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    public string Folder => Path.GetDirectoryName(stream.Name) ?? "";

    /// <summary>The lock on the folder, or null with the one line to show when another process holds it.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string? refusal)
    {
        refusal = null;
        try
        {
            Directory.CreateDirectory(folder);
            var fs = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            var held = new DataFolderLock(fs);
            AtomicFile.RemoveLeftovers(folder);
            return held;
        }
        catch (IOException)
        {
            refusal = $"Another PuzzleBox is already using the data folder {folder}; this one exits without touching it.";
        }
        catch (UnauthorizedAccessException ex)
        {
            refusal = $"The data folder {folder} cannot be used: {ex.Message}";
        }
        return null;
    }

    public void Dispose() => stream.Dispose();
}
