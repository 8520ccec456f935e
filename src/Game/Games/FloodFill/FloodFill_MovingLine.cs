using System.Numerics;
using PuzzleBox.Engine;
using PuzzleBox.Widgets;

namespace PuzzleBox.Games.FloodFill;

/// <summary>
/// One closed loop of the region's outline, drawn through points of its parent's space with a texture in the
/// region's colour that runs along it once per <see cref="MoveTime"/> seconds. Pooled; lines outlive rounds.
/// </summary>
public sealed class FloodFill_MovingLine : Behaviour
{
    public LineRenderer? LineDrawer;
    public float MoveTime = 1f;
    /// <summary>Width in canvas units.</summary>
    public float LineWidthInCanvas = 10f;
    public IReadOnlyList<Sprite> ColorTextureList = FloodFill_Look.LineTextures;
    public float ScrollTimer;

    private readonly List<Vector3> points = new();

    /// <summary>Draws the loop through the given points, in the texture of the colour.</summary>
    public void SetLine(IReadOnlyList<Vector3> positions, int colorID)
    {
        if (LineDrawer is null) return;
        points.Clear();
        for (int i = 0; i < positions.Count; i++) points.Add(positions[i]);
        LineDrawer.SetPositions(points);
        LineDrawer.Width = LineWidthInCanvas;
        if (colorID >= 0 && colorID < ColorTextureList.Count) LineDrawer.Sprite = ColorTextureList[colorID];
    }

    public int PointCount => LineDrawer?.PositionCount ?? 0;

    protected override void Update() => Scroll(LineDrawer, ref ScrollTimer, MoveTime);

    internal static void Scroll(LineRenderer? drawer, ref float timer, float moveTime)
    {
        if (moveTime <= 0) return;
        float phase = LoopTimer.Advance(ref timer, moveTime, Time.DeltaTime);
        if (drawer is not null) drawer.TextureOffset = new Vector2(phase, 0);
    }

    /// <summary>A line drawer set to draw closed loops with a repeating texture that scrolls.</summary>
    public static LineRenderer AddLineDrawer(GameObject root)
    {
        var drawer = root.AddComponent<LineRenderer>();
        drawer.UseWorldSpace = false;
        drawer.Loop = true;
        drawer.TextureMode = LineTextureMode.Tile;
        drawer.TileLength = FloodFill_Look.LineTileLength;
        drawer.Width = 10f;
        return drawer;
    }

    /// <summary>The pooled outline: one line drawer.</summary>
    public static void BuildTemplate(GameObject root)
    {
        var line = root.AddComponent<FloodFill_MovingLine>();
        line.LineDrawer = AddLineDrawer(root);
    }
}
