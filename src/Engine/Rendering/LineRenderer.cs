using System.Numerics;

namespace PuzzleBox.Engine;

public enum LineTextureMode { Stretch, Tile }

/// <summary>
/// A line through points (world space, or the object's local space), optionally closed, with a width and a colour
/// from start to end, and an optional texture stretched or tiled along it that can scroll (texture offset).
/// </summary>
public sealed class LineRenderer : Renderer, IColored
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector2> scratch = new();
    private readonly List<float> distances = new();
    private readonly List<float> widths = new();
    private readonly List<Color> colors = new();
    private readonly List<float> us = new();

    public bool UseWorldSpace { get; set; } = true;

    public bool Loop { get; set; }

    public float StartWidth { get; set; } = 8;

    public float EndWidth { get; set; } = 8;

    public float Width
    {
        set { StartWidth = value; EndWidth = value; }
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>Both end colours at once (tweens fade it).</summary>
    public Color Color
    {
        get => StartColor;
        set { StartColor = value; EndColor = value; }
    }

    public Sprite? Sprite { get; set; }

    public LineTextureMode TextureMode { get; set; } = LineTextureMode.Stretch;

    /// <summary>Length of one repeat of the texture in Tile mode, in world units.</summary>
    public float TileLength { get; set; } = 64;

    /// <summary>Shift of the texture along (x) the line, in repeats; animate it to make the texture scroll.</summary>
    public Vector2 TextureOffset { get; set; }

    public int PositionCount
    {
        get => positions.Count;
        set
        {
            value = Math.Max(0, value);
            while (positions.Count > value) positions.RemoveAt(positions.Count - 1);
            while (positions.Count < value) positions.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 p) => positions[index] = p;

    public Vector3 GetPosition(int index) => positions[index];

    public void SetPositions(IEnumerable<Vector3> points)
    {
        positions.Clear();
        positions.AddRange(points);
    }

    public void SetPositions(IEnumerable<Vector2> points)
    {
        positions.Clear();
        foreach (var p in points) positions.Add(new Vector3(p, 0));
    }

    protected internal override void Draw(DrawList list)
    {
        if (positions.Count < 2 || (StartColor.A <= 0 && EndColor.A <= 0)) return;
        scratch.Clear();
        distances.Clear();
        var m = Transform.LocalToWorld;
        float total = 0;
        for (int i = 0; i < positions.Count; i++)
        {
            var p = new Vector2(positions[i].X, positions[i].Y);
            if (!UseWorldSpace) p = Vector2.Transform(p, m);
            if (i > 0) total += Vector2.Distance(scratch[i - 1], p);
            scratch.Add(p);
            distances.Add(total);
        }
        if (Loop) { total += Vector2.Distance(scratch[^1], scratch[0]); distances.Add(total); }
        widths.Clear();
        colors.Clear();
        us.Clear();
        for (int i = 0; i < distances.Count; i++)
        {
            float t = total <= 0 ? 0 : distances[i] / total;
            widths.Add(StartWidth + (EndWidth - StartWidth) * t);
            colors.Add(Color.Lerp(StartColor, EndColor, t));
            us.Add((TextureMode == LineTextureMode.Tile ? distances[i] / MathF.Max(TileLength, 1e-3f) : t) + TextureOffset.X);
        }
        list.BeginMesh(Sprite, TextureMode == LineTextureMode.Tile);
        Polyline.Add(list, scratch, Loop, widths, colors, us);
    }
}
