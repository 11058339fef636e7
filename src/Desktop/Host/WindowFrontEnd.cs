using RocketWorkshop.Desktop.Window;

namespace RocketWorkshop.Desktop.Host;

/// <summary>Opens the window front end, after checking that a display is there (raylib cannot fail gracefully).</summary>
public static class WindowFrontEnd
{
    public static IGameFrontEnd? TryOpen(WindowSettings settings, out string message)
    {
        if (!DisplayCheck.IsAvailable(out message)) return null;
        return new GameWindowFrontEnd(settings);
    }
}
