/*
 * Enciphers plain level texts into packaged resources, or deciphers them for inspection, as a thin
 * command line over LevelPacker. Main sorts the arguments into options and positional words,
 * settles the assets folder and hands it to LevelPacker.UseAssets. Only then does it call Pack or
 * Unpack, since both take their key from the settings loaded there.
 */
namespace PuzzleBox.Tools.LevelPack;

/// <summary>
/// LevelPack pack &lt;plain-folder&gt; [--prefix "4. Sudoku/EASY/Level_"] [--assets DIR]
/// LevelPack unpack &lt;assets-folder-or-file&gt; &lt;output-folder&gt; [--assets DIR]
/// </summary>
public static class Program
{
    private const string Usage =
        "usage:\n" +
        "  LevelPack pack <plain-folder> [--prefix <resource prefix>] [--assets <dir>]\n" +
        "      every .txt under the folder is enciphered to the same relative path under the assets folder;\n" +
        "      with --prefix the folder's files, in natural order, become <prefix>1, <prefix>2, ...\n" +
        "  LevelPack unpack <enciphered folder or file> <output-folder> [--assets <dir>]\n" +
        "      deciphers for inspection\n" +
        "The fixed key comes from <assets>/settings/cipher.json or PUZZLEBOX_FIXED_SAVE_KEY / PUZZLEBOX_FIXED_SAVE_IV.\n" +
        "<assets> defaults to the assets folder of the repository around the working directory.";

    public static int Main(string[] args)
    {
        var positional = new List<string>();
        string? prefix = null, assets = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // An option without its value falls to the default case and counts as a positional
                // word: "pack levels --prefix" yields three, which the count guard on pack
                // refuses.
                case "--prefix" when i + 1 < args.Length: prefix = args[++i]; break;
                case "--assets" when i + 1 < args.Length: assets = args[++i]; break;
                // Returns at once, so help works without an assets folder.
                case "-h" or "--help": Console.WriteLine(Usage); return 0;
                default: positional.Add(args[i]); break;
            }
        }
        assets ??= FindRepositoryAssets();
        if (positional.Count == 0 || assets is null)
        {
            // A missing assets folder is reported ahead of a missing command.
            Console.Error.WriteLine(assets is null ? "No assets folder found; pass --assets <dir>" : Usage);
            return 2;
        }
        LevelPacker.UseAssets(assets);
        try
        {
            switch (positional[0])
            {
                // The count includes the command word itself, so pack takes one folder and unpack
                // takes a source and a target.
                case "pack" when positional.Count == 2:
                    var written = LevelPacker.Pack(positional[1], prefix, Console.Out);
                    Console.WriteLine($"{written.Count} level files written under {assets}");
                    return 0;
                case "unpack" when positional.Count == 3:
                    // Files that do not decipher are named on the error stream and left out of n;
                    // the exit code stays 0.
                    int n = LevelPacker.Unpack(positional[1], positional[2], Console.Error);
                    Console.WriteLine($"{n} level texts written to {positional[2]}");
                    return 0;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        catch (Exception ex) when (ex is IOException or InvalidOperationException or InvalidDataException or UnauthorizedAccessException)
        {
            // Pack ends up here when no key is set or a level text is empty; in the second case,
            // the files before it have already been handed to the store.
            Console.Error.WriteLine(ex.Message);
            return 1;
        }
    }

    private static string? FindRepositoryAssets()
    {
        // Climbs until Parent is null at the drive root. The folder holding the solution file
        // decides the result; whether assets exists inside it is not checked.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "PuzzleBox.sln"))) return Path.Combine(dir.FullName, "assets");
        return null;
    }
}
