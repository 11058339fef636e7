using System.Globalization;
using RocketEngine;
using RocketEngine.Play;
using RocketWorkshop.Desktop.Audio;
using RocketWorkshop.Desktop.Cli;

namespace RocketWorkshop.Desktop.Host;

/// <summary>
/// Runs the program for parsed options: reads the play script, checks the scene, opens the window (or not),
/// opens the save, builds the world and runs the loop. Everything that can be refused is refused before the
/// save is touched.
/// </summary>
public static class ProgramHost
{
    public static int Run(ProgramOptions o, TextWriter output, TextWriter error)
    {
        PlayScript? script = null;
        if (o.PlayFile is not null)
        {
            try
            {
                script = PlayScript.Load(o.PlayFile);
            }
            catch (PlayScriptException ex)
            {
                error.WriteLine("rocket-workshop: " + ex.Message);
                return ExitCodes.BadInput;
            }
        }

        string savePath = o.SaveFile ?? SaveLocation.Default();
        if (PathChecks.Problem(o, savePath) is { } pathProblem)
        {
            error.WriteLine("rocket-workshop: " + pathProblem);
            return ExitCodes.BadInput;
        }

        // A fresh world holds the engine's own scenes (the Sandbox); the game adds its own.
        SceneRegistry known = new Game().Scenes;
        GameScenes.Register(known);
        if (!known.Contains(o.Scene))
        {
            error.WriteLine($"rocket-workshop: --scene: no scene named \"{o.Scene}\" (known: {string.Join(", ", known.Names)})");
            return ExitCodes.BadInput;
        }

        FrameLog? frameLog = null;
        if (o.FrameLogFile is not null)
        {
            frameLog = FrameLog.TryOpen(o.FrameLogFile, out string why);
            if (frameLog is null)
            {
                error.WriteLine($"rocket-workshop: --frame-log: cannot write \"{o.FrameLogFile}\": {why}");
                return ExitCodes.BadInput;
            }
        }
        // A null log is fine here: using skips Dispose for null, so a run without --frame-log
        // takes the same path.
        using (frameLog)
        {
            return RunFrontEnd(o, savePath, script, frameLog, output, error);
        }
    }

    private static int RunFrontEnd(ProgramOptions o, string savePath, PlayScript? script, FrameLog? frameLog, TextWriter output, TextWriter error)
    {
        IGameFrontEnd frontEnd;
        if (o.Headless)
        {
            Viewport viewport = o.SizeGiven ? Viewport.ForWindow(o.Size.Width, o.Size.Height) : Viewport.Reference;
            frontEnd = new HeadlessFrontEnd(viewport, o.FixedDt);
        }
        else
        {
            StartWarmUp warmUp = StartWarmUp.Begin(o.Scene);
            var settings = new WindowSettings(o.Size, o.Fullscreen, o.Mute, "Rocket Workshop", o.RenderScale, o.SmoothEdges);
            IGameFrontEnd? window = WindowFrontEnd.TryOpen(settings, out string problem);
            if (window is null)
            {
                error.WriteLine("rocket-workshop: the window could not be opened: " + problem);
                return ExitCodes.NoWindow;
            }
            frontEnd = window;
            // The warm-up was begun before the window opened; waiting here means the world is not
            // built until it has finished.
            warmUp.Wait();
        }

        using (frontEnd)
        {
            return RunWorld(o, savePath, script, frontEnd, frameLog, output, error);
        }
    }

    private static int RunWorld(ProgramOptions o, string savePath, PlayScript? script, IGameFrontEnd frontEnd, FrameLog? frameLog, TextWriter output, TextWriter error)
    {
        FileSavedInts saved = SaveStore.Open(savePath, error);
        if (o.ResetProgress)
        {
            // ToList copies the keys first, since deleting while walking the live keys could break
            // the enumeration.
            foreach (string key in saved.All.Keys.ToList()) saved.Delete(key);
        }
        // Set after the reset, so --reset-progress together with --level 3 starts at level 3
        // instead of losing it.
        if (o.Level is int level) saved.Set("Level", level);

        // An explicit seed wins; headless and scripted runs otherwise get 1 so that they repeat,
        // and an interactive run gets the tick count. The chosen value also goes into the
        // recording's header.
        int seed = o.Seed ?? (o.Headless || script is not null ? 1 : Environment.TickCount);
        var game = new Game(saved, seed);
        game.Log.Output = o.WritesDebugLines ? output : null;
        game.Log.WarningOutput = error;
        GameScenes.Register(game.Scenes);
        // This poll comes before LoadScene so that the scene loads with the front end's own
        // drawing area; the rest of its input is dropped.
        game.Viewport = frontEnd.Poll().Viewport;
        using AudioPlayer audio = o.Headless ? AudioPlayer.Silent(error) : AudioPlayer.Open(o.Mute, error);
        // Read before play can change the saved level, because the recording's replay line must
        // name the level the run began on.
        int startLevel = saved.Get("Level", 1);
        game.LoadScene(o.Scene);
        if (o.Workshop is WorkshopChoice choice)
        {
            try
            {
                RocketWorkshop.Scenes.WorkshopShortcut.Apply(game.Scene, choice.Tool, choice.Material1, choice.Material2);
            }
            catch (ArgumentException ex)
            {
                error.WriteLine($"rocket-workshop: --workshop: {ex.Message}");
                return ExitCodes.BadInput;
            }
        }

        PlayRecorder? recorder = o.RecordFile is null ? null : new PlayRecorder(o.FixedDt);
        // The runner's Shot callback needs the loop, and the loop's constructor needs the runner.
        // Capturing the variable breaks the circle: it is null while the runner is built but
        // assigned before Run, so a shot taken during play finds it.
        GameLoop? loop = null;
        // The loop ignores TimeBound while it has a runner, so the bound is handed over here as
        // MaxSeconds.
        PlayRunner? runner = script is null ? null : new PlayRunner(script, game, new PlayRunnerSettings
        {
            FrameDelta = o.FixedDt,
            MaxSeconds = o.TimeBound ?? ProgramOptions.DefaultPlaySeconds,
            Output = output,
            Shot = file => TakeShot(loop!, o.ScreenshotDir, file, o.Headless, error),
        });
        loop = new GameLoop(game, frontEnd, runner, recorder, error)
        {
            FixedDelta = o.FixedDt,
            TimeBound = o.TimeBound,
            Audio = audio,
            FrameLog = frameLog,
        };

        int code = loop.Run();
        // A recording that could not be kept fails the run: what it was asked for is lost.
        if (recorder is not null && !WriteRecording(recorder, loop.Clock, o, seed, startLevel, error) && code == ExitCodes.Ok) return ExitCodes.BadInput;
        return code;
    }

    private static void TakeShot(GameLoop loop, string dir, string file, bool headless, TextWriter error)
    {
        if (headless) return;
        string path = Path.Combine(dir, file);
        try
        {
            // The folder comes from the full path, not from dir alone, because file may hold
            // subfolders: "shots" with "a/b.png" makes shots/a. An I/O or access error is reported
            // and play goes on.
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            loop.Shot(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"rocket-workshop: cannot save the screenshot {path} ({ex.Message})");
        }
    }

    private static bool WriteRecording(PlayRecorder recorder, double clock, ProgramOptions o, int seed, int startLevel, TextWriter error)
    {
        // The invariant culture keeps a decimal point under any system locale, so the value can be
        // given back as an option: 1/60 becomes 0.01666667.
        string dt = o.FixedDt.ToString("0.########", CultureInfo.InvariantCulture);
        string header = $"recorded by rocket-workshop at {DateTime.Now:yyyy-MM-dd HH:mm}\n"
            + $"replay with: --play {Path.GetFileName(o.RecordFile)} --scene {o.Scene} --level {startLevel} --seed {seed} --fixed-dt {dt}";
        try
        {
            File.WriteAllText(o.RecordFile!, recorder.ToScript(clock, header));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"rocket-workshop: cannot write the recording {o.RecordFile} ({ex.Message})");
            return false;
        }
    }
}
