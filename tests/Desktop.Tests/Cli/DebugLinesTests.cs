/*
 * Parses one command line per row and checks only the resulting WritesDebugLines option, without
 * starting the game. The rows show --quiet winning over each switch that would otherwise turn the
 * lines on.
 */
using RocketWorkshop.Desktop.Cli;

namespace Desktop.Tests.Cli;

/// <summary>Debug lines ("4x", the finish index) reach standard output only where someone reads them.</summary>
public class DebugLinesTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("--verbose", true)]
    [InlineData("--headless", true)]
    [InlineData("--play x.play", true)]
    [InlineData("--headless --quiet", false)]
    [InlineData("--verbose --quiet", false)]
    [InlineData("--play x.play --quiet", false)]
    public void Only_a_window_played_by_hand_keeps_them_off_and_verbose_turns_them_on(string args, bool written)
    {
        string play = Path.Combine(Path.GetTempPath(), "rw-debuglines.play");
        File.WriteAllText(play, "wait 1\n");
        // Dropping empty entries makes the "" row an empty argument list rather than one blank
        // argument.
        string[] argv = args.Replace("x.play", play).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        CliOutcome outcome = ProgramCommandLine.Parse(argv, TextWriter.Null, TextWriter.Null);
        Assert.NotNull(outcome.Options);
        Assert.Equal(written, outcome.Options!.WritesDebugLines);
    }
}
