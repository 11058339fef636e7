namespace RocketWorkshop.Desktop.Window;

/// <summary>The gamepad buttons the game listens to (the first pad raylib reports).</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    A = 1,
    B = 2,
    X = 4,
    Y = 8,
    Start = 16,
    Back = 32,
    Left = 64,
    Right = 128,
    Up = 256,
    Down = 512,
}
