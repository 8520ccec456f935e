using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.PathConnect;

/// <summary>
/// A level: its size and its cells (wall 0, dot 1, start 2). <see cref="LayOut"/> reads the board from the top row
/// down, each row from right to left: entry 0 is the top-right cell, the last entry the bottom-left one.
/// </summary>
public sealed class PathConnect_Data
{
    public const int MinSide = 5;
    public const int MaxSide = 9;

    public int Level;
    public int Row;
    public int Column;
    public List<int> LayOut = new();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a level text; one that is empty, not JSON or not a playable level is refused with the reason.</summary>
    public static bool TryRead(string? json, [NotNullWhen(true)] out PathConnect_Data? level, out string reason) =>
        GameJson.TryRead(json, (PathConnect_Data d) => d.Validate(), out level, out reason);

    /// <summary>Why the level cannot be played, or null when it can.</summary>
    public string? Validate()
    {
        if (Row < MinSide || Row > MaxSide) return $"{Row} rows is out of range {MinSide} to {MaxSide}";
        if (Column < MinSide || Column > MaxSide) return $"{Column} columns is out of range {MinSide} to {MaxSide}";
        if (LayOut is null) return "the layout is missing";
        if (LayOut.Count != Row * Column) return $"the layout holds {LayOut.Count} cells, not {Row} × {Column}";
        int starts = 0, dots = 0;
        foreach (int cell in LayOut)
        {
            if (cell < (int)PathConnect_DotType.Wall || cell > (int)PathConnect_DotType.Start) return $"the layout holds the type {cell}, outside 0 to 2";
            if (cell == (int)PathConnect_DotType.Start) starts++;
            if (cell != (int)PathConnect_DotType.Wall) dots++;
        }
        if (starts != 1) return $"the layout holds {starts} start cells, not one";
        // A start alone could never be won: the win is tested as a dot joins.
        if (dots < 2) return "the layout holds no dot besides the start";
        return null;
    }

    /// <summary>The type of a cell (row 0 at the bottom, column 0 on the left).</summary>
    public PathConnect_DotType TypeAt(GridCell cell) => (PathConnect_DotType)LayOut[PathConnect_Geometry.LayOutIndex(cell, Row, Column)];
}
