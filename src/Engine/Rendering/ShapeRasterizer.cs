/*
 * Draws a shape's layers in list order into a float buffer with premultiplied colour, then
 * converts that to straight-alpha bytes, four per pixel, top row first. For each layer, Bounds
 * limits the pixels visited, Distance measures from the pixel centre to the primitive, and
 * Coverage turns that distance into an opacity from 0 to 1. Geometry is in shape units with the
 * origin at the centre and y up; density is pixels per unit. Bounds and Distance must agree on a
 * kind's extent, or its edges are cut off.
 */
using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>Turns a <see cref="SpriteShape"/> into anti-aliased pixels with signed distance functions.</summary>
public static class ShapeRasterizer
{
    public static SpritePixels Rasterize(SpriteShape shape, float density = 1f)
    {
        // Rounds up so a partial pixel is kept, and to at least 1: a width of 10.2 at density 2
        // gives 21 pixels.
        int w = Math.Max(1, (int)MathF.Ceiling(shape.Size.X * density));
        int h = Math.Max(1, (int)MathF.Ceiling(shape.Size.Y * density));
        var acc = new float[w * h * 4]; // premultiplied while composing
        var half = shape.Size / 2;
        float unitPerPixel = 1f / density;

        foreach (var layer in shape.Layers)
        {
            var (min, max) = Bounds(layer, half);
            // The extra pixel on each side leaves room for the anti-aliased edge. Clamping keeps
            // the indices inside the buffer, and a layer wholly outside gets an empty range. Rows
            // use max.Y for the first row because y points down in the image.
            int x0 = Math.Clamp((int)MathF.Floor((min.X + half.X) * density) - 1, 0, w);
            int x1 = Math.Clamp((int)MathF.Ceiling((max.X + half.X) * density) + 1, 0, w);
            int y0 = Math.Clamp((int)MathF.Floor((half.Y - max.Y) * density) - 1, 0, h);
            int y1 = Math.Clamp((int)MathF.Ceiling((half.Y - min.Y) * density) + 1, 0, h);
            var c = layer.Color;
            for (int y = y0; y < y1; y++)
            {
                // Samples at the pixel centre: with a height of 10 at density 1, row 0 is y = 4.5
                // and row 9 is y = -4.5.
                float py = half.Y - (y + 0.5f) * unitPerPixel;
                for (int x = x0; x < x1; x++)
                {
                    float px = (x + 0.5f) * unitPerPixel - half.X;
                    float d = Distance(layer, new Vector2(px, py));
                    float cover = Coverage(d, layer.Softness, unitPerPixel);
                    if (cover <= 0) continue;
                    int i = (y * w + x) * 4;
                    if (layer.Blend == ShapeBlend.Erase)
                    {
                        // Erasing scales colour and alpha alike, which keeps the buffer
                        // premultiplied. It affects only the layers drawn before it, and the
                        // layer's own colour is ignored.
                        float keep = 1 - cover;
                        acc[i] *= keep; acc[i + 1] *= keep; acc[i + 2] *= keep; acc[i + 3] *= keep;
                    }
                    else
                    {
                        float a = cover * c.A, inv = 1 - a;
                        acc[i] = c.R * a + acc[i] * inv;
                        acc[i + 1] = c.G * a + acc[i + 1] * inv;
                        acc[i + 2] = c.B * a + acc[i + 2] * inv;
                        acc[i + 3] = a + acc[i + 3] * inv;
                    }
                }
            }
        }

        // Fully clear pixels keep the first colour, so filtering at edges does not darken them.
        var baseColor = shape.Layers.Count > 0 ? shape.Layers[0].Color : Color.White;
        var bytes = new byte[w * h * 4];
        for (int i = 0; i < bytes.Length; i += 4)
        {
            float a = acc[i + 3];
            if (a <= 1e-4f)
            {
                bytes[i] = B(baseColor.R); bytes[i + 1] = B(baseColor.G); bytes[i + 2] = B(baseColor.B); bytes[i + 3] = 0;
                continue;
            }
            // Divides the premultiplied colour by alpha; the threshold above keeps this away from
            // a division by zero.
            bytes[i] = B(acc[i] / a); bytes[i + 1] = B(acc[i + 1] / a); bytes[i + 2] = B(acc[i + 2] / a); bytes[i + 3] = B(a);
        }
        return new SpritePixels(w, h, bytes);
    }

    private static byte B(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>
    /// A hard edge ramps over one pixel: 0.5 on the outline, 1 from half a pixel inside. A soft
    /// edge ramps smoothly over the softness, centred on the outline: with softness 4, distances
    /// -2, 0 and 2 give 1, 0.5 and 0.
    /// </summary>
    private static float Coverage(float d, float softness, float unitPerPixel)
    {
        if (softness > 0)
        {
            float t = Math.Clamp((d + softness / 2) / softness, 0, 1);
            float s = 1 - t * t * (3 - 2 * t);
            return s;
        }
        return Math.Clamp(0.5f - d / unitPerPixel, 0, 1);
    }

    private static (Vector2 min, Vector2 max) Bounds(ShapeLayer l, Vector2 half)
    {
        float pad = l.Stroke / 2 + l.Softness + 2;
        switch (l.Kind)
        {
            case ShapeKind.Circle:
            case ShapeKind.Arc:
                return (l.Center - l.Size - new Vector2(pad), l.Center + l.Size + new Vector2(pad));
            case ShapeKind.RoundedBox:
                return (l.Center - l.Size - new Vector2(pad), l.Center + l.Size + new Vector2(pad));
            case ShapeKind.Segment:
                return (Vector2.Min(l.A, l.B) - new Vector2(pad), Vector2.Max(l.A, l.B) + new Vector2(pad));
            case ShapeKind.Polygon when l.Points is { Length: > 0 }:
                var mn = l.Points[0];
                var mx = l.Points[0];
                foreach (var p in l.Points) { mn = Vector2.Min(mn, p); mx = Vector2.Max(mx, p); }
                // Distance grows a polygon outwards by its corner radius, so the box must grow
                // too.
                return (mn - new Vector2(pad + l.CornerRadius), mx + new Vector2(pad + l.CornerRadius));
            default:
                // Kinds without a tighter box, such as the heart, visit the whole image.
                return (-half, half);
        }
    }

    /// <summary>Signed distance (negative inside) from a point to the layer's primitive, stroke applied.</summary>
    public static float Distance(ShapeLayer l, Vector2 p)
    {
        float d;
        switch (l.Kind)
        {
            case ShapeKind.Circle:
                d = Vector2.Distance(p, l.Center) - l.Size.X;
                break;
            case ShapeKind.RoundedBox:
            {
                // Size holds half extents, so half extents of 10 by 4 limit a corner radius of 6
                // to 4.
                float r = Math.Min(l.CornerRadius, Math.Min(l.Size.X, l.Size.Y));
                var q = Vector2.Abs(p - l.Center) - l.Size + new Vector2(r);
                d = Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0) - r;
                break;
            }
            case ShapeKind.Segment:
                // Segments and arcs are lines that get their thickness here; they return early so
                // the stroke below is not applied twice.
                return SegmentDistance(p, l.A, l.B) - l.Stroke / 2;
            case ShapeKind.Arc:
                return ArcDistance(p, l) - l.Stroke / 2;
            case ShapeKind.Polygon:
                // Fewer than three points enclose nothing; the huge distance yields zero coverage.
                d = l.Points is { Length: >= 3 } pts ? PolygonDistance(p, pts) - l.CornerRadius : float.MaxValue;
                break;
            case ShapeKind.Heart:
                d = HeartDistance(p, l.Center, l.Size.X);
                break;
            default:
                d = float.MaxValue;
                break;
        }
        // A stroke keeps a band centred on the outline: a stroke of 4 covers distances from -2 to
        // 2.
        return l.Stroke > 0 ? MathF.Abs(d) - l.Stroke / 2 : d;
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float len2 = ba.LengthSquared();
        // A zero-length segment is measured as a point, avoiding a division by zero.
        float t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(pa, ba) / len2, 0, 1);
        return (pa - ba * t).Length();
    }

    private static float ArcDistance(Vector2 p, ShapeLayer l)
    {
        var v = p - l.Center;
        float r = l.Size.X;
        float start = l.StartDegrees, sweep = l.SweepDegrees;
        // Makes the sweep positive over the same arc: start 90, sweep -30 becomes start 60, sweep
        // 30.
        if (sweep < 0) { start += sweep; sweep = -sweep; }
        if (sweep >= 360) return MathF.Abs(v.Length() - r);
        float ang = MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;
        // The remainder keeps its sign in C#, so 360 is added and reduced again: -270 becomes 90.
        float rel = ((ang - start) % 360 + 360) % 360;
        if (rel <= sweep) return MathF.Abs(v.Length() - r);
        // Beyond the sweep the nearer end point counts, which gives the stroke round ends.
        var e0 = l.Center + r * Dir(start);
        var e1 = l.Center + r * Dir(start + sweep);
        return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1));
    }

    private static Vector2 Dir(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));

    private static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        // The sign flips at each edge crossing level with the point, so an odd number of crossings
        // means inside, whichever way the points wind. Distances stay squared until the end.
        float s = 1;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    // A heart whose width is `size`, centred on its bounding box.
    private static float HeartDistance(Vector2 p, Vector2 center, float size)
    {
        // Extents of the unit heart below: a lobe centred at (0.25, 0.75) with radius 0.3536
        // reaches x = 0.6036, half the width, and y = 1.1036.
        const float width = 1.2071f, height = 1.1036f;
        float scale = size / width;
        var q = (p - center) / scale + new Vector2(0, height / 2);
        // The heart is symmetric, so only its right half is measured.
        q.X = MathF.Abs(q.X);
        float d;
        if (q.Y + q.X > 1f)
            d = Vector2.Distance(q, new Vector2(0.25f, 0.75f)) - MathF.Sqrt(2f) / 4f;
        else
        {
            // Below the lobe the nearest outline is either the notch at (0, 1) or the diagonal
            // side, where (m, m) is the closest point: (0.5, 0.1) gives m = 0.3. The sign is
            // negative left of the diagonal, inside.
            float a = Vector2.DistanceSquared(q, new Vector2(0, 1));
            float m = 0.5f * MathF.Max(q.X + q.Y, 0);
            float b = Vector2.DistanceSquared(q, new Vector2(m, m));
            d = MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(q.X - q.Y);
        }
        return d * scale;
    }
}
