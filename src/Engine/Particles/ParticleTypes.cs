using System.Numerics;

namespace PuzzleBox.Engine;

public enum ParticleSpace
{
    /// <summary>Particles move with the emitter (they live in its local space).</summary>
    Local,
    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    World,
}

public enum ParticlePreset { Confetti, Explosion, Sparkle }

/// <summary>A value picked at random between two bounds for each particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float value) : this(value, value) { }

    public float Pick(IRandomSource random) => Min == Max ? Min : Min + (Max - Min) * random.NextFloat();

    public static implicit operator FloatRange(float value) => new(value);
}

/// <summary>So many particles at once, so many seconds into each cycle of the system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>A live particle. Position and velocity are in the system's space (see <see cref="ParticleSpace"/>).</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    /// <summary>Degrees.</summary>
    public float Rotation;
    /// <summary>Degrees per second.</summary>
    public float Spin;
    public Color Color;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Life => Lifetime > 0 ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
