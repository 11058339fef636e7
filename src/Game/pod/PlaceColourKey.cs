using RocketEngine;

namespace RocketWorkshop;

/// <summary>
/// Ties the standings to the markers on the progress strip: the dot beside each place ("1 . Bot 2") takes the colour
/// of the racer named there, as its marker has. A place that names no known racer shows no dot.
/// </summary>
public class PlaceColourKey : Script
{
    public Label[] ranks = Array.Empty<Label>();
    public Image[] dots = Array.Empty<Image>();

    /// <summary>The racers as the standings name them, each with its marker's colour at the same index.</summary>
    public string[] racers = Array.Empty<string>();
    public Color[] colours = Array.Empty<Color>();

    private string[] _suffixes = Array.Empty<string>();

    protected override void OnStart()
    {
        _suffixes = new string[racers.Length];
        for (int r = 0; r < racers.Length; r++) _suffixes[r] = " . " + racers[r];
    }

    protected override void OnUpdate()
    {
        for (int i = 0; i < ranks.Length && i < dots.Length; i++)
        {
            int racer = RacerIn(ranks[i].Text);
            dots[i].Enabled = racer >= 0;
            if (racer >= 0) dots[i].Color = colours[racer];
        }
    }

    private int RacerIn(string place)
    {
        for (int r = 0; r < _suffixes.Length && r < colours.Length; r++)
        {
            if (place.EndsWith(_suffixes[r], StringComparison.Ordinal)) return r;
        }
        return -1;
    }
}
