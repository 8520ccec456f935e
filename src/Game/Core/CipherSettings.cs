using System.Text.Json;
using PuzzleBox.Engine;

namespace PuzzleBox.Core;

/// <summary>
/// The two stored texts the fixed key and initialisation vector are built from. They come from the packaged
/// settings file "settings/cipher.json"; the environment variables PUZZLEBOX_FIXED_SAVE_KEY and
/// PUZZLEBOX_FIXED_SAVE_IV override them. The level packer, the level reader and the key file all use these.
/// </summary>
public static class CipherSettings
{
    public const string ResourcePath = "settings/cipher";
    public const string KeyVariable = "PUZZLEBOX_FIXED_SAVE_KEY";
    public const string IvVariable = "PUZZLEBOX_FIXED_SAVE_IV";

    private static readonly object gate = new();
    private static string? loadedFrom;
    private static string? fixedSaveKey;
    private static string? fixedSaveIV;

    /// <summary>The stored 47-character text of the fixed key, or null when no setting provides it.</summary>
    public static string? FixedSaveKey
    {
        get { EnsureLoaded(); return fixedSaveKey; }
    }

    /// <summary>The stored 27-character text of the fixed initialisation vector, or null when no setting provides it.</summary>
    public static string? FixedSaveIV
    {
        get { EnsureLoaded(); return fixedSaveIV; }
    }

    public static bool IsAvailable => FixedSaveKey is not null && FixedSaveIV is not null;

    /// <summary>The Base64 text of the fixed 32-byte key: the stored text less its characters at 3, 6 and 8.</summary>
    public static string FixedKey() => RemoveAt(FixedSaveKey ?? throw Missing(), 3, 6, 8);

    /// <summary>The Base64 text of the fixed 16-byte initialisation vector: the stored text less its characters at 2, 6 and 9.</summary>
    public static string FixedIV() => RemoveAt(FixedSaveIV ?? throw Missing(), 2, 6, 9);

    /// <summary>Uses the given stored texts instead of the settings (tools and tests).</summary>
    public static void Set(string storedKey, string storedIV)
    {
        lock (gate)
        {
            fixedSaveKey = storedKey;
            fixedSaveIV = storedIV;
            loadedFrom = "(set)";
        }
    }

    /// <summary>Forgets what was read, so the next use reads the settings again.</summary>
    public static void Reload()
    {
        lock (gate) loadedFrom = null;
    }

    /// <summary>Each removal counts its index in the text the previous removal left.</summary>
    internal static string RemoveAt(string text, params int[] indices)
    {
        var chars = new List<char>(text);
        foreach (var i in indices)
        {
            if (i >= chars.Count) throw new FormatException("Stored cipher text is too short");
            chars.RemoveAt(i);
        }
        return new string(chars.ToArray());
    }

    private static InvalidOperationException Missing() =>
        new("No fixed cipher setting: add assets/settings/cipher.json or set " + KeyVariable + " and " + IvVariable);

    private static void EnsureLoaded()
    {
        lock (gate)
        {
            if (loadedFrom == "(set)") return;
            var source = Application.AssetsPath;
            if (loadedFrom == source) return;
            loadedFrom = source;
            fixedSaveKey = fixedSaveIV = null;
            var text = Resources.LoadText(ResourcePath);
            if (text is not null)
            {
                try
                {
                    using var doc = JsonDocument.Parse(text);
                    var root = doc.RootElement;
                    if (root.TryGetProperty("FixedSaveKey", out var k) && k.ValueKind == JsonValueKind.String) fixedSaveKey = k.GetString();
                    if (root.TryGetProperty("FixedSaveIV", out var v) && v.ValueKind == JsonValueKind.String) fixedSaveIV = v.GetString();
                }
                catch (JsonException)
                {
                    Log.Error("Cipher settings unreadable");
                }
            }
            var envKey = Environment.GetEnvironmentVariable(KeyVariable);
            var envIV = Environment.GetEnvironmentVariable(IvVariable);
            if (!string.IsNullOrEmpty(envKey)) fixedSaveKey = envKey;
            if (!string.IsNullOrEmpty(envIV)) fixedSaveIV = envIV;
            if (fixedSaveKey is null || fixedSaveIV is null) Log.Error("Cipher settings missing");
        }
    }
}
