/*
 * Assembles a robot rider that stands on y = 0 and faces −z, hanging its parts under the root the
 * caller passes in. Build drives the work, while Body and Trim each merge many small pieces into
 * one mesh, since pieces that share a colour or material can be one part. Only the body takes the
 * caller's material; the other parts have fixed colours. Neighbouring pieces meet only because
 * their separate numbers agree.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>A boxy steel robot: glowing eyes, a grille mouth, a chest panel with buttons and an antenna with a red ball.</summary>
internal static class RoboRider
{
    /// <summary>The head's middle and its larger side (the ear bolts and the antenna stand out of it).</summary>
    public static readonly (Vector3 Centre, float Size) Head = (new Vector3(0f, 0.66f, 0f), 0.3f);

    /// <summary>
    /// Only the head box is placed from Head. The eyes, grille, ear bolts, stalk and ball repeat
    /// its position as plain numbers, so moving the head means moving them too.
    /// </summary>
    public static void Build(ModelKit kit, SceneObject root, Material look)
    {
        PropParts.Skinned(kit, root, "Body", kit.Mesh("props:rider:robo:body", Body), look, Vector3.Zero);
        PropParts.Baked(kit, root, "Eyes", kit.Mesh("props:rider:robo:eyes", () =>
        {
            // The 90° turn about x points the disc's axis along z, so it stands 0.011 out of the
            // face at z = −0.12.
            Mesh eye = MeshBuilder.Cylinder(0.04f, 0.02f, 12);
            return MeshBuilder.Merge(new[]
            {
                (eye, Shapes.At(new Vector3(-0.065f, 0.68f, -0.121f), new Vector3(90f, 0f, 0f))),
                (eye, Shapes.At(new Vector3(0.065f, 0.68f, -0.121f), new Vector3(90f, 0f, 0f))),
            }, "Eyes");
        }), PropColors.Glow);
        PropParts.Baked(kit, root, "Trim", kit.Mesh("props:rider:robo:trim", Trim), Palette.DarkSteel);
        Mesh panel = kit.Mesh("props:rider:robo:panel", () => MeshBuilder.RoundedBox(new Vector3(0.17f, 0.11f, 0.02f), 0.015f, 1));
        kit.Part(root, "Panel", panel, Palette.Blue, new Vector3(0f, 0.38f, -0.12f));
        PropParts.Baked(kit, root, "Buttons", kit.Mesh("props:rider:robo:buttons", () =>
        {
            Mesh button = MeshBuilder.Sphere(0.022f, 8, 5);
            return MeshBuilder.Merge(new[]
            {
                (button, Shapes.At(new Vector3(-0.045f, 0.38f, -0.132f))),
                (button, Shapes.At(new Vector3(0.01f, 0.38f, -0.132f))),
            }, "Buttons");
        }), Palette.Yellow);
        // The ball's lower edge, 0.87 − 0.035 = 0.835, lies below the stalk's tip at 0.86, so the
        // tip is hidden.
        kit.Part(root, "Antenna", kit.Mesh("props:rider:ball", () => MeshBuilder.Sphere(0.035f, 10, 6)), Palette.Red, new Vector3(0f, 0.87f, 0f));
    }

    private static Mesh Body()
    {
        Mesh torso = MeshBuilder.RoundedBox(new Vector3(0.34f, 0.3f, 0.24f), 0.05f, 2);
        Mesh head = MeshBuilder.RoundedBox(new Vector3(0.3f, 0.24f, 0.24f), 0.05f, 2);
        // Bridges the gap between the torso's top at 0.51 and the head's bottom at 0.54.
        Mesh neck = MeshBuilder.Cylinder(0.05f, 0.08f, 10);
        Mesh leg = MeshBuilder.RoundedBox(new Vector3(0.1f, 0.2f, 0.12f), 0.03f, 1);
        // The 8° tilt leans the shoulders into the torso and swings the lower ends out to about x
        // = ±0.237, where Trim puts the hands.
        Mesh arm = MeshBuilder.RoundedBox(new Vector3(0.08f, 0.24f, 0.09f), 0.03f, 1);
        return MeshBuilder.Merge(new[]
        {
            (torso, Shapes.At(new Vector3(0f, 0.36f, 0f))),
            (head, Shapes.At(Head.Centre)),
            (neck, Shapes.At(new Vector3(0f, 0.53f, 0f))),
            (leg, Shapes.At(new Vector3(-0.09f, 0.13f, 0f))),
            (leg, Shapes.At(new Vector3(0.09f, 0.13f, 0f))),
            (arm, Shapes.At(new Vector3(-0.22f, 0.37f, 0f), new Vector3(0f, 0f, -8f))),
            (arm, Shapes.At(new Vector3(0.22f, 0.37f, 0f), new Vector3(0f, 0f, 8f))),
        }, "Robo");
    }

    // Feet, hands, mouth grille, ear bolts and the antenna stalk.
    private static Mesh Trim()
    {
        Mesh foot = MeshBuilder.RoundedBox(new Vector3(0.12f, 0.05f, 0.17f), 0.02f, 1);
        Mesh hand = MeshBuilder.Sphere(0.048f, 10, 6);
        Mesh grille = MeshBuilder.Box(new Vector3(0.14f, 0.03f, 0.02f));
        // Turned to lie along x, each bolt spans 0.14 to 0.18 and so shows 0.03 beyond the head's
        // side at 0.15.
        Mesh bolt = MeshBuilder.Cylinder(0.035f, 0.04f, 10);
        Mesh stalk = MeshBuilder.Cylinder(0.012f, 0.1f, 6);
        return MeshBuilder.Merge(new[]
        {
            (foot, Shapes.At(new Vector3(-0.09f, 0.025f, -0.02f))),
            (foot, Shapes.At(new Vector3(0.09f, 0.025f, -0.02f))),
            (hand, Shapes.At(new Vector3(-0.24f, 0.22f, 0f))),
            (hand, Shapes.At(new Vector3(0.24f, 0.22f, 0f))),
            (grille, Shapes.At(new Vector3(0f, 0.595f, -0.12f))),
            (bolt, Shapes.At(new Vector3(-0.16f, 0.66f, 0f), new Vector3(0f, 0f, 90f))),
            (bolt, Shapes.At(new Vector3(0.16f, 0.66f, 0f), new Vector3(0f, 0f, 90f))),
            (stalk, Shapes.At(new Vector3(0f, 0.81f, 0f))),
        }, "Robo trim");
    }
}
