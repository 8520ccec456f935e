using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>A sprite in the world at the object's transform, drawn at its native size (or <see cref="Size"/>),
/// centred on the object, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    private Color color = Color.White;

    public Sprite? Sprite { get; set; }

    public Color Color
    {
        get => color;
        set => color = value with { A = Math.Clamp(value.A, 0f, 1f) };
    }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Drawn size in local units; null draws the sprite's native size.</summary>
    public Vector2? Size { get; set; }

    public Vector2 DrawnSize => Size ?? Sprite?.NativeSize ?? Vector2.Zero;

    /// <summary>World-space bounds of the drawn quad's corners (axis-aligned).</summary>
    public Rect Bounds
    {
        get
        {
            var half = DrawnSize / 2;
            var m = Transform.LocalToWorld;
            var a = Vector2.Transform(-half, m);
            var b = Vector2.Transform(half, m);
            var c = Vector2.Transform(new Vector2(-half.X, half.Y), m);
            var d = Vector2.Transform(new Vector2(half.X, -half.Y), m);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }

    protected internal override void Draw(DrawList list)
    {
        if (color.A <= 0f) return;
        var size = DrawnSize;
        if (size.X <= 0 || size.Y <= 0) return;
        var m = Transform.LocalToWorld;
        var rect = new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y);
        var uvMin = new Vector2(FlipX ? 1 : 0, FlipY ? 1 : 0);
        var uvMax = new Vector2(FlipX ? 0 : 1, FlipY ? 0 : 1);
        list.BeginMesh(Sprite);
        list.AddRect(m, rect, uvMin, uvMax, color, color);
    }
}
