using RocketEngine;

namespace RocketWorkshop.Desktop.Host;

/// <summary>
/// The window as the game loop needs it. Each frame the loop calls <see cref="Poll"/>, steps the world, then
/// <see cref="Present"/>. The front end handles F11 (fullscreen) and resizing itself; the loop never sees
/// window pixels, only canvas pixels.
/// </summary>
public interface IGameFrontEnd : IDisposable
{
    /// <summary>Processes the window's events and reports this frame's input. Called every frame, also while minimised.</summary>
    FrontEndInput Poll();

    /// <summary>Seconds the last frame took (the measured delta of an interactive frame).</summary>
    float FrameTime { get; }

    /// <summary>
    /// Draws and shows the world as it is now. Called every frame, also while minimised (it may skip drawing then),
    /// and once more without a step before a screenshot.
    /// </summary>
    void Present(Game game);

    /// <summary>
    /// The end of a stepped frame, with what it cost (for a live display of the figures): a window waits here for
    /// its frame cap, so the wait is never part of the frame's work.
    /// </summary>
    void EndFrame(in FrameFigures figures);

    /// <summary>Saves what was last presented as a PNG at <paramref name="path"/> (its folder exists).</summary>
    void SaveScreenshot(string path);

    void SetTitle(string title);
}
