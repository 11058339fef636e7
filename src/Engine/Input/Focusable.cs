using System.Numerics;

namespace RocketEngine;

/// <summary>
/// Something the gamepad's focus ring can land on: a button, a 3D object that takes presses, a carousel. With the
/// ring on it, the pointer sits on it, so the pad's A presses it as a tap would.
/// </summary>
public sealed class Focusable : Behaviour
{
    /// <summary>Left and right belong to this object (a carousel pages with them); only up and down move the ring on.</summary>
    public bool TakesSideways { get; set; }

    /// <summary>When set, the ring lands here only while that object is active (a 3D object that belongs to one screen).</summary>
    public SceneObject? OnlyWhileActive { get; set; }

    /// <summary>The ring's size in canvas pixels around a 3D object (a UI element's ring is its own rect).</summary>
    public Vector2 RingSize { get; set; } = new(240f, 240f);
}
