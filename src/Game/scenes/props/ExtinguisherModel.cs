/*
 * Builds the extinguisher from one turned outline, either as an opaque body through Build or as
 * the matching Shell and Liquid meshes. Details adds the label, valve, gauge and hose without any
 * body, so it suits both versions. Valve and Hose each merge everything of one colour into one
 * mesh, which is why the levers and foot ring are made in Hose. Rocket scales and lifts the whole
 * model, then adds rocket parts to the unscaled root.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>A red cylinder with a white label band, a steel valve with a gauge and levers, and a black hose down to a horn.</summary>
internal static class ExtinguisherModel
{
    private const float Top = 0.915f;

    /// <summary>
    /// Pairs of radius and height from axis to axis, which close the surface at the base and at
    /// Top.
    /// </summary>
    private static readonly Vector2[] Outline =
    {
        new(0f, 0f), new(0.19f, 0f), new(0.22f, 0.025f), new(0.225f, 0.06f), new(0.225f, 0.74f), new(0.21f, 0.82f),
        new(0.16f, 0.88f), new(0.09f, 0.908f), new(0.05f, Top), new(0f, Top),
    };

    public static Mesh Shell(ModelKit kit) => kit.Mesh("props:extinguisher:shell", () =>
    {
        Mesh m = Shapes.SmoothLathe(Outline, Shapes.Round, "Extinguisher shell");
        m.SwellDistance = ToolModels.SwellDistance;
        return m;
    });

    public static Mesh Liquid(ModelKit kit) => kit.Mesh("props:extinguisher:liquid", () =>
    {
        // Insetting the shell's own outline keeps the contents within the wall, and the equal
        // swell distance keeps the two meshes in step.
        Mesh m = Shapes.SmoothLathe(Shapes.Inset(Outline, ToolModels.LiquidInset), Shapes.Round, "Extinguisher liquid");
        m.SwellDistance = ToolModels.SwellDistance;
        return m;
    });

    public static void Build(ModelKit kit, SceneObject root)
    {
        Mesh body = kit.Mesh("props:extinguisher:body", () => MeshBuilder.Lathe(Outline, Shapes.Round, name: "Extinguisher"));
        kit.Part(root, "Body", body, ToolModels.ColorOf("fire extinguisher"), Vector3.Zero);
        Details(kit, root);
    }

    public static void Details(ModelKit kit, SceneObject root)
    {
        // Stands 0.007 off the 0.225 wall and spans y = 0.33 to 0.59, within the straight part of
        // the cylinder.
        Mesh band = kit.Mesh("props:extinguisher:band", () => MeshBuilder.Cylinder(0.232f, 0.26f, Shapes.Round));
        kit.Part(root, "Label", band, Palette.White, new Vector3(0f, 0.46f, 0f));
        PropParts.Baked(kit, root, "Valve", kit.Mesh("props:extinguisher:valve", Valve), Palette.Steel);
        Mesh gauge = kit.Mesh("props:extinguisher:gauge", () => MeshBuilder.Cylinder(0.036f, 0.012f, 12));
        // Turned 90° so that its flat face looks toward −z. It ends at z = -0.074, in front of the
        // steel rim at -0.067, and its smaller radius leaves 0.009 of rim showing.
        kit.Part(root, "Gauge", gauge, Palette.White, new Vector3(0f, 1.03f, -0.068f), new Vector3(90f, 0f, 0f));
        PropParts.Baked(kit, root, "Hose", kit.Mesh("props:extinguisher:hose", Hose), Palette.Black);
    }

    private static Mesh Valve()
    {
        // Spans y = 0.89 to 1.01, so it is sunk into the shoulder below and the valve block above.
        Mesh neck = MeshBuilder.Cylinder(0.055f, 0.12f, 12);
        Mesh block = MeshBuilder.RoundedBox(new Vector3(0.14f, 0.09f, 0.12f), 0.02f, 1);
        Mesh rim = MeshBuilder.Cylinder(0.045f, 0.01f, 12);
        return MeshBuilder.Merge(new[]
        {
            (neck, Shapes.At(new Vector3(0f, 0.95f, 0f))),
            (block, Shapes.At(new Vector3(0f, 1.04f, 0f))),
            (rim, Shapes.At(new Vector3(0f, 1.03f, -0.062f), new Vector3(90f, 0f, 0f))),
        }, "Valve");
    }

    private static Mesh Hose()
    {
        // Starts inside the valve block, whose side is at x = -0.07, and ends at y = 0.46, just
        // within the horn's top at 0.47, so both ends are hidden.
        Vector3[] path =
        {
            new(-0.06f, 1.03f, 0f), new(-0.15f, 1.02f, -0.02f), new(-0.24f, 0.96f, -0.04f), new(-0.29f, 0.86f, -0.06f),
            new(-0.31f, 0.72f, -0.07f), new(-0.31f, 0.56f, -0.07f), new(-0.305f, 0.46f, -0.07f),
        };
        Mesh hose = Shapes.Tube(path, 0.024f, 8, "Hose");
        Mesh horn = MeshBuilder.Cone(0.06f, 0.22f, 12);
        // Used twice with tilts of 14° and -4°, so the two levers spread apart toward +x.
        Mesh lever = MeshBuilder.RoundedBox(new Vector3(0.3f, 0.028f, 0.06f), 0.012f, 1);
        Mesh foot = MeshBuilder.Torus(0.212f, 0.028f, Shapes.Round, 6);
        return MeshBuilder.Merge(new[]
        {
            (hose, Matrix4x4.Identity),
            (horn, Shapes.At(new Vector3(-0.305f, 0.36f, -0.07f))),
            (lever, Shapes.At(new Vector3(0.12f, 1.115f, 0f), new Vector3(0f, 0f, 14f))),
            (lever, Shapes.At(new Vector3(0.11f, 1.07f, 0f), new Vector3(0f, 0f, -4f))),
            (foot, Shapes.At(new Vector3(0f, 0.03f, 0f))),
        }, "Hose");
    }

    public static void Rocket(ModelKit kit, SceneObject root)
    {
        const float lift = 0.2f, scale = 1.1f;
        SceneObject model = kit.Empty(root, "Model", new Vector3(0f, lift, 0f));
        model.Transform.LocalScale = new Vector3(scale);
        Build(kit, model);
        // These parts hang on the root and miss the model's scale, so model sizes are multiplied
        // here: the radius is 0.225 * 1.1 = 0.2475 and the upper height 0.2 + 1.13 * 1.1 = 1.443.
        RocketParts.Add(kit, root, 0.225f * scale, lift + 0.02f, lift + 1.13f * scale, Palette.White);
    }
}
