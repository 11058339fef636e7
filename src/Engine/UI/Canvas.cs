namespace RocketEngine;

/// <summary>The root of a screen-space UI tree: its rect is the whole 1080 × 1920 reference canvas.</summary>
public sealed class Canvas : Behaviour
{
    /// <summary>Canvases with a higher order draw on top and get the pointer first.</summary>
    public int SortOrder { get; set; }
}
