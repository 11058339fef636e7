namespace RocketEngine;

/// <summary>What an animation track drives on its target object.</summary>
public enum TrackProperty
{
    LocalPosition,
    /// <summary>Local Euler angles in degrees, interpolated per axis (so swings may pass 180°).</summary>
    LocalEulerAngles,
    LocalScale,
    /// <summary>The active flag: values of 0.5 or more are active.</summary>
    Active,
    /// <summary>The alpha of the target's colour (a UI graphic, else its renderer's material "_Color").</summary>
    ColorAlpha,
}
