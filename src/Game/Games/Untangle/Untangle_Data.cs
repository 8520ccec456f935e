using System.Text.Json.Serialization;

namespace PuzzleBox.Games.Untangle;

/// <summary>One level as stored in its level file: the dots on a 7 × 7 grid in reading order, and the lines between them.</summary>
public sealed class Untangle_Data
{
    /// <summary>Each dot's grid row, 0 to 6; the dots are listed row by row, columns ascending.</summary>
    public List<int> RowDot = new();
    /// <summary>Each dot's grid column, 0 to 6, in the order of <see cref="RowDot"/>.</summary>
    public List<int> ColumnDot = new();
    /// <summary>The lines: each entry [a, b] joins dot a and dot b, numbered by their place in <see cref="RowDot"/>.</summary>
    public List<List<int>> LineInit = new();

    [JsonIgnore]
    public int DotCount => RowDot.Count;

    /// <summary>The lines as pairs of dot numbers.</summary>
    public IReadOnlyList<(int A, int B)> Lines() => LineInit.Select(l => (l[0], l[1])).ToList();
}
