using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Desktop.Window;

/// <summary>What the window's devices say at one poll, before it is made into a frame's <see cref="WindowInput"/>.</summary>
/// <param name="Pointer">The mouse in reference-canvas pixels.</param>
/// <param name="PointerDown">The left button is down now.</param>
/// <param name="PointerPresses">Left-button presses since the previous poll, also those already released.</param>
/// <param name="KeysDown">Keys down now.</param>
/// <param name="KeysTapped">Keys that went down since the previous poll, also those already up again.</param>
public readonly record struct RawWindowFrame(
    Vector2 Pointer,
    bool PointerDown,
    int PointerPresses,
    WindowKeys KeysDown,
    WindowKeys KeysTapped,
    bool CloseRequested,
    bool Minimised,
    Viewport Viewport,
    int WindowWidth,
    int WindowHeight);
