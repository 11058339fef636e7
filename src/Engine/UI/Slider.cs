namespace RocketEngine;

/// <summary>A bar with a value between <see cref="MinValue"/> and <see cref="MaxValue"/> (progress bars).</summary>
public sealed class Slider : Behaviour
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public float Value
    {
        get => _value;
        set => _value = MathX.Clamp(value, MinValue, MaxValue);
    }

    public float Normalized => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public Color TrackColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    public Color FillColor { get; set; } = new(0.3f, 0.85f, 0.4f);

    /// <summary>Fill toward the top instead of to the right.</summary>
    public bool Vertical { get; set; }
}
