/*
 * Builds the pumpkin in the forms the game needs: a whole prop, a shell and liquid pair that can
 * swell, and a rocket. Body, shell and liquid are all lobed turnings of one outline, so their ribs
 * line up. Details adds stem, leaf and vine without a body, and Build and Rocket reuse it, Rocket
 * by way of Build. Heights above the body are worked out from Size and must follow the outline
 * when its top changes.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>A squat orange pumpkin with eight ribs, a curved stem, a leaf and a curly vine.</summary>
internal static class PumpkinModel
{
    private const int Lobes = 8;
    private const float RibDepth = 0.15f;
    /// <summary>
    /// Scales the outline and the heights taken from it, but not the thickness or sideways reach of
    /// stem and leaf.
    /// </summary>
    private const float Size = 1.1f;

    // Bottom-up from the axis, dimpled at both poles.
    private static readonly Vector2[] Outline = Scaled(new Vector2[]
    {
        new(0f, 0.04f), new(0.2f, 0f), new(0.36f, 0.04f), new(0.47f, 0.14f), new(0.52f, 0.3f), new(0.5f, 0.46f),
        new(0.42f, 0.6f), new(0.28f, 0.69f), new(0.12f, 0.7f), new(0f, 0.64f),
    });

    /// <summary>
    /// Changes the array it is given and returns that same one, so it should only get an array
    /// nobody else holds, such as the fresh one above.
    /// </summary>
    private static Vector2[] Scaled(Vector2[] p)
    {
        for (int i = 0; i < p.Length; i++) p[i] *= Size;
        return p;
    }

    private static Mesh Lobed(Vector2[] outline, string name) => Shapes.LobedLathe(outline, 24, Lobes, RibDepth, name);

    /// <summary>
    /// Has its own name, apart from the plain body's, because it also carries a swell distance.
    /// </summary>
    public static Mesh Shell(ModelKit kit) => kit.Mesh("props:pumpkin:shell", () =>
    {
        Mesh m = Lobed(Outline, "Pumpkin shell");
        m.SwellDistance = ToolModels.SwellDistance;
        return m;
    });

    public static Mesh Liquid(ModelKit kit) => kit.Mesh("props:pumpkin:liquid", () =>
    {
        // The extra 0.01 draws the liquid in further than the common inset. With the shell's swell
        // distance as well, the two grow alike at equal weights.
        Mesh m = Lobed(Shapes.Inset(Outline, ToolModels.LiquidInset + 0.01f).ToArray(), "Pumpkin liquid");
        m.SwellDistance = ToolModels.SwellDistance;
        return m;
    });

    public static void Build(ModelKit kit, SceneObject root)
    {
        kit.Part(root, "Body", kit.Mesh("props:pumpkin:body", () => Lobed(Outline, "Pumpkin")), ToolModels.ColorOf("Pumpkin"), Vector3.Zero);
        Details(kit, root);
    }

    public static void Details(ModelKit kit, SceneObject root)
    {
        // The height of the dimple on the axis, 0.64 * 1.1 = 0.704, where the outline ends. The
        // stem starts 0.04 below it so that no gap shows.
        float top = 0.64f * Size;
        PropParts.Baked(kit, root, "Stem", kit.Mesh("props:pumpkin:stem", () => Shapes.Tube(new Vector3[]
        {
            new(0f, top - 0.04f, 0f), new(0f, top + 0.08f, 0f), new(0.02f, top + 0.17f, 0f), new(0.06f, top + 0.23f, 0.01f), new(0.11f, top + 0.26f, 0.02f),
        }, 0.055f, 8, "Stem", endRadius: 0.035f)), PropColors.Stem);
        PropParts.Baked(kit, root, "Leaf", kit.Mesh("props:pumpkin:leaf", () => Leaf(top)), PropColors.Leaf);
    }

    private static Mesh Leaf(float top)
    {
        Mesh blade = MeshBuilder.Sphere(1f, 12, 6);
        var vine = new List<Vector3>();
        for (int i = 0; i <= 14; i++)
        {
            // Fifteen points wind up to 14 * 0.55 = 7.7 radians, a little over one turn, while the
            // radius grows from 0.06 to 0.116 and the vine climbs 0.168, so the coil opens and
            // does not run into itself.
            float a = i * 0.55f;
            float r = 0.06f + 0.004f * i;
            vine.Add(new Vector3(0.05f + r * MathF.Cos(a), top + 0.02f + 0.012f * i, -0.03f + r * MathF.Sin(a)));
        }
        return MeshBuilder.Merge(new[]
        {
            (blade, Shapes.At(new Vector3(-0.15f, top + 0.05f, -0.08f), new Vector3(0f, 35f, 12f), new Vector3(0.17f, 0.022f, 0.09f))),
            (Shapes.Tube(vine, 0.012f, 6, "Vine"), Matrix4x4.Identity),
        }, "Leaf and vine");
    }

    public static void Rocket(ModelKit kit, SceneObject root)
    {
        // Raises the whole pumpkin to make room for the collar beneath; the heights for the rocket
        // parts are built on it too.
        const float lift = 0.3f;
        Mesh collar = kit.Mesh("props:pumpkin:collar", () => MeshBuilder.Cylinder(0.17f, 0.16f, Shapes.Small));
        kit.Part(root, "Collar", collar, Palette.Steel, new Vector3(0f, 0.28f, 0f));
        SceneObject model = kit.Empty(root, "Model", new Vector3(0f, lift, 0f));
        Build(kit, model);
        // The upper height uses the outline's highest point, 0.7, not the dimple's 0.64: 0.3 + 0.7
        // * 1.1 = 1.07.
        RocketParts.Add(kit, root, 0.4f, lift - 0.04f, lift + 0.7f * Size, Palette.Green, span: 0.3f, height: 0.38f);
    }
}
