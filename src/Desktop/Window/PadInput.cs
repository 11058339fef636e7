using System.Numerics;

namespace RocketWorkshop.Desktop.Window;

/// <summary>What the first gamepad did since the previous poll: buttons held, buttons that went down (also those already up again), the left stick (x right, y up).</summary>
public readonly record struct PadInput(PadButtons Held, PadButtons Pressed, Vector2 Stick)
{
    /// <summary>Each button with the engine's name, in flag order.</summary>
    public static readonly (PadButtons Button, string Name)[] Names =
    {
        (PadButtons.A, "A"), (PadButtons.B, "B"), (PadButtons.X, "X"), (PadButtons.Y, "Y"), (PadButtons.Start, "Start"),
        (PadButtons.Back, "Back"), (PadButtons.Left, "Left"), (PadButtons.Right, "Right"), (PadButtons.Up, "Up"), (PadButtons.Down, "Down"),
    };
}
