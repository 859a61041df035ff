using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Particles;

/// <summary>
/// A small emitter: while playing and with emission on, it spawns <see cref="EmissionRate"/>
/// particles a second at its position, each flying at <see cref="StartSpeed"/> within
/// <see cref="SpreadAngle"/> of its up direction, living <see cref="StartLifetime"/> seconds and
/// fading from <see cref="StartColor"/> to <see cref="EndColor"/>. Stop ends emission; particles
/// already out live on.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    // A copied emitter starts without particles of its own.
    [NonSerialized] readonly List<Particle> particles = new();
    [NonSerialized] Random random = new(1234);
    float emitDebt;
    bool playing;

    /// <summary>Particles started a second.</summary>
    public float EmissionRate { get; set; } = 10f;
    /// <summary>False stops new particles; live ones play out.</summary>
    public bool EmissionEnabled { get; set; } = true;
    /// <summary>Seconds a particle lives.</summary>
    public float StartLifetime { get; set; } = 1.5f;
    /// <summary>Speed a particle starts with, in world units a second.</summary>
    public float StartSpeed { get; set; } = 1f;
    /// <summary>A particle's size in world units.</summary>
    public float StartSize { get; set; } = 0.2f;
    /// <summary>Colour at birth.</summary>
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Colour at the end of life, blended from the start colour.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Degrees either side of straight up that particles start within.</summary>
    public float SpreadAngle { get; set; } = 30f;
    /// <summary>Acceleration on every particle, in world units a second squared.</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Live particles at most; more are not started.</summary>
    public int MaxParticles { get; set; } = 500;
    /// <summary>True starts playing when the object wakes.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>The picture of a particle; a plain square without one.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The sprite by reference string, as screen files set it.</summary>
    public string? SpriteName
    {
        get => Sprite?.Name;
        set => Sprite = value == null ? null : Sprites.Load(value);
    }

    /// <summary>True while particles are being started.</summary>
    public bool IsPlaying => playing;
    /// <summary>Particles alive now.</summary>
    public int ParticleCount => particles.Count;

    /// <summary>Reseeds the random source, so a test sees the same particles every run.</summary>
    public void SetSeed(int seed) => random = new Random(seed);

    /// <summary>Starts emitting.</summary>
    public void Play() => playing = true;

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go too.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        emitDebt = 0;
        if (clear) particles.Clear();
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => particles.Clear();

    /// <inheritdoc/>
    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc/>
    protected override void Update() => Simulate(GameTime.DeltaTime);

    /// <summary>Advances the particles by some seconds.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { particles.RemoveAt(i); continue; }
            p.Velocity += Gravity * dt;
            p.Position += new Vector3(p.Velocity * dt, 0);
            particles[i] = p;
        }
        if (!playing || !EmissionEnabled || EmissionRate <= 0) return;
        emitDebt += EmissionRate * dt;
        var origin = Transform.Position;
        float baseAngle = 90f + Transform.EulerAngles.Z;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            if (particles.Count >= MaxParticles) continue;
            float a = (baseAngle + ((float)random.NextDouble() * 2 - 1) * SpreadAngle / 2) * MathF.PI / 180f;
            particles.Add(new Particle
            {
                Position = origin,
                Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * StartSpeed,
                Life = MathF.Max(0.01f, StartLifetime),
            });
        }
    }

    /// <inheritdoc/>
    public override Rect Bounds
    {
        get
        {
            if (particles.Count == 0) return default;
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in particles)
            {
                min = Vector2.Min(min, new Vector2(p.Position.X, p.Position.Y));
                max = Vector2.Max(max, new Vector2(p.Position.X, p.Position.Y));
            }
            var h = new Vector2(StartSize / 2);
            return Rect.FromMinMax(min - h, max + h);
        }
    }

    internal override void Draw(DrawContext context)
    {
        if (particles.Count == 0) return;
        var uv = Sprite?.Uv ?? new Vector4(0, 0, 1, 1);
        float h = StartSize / 2;
        foreach (var p in particles)
        {
            var color = Color.Lerp(StartColor, EndColor, p.Age / p.Life);
            var c = DrawContext.ToColor32(color, context.Alpha);
            if (c.A == 0) continue;
            var q = p.Position;
            context.AddQuad(context.ToTarget(q + new Vector3(-h, -h, 0)), context.ToTarget(q + new Vector3(-h, h, 0)),
                context.ToTarget(q + new Vector3(h, h, 0)), context.ToTarget(q + new Vector3(h, -h, 0)), uv, c);
        }
        context.Flush(Sprite?.Texture);
    }

    struct Particle
    {
        public Vector3 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
    }
}
