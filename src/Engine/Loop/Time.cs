namespace RocketEngine;

/// <summary>Frame time of one world. Inside a physics step <see cref="Delta"/> reads the fixed step.</summary>
public sealed class Time
{
    public const float MaxFrameDelta = 1f / 3f;

    private float _frameDelta;

    /// <summary>Scaled frame delta; the physics step length while a physics step runs.</summary>
    public float Delta => InPhysicsStep ? FixedDelta : _frameDelta;

    public float UnscaledDelta { get; private set; }

    public float FixedDelta { get; set; } = 0.02f;

    /// <summary>Scaled game time in seconds.</summary>
    public float Now => (float)PreciseNow;

    /// <summary>Game time in double precision, for scheduling without drift.</summary>
    public double PreciseNow { get; private set; }

    public float Scale { get; set; } = 1f;

    public long FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float realDelta)
    {
        float dt = realDelta;
        if (dt > MaxFrameDelta) dt = MaxFrameDelta;
        if (dt < 0f || float.IsNaN(dt)) dt = 0f;
        UnscaledDelta = dt;
        _frameDelta = dt * Scale;
        PreciseNow += _frameDelta;
        FrameCount++;
    }
}
