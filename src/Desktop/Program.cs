/*
 * Parses the command line and runs the host; without options, the parser's own exit code ends the
 * process.
 */
using RocketWorkshop.Desktop.Cli;
using RocketWorkshop.Desktop.Host;

namespace RocketWorkshop.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        CliOutcome cli = ProgramCommandLine.Parse(args, Console.Out, Console.Error);
        if (cli.Options is null) return cli.ExitCode;
        return ProgramHost.Run(cli.Options, Console.Out, Console.Error);
    }
}
