/*
 * Draws a fuel's flat picture out of layered UI panels. Build makes a square group, picks one
 * drawing method by the fuel's name and returns the group; the drawing method stacks outlined
 * parts through Shape, and some add a word on top. Offsets run from the group's centre with y
 * growing downward, and parts are added from back to front, so the order of calls in a drawing is
 * part of the picture.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>Flat pictures of the fuels for the stats screen, drawn from rounded boxes and circles in a 240 × 240 box.</summary>
public static class MaterialPictures
{
    public const float Size = 240f;

    /// <summary>A picture named like <paramref name="material"/>, centred in <paramref name="holder"/>.</summary>
    public static SceneObject Build(SceneObject holder, string material)
    {
        SceneObject p = UiKit.Group(holder, material, Anchor.Center, Vector2.Zero, new Vector2(Size, Size));
        switch (material)
        {
            case "Gun_Powder": Sack(p); break;
            case "Soda": Bottle(p); break;
            case "DryIce": IceBlocks(p); break;
            case "LiquidNitrogen": Flask(p); break;
            // Any other name also ends here, so a new fuel without a case shows a spray can and
            // raises no error, unlike FuelRatings.For, which throws.
            default: SprayCan(p); break;
        }
        return p;
    }

    private static Image Shape(SceneObject p, string name, Vector2 centre, Vector2 size, Color color, float radius, bool circle = false)
    {
        Image img = UiKit.Panel(p, name, Anchor.Center, centre, size, color, radius);
        img.OutlineColor = Palette.TextOutline;
        img.OutlineWidth = 5f;
        if (circle) img.Shape = ImageShape.Circle;
        return img;
    }

    private static void Sack(SceneObject p)
    {
        Shape(p, "Sack", new(0f, 25f), new(170f, 160f), Palette.Sand, 60f);
        Shape(p, "Neck", new(0f, -62f), new(90f, 46f), Palette.Sand, 20f);
        // The tie spans y -58 to -42, so it covers the seam at -55 where the sack's top edge meets
        // the neck.
        Shape(p, "Tie", new(0f, -50f), new(110f, 16f), Palette.DarkWood, 8f);
        Shape(p, "Powder", new(0f, -92f), new(76f, 34f), Palette.Black, 17f);
        UiKit.Text(p, "Mark", "BOOM", 40f, Anchor.Center, new(0f, 35f), new(160f, 60f), Palette.Red);
    }

    private static void Bottle(SceneObject p)
    {
        Shape(p, "Body", new(0f, 30f), new(96f, 170f), Color.FromHex("#5a2a10"), 34f);
        Shape(p, "Neck", new(0f, -78f), new(44f, 60f), Color.FromHex("#5a2a10"), 14f);
        Shape(p, "Cap", new(0f, -110f), new(54f, 22f), Palette.Red, 8f);
        Shape(p, "Label", new(0f, 35f), new(104f, 52f), Palette.Red, 10f);
        UiKit.Text(p, "Mark", "FIZZ", 30f, Anchor.Center, new(0f, 35f), new(100f, 50f));
    }

    private static void IceBlocks(SceneObject p)
    {
        Color ice = Color.FromHex("#e6f6ff");
        Shape(p, "Block1", new(-45f, 45f), new(100f, 100f), ice, 16f);
        Shape(p, "Block2", new(52f, 50f), new(90f, 90f), ice, 16f);
        // Both lower blocks end at y 95 (45 + 50 and 50 + 45); this one ends at 11, over their
        // tops at -5 and 5, so it seems to rest on them.
        Shape(p, "Block3", new(5f, -35f), new(92f, 92f), ice, 16f);
        Shape(p, "Mist1", new(-70f, -70f), new(50f, 50f), Palette.White.WithAlpha(0.7f), 25f, circle: true);
        Shape(p, "Mist2", new(75f, -40f), new(40f, 40f), Palette.White.WithAlpha(0.7f), 20f, circle: true);
    }

    private static void Flask(SceneObject p)
    {
        Shape(p, "Bulb", new(0f, 40f), new(160f, 160f), Palette.Teal, 80f, circle: true);
        Shape(p, "Neck", new(0f, -70f), new(56f, 80f), Palette.Teal, 14f);
        Shape(p, "Stopper", new(0f, -108f), new(70f, 26f), Palette.Steel, 10f);
        Shape(p, "Frost", new(-35f, 15f), new(40f, 40f), Palette.White.WithAlpha(0.8f), 20f, circle: true);
    }

    private static void SprayCan(SceneObject p)
    {
        Shape(p, "Can", new(0f, 30f), new(100f, 170f), Palette.Pink, 22f);
        Shape(p, "Cap", new(0f, -76f), new(80f, 44f), Palette.Steel, 16f);
        Shape(p, "Nozzle", new(0f, -104f), new(30f, 20f), Palette.DarkSteel, 6f);
        // Two units wider than the can on each side, so the band seems to wrap round it.
        Shape(p, "Label", new(0f, 40f), new(104f, 50f), Palette.White, 10f);
        UiKit.Text(p, "Mark", "FRESH", 28f, Anchor.Center, new(0f, 40f), new(100f, 46f), Palette.Pink);
    }
}
