using System.Numerics;

namespace PuzzleBox.Engine;

/// <summary>
/// Emits short-lived sprites in bursts or at a rate, moves them by speed, gravity and drag, and draws them
/// with their size and alpha changing over their life. Runs on game time (standing still at time scale 0)
/// unless told to use real time. With <see cref="PlayOnEnable"/> it starts over every time its object is
/// enabled, so a pooled effect replays when it is taken from the pool.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private static int made;

    private Particle[] particles = new Particle[32];
    private int count;
    private float systemTime;
    private float emitCarry;
    private float burstsChecked = -1f;
    private bool emitting;
    private Color startColor = Color.White;
    private Color[]? palette;
    private IRandomSource? random;

    static ParticleSystem() => Runtime.ResetHooks.Add(static () => made = 0);

    // ---- settings ----------------------------------------------------------------------------------------

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle when one ends, until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Plays from the start whenever the object (or the component) is enabled.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.World;

    public bool UseUnscaledTime { get; set; }

    /// <summary>Particles alive at most; emission pauses while the system is full.</summary>
    public int MaxParticles { get; set; } = 200;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }

    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Seconds.</summary>
    public FloatRange StartLifetime { get; set; } = new(0.6f, 0.9f);

    /// <summary>Units per second.</summary>
    public FloatRange StartSpeed { get; set; } = new(200f, 400f);

    /// <summary>Width in units.</summary>
    public FloatRange StartSize { get; set; } = new(20f, 30f);

    /// <summary>Height over width of each particle (confetti strips are flatter than 1).</summary>
    public float Aspect { get; set; } = 1f;

    /// <summary>Degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second.</summary>
    public FloatRange Spin { get; set; } = 0f;

    /// <summary>The colour every new particle takes. Setting it replaces a palette.</summary>
    public Color StartColor
    {
        get => startColor;
        set
        {
            startColor = value;
            palette = null;
        }
    }

    /// <summary>Colours new particles pick from at random (confetti); null uses <see cref="StartColor"/>.</summary>
    public IReadOnlyList<Color>? Palette
    {
        get => palette;
        set => palette = value is { Count: > 0 } ? value.ToArray() : null;
    }

    /// <summary>Units per second squared, in the system's space.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Share of the speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Direction of emission in degrees (90 = up) and the spread around it (360 = every way).</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 360f;

    /// <summary>Particles are born anywhere within this radius of the emitter, in units.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Size multiplier at birth and at death, eased between.</summary>
    public FloatRange SizeOverLife { get; set; } = new(1f, 1f);

    public Ease SizeEase { get; set; } = Ease.Linear;

    /// <summary>Alpha multiplier at birth and at death.</summary>
    public FloatRange AlphaOverLife { get; set; } = new(1f, 0f);

    /// <summary>Share of the life (from its end) over which alpha changes; 1 spreads it over the whole life.</summary>
    public float FadeShare { get; set; } = 1f;

    /// <summary>The picture of one particle; a soft-edged dot when none is set.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The random source for this system's particles (a fixed, per-system stream unless replaced).</summary>
    public IRandomSource Random
    {
        get => random ??= new SeededRandom(unchecked(made++ * 7919 + 17));
        set => random = value;
    }

    // ---- state -------------------------------------------------------------------------------------------

    /// <summary>Playing: emitting, or with particles still alive.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting => IsPlaying && emitting;

    public int ParticleCount => count;

    /// <summary>The live particles, in the system's space.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => systemTime;

    // ---- control -----------------------------------------------------------------------------------------

    /// <summary>
    /// Starts a fresh cycle (keeping particles already alive), on the children's systems too. The first
    /// particles are born on the next update, so colour and place set right after this still apply.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        IsPlaying = true;
        emitting = true;
        systemTime = 0;
        emitCarry = 0;
        burstsChecked = -1f;
        if (withChildren) ForChildren(Op.Play, false);
    }

    /// <summary>Stops emitting; live particles finish their lives unless cleared too.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        emitting = false;
        if (clear) Clear(false);
        if (count == 0) IsPlaying = false;
        if (withChildren) ForChildren(Op.Stop, clear);
    }

    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (!emitting) IsPlaying = false;
        if (withChildren) ForChildren(Op.Clear, false);
    }

    /// <summary>Emits particles at once, whether playing or not.</summary>
    public void Emit(int n)
    {
        if (n <= 0) return;
        Matrix3x2 toWorld = SimulationSpace == ParticleSpace.World ? Transform.LocalToWorld : Matrix3x2.Identity;
        float scale = SimulationSpace == ParticleSpace.World ? WorldScale() : 1f;
        float worldTurn = SimulationSpace == ParticleSpace.World ? Transform.Rotation : 0f;
        var rng = Random;
        for (int i = 0; i < n && count < Math.Max(0, MaxParticles); i++)
        {
            if (count == particles.Length) Array.Resize(ref particles, particles.Length * 2);
            float angle = (Direction + (rng.NextFloat() - 0.5f) * Spread) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var local = Vector2.Zero;
            if (ShapeRadius > 0)
            {
                float a = rng.NextFloat() * MathF.PI * 2;
                float r = ShapeRadius * MathF.Sqrt(rng.NextFloat());
                local = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            var velocity = dir * StartSpeed.Pick(rng);
            if (SimulationSpace == ParticleSpace.World)
            {
                local = Vector2.Transform(local, toWorld);
                velocity = Rotate(velocity, worldTurn) * scale;
            }
            particles[count++] = new Particle
            {
                Position = local,
                Velocity = velocity,
                Age = 0,
                Lifetime = Math.Max(0.01f, StartLifetime.Pick(rng)),
                StartSize = Math.Max(0, StartSize.Pick(rng)) * scale,
                Rotation = StartRotation.Pick(rng) + worldTurn,
                Spin = Spin.Pick(rng),
                Color = palette is null ? startColor : palette[rng.Next(palette.Length)],
            };
        }
        if (count > 0) IsPlaying = true;
    }

    /// <summary>Sets the system up as one of the stock effects (colour, look and timing); start colour and size can still be changed after.</summary>
    public ParticleSystem ApplyPreset(ParticlePreset preset)
    {
        Bursts.Clear();
        RateOverTime = 0;
        Looping = false;
        SimulationSpace = ParticleSpace.World;
        ShapeRadius = 0;
        Aspect = 1f;
        FadeShare = 1f;
        SizeEase = Ease.Linear;
        switch (preset)
        {
            case ParticlePreset.Confetti:
                Duration = 0.3f;
                Bursts.Add(new ParticleBurst(0f, 36));
                Bursts.Add(new ParticleBurst(0.12f, 24));
                StartLifetime = new(0.8f, 1f);
                StartSpeed = new(900f, 1500f);
                Direction = 90f;
                Spread = 80f;
                Gravity = new Vector2(0, -2200f);
                Drag = 1.6f;
                StartSize = new(18f, 28f);
                Aspect = 0.55f;
                StartRotation = new(0f, 360f);
                Spin = new(-540f, 540f);
                SizeOverLife = new(1f, 0.8f);
                AlphaOverLife = new(1f, 0f);
                FadeShare = 0.3f;
                Palette = new[]
                {
                    Color.FromHex("#FF6B6B"), Color.FromHex("#FFA94D"), Color.FromHex("#FFD43B"), Color.FromHex("#69DB7C"),
                    Color.FromHex("#38D9A9"), Color.FromHex("#4DABF7"), Color.FromHex("#748FFC"), Color.FromHex("#F783AC"),
                };
                Sprite = Sprites.RoundedRect(3);
                break;
            case ParticlePreset.Explosion:
                Duration = 0.1f;
                Bursts.Add(new ParticleBurst(0f, 24));
                StartLifetime = new(0.35f, 0.7f);
                StartSpeed = new(250f, 650f);
                Direction = 90f;
                Spread = 360f;
                Gravity = new Vector2(0, -300f);
                Drag = 3f;
                StartSize = new(16f, 34f);
                StartRotation = 0f;
                Spin = 0f;
                SizeOverLife = new(1f, 0.15f);
                SizeEase = Ease.InQuad;
                AlphaOverLife = new(1f, 0f);
                FadeShare = 0.5f;
                Sprite = Sprites.Circle(32);
                break;
            case ParticlePreset.Sparkle:
                Duration = 0.5f;
                Bursts.Add(new ParticleBurst(0f, 10));
                RateOverTime = 24f;
                StartLifetime = new(0.45f, 0.8f);
                StartSpeed = new(40f, 160f);
                Direction = 90f;
                Spread = 360f;
                ShapeRadius = 40f;
                Gravity = Vector2.Zero;
                Drag = 1f;
                StartSize = new(26f, 46f);
                StartRotation = new(0f, 72f);
                Spin = new(-120f, 120f);
                SizeOverLife = new(1f, 0f);
                SizeEase = Ease.InCubic;
                AlphaOverLife = new(1f, 0.2f);
                Sprite = Sprites.Star(64);
                break;
        }
        return this;
    }

    // ---- life ----------------------------------------------------------------------------------------------

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play(false);
    }

    protected internal override void OnDisable()
    {
        count = 0;
        emitting = false;
        IsPlaying = false;
    }

    protected internal override void Update() => Simulate(UseUnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime);

    /// <summary>Advances the system by the given seconds (the frame does this on its own).</summary>
    public void Simulate(float dt)
    {
        if (!IsPlaying || dt <= 0) return;

        // age and move the living first, so particles born this step start where the emitter is
        float damp = Drag > 0 ? MathF.Exp(-Drag * dt) : 1f;
        var g = Gravity * dt;
        int alive = 0;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + g) * damp;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            particles[alive++] = p;
        }
        count = alive;

        if (emitting)
        {
            float cycle = Math.Max(0.01f, Duration);
            float remaining = dt;
            while (remaining > 0 && emitting)
            {
                float step = Math.Max(0f, Math.Min(remaining, cycle - systemTime));
                systemTime += step;
                remaining -= step;
                if (RateOverTime > 0)
                {
                    emitCarry += RateOverTime * step;
                    int n = (int)emitCarry;
                    emitCarry -= n;
                    Emit(n);
                }
                EmitDueBursts();
                if (systemTime >= cycle - 1e-6f)
                {
                    if (Looping)
                    {
                        systemTime = 0;
                        burstsChecked = -1f;
                        EmitDueBursts();
                    }
                    else emitting = false;
                }
            }
        }
        if (!emitting && count == 0) IsPlaying = false;
    }

    // every burst whose time passed since the last check fires once per cycle, in any listed order
    private void EmitDueBursts()
    {
        float now = systemTime + 1e-6f;
        foreach (var b in Bursts)
            if (b.Time > burstsChecked && b.Time <= now) Emit(b.Count);
        burstsChecked = now;
    }

    protected internal override void Draw(DrawList list)
    {
        if (count == 0) return;
        var sprite = Sprite ?? Sprites.Glow(32);
        bool local = SimulationSpace == ParticleSpace.Local;
        var toWorld = local ? Transform.LocalToWorld : Matrix3x2.Identity;
        float scale = local ? WorldScale() : 1f;
        float turn = local ? Transform.Rotation : 0f;
        float sizeFrom = SizeOverLife.Min, sizeTo = SizeOverLife.Max;
        float alphaFrom = AlphaOverLife.Min, alphaTo = AlphaOverLife.Max;
        float fade = Math.Clamp(FadeShare, 0.001f, 1f);
        list.BeginMesh(sprite);
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            float life = p.Life;
            float size = p.StartSize * scale * (sizeFrom + (sizeTo - sizeFrom) * Easing.Evaluate(SizeEase, life));
            float fadeT = Math.Clamp((life - (1f - fade)) / fade, 0f, 1f);
            float alpha = p.Color.A * (alphaFrom + (alphaTo - alphaFrom) * fadeT);
            if (size <= 0 || alpha <= 0) continue;
            var at = local ? Vector2.Transform(p.Position, toWorld) : p.Position;
            list.AddSprite(sprite, at, new Vector2(size, size * Aspect), p.Rotation + turn, p.Color with { A = Math.Clamp(alpha, 0f, 1f) });
        }
    }

    private float WorldScale()
    {
        var s = Transform.LossyScale;
        return Math.Max(Math.Abs(s.X), Math.Abs(s.Y));
    }

    private static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private enum Op { Play, Stop, Clear }

    // effects start and stop many times a cascade: the systems below are gathered into a list kept for it
    [ThreadStatic] private static List<ParticleSystem>? below;

    private void ForChildren(Op op, bool clear)
    {
        var list = below ??= new List<ParticleSystem>();
        below = null; // a nested call gathers into a list of its own
        GameObject.GetComponentsInChildren(list);
        foreach (var ps in list)
        {
            if (ReferenceEquals(ps, this)) continue;
            if (op == Op.Play) ps.Play(false);
            else if (op == Op.Stop) ps.Stop(false, clear);
            else ps.Clear(false);
        }
        list.Clear();
        below = list;
    }
}
