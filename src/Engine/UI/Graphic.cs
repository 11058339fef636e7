namespace RocketEngine;

/// <summary>A UI element that draws: a colour whose alpha animations can drive.</summary>
public abstract class Graphic : Behaviour, IHasAlpha
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether a press over this graphic is taken by the UI (blocks the 3D pick behind it).</summary>
    public bool BlocksPointer { get; set; }
}
