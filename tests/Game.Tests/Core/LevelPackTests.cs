/*
 * Checks that the level packer enciphers plain text files into an assets folder, that the game's
 * own loader reads them back, and that unpacking restores the text. A Workspace gives each test
 * its own plain, assets and output folders under the host's data path and points the packer at
 * them. Paths and cipher settings are static state, so the workspace must be disposed before other
 * tests rely on them.
 */
using PuzzleBox.Core;
using PuzzleBox.Engine;
using PuzzleBox.Tools.LevelPack;

namespace PuzzleBox.Game.Tests.Core;

public class LevelPackTests
{
    private sealed class Workspace : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly string Plain, Assets, Out;
        /// <summary>
        /// Field initializers run before the constructor body, so this holds the path in use before
        /// UseAssets is given the temporary folder.
        /// </summary>
        private readonly string oldAssets = Application.AssetsPath;

        public Workspace()
        {
            Plain = Path.Combine(Host.DataPath, "plain");
            Assets = Path.Combine(Host.DataPath, "assets");
            Out = Path.Combine(Host.DataPath, "out");
            Directory.CreateDirectory(Path.Combine(Assets, "settings"));
            // The cipher settings must be in the new assets folder before the packer is pointed at
            // it.
            File.Copy(Path.Combine(oldAssets, "settings", "cipher.json"), Path.Combine(Assets, "settings", "cipher.json"));
            LevelPacker.UseAssets(Assets);
        }

        public void Write(string relative, string text)
        {
            var path = Path.Combine(Plain, relative);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }

        /// <summary>
        /// The assets path is put back before the cipher settings are reloaded. The host goes last,
        /// because the workspace folders lie inside its data path.
        /// </summary>
        public void Dispose()
        {
            Application.AssetsPath = oldAssets;
            SaveAndLoadData.ProjectDataPath = null;
            CipherSettings.Reload();
            Host.Dispose();
        }
    }

    [Fact]
    public void PackAndUnpackRoundTripAFolder()
    {
        using var w = new Workspace();
        // The samples cover plain digits, non-ASCII text with a closing newline, and a Windows
        // line break, which must all come back unchanged.
        var texts = new Dictionary<string, string>
        {
            ["4. Sudoku/EASY/Level_1.txt"] = "530070000600195000098000060800060003400803001700020006060000280000419005000080079",
            ["4. Sudoku/HARD/Level_12.txt"] = "{\"grid\":[1,2,3],\"note\":\"Ünïcödé ✓\"}\n",
            ["5. ConnectDotsInfinity/Level_3.txt"] = "line one\r\nline two",
        };
        foreach (var (rel, text) in texts) w.Write(rel, text);

        var written = LevelPacker.Pack(w.Plain);

        Assert.Equal(3, written.Count);
        foreach (var (rel, text) in texts)
        {
            var packed = Path.Combine(w.Assets, rel);
            Assert.NotEqual(text, File.ReadAllText(packed));
            // The loader takes names without the extension, so the last four characters, ".txt",
            // are cut off.
            Assert.Equal(text, SaveAndLoadData.LoadDataFromResource(rel[..^4]));
        }
        // The count is 3 although the assets folder also holds settings/cipher.json, so that file
        // is not taken for a level.
        Assert.Equal(3, LevelPacker.Unpack(w.Assets, w.Out));
        foreach (var (rel, text) in texts)
            Assert.Equal(text, File.ReadAllText(Path.Combine(w.Out, rel)));
    }

    [Fact]
    public void APrefixNumbersTheFilesInNaturalOrder()
    {
        using var w = new Workspace();
        // Eleven files tell natural order from text order. Sorted as text, puzzle_10 would come
        // before puzzle_2 and Level_2 would hold "level text 10".
        for (int i = 1; i <= 11; i++) w.Write($"puzzle_{i}.txt", $"level text {i}");

        var written = LevelPacker.Pack(w.Plain, "4. Sudoku/EASY/Level_");

        Assert.Equal("4. Sudoku/EASY/Level_11", written[^1]);
        Assert.Equal("level text 2", SaveAndLoadData.LoadDataFromResource("4. Sudoku/EASY/Level_2"));
        Assert.Equal("level text 10", SaveAndLoadData.LoadDataFromResource("4. Sudoku/EASY/Level_10"));
    }

    [Fact]
    public void TheCommandLineReportsAndRefuses()
    {
        using var w = new Workspace();
        w.Write("6. Game/Level_1.txt", "abc");
        Assert.Equal(0, Program.Main(new[] { "pack", w.Plain, "--assets", w.Assets }));
        // Unpacking a single file puts it straight into the output folder, without its "6. Game"
        // parent. The unknown command below ends with code 2.
        Assert.Equal(0, Program.Main(new[] { "unpack", Path.Combine(w.Assets, "6. Game", "Level_1.txt"), w.Out, "--assets", w.Assets }));
        Assert.Equal("abc", File.ReadAllText(Path.Combine(w.Out, "Level_1.txt")));
        Assert.Equal(2, Program.Main(new[] { "explode", "--assets", w.Assets }));

        File.WriteAllText(Path.Combine(w.Assets, "6. Game", "Level_2.txt"), "plain, not enciphered");
        var errors = new StringWriter();
        // The folder holds one packed and one plain file. The plain one is named in the error
        // output and left out of the count, and the other is still unpacked.
        Assert.Equal(1, LevelPacker.Unpack(Path.Combine(w.Assets, "6. Game"), w.Out, errors));
        Assert.Contains("Level_2.txt", errors.ToString());
    }
}
