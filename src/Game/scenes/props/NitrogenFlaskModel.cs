/*
 * Builds the nitrogen flask under a given root: glass, liquid, tag, string and vapour. One
 * outline, turned round the y axis, shapes the glass and, drawn inwards, the liquid, so a change
 * to it alters both. The tag, string and vapour have their own fixed coordinates and must be moved
 * by hand to follow a new outline.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>A see-through conical lab flask of pale blue liquid nitrogen, steaming, with a tag on a string round its neck.</summary>
internal static class NitrogenFlaskModel
{
    /// <summary>
    /// The middle of the mouth, at the height of the outline's top, 0.77.
    /// </summary>
    public static readonly Vector3 Spout = new(0f, 0.77f, 0f);

    /// <summary>
    /// Pairs of radius and height, from the axis at the bottom up the wall and back to the axis at
    /// the top, which closes both ends.
    /// </summary>
    private static readonly Vector2[] Outline =
    {
        new(0f, 0f), new(0.27f, 0f), new(0.3f, 0.02f), new(0.3f, 0.05f), new(0.12f, 0.5f), new(0.1f, 0.54f),
        new(0.09f, 0.58f), new(0.09f, 0.72f), new(0.11f, 0.735f), new(0.11f, 0.77f), new(0f, 0.77f),
    };

    /// <summary>
    /// The inset of 0.02 keeps the liquid's surface off the glass, where the two would otherwise
    /// coincide.
    /// </summary>
    public static Mesh Liquid(ModelKit kit) => kit.Mesh("props:nitrogen:liquid", () =>
        Shapes.SmoothLathe(Shapes.Inset(Outline, 0.02f), Shapes.Round, "Nitrogen liquid"));

    public static void Build(ModelKit kit, SceneObject root)
    {
        kit.Part(root, "Glass", kit.Mesh("props:nitrogen:glass", () => MeshBuilder.Lathe(Outline, Shapes.Round, name: "Flask")), PropColors.FlaskGlass, Vector3.Zero);
        MaterialModels.AddLiquid(kit, root, "LiquidNitrogen", Liquid(kit));
        Mesh card = kit.Mesh("props:nitrogen:tag", () => MeshBuilder.RoundedBox(new Vector3(0.2f, 0.13f, 0.016f), 0.025f, 1));
        var tagAt = new Vector3(0.09f, 0.36f, -0.215f);
        var tagTilt = new Vector3(-20f, -8f, 6f);
        kit.Part(root, "Tag", card, Palette.Yellow, tagAt, tagTilt);
        Mesh mark = kit.Mesh("props:nitrogen:tag-mark", () => MeshBuilder.Box(new Vector3(0.15f, 0.034f, 0.02f)));
        // The same tilt keeps the mark parallel to the card, but the shift of -0.01 is along the
        // flask's y axis, not the card's.
        kit.Part(root, "TagMark", mark, Palette.Blue, tagAt + new Vector3(0f, -0.01f, 0f), tagTilt);
        PropParts.Baked(kit, root, "String", kit.Mesh("props:nitrogen:string", () => MeshBuilder.Merge(new[]
        {
            (MeshBuilder.Torus(0.095f, 0.01f, Shapes.Small, 5), Shapes.At(new Vector3(0f, 0.6f, 0f))),
            (Shapes.Tube(new Vector3[] { new(0.04f, 0.6f, -0.085f), new(0.07f, 0.52f, -0.15f), new(0.09f, 0.43f, -0.2f) }, 0.008f, 5), Matrix4x4.Identity),
        }, "String")), Palette.White);
        PropParts.Baked(kit, root, "Vapour", kit.Mesh("props:nitrogen:vapour", () =>
        {
            // A sphere of radius 1 makes each scale below a radius: the lower puff reaches from
            // 0.72 to 0.88 and so begins inside the neck, under the rim at 0.77.
            Mesh puff = MeshBuilder.Sphere(1f, 10, 6);
            return MeshBuilder.Merge(new[]
            {
                (puff, Shapes.At(new Vector3(-0.03f, 0.8f, 0f), scale: new Vector3(0.08f))),
                (puff, Shapes.At(new Vector3(0.05f, 0.85f, -0.02f), scale: new Vector3(0.06f))),
            }, "Vapour");
        }), PropColors.Vapour);
    }
}
