using System.Numerics;

namespace PuzzleBox.Engine;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite (or a plain colour without one) stretched over the rectangle. Sprites with a border draw
/// nine-sliced, so rounded corners keep their radius at any size. Filled images show a part of the picture:
/// horizontal (origin 0 left, 1 right), vertical (0 bottom, 1 top) or radial (0 bottom, 1 right, 2 top, 3 left).
/// </summary>
public class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set => Set(ref sprite, value);
    }

    private Sprite? sprite;

    public ImageType Type { get; set => Set(ref field, value); } = ImageType.Simple;

    public FillMethod FillMethod { get; set => Set(ref field, value); } = FillMethod.Horizontal;

    public int FillOrigin { get; set => Set(ref field, value); }

    public bool FillClockwise { get; set => Set(ref field, value); } = true;

    public float FillAmount
    {
        get => fillAmount;
        set => Set(ref fillAmount, Math.Clamp(value, 0f, 1f));
    }

    public bool HasGradient { get; private set; }
    public Color GradientTop { get; private set; } = Color.White;
    public Color GradientBottom { get; private set; } = Color.White;

    /// <summary>Colours the image from top to bottom (times its colour), as backgrounds do.</summary>
    public void SetVerticalGradient(Color top, Color bottom)
    {
        HasGradient = true;
        GradientTop = top;
        GradientBottom = bottom;
        MarkDrawChanged();
    }

    public void ClearGradient()
    {
        HasGradient = false;
        MarkDrawChanged();
    }

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set => Set(ref field, value); }

    /// <summary>Sizes the rectangle to the sprite's native size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || RectTransform is not RectTransform rt) return;
        rt.Size = Sprite.NativeSize;
    }

    /// <summary>The rectangle actually covered (after keeping the aspect ratio).</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform?.Rect ?? default;
            if (!PreserveAspect || Sprite is null || Sprite.NativeSize.X <= 0 || Sprite.NativeSize.Y <= 0 || r.Width <= 0 || r.Height <= 0)
                return r;
            float aspect = Sprite.NativeSize.X / Sprite.NativeSize.Y;
            float w = r.Width, h = r.Height;
            if (w / h > aspect) w = h * aspect;
            else h = w / aspect;
            var c = r.Center;
            return new Rect(c.X - w / 2, c.Y - h / 2, w, h);
        }
    }

    public override bool Raycast(Vector2 world)
    {
        if (RectTransform is not RectTransform rt) return false;
        return DrawRect.Contains(rt.InverseTransformPoint(world));
    }

    protected internal override void Populate(DrawList list)
    {
        if (RectTransform is not RectTransform rt) return;
        var color = DrawColor;
        if (color.A <= 0f) return;
        var rect = DrawRect;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var model = rt.LocalToWorld;
        list.BeginMesh(Sprite);

        if (Type == ImageType.Filled && FillMethod == FillMethod.Radial360)
        {
            if (fillAmount <= 0) return;
            AddRadial(list, model, rect, color);
            return;
        }

        var keep = rect;
        if (Type == ImageType.Filled)
        {
            if (fillAmount <= 0) return;
            if (FillMethod == FillMethod.Horizontal)
            {
                float w = rect.Width * fillAmount;
                keep = FillOrigin == 1 ? new Rect(rect.XMax - w, rect.Y, w, rect.Height) : new Rect(rect.X, rect.Y, w, rect.Height);
            }
            else
            {
                float h = rect.Height * fillAmount;
                keep = FillOrigin == 1 ? new Rect(rect.X, rect.YMax - h, rect.Width, h) : new Rect(rect.X, rect.Y, rect.Width, h);
            }
        }

        if (Sprite is { HasBorder: true } s && !PreserveAspect)
            AddSliced(list, model, rect, keep, s, Shade(color, rect));
        else
            AddPiece(list, model, rect, keep, new Vector2(0, 1), new Vector2(1, 0), Shade(color, rect));
    }

    // The colour at a local height: the gradient across the whole rectangle, or the plain colour. A value, not
    // a delegate, as every image is drawn every frame.
    private readonly record struct Shading(Color Bottom, Color Top, float YMin, float Height)
    {
        public Color At(float y) => Height <= 0 ? Bottom : Color.Lerp(Bottom, Top, Math.Clamp((y - YMin) / Height, 0, 1));
    }

    private Shading Shade(Color color, Rect rect) =>
        HasGradient ? new Shading(GradientBottom * color, GradientTop * color, rect.YMin, rect.Height) : new Shading(color, color, 0, 0);

    // A local quad with uv at its bottom-left and top-right, cut to the kept area.
    private static void AddPiece(DrawList list, in Matrix3x2 model, Rect quad, Rect keep, Vector2 uvBl, Vector2 uvTr, in Shading shade)
    {
        float x0 = MathF.Max(quad.XMin, keep.XMin), x1 = MathF.Min(quad.XMax, keep.XMax);
        float y0 = MathF.Max(quad.YMin, keep.YMin), y1 = MathF.Min(quad.YMax, keep.YMax);
        if (x1 <= x0 || y1 <= y0) return;
        float U(float x) => uvBl.X + (uvTr.X - uvBl.X) * (x - quad.XMin) / quad.Width;
        float V(float y) => uvBl.Y + (uvTr.Y - uvBl.Y) * (y - quad.YMin) / quad.Height;
        list.AddRect(model, new Rect(x0, y0, x1 - x0, y1 - y0), new Vector2(U(x0), V(y1)), new Vector2(U(x1), V(y0)),
            shade.At(y0), shade.At(y1));
    }

    private static void AddSliced(DrawList list, in Matrix3x2 model, Rect rect, Rect keep, Sprite s, in Shading shade)
    {
        var b = s.Border; // left, bottom, right, top
        var n = s.NativeSize;
        float l = b.X, r = b.Z, bo = b.Y, t = b.W;
        // Borders shrink together when the rectangle is smaller than they are.
        float sx = l + r > rect.Width ? rect.Width / (l + r) : 1f;
        float sy = bo + t > rect.Height ? rect.Height / (bo + t) : 1f;
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + l * sx, rect.XMax - r * sx, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bo * sy, rect.YMax - t * sy, rect.YMax };
        Span<float> us = stackalloc float[] { 0, l / n.X, 1 - r / n.X, 1 };
        Span<float> vs = stackalloc float[] { 1, 1 - bo / n.Y, t / n.Y, 0 };
        if (keep == rect)
        {
            // the whole picture: the sixteen corners of the nine pieces are placed once and shared
            Span<Vector2> p = stackalloc Vector2[16];
            Span<Color> rows = stackalloc Color[4];
            for (int j = 0; j < 4; j++)
            {
                rows[j] = shade.At(ys[j]);
                for (int i = 0; i < 4; i++) p[j * 4 + i] = Vector2.Transform(new Vector2(xs[i], ys[j]), model);
            }
            for (int j = 0; j < 3; j++)
            {
                if (ys[j + 1] <= ys[j]) continue;
                for (int i = 0; i < 3; i++)
                {
                    if (xs[i + 1] <= xs[i]) continue;
                    int k = j * 4 + i;
                    list.AddQuad(p[k], p[k + 4], p[k + 5], p[k + 1], new Vector2(us[i], vs[j + 1]), new Vector2(us[i + 1], vs[j]), rows[j], rows[j + 1]);
                }
            }
            return;
        }
        for (int j = 0; j < 3; j++)
        {
            if (ys[j + 1] <= ys[j]) continue;
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i]) continue;
                var quad = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                AddPiece(list, model, quad, keep, new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), shade);
            }
        }
    }

    // Drawing runs every frame on one thread: the fan's outline points are gathered in one list for all images.
    private static readonly List<Vector2> radialPoints = new(12);

    private void AddRadial(DrawList list, in Matrix3x2 model, Rect rect, Color color)
    {
        // Angles are taken in the unit square, so a non-square rectangle fills as the picture would.
        float start = FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = 360f * fillAmount * (FillClockwise ? -1f : 1f);
        var pts = radialPoints;
        pts.Clear();
        pts.Add(SquarePoint(start));
        float end = start + sweep;
        float dir = MathF.Sign(sweep);
        // corners of the square lie at 45 + 90k degrees
        float a = start;
        while (true)
        {
            float next = dir > 0 ? MathF.Floor((a - 45f) / 90f + 1f) * 90f + 45f : MathF.Ceiling((a - 45f) / 90f - 1f) * 90f + 45f;
            if (dir > 0 ? next >= end : next <= end) break;
            pts.Add(SquarePoint(next));
            a = next;
        }
        pts.Add(SquarePoint(end));

        var c = rect.Center;
        var half = rect.Size / 2;
        Vector2 ToLocal(Vector2 sq) => c + sq * half;
        Vector2 Uv(Vector2 sq) => new((sq.X + 1) / 2, 1 - (sq.Y + 1) / 2);
        var center = Vector2.Transform(c, model);
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            var p0 = pts[i];
            var p1 = pts[i + 1];
            list.AddTriangle(center, Vector2.Transform(ToLocal(p0), model), Vector2.Transform(ToLocal(p1), model),
                new Vector2(0.5f, 0.5f), Uv(p0), Uv(p1), color, color, color);
        }
    }

    // The point of the square [-1, 1]² hit by a ray from the centre at the angle.
    private static Vector2 SquarePoint(float degrees)
    {
        float rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return d / m;
    }
}
