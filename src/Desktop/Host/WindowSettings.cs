using RocketWorkshop.Desktop.Cli;

namespace RocketWorkshop.Desktop.Host;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings(WindowSize Size, bool Fullscreen, bool Mute, string Title);
