namespace RocketEngine;

/// <summary>A filled shape. <see cref="FillAmount"/> shows only that fraction of it (bars, gauges).</summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;

    public ImageShape Shape { get; set; } = ImageShape.RoundedBox;

    public float CornerRadius { get; set; } = 24f;

    /// <summary>Built-in icon name: "hand", "arrow", "star", "coin", "check", "back", "trophy", "fuel", "drop".</summary>
    public string Icon { get; set; } = "";

    /// <summary>Fraction shown, 0..1 (values outside are clamped).</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = MathX.Clamp01(value);
    }

    public FillDirection FillDirection { get; set; } = FillDirection.Horizontal;

    /// <summary>Colour of an outline drawn around the shape (alpha 0 for none).</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; }

    /// <summary>
    /// Depth of a lip under the shape, in canvas pixels: the shape drawn again this far lower in
    /// <see cref="LipColor"/> (and outlined like the shape), so a button stands up from the screen. 0 for none.
    /// </summary>
    public float LipHeight { get; set; }

    public Color LipColor { get; set; } = Color.Clear;

    /// <summary>
    /// A model whose picture fills the shape (a rider's head on a card): drawn once from in front of the model,
    /// framed on <see cref="PortraitFocus"/> (in the model's own space) over <see cref="PortraitSpan"/> of its height.
    /// The shape's colour shows around it. Null for none.
    /// </summary>
    public SceneObject? Portrait { get; set; }

    public System.Numerics.Vector3 PortraitFocus { get; set; }

    public float PortraitSpan { get; set; } = 0.5f;
}
