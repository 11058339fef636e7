/*
 * Stacks three copies of one block on a tray and surrounds them with puffs, adding each group as
 * its own part because each has its own colour. Blocks and Vapour merge their shapes with
 * positions already in the model's frame, so those parts need no offset. The heights build on one
 * another from y = 0, so a change to the tray or block size must be carried up the stack.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>Three frosty blocks of dry ice stacked on a tray, wrapped in cold vapour.</summary>
internal static class DryIceModel
{
    /// <summary>
    /// Sits 0.02 above the top block, which ends at 0.48 + 0.14 = 0.62.
    /// </summary>
    public static readonly Vector3 Spout = new(0f, 0.64f, 0f);

    public static void Build(ModelKit kit, SceneObject root)
    {
        Mesh tray = kit.Mesh("props:dryice:tray", () => MeshBuilder.RoundedBox(new Vector3(0.82f, 0.06f, 0.5f), 0.025f, 2));
        kit.Part(root, "Tray", tray, Palette.Blue, new Vector3(0f, 0.03f, 0f));
        PropParts.Baked(kit, root, "Blocks", kit.Mesh("props:dryice:blocks", Blocks), PropColors.Ice);
        PropParts.Baked(kit, root, "Vapour", kit.Mesh("props:dryice:vapour", Vapour), PropColors.Vapour);
    }

    private static Mesh Blocks()
    {
        // The lower pair spans y = 0.06 to 0.34, from the tray's top to the underside of the third
        // block.
        Mesh block = MeshBuilder.RoundedBox(new Vector3(0.34f, 0.28f, 0.3f), 0.045f, 2);
        return MeshBuilder.Merge(new[]
        {
            (block, Shapes.At(new Vector3(-0.18f, 0.2f, 0.01f), new Vector3(0f, 8f, 0f))),
            (block, Shapes.At(new Vector3(0.18f, 0.2f, -0.01f), new Vector3(0f, -6f, 0f))),
            (block, Shapes.At(new Vector3(0.01f, 0.48f, 0f), new Vector3(0f, 24f, 0f))),
        }, "Dry ice blocks");
    }

    private static Mesh Vapour()
    {
        // Scales are half-widths of a unit sphere. Three flat puffs lie along the front edge, and
        // three round ones shrink from 0.09 to 0.05 as they rise.
        Mesh puff = MeshBuilder.Sphere(1f, 10, 6);
        return MeshBuilder.Merge(new[]
        {
            (puff, Shapes.At(new Vector3(-0.36f, 0.08f, -0.2f), scale: new Vector3(0.16f, 0.07f, 0.12f))),
            (puff, Shapes.At(new Vector3(0.34f, 0.08f, -0.22f), scale: new Vector3(0.18f, 0.07f, 0.12f))),
            (puff, Shapes.At(new Vector3(0.02f, 0.07f, -0.27f), scale: new Vector3(0.2f, 0.06f, 0.08f))),
            (puff, Shapes.At(new Vector3(-0.08f, 0.7f, -0.04f), scale: new Vector3(0.09f))),
            (puff, Shapes.At(new Vector3(0.06f, 0.76f, 0.02f), scale: new Vector3(0.07f))),
            (puff, Shapes.At(new Vector3(-0.02f, 0.82f, 0f), scale: new Vector3(0.05f))),
        }, "Vapour");
    }
}
