namespace RocketEngine.Play;

/// <summary>The exit codes of `rocket-workshop`.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>A play-script expectation failed, or a wait ran out.</summary>
    public const int ExpectationFailed = 1;

    /// <summary>Bad arguments or a bad play script.</summary>
    public const int BadInput = 2;

    /// <summary>The window could not be opened.</summary>
    public const int NoWindow = 3;

    /// <summary>The exit code of a finished play run.</summary>
    public static int For(PlayStatus status) => status == PlayStatus.Failed ? ExpectationFailed : Ok;
}
