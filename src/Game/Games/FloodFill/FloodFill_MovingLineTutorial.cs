using System.Collections;
using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// The scrolling outline of a tutorial page, drawn through the objects of <see cref="PosList"/> in list order; the
/// points are read one frame after each enabling, once the page is laid out.
/// </summary>
public sealed class FloodFill_MovingLineTutorial : Behaviour
{
    public LineRenderer? LineDrawer;
    public float MoveTime = 1f;
    public List<Transform> PosList = new();
    public float ScrollTimer;

    private readonly List<Vector3> points = new();

    protected override void OnEnable() => StartRoutine(SetPointsNextFrame());

    private IEnumerator SetPointsNextFrame()
    {
        yield return null;
        if (LineDrawer is null) yield break;
        // The points are siblings of the line, so their local positions hold while the popup around them scales.
        points.Clear();
        foreach (var p in PosList)
            if (p) points.Add(p.LocalPosition);
        LineDrawer.SetPositions(points);
    }

    protected override void Update() => FloodFill_MovingLine.Scroll(LineDrawer, ref ScrollTimer, MoveTime);
}
