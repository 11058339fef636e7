using System.Numerics;
using Raylib_cs;

namespace RocketWorkshop.Desktop.Window;

/// <summary>
/// Reads the first gamepad through raylib: face button A (Xbox A, PlayStation cross), B, X, Y, Start, Back (Select),
/// the d-pad and the left stick. raylib keeps the press edges, so a button pressed and let go between two polls
/// still counts.
/// </summary>
public static class PadReader
{
    private const int Pad = 0;

    private static readonly (GamepadButton Raylib, PadButtons Button)[] Map =
    {
        (GamepadButton.RightFaceDown, PadButtons.A), (GamepadButton.RightFaceRight, PadButtons.B),
        (GamepadButton.RightFaceLeft, PadButtons.X), (GamepadButton.RightFaceUp, PadButtons.Y),
        (GamepadButton.MiddleRight, PadButtons.Start), (GamepadButton.MiddleLeft, PadButtons.Back),
        (GamepadButton.LeftFaceLeft, PadButtons.Left), (GamepadButton.LeftFaceRight, PadButtons.Right),
        (GamepadButton.LeftFaceUp, PadButtons.Up), (GamepadButton.LeftFaceDown, PadButtons.Down),
    };

    /// <summary>The pad's state now; nothing held when no pad is connected.</summary>
    public static PadInput Read()
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return default;
        PadButtons held = PadButtons.None, pressed = PadButtons.None;
        foreach ((GamepadButton raylib, PadButtons button) in Map)
        {
            if (Raylib.IsGamepadButtonDown(Pad, raylib)) held |= button;
            if (Raylib.IsGamepadButtonPressed(Pad, raylib)) pressed |= button;
        }
        // raylib's stick y grows downward; the engine's grows upward.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        return new PadInput(held, pressed, stick);
    }
}
