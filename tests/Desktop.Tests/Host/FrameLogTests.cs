/*
 * Covers the frame log and the two rendering switches from the command line inward. The first two
 * tests go through ProgramHost.Run, one playing a short script to its end and the other being
 * turned away, and judge the exit code and the files left behind. The remaining tests stop at
 * ProgramCommandLine.Parse and look at the options or the refusal it returns.
 */
using RocketWorkshop.Desktop.Cli;
using RocketWorkshop.Desktop.Host;
using RocketWorkshop.Desktop.Rendering;

namespace Desktop.Tests.Host;

/// <summary>`--frame-log`: one CSV row per frame of a real headless run, each frame in its stage; a path that cannot be written is refused.</summary>
public class FrameLogTests
{
    [Fact]
    public void A_played_level_writes_a_row_per_frame_with_its_stage()
    {
        string dir = Directory.CreateTempSubdirectory("rw-framelog").FullName;
        string play = Path.Combine(dir, "pour.play");
        File.WriteAllText(play, "wait 1\npress \"Cannon\"\nwait 0.5\npress-button nextmenu\nwait 1\nwait-until \"FuseUI\" active\n");
        string log = Path.Combine(dir, "frames.csv");
        // Script, save and log share one fresh folder, so no earlier run's save or log can affect
        // the result.
        string[] args = ["--headless", "--quiet", "--play", play, "--save-file", Path.Combine(dir, "save.json"), "--frame-log", log, "--level", "1"];

        int code = ProgramHost.Run(ProgramCommandLine.Parse(args, TextWriter.Null, TextWriter.Null).Options!, TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        string[] lines = File.ReadAllLines(log);
        Assert.Equal(FrameLog.Header, lines[0]);
        string[][] rows = lines.Skip(1).Select(l => l.Split(',')).ToArray();
        // A floor rather than an exact count, since the closing wait-until lasts as long as the
        // fuse screen needs to appear.
        Assert.True(rows.Length > 120);
        for (int i = 0; i < rows.Length; i++)
        {
            Assert.Equal(6, rows[i].Length);
            // Frame numbers start at 0 and have no gaps, so a dropped or doubled row fails here.
            Assert.Equal(i.ToString(), rows[i][0]);
            // The script ends on the fuse screen, which still counts as the selection stage.
            Assert.Equal(FrameStage.Selection, rows[i][1]);
            // Parsed with the invariant culture, so a machine that writes decimal commas reads the
            // same numbers.
            Assert.True(double.Parse(rows[i][2], System.Globalization.CultureInfo.InvariantCulture) >= double.Parse(rows[i][3], System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void A_log_in_a_missing_folder_is_refused_with_exit_code_2_before_anything_runs()
    {
        string dir = Directory.CreateTempSubdirectory("rw-framelog-bad").FullName;
        string save = Path.Combine(dir, "save.json");
        var error = new StringWriter();
        string[] args = ["--headless", "--save-file", save, "--frame-log", Path.Combine(dir, "no", "such", "frames.csv")];

        int code = ProgramHost.Run(ProgramCommandLine.Parse(args, TextWriter.Null, TextWriter.Null).Options!, TextWriter.Null, error);

        Assert.Equal(2, code);
        Assert.Contains("--frame-log", error.ToString());
        // A missing save file is the evidence that the refusal came before the game got going.
        Assert.False(File.Exists(save));
    }

    [Theory]
    [InlineData("auto", null)]
    [InlineData("0.5", 0.5f)]
    [InlineData("2", 2f)]
    public void Render_scale_reads_auto_or_a_factor(string value, float? scale)
    {
        ProgramOptions? o = ProgramCommandLine.Parse(["--render-scale", value], TextWriter.Null, TextWriter.Null).Options;
        // For auto the expected scale is null, which sets it apart from every fixed factor.
        Assert.Equal(new RenderScale(scale), o!.RenderScale);
    }

    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--no-smoothing" }, false)]
    public void Edge_smoothing_is_on_unless_turned_off(string[] args, bool smooth)
    {
        ProgramOptions? o = ProgramCommandLine.Parse(args, TextWriter.Null, TextWriter.Null).Options;
        Assert.Equal(smooth, o!.SmoothEdges);
    }

    /// <summary>
    /// With 2 accepted above and 2.5 refused here, the upper limit lies between them. NaN parses as
    /// a float, so number parsing alone would not stop it.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("2.5")]
    [InlineData("big")]
    [InlineData("NaN")]
    public void Render_scale_refuses_other_values(string value)
    {
        var error = new StringWriter();
        CliOutcome outcome = ProgramCommandLine.Parse(["--render-scale", value], TextWriter.Null, error);
        Assert.Null(outcome.Options);
        Assert.Equal(2, outcome.ExitCode);
        Assert.Contains("--render-scale", error.ToString());
    }
}
