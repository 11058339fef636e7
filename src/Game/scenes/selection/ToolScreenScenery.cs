using System.Numerics;
using RocketEngine;
using static RocketWorkshop.Scenes.SelectionLayout;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The tool screen's set: child 0 "Backdrop" (the wall), child 1 "Stage" whose child 0 is the "Shelf" (the
/// two-shelf stand with the floor and the rider's stand: the corner the fuse screen hides) followed by the
/// display pedestal, which the fuse screen keeps (the chosen tool stays on it).
/// </summary>
public static class ToolScreenScenery
{
    public static readonly Color WallColor = MathX.Lerp(Palette.Blue, Palette.White, 0.55f);
    public static readonly Color FloorColor = MathX.Lerp(Palette.Wood, Palette.Cream, 0.35f);

    /// <summary>Wide enough to fill a 32:9 window from the tool screen's camera (half of it is ~20 units there).</summary>
    private const float WallWidth = 44f;

    public static void Build(ModelKit kit, SceneObject toolScreen)
    {
        SceneObject backdrop = kit.Empty(toolScreen, "Backdrop", Vector3.Zero);
        kit.Part(backdrop, "Wall", kit.Mesh("sel-wall", () => MeshBuilder.Box(new Vector3(WallWidth, 9f, 0.2f))), WallColor,
            new Vector3(0f, 3.6f, 2.4f));

        SceneObject stage = kit.Empty(toolScreen, "Stage", Vector3.Zero);
        SceneObject shelf = kit.Empty(stage, "Shelf", Vector3.Zero);
        BuildStand(kit, shelf);
        kit.Part(shelf, "Floor", kit.Mesh("sel-floor", () => MeshBuilder.Box(new Vector3(WallWidth + 4f, 0.2f, 9f))), FloorColor,
            new Vector3(0f, FloorY - 0.1f, -2f));
        BuildPedestal(kit, shelf, "RiderStand", RiderSpot, FloorY, RiderStandRadius, Palette.Pink);
        // The pedestal reaches down to the fuse screen's lower floor; the tool screen's floor hides its foot.
        BuildPedestal(kit, stage, "Pedestal", ToolDisplaySpot, FuseFloorY, PedestalRadius, Palette.Yellow);
        BlobShadows.Under(kit, shelf, new Vector3(ToolDisplaySpot.X, FloorY, ToolDisplaySpot.Z), PedestalRadius * 1.75f);
    }

    /// <summary>The two-shelf stand: posts, a back panel, a top board and the two shelves the tools rest on.</summary>
    private static void BuildStand(ModelKit kit, SceneObject shelf)
    {
        const float width = 4.7f;
        const float depth = 0.9f;
        const float board = 0.12f;
        const float top = 4.15f;
        Mesh boardMesh = kit.Mesh("sel-shelf-board", () => MeshBuilder.RoundedBox(new Vector3(width, board, depth), 0.04f));
        kit.Part(shelf, "UpperBoard", boardMesh, Palette.Wood, new Vector3(0f, UpperShelfTop - board / 2f, ShelfZ));
        kit.Part(shelf, "LowerBoard", boardMesh, Palette.Wood, new Vector3(0f, LowerShelfTop - board / 2f, ShelfZ));
        kit.Part(shelf, "TopBoard", boardMesh, Palette.Wood, new Vector3(0f, top, ShelfZ));
        float postHeight = top - FloorY;
        Mesh post = kit.Mesh("sel-shelf-post", () => MeshBuilder.RoundedBox(new Vector3(0.18f, postHeight, depth + 0.04f), 0.05f));
        kit.Part(shelf, "LeftPost", post, Palette.DarkWood, new Vector3(-width / 2f, FloorY + postHeight / 2f, ShelfZ));
        kit.Part(shelf, "RightPost", post, Palette.DarkWood, new Vector3(width / 2f, FloorY + postHeight / 2f, ShelfZ));
        kit.Part(shelf, "Back", kit.Mesh("sel-shelf-back", () => MeshBuilder.Box(new Vector3(width, postHeight, 0.06f))),
            MathX.Lerp(Palette.Wood, Palette.Cream, 0.5f), new Vector3(0f, FloorY + postHeight / 2f, ShelfZ + depth / 2f));
    }

    /// <summary>A round stand from <paramref name="floor"/> up to <paramref name="spot"/>, with a coloured top.</summary>
    public static SceneObject BuildPedestal(ModelKit kit, SceneObject parent, string name, Vector3 spot, float floor, float radius, Color top)
    {
        SceneObject stand = kit.Empty(parent, name, new Vector3(spot.X, floor, spot.Z));
        float height = spot.Y - floor;
        kit.Part(stand, "Column", kit.Mesh($"sel-stand-{radius}-{height}", () => MeshBuilder.Cylinder(radius, height - 0.06f, 24)),
            Palette.White, new Vector3(0f, (height - 0.06f) / 2f, 0f));
        kit.Part(stand, "Top", kit.Mesh($"sel-stand-top-{radius}", () => MeshBuilder.Cylinder(radius + 0.05f, 0.08f, 24)),
            top, new Vector3(0f, height - 0.04f, 0f));
        BlobShadows.Under(kit, stand, Vector3.Zero, radius * 1.75f);
        return stand;
    }
}
