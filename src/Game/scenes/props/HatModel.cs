/*
 * Builds the hat from two turned profiles, an outer one for the opaque body and the shell and a
 * separate inner one for the contents. Both are enlarged by Size once, when the static fields are
 * set up, so the meshes made from them need no further scaling. Other measurements, including
 * CrownTop, are in unscaled units and have to be multiplied by Size where they are used.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>A black top hat: a tall, slightly flared crown on a brim curled up at the edge, a red band with a gold buckle.</summary>
internal static class HatModel
{
    private const float Size = 1.15f;
    private const float CrownTop = 0.89f;

    // Brim underside, the curl, the brim's top, then the crown up to its rounded top edge.
    private static readonly Vector2[] Outline = Scaled(new Vector2[]
    {
        new(0f, 0f), new(0.5f, 0f), new(0.56f, 0.02f), new(0.585f, 0.065f), new(0.56f, 0.08f), new(0.34f, 0.05f),
        new(0.325f, 0.07f), new(0.352f, 0.86f), new(0.345f, 0.882f), new(0.325f, CrownTop), new(0f, CrownTop),
    });

    // The inside of the crown.
    private static readonly Vector2[] Inner = Scaled(new Vector2[]
    {
        new(0f, 0.085f), new(0.29f, 0.085f), new(0.305f, 0.1f), new(0.328f, 0.845f), new(0.31f, 0.86f), new(0f, 0.86f),
    });

    /// <summary>
    /// Changes the array in place and returns it, so pass only a freshly made array; scaling one
    /// twice would apply Size twice.
    /// </summary>
    private static Vector2[] Scaled(Vector2[] p)
    {
        for (int i = 0; i < p.Length; i++) p[i] *= Size;
        return p;
    }

    public static Mesh Shell(ModelKit kit) => kit.Mesh("props:hat:shell", () =>
    {
        Mesh m = Shapes.SmoothLathe(Outline, Shapes.Round, "Hat shell");
        m.SwellDistance = ToolModels.SwellDistance;
        return m;
    });

    public static Mesh Liquid(ModelKit kit) => kit.Mesh("props:hat:liquid", () =>
    {
        // Uses the hand-drawn crown interior, not an inset of Outline, so the contents do not
        // spread out into the brim.
        Mesh m = Shapes.SmoothLathe(Inner, Shapes.Round, "Hat liquid");
        m.SwellDistance = ToolModels.SwellDistance;
        return m;
    });

    public static void Build(ModelKit kit, SceneObject root)
    {
        Mesh body = kit.Mesh("props:hat:body", () => MeshBuilder.Lathe(Outline, Shapes.Round, name: "Hat"));
        kit.Part(root, "Body", body, ToolModels.ColorOf("Hat"), Vector3.Zero);
        Details(kit, root);
    }

    public static void Details(ModelKit kit, SceneObject root)
    {
        // Before scaling, the band's radius of 0.34 clears the crown, about 0.33 at that height,
        // by roughly 0.01.
        Mesh band = kit.Mesh("props:hat:band", () => MeshBuilder.Cylinder(0.34f * Size, 0.14f * Size, Shapes.Round));
        kit.Part(root, "Band", band, Palette.Red, new Vector3(0f, 0.15f * Size, 0f));
        Mesh buckle = kit.Mesh("props:hat:buckle", () => MeshBuilder.RoundedBox(new Vector3(0.13f, 0.12f, 0.03f) * Size, 0.01f, 1));
        // Centred on the band's front surface, so half of the buckle's depth is sunk into it.
        kit.Part(root, "Buckle", buckle, PropColors.Gold, new Vector3(0f, 0.15f * Size, -0.34f * Size));
    }

    public static void Rocket(ModelKit kit, SceneObject root)
    {
        const float lift = 0.3f;
        SceneObject model = kit.Empty(root, "Model", new Vector3(0f, lift, 0f));
        Build(kit, model);
        // The upper height is 0.3 + 0.89 * 1.15, about 1.32, the lifted crown's top. The lower
        // one, 0.16, is a plain number and does not follow lift.
        RocketParts.Add(kit, root, 0.3f * Size, 0.16f, lift + CrownTop * Size, Palette.Red, span: 0.3f, height: 0.5f);
    }
}
