/*
 * Stands in for a window by giving the loop constant input and ignoring its output.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Desktop.Host;

/// <summary>No window: no input, nothing drawn, every frame lasts the fixed delta. Screenshots are ignored.</summary>
public sealed class HeadlessFrontEnd : IGameFrontEnd
{
    private readonly Viewport _viewport;

    public HeadlessFrontEnd(Viewport viewport, float frameTime)
    {
        _viewport = viewport;
        FrameTime = frameTime;
    }

    public float FrameTime { get; }

    /// <summary>
    /// The pointer rests at the canvas centre and a close is never reported, so a run ends by its
    /// script, its time bound or a quit.
    /// </summary>
    public FrontEndInput Poll()
        => new(new Vector2(Viewport.CanvasWidth / 2f, Viewport.CanvasHeight / 2f), false, Array.Empty<string>(), false, false, _viewport);

    public void Present(Game game) { }

    public void EndFrame(in FrameFigures figures) { }

    public void SaveScreenshot(string path) { }

    public void SetTitle(string title) { }

    public void Dispose() { }
}
