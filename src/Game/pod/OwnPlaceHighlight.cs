using RocketEngine;

namespace RocketWorkshop;

/// <summary>Shows the player's own place in the standings in yellow, the others' in white.</summary>
public class OwnPlaceHighlight : Script
{
    private const string PlayerSuffix = " . " + StandingsReporter.PlayerName;

    public Label[] ranks = Array.Empty<Label>();
    public Color own = new(1f, 0.824f, 0.247f);
    public Color others = Color.White;

    // The standings show at once, in the frame the race comes up and before any step has run: colour them then too.
    protected override void OnEnable() => Paint();

    protected override void OnUpdate() => Paint();

    private void Paint()
    {
        for (int i = 0; i < ranks.Length; i++)
        {
            ranks[i].Color = ranks[i].Text.EndsWith(PlayerSuffix, StringComparison.Ordinal) ? own : others;
        }
    }
}
