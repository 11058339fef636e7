namespace RocketEngine;

/// <summary>
/// Keeps the sandbox's widgets moving: the fuel bar fills and drains, the slider follows it, the carousel
/// drifts from card to card (unless someone is dragging it), and the button switches the fog.
/// </summary>
public sealed class SandboxUi : Script
{
    public Image? FuelFill { get; set; }

    public Label? FuelLabel { get; set; }

    public Slider? Slider { get; set; }

    public ScrollView? Carousel { get; set; }

    public Label? FogLabel { get; set; }

    public float Period { get; set; } = 6f;

    private float _scrollDirection = 1f;
    private int _shownPercent = -1;

    protected internal override void OnUpdate()
    {
        float wave = 0.5f - 0.5f * MathF.Cos((Time.Now / Period + 0.35f) * MathF.Tau);
        FuelFill!.FillAmount = 0.1f + 0.85f * wave;
        int percent = (int)MathF.Round(FuelFill.FillAmount * 100f);
        if (percent != _shownPercent)
        {
            _shownPercent = percent;
            FuelLabel!.Text = $"Fuel {percent}%";
        }
        Slider!.Value = Slider.MinValue + (Slider.MaxValue - Slider.MinValue) * (1f - wave);

        ScrollView view = Carousel!;
        Scrollbar bar = view.Scrollbar!;
        if (!view.IsDragging)
        {
            float v = bar.Value + _scrollDirection * Time.Delta / Period;
            if (v >= 1f || v <= 0f) _scrollDirection = -_scrollDirection;
            bar.Value = v;
        }
        if (view.Content is UIRect content)
        {
            var p = content.Transform.LocalPosition;
            p.X = view.ContentXAtZero + (view.ContentXAtOne - view.ContentXAtZero) * bar.Value;
            content.Transform.LocalPosition = p;
        }
    }

    /// <summary>The fog button's operation.</summary>
    public void ToggleFog()
    {
        Scene.Fog.Enabled = !Scene.Fog.Enabled;
        FogLabel!.Text = Scene.Fog.Enabled ? "Fog: on" : "Fog: off";
    }
}
