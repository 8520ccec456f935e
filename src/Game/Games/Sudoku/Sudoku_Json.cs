using System.Text.Json;
using PuzzleBox.Core;

namespace PuzzleBox.Games.Sudoku;

/// <summary>
/// Reading and writing the level and snapshot texts. Reads never throw: a text that is missing, does not
/// parse or does not describe a playable board gives false and a short reason for the log.
/// </summary>
public static class Sudoku_Json
{
    public static JsonSerializerOptions Options => GameJson.Options;

    public static string ToJson(Sudoku_LevelData level) => JsonSerializer.Serialize(level, Options);

    public static string ToJson(Sudoku_CacheData cache) => JsonSerializer.Serialize(cache, Options);

    /// <summary>Parses a level text without judging its content (the validation tool does that).</summary>
    public static bool TryParseLevel(string? text, out Sudoku_LevelData level, out string problem)
    {
        level = new Sudoku_LevelData();
        if (!GameJson.TryRead<Sudoku_LevelData>(text, out var parsed, out var reason))
        {
            problem = "level text: " + reason;
            return false;
        }
        parsed.LevelList ??= new List<int>();
        parsed.SolutionList ??= new List<int>();
        level = parsed;
        problem = "";
        return true;
    }

    /// <summary>Parses a level text and checks that the game can play it.</summary>
    public static bool TryReadLevel(string? text, out Sudoku_LevelData level, out string problem)
    {
        if (!TryParseLevel(text, out level, out problem)) return false;
        problem = CheckPlayable(level) ?? "";
        return problem.Length == 0;
    }

    /// <summary>Parses a snapshot text and checks that it can be continued.</summary>
    public static bool TryReadCache(string? text, out Sudoku_CacheData cache, out string problem)
    {
        cache = new Sudoku_CacheData();
        if (!GameJson.TryRead<Sudoku_CacheData>(text, out var parsed, out var reason))
        {
            problem = "snapshot text: " + reason;
            return false;
        }
        problem = CheckContinuable(parsed) ?? "";
        if (problem.Length > 0) return false;
        cache = parsed;
        return true;
    }

    /// <summary>
    /// Null when a snapshot can be played on: a playable level, 9 × 9 cells, hearts left and cells left to
    /// fill. A game with no hearts left was lost and one with a full board was won, so neither is offered.
    /// </summary>
    public static string? CheckContinuable(Sudoku_CacheData cache)
    {
        if (cache.LevelData is null || cache.StepData?.StepData is null) return "snapshot lacks its level or cells";
        if (CheckPlayable(cache.LevelData) is { } levelProblem) return "snapshot level: " + levelProblem;
        var grid = cache.StepData.StepData;
        if (grid.Length != Sudoku_Grid.Size || grid.Any(column => column is null || column.Length != Sudoku_Grid.Size))
            return "snapshot cells are not 9 x 9";
        bool open = false;
        for (int i = 0; i < Sudoku_Grid.CellCount; i++)
        {
            var cell = cache.StepData.Get(Sudoku_Grid.At(i));
            int value = cell?.CellValue ?? 0;
            if (value < 0 || value > 9) return $"snapshot cell value {value} out of range";
            if (cell?.PencilFlagList is { Count: not 0 and not Sudoku_Grid.Size }) return "snapshot pencil marks are not 9 per cell";
            int given = cache.LevelData.LevelList[i];
            if (given != 0 && value != 0 && value != given) return $"snapshot cell {i} holds {value} over its given {given}";
            if (given == 0 && value != cache.LevelData.SolutionList[i]) open = true;
        }
        if (cache.Heart < 1 || cache.Heart > Sudoku_Board.MaxHeart) return $"snapshot hearts {cache.Heart} out of range";
        if (cache.Score < 0) return "snapshot score is negative";
        if (!open) return "snapshot board is already complete";
        return null;
    }

    /// <summary>Null when the board can be built from the level, else what stands in the way.</summary>
    public static string? CheckPlayable(Sudoku_LevelData level)
    {
        if (level.LevelList is not { Count: Sudoku_Grid.CellCount }) return "LevelList does not hold 81 entries";
        if (level.SolutionList is not { Count: Sudoku_Grid.CellCount }) return "SolutionList does not hold 81 entries";
        for (int i = 0; i < Sudoku_Grid.CellCount; i++)
        {
            int given = level.LevelList[i], solution = level.SolutionList[i];
            if (solution < 1 || solution > 9) return $"solution value {solution} at {i} out of range";
            if (given < 0 || given > 9) return $"given value {given} at {i} out of range";
            if (given > 0 && given != solution) return $"given {given} at {i} differs from the solution";
        }
        // Each row, column and box of the solution holds every digit once.
        for (int unit = 0; unit < Sudoku_Grid.Size; unit++)
        {
            int row = 0, column = 0, box = 0;
            for (int k = 0; k < Sudoku_Grid.Size; k++)
            {
                row |= 1 << level.SolutionList[unit * 9 + k];
                column |= 1 << level.SolutionList[k * 9 + unit];
                box |= 1 << level.SolutionList[(unit / 3 * 3 + k / 3) * 9 + unit % 3 * 3 + k % 3];
            }
            const int all = 0b11_1111_1110;
            if (row != all) return $"solution row {unit + 1} repeats a digit";
            if (column != all) return $"solution column {unit + 1} repeats a digit";
            if (box != all) return $"solution box {unit + 1} repeats a digit";
        }
        return null;
    }
}
