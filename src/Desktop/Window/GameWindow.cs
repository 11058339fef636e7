using System.Numerics;
using Raylib_cs;
using RocketWorkshop.Desktop.Rendering;
using Game = RocketEngine.Game;
using Viewport = RocketEngine.Viewport;

namespace RocketWorkshop.Desktop.Window;

/// <summary>
/// The game's native window: a resizable portrait window (F11 toggles fullscreen) that reports the
/// frame's input and draws a world's scene and UI. Ask <see cref="DisplayCheck.IsAvailable"/> first:
/// without a display, opening the window ends the process.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly List<string> _pendingShots = new();
    private WindowKeys _held;
    private bool _presentedSincePoll;
    private bool _disposed;

    /// <param name="width">Window width in pixels; shrunk (keeping the shape) to fit the monitor.</param>
    /// <param name="height">Window height in pixels.</param>
    /// <param name="targetFps">Frame cap; 0 for none.</param>
    public GameWindow(string title = "Rocket Workshop", int width = DefaultWidth, int height = DefaultHeight, bool fullscreen = false, int targetFps = 60)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // 4x multisampling: smooth edges at phone sizes for about a tenth of a frame on software GL (docs/PERFORMANCE.md).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Math.Max(1, width), Math.Max(1, height), title);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        FitToMonitor(width, height);
        Image icon = WindowIcon.Create();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
        if (targetFps > 0) Raylib.SetTargetFPS(targetFps);
        Title = title;
        _scene = new SceneRenderer();
        _ui = new UiRenderer();
        if (fullscreen) ToggleFullscreen();
    }

    public string Title { get; private set; }

    /// <summary>Window size in screen pixels.</summary>
    public int Width => Raylib.GetScreenWidth();

    public int Height => Raylib.GetScreenHeight();

    /// <summary>The drawing area in reference-canvas pixels (what <see cref="Game.Viewport"/> should be).</summary>
    public Viewport Viewport => Viewport.ForWindow(Width, Height);

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Seconds the last frame took.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    public SceneRenderer SceneRenderer => _scene;

    public UiRenderer UiRenderer => _ui;

    /// <summary>Screenshots asked for and not yet written (they are written by the next <see cref="Present"/>).</summary>
    public int PendingScreenshots => _pendingShots.Count;

    public void SetTitle(string title)
    {
        Title = title;
        Raylib.SetWindowTitle(title);
    }

    /// <summary>Switches between the window and a borderless window covering the monitor.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>
    /// The input since the previous poll. Events arrive when a frame is presented; a loop that skips
    /// presenting (a minimised window) still gets them here.
    /// </summary>
    public WindowInput Poll()
    {
        if (!_presentedSincePoll) Raylib.PollInputEvents();
        _presentedSincePoll = false;

        WindowKeys held = WindowKeys.None;
        if (Raylib.IsKeyDown(KeyboardKey.Escape)) held |= WindowKeys.Escape;
        if (Raylib.IsKeyDown(KeyboardKey.Left)) held |= WindowKeys.Left;
        if (Raylib.IsKeyDown(KeyboardKey.Right)) held |= WindowKeys.Right;
        if (Raylib.IsKeyDown(KeyboardKey.M)) held |= WindowKeys.M;
        if (Raylib.IsKeyDown(KeyboardKey.F11)) held |= WindowKeys.F11;
        WindowKeys pressed = held & ~_held;
        WindowKeys released = _held & ~held;
        _held = held;
        if ((pressed & WindowKeys.F11) != 0) ToggleFullscreen();

        int w = Width, h = Height;
        Viewport viewport = Viewport.ForWindow(w, h);
        Vector2 mouse = Raylib.GetMousePosition();
        float scale = UiSpace.ScaleFor(w, h);
        Vector2 canvas = mouse / scale;
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Left);

        return new WindowInput(canvas, down, pressed, released, held,
            Raylib.WindowShouldClose(), Raylib.IsWindowMinimized(), viewport, w, h);
    }

    /// <summary>Draws one frame of the world: its scene from the active camera, then every canvas.</summary>
    public void Present(Game game)
    {
        int w = Width, h = Height;
        Raylib.BeginDrawing();
        _scene.Draw(game.Scene, w, h);
        _ui.Draw(game.Scene, w, h);
        WritePendingScreenshots();
        Raylib.EndDrawing();
        _presentedSincePoll = true;
    }

    /// <summary>
    /// Saves the next presented frame as a PNG at <paramref name="path"/> (its folder is created). The back
    /// buffer is read just before it is shown, so the picture is exactly what the player sees.
    /// </summary>
    public void SaveScreenshot(string path) => _pendingShots.Add(path);

    private void WritePendingScreenshots()
    {
        if (_pendingShots.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Image shot = Raylib.LoadImageFromScreen();
        foreach (string path in _pendingShots)
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(shot, path)) Console.Error.WriteLine($"warning: could not write the screenshot {path}");
        }
        Raylib.UnloadImage(shot);
        _pendingShots.Clear();
    }

    private static void FitToMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        // Leave room for a panel and the title bar.
        float fit = MathF.Min(1f, MathF.Min((mw - 40f) / width, (mh - 60f) / height));
        if (fit >= 1f) return;
        int w = Math.Max(1, (int)(width * fit)), h = Math.Max(1, (int)(height * fit));
        Raylib.SetWindowSize(w, h);
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + Math.Max(0, (mh - h) / 2));
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (string path in _pendingShots) Console.Error.WriteLine($"warning: no frame was drawn after the screenshot {path} was asked for; it was not written");
        _ui.Dispose();
        _scene.Dispose();
        Raylib.CloseWindow();
    }
}
