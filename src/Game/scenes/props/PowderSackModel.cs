using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// A lumpy burlap sack tied with a rope, black powder showing at its mouth, a label with a bomb mark and a lit
/// fuse. Its second child is the powder ("Powder"), which the falling-sand animation drives.
/// </summary>
internal static class PowderSackModel
{
    public static readonly Vector3 Spout = new(0f, 0.76f, 0f);

    private static readonly Vector2[] Outline =
    {
        new(0f, 0.02f), new(0.22f, 0f), new(0.31f, 0.05f), new(0.345f, 0.18f), new(0.325f, 0.36f), new(0.25f, 0.5f),
        new(0.15f, 0.6f), new(0.11f, 0.64f), new(0.14f, 0.68f), new(0.2f, 0.74f), new(0.225f, 0.775f),
        new(0.17f, 0.765f), new(0f, 0.72f),
    };

    public static void Build(ModelKit kit, SceneObject root)
    {
        kit.Part(root, "Sack", kit.Mesh("props:powder:sack", () => Shapes.LobedLathe(Outline, 21, 7, 0.06f, "Sack")), PropColors.Burlap, Vector3.Zero);
        Mesh powder = kit.Mesh("props:powder:heap", () => MeshBuilder.Sphere(1f, 14, 7));
        kit.Part(root, "Powder", powder, Palette.Black, new Vector3(0f, 0.735f, 0f), scale: new Vector3(0.17f, 0.06f, 0.17f));
        Mesh rope = kit.Mesh("props:powder:rope", () => MeshBuilder.Torus(0.125f, 0.026f, Shapes.Small, 6));
        kit.Part(root, "Rope", rope, PropColors.Rope, new Vector3(0f, 0.635f, 0f));
        Mesh label = kit.Mesh("props:powder:label", () => MeshBuilder.RoundedBox(new Vector3(0.3f, 0.22f, 0.04f), 0.03f, 2));
        kit.Part(root, "Label", label, Palette.Cream, new Vector3(0f, 0.26f, -0.31f));
        PropParts.Baked(kit, root, "Mark", kit.Mesh("props:powder:mark", Mark), Palette.Black);
        PropParts.Baked(kit, root, "Fuse", kit.Mesh("props:powder:fuse", () => Shapes.Tube(new Vector3[]
        {
            new(0.04f, 0.7f, 0f), new(0.06f, 0.8f, 0f), new(0.1f, 0.88f, -0.02f), new(0.16f, 0.92f, -0.03f), new(0.21f, 0.92f, -0.035f),
        }, 0.016f, 6, "Fuse")), PropColors.Rope);
        kit.Part(root, "Spark", kit.Mesh("props:spark", () => MeshBuilder.Sphere(0.04f, 8, 6)), PropColors.Spark, new Vector3(0.235f, 0.925f, -0.035f));
    }

    // A round bomb with a short fuse, printed on the label.
    private static Mesh Mark()
    {
        Mesh disc = MeshBuilder.Cylinder(0.06f, 0.012f, 14);
        Mesh wick = MeshBuilder.Box(new Vector3(0.018f, 0.05f, 0.012f));
        return MeshBuilder.Merge(new[]
        {
            (disc, Shapes.At(new Vector3(-0.01f, 0.245f, -0.332f), new Vector3(90f, 0f, 0f))),
            (wick, Shapes.At(new Vector3(0.035f, 0.31f, -0.332f), new Vector3(0f, 0f, -35f))),
        }, "Bomb mark");
    }
}
