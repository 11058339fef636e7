using RocketEngine;

namespace RocketWorkshop;

/// <summary>How the game reads the pointer: held while the primary button or a touch is down.</summary>
public static class Pointer
{
    public static bool Held(InputState input) => input.PointerHeld || input.TouchCount > 0;
}
