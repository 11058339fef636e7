/*
 * Builds the can from one lathe outline, shared by the shell and the inset liquid, and dresses it
 * with rims, actuator, nozzle and label bands sized to fit that outline.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>A pink spray can with steel rims, a white label with a purple stripe and a white actuator with its nozzle toward the front.</summary>
internal static class SprayCanModel
{
    /// <summary>
    /// Lies 0.005 in front of the nozzle's tip, which is at z = −0.08 − 0.025 = −0.105; move it
    /// along with the nozzle.
    /// </summary>
    public static readonly Vector3 Spout = new(0f, 0.69f, -0.11f);

    private static readonly Vector2[] Outline =
    {
        new(0f, 0f), new(0.15f, 0f), new(0.17f, 0.015f), new(0.175f, 0.04f), new(0.175f, 0.55f), new(0.165f, 0.585f),
        new(0.12f, 0.62f), new(0.06f, 0.635f), new(0f, 0.64f),
    };

    /// <summary>
    /// Follows the can's outline 0.02 further in, so the straight wall at 0.175 gives a liquid
    /// radius of 0.155.
    /// </summary>
    public static Mesh Liquid(ModelKit kit) => kit.Mesh("props:spray:liquid", () =>
        Shapes.SmoothLathe(Shapes.Inset(Outline, 0.02f), Shapes.Round, "Spray liquid"));

    public static void Build(ModelKit kit, SceneObject root)
    {
        kit.Part(root, "Can", kit.Mesh("props:spray:can", () => MeshBuilder.Lathe(Outline, Shapes.Round, name: "Spray can")), MaterialModels.ColorOf("Spray"), Vector3.Zero);
        MaterialModels.AddLiquid(kit, root, "Spray", Liquid(kit));
        PropParts.Baked(kit, root, "Rims", kit.Mesh("props:spray:rims", () =>
        {
            // A unit ring, so the scale sets its radius: 0.168 with a tube of 0.09 × 0.168 ≈
            // 0.015, which reaches 0.183 and stands out past the wall.
            Mesh ring = MeshBuilder.Torus(1f, 0.09f, Shapes.Round, 6);
            return MeshBuilder.Merge(new[]
            {
                (ring, Shapes.At(new Vector3(0f, 0.02f, 0f), scale: new Vector3(0.168f))),
                (ring, Shapes.At(new Vector3(0f, 0.575f, 0f), scale: new Vector3(0.168f))),
            }, "Rims");
        }), Palette.Steel);
        // The profile is already at the can's height, hence the zero offset below. It starts at
        // 0.62, under the dome's top at 0.64, so no gap shows.
        Mesh cap = kit.Mesh("props:spray:cap", () => MeshBuilder.Lathe(new Vector2[]
        {
            new(0f, 0.62f), new(0.075f, 0.62f), new(0.075f, 0.7f), new(0.06f, 0.728f), new(0f, 0.735f),
        }, Shapes.Small, name: "Actuator"));
        kit.Part(root, "Cap", cap, Palette.White, Vector3.Zero);
        Mesh nozzle = kit.Mesh("props:spray:nozzle", () => MeshBuilder.Cylinder(0.02f, 0.05f, 8));
        kit.Part(root, "Nozzle", nozzle, Palette.Black, new Vector3(0f, 0.69f, -0.08f), new Vector3(90f, 0f, 0f));
        // Spans y = 0.18 to 0.42, within the straight wall (0.04 to 0.55), so it keeps an even
        // 0.003 clearance.
        Mesh label = kit.Mesh("props:spray:label", () => MeshBuilder.Cylinder(0.178f, 0.24f, Shapes.Round));
        kit.Part(root, "Label", label, Palette.White, new Vector3(0f, 0.3f, 0f));
        Mesh stripe = kit.Mesh("props:spray:stripe", () => MeshBuilder.Cylinder(0.181f, 0.04f, Shapes.Round));
        kit.Part(root, "Stripe", stripe, Palette.Purple, new Vector3(0f, 0.33f, 0f));
    }
}
