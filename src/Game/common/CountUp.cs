using System.Globalization;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Presentation only: when something writes an amount ("$187") on <see cref="label"/>, the label climbs to it
/// from "$0" over <see cref="duration"/> seconds, quick at first and settling on the amount itself.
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
            if (!TryAmount(label.Text, out target)) return;
            elapsed = 0f;
        }
        else if (elapsed >= duration)
        {
            return;
        }
        else
        {
            elapsed += Time.Delta;
        }

        float t = Math.Clamp(elapsed / duration, 0f, 1f);
        float eased = 1f - (1f - t) * (1f - t) * (1f - t);
        written = prefix + ((int)MathF.Round(target * eased)).ToString(CultureInfo.InvariantCulture);
        label.Text = written;
    }

    private bool TryAmount(string text, out int amount)
    {
        amount = 0;
        return text.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(text.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out amount);
    }
}
