namespace RocketWorkshop.Scenes;

/// <summary>
/// The fuels' ratings, 0–50 each so that any two add up to at most 100. Handling is what decides a bad
/// launch (a pair below 30 or 40 can fail a poor start), so the pairs spread across those lines: gun powder
/// with nitrogen or soda handles badly, anything with the deodorant handles well. Dry ice is not poured and
/// always rates 25, 15, 26 (the stats screen's own figures for a material without a pour source).
/// </summary>
public static class FuelRatings
{
    public sealed record Rating(float Power, float Speed, float Handling);

    public static readonly Rating DryIce = new(25f, 15f, 26f);

    public static Rating For(string material) => material switch
    {
        "Gun_Powder" => new(45f, 30f, 8f),
        "Soda" => new(20f, 35f, 18f),
        "LiquidNitrogen" => new(35f, 45f, 12f),
        "Spray" => new(15f, 20f, 40f),
        "DryIce" => DryIce,
        _ => throw new ArgumentException($"No ratings for \"{material}\".", nameof(material)),
    };
}
