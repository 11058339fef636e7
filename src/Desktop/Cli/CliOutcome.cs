namespace RocketWorkshop.Desktop.Cli;

/// <summary>What the command line came to: options to run with, or an exit code (help shown, or a bad argument).</summary>
public sealed record CliOutcome(ProgramOptions? Options, int ExitCode);
