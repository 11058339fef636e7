namespace RocketEngine.Play;

/// <summary>How a play script is run.</summary>
public sealed class PlayRunnerSettings
{
    /// <summary>Game seconds of every frame the runner asks for.</summary>
    public float FrameDelta { get; init; } = 1f / 60f;

    /// <summary>The bound on the game time of the whole run; a wait still running then fails.</summary>
    public double MaxSeconds { get; init; } = 900;

    /// <summary>Where print writes its lines.</summary>
    public TextWriter? Output { get; init; }

    /// <summary>Takes a screenshot into the named file; null ignores shot (headless).</summary>
    public Action<string>? Shot { get; init; }
}
