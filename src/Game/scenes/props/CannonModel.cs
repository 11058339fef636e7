/*
 * Draws the barrel upright as a turned outline, then tilts it onto a carriage by baking one shared
 * placement into the vertices. Build adds the opaque barrel and calls Details for the bore,
 * carriage, wheels, fittings and fuse; Shell and Liquid give a closed barrel and its contents in
 * the same tilted pose. Matrices are combined for row vectors, so the left factor acts first: a
 * part's own position, then the barrel's tilt if it has one, then Model. Rocket leaves out the
 * tilt and stands the upright barrel on its breech.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// A dark iron barrel on a wooden carriage with two spoked wheels and a lit fuse. The barrel points left and
/// a little toward the camera, raised 20°, so the wheels and the muzzle both show.
/// </summary>
internal static class CannonModel
{
    private const float Size = 1.15f;
    private const float Length = 1f;
    /// <summary>
    /// Distance along the barrel from the breech to the trunnions, before Size is applied.
    /// </summary>
    private const float Pivot = 0.4f;

    // The barrel upright: breech at y = 0, muzzle at y = 1, a ring at the breech and a swell at the muzzle.
    private static readonly Vector2[] Outline =
    {
        new(0f, 0f), new(0.13f, 0f), new(0.18f, 0.04f), new(0.2f, 0.1f), new(0.2f, 0.16f), new(0.18f, 0.2f),
        new(0.155f, 0.8f), new(0.18f, 0.85f), new(0.195f, 0.93f), new(0.18f, Length),
    };

    /// <summary>
    /// A unit vector, so Pivot and Length measure true distances along the barrel: about (-0.94,
    /// 0.34, 0).
    /// </summary>
    private static readonly Vector3 Direction = Vector3.Normalize(new Vector3(-MathF.Cos(20f * MathX.Deg2Rad), MathF.Sin(20f * MathX.Deg2Rad), 0f));
    private static readonly Vector3 Trunnion = new(0f, 0.5f, 0f);

    /// <summary>From the cannon's own frame (barrel toward −x) into the model: turned toward the camera and sized.</summary>
    private static readonly Matrix4x4 Model = Matrix4x4.CreateRotationY(-30f * MathX.Deg2Rad) * Matrix4x4.CreateScale(Size);

    /// <summary>
    /// Stepping back Pivot from the trunnion puts the breech at about (0.376, 0.363, 0), and the
    /// barrel's upright axis is then turned onto Direction. Model comes last, so the barrel turns
    /// and grows together with the carriage. Anything given in upright barrel coordinates can go
    /// through this matrix to land on the tilted barrel.
    /// </summary>
    private static Matrix4x4 BarrelPlacement => Shapes.At(Trunnion - Direction * Pivot, MathX.UpOnto(Direction)) * Model;

    private static Mesh SolidBarrel(ModelKit kit) => kit.Mesh("props:cannon:barrel-upright", () =>
    {
        // Continues the outline over the muzzle rim, 0.1 down the bore and in to the axis, leaving
        // a real recess. The points go into a new list because Outline is shared with Shell and
        // Liquid.
        var profile = new List<Vector2>(Outline) { new(0.1f, Length), new(0.1f, 0.9f), new(0f, 0.9f) };
        return MeshBuilder.Lathe(profile, Shapes.Round, name: "Cannon barrel");
    });

    private static Mesh Bore(ModelKit kit) => kit.Mesh("props:cannon:bore", () => MeshBuilder.Cylinder(0.1f, 0.01f, Shapes.Small));

    public static Mesh Shell(ModelKit kit) => kit.Mesh("props:cannon:shell", () =>
    {
        // Closes the muzzle with a flat cap instead of the recess, which keeps the volume simple
        // and matches the profile Liquid insets.
        var profile = new List<Vector2>(Outline) { new(0f, Length) };
        // Merging a single part serves to bake the tilt into the vertices, so the mesh needs no
        // transform on its object. The swell distance is set on the merged result, the mesh that
        // is returned.
        Mesh m = MeshBuilder.Merge(new[] { (Shapes.SmoothLathe(profile, Shapes.Round, "Barrel"), BarrelPlacement) }, "Cannon shell");
        m.SwellDistance = ToolModels.SwellDistance;
        return m;
    });

    public static Mesh Liquid(ModelKit kit) => kit.Mesh("props:cannon:liquid", () =>
    {
        var profile = new List<Vector2>(Outline) { new(0f, Length) };
        Mesh inner = Shapes.SmoothLathe(Shapes.Inset(profile, ToolModels.LiquidInset), Shapes.Round, "Barrel liquid");
        Mesh m = MeshBuilder.Merge(new[] { (inner, BarrelPlacement) }, "Cannon liquid");
        m.SwellDistance = ToolModels.SwellDistance;
        return m;
    });

    public static void Build(ModelKit kit, SceneObject root)
    {
        Mesh barrel = kit.Mesh("props:cannon:barrel", () => MeshBuilder.Merge(new[] { (SolidBarrel(kit), BarrelPlacement) }, "Cannon barrel"));
        PropParts.Baked(kit, root, "Body", barrel, ToolModels.ColorOf("Cannon"));
        Details(kit, root);
    }

    public static void Details(ModelKit kit, SceneObject root)
    {
        // The disc is 0.01 thick and centred at 0.905, so it rests on the recess floor at 0.9. It
        // is moved along the upright barrel first and tilted afterwards; the reverse order would
        // shift it along the model's vertical.
        Mesh bore = kit.Mesh("props:cannon:bore-placed", () =>
            MeshBuilder.Merge(new[] { (Bore(kit), Shapes.At(new Vector3(0f, 0.905f, 0f)) * BarrelPlacement) }, "Cannon bore"));
        PropParts.Baked(kit, root, "Bore", bore, Palette.Black);
        PropParts.Baked(kit, root, "Carriage", kit.Mesh("props:cannon:carriage", () => Carriage()), Palette.Wood);
        PropParts.Baked(kit, root, "Wheels", kit.Mesh("props:cannon:wheels", () => Wheels(Model)), Palette.DarkWood);
        PropParts.Baked(kit, root, "Fittings", kit.Mesh("props:cannon:fittings", () => Fittings()), Palette.DarkSteel);
        // The touch hole: on top of the barrel near the breech (the barrel's local +x faces up once raised).
        Vector3 hole = Vector3.Transform(new Vector3(0.19f, 0.15f, 0f), BarrelPlacement);
        Vector3 up = Vector3.UnitY;
        // The horizontal direction away from the muzzle. Model also scales by Size, so the result
        // is normalized to keep the fuse offsets below in plain model units.
        Vector3 back = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitX, Model));
        // The first point lies 0.02 below the hole so that the tube starts inside the metal and
        // shows no open end.
        PropParts.Baked(kit, root, "Fuse", kit.Mesh("props:cannon:fuse", () => Shapes.Tube(new[]
        {
            hole - up * 0.02f, hole + up * 0.06f, hole + up * 0.11f + back * 0.03f, hole + up * 0.14f + back * 0.08f,
        }, 0.014f, 6, "Cannon fuse")), Palette.Black);
        // The spark's centre is about 0.022 past the fuse's last point, less than its radius of
        // 0.04, so it hides the tip.
        kit.Part(root, "Spark", kit.Mesh("props:spark", () => MeshBuilder.Sphere(0.04f, 8, 6)), PropColors.Spark,
            hole + up * 0.15f + back * 0.1f);
    }

    private static Mesh Carriage()
    {
        // Side view of one cheek: the top at y = 0.52 encloses the trunnion at 0.5, and the tail
        // runs to x = 0.8 on the ground, opposite the muzzle.
        Vector2[] cheek =
        {
            new(-0.22f, 0.22f), new(-0.12f, 0.52f), new(0.12f, 0.52f), new(0.8f, 0.1f), new(0.8f, 0f), new(0.3f, 0f),
        };
        Mesh side = Shapes.Prism(cheek, 0.07f, "Cheek");
        // Its 0.44 length reaches z = ±0.22, going 0.02 into each cheek, whose inner faces are at
        // ±0.2. That inner gap also just admits the barrel's largest radius, 0.2.
        Mesh transom = MeshBuilder.Box(new Vector3(0.12f, 0.12f, 0.44f));
        return MeshBuilder.Merge(new[]
        {
            (side, Shapes.At(new Vector3(0f, 0f, 0.235f)) * Model),
            (side, Shapes.At(new Vector3(0f, 0f, -0.235f)) * Model),
            (transom, Shapes.At(new Vector3(0.62f, 0.12f, 0f)) * Model),
        }, "Cannon carriage");
    }

    /// <summary>Two spoked wheels on an axle along z, below the trunnions.</summary>
    private static Mesh Wheels(Matrix4x4 placement, float axleY = 0.32f, float gauge = 0.36f)
    {
        // The outer radius is 0.29 + 0.035 = 0.325, so with the default axle height of 0.32 the
        // rim just meets the ground. The gauge is measured from the middle to one wheel, so 0.36
        // sets the wheels 0.72 apart.
        Mesh rim = MeshBuilder.Torus(0.29f, 0.035f, Shapes.Round, 6);
        Mesh spoke = MeshBuilder.Box(new Vector3(0.035f, 0.56f, 0.03f));
        var parts = new List<(Mesh, Matrix4x4)>();
        foreach (float z in new[] { gauge, -gauge })
        {
            var centre = new Vector3(0f, axleY, z);
            parts.Add((rim, Shapes.At(centre, new Vector3(90f, 0f, 0f)) * placement));
            // Each box runs right across the wheel, so three of them at 0°, 60° and 120° make six
            // spokes. Their ends, 0.28 from the centre, are buried in the rim.
            for (int i = 0; i < 3; i++) parts.Add((spoke, Shapes.At(centre, new Vector3(0f, 0f, 60f * i)) * placement));
        }
        return MeshBuilder.Merge(parts, "Wheels");
    }

    private static Mesh Fittings()
    {
        // The axle and hubs repeat the wheels' default height of 0.32 and gauge of 0.36, so a
        // change to either must be made in both places.
        Mesh axle = MeshBuilder.Cylinder(0.04f, 0.8f, 10);
        Mesh hub = MeshBuilder.Cylinder(0.07f, 0.1f, 12);
        Mesh pin = MeshBuilder.Cylinder(0.05f, 0.58f, 10);
        // Centred at y = -0.05 in the barrel's frame, it overlaps the breech by 0.02 and so stays
        // joined to it.
        Mesh knob = MeshBuilder.Sphere(0.07f, 12, 8);
        Quaternion alongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return MeshBuilder.Merge(new[]
        {
            (axle, Shapes.At(new Vector3(0f, 0.32f, 0f), alongZ) * Model),
            (hub, Shapes.At(new Vector3(0f, 0.32f, 0.36f), alongZ) * Model),
            (hub, Shapes.At(new Vector3(0f, 0.32f, -0.36f), alongZ) * Model),
            (pin, Shapes.At(Trunnion, alongZ) * Model),
            (knob, Shapes.At(new Vector3(0f, -0.05f, 0f)) * BarrelPlacement),
        }, "Cannon fittings");
    }

    /// <summary>The barrel standing on its breech with fins, a nozzle and the wheels on its sides.</summary>
    public static void Rocket(ModelKit kit, SceneObject root)
    {
        // The barrel is one unit long, so height is both its scale and its length: the muzzle ends
        // at 0.2 + 1.25 = 1.45.
        const float bottom = 0.2f, height = 1.25f;
        kit.Part(root, "Body", SolidBarrel(kit), ToolModels.ColorOf("Cannon"), new Vector3(0f, bottom, 0f), scale: new Vector3(height));
        kit.Part(root, "Bore", Bore(kit), Palette.Black, new Vector3(0f, bottom + 0.905f * height, 0f), scale: new Vector3(height));
        // A quarter turn lays the axle along x, and the gauge becomes 0.34 * 0.75 = 0.255, just
        // outside the barrel's widest radius of 0.25. The axle height is zero so that the part's
        // position alone sets the height. This mesh differs from the carriage wheels and needs its
        // own key.
        Mesh wheels = kit.Mesh("props:cannon:rocket-wheels", () =>
            Wheels(Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateScale(0.75f), axleY: 0f, gauge: 0.34f));
        kit.Part(root, "Wheels", wheels, Palette.DarkWood, new Vector3(0f, bottom + 0.55f, 0f));
        RocketParts.Add(kit, root, 0.2f * height, bottom + 0.02f, bottom + height, Palette.Red);
    }
}
