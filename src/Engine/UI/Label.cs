namespace RocketEngine;

/// <summary>A text label: a string drawn inside its rect with a size, colour, alignment and outline.</summary>
public sealed class Label : Graphic
{
    public string Text { get; set; } = "";

    /// <summary>Font size in canvas pixels.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public Color OutlineColor { get; set; } = new(0.1f, 0.1f, 0.15f);

    /// <summary>Outline thickness in canvas pixels (0 for none).</summary>
    public float OutlineWidth { get; set; } = 4f;

    /// <summary>Wrap long lines at the rect's width.</summary>
    public bool Wrap { get; set; } = true;

    public override string ToString() => Text;
}
