using System.Text;
using System.Text.RegularExpressions;
using PuzzleBox.Core;
using PuzzleBox.Engine;

namespace PuzzleBox.Tools.LevelPack;

/// <summary>
/// Turns plain level texts into the enciphered packaged files the games read, and back. Both directions use the
/// fixed key of the cipher settings in the target assets folder (or the environment override).
/// </summary>
public static class LevelPacker
{
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>Points the file store and the cipher settings at an assets folder.</summary>
    public static void UseAssets(string assetsRoot)
    {
        var full = Path.GetFullPath(assetsRoot);
        Application.AssetsPath = full;
        SaveAndLoadData.ProjectDataPath = full;
        CipherSettings.Reload();
    }

    /// <summary>Enciphers one level text to the resource path ("4. Sudoku/EASY/Level_1") under the assets folder.</summary>
    public static void PackText(string resourcePath, string plainText)
    {
        SaveAndLoadData.SaveDataToResource("/" + resourcePath.TrimStart('/'), plainText);
    }

    /// <summary>
    /// Every .txt under the source folder, enciphered to the same relative path under the assets folder; with a prefix
    /// ("4. Sudoku/EASY/Level_"), the files of the folder in natural order become levels 1, 2, 3, … of that prefix.
    /// Returns the resource paths written.
    /// </summary>
    public static IReadOnlyList<string> Pack(string sourceFolder, string? prefix = null, TextWriter? progress = null)
    {
        if (!CipherSettings.IsAvailable) throw new InvalidOperationException("No fixed cipher setting found");
        var written = new List<string>();
        if (prefix is null)
        {
            foreach (var file in Directory.EnumerateFiles(sourceFolder, "*.txt", SearchOption.AllDirectories).OrderBy(f => f, NaturalOrder.Instance))
            {
                var rel = Path.GetRelativePath(sourceFolder, file);
                var resource = rel[..^".txt".Length].Replace('\\', '/');
                PackOne(resource, file, progress);
                written.Add(resource);
            }
        }
        else
        {
            var files = Directory.EnumerateFiles(sourceFolder, "*.txt", SearchOption.TopDirectoryOnly).OrderBy(f => Path.GetFileName(f), NaturalOrder.Instance).ToList();
            for (int i = 0; i < files.Count; i++)
            {
                var resource = prefix.TrimStart('/') + (i + 1);
                PackOne(resource, files[i], progress);
                written.Add(resource);
            }
        }
        SaveAndLoadData.Flush();
        return written;
    }

    private static void PackOne(string resource, string file, TextWriter? progress)
    {
        var text = File.ReadAllText(file, Encoding.UTF8);
        if (text.Length == 0) throw new InvalidDataException($"Empty level text: {file}");
        progress?.WriteLine("Encrypting " + resource);
        PackText(resource, text);
    }

    /// <summary>Deciphers every .txt under the folder (or the one file) into the output folder, keeping relative paths.
    /// Returns the number of files written; files that do not decipher are reported and skipped.</summary>
    public static int Unpack(string source, string outputFolder, TextWriter? errors = null)
    {
        var key = CipherSettings.FixedKey();
        var iv = CipherSettings.FixedIV();
        bool single = File.Exists(source);
        var root = single ? Path.GetDirectoryName(Path.GetFullPath(source))! : source;
        var files = single ? new[] { source } : Directory.EnumerateFiles(source, "*.txt", SearchOption.AllDirectories).ToArray();
        int count = 0;
        foreach (var file in files)
        {
            string text;
            try { text = EncryptUtil.DecryptStringFromBytes_Aes(File.ReadAllBytes(file), key, iv); }
            catch (Exception ex) when (ex is System.Security.Cryptography.CryptographicException or ArgumentException or DecoderFallbackException)
            {
                errors?.WriteLine($"Not an enciphered level: {file}");
                continue;
            }
            var target = Path.Combine(outputFolder, Path.GetRelativePath(root, file));
            AtomicFile.WriteAllBytes(target, Utf8.GetBytes(text));
            count++;
        }
        return count;
    }

    /// <summary>Level_2 before Level_10.</summary>
    private sealed class NaturalOrder : IComparer<string>
    {
        public static readonly NaturalOrder Instance = new();
        private static readonly Regex Parts = new(@"\d+|\D+", RegexOptions.Compiled);

        public int Compare(string? a, string? b)
        {
            var pa = Parts.Matches(a ?? "");
            var pb = Parts.Matches(b ?? "");
            for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            {
                var x = pa[i].Value;
                var y = pb[i].Value;
                int c = char.IsDigit(x[0]) && char.IsDigit(y[0])
                    ? System.Numerics.BigInteger.Parse(x).CompareTo(System.Numerics.BigInteger.Parse(y))
                    : string.CompareOrdinal(x, y);
                if (c != 0) return c;
            }
            return pa.Count.CompareTo(pb.Count);
        }
    }
}
