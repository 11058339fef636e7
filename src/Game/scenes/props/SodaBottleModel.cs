/*
 * Builds the bottle from one lathe outline, used as it is for the glass and moved inward for the
 * cola, then adds cylinders for the cap and label.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>A see-through contour bottle full of cola, with a red cap and a red label band with a white stripe.</summary>
internal static class SodaBottleModel
{
    /// <summary>
    /// On the axis, 0.015 above the glass top at 0.765; it is not computed from Outline, so change
    /// both together.
    /// </summary>
    public static readonly Vector3 Spout = new(0f, 0.78f, 0f);

    /// <summary>
    /// Runs bottom-up from axis to axis, the order Shapes.Inset needs to tell inside from outside.
    /// </summary>
    private static readonly Vector2[] Outline =
    {
        new(0f, 0f), new(0.14f, 0f), new(0.165f, 0.02f), new(0.17f, 0.06f), new(0.165f, 0.2f), new(0.14f, 0.3f),
        new(0.145f, 0.36f), new(0.17f, 0.44f), new(0.17f, 0.5f), new(0.14f, 0.58f), new(0.09f, 0.65f),
        new(0.065f, 0.7f), new(0.06f, 0.74f), new(0.07f, 0.75f), new(0.07f, 0.765f), new(0f, 0.765f),
    };

    /// <summary>
    /// The inset keeps axis points on the axis and moves them only in y, so the cola reaches from
    /// 0.018 to 0.747.
    /// </summary>
    public static Mesh Liquid(ModelKit kit) => kit.Mesh("props:soda:liquid", () =>
        Shapes.SmoothLathe(Shapes.Inset(Outline, 0.018f), Shapes.Round, "Soda liquid"));

    public static void Build(ModelKit kit, SceneObject root)
    {
        kit.Part(root, "Glass", kit.Mesh("props:soda:glass", () => MeshBuilder.Lathe(Outline, Shapes.Round, name: "Soda bottle")), PropColors.BottleGlass, Vector3.Zero);
        MaterialModels.AddLiquid(kit, root, "Soda", Liquid(kit));
        Mesh cap = kit.Mesh("props:soda:cap", () => MeshBuilder.Cylinder(0.076f, 0.05f, Shapes.Small));
        kit.Part(root, "Cap", cap, Palette.Red, new Vector3(0f, 0.775f, 0f));
        // Radii step outward, 0.17 for the glass, 0.176 here and 0.179 for the stripe, so each
        // band shows over the one beneath.
        Mesh label = kit.Mesh("props:soda:label", () => MeshBuilder.Cylinder(0.176f, 0.11f, Shapes.Round));
        kit.Part(root, "Label", label, Palette.Red, new Vector3(0f, 0.47f, 0f));
        Mesh stripe = kit.Mesh("props:soda:stripe", () => MeshBuilder.Cylinder(0.179f, 0.022f, Shapes.Round));
        kit.Part(root, "Stripe", stripe, Palette.White, new Vector3(0f, 0.465f, 0f));
    }
}
