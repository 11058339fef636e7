using System.Numerics;
using RocketEngine;
using RocketWorkshop.Desktop.Window;

namespace RocketWorkshop.Desktop.Host;

/// <summary>
/// What a front end reports for one frame.
/// </summary>
/// <param name="Pointer">The mouse in reference-canvas pixels (origin at the canvas' top-left; may lie outside it).</param>
/// <param name="PointerDown">The left mouse button is down.</param>
/// <param name="KeysDown">Keys held now, by the engine's names: "Escape", "Left", "Right", "M", "F11".</param>
/// <param name="CloseRequested">The person closed the window.</param>
/// <param name="Minimised">The window is minimised: the game does not step.</param>
/// <param name="Viewport">The drawing area in canvas pixels (<see cref="Viewport.ForWindow"/> of the window's size).</param>
/// <param name="PointerPressed">The button went down since the last poll (true also for a click already over).</param>
/// <param name="KeysPressed">Keys that went down since the last poll, also those already up again; null for none.</param>
/// <param name="Pad">The first gamepad (nothing held when there is none).</param>
public readonly record struct FrontEndInput(
    Vector2 Pointer,
    bool PointerDown,
    IReadOnlyCollection<string> KeysDown,
    bool CloseRequested,
    bool Minimised,
    Viewport Viewport,
    bool PointerPressed = false,
    IReadOnlyCollection<string>? KeysPressed = null,
    PadInput Pad = default);
