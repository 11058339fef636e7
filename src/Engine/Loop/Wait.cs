namespace RocketEngine;

/// <summary>What a timed sequence yields: a wait in scaled game seconds.</summary>
public readonly struct Wait
{
    private Wait(float duration) { Duration = duration; }

    public float Duration { get; }

    public static Wait Seconds(float seconds) => new(seconds);

    /// <summary>Resume in the next frame.</summary>
    public static Wait NextFrame => new(0f);
}
