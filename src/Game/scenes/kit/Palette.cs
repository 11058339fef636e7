/*
 * Holds the shared colours as static values parsed from hex once, when the type is initialised.
 * The scene builders pass them to UiKit for the interface and to ModelKit for meshes, where the
 * colour is part of the material cache's key. Changing an entry therefore recolours every model,
 * label and outline that names it.
 */
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>The game's colours: bright, saturated, toy-like.</summary>
public static class Palette
{
    /// <summary>
    /// Two hex digits per channel: e8, 41, 3c gives red 232, green 65, blue 60 out of 255.
    /// </summary>
    public static readonly Color Red = Color.FromHex("#e8413c");
    public static readonly Color Orange = Color.FromHex("#f7902b");
    public static readonly Color Yellow = Color.FromHex("#ffd23f");
    public static readonly Color Green = Color.FromHex("#4cc35a");
    public static readonly Color Teal = Color.FromHex("#2ec4b6");
    public static readonly Color Blue = Color.FromHex("#3a86ff");
    public static readonly Color Navy = Color.FromHex("#23325c");
    public static readonly Color Purple = Color.FromHex("#8f5cf0");
    public static readonly Color Pink = Color.FromHex("#ff70a6");
    /// <summary>
    /// A warm off-white (251, 248, 240), unlike the pure white of Text.
    /// </summary>
    public static readonly Color White = Color.FromHex("#fbf8f0");
    public static readonly Color Cream = Color.FromHex("#f4e3c3");
    public static readonly Color Wood = Color.FromHex("#b9804a");
    public static readonly Color DarkWood = Color.FromHex("#7a4f2a");
    public static readonly Color Steel = Color.FromHex("#9aa5b1");
    public static readonly Color DarkSteel = Color.FromHex("#4a535c");
    public static readonly Color Black = Color.FromHex("#22252a");
    public static readonly Color Grass = Color.FromHex("#6ccf5f");
    public static readonly Color Sand = Color.FromHex("#e9cf8f");
    public static readonly Color Water = Color.FromHex("#3aa7e0");
    public static readonly Color Skin = Color.FromHex("#f2c39b");
    public static readonly Color Sky = Color.FromHex("#bfe3ff");

    /// <summary>UI panel colour: a deep translucent navy.</summary>
    public static readonly Color Panel = Color.FromHex("#1d2a4d", 0.82f);

    /// <summary>
    /// UiKit.Text falls back to this when the caller passes no colour.
    /// </summary>
    public static readonly Color Text = Color.FromHex("#ffffff");

    /// <summary>
    /// Also rims buttons, the coin icon, race dots and the pointer marker, so a change reaches
    /// beyond labels.
    /// </summary>
    public static readonly Color TextOutline = Color.FromHex("#1a1f33");

    public static readonly Color Good = Color.FromHex("#5be37a");

    public static readonly Color Bad = Color.FromHex("#ff5a5a");
}
