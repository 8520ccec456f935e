using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.InGame.Kit;

namespace PuzzleBox.Games.Untangle;

/// <summary>
/// The rules of one round: the dots' positions on the board, the lines between them, which lines cross, and the
/// undo and redo steps (whole layouts). A press pushes the layout on the undo stack and keeps the redo stack; a
/// drag moves the held dot within the bounds; a release wins when there is a line and none crosses. Undo and
/// redo move every dot back or forth and never win. Positions are in the board's own units.
/// </summary>
public sealed class Untangle_Board
{
    /// <summary>The circle the dots start on: 2 units of a camera of size 5 (384 board units).</summary>
    public static readonly float CircleRadius = WorldUnits.ToCanvas(2f);

    private readonly Vector2[] positions;
    private readonly bool[] overlap;
    private readonly UndoHistory<Vector2[]> undo = new(CopyOf);
    private readonly UndoHistory<Vector2[]> redo = new(CopyOf);

    public Untangle_Board(int level, int dotCount, IReadOnlyList<(int A, int B)> lines, Untangle_Bounds bounds)
    {
        Level = level;
        positions = new Vector2[Math.Max(0, dotCount)];
        Lines = lines;
        overlap = new bool[lines.Count];
        Bounds = bounds;
    }

    public static Untangle_Board FromLevel(int level, Untangle_Data data, Untangle_Bounds bounds) =>
        new(level, data.DotCount, data.Lines(), bounds);

    public int Level { get; }
    public Untangle_Bounds Bounds { get; }
    public IReadOnlyList<(int A, int B)> Lines { get; }
    public int DotCount => positions.Length;
    public IReadOnlyList<Vector2> Positions => positions;
    public IReadOnlyList<bool> Overlap => overlap;
    public int CrossingPairs { get; private set; }
    public int UndoCount => undo.Count;
    public int RedoCount => redo.Count;
    /// <summary>The dot held now, or null.</summary>
    public int? Held { get; private set; }
    /// <summary>A release left no crossing: the round is over and nothing moves any more.</summary>
    public bool IsWon { get; private set; }

    /// <summary>The dots on the circle round the board's centre, in shuffled order.</summary>
    public void PlaceOnCircle(IRandomSource random, Vector2 centre = default)
    {
        int n = positions.Length;
        var points = new Vector2[n];
        for (int k = 0; k < n; k++)
        {
            double angle = 2 * Math.PI * k / n;
            points[k] = centre + new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle)) * CircleRadius;
        }
        for (int m = n; m >= 2; m--)
        {
            int j = random.Next(m);
            (points[m - 1], points[j]) = (points[j], points[m - 1]);
        }
        for (int k = 0; k < n; k++) positions[k] = Bounds.Clamp(points[k]);
        CheckCrossings();
    }

    /// <summary>Puts the dots at the stored positions (clamped to the bounds); false, and nothing changed, when the count differs.</summary>
    public bool Restore(IReadOnlyList<Vector2> stored)
    {
        if (stored.Count != positions.Length) return false;
        for (int k = 0; k < positions.Length; k++) positions[k] = Bounds.Clamp(stored[k]);
        CheckCrossings();
        return true;
    }

    /// <summary>Takes hold of a dot: the layout before the drag becomes an undo step. Refused after the win or while another dot is held.</summary>
    public bool Press(int dot)
    {
        if (IsWon || Held is not null || dot < 0 || dot >= positions.Length) return false;
        undo.Push(positions);
        Held = dot;
        return true;
    }

    /// <summary>The held dot follows the pointer inside the bounds; the crossings are checked again.</summary>
    public bool DragTo(Vector2 pointer)
    {
        if (Held is not int dot) return false;
        positions[dot] = Bounds.Clamp(pointer);
        CheckCrossings();
        return true;
    }

    /// <summary>Lets go of the held dot; the round is won when there is a line and none crosses.</summary>
    public Untangle_ReleaseResult? Release()
    {
        if (Held is not int dot) return null;
        Held = null;
        CheckCrossings();
        IsWon = Lines.Count > 0 && CrossingPairs == 0;
        return new Untangle_ReleaseResult(dot, IsWon, CrossingPairs);
    }

    /// <summary>Back to the layout before the last drag (the current one becomes a redo step). Never wins.</summary>
    public bool Undo() => Step(undo, redo);

    /// <summary>Forth to the layout the last undo left (the current one becomes an undo step). Never wins.</summary>
    public bool Redo() => Step(redo, undo);

    private bool Step(UndoHistory<Vector2[]> from, UndoHistory<Vector2[]> to)
    {
        if (IsWon || Held is not null || !from.TryPop(out var layout)) return false;
        to.Push(positions);
        layout.CopyTo(positions, 0);
        CheckCrossings();
        return true;
    }

    /// <summary>Marks the crossing lines again; the number of crossing pairs.</summary>
    public int CheckCrossings() => CrossingPairs = Untangle_Crossing.Check(positions, Lines, overlap);

    private static Vector2[] CopyOf(Vector2[] layout) => (Vector2[])layout.Clone();
}
