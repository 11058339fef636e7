using System.Globalization;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Presentation only: when something writes an amount ("$187") on <see cref="label"/>, the label climbs to it
/// from nothing over <see cref="duration"/> seconds, quick at first and settling on the amount itself.
/// </summary>
public class CountUp : Script
{
    public Label? label;
    public string prefix = "$";
    public float duration = 1f;

    private string? written;
    private int target;
    private float elapsed;

    protected override void OnLateUpdate()
    {
        if (label!.Text != written)
        {
            TakeAmount();
            return;
        }
        if (elapsed >= duration) return;
        elapsed += Time.Delta;
        Show();
    }

    /// <summary>
    /// Starts the climb to an amount just written on the label, at once. The finish screens call it as they write the
    /// reward: they do so as they are shown, before this script's first frame, and the frame that shows them would
    /// otherwise draw the whole amount before the climb begins.
    /// </summary>
    public void TakeAmount()
    {
        if (label!.Text == written || !TryAmount(label.Text, out target)) return;
        // The frame the amount comes in is the climb's first: it shows already on its way, never a bare "$0".
        elapsed = Time.Delta;
        Show();
    }

    private void Show()
    {
        float t = Math.Clamp(elapsed / duration, 0f, 1f);
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        written = prefix + ((int)MathF.Round(target * eased)).ToString(CultureInfo.InvariantCulture);
        label!.Text = written;
    }

    private bool TryAmount(string text, out int amount)
    {
        amount = 0;
        return text.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(text.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out amount);
    }
}
