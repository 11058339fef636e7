using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>The workshop's corner: a workbench the tool stands on, a pegboard and a shelf against the wall.</summary>
public static class WorkshopRoomBuilder
{
    /// <summary>The layers the hovering fuels' shadows fall on: the bench top's.</summary>
    public static int BenchMask => Layers.Mask("Ground");

    public static readonly Color WallColor = Color.FromHex("#ffe3b3");

    private static readonly Vector3 BenchTopSize = new(3.6f, 0.16f, 1.7f);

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

        // The wall and floor run back toward the selection screens, so the camera slides along the workshop.
        Mesh floor = kit.Mesh("workshop-floor", () => MeshBuilder.Plane(26f, 10f));
        kit.Part(room, "Floor", floor, Color.FromHex("#c9b79c"), new Vector3(-4f, -1.16f, 1f));
        kit.Part(room, "BackWall", cube, WallColor, new Vector3(-4f, 1.8f, 1.5f), scale: new Vector3(24f, 6f, 0.2f));
        kit.Part(room, "WallStripe", cube, Color.FromHex("#5fb3b3"), new Vector3(-4f, -0.2f, 1.38f), scale: new Vector3(24f, 1.9f, 0.04f));
        Mesh crate = kit.Mesh("workshop-crate", () => MeshBuilder.RoundedBox(new Vector3(0.9f, 0.9f, 0.9f), 0.06f));
        kit.Part(room, "Crate", crate, Palette.Wood, new Vector3(-5.5f, -0.71f, 0.7f), euler: new Vector3(0f, 12f, 0f));
        kit.Part(room, "Crate", crate, Palette.DarkWood, new Vector3(-5.6f, 0.19f, 0.75f), euler: new Vector3(0f, -8f, 0f), scale: new Vector3(0.8f));
        Mesh barrel = kit.Mesh("workshop-barrel", () => MeshBuilder.Cylinder(0.4f, 1.1f, 16));
        kit.Part(room, "Barrel", barrel, Palette.Red, new Vector3(-7.6f, -0.61f, 0.8f));
        kit.Part(room, "Locker", cube, Palette.Steel, new Vector3(-10f, 0.2f, 1.1f), scale: new Vector3(1.2f, 2.7f, 0.6f));
        kit.Part(room, "LockerDoorLine", cube, Palette.DarkSteel, new Vector3(-10f, 0.2f, 0.79f), scale: new Vector3(0.03f, 2.5f, 0.02f));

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
}
