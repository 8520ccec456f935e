using System.Globalization;

namespace PuzzleBox.Tools.LevelPack;

/// <summary>
/// The command line every level tool shares: "generate [--out DIR] [--seed N] [--levels N]" or
/// "validate [--root DIR]", with the repository root found from the working folder when not given.
/// </summary>
public sealed record LevelToolCommand(bool Generate, string? Out, string Root, int Seed, int Levels)
{
    /// <summary>The command, or null with the reason (an unknown word, a missing value, no repository root).</summary>
    public static LevelToolCommand? Parse(string[] args, int defaultSeed, int defaultLevels, out string? problem)
    {
        problem = null;
        if (args.Length == 0 || args[0] is not ("generate" or "validate"))
        {
            problem = "the first word is generate or validate";
            return null;
        }
        string? outDir = null, root = null;
        int seed = defaultSeed, levels = defaultLevels;
        for (int i = 1; i < args.Length; i++)
        {
            bool hasValue = i + 1 < args.Length;
            switch (args[i])
            {
                case "--out" when hasValue: outDir = args[++i]; break;
                case "--root" when hasValue: root = args[++i]; break;
                case "--seed" when hasValue && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed): i++; break;
                case "--levels" when hasValue && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out levels) && levels > 0: i++; break;
                default:
                    problem = $"\"{args[i]}\" is not an option here";
                    return null;
            }
        }
        root ??= Repository.FindRoot();
        if (root is null)
        {
            problem = "cannot find the repository root (PuzzleBox.sln); pass --root DIR";
            return null;
        }
        return new LevelToolCommand(args[0] == "generate", outDir, root, seed, levels);
    }
}
