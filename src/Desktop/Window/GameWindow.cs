using System.Numerics;
using Raylib_cs;
using RocketWorkshop.Desktop.Rendering;
using Game = RocketEngine.Game;
using Viewport = RocketEngine.Viewport;

namespace RocketWorkshop.Desktop.Window;

/// <summary>
/// The game's native window: a resizable portrait window (F11 toggles fullscreen, F3 shows the frame's figures) that reports the
/// frame's input and draws a world's scene and UI. Opened through <see cref="TryOpen"/>, which checks the
/// display first: without one, raylib ends the process instead of failing.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly SceneTarget _sceneTarget = new();
    private readonly FrameOverlay _overlay = new();
    private readonly List<string> _pendingShots = new();
    private readonly WindowInputMapper _mapper = new();
    private readonly MouseButtonHook? _mouseHook;
    private double _framePeriod;
    private double _frameStart;
    private bool _presentedSincePoll;
    private bool _disposed;

    /// <summary>
    /// Opens the window, or says why it cannot be opened (no display, no OpenGL, a window or GL context that did
    /// not come up) and returns null.
    /// </summary>
    /// <param name="width">Window width in pixels; shrunk (keeping the shape) to fit the monitor.</param>
    /// <param name="height">Window height in pixels.</param>
    /// <param name="targetFps">Frame cap, kept by <see cref="WaitForNextFrame"/>; 0 for none.</param>
    /// <param name="renderScale">How many pixels the 3D scene is drawn with (default: within a pixel budget).</param>
    /// <param name="smoothEdges">Whether the 3D scene's edges are smoothed.</param>
    public static GameWindow? TryOpen(out string problem, string title = "Rocket Workshop", int width = DefaultWidth, int height = DefaultHeight,
        bool fullscreen = false, int targetFps = 60, RenderScale? renderScale = null, bool smoothEdges = true)
    {
        if (!DisplayCheck.TryOpen(out DisplayConnection? display, out problem)) return null;
        // The font's glyphs are rendered while the window and its GL context come up.
        FontAtlasJob font = UiRenderer.BeginFontLoad();
        using (display)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            Raylib.InitWindow(Math.Max(1, width), Math.Max(1, height), title);
            // Closing a window that never came up calls into a GL that is not there: leave it to the process exit.
            if (!Raylib.IsWindowReady())
            {
                problem = "the window or its OpenGL context did not come up (see raylib's warning above).";
                return null;
            }
            return new GameWindow(title, width, height, fullscreen, targetFps, renderScale ?? RenderScale.Auto, font) { SmoothEdges = smoothEdges };
        }
    }

    private GameWindow(string title, int width, int height, bool fullscreen, int targetFps, RenderScale renderScale, FontAtlasJob font)
    {
        _mouseHook = MouseButtonHook.TryInstall();
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        FitToMonitor(width, height);
        Image icon = WindowIcon.Create();
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
        // The cap is kept here rather than by raylib, so that the wait is never inside a measured frame.
        _framePeriod = targetFps > 0 ? 1.0 / targetFps : 0.0;
        _frameStart = Raylib.GetTime();
        RenderScale = renderScale;
        Title = title;
        _scene = new SceneRenderer();
        _ui = new UiRenderer(font);
        _ui.DrawPortraitsWith(_scene);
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

    /// <summary>How many pixels the 3D scene is drawn with.</summary>
    public RenderScale RenderScale { get; set; }

    /// <summary>Whether the 3D scene's edges are smoothed as its picture is drawn to the window (on by default).</summary>
    public bool SmoothEdges { get; set; } = true;

    /// <summary>The 3D scene's size in pixels for the window as it is now.</summary>
    public (int Width, int Height) SceneSize => RenderScale.SceneSize(Width, Height);

    /// <summary>The F3 overlay of the frame's figures.</summary>
    public FrameOverlay Overlay => _overlay;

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

        WindowKeys down = WindowKeys.None;
        foreach (WindowKeys key in WindowInput.EachKey())
        {
            if (Raylib.IsKeyDown(KeyOf(key))) down |= key;
        }
        // Raylib queues each key press, so one released within the frame is still here.
        WindowKeys tapped = WindowKeys.None;
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed())
        {
            // F3 is the window's own: the frame figures, never handed to the game.
            if (k == KeyboardKey.F3) _overlay.Visible = !_overlay.Visible;
            foreach (WindowKeys key in WindowInput.EachKey())
            {
                if (KeyOf(key) == k) tapped |= key;
            }
        }

        int w = Width, h = Height;
        Viewport viewport = Viewport.ForWindow(w, h);
        Vector2 mouse = Raylib.GetMousePosition();
        float scale = UiSpace.ScaleFor(w, h);
        Vector2 canvas = mouse / scale;
        int presses = _mouseHook?.TakePresses() ?? (Raylib.IsMouseButtonPressed(MouseButton.Left) ? 1 : 0);

        WindowInput input = _mapper.Map(new RawWindowFrame(canvas, Raylib.IsMouseButtonDown(MouseButton.Left), presses, down, tapped,
            Raylib.WindowShouldClose(), Raylib.IsWindowMinimized(), viewport, w, h));
        if (input.WentDown(WindowKeys.F11)) ToggleFullscreen();
        return input;
    }

    private static KeyboardKey KeyOf(WindowKeys key) => key switch
    {
        WindowKeys.Escape => KeyboardKey.Escape,
        WindowKeys.Left => KeyboardKey.Left,
        WindowKeys.Right => KeyboardKey.Right,
        WindowKeys.M => KeyboardKey.M,
        WindowKeys.F11 => KeyboardKey.F11,
        _ => KeyboardKey.Null,
    };

    /// <summary>Draws one frame of the world: its scene from the active camera, then every canvas.</summary>
    public void Present(Game game)
    {
        int w = Width, h = Height;
        (int sw, int sh) = RenderScale.SceneSize(w, h);
        Raylib.BeginDrawing();
        if (sw == w && sh == h && !SmoothEdges)
        {
            _scene.Draw(game.Scene, w, h);
        }
        else
        {
            _sceneTarget.Begin(sw, sh);
            _scene.Draw(game.Scene, sw, sh);
            _sceneTarget.EndAndShow(w, h, SmoothEdges);
        }
        _ui.Draw(game.Scene, w, h);
        _ui.DrawFocusRing(game.Input, w, h);
        _overlay.Draw();
        WritePendingScreenshots();
        Raylib.EndDrawing();
        _presentedSincePoll = true;
    }

    /// <summary>Waits out the rest of the frame cap's period since the last wait ended (at once when the frame took longer).</summary>
    public void WaitForNextFrame()
    {
        if (_framePeriod <= 0.0) return;
        double left = _frameStart + _framePeriod - Raylib.GetTime();
        if (left > 0.0) Raylib.WaitTime(left);
        _frameStart = Raylib.GetTime();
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
        _sceneTarget.Dispose();
        _scene.Dispose();
        Raylib.CloseWindow();
    }
}
