/*
 * Draws the game in a plain raylib window and reads its input. The constructor opens the window,
 * so it must run before any other member. Each frame, Poll turns raylib's mouse and key state into
 * a FrontEndInput, and Present draws the camera background and labels from the game's scene. Both
 * convert between window pixels and canvas units with the same scale and CanvasOrigin, in opposite
 * directions, so a change to one needs the matching change in the other. Dispose closes the
 * window.
 */
using System.Numerics;
using Raylib_cs;
using RocketEngine;
using EngineColor = RocketEngine.Color;
using RaylibColor = Raylib_cs.Color;

namespace RocketWorkshop.Desktop.Host;

/// <summary>
/// A bare raylib window behind <see cref="IGameFrontEnd"/>: real input, resizing, F11, and a plain drawing (the
/// camera's background and the UI's labels). It stands in for the game's renderer until that is wired in.
/// </summary>
public sealed class StandInWindow : IGameFrontEnd
{
    /// <summary>
    /// Only these keys reach the game; others are dropped. The names are the identifiers passed on
    /// in FrontEndInput.
    /// </summary>
    private static readonly (KeyboardKey Key, string Name)[] Keys =
    {
        (KeyboardKey.Escape, "Escape"), (KeyboardKey.Left, "Left"), (KeyboardKey.Right, "Right"),
        (KeyboardKey.M, "M"), (KeyboardKey.F11, "F11"),
    };

    /// <summary>
    /// Both lists are reused: each Poll clears and refills the instances it handed over the time
    /// before.
    /// </summary>
    private readonly List<string> _keysDown = new();
    private readonly List<string> _keysPressed = new();

    public StandInWindow(WindowSettings settings)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags when the window is created, so they must be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(settings.Size.Width, settings.Size.Height, settings.Title);
        // Escape is raylib's default exit key; clearing it lets Escape arrive as an ordinary key
        // without making WindowShouldClose true.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        if (settings.Fullscreen) Raylib.ToggleFullscreen();
    }

    public float FrameTime => Raylib.GetFrameTime();

    public FrontEndInput Poll()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleFullscreen();
        float w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Viewport viewport = Viewport.ForWindow(w, h);
        float scale = w / viewport.Width;
        // Pixels to canvas units: with a 1600-pixel window and a viewport 800 wide, scale is 2, so
        // mouse x 400 becomes 200 before the origin is subtracted.
        Vector2 pointer = Raylib.GetMousePosition() / scale - viewport.CanvasOrigin;
        _keysDown.Clear();
        foreach ((KeyboardKey key, string name) in Keys)
        {
            if (Raylib.IsKeyDown(key)) _keysDown.Add(name);
        }
        // raylib queues key presses, so a key tapped between two frames is still seen.
        _keysPressed.Clear();
        // Zero marks an empty queue. Draining it fully keeps old presses from showing up in a
        // later frame.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            foreach ((KeyboardKey key, string name) in Keys)
            {
                if ((int)key == k) _keysPressed.Add(name);
            }
        }
        return new FrontEndInput(pointer, Raylib.IsMouseButtonDown(MouseButton.Left), _keysDown,
            Raylib.WindowShouldClose(), Raylib.IsWindowMinimized(), viewport,
            Raylib.IsMouseButtonPressed(MouseButton.Left), _keysPressed);
    }

    public void Present(Game game)
    {
        Raylib.BeginDrawing();
        EngineColor background = game.Scene.ActiveCamera?.Background ?? EngineColor.Black;
        Raylib.ClearBackground(ToRaylib(background));
        Viewport viewport = game.Viewport;
        float scale = Raylib.GetScreenWidth() / viewport.Width;
        foreach (Label label in game.Scene.FindAll<Label>())
        {
            if (!label.Enabled || label.GetComponent<UIRect>() is not { } rect) continue;
            // The floor of 1 keeps a small window from producing a zero text size.
            int size = Math.Max(1, (int)(label.FontSize * scale));
            Vector2 centre = (rect.ScreenRect.Center + viewport.CanvasOrigin) * scale;
            int width = Raylib.MeasureText(label.Text, size);
            // DrawText takes the top-left corner, so half the measured width and half the size are
            // subtracted to centre the label.
            Raylib.DrawText(label.Text, (int)centre.X - width / 2, (int)centre.Y - size / 2, size, ToRaylib(label.Color));
        }
        Raylib.EndDrawing();
    }

    public void SaveScreenshot(string path)
    {
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    public void SetTitle(string title) => Raylib.SetWindowTitle(title);

    public void Dispose() => Raylib.CloseWindow();

    /// <summary>
    /// Clamping comes first because a channel outside 0 to 1 would not fit a byte. The cast
    /// truncates: 0.5 gives 127.5, stored as 127.
    /// </summary>
    private static RaylibColor ToRaylib(EngineColor c)
        => new((byte)(Math.Clamp(c.R, 0f, 1f) * 255), (byte)(Math.Clamp(c.G, 0f, 1f) * 255), (byte)(Math.Clamp(c.B, 0f, 1f) * 255), (byte)(Math.Clamp(c.A, 0f, 1f) * 255));
}
