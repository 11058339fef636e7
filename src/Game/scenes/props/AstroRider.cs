/*
 * Assembles the astronaut from one skinned body and several rigid parts, placed in the rider's own
 * frame with the soles on y = 0 and the face toward −z. Build adds "Body" first, because a
 * character's first child must be the skinned body, and only that part wears the look material
 * passed in; the others have fixed colours. Body and Trim each merge several shapes into one mesh,
 * so their literal positions have to be kept in step by hand.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>A round white astronaut: a big helmet with a dark blue visor, a backpack, orange collar, gloves and boots.</summary>
internal static class AstroRider
{
    /// <summary>The helmet's middle and its width.</summary>
    public static readonly (Vector3 Centre, float Size) Head = (new Vector3(0f, 0.7f, 0f), 0.38f);

    public static void Build(ModelKit kit, SceneObject root, Material look)
    {
        PropParts.Skinned(kit, root, "Body", kit.Mesh("props:rider:astro:body", Body), look, Vector3.Zero);
        // A unit sphere squashed by the part's scale: its front reaches z = -0.12 - 0.09 = -0.21,
        // which is 0.02 beyond the helmet's front at -0.19.
        kit.Part(root, "Visor", kit.Mesh("props:rider:dome", () => MeshBuilder.Sphere(1f, 14, 8)), PropColors.Visor,
            new Vector3(0f, 0.71f, -0.12f), scale: new Vector3(0.15f, 0.11f, 0.09f));
        Mesh pack = kit.Mesh("props:rider:astro:pack", () => MeshBuilder.RoundedBox(new Vector3(0.26f, 0.3f, 0.12f), 0.04f, 2));
        kit.Part(root, "Backpack", pack, Palette.Steel, new Vector3(0f, 0.42f, 0.16f));
        PropParts.Baked(kit, root, "Trim", kit.Mesh("props:rider:astro:trim", Trim), Palette.Orange);
        Mesh badge = kit.Mesh("props:rider:astro:badge", () => MeshBuilder.RoundedBox(new Vector3(0.09f, 0.06f, 0.02f), 0.01f, 1));
        kit.Part(root, "Badge", badge, Palette.Blue, new Vector3(0.06f, 0.42f, -0.155f));
    }

    private static Mesh Body()
    {
        Mesh torso = MeshBuilder.Capsule(0.16f, 0.42f, Shapes.Small, 4);
        Mesh limb = MeshBuilder.Capsule(0.062f, 0.26f, 10, 3);
        // Head gives a width, so it is halved into a radius. Moving Head moves this helmet but not
        // the visor or collar, which have their own positions.
        Mesh helmet = MeshBuilder.Sphere(Head.Size * 0.5f, Shapes.Small, 10);
        return MeshBuilder.Merge(new[]
        {
            (torso, Shapes.At(new Vector3(0f, 0.38f, 0f))),
            (limb, Shapes.At(new Vector3(-0.075f, 0.14f, 0f))),
            (limb, Shapes.At(new Vector3(0.075f, 0.14f, 0f))),
            (limb, Shapes.At(new Vector3(-0.2f, 0.36f, 0f), new Vector3(0f, 0f, -16f), new Vector3(0.9f))),
            (limb, Shapes.At(new Vector3(0.2f, 0.36f, 0f), new Vector3(0f, 0f, 16f), new Vector3(0.9f))),
            (helmet, Shapes.At(Head.Centre)),
        }, "Astro");
    }

    // Collar ring, gloves and boots.
    private static Mesh Trim()
    {
        Mesh collar = MeshBuilder.Torus(0.14f, 0.035f, Shapes.Small, 6);
        // The arms' 16° tilt swings their lower ends out to about x = ±0.232, y = 0.248, where the
        // gloves sit.
        Mesh glove = MeshBuilder.Sphere(0.052f, 10, 6);
        Mesh boot = MeshBuilder.RoundedBox(new Vector3(0.11f, 0.07f, 0.16f), 0.03f, 1);
        return MeshBuilder.Merge(new[]
        {
            (collar, Shapes.At(new Vector3(0f, 0.53f, 0f))),
            (glove, Shapes.At(new Vector3(-0.235f, 0.24f, 0f))),
            (glove, Shapes.At(new Vector3(0.235f, 0.24f, 0f))),
            (boot, Shapes.At(new Vector3(-0.075f, 0.035f, -0.02f))),
            (boot, Shapes.At(new Vector3(0.075f, 0.035f, -0.02f))),
        }, "Astro trim");
    }
}
