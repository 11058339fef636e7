using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Desktop.Window;

/// <summary>
/// What the window saw since the previous poll. The pointer is in reference-canvas pixels (origin at the
/// canvas' top-left, 1080 wide), the way <see cref="InputState"/> wants it.
/// </summary>
public readonly record struct WindowInput(
    Vector2 PointerPosition,
    bool PointerDown,
    WindowKeys KeysPressed,
    WindowKeys KeysReleased,
    WindowKeys KeysHeld,
    bool CloseRequested,
    bool Minimised,
    Viewport Viewport,
    int WindowWidth,
    int WindowHeight)
{
    /// <summary>Every key the window reports, in flag order.</summary>
    public const WindowKeys AllKeys = WindowKeys.Escape | WindowKeys.Left | WindowKeys.Right | WindowKeys.M | WindowKeys.F11;

    /// <summary>The engine's name of a key ("Escape", "Left", "Right", "M", "F11").</summary>
    public static string NameOf(WindowKeys key) => key switch
    {
        WindowKeys.Escape => "Escape",
        WindowKeys.Left => "Left",
        WindowKeys.Right => "Right",
        WindowKeys.M => "M",
        WindowKeys.F11 => "F11",
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "Not a single key."),
    };

    private static readonly WindowKeys[] Keys = [WindowKeys.Escape, WindowKeys.Left, WindowKeys.Right, WindowKeys.M, WindowKeys.F11];

    /// <summary>Each key the window reports, one at a time, in flag order (a span: the window asks every frame).</summary>
    public static ReadOnlySpan<WindowKeys> EachKey() => Keys;

    public bool WentDown(WindowKeys key) => (KeysPressed & key) != 0;

    public bool WentUp(WindowKeys key) => (KeysReleased & key) != 0;

    public bool IsHeld(WindowKeys key) => (KeysHeld & key) != 0;

    /// <summary>Hands the frame to a world before its <see cref="Game.Step"/>: the viewport (for pointer rays) and the input.</summary>
    public void ApplyTo(Game game)
    {
        game.Viewport = Viewport;
        FeedTo(game.Input);
    }

    /// <summary>Feeds pointer and keys into the world's input (before <see cref="Game.Step"/>).</summary>
    public void FeedTo(InputState input)
    {
        input.FeedPointerPosition(PointerPosition);
        input.FeedPointerButton(PointerDown);
        for (var key = WindowKeys.Escape; key <= WindowKeys.F11; key = (WindowKeys)((int)key << 1))
        {
            if (WentDown(key)) input.FeedKey(NameOf(key), true);
            if (WentUp(key)) input.FeedKey(NameOf(key), false);
        }
    }
}
