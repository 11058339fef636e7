/*
 * Builds the ninja from coloured parts under a given root, with the face towards -z and the sword
 * and headband tails towards +z. The torso, limbs and head are one merged mesh in the caller's
 * material, so a change of look recolours them together, while the other parts keep palette
 * colours. Only the face slit is placed by its part; the rest have their placement baked into the
 * mesh and sit at the root's origin.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>A navy ninja: a skin-coloured eye slit with dark eyes, a red headband with tails and belt, a sword on the back.</summary>
internal static class NinjaRider
{
    /// <summary>The head's middle and its width.</summary>
    public static readonly (Vector3 Centre, float Size) Head = (new Vector3(0f, 0.69f, 0f), 0.34f);

    public static void Build(ModelKit kit, SceneObject root, Material look)
    {
        // PodiumFigures takes a figure's child 0 as its skinned body, so Body is made before the
        // other parts.
        PropParts.Skinned(kit, root, "Body", kit.Mesh("props:rider:ninja:body", Body), look, Vector3.Zero);
        Mesh slit = kit.Mesh("props:rider:ninja:slit", () => MeshBuilder.RoundedBox(new Vector3(0.22f, 0.075f, 0.08f), 0.03f, 2));
        kit.Part(root, "Face", slit, Palette.Skin, new Vector3(0f, 0.7f, -0.125f));
        PropParts.Baked(kit, root, "Eyes", kit.Mesh("props:rider:ninja:eyes", () =>
        {
            // Half the eye's depth of 0.02 puts its front at z = -0.163 - 0.01 = -0.173, ahead of
            // the slit's front at -0.125 - 0.04 = -0.165, so the eyes stand out by 0.008.
            Mesh eye = MeshBuilder.RoundedBox(new Vector3(0.04f, 0.03f, 0.02f), 0.008f, 1);
            return MeshBuilder.Merge(new[]
            {
                (eye, Shapes.At(new Vector3(-0.05f, 0.703f, -0.163f), new Vector3(0f, 0f, -8f))),
                (eye, Shapes.At(new Vector3(0.05f, 0.703f, -0.163f), new Vector3(0f, 0f, 8f))),
            }, "Eyes");
        }), Palette.Black);
        PropParts.Baked(kit, root, "Headband", kit.Mesh("props:rider:ninja:band", Band), Palette.Red);
        PropParts.Baked(kit, root, "Sword", kit.Mesh("props:rider:ninja:blade", () =>
            MeshBuilder.Merge(new[] { (MeshBuilder.Box(new Vector3(0.035f, 0.34f, 0.012f)), Shapes.At(new Vector3(-0.05f, 0.42f, 0.17f), new Vector3(0f, 0f, 35f))) }, "Blade")),
            Palette.Steel);
        PropParts.Baked(kit, root, "Hilt", kit.Mesh("props:rider:ninja:hilt", () =>
        {
            Quaternion tilt = MathX.FromEuler(new Vector3(0f, 0f, 35f));
            // Both offsets run along the tilted blade from its middle. The guard's 0.17 is half
            // the blade's length of 0.34, and the grip's 0.23 adds half its own 0.12, so the grip
            // begins where the blade ends. A new blade length, place or tilt has to be repeated
            // here.
            Vector3 grip = new Vector3(-0.05f, 0.42f, 0.17f) + Vector3.Transform(new Vector3(0f, 0.23f, 0f), tilt);
            Vector3 guard = new Vector3(-0.05f, 0.42f, 0.17f) + Vector3.Transform(new Vector3(0f, 0.17f, 0f), tilt);
            return MeshBuilder.Merge(new[]
            {
                (MeshBuilder.Box(new Vector3(0.04f, 0.12f, 0.035f)), Shapes.At(grip, tilt)),
                (MeshBuilder.Box(new Vector3(0.1f, 0.02f, 0.04f)), Shapes.At(guard, tilt)),
            }, "Hilt");
        }), Palette.Black);
    }

    private static Mesh Body()
    {
        Mesh torso = MeshBuilder.Capsule(0.15f, 0.4f, Shapes.Small, 4);
        Mesh limb = MeshBuilder.Capsule(0.055f, 0.26f, 10, 3);
        // Size is a width, so the radius is half of it: 0.17, which makes the head reach from y =
        // 0.52 to 0.86.
        Mesh head = MeshBuilder.Sphere(Head.Size * 0.5f, Shapes.Small, 10);
        return MeshBuilder.Merge(new[]
        {
            (torso, Shapes.At(new Vector3(0f, 0.37f, 0f))),
            (limb, Shapes.At(new Vector3(-0.07f, 0.13f, 0f))),
            (limb, Shapes.At(new Vector3(0.07f, 0.13f, 0f))),
            (limb, Shapes.At(new Vector3(-0.19f, 0.37f, 0f), new Vector3(0f, 0f, -14f))),
            (limb, Shapes.At(new Vector3(0.19f, 0.37f, 0f), new Vector3(0f, 0f, 14f))),
            (head, Shapes.At(Head.Centre)),
        }, "Ninja");
    }

    // Headband with two tails fluttering behind, and the belt.
    private static Mesh Band()
    {
        // At y = 0.775 the head's radius has shrunk to about 0.147, and the ring's inner edge at
        // 0.168 - 0.022 = 0.146 just meets it. The outer edge at 0.19 is where the tails are
        // placed in z.
        Mesh ring = MeshBuilder.Torus(0.168f, 0.022f, Shapes.Small, 6);
        Mesh tail = MeshBuilder.Box(new Vector3(0.04f, 0.16f, 0.012f));
        Mesh belt = MeshBuilder.Torus(0.148f, 0.025f, Shapes.Small, 6);
        return MeshBuilder.Merge(new[]
        {
            (ring, Shapes.At(new Vector3(0f, 0.775f, 0f), new Vector3(-6f, 0f, 0f))),
            (tail, Shapes.At(new Vector3(-0.04f, 0.72f, 0.19f), new Vector3(20f, 0f, -25f))),
            (tail, Shapes.At(new Vector3(0.04f, 0.71f, 0.19f), new Vector3(20f, 0f, 30f))),
            (belt, Shapes.At(new Vector3(0f, 0.26f, 0f))),
        }, "Headband and belt");
    }
}
