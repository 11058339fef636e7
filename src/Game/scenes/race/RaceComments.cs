namespace RocketWorkshop.Scenes;

/// <summary>What the race says about the launch: cheers for a good start, groans for a bad flight.</summary>
internal static class RaceComments
{
    public static readonly string[] Good =
    {
        "Perfect launch!",
        "Blast off!",
        "What a start!",
        "Sky high!",
        "Zoom!",
        "Nailed it!",
    };

    public static readonly string[] Bad =
    {
        "Wobbly start!",
        "Uh-oh...",
        "Shaky launch!",
        "Hold on tight!",
        "Too wobbly!",
        "Not so smooth!",
    };
}
