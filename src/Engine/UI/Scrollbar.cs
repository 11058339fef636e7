namespace RocketEngine;

/// <summary>A scrollbar: a value from 0 to 1, drawn as a track with a handle.</summary>
public sealed class Scrollbar : Behaviour
{
    private float _value;

    public float Value
    {
        get => _value;
        set => _value = MathX.Clamp01(value);
    }

    /// <summary>Handle length as a fraction of the track.</summary>
    public float HandleSize { get; set; } = 0.2f;

    public Color TrackColor { get; set; } = new(1f, 1f, 1f, 0.35f);

    public Color HandleColor { get; set; } = Color.White;
}
