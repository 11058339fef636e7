/*
 * Builds the bottle in two ways from one outline: Build makes an ordinary opaque body, while Shell
 * and Liquid supply separate smooth meshes for the container and its contents. Details adds only
 * cork, label and stripe, so it can dress either version. Rocket lifts the complete opaque model
 * and adds the rocket parts around it.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>A green glass bottle: round shoulders, a long neck with a lip, a cork and a cream label with a red stripe.</summary>
internal static class BottleModel
{
    /// <summary>
    /// Pairs of radius and height, from the axis at the base round to the axis at the top, so the
    /// turned surface is closed at both ends.
    /// </summary>
    private static readonly Vector2[] Outline =
    {
        new(0f, 0f), new(0.2f, 0f), new(0.235f, 0.02f), new(0.25f, 0.07f), new(0.25f, 0.6f), new(0.235f, 0.7f),
        new(0.18f, 0.8f), new(0.12f, 0.86f), new(0.095f, 0.92f), new(0.09f, 1.06f), new(0.105f, 1.075f),
        new(0.105f, 1.1f), new(0.085f, 1.11f), new(0f, 1.11f),
    };

    public static Mesh Shell(ModelKit kit) => kit.Mesh("props:bottle:shell", () =>
    {
        Mesh m = Shapes.SmoothLathe(Outline, Shapes.Round, "Bottle shell");
        m.SwellDistance = ToolModels.SwellDistance;
        return m;
    });

    public static Mesh Liquid(ModelKit kit) => kit.Mesh("props:bottle:liquid", () =>
    {
        // The same outline drawn inward, with the same swell distance as the shell, so the
        // contents stay inside the glass.
        Mesh m = Shapes.SmoothLathe(Shapes.Inset(Outline, ToolModels.LiquidInset), Shapes.Round, "Bottle liquid");
        m.SwellDistance = ToolModels.SwellDistance;
        return m;
    });

    public static void Build(ModelKit kit, SceneObject root)
    {
        Mesh body = kit.Mesh("props:bottle:body", () => MeshBuilder.Lathe(Outline, Shapes.Round, name: "Bottle"));
        kit.Part(root, "Body", body, ToolModels.ColorOf("Bottle"), Vector3.Zero);
        Details(kit, root);
    }

    public static void Details(ModelKit kit, SceneObject root)
    {
        // Spans y = 1.06 to 1.20, so 0.05 is sunk below the lip's top at 1.11.
        Mesh cork = kit.Mesh("props:bottle:cork", () => MeshBuilder.Cylinder(0.08f, 0.14f, Shapes.Small));
        kit.Part(root, "Cork", cork, Palette.Wood, new Vector3(0f, 1.13f, 0f));
        // Radius 0.256 clears the glass at 0.25, and the stripe's 0.259 clears the label; without
        // these steps the surfaces would coincide and flicker.
        Mesh label = kit.Mesh("props:bottle:label", () => MeshBuilder.Cylinder(0.256f, 0.28f, Shapes.Round));
        kit.Part(root, "Label", label, Palette.Cream, new Vector3(0f, 0.38f, 0f));
        Mesh stripe = kit.Mesh("props:bottle:stripe", () => MeshBuilder.Cylinder(0.259f, 0.05f, Shapes.Round));
        kit.Part(root, "Stripe", stripe, Palette.Red, new Vector3(0f, 0.46f, 0f));
    }

    public static void Rocket(ModelKit kit, SceneObject root)
    {
        const float lift = 0.22f;
        SceneObject model = kit.Empty(root, "Model", new Vector3(0f, lift, 0f));
        Build(kit, model);
        // The upper height, 0.22 + 1.2 = 1.42, is the top of the lifted cork.
        RocketParts.Add(kit, root, 0.25f, lift - 0.02f, lift + 1.2f, Palette.Yellow);
    }
}
