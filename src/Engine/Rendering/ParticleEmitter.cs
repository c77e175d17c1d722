using System.Numerics;
using Engine.Randomness;

namespace Engine.Rendering;

/// <summary>
/// A simple particle system in its node's local space: a burst at the start of each cycle and/or a steady rate,
/// particles that fly straight (with optional gravity) until their lifetime runs out. It advances once per frame
/// by the fixed step, just before the render list is built; its random draws go through the world's random.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private const double Tolerance = 1e-6;

    // Lifetimes count down by float steps; 0.5 s must end on frame 30, not on 31 by a rounding hair.
    private const float LifetimeTolerance = 1e-4f;

    private Particle[] particles = [];
    private int count;
    private int maxParticles = 1000;
    private int cycleSteps; // whole steps into the current cycle: time is counted, not summed
    private double rateCredit;
    private bool emitting;
    private bool autoPlayChecked;
    private float duration = 5f;

    /// <summary>Live particles never exceed this; lowering it drops the newest.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            maxParticles = value;
            if (count > value) count = value;
        }
    }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration
    {
        get => duration;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "a cycle must last some time");
            duration = value;
        }
    }

    /// <summary>Starts a new cycle when one ends, rather than stopping emission.</summary>
    public bool Looping { get; set; }

    /// <summary>Starts playing on the first step the node is active, as if <see cref="Play"/> had been called.</summary>
    public bool PlayOnAwake { get; set; }

    public ValueRange StartLifetime { get; set; } = 1f;

    public ValueRange StartSize { get; set; } = 0.1f;

    /// <summary>Local units per second.</summary>
    public ValueRange StartSpeed { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Width in degrees of the fan of start directions, centred on local +y; 360 sprays all round.</summary>
    public float SpreadAngle { get; set; }

    /// <summary>Acceleration in local units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Particles emitted on the first step of each cycle.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles per second while the cycle runs.</summary>
    public float RatePerSecond { get; set; }

    /// <summary>The picture each particle is drawn with; null draws a plain square.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>From <see cref="Play"/> until <see cref="Stop"/>, or until a cycle that does not loop has ended and
    /// its last particle died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The current cycle still emits.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Live particles remain or the cycle still emits; false once a finished effect can go.</summary>
    public bool IsAlive => emitting || count > 0;

    /// <summary>Seconds into the current cycle; exactly <see cref="Duration"/> once a cycle that does not loop ended.</summary>
    public float Time { get; private set; }

    public int ParticleCount => count;

    internal override bool HasContent => count > 0;

    internal override RenderItemKind Kind => RenderItemKind.Particles;

    internal override MaskInteraction EffectiveMaskInteraction => MaskInteraction.None;

    /// <summary>Starts a cycle from time 0; does nothing while already emitting. Live particles stay.</summary>
    public void Play()
    {
        autoPlayChecked = true;
        if (emitting) return;
        emitting = true;
        IsPlaying = true;
        cycleSteps = 0;
        rateCredit = 0;
        Time = 0f;
    }

    /// <summary>Stops emitting; live particles fly on until they die.</summary>
    public void Stop()
    {
        autoPlayChecked = true;
        emitting = false;
        IsPlaying = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Copies live particles, oldest first, into <paramref name="destination"/>; returns how many.</summary>
    public int GetParticles(Span<Particle> destination)
    {
        int n = Math.Min(count, destination.Length);
        particles.AsSpan(0, n).CopyTo(destination);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="particleCount"/> of
    /// <paramref name="source"/> (at most <see cref="MaxParticles"/>); one with no lifetime left dies on the next step.</summary>
    public void SetParticles(ReadOnlySpan<Particle> source, int particleCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(particleCount);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(particleCount, source.Length);
        int n = Math.Min(particleCount, maxParticles);
        EnsureCapacity(n);
        source[..n].CopyTo(particles);
        count = n;
    }

    internal ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    /// <summary>One fixed step: age and move the live particles, then emit.</summary>
    internal void Simulate(float dt, IRandom random)
    {
        if (!autoPlayChecked)
        {
            autoPlayChecked = true;
            if (PlayOnAwake) Play();
        }

        int write = 0;
        for (int read = 0; read < count; read++)
        {
            var p = particles[read];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= LifetimeTolerance) continue;
            p.Position += p.Velocity * dt;
            p.Velocity += new Vector3(Gravity * dt, 0f);
            particles[write++] = p;
        }
        count = write;

        if (emitting) Emit(dt, random);
        else if (IsPlaying && count == 0) IsPlaying = false; // a finished cycle ends the play once its particles die
    }

    internal override bool TryGetWorldBounds(out Rect2D bounds)
    {
        bounds = default;
        if (count == 0) return false;
        var matrix = Node.WorldMatrix;
        float scale = new Vector2(matrix.M11, matrix.M12).Length();
        for (int i = 0; i < count; i++)
        {
            var centre = Vector3.Transform(particles[i].Position, matrix);
            var half = new Vector2(particles[i].Size * scale * 0.5f);
            var box = new Rect2D(new Vector2(centre.X, centre.Y) - half, new Vector2(centre.X, centre.Y) + half);
            bounds = i == 0 ? box : bounds.Union(box);
        }
        return true;
    }

    private void Emit(float dt, IRandom random)
    {
        int due = 0;
        if (cycleSteps == 0) due += Math.Max(0, BurstCount);
        if (RatePerSecond > 0f)
        {
            rateCredit += RatePerSecond * (double)dt;
            int whole = (int)Math.Floor(rateCredit + Tolerance);
            rateCredit -= whole;
            due += whole;
        }
        for (int i = 0; i < due && count < maxParticles; i++) Spawn(random);

        cycleSteps++;
        double elapsed = cycleSteps * (double)dt;
        if (elapsed + Tolerance < Duration)
        {
            Time = (float)elapsed;
        }
        else if (Looping)
        {
            cycleSteps = 0;
            Time = 0f;
        }
        else
        {
            emitting = false;
            Time = Duration;
        }
    }

    private void Spawn(IRandom random)
    {
        float lifetime = StartLifetime.Draw(random);
        float speed = StartSpeed.Draw(random);
        var velocity = new Vector3(0f, speed, 0f); // straight up, exactly, when there is no spread
        if (SpreadAngle != 0f)
        {
            float radians = (90f + random.Range(-SpreadAngle * 0.5f, SpreadAngle * 0.5f)) * (MathF.PI / 180f);
            velocity = new Vector3(MathF.Cos(radians) * speed, MathF.Sin(radians) * speed, 0f);
        }
        float size = StartSize.Draw(random);
        EnsureCapacity(count + 1);
        particles[count++] = new Particle
        {
            Position = Vector3.Zero,
            Velocity = velocity,
            RemainingLifetime = lifetime,
            StartLifetime = lifetime,
            Size = size,
            Color = StartColor,
        };
    }

    // Grows by doubling up to the maximum, so steady play reuses one buffer.
    private void EnsureCapacity(int needed)
    {
        if (particles.Length >= needed) return;
        int size = Math.Max(needed, Math.Min(Math.Max(8, particles.Length * 2), Math.Max(needed, maxParticles)));
        Array.Resize(ref particles, size);
    }
}
