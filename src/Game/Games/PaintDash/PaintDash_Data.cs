using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;

namespace PuzzleBox.Games.PaintDash;

/// <summary>
/// A level: its size, the cells row by row from the top-left (wall 0, road 1, stop 2, start 3) and the swipes
/// that solve it from the start, as the letters "u", "l", "d", "r".
/// </summary>
public sealed class PaintDash_Data
{
    /// <summary>The widest board that fills the play zone at scale 1 or more: 11 × 80 + 60 = 940.</summary>
    public const int MaxColumns = 11;
    /// <summary>The tallest board the play height holds at scale 1: 13 × 80 + 60 = 1100.</summary>
    public const int MaxRows = 13;
    public const int MinSide = 2;

    public int Level;
    public int Row;
    public int Column;
    public List<int> LayOut = new();
    public List<string> Hint = new();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a level text; one that is empty, not JSON or not a playable level is refused with the reason.</summary>
    public static bool TryRead(string? json, [NotNullWhen(true)] out PaintDash_Data? level, out string reason) =>
        GameJson.TryRead(json, (PaintDash_Data d) => d.Validate(), out level, out reason);

    /// <summary>Why the level cannot be played, or null when it can.</summary>
    public string? Validate()
    {
        if (Row < MinSide || Row > MaxRows) return $"{Row} rows is out of range {MinSide} to {MaxRows}";
        if (Column < MinSide || Column > MaxColumns) return $"{Column} columns is out of range {MinSide} to {MaxColumns}";
        if (LayOut is null) return "the layout is missing";
        if (LayOut.Count != Row * Column) return $"the layout holds {LayOut.Count} cells, not {Row} × {Column}";
        int starts = 0;
        foreach (int cell in LayOut)
        {
            if (cell < (int)PaintDash_StateEnum.Wall || cell > (int)PaintDash_StateEnum.Start) return $"the layout holds the state {cell}, outside 0 to 3";
            if (cell == (int)PaintDash_StateEnum.Start) starts++;
        }
        if (starts != 1) return $"the layout holds {starts} start cells, not one";
        if (Hint is null) return "the hint is missing";
        foreach (var letter in Hint)
            if (PaintDash_Swipe.FromLetter(letter) is null) return $"the hint holds \"{letter}\", not one of u, l, d, r";
        return null;
    }
}
