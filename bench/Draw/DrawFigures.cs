using System.Runtime.InteropServices;
using System.Diagnostics;
using Raylib_cs;
using RocketWorkshop.Bench.Driving;
using RocketWorkshop.Bench.WholeLevel;
using RocketWorkshop.Desktop.Window;

namespace RocketWorkshop.Bench.Draw;

/// <summary>
/// `bench draw` (needs a display; under Xvfb: `xvfb-run -a -s "-screen 0 1280x1024x24" …`): how long after the
/// process started the first frame is drawn, and the time of a race frame drawn through the engine's renderer
/// against the same meshes, particles and widgets drawn with bare raylib calls (<see cref="BareMeshes"/>): the frame as
/// shipped, without its edge smoothing, the scene alone and the UI alone.
/// </summary>
public static class DrawFigures
{
    private const int WarmFrames = 10;
    private const int TimedFrames = 40;
    private const int Rounds = 9;
    private const int StartLaunches = 7;

    public static int Run(TextWriter output)
    {
        // The program's own order: the window first, then the world, its first step, its first frame.
        GameWindow? window = GameWindow.TryOpen(out string problem, "Rocket Workshop bench", targetFps: 0);
        if (window is null)
        {
            output.WriteLine("bench draw: no window (" + problem + "); run it under xvfb-run");
            return 3;
        }
        LevelDriver first = LevelDriver.Fresh(1);
        first.Game.Viewport = window.Viewport;
        first.Game.LoadScene("Level");
        first.Step();
        window.Present(first.Game);
        double firstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

        output.WriteLine($"Drawing figures ({window.Width}x{window.Height} window, {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} screen pixels; GL: {GlRenderer()})");
        output.WriteLine();
        output.WriteLine($"bench process start to the end of its first Present (level scene, tool screen): {firstFrame:N3} s (budget for start to first frame: ≤ 0.6 s)");
        output.WriteLine();
        output.WriteLine($"Per frame, the median of {Rounds} rounds of {TimedFrames} frames (smallest–largest); engine ÷ bare taken within each round:");
        output.WriteLine();
        output.WriteLine("| figure | engine | bare | engine ÷ bare | budget |");
        output.WriteLine("| --- | ---: | ---: | ---: | ---: |");

        FrameRow(output, window, "rocket race, mid-climb, level 5", () =>
        {
            LevelDriver d = WholeLevelRun.RaceWorld(5);
            LevelPhases.LaunchRocket(d);
            LevelPhases.ClimbTo(d, 0.3f);
            return d;
        });
        if (!LevelPhases.HasPodRace()) output.WriteLine("| pod race | not measured: the level scene has no pod race yet | | | |");
        else FrameRow(output, window, "pod race, mid-lap, level 6", () =>
        {
            LevelDriver d = WholeLevelRun.RaceWorld(LevelPhases.PodLevel);
            LevelPhases.StartPods(d);
            d.Step(600);
            return d;
        });
        window.Dispose();

        double? program = ProgramFirstFrame(output);
        if (program is double seconds)
        {
            output.WriteLine();
            output.WriteLine($"rocket-workshop launched to its exit after drawing one frame (`--play` of one `wait`, the window's own start and close included), median of {StartLaunches}: {seconds:N3} s (budget for start to first frame: ≤ 0.6 s)");
        }
        return 0;
    }

    private static void FrameRow(TextWriter output, GameWindow window, string name, Func<LevelDriver> reach)
    {
        LevelDriver d = reach();
        d.Game.Viewport = window.Viewport;
        d.Step();
        int w = window.Width, h = window.Height;

        using var bare = new BareMeshes(window.UiRenderer.FontPath);
        bare.Capture(d.Game.Scene, w, h, window.SceneSize);
        void Unsmoothed()
        {
            window.SmoothEdges = false;
            window.Present(d.Game);
            window.SmoothEdges = true;
        }
        void Scene()
        {
            Raylib.BeginDrawing();
            window.SceneRenderer.Draw(d.Game.Scene, w, h);
            Raylib.EndDrawing();
        }
        void Ui()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            window.UiRenderer.Draw(d.Game.Scene, w, h);
            Raylib.EndDrawing();
        }
        var pairs = new Pair[]
        {
            new("frame as shipped (scene picture, edge smoothing, UI)", () => window.Present(d.Game), () => bare.DrawFrame(smooth: true), Budget: "≤ 1.25"),
            new("frame without edge smoothing (scene straight into the window, UI)", Unsmoothed, () => bare.DrawFrame(smooth: false)),
            new("scene alone (straight into the window)", Scene, bare.DrawSceneFrame),
            new("UI alone (a cleared window, the UI)", Ui, bare.DrawUiFrame),
        };
        for (int i = 0; i < WarmFrames; i++)
        {
            foreach (Pair pair in pairs)
            {
                pair.Engine();
                pair.Bare();
            }
        }
        string loadBefore = LoadAverage();
        // Every figure takes turns with every other, a block of frames each, engine and bare side by side (which goes
        // first swaps each round): the machine's other work then weighs on both sides alike. Each ratio is taken within
        // its round, and the figure is the median over the rounds.
        for (int round = 0; round < Rounds; round++)
        {
            foreach (Pair pair in pairs)
            {
                if (round % 2 == 0)
                {
                    pair.EngineTimes.Add(Time(pair.Engine));
                    pair.BareTimes.Add(Time(pair.Bare));
                }
                else
                {
                    pair.BareTimes.Add(Time(pair.Bare));
                    pair.EngineTimes.Add(Time(pair.Engine));
                }
            }
        }
        string loadAfter = LoadAverage();
        int drawCalls = window.SceneRenderer.DrawCalls, particles = window.SceneRenderer.ParticlesDrawn;

        output.WriteLine($"| {name}: what is drawn | engine: {drawCalls} mesh draws, {particles} particles, scene picture {window.SceneSize.Width}x{window.SceneSize.Height}; bare: {bare.DrawCount} meshes, {bare.ParticleCount} particles, {bare.PanelCount} panels, {bare.LabelCount} labels | | |");
        foreach (Pair pair in pairs)
        {
            var ratios = new List<double>();
            for (int i = 0; i < Rounds; i++) ratios.Add(pair.EngineTimes[i] / pair.BareTimes[i]);
            output.WriteLine($"| {name}: {pair.Name} | {Spread(pair.EngineTimes, 1000, "ms")} | {Spread(pair.BareTimes, 1000, "ms")} | **{Median(ratios):N2}** ({ratios.Min():N2}–{ratios.Max():N2}) | {pair.Budget} |");
        }
        output.WriteLine($"| {name}: load average (1, 5, 15 min) before / after the timed rounds | {loadBefore} / {loadAfter} | | | |");
    }

    /// <summary>One figure timed on both sides: the engine's frame and the bare one, each block's seconds per frame.</summary>
    private sealed record Pair(string Name, Action Engine, Action Bare, string Budget = "")
    {
        public List<double> EngineTimes { get; } = new();
        public List<double> BareTimes { get; } = new();
    }

    /// <summary>The median (the smallest–largest) of <paramref name="values"/>, scaled.</summary>
    private static string Spread(List<double> values, double scale, string unit)
        => $"{Median(values) * scale:N2} {unit} ({values.Min() * scale:N2}–{values.Max() * scale:N2})";

    private static string LoadAverage()
    {
        try
        {
            string[] parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return string.Join(", ", parts.Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = new List<double>(values);
        sorted.Sort();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : 0.5 * (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]);
    }

    /// <summary>Seconds per frame, averaged over <see cref="TimedFrames"/> frames.</summary>
    private static double Time(Action frame)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < TimedFrames; i++) frame();
        return clock.Elapsed.TotalSeconds / TimedFrames;
    }

    private static unsafe string GlRenderer()
    {
        // GL_RENDERER (0x1F01), read through the GL loader raylib uses.
        nint gl = NativeLibrary.TryLoad("libGL.so.1", out nint lib) && NativeLibrary.TryGetExport(lib, "glGetString", out nint f) ? f : 0;
        if (gl == 0) return "unknown";
        var getString = (delegate* unmanaged<uint, byte*>)gl;
        byte* s = getString(0x1F01);
        return s is null ? "unknown" : new string((sbyte*)s);
    }

    /// <summary>The real program, launched, drawing one frame of the level and exiting: the median wall time to its exit.</summary>
    private static double? ProgramFirstFrame(TextWriter output)
    {
        // The program's own build (ReadyToRun, its native libraries beside it), not the plain copy beside the bench.
        string own = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "src", "Desktop", "bin",
            Path.GetFileName(Path.GetDirectoryName(AppContext.BaseDirectory.TrimEnd('/')))!, "net10.0"));
        string dir = Directory.Exists(own) ? own : AppContext.BaseDirectory;
        string apphost = Path.Combine(dir, "rocket-workshop");
        string dll = Path.Combine(dir, "rocket-workshop.dll");
        if (!File.Exists(dll))
        {
            output.WriteLine("(rocket-workshop is not beside the bench; its start was not measured)");
            return null;
        }
        string temp = Path.Combine(Path.GetTempPath(), "rocket-workshop-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(temp);
        string play = Path.Combine(temp, "one-frame.play");
        File.WriteAllText(play, "wait 0.016\n");
        try
        {
            var times = new List<double>();
            // The first launch also warms the disk cache and is left out; the median of the rest is the figure.
            for (int i = 0; i < StartLaunches + 1; i++)
            {
                var start = new ProcessStartInfo(File.Exists(apphost) ? apphost : "dotnet")
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                };
                if (!File.Exists(apphost)) start.ArgumentList.Add(dll);
                foreach (string a in new[] { "--play", play, "--quiet", "--mute", "--save-file", Path.Combine(temp, "save.json") }) start.ArgumentList.Add(a);
                var clock = Stopwatch.StartNew();
                using Process p = Process.Start(start)!;
                p.StandardOutput.ReadToEnd();
                p.StandardError.ReadToEnd();
                p.WaitForExit();
                clock.Stop();
                if (p.ExitCode != 0)
                {
                    output.WriteLine($"(rocket-workshop exited with {p.ExitCode}; its start was not measured)");
                    return null;
                }
                if (i > 0) times.Add(clock.Elapsed.TotalSeconds);
            }
            return Median(times);
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }
    }
}
