/*
 * Assembles the duck from a skinned body and two rigid merged meshes, one for beak, legs and feet
 * and one for the eyes. Build adds "Body" first, as a character's first child must be, and gives
 * it the look material; beak and eyes keep fixed colours. The pieces join by overlapping, so
 * moving one means checking its neighbours.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>A round yellow duck: a plump body with little wings and a tail, an orange beak and feet, black eyes.</summary>
internal static class DuckRider
{
    /// <summary>The head's middle and its width (the tuft stands out of it).</summary>
    public static readonly (Vector3 Centre, float Size) Head = (new Vector3(0f, 0.65f, -0.03f), 0.34f);

    public static void Build(ModelKit kit, SceneObject root, Material look)
    {
        PropParts.Skinned(kit, root, "Body", kit.Mesh("props:rider:duck:body", Body), look, Vector3.Zero);
        PropParts.Baked(kit, root, "Beak", kit.Mesh("props:rider:duck:beak", Beak), Palette.Orange);
        PropParts.Baked(kit, root, "Eyes", kit.Mesh("props:rider:duck:eyes", () =>
        {
            // The eye centres are about 0.156 from the head's middle, inside its 0.17 radius, so
            // each eye bulges out by only about 0.016.
            Mesh eye = MeshBuilder.Sphere(0.03f, 10, 6);
            return MeshBuilder.Merge(new[]
            {
                (eye, Shapes.At(new Vector3(-0.068f, 0.69f, -0.165f))),
                (eye, Shapes.At(new Vector3(0.068f, 0.69f, -0.165f))),
            }, "Eyes");
        }), Palette.Black);
    }

    private static Mesh Body()
    {
        // A unit sphere, so each scale below gives half-widths: the trunk is 0.52 wide, 0.48 tall
        // and 0.56 deep. Head is shared with the head ball only; the tuft, eyes and beak have
        // literal positions and do not follow it.
        Mesh ball = MeshBuilder.Sphere(1f, Shapes.Small, 10);
        // Tilted 55° about x, the cone points backward and up from the rump.
        Mesh tail = MeshBuilder.Cone(0.08f, 0.14f, 10);
        return MeshBuilder.Merge(new[]
        {
            (ball, Shapes.At(new Vector3(0f, 0.3f, 0.02f), scale: new Vector3(0.26f, 0.24f, 0.28f))),
            (ball, Shapes.At(Head.Centre, scale: new Vector3(Head.Size * 0.5f))),
            (ball, Shapes.At(new Vector3(-0.25f, 0.33f, 0.03f), new Vector3(0f, 0f, -20f), new Vector3(0.05f, 0.13f, 0.15f))),
            (ball, Shapes.At(new Vector3(0.25f, 0.33f, 0.03f), new Vector3(0f, 0f, 20f), new Vector3(0.05f, 0.13f, 0.15f))),
            (ball, Shapes.At(new Vector3(0.01f, 0.83f, -0.02f), new Vector3(0f, 0f, -20f), new Vector3(0.03f, 0.05f, 0.03f))),
            (tail, Shapes.At(new Vector3(0f, 0.4f, 0.28f), new Vector3(55f, 0f, 0f))),
        }, "Ducky");
    }

    // Upper and lower beak, legs and webbed feet.
    private static Mesh Beak()
    {
        // The upper beak reaches z = -0.29 and the lower one -0.255, so the upper overhangs.
        Mesh ball = MeshBuilder.Sphere(1f, 12, 6);
        // Each leg spans y = 0.02 to 0.10, from within the foot to inside the belly, leaving no
        // gap.
        Mesh leg = MeshBuilder.Cylinder(0.022f, 0.08f, 8);
        return MeshBuilder.Merge(new[]
        {
            (ball, Shapes.At(new Vector3(0f, 0.62f, -0.19f), scale: new Vector3(0.1f, 0.035f, 0.1f))),
            (ball, Shapes.At(new Vector3(0f, 0.595f, -0.175f), scale: new Vector3(0.075f, 0.025f, 0.08f))),
            (leg, Shapes.At(new Vector3(-0.08f, 0.06f, 0f))),
            (leg, Shapes.At(new Vector3(0.08f, 0.06f, 0f))),
            (ball, Shapes.At(new Vector3(-0.08f, 0.02f, -0.05f), new Vector3(0f, -10f, 0f), new Vector3(0.07f, 0.022f, 0.1f))),
            (ball, Shapes.At(new Vector3(0.08f, 0.02f, -0.05f), new Vector3(0f, 10f, 0f), new Vector3(0.07f, 0.022f, 0.1f))),
        }, "Beak and feet");
    }
}
