using System.Numerics;
using PuzzleBox.Engine;

namespace PuzzleBox.Games.ColorBlockSort;

/// <summary>
/// A fading ribbon behind a flying block, drawn from a few soft discs under it: while it emits it keeps the
/// block's recent places on the board, and each disc shrinks and fades with the age of its place.
/// </summary>
public sealed class ColorBlockSort_Trail : Behaviour
{
    public const int Dots = 14;
    public const float Life = 0.22f;

    public readonly List<Image> DotImages = new();
    /// <summary>The block's place on the board (the space the trail's points are kept in).</summary>
    public Func<Vector2>? BoardPosition;
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0);
    public float Width = 60;

    private readonly List<(Vector2 Point, float Born)> points = new();
    private bool emitting;
    private float clock;

    public bool Emitting
    {
        get => emitting;
        set
        {
            emitting = value;
            if (!value) return;
            points.Clear();
            clock = 0;
        }
    }

    public int PointCount => points.Count;

    public void Clear()
    {
        points.Clear();
        foreach (var d in DotImages) d.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        clock += Time.DeltaTime;
        // Every block carries two trails: one that keeps nothing and shows nothing has no work this frame.
        if (!emitting && points.Count == 0 && !Showing) return;
        if (BoardPosition is null) return;
        var here = BoardPosition();
        if (emitting && (points.Count == 0 || Vector2.Distance(points[^1].Point, here) > 6)) points.Add((here, clock));
        // Points are kept oldest first, so the expired ones are a run at the front.
        int expired = 0;
        while (expired < points.Count && clock - points[expired].Born > Life) expired++;
        points.RemoveRange(0, expired);
        Draw(here);
    }

    // The newest dot is shown whenever any is.
    private bool Showing => DotImages.Count > 0 && DotImages[0].GameObject.ActiveSelf;

    private void Draw(Vector2 here)
    {
        for (int i = 0; i < DotImages.Count; i++)
        {
            var dot = DotImages[i];
            int k = points.Count - 1 - i * Math.Max(1, points.Count / Dots);
            if (k < 0 || i >= points.Count)
            {
                dot.GameObject.SetActive(false);
                continue;
            }
            var (point, born) = points[k];
            float t = Math.Clamp((clock - born) / Life, 0, 1);
            dot.GameObject.SetActive(true);
            dot.RectTransform!.AnchoredPosition = point - here;
            float size = Width * (1 - 0.7f * t);
            dot.RectTransform.SizeDelta = new Vector2(size, size);
            dot.Color = Color.Lerp(StartColor, EndColor, t);
        }
    }

    /// <summary>A trail of its soft discs on an object of its own under the block.</summary>
    public static ColorBlockSort_Trail Build(Transform parent, string name)
    {
        var holder = UIFactory.Rect(parent, name, Vector2.Zero);
        var trail = holder.GameObject.AddComponent<ColorBlockSort_Trail>();
        for (int i = 0; i < ColorBlockSort_Trail.Dots; i++)
        {
            var dot = UIFactory.Image(holder, "Dot" + i, Sprites.Circle(64), Color.White, new Vector2(40));
            dot.RaycastTarget = false;
            dot.GameObject.SetActive(false);
            trail.DotImages.Add(dot);
        }
        return trail;
    }
}
