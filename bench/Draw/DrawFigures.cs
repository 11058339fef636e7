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
/// against the same meshes drawn with bare raylib calls.
/// </summary>
public static class DrawFigures
{
    private const int WarmFrames = 30;
    private const int TimedFrames = 60;
    private const int Rounds = 7;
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
        output.WriteLine($"| figure | value | budget |");
        output.WriteLine($"| --- | ---: | ---: |");
        output.WriteLine($"| bench process start to the end of its first Present (level scene, tool screen) | {firstFrame:N3} s | ≤ 0.6 s |");

        FrameRow(output, window, "rocket race, mid-climb, level 5", () =>
        {
            LevelDriver d = WholeLevelRun.RaceWorld(5);
            LevelPhases.LaunchRocket(d);
            LevelPhases.ClimbTo(d, 0.3f);
            return d;
        });
        if (!LevelPhases.HasPodRace()) output.WriteLine("| pod race | not measured: the level scene has no pod race yet | |");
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
        bare.Capture(d.Game.Scene, w, h);
        int drawCalls = 0;
        void Scene()
        {
            Raylib.BeginDrawing();
            window.SceneRenderer.Draw(d.Game.Scene, w, h);
            Raylib.EndDrawing();
            drawCalls = window.SceneRenderer.DrawCalls;
        }
        void Ui()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            window.UiRenderer.Draw(d.Game.Scene, w, h);
            Raylib.EndDrawing();
        }
        for (int i = 0; i < WarmFrames; i++)
        {
            window.Present(d.Game);
            bare.DrawFrame();
        }
        // The three take turns, a block of frames each, and each figure is the median of its blocks: the machine's
        // other work then weighs on all three alike.
        var presents = new List<double>();
        var unsmoothed = new List<double>();
        var scenes = new List<double>();
        var raws = new List<double>();
        var uis = new List<double>();
        var bareUis = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            presents.Add(Time(() => window.Present(d.Game)));
            // The window's edge smoothing is a pass of its own that the bare side has no counterpart for.
            window.SmoothEdges = false;
            unsmoothed.Add(Time(() => window.Present(d.Game)));
            window.SmoothEdges = true;
            scenes.Add(Time(Scene));
            raws.Add(Time(bare.DrawFrame));
            uis.Add(Time(Ui));
            bareUis.Add(Time(bare.DrawUiFrame));
        }
        double present = Median(presents), plain = Median(unsmoothed), sceneOnly = Median(scenes), raw = Median(raws);
        int particles = window.SceneRenderer.ParticlesDrawn;

        // Where the difference goes: the same scene without its sky pass and its particles (this world is thrown away).
        d.Game.Scene.Sky.Material = null;
        foreach (RocketEngine.ParticleEffect fx in d.Game.Scene.FindAll<RocketEngine.ParticleEffect>()) fx.Enabled = false;
        for (int i = 0; i < WarmFrames; i++) window.Present(d.Game);
        var meshes = new List<double>();
        for (int round = 0; round < Rounds; round++) meshes.Add(Time(Scene));
        double meshesOnly = Median(meshes);

        output.WriteLine($"| {name}: engine frame (GameWindow.Present: sky, meshes, lines, particles, UI) | {present * 1000:N2} ms | |");
        output.WriteLine($"| {name}: engine scene only (SceneRenderer.Draw, {drawCalls} mesh draws, {particles} particles) | {sceneOnly * 1000:N2} ms | |");
        output.WriteLine($"| {name}: the same {bare.DrawCount} meshes, {bare.ParticleCount} particles, {bare.PanelCount} panels and {bare.LabelCount} labels, bare raylib calls | {raw * 1000:N2} ms | |");
        output.WriteLine($"| {name}: engine frame / bare | {present / raw:N2} | ≤ 1.25 |");
        output.WriteLine($"| {name}: engine frame without its edge smoothing | {plain * 1000:N2} ms | |");
        output.WriteLine($"| {name}: engine frame without its edge smoothing / bare | {plain / raw:N2} | |");
        output.WriteLine($"| {name}: the UI alone (a cleared window, then UiRenderer.Draw), engine / bare | {Median(uis) * 1000:N2} ms / {Median(bareUis) * 1000:N2} ms | |");
        output.WriteLine($"| {name}: engine scene only / bare | {sceneOnly / raw:N2} | ≤ 1.25 |");
        output.WriteLine($"| {name}: engine scene without sky and particles (lit meshes, lines) | {meshesOnly * 1000:N2} ms | |");
        output.WriteLine($"| {name}: engine scene without sky and particles / bare | {meshesOnly / raw:N2} | |");
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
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
