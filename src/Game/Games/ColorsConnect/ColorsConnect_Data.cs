using System.Diagnostics.CodeAnalysis;
using PuzzleBox.Core;

namespace PuzzleBox.Games.ColorsConnect;

/// <summary>
/// A level: its side, the end points row by row from the top-left (0 empty, k an end point of colour k), the colour
/// of every cell in the solution, and each colour's solution route as cell indices (row × Size + column) from one
/// end point to the other.
/// </summary>
public sealed class ColorsConnect_Data
{
    public const int MinSize = 3;
    public const int MaxSize = 12;
    public const int MaxColors = 20;

    public int Size;
    public List<int> Layout = new();
    public List<int> SolutionLayout = new();
    public List<List<int>> SolutionRoute = new();

    public string ToJson() => GameJson.Serialize(this);

    /// <summary>Reads a level text; one that is empty, not JSON or not a playable level is refused with the reason.</summary>
    public static bool TryRead(string? json, [NotNullWhen(true)] out ColorsConnect_Data? level, out string reason) =>
        GameJson.TryRead(json, (ColorsConnect_Data d) => d.Validate(), out level, out reason);

    /// <summary>
    /// Why the level cannot be played, or null: lists of Size² entries, every colour at exactly two end points, one
    /// route per colour, each a chain of side neighbours between its end points, the routes disjoint and covering
    /// the grid, and the solution colours equal to the routes.
    /// </summary>
    public string? Validate()
    {
        if (Size < MinSize || Size > MaxSize) return $"the size {Size} is outside {MinSize} to {MaxSize}";
        int cells = Size * Size;
        if (Layout is null || Layout.Count != cells) return $"the layout holds {Layout?.Count ?? 0} cells, not {cells}";
        if (SolutionLayout is null || SolutionLayout.Count != cells) return $"the solution layout holds {SolutionLayout?.Count ?? 0} cells, not {cells}";
        if (SolutionRoute is null) return "the solution routes are missing";
        var ends = new Dictionary<int, List<int>>();
        for (int i = 0; i < cells; i++)
        {
            int c = Layout[i];
            if (c < 0 || c > MaxColors) return $"the layout holds the colour {c} at {i}, outside 0 to {MaxColors}";
            if (c > 0) (ends.TryGetValue(c, out var list) ? list : ends[c] = new List<int>()).Add(i);
        }
        if (ends.Count == 0) return "the layout holds no end point";
        foreach (var (c, list) in ends)
            if (list.Count != 2) return $"the colour {c} has {list.Count} end points, not two";
        if (SolutionRoute.Count != ends.Count) return $"{SolutionRoute.Count} routes for {ends.Count} colours";
        var owner = new int[cells];
        var routed = new HashSet<int>();
        foreach (var route in SolutionRoute)
        {
            if (route is null || route.Count < 2) return "a route holds fewer than two cells";
            foreach (int cell in route)
                if (cell < 0 || cell >= cells) return $"a route holds the cell {cell}, off the board";
            int c = Layout[route[0]];
            if (c == 0) return $"the route from {route[0]} does not start on an end point";
            if (!routed.Add(c)) return $"the colour {c} has two routes";
            if (Layout[route[^1]] != c || route[^1] == route[0]) return $"the route of colour {c} does not end on its other end point";
            for (int k = 0; k < route.Count; k++)
            {
                int cell = route[k];
                if (owner[cell] != 0) return $"the cell {cell} is on two routes";
                owner[cell] = c;
                if (k > 0 && k < route.Count - 1 && Layout[cell] != 0) return $"the route of colour {c} passes the end point at {cell}";
                if (k > 0 && !ColorsConnect_Geometry.AreNeighbours(route[k - 1], cell, Size)) return $"the route of colour {c} jumps from {route[k - 1]} to {cell}";
            }
        }
        for (int i = 0; i < cells; i++)
        {
            if (owner[i] == 0) return $"the cell {i} is on no route";
            if (SolutionLayout[i] != owner[i]) return $"the solution colour {SolutionLayout[i]} at {i} is not its route's {owner[i]}";
        }
        return null;
    }
}
