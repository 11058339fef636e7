using RocketWorkshop.Desktop.Window;

namespace RocketWorkshop.Desktop.Host;

/// <summary>Opens the window front end, or says why it cannot (raylib cannot fail gracefully).</summary>
public static class WindowFrontEnd
{
    public static IGameFrontEnd? TryOpen(WindowSettings settings, out string message)
    {
        GameWindow? window = GameWindow.TryOpen(out message, settings.Title, settings.Size.Width, settings.Size.Height, settings.Fullscreen,
            renderScale: settings.RenderScale, smoothEdges: settings.SmoothEdges);
        return window is null ? null : new GameWindowFrontEnd(window);
    }
}
