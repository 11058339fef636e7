namespace RocketWorkshop.Desktop.Window;

/// <summary>The keys the game listens to.</summary>
[Flags]
public enum WindowKeys
{
    None = 0,
    Escape = 1,
    Left = 2,
    Right = 4,
    M = 8,
    F11 = 16,
}
