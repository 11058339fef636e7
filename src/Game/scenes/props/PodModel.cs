/*
 * Builds the hover pod as an object tree with its nose towards +z. ShipBody carries the hull,
 * wings, engines and hover pads, and PodBody the cockpit; both sit on the hull's axis, so each can
 * lean about it by itself. Their meshes are therefore modelled round y = 0, while the rocket
 * mounts and exhaust markers hang on the root and add AxisY themselves. Most shapes are merged
 * meshes with the placement of their copies baked in.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>The hover pod: a flattened, pointed hull with wings, twin rear engines, hover pads and a glass cockpit.</summary>
internal static class PodModel
{
    /// <summary>Height of the hull's axis: the lean pivots of ShipBody and PodBody.</summary>
    private const float AxisY = 0.5f;

    public static SceneObject Build(ModelKit kit, SceneObject? parent, Color color)
    {
        SceneObject root = kit.Empty(parent, "Pod", Vector3.Zero);
        // Both bodies get this one position. If they differed, an equal lean would pull the
        // cockpit off the hull.
        var axis = new Vector3(0f, AxisY, 0f);

        SceneObject ship = kit.Part(root, "ShipBody", kit.Mesh("props:pod:hull", Hull), color, axis);
        PropParts.Baked(kit, ship, "Wings", kit.Mesh("props:pod:wings", Wings), Palette.White);
        PropParts.Baked(kit, ship, "Engines", kit.Mesh("props:pod:engines", Engines), Palette.Steel);
        PropParts.Baked(kit, ship, "Nozzles", kit.Mesh("props:pod:nozzles", Nozzles), Palette.Black);
        PropParts.Baked(kit, ship, "Glow", kit.Mesh("props:pod:glow", Glow), PropColors.Glow);

        // The ring of radius 1 is stretched into an oval. Its tube covers 0.88 to 1.12 of the
        // scale, across the pod 0.352 to 0.448, so the canopy's edge at 0.38 ends inside the rim;
        // lengthwise, 0.62 lies between 0.581 and 0.739.
        Mesh frame = kit.Mesh("props:pod:frame", () => MeshBuilder.Merge(new[]
        {
            (MeshBuilder.Torus(1f, 0.12f, Shapes.Round, 6), Shapes.At(new Vector3(0f, 0.36f, 0.25f), scale: new Vector3(0.4f, 0.5f, 0.66f))),
        }, "Cockpit rim"));
        SceneObject pod = kit.Part(root, "PodBody", frame, Palette.DarkSteel, axis);
        Mesh canopy = kit.Mesh("props:pod:canopy", () => MeshBuilder.Sphere(1f, Shapes.Small, 8));
        kit.Part(pod, "Canopy", canopy, PropColors.Canopy, new Vector3(0f, 0.34f, 0.25f), scale: new Vector3(0.38f, 0.3f, 0.62f));

        Mount(kit, root, "RocketMountL", -1.15f);
        Mount(kit, root, "RocketMountR", 1.15f);
        // The turn of -90° points the marker's +y backward, along -z. It lies just behind the
        // engines' ends at z = -2.05 and, as a child of the root, does not follow a lean of
        // ShipBody.
        PropParts.Spot(kit, root, "ExhaustL", new Vector3(-0.42f, AxisY, -2.08f), new Vector3(-90f, 0f, 0f));
        PropParts.Spot(kit, root, "ExhaustR", new Vector3(0.42f, AxisY, -2.08f), new Vector3(-90f, 0f, 0f));
        return root;
    }

    private static void Mount(ModelKit kit, SceneObject root, string name, float x)
    {
        // Seat and clamp are given relative to this point, so one x moves a whole mount. In the
        // pod's own space the seat ends up at y = 0.6 + 0.17 = 0.77 and z = -0.1 - 0.6 = -0.7.
        SceneObject mount = kit.Empty(root, name, new Vector3(x, AxisY + 0.1f, -0.1f));
        // The rocket stands on its exhaust: turning +y onto +z lays it nose forward.
        PropParts.Spot(kit, mount, "Seat", new Vector3(0f, 0.17f, -0.6f), new Vector3(90f, 0f, 0f));
        Mesh clamp = kit.Mesh("props:pod:clamp", () => MeshBuilder.RoundedBox(new Vector3(0.2f, 0.08f, 0.55f), 0.03f, 1));
        kit.Part(mount, "Clamp", clamp, Palette.DarkSteel, new Vector3(0f, 0.04f, -0.3f));
    }

    // A body of revolution along z, flattened, pointed at +z.
    private static Mesh Hull()
    {
        // Pairs of radius and distance along the axis, from the blunt tail at -1.85 to the point
        // at 2.
        Vector2[] profile =
        {
            new(0f, -1.85f), new(0.38f, -1.85f), new(0.56f, -1.7f), new(0.7f, -1.2f), new(0.72f, -0.2f),
            new(0.6f, 0.8f), new(0.36f, 1.55f), new(0.12f, 1.93f), new(0f, 2f),
        };
        Mesh lathe = MeshBuilder.Lathe(profile, Shapes.Round, name: "Hull");
        // The left matrix acts first: the lathe is laid along z, then squashed in y, so the
        // largest radius of 0.72 stays 0.72 wide but becomes 0.396 high. The other way round, the
        // scale would shorten the hull and leave it round.
        return MeshBuilder.Merge(new[] { (lathe, Shapes.At(Vector3.Zero, new Vector3(90f, 0f, 0f)) * Matrix4x4.CreateScale(1f, 0.55f, 1f)) }, "Hull");
    }

    private static Mesh Wings()
    {
        // The inner edge at x = 0.4 lies inside the hull, which is wider than that along the
        // wing's whole length, so no gap shows.
        Vector2[] outline = { new(0.4f, -1.3f), new(1.5f, -1.05f), new(1.5f, -0.35f), new(0.4f, 0.9f) };
        Mesh wing = Shapes.Prism(outline, 0.08f, "Wing");
        Vector2[] tipOutline = { new(-0.5f, 0f), new(0.4f, 0f), new(0.1f, 0.28f), new(-0.45f, 0.3f) };
        Mesh tip = Shapes.Prism(tipOutline, 0.06f, "Wing tip");
        // The outline lies in xy; turning it about x by 90° lays it in xz (y becomes z).
        Matrix4x4 flat = Shapes.At(new Vector3(0f, 0.02f, 0f), new Vector3(90f, 0f, 0f));
        // A quarter turn about y stands the fin along the pod at the wing's outer edge, x = 1.5,
        // with its own y still up.
        Matrix4x4 upright = Shapes.At(new Vector3(1.5f, 0.02f, -0.7f), new Vector3(0f, -90f, 0f));
        // Multiplied on last, this reflects the finished placement, so the tip at x = 1.5 lands at
        // -1.5. Put first, it would flip the shape and leave it on the same side.
        Matrix4x4 mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);
        return MeshBuilder.Merge(new[]
        {
            (wing, flat),
            (wing, flat * mirror),
            (tip, upright),
            (tip, upright * mirror),
        }, "Wings");
    }

    private static Mesh Engines()
    {
        // The can is 0.75 long and starts at z = -2.05, so it ends at -1.3: 0.2 stands out behind
        // the hull's tail and the rest is buried in it.
        Mesh can = MeshBuilder.Lathe(new Vector2[] { new(0f, 0f), new(0.17f, 0f), new(0.19f, 0.1f), new(0.17f, 0.7f), new(0f, 0.75f) }, Shapes.Small, name: "Engine");
        // Flat end backward (where the exhaust leaves), rounded end forward.
        Quaternion forward = MathX.UpOnto(Vector3.UnitZ);
        return MeshBuilder.Merge(new[]
        {
            (can, Shapes.At(new Vector3(-0.42f, 0f, -2.05f), forward)),
            (can, Shapes.At(new Vector3(0.42f, 0f, -2.05f), forward)),
        }, "Engines");
    }

    private static Mesh Nozzles()
    {
        Mesh hole = MeshBuilder.Cylinder(0.12f, 0.02f, Shapes.Small);
        // The discs are set 0.005 behind the engines' flat ends, as faces in one plane would
        // flicker.
        Quaternion facingBack = MathX.UpOnto(-Vector3.UnitZ);
        return MeshBuilder.Merge(new[]
        {
            (hole, Shapes.At(new Vector3(-0.42f, 0f, -2.055f), facingBack)),
            (hole, Shapes.At(new Vector3(0.42f, 0f, -2.055f), facingBack)),
        }, "Engine nozzles");
    }

    private static Mesh Glow()
    {
        // Scaled to a half height of 0.05, the pads reach down to -0.43, below the hull's belly at
        // -0.396 and 0.07 above the pod's origin.
        Mesh pad = MeshBuilder.Sphere(1f, Shapes.Small, 6);
        return MeshBuilder.Merge(new[]
        {
            (pad, Shapes.At(new Vector3(0f, -0.38f, 0.9f), scale: new Vector3(0.42f, 0.05f, 0.5f))),
            (pad, Shapes.At(new Vector3(0f, -0.38f, -0.9f), scale: new Vector3(0.5f, 0.05f, 0.5f))),
        }, "Hover pads");
    }
}
