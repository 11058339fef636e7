/*
 * Adapts the game window to the frame loop. Each frame Poll turns the state of the window and
 * gamepad into canvas input, Present draws the game and remembers it, and EndFrame refreshes the
 * overlay and then waits out the frame. SaveScreenshot relies on the remembered game, so without
 * an earlier Present it has nothing to draw.
 */
using RocketEngine;
using RocketWorkshop.Desktop.Window;

namespace RocketWorkshop.Desktop.Host;

/// <summary>The real window as the game loop's front end.</summary>
public sealed class GameWindowFrontEnd : IGameFrontEnd
{
    private readonly GameWindow _window;
    private readonly List<string> _keysDown = new();
    private readonly List<string> _keysPressed = new();
    private Game? _lastPresented;

    public GameWindowFrontEnd(GameWindow window)
    {
        _window = window;
    }

    public float FrameTime => _window.FrameTime;

    public FrontEndInput Poll()
    {
        WindowInput input = _window.Poll();
        // Both lists are cleared and reused, so the returned input holds good only until the next
        // Poll.
        _keysDown.Clear();
        _keysPressed.Clear();
        // Keys are single-bit flags: doubling the value steps to the next one, so a key is
        // reported only if its bit lies from Escape to F11.
        for (var key = WindowKeys.Escape; key <= WindowKeys.F11; key = (WindowKeys)((int)key << 1))
        {
            if (input.IsHeld(key)) _keysDown.Add(WindowInput.NameOf(key));
            if (input.WentDown(key)) _keysPressed.Add(WindowInput.NameOf(key));
        }
        return new FrontEndInput(input.PointerPosition, input.PointerDown, _keysDown, input.CloseRequested, input.Minimised,
            input.Viewport, PointerPressed: false, KeysPressed: _keysPressed, Pad: PadReader.Read());
    }

    public void Present(Game game)
    {
        _lastPresented = game;
        _window.Present(game);
    }

    public void EndFrame(in FrameFigures figures)
    {
        if (_window.Overlay.Visible)
        {
            (int sw, int sh) = _window.SceneSize;
            _window.Overlay.Set(figures.Stage, figures.WorkMs, figures.StepMs, figures.DrawMs, figures.AllocBytes, sw, sh);
        }
        _window.WaitForNextFrame();
    }

    /// <summary>The window writes a shot while it draws, so the last presented world is drawn once more for it.</summary>
    public void SaveScreenshot(string path)
    {
        _window.SaveScreenshot(path);
        if (_lastPresented is not null) _window.Present(_lastPresented);
    }

    public void SetTitle(string title) => _window.SetTitle(title);

    public void Dispose() => _window.Dispose();
}
