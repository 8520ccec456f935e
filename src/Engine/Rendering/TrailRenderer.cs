using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>
/// A fading ribbon behind a moving object: points are dropped as it moves (while emitting) and die after
/// <see cref="Time"/> seconds of game time; width and colour run from the head (start) to the tail (end).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private readonly List<(Vector2 p, float born)> points = new();
    private readonly List<Vector2> scratch = new();
    private readonly List<float> ages = new();
    private readonly List<float> widths = new();
    private readonly List<Color> colors = new();
    private float clock;

    /// <summary>Lifetime of a point in seconds.</summary>
    public float Time { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 24;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    public bool Emitting { get; set; } = true;

    /// <summary>Distance the object moves before a new point is dropped.</summary>
    public float MinVertexDistance { get; set; } = 4;

    public Sprite? Sprite { get; set; }

    public int PointCount => points.Count;

    public void Clear() => points.Clear();

    private Vector2 Head
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    protected internal override void OnEnable() => points.Clear();

    protected internal override void LateUpdate()
    {
        clock += Engine.Time.DeltaTime;
        // points are kept oldest first, so the ones that died are a run at the front
        int dead = 0;
        while (dead < points.Count && clock - points[dead].born >= Time) dead++;
        if (dead > 0) points.RemoveRange(0, dead);
        if (!Emitting) return;
        var head = Head;
        if (points.Count == 0 || Vector2.Distance(points[^1].p, head) >= MinVertexDistance) points.Add((head, clock));
    }

    protected internal override void Draw(DrawList list)
    {
        scratch.Clear();
        ages.Clear();
        if (Emitting) { scratch.Add(Head); ages.Add(0); }
        for (int i = points.Count - 1; i >= 0; i--)
        {
            var (p, born) = points[i];
            if (scratch.Count > 0 && Vector2.DistanceSquared(scratch[^1], p) < 1e-4f) continue;
            scratch.Add(p);
            ages.Add(Math.Clamp((clock - born) / MathF.Max(Time, 1e-4f), 0, 1));
        }
        if (scratch.Count < 2) return;
        widths.Clear();
        colors.Clear();
        foreach (var age in ages)
        {
            widths.Add(StartWidth + (EndWidth - StartWidth) * age);
            colors.Add(Color.Lerp(StartColor, EndColor, age));
        }
        list.BeginMesh(Sprite);
        Polyline.Add(list, scratch, false, widths, colors, ages);
    }
}
