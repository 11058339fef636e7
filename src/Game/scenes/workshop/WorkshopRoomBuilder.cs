using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The workshop's corner: a workbench the tool stands on, a pegboard and a shelf against the wall, a locker, crates and
/// a drum beside the bench.
/// </summary>
public static class WorkshopRoomBuilder
{
    /// <summary>The layers the hovering fuels' shadows fall on: the bench top's.</summary>
    public static int BenchMask => Layers.Mask("Ground");

    public static readonly Color WallColor = Color.FromHex("#ffe3b3");

    private static readonly Vector3 BenchTopSize = new(3.6f, 0.16f, 1.7f);

    /// <summary>The floor's height, in the room's space (the bench top is at 0).</summary>
    public const float FloorY = -1.16f;

    public static SceneObject Build(LevelContext ctx, SceneObject parent)
    {
        ModelKit kit = ctx.Kit;
        SceneObject room = kit.Empty(parent, "WorkshopRoom", WorkshopLayout.ToolSpot);

        Mesh cube = kit.Mesh("workshop-cube", () => MeshBuilder.Box(Vector3.One));
        Mesh top = kit.Mesh("workshop-bench-top", () => MeshBuilder.RoundedBox(BenchTopSize, 0.05f));
        SceneObject bench = kit.Part(room, "BenchTop", top, Palette.Wood, new Vector3(0.2f, -0.08f, 0.15f));
        // Solid for the shadows of the fuels hovering over it; nothing in the workshop is pressed in 3D.
        bench.Layer = Layers.NameToIndex("Ground");
        bench.AddComponent<BoxCollider>().Size = BenchTopSize;
        kit.Part(room, "BenchApron", cube, Palette.DarkWood, new Vector3(0.2f, -0.3f, -0.62f), scale: new Vector3(3.4f, 0.28f, 0.08f));
        foreach (float x in new[] { -1.45f, 1.85f })
        {
            foreach (float z in new[] { -0.5f, 0.8f })
                kit.Part(room, "BenchLeg", cube, Palette.DarkWood, new Vector3(x, -0.66f, z), scale: new Vector3(0.14f, 1f, 0.14f));
        }

        // The wall and floor reach well past the view at every window shape, the way the camera steps in included.
        Mesh floor = kit.Mesh("workshop-floor", () => MeshBuilder.Plane(26f, 10f));
        kit.Part(room, "Floor", floor, Color.FromHex("#c9b79c"), new Vector3(-4f, FloorY, 1f));
        kit.Part(room, "BackWall", cube, WallColor, new Vector3(-4f, 1.8f, 1.5f), scale: new Vector3(24f, 6f, 0.2f));
        kit.Part(room, "WallStripe", cube, Color.FromHex("#5fb3b3"), new Vector3(-4f, -0.2f, 1.38f), scale: new Vector3(24f, 1.9f, 0.04f));
        BuildProps(kit, room, cube);
        // The bench's own shadow on the floor, under its top and legs.
        BlobShadows.Under(kit, bench, new Vector3(0f, FloorY + 0.08f, 0f), BenchTopSize.X * 0.62f, BenchTopSize.Z * 0.62f, 0.8f);

        SceneObject board = kit.Part(room, "Pegboard", cube, Color.FromHex("#c8925a"), new Vector3(-0.35f, 2.1f, 1.36f), scale: new Vector3(2.2f, 1.3f, 0.05f));
        board.GetComponent<MeshRenderer>()!.CastsShadow = false;
        Mesh handle = kit.Mesh("workshop-wrench", () => MeshBuilder.RoundedBox(new Vector3(0.09f, 0.6f, 0.04f), 0.03f));
        Mesh ring = kit.Mesh("workshop-wrench-head", () => MeshBuilder.Torus(0.08f, 0.03f, 16, 6));
        kit.Part(room, "Wrench", handle, Palette.Steel, new Vector3(-1f, 2.1f, 1.31f), euler: new Vector3(0f, 0f, 12f));
        kit.Part(room, "WrenchHead", ring, Palette.Steel, new Vector3(-1.07f, 2.43f, 1.31f), euler: new Vector3(90f, 0f, 0f));
        kit.Part(room, "Hammer", handle, Palette.DarkWood, new Vector3(-0.45f, 2.05f, 1.31f));
        kit.Part(room, "HammerHead", cube, Palette.DarkSteel, new Vector3(-0.45f, 2.36f, 1.3f), scale: new Vector3(0.3f, 0.11f, 0.08f));
        kit.Part(room, "Screwdriver", handle, Palette.Red, new Vector3(0.1f, 2.0f, 1.31f), scale: new Vector3(0.8f, 0.7f, 1f));

        kit.Part(room, "WallShelf", cube, Palette.DarkWood, new Vector3(1.45f, 1.95f, 1.2f), scale: new Vector3(1.3f, 0.07f, 0.4f));
        Mesh jar = kit.Mesh("workshop-jar", () => MeshBuilder.Cylinder(0.11f, 0.28f, 12));
        kit.Part(room, "Jar", jar, Palette.Yellow, new Vector3(1.05f, 2.13f, 1.2f));
        kit.Part(room, "Jar", jar, Palette.Green, new Vector3(1.35f, 2.13f, 1.2f));
        kit.Part(room, "Jar", jar, Palette.Purple, new Vector3(1.65f, 2.13f, 1.2f), scale: new Vector3(1f, 1.3f, 1f));
        return room;
    }

    /// <summary>
    /// A steel locker left of the bench and a crate stack with a red drum right of it, each on its own shadow. A
    /// landscape window shows them whole, clear of the fill gauge at the left edge and the pour hint below it; a
    /// phone-shaped one frames the bench alone.
    /// </summary>
    private static void BuildProps(ModelKit kit, SceneObject room, Mesh cube)
    {
        // Shallow and back against the wall, so on a landscape window its foot stays above the pour hint.
        SceneObject locker = kit.Part(room, "Locker", cube, Palette.Steel, new Vector3(-3.3f, FloorY + 1.35f, 1.2f), scale: new Vector3(1.2f, 2.7f, 0.4f));
        kit.Part(room, "LockerDoorLine", cube, Palette.DarkSteel, new Vector3(-3.3f, FloorY + 1.35f, 0.99f), scale: new Vector3(0.03f, 2.5f, 0.02f));
        BlobShadows.UnderModel(kit, locker, locker, 0.8f);

        Mesh crateMesh = kit.Mesh("workshop-crate", () => MeshBuilder.RoundedBox(new Vector3(0.9f, 0.9f, 0.9f), 0.06f));
        SceneObject crate = kit.Part(room, "Crate", crateMesh, Palette.Wood, new Vector3(3.2f, FloorY + 0.45f, 0.6f), euler: new Vector3(0f, -12f, 0f));
        BlobShadows.UnderModel(kit, crate, crate, 0.75f);
        SceneObject top = kit.Part(room, "TopCrate", crateMesh, Palette.DarkWood, new Vector3(3.28f, FloorY + 1.26f, 0.62f),
            euler: new Vector3(0f, 9f, 0f), scale: new Vector3(0.8f));
        // On the crate below: no wider than its top.
        BlobShadows.UnderModel(kit, top, top, 0.6f);

        Mesh barrel = kit.Mesh("workshop-barrel", () => MeshBuilder.Cylinder(0.4f, 1.1f, 16));
        SceneObject drum = kit.Part(room, "Barrel", barrel, Palette.Red, new Vector3(4.2f, FloorY + 0.55f, 1.0f));
        BlobShadows.UnderModel(kit, drum, drum, 0.8f);
    }
}
