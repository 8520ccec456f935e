using System.Text;
using PuzzleBox.Engine;

namespace PuzzleBox.Core;

/// <summary>
/// The app's only access to files: text records in the data folder (enciphered or plain), written in order and
/// atomically by one background writer, read on the calling thread; and the packaged level texts.
/// Failures never reach callers: a read that fails gives the empty text and logs one line.
/// </summary>
public static class SaveAndLoadData
{
    public const string Extension = ".txt";
    public const string BadSuffix = ".bad";

    private static readonly UTF8Encoding Utf8 = new(false);
    private static readonly char[] PathSeparators = { '/', '\\' };
    private static RecordWriter writer = new();
    private static string? projectDataPath;

    static SaveAndLoadData() => Runtime.ResetHooks.Add(Flush);

    /// <summary>Root of the authoring writes (the packaged assets folder unless set).</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static string ProjectDataPath
    {
        get => projectDataPath ?? Application.AssetsPath;
        set => projectDataPath = string.IsNullOrEmpty(value) ? null : value;
    }

    internal static RecordWriter Writer => writer;

    /// <summary>Starts a new writer, dropping whatever a halted one left (tests of a stopped writer).</summary>
    internal static void ReplaceWriter() => writer = new RecordWriter();

    /// <summary>Blocks until every queued write is on disk. Called on pause and quit.</summary>
    public static void Flush() => writer.Flush();

    /// <summary>The record path of a name: the data folder, "/", the name, ".txt".</summary>
    public static string RecordPath(string filePath) => Application.DataPath + "/" + filePath + Extension;

    /// <summary>Record names, game names and modes become file names: no separators, no "..", no control characters.</summary>
    public static bool IsSafeRecordName(string? name) =>
        name is not null && name.Length > 0 && name.IndexOfAny(PathSeparators) < 0 && !name.Contains("..", StringComparison.Ordinal)
        && !name.AsSpan().ContainsAnyInRange('\0', '\u001f');

    private static bool CheckName(string? filePath)
    {
        if (IsSafeRecordName(filePath)) return true;
        Log.Error($"Record name rejected: '{filePath}'");
        return false;
    }

    public static bool CheckIfFileExist(string filePath)
    {
        if (!IsSafeRecordName(filePath)) return false;
        var path = RecordPath(filePath);
        return writer.TryGetPending(path, out _) || File.Exists(path);
    }

    /// <summary>Enciphers on the calling thread (fixed pair or per-install pair), then queues the write.</summary>
    public static void SaveJson(string filePath, string jsonData, bool useFixKey) => TrySaveJson(filePath, jsonData, useFixKey);

    /// <summary>As <see cref="SaveJson"/>; false when nothing was queued (bad name, empty text, no key).</summary>
    internal static bool TrySaveJson(string filePath, string jsonData, bool useFixKey)
    {
        if (!CheckName(filePath)) return false;
        if (!TryEncrypt(filePath, jsonData, useFixKey, out var bytes)) return false;
        writer.Enqueue(RecordPath(filePath), bytes);
        return true;
    }

    /// <summary>Enciphers and writes at once, atomically, on the calling thread.</summary>
    internal static bool SaveJsonNow(string filePath, string jsonData, bool useFixKey)
    {
        if (!CheckName(filePath)) return false;
        if (!TryEncrypt(filePath, jsonData, useFixKey, out var bytes)) return false;
        return writer.WriteNow(RecordPath(filePath), bytes);
    }

    public static void SaveJson_NoEncrypt(string filePath, string jsonData)
    {
        if (!CheckName(filePath)) return;
        writer.Enqueue(RecordPath(filePath), Utf8.GetBytes(jsonData ?? ""));
    }

    public static string ReadJson(string filePath, bool useFixKey)
    {
        if (!CheckName(filePath)) return "";
        var path = RecordPath(filePath);
        byte[] bytes;
        if (!writer.TryGetPending(path, out bytes))
        {
            if (!File.Exists(path))
            {
                Log.Error("File not exist");
                return "";
            }
        }
        try
        {
            if (bytes.Length == 0) bytes = File.ReadAllBytes(path);
            return useFixKey ? EncryptUtil.DecryptWithFixedKey(bytes) : EncryptUtil.DecryptStringFromBytes_Aes(bytes);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Error("Can not decrypt");
            return "";
        }
    }

    public static string ReadJson_NoEncrypt(string filePath)
    {
        if (!CheckName(filePath)) return "";
        var path = RecordPath(filePath);
        if (writer.TryGetPending(path, out var pending)) return Utf8.GetString(pending);
        try
        {
            if (File.Exists(path)) return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        Log.Error("File not exist");
        return "";
    }

    /// <summary>Moves a record that cannot be read to "name.txt.bad", so it is kept but no longer in the way.</summary>
    internal static void SetAside(string filePath)
    {
        if (!IsSafeRecordName(filePath)) return;
        var path = RecordPath(filePath);
        try
        {
            writer.Flush();
            if (File.Exists(path)) File.Move(path, path + BadSuffix, true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not set aside {filePath}{Extension}: {ex.Message}");
        }
    }

    // ---- packaged levels ---------------------------------------------------------------------------------

    /// <summary>The packaged resource at the path, deciphered with the fixed pair; the empty text on any failure.</summary>
    public static string LoadDataFromResource(string filePath)
    {
        try
        {
            var bytes = Resources.LoadBytes(filePath) ?? throw new FileNotFoundException("No packaged text at this path");
            return EncryptUtil.DecryptWithFixedKey(bytes);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Info(filePath + " NOT EXIST: " + ex.Message);
            return "";
        }
    }

    public static string LoadDataFromResource_NoEncrypt(string filePath)
    {
        try
        {
            return Resources.LoadText(filePath) ?? throw new FileNotFoundException("No packaged text at this path");
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Info(filePath + " NOT EXIST: " + ex.Message);
            return "";
        }
    }

    /// <summary>The authoring path: the project data folder followed directly by the name and ".txt".</summary>
    public static string AuthoringPath(string filePath) => ProjectDataPath + filePath + Extension;

    /// <summary>Enciphers with the fixed pair and writes under the project data folder (authoring only).</summary>
    public static void SaveDataToResource(string filePath, string jsonData)
    {
        if (!CheckAuthoringName(filePath)) return;
        if (!TryEncrypt(filePath, jsonData, true, out var bytes)) return;
        writer.Enqueue(AuthoringPath(filePath), bytes);
    }

    public static void SaveDataToResource_NoEncrypt(string filePath, string jsonData)
    {
        if (!CheckAuthoringName(filePath)) return;
        writer.Enqueue(AuthoringPath(filePath), Utf8.GetBytes(jsonData ?? ""));
    }

    private static bool CheckAuthoringName(string? filePath)
    {
        if (filePath is not null && !filePath.Split('/', '\\').Contains("..")) return true;
        Log.Error($"Resource name rejected: '{filePath}'");
        return false;
    }

    private static bool TryEncrypt(string filePath, string jsonData, bool useFixKey, out byte[] bytes)
    {
        try
        {
            bytes = useFixKey ? EncryptUtil.EncryptWithFixedKey(jsonData) : EncryptUtil.EncryptStringToBytes_Aes(jsonData);
            return true;
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or FormatException or System.Security.Cryptography.CryptographicException)
        {
            Log.Error($"Not saved: {filePath} ({ex.GetType().Name})");
            bytes = Array.Empty<byte>();
            return false;
        }
    }
}
