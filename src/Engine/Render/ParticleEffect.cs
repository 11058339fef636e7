using System.Numerics;

namespace RocketEngine;

/// <summary>
/// A particle emitter that plays while its object is active. Particles are simulated in the engine
/// (so they also run headless) and drawn as billboards by the backend.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _emitDebt;
    private uint _seed = 2463534242;

    /// <summary>Particles emitted per second.</summary>
    public float Rate { get; set; } = 20f;

    public float Lifetime { get; set; } = 1f;

    /// <summary>Start speed along the emitter's +y (local), in units per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Spread of the start direction, 0 (a line) to 1 (a hemisphere).</summary>
    public float Spread { get; set; } = 0.3f;

    public float StartSize { get; set; } = 0.2f;

    public float EndSize { get; set; } = 0.05f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1, 1, 1, 0);

    public Vector3 Gravity { get; set; }

    /// <summary>Radius of the emitting disc around the object's position.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Emit in the emitter's local space (particles follow the object).</summary>
    public bool LocalSpace { get; set; }

    public int MaxParticles { get; set; } = 256;

    /// <summary>
    /// Draw each particle as a small paper rectangle that spins and tumbles as it falls, instead of a round puff.
    /// </summary>
    public bool Paper { get; set; }

    /// <summary>Fastest spin of a paper piece, in radians per second (each piece draws its own rate up to it).</summary>
    public float SpinRate { get; set; } = 9f;

    public int Count => _count;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    internal void Advance(float dt, bool emitting)
    {
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Spin += p.SpinSpeed * dt;
        }
        if (!emitting || !SceneObject.ActiveInHierarchy) return;
        MakeRoom();
        _emitDebt += Rate * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            Emit();
        }
    }

    private void Emit()
    {
        if (_count >= MaxParticles) return;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        Vector3 lossy = Transform.LossyScale;
        float scale = MathF.Max(0f, (MathF.Abs(lossy.X) + MathF.Abs(lossy.Y) + MathF.Abs(lossy.Z)) / 3f);
        var local = new Vector3((Next() * 2f - 1f) * Spread, 1f, (Next() * 2f - 1f) * Spread);
        local = Vector3.Normalize(local) * Speed * (0.75f + 0.5f * Next());
        float angle = Next() * MathF.Tau;
        float r = EmitRadius * MathF.Sqrt(Next());
        var offset = new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
        // Only paper draws its spin, so puffs keep the random sequence they always had.
        float spin = 0f, spinSpeed = 0f;
        if (Paper)
        {
            spin = Next() * MathF.Tau;
            spinSpeed = SpinRate * (Next() * 2f - 1f);
        }
        _particles[_count++] = new Particle
        {
            Position = LocalSpace ? offset : Transform.TransformPoint(offset),
            Velocity = LocalSpace ? local : Transform.TransformDirection(local) * scale,
            Age = 0f,
            Lifetime = Lifetime * (0.8f + 0.4f * Next()),
            SizeScale = scale,
            Spin = spin,
            SpinSpeed = spinSpeed,
        };
    }

    /// <summary>
    /// Room for as many particles as can live at once: made when the scene starts, so that it
    /// starting to emit in play allocates nothing; again only if its rate or lifetime grow.
    /// </summary>
    private void MakeRoom()
    {
        int room = (int)Math.Min(MaxParticles, MathF.Ceiling(Rate * Lifetime * 1.2f) + 2f);
        if (_particles.Length < room) Array.Resize(ref _particles, room);
    }

    internal override void PrepareForPlay() => MakeRoom();

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    protected internal override void OnCopied(Component original)
    {
        _particles = new Particle[64];
        _count = 0;
        MakeRoom();
    }

    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        return (_seed & 0xFFFFFF) / (float)0x1000000;
    }

    public Color ColorAt(in Particle p) => MathX.Lerp(StartColor, EndColor, p.Age / p.Lifetime);

    public float SizeAt(in Particle p) => (StartSize + (EndSize - StartSize) * (p.Age / p.Lifetime)) * p.SizeScale;
}

/// <summary>One live particle.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float SizeScale;

    /// <summary>A paper piece's turn in the view, in radians; its tumble follows from it.</summary>
    public float Spin;

    public float SpinSpeed;
}
