using RocketWorkshop.Desktop.Cli;
using RocketWorkshop.Desktop.Rendering;

namespace RocketWorkshop.Desktop.Host;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings(WindowSize Size, bool Fullscreen, bool Mute, string Title, RenderScale RenderScale = default, bool SmoothEdges = true);
