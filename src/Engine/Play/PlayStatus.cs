namespace RocketEngine.Play;

/// <summary>What the runner needs from its host after <see cref="PlayRunner.BeforeFrame"/>.</summary>
public enum PlayStatus
{
    /// <summary>Input for the next frame is fed: step the game once by <see cref="PlayRunnerSettings.FrameDelta"/>.</summary>
    NeedsFrame,

    /// <summary>Every command ran.</summary>
    Finished,

    /// <summary>An expectation failed or a wait ran out; see <see cref="PlayRunner.Failure"/>.</summary>
    Failed,
}
