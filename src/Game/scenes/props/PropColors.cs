/*
 * Holds the fixed colours that the prop models share, read from hex strings once, when the class
 * is first used. Solid colours give the hex value alone; the see-through ones add an opacity as
 * second argument. A change here shows in each model that uses the colour.
 */
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>Colours the props use beyond the palette (glass, ice, cola, medals …).</summary>
internal static class PropColors
{
    /// <summary>
    /// PodiumModel gives these three to places 1, 2 and 3.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#ffc83d");
    public static readonly Color Silver = Color.FromHex("#d5dbe3");
    public static readonly Color Bronze = Color.FromHex("#d98c4a");
    public static readonly Color Leaf = Color.FromHex("#3f9e3a");
    public static readonly Color Stem = Color.FromHex("#6a7d2a");
    public static readonly Color Burlap = Color.FromHex("#d9b97a");
    public static readonly Color Rope = Color.FromHex("#8a5a2b");
    public static readonly Color Ice = Color.FromHex("#d6f3ff");
    public static readonly Color Cola = Color.FromHex("#5b2b14");
    public static readonly Color Foam = Color.FromHex("#e9c9a0");
    public static readonly Color Nitrogen = Color.FromHex("#6fd6ff");
    public static readonly Color Spark = Color.FromHex("#ffb02e");
    public static readonly Color Glow = Color.FromHex("#7ff2ff");
    public static readonly Color Visor = Color.FromHex("#2b4a7a");

    /// <summary>See-through glass and vapour.</summary>
    public static readonly Color BottleGlass = Color.FromHex("#b8f0c8", 0.35f);
    /// <summary>
    /// At an opacity of 0.3 the liquid inside stays visible; the pod's canopy, at 0.55, hides more.
    /// </summary>
    public static readonly Color FlaskGlass = Color.FromHex("#d8f4ff", 0.3f);
    public static readonly Color Canopy = Color.FromHex("#9fd8ff", 0.55f);
    public static readonly Color Vapour = Color.FromHex("#ffffff", 0.55f);
}
