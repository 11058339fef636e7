/*
 * Turns the argument array of `rocket-workshop` into a CliOutcome, using System.CommandLine for
 * matching, help text and invocation. Parse declares the options, scans the raw arguments for an
 * option left without its value, lets the library parse, and then invokes the result, which runs
 * the action that fills ProgramOptions. The private Parse... methods are the options' custom
 * parsers: each one reads its text through Single and returns either a value or null with an error
 * added to the ArgumentResult. Parse looks at those errors before it invokes, so the action never
 * builds options from a refused value.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using RocketEngine.Play;
using RocketWorkshop.Desktop.Rendering;

namespace RocketWorkshop.Desktop.Cli;

/// <summary>The options of `rocket-workshop`. A bad value gives one line on standard error and exit code 2.</summary>
public static class ProgramCommandLine
{
    /// <summary>
    /// The outcome has one of three shapes: options with the exit code of the invocation, null
    /// options with ExitCodes.BadInput after one line on `error`, or null options with the
    /// invocation's code when the library answered by itself, as for --help. Callers must therefore
    /// test Options for null before a run, since an exit code of 0 alone does not mean there is
    /// something to run.
    /// </summary>
    public static CliOutcome Parse(string[] args, TextWriter output, TextWriter error)
    {
        // The type is nullable so that a missing option reads as null, which stays distinct from
        // every number a person can type. ExactlyOne also sets the minimum value count to 1, which
        // is what makes OptionWithoutValue check this option.
        var level = new Option<int?>("--level")
        {
            HelpName = "N",
            Description = "Start at level N (1 or more): saved as \"Level\" before the scene loads.",
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = r => ParseInt(r, min: 1, "a whole number of 1 or more"),
        };
        var reset = new Option<bool>("--reset-progress") { Description = "Clear every saved integer first." };
        var saveFile = new Option<string?>("--save-file")
        {
            HelpName = "PATH",
            Description = "The save file (default $XDG_DATA_HOME/rocket-workshop/save.json, ~/.local/share when unset).",
            CustomParser = ParseFilePath,
        };
        // With int.MinValue as the minimum the range test in ParseInt can't fail, so negative
        // seeds and 0 are accepted and only text that is no 32-bit whole number is refused. An
        // omitted seed stays null in ProgramOptions.
        var seed = new Option<int?>("--seed")
        {
            HelpName = "N",
            Description = "Seed of the game's random draws (default 1 with --headless or --play, else the clock).",
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = r => ParseInt(r, min: int.MinValue, "a whole number"),
        };
        var size = new Option<WindowSize?>("--size")
        {
            HelpName = "WxH",
            Description = $"Window size in pixels (default {WindowSize.Default}).",
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = ParseSize,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start fullscreen (F11 toggles)." };
        var headless = new Option<bool>("--headless") { Description = "No window: the world steps at --fixed-dt as fast as it can." };
        var fixedDt = new Option<float?>("--fixed-dt")
        {
            HelpName = "S",
            Description = "Seconds of game time per frame headless and while a play script runs (default 1/60).",
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = ParseFixedDt,
        };
        var play = new Option<string?>("--play")
        {
            HelpName = "FILE",
            Description = "Run a play script, then exit (1 when an expectation fails).",
            CustomParser = ParseReadableFile,
        };
        var record = new Option<string?>("--record")
        {
            HelpName = "FILE",
            Description = "Write what is done in the window as a play script, to replay with --play.",
            CustomParser = ParseFilePath,
        };
        // There is no custom parser here, so the text is passed on unchecked; when the option is
        // missing the action puts "." in its place.
        var shots = new Option<string?>("--screenshot-dir")
        {
            HelpName = "DIR",
            Description = "Where the shot command of a play script saves its pictures (default: the current folder).",
        };
        // Stays null when omitted, because the default depends on other options:
        // ProgramOptions.TimeBound picks it from PlayFile and Headless.
        var maxSeconds = new Option<double?>("--max-seconds")
        {
            HelpName = "S",
            Description = $"Bound on the game time of the run (default {ProgramOptions.DefaultPlaySeconds} with --play, "
                + $"{ProgramOptions.DefaultHeadlessSeconds} headless without it; a window otherwise runs until closed).",
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = ParseMaxSeconds,
        };
        var quiet = new Option<bool>("--quiet") { Description = "No debug log lines on standard output (warnings still go to standard error)." };
        var verbose = new Option<bool>("--verbose")
        {
            Description = "Debug log lines on standard output when playing in a window too (headless runs and play scripts always write them, unless --quiet).",
        };
        var scene = new Option<string?>("--scene")
        {
            HelpName = "NAME",
            Description = "Load another registered scene (default Level).",
        };
        var workshop = new Option<WorkshopChoice?>("--workshop")
        {
            HelpName = "TOOL,MATERIAL1,MATERIAL2",
            Description = $"Start in the workshop with these picked and filling begun. Tools: {string.Join(", ", WorkshopChoice.Tools)}; "
                + $"materials: {string.Join(", ", WorkshopChoice.Materials)}.",
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = ParseWorkshop,
        };
        var mute = new Option<bool>("--mute") { Description = "No sound." };
        var frameLog = new Option<string?>("--frame-log")
        {
            HelpName = "FILE",
            Description = "Write one CSV row per frame: frame, stage, work_ms, step_ms, draw_ms, alloc_bytes (F3 in the window shows them live).",
            CustomParser = ParseFilePath,
        };
        var renderScale = new Option<RenderScale?>("--render-scale")
        {
            HelpName = "S",
            Description = $"Draw the 3D scene with S times the window's pixels in each direction ({RenderScale.MinFixed} to {RenderScale.MaxFixed}), "
                + $"or auto (the default: at most {RenderScale.PixelBudget:N0} pixels, scaled up smoothly); the UI is always drawn at the window's resolution.",
            Arity = ArgumentArity.ExactlyOne,
            CustomParser = ParseRenderScale,
        };

        var noSmoothing = new Option<bool>("--no-smoothing")
        {
            Description = "Draw the 3D scene's edges as they are rendered, without the edge smoothing (for comparing its look and cost).",
        };

        // An option has to be in this list to count: the parser matches only what the root command
        // holds, and OptionWithoutValue searches the same collection. A new option needs its
        // declaration, an entry here and a line in the action below.
        var root = new RootCommand("Rocket Workshop: pick an everyday object, pour two fuels into it, and race the rocket you made.")
        {
            level, reset, saveFile, seed, size, fullscreen, headless, fixedDt, play, record, shots, maxSeconds, quiet,
            scene, workshop, mute, frameLog, renderScale, noSmoothing, verbose,
        };

        // Assigned by the action during Invoke. It is still null afterwards when another action
        // ran in its place, such as the one that prints help.
        ProgramOptions? options = null;
        // This only registers the lambda; it runs inside Invoke, after the error check. Defaults
        // for missing options are filled in here with ??, and SizeGiven is taken from the raw
        // value because Size alone can't tell a typed default size from no --size.
        root.SetAction(r => options = new ProgramOptions
        {
            Level = r.GetValue(level),
            ResetProgress = r.GetValue(reset),
            SaveFile = r.GetValue(saveFile),
            Seed = r.GetValue(seed),
            Size = r.GetValue(size) ?? WindowSize.Default,
            SizeGiven = r.GetValue(size) is not null,
            Fullscreen = r.GetValue(fullscreen),
            Headless = r.GetValue(headless),
            FixedDt = r.GetValue(fixedDt) ?? ProgramOptions.DefaultFixedDt,
            PlayFile = r.GetValue(play),
            RecordFile = r.GetValue(record),
            ScreenshotDir = r.GetValue(shots) ?? ".",
            MaxSeconds = r.GetValue(maxSeconds),
            Quiet = r.GetValue(quiet),
            Verbose = r.GetValue(verbose),
            Scene = r.GetValue(scene) ?? "Level",
            Workshop = r.GetValue(workshop),
            Mute = r.GetValue(mute),
            FrameLogFile = r.GetValue(frameLog),
            RenderScale = r.GetValue(renderScale) ?? RenderScale.Auto,
            SmoothEdges = !r.GetValue(noSmoothing),
        });

        // Has to come before root.Parse to report the missing value itself. It also wins over
        // help: "--level --help" ends here with the complaint about --level.
        if (OptionWithoutValue(root, args) is string bare)
        {
            error.WriteLine($"rocket-workshop: {bare}: the value is missing (see --help)");
            return new CliOutcome(null, ExitCodes.BadInput);
        }
        ParseResult result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            // An option's own complaint says more than the stray token it leaves behind.
            ParseError first = result.Errors.FirstOrDefault(e => e.Message.StartsWith("--", StringComparison.Ordinal)) ?? result.Errors[0];
            error.WriteLine("rocket-workshop: " + first.Message + " (see --help)");
            return new CliOutcome(null, ExitCodes.BadInput);
        }
        // Help text goes to the writers passed in, not straight to the console, so a caller can
        // capture it.
        int code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
        return new CliOutcome(options, code);
    }

    /// <summary>
    /// The first option that takes a value but is followed by another option ("--level --headless") or by nothing.
    /// The parser would take the next option for the value and complain about that instead, or, for a path, use it.
    /// </summary>
    private static string? OptionWithoutValue(RootCommand root, string[] args)
    {
        // Traced with "--level 3 --seed": --level finds "3" behind it and the index skips past
        // that value, then --seed is last and its name is returned. The joined form "--level=3"
        // matches no name and is left to the parser.
        for (int i = 0; i < args.Length; i++)
        {
            // After a bare "--" the remaining arguments are no longer options, so nothing there
            // can lack a value.
            if (args[i] == "--") return null;
            Option? option = root.Options.FirstOrDefault(o => o.Name == args[i] || o.Aliases.Contains(args[i]));
            if (option is null || option.Arity.MinimumNumberOfValues == 0) continue;
            // Only a double dash counts as the next option, so "--seed -5" passes this check with
            // its negative number.
            if (i + 1 == args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return option.Name;
            i++;
        }
        return null;
    }

    private static string Option(ArgumentResult r) => (r.Parent as OptionResult)?.Option.Name ?? "option";

    /// <summary>
    /// Null means the error is already added, so callers return null at once and add no second one.
    /// An empty argument is still one token and comes back as "", which each caller has to judge.
    /// </summary>
    private static string? Single(ArgumentResult r)
    {
        if (r.Tokens.Count == 1) return r.Tokens[0].Value;
        r.AddError($"{Option(r)} needs a value");
        return null;
    }

    /// <summary>
    /// With min 1, "0" parses but falls below the minimum, and the person reads: rocket-workshop:
    /// --level: expected a whole number of 1 or more, got "0" (see --help). Spaces, decimals, group
    /// separators and numbers beyond 32 bits fail in TryParse and end in the same message.
    /// </summary>
    private static int? ParseInt(ArgumentResult r, int min, string expected)
    {
        string? text = Single(r);
        if (text is null) return null;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) || v < min)
        {
            r.AddError($"{Option(r)}: expected {expected}, got \"{text}\"");
            return null;
        }
        return v;
    }

    private static WindowSize? ParseSize(ArgumentResult r)
    {
        string? text = Single(r);
        if (text is null) return null;
        if (WindowSize.TryParse(text, out WindowSize s, out string problem)) return s;
        r.AddError($"{Option(r)}: {problem}");
        return null;
    }

    /// <summary>
    /// The lower bound is itself a float, so typing exactly 0.0001 is accepted. The extra 1e-6 at
    /// the top leaves room for a decimal rounded slightly above the limit. NaN fails both
    /// comparisons and is refused.
    /// </summary>
    private static float? ParseFixedDt(ArgumentResult r)
    {
        string? text = Single(r);
        if (text is null) return null;
        // Read as the float it is used as: a double that is tiny enough becomes 0 and the run would never end.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= ProgramOptions.MinFixedDt
            && v <= RocketEngine.Time.MaxFrameDelta + 1e-6f)
        {
            return v;
        }
        r.AddError($"{Option(r)}: expected seconds per frame, from {ProgramOptions.MinFixedDt.ToString(CultureInfo.InvariantCulture)} to 1/3, got \"{text}\"");
        return null;
    }

    private static double? ParseMaxSeconds(ArgumentResult r)
    {
        string? text = Single(r);
        if (text is null) return null;
        // The finite test is needed besides v > 0: "Infinity", or a number too large for a double
        // such as 1e999, parses to infinity and would pass as a bound that is never reached. NaN
        // already fails v > 0.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v > 0 && double.IsFinite(v)) return v;
        r.AddError($"{Option(r)}: expected a number of seconds more than 0, got \"{text}\"");
        return null;
    }

    private static string? ParseReadableFile(ArgumentResult r)
    {
        string? text = Single(r);
        if (text is null) return null;
        // Looks at what the path names without opening it, so a wrong path is reported before the
        // run starts. `what` is used only in the last case, to name the other kind of entry.
        switch (RocketEngine.FileKind.Of(text, out string what))
        {
            case RocketEngine.FileKindOf.RegularFile: return text;
            case RocketEngine.FileKindOf.Folder: r.AddError($"{Option(r)}: cannot read \"{text}\": a folder, not a file"); return null;
            case RocketEngine.FileKindOf.Missing: r.AddError($"{Option(r)}: cannot read \"{text}\": no such file"); return null;
            default: r.AddError($"{Option(r)}: cannot read \"{text}\": {what}, not a regular file"); return null;
        }
    }

    /// <summary>A file to write (the save, a recording): refused here rather than failing when the run is over.</summary>
    private static string? ParseFilePath(ArgumentResult r)
    {
        string? text = Single(r);
        if (text is null) return null;
        // A trailing slash is refused even when no such folder exists, since "runs/" can't name a
        // file. An existing folder without the slash is caught by Directory.Exists and gets "(a
        // folder)" added to the message.
        if (text.Length == 0 || text.EndsWith('/') || Directory.Exists(text))
        {
            r.AddError($"{Option(r)}: expected the path of a file, got \"{text}\"" + (Directory.Exists(text) ? " (a folder)" : ""));
            return null;
        }
        return text;
    }

    private static RenderScale? ParseRenderScale(ArgumentResult r)
    {
        string? text = Single(r);
        if (text is null) return null;
        // The match is exact, so "Auto" goes on to the number test and is refused. Leaving the
        // option out gives the same RenderScale.Auto, through the ?? in the action.
        if (text == "auto") return RenderScale.Auto;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v >= RenderScale.MinFixed && v <= RenderScale.MaxFixed)
        {
            return new RenderScale(v);
        }
        r.AddError($"{Option(r)}: expected auto or a number from {RenderScale.MinFixed} to {RenderScale.MaxFixed}, got \"{text}\"");
        return null;
    }

    /// <summary>
    /// WorkshopChoice does the splitting and checking and words the problem; this only puts the
    /// option's name in front. That leading "--" is also what lets Parse prefer this message over
    /// other errors.
    /// </summary>
    private static WorkshopChoice? ParseWorkshop(ArgumentResult r)
    {
        string? text = Single(r);
        if (text is null) return null;
        if (WorkshopChoice.TryParse(text, out WorkshopChoice? choice, out string problem)) return choice;
        r.AddError($"{Option(r)}: {problem}");
        return null;
    }
}
