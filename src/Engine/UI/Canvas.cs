namespace RocketEngine;

/// <summary>The root of a screen-space UI tree: its rect is the whole 1080 × 1920 reference canvas.</summary>
public sealed class Canvas : Behaviour
{
    /// <summary>
    /// Canvases with a higher order draw on top and get the pointer first; of two with the same order the one
    /// created later is on top. Within a canvas, later children draw over earlier ones and over their parent.
    /// </summary>
    public int SortOrder { get; set; }
}
