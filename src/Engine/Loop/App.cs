namespace RocketEngine;

/// <summary>The application around the world: quitting, and whether it runs in an editor (never).</summary>
public sealed class App
{
    public bool QuitRequested { get; private set; }

    public bool IsEditor => false;

    public void Quit() => QuitRequested = true;
}
