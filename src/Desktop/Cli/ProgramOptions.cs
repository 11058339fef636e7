using RocketWorkshop.Desktop.Rendering;

namespace RocketWorkshop.Desktop.Cli;

/// <summary>Everything the command line chose; defaults are what a plain `rocket-workshop` does.</summary>
public sealed record ProgramOptions
{
    public const float DefaultFixedDt = 1f / 60f;

    /// <summary>The shortest --fixed-dt: 10,000 frames a game second (a play script of minutes then takes millions of steps).</summary>
    public const float MinFixedDt = 0.0001f;

    /// <summary>The bound on a play script's game time when --max-seconds is not given.</summary>
    public const double DefaultPlaySeconds = 900;

    /// <summary>How long a headless run without a play script lasts when --max-seconds is not given.</summary>
    public const double DefaultHeadlessSeconds = 60;

    public int? Level { get; init; }

    public bool ResetProgress { get; init; }

    public string? SaveFile { get; init; }

    public int? Seed { get; init; }

    public WindowSize Size { get; init; } = WindowSize.Default;

    /// <summary>True when --size was given (headless runs then use its shape for the 3D view).</summary>
    public bool SizeGiven { get; init; }

    public bool Fullscreen { get; init; }

    public bool Headless { get; init; }

    public float FixedDt { get; init; } = DefaultFixedDt;

    public string? PlayFile { get; init; }

    public string? RecordFile { get; init; }

    public string ScreenshotDir { get; init; } = ".";

    public double? MaxSeconds { get; init; }

    public bool Quiet { get; init; }

    public bool Verbose { get; init; }

    /// <summary>
    /// Whether debug log lines go to standard output: never with --quiet; in a window played by hand only with
    /// --verbose; headless or under a play script always, since those runs are read for them.
    /// </summary>
    public bool WritesDebugLines => !Quiet && (Verbose || Headless || PlayFile is not null);

    public string Scene { get; init; } = "Level";

    public WorkshopChoice? Workshop { get; init; }

    public bool Mute { get; init; }

    /// <summary>Where to write one CSV row per frame (`--frame-log`); null for no log.</summary>
    public string? FrameLogFile { get; init; }

    /// <summary>How many pixels the 3D scene is drawn with (`--render-scale`; default within a pixel budget).</summary>
    public RenderScale RenderScale { get; init; } = RenderScale.Auto;

    /// <summary>Whether the 3D scene's edges are smoothed (on unless `--no-smoothing`).</summary>
    public bool SmoothEdges { get; init; } = true;

    /// <summary>The game-time bound of this run; null lets a window run until it is closed.</summary>
    public double? TimeBound => MaxSeconds ?? (PlayFile is not null ? DefaultPlaySeconds : Headless ? DefaultHeadlessSeconds : null);
}
