using PuzzleBox.Engine;
using PuzzleBox.Games.Sudoku;

namespace PuzzleBox.Tools.SudokuLevels;

/// <summary>
/// Checks packaged Sudoku levels and writes what is wrong to the error log. Levels are read the way the
/// game reads them, through the reader given (the packaged-level reader of the file store).
/// </summary>
public sealed class Sudoku_ValidateLevel
{
    /// <summary>The mode whose levels are examined, the folder name of the level path.</summary>
    public string GameMode = "EASY";

    /// <summary>The last level examined; a run starts after it and advances it.</summary>
    public int Level;

    public Sudoku_LevelData CurrentLevelData = new();

    private readonly Func<string, string> loadDataFromResource;

    public Sudoku_ValidateLevel(Func<string, string> loadDataFromResource) => this.loadDataFromResource = loadDataFromResource;

    /// <summary>Checks the next <paramref name="count"/> levels of <see cref="GameMode"/>; the number that failed.</summary>
    public int ValidateNextLevels(int count = 100)
    {
        int failed = 0;
        for (int i = 0; i < count; i++)
        {
            Level++;
            if (LoadAndValidateLevel(Level, GameMode) is not null) failed++;
        }
        return failed;
    }

    /// <summary>Loads one level like the game does and checks it; the message of the first failure, or null.</summary>
    public string? LoadAndValidateLevel(int level, string mode)
    {
        Log.Info(string.Format("Load Level {0}", level));
        var text = loadDataFromResource(Sudoku_Levels.LevelPath(mode, level));
        string? message;
        if (!Sudoku_Json.TryParseLevel(text, out var data, out _))
        {
            CurrentLevelData = new Sudoku_LevelData();
            message = "ko doc duoc data level";
        }
        else
        {
            CurrentLevelData = data;
            message = ValidateLevelData(data);
        }
        if (message is not null) Log.Error(message);
        return message;
    }

    /// <summary>The checks in order, stopping at the first failure; its message, or null when the level is sound.</summary>
    public static string? ValidateLevelData(Sudoku_LevelData data)
    {
        var level = data.LevelList;
        var solution = data.SolutionList;
        if (level is not { Count: 81 }) return "ko du 81 cell trong LevelList";
        if (solution is not { Count: 81 }) return "ko du 81 cell trong SolutionList";
        // Out-of-range values would break the checks below, which mark value v at flag v − 1.
        for (int i = 0; i < 81; i++)
            if (level[i] < 0 || level[i] > 9) return string.Format("gia tri {0} tai vi tri {1} trong LevelList ko hop le", level[i], i);
        for (int i = 0; i < 81; i++)
            if (solution[i] < 1 || solution[i] > 9) return string.Format("gia tri {0} tai vi tri {1} trong SolutionList ko hop le", solution[i], i);
        for (int i = 0; i < 81; i++)
            if (level[i] > 0 && level[i] != solution[i]) return string.Format("sai data tai vi tri {0} trong SolutionList va LevelList", i);

        var seen = new bool[9];
        for (int x = 0; x < 9; x++)
        {
            Array.Clear(seen);
            for (int y = 0; y < 9; y++)
            {
                int v = solution[x + 9 * y];
                if (seen[v - 1]) return string.Format("co nhieu hon 1 gia tri {0} trong cột x:{1} trong SolutionList", v, x);
                seen[v - 1] = true;
            }
        }
        for (int y = 0; y < 9; y++)
        {
            Array.Clear(seen);
            for (int x = 0; x < 9; x++)
            {
                int v = solution[x + 9 * y];
                if (seen[v - 1]) return string.Format("co nhieu hon 1 gia tri {0} trong hàng y:{1} trong SolutionList", v, y);
                seen[v - 1] = true;
            }
        }
        for (int cornerY = 0; cornerY < 9; cornerY += 3)
            for (int cornerX = 0; cornerX < 9; cornerX += 3)
            {
                Array.Clear(seen);
                for (int x = cornerX; x < cornerX + 3; x++)
                    for (int y = cornerY; y < cornerY + 3; y++)
                    {
                        int v = solution[x + 9 * y];
                        if (seen[v - 1])
                            return string.Format("co nhieu hon 1 gia tri {0} trong block 3x3 tai vi tri x:{1}, y:{2} trong SolutionList", v, x, y);
                        seen[v - 1] = true;
                    }
            }

        // The givens agree with a valid solution, so they have at least that one; it must be the only one.
        if (!SudokuSolver.HasUniqueSolution(level.ToArray())) return "LevelList co nhieu hon 1 loi giai";
        return null;
    }
}
