using PuzzleBox.Engine;

namespace PuzzleBox.InGame.Kit;

/// <summary>The tunings pooled effects share, so a template's particles read as one line.</summary>
public static class ParticleTuning
{
    /// <summary>The warm colours of a bomb's blast.</summary>
    public static IReadOnlyList<Color> BlastPalette => new[] { Theme.Warning, Theme.Negative, Theme.Piece(2), Color.FromHex("#FFF3BF") };

    /// <summary>One burst of <paramref name="count"/> at the start, with the given speeds, sizes, spread and lives.</summary>
    public static ParticleSystem OneBurst(this ParticleSystem ps, int count, FloatRange speed, FloatRange size,
        float? radius = null, FloatRange? lifetime = null)
    {
        ps.Bursts.Clear();
        ps.Bursts.Add(new ParticleBurst(0f, count));
        ps.StartSpeed = speed;
        ps.StartSize = size;
        if (radius is float r) ps.ShapeRadius = r;
        if (lifetime is FloatRange life) ps.StartLifetime = life;
        return ps;
    }

    /// <summary>A second system on a child object, drawn with its parent's effect.</summary>
    public static ParticleSystem AddChild(this ParticleSystem ps, string name, ParticlePreset preset) =>
        new GameObject(name, ps.Transform).AddComponent<ParticleSystem>().ApplyPreset(preset);
}
