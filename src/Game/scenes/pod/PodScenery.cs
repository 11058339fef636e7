using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// Low-poly scenery around the pod track: trees and rocks outside the walls and in the infield, rolling hills on
/// the horizon, each kind merged into one mesh so the whole park costs a handful of draws; and the race's sky.
/// </summary>
public static class PodScenery
{
    public static SceneObject Build(ModelKit kit, SceneObject parent, PodTrackLayout layout)
    {
        SceneObject scenery = kit.Empty(parent, "Scenery", Vector3.Zero);
        Placements(layout, out List<Matrix4x4> trees, out List<Matrix4x4> rocks, out List<Matrix4x4> hills);

        Part(kit, scenery, "Trunks", kit.Mesh("pod-trunks", () => MeshBuilder.Merge(MeshBuilder.Cylinder(0.35f, 2.4f, 6), Offset(trees, 1.2f), "Trunks")), Palette.DarkWood);
        Part(kit, scenery, "Leaves", kit.Mesh("pod-leaves", () => MeshBuilder.Merge(Leaves(), Offset(trees, 2.4f), "Leaves")), Color.FromHex("#2f9e44"));
        Part(kit, scenery, "Rocks", kit.Mesh("pod-rocks", () => MeshBuilder.Merge(MeshBuilder.Sphere(1f, 6, 4), rocks, "Rocks")), Color.FromHex("#a3a8b0"));
        Part(kit, scenery, "Hills", kit.Mesh("pod-hills", () => MeshBuilder.Merge(MeshBuilder.Sphere(1f, 10, 6), hills, "Hills")), Color.FromHex("#58b85a"));
        return scenery;
    }

    /// <summary>
    /// The sky's two palettes: the level's sky material is shared with the rocket race, which blends toward
    /// palette A; the pod race shows palette B ("_Blend" 1). An existing material keeps its palette A.
    /// </summary>
    public static void Sky(Scene scene)
    {
        Material? sky = scene.Sky.Material;
        if (sky is null)
        {
            sky = new Material("Sky", ShaderKind.Sky);
            sky.SetColor("_TopColorA", Color.FromHex("#3d8bff"));
            sky.SetColor("_BottomColorA", Color.FromHex("#cfe8ff"));
            scene.Sky.Material = sky;
        }
        sky.SetColor("_TopColorB", Color.FromHex("#49a6f2"));
        sky.SetColor("_BottomColorB", Color.FromHex("#fde7c2"));
    }

    private static void Part(ModelKit kit, SceneObject parent, string name, Mesh mesh, Color colour)
        => kit.Part(parent, name, mesh, colour, Vector3.Zero).GetComponent<MeshRenderer>()!.CastsShadow = false;

    /// <summary>Two stacked cones: a toy pine tree's crown, its base at y = 0.</summary>
    private static Mesh Leaves()
    {
        Mesh cone = MeshBuilder.Cone(1.6f, 2.6f, 7);
        return MeshBuilder.Merge(new List<(Mesh, Matrix4x4)>
        {
            (cone, Matrix4x4.CreateTranslation(0f, 1.3f, 0f)),
            (cone, Matrix4x4.CreateScale(0.75f) * Matrix4x4.CreateTranslation(0f, 2.6f, 0f)),
        }, "Crown");
    }

    private static List<Matrix4x4> Offset(List<Matrix4x4> placements, float up)
    {
        var list = new List<Matrix4x4>(placements.Count);
        Matrix4x4 lift = Matrix4x4.CreateTranslation(0f, up, 0f);
        foreach (Matrix4x4 m in placements) list.Add(lift * m);
        return list;
    }

    /// <summary>Scenery spots drawn from a fixed seed: the same park on every build.</summary>
    private static void Placements(PodTrackLayout layout, out List<Matrix4x4> trees, out List<Matrix4x4> rocks, out List<Matrix4x4> hills)
    {
        var random = new System.Random(4021);
        float Range(float a, float b) => a + (float)random.NextDouble() * (b - a);
        float clear = layout.Width * 0.5f + PodTrack.WallThickness + 4f;
        trees = new List<Matrix4x4>();
        rocks = new List<Matrix4x4>();

        // Outside the walls, in a band around the track, and in the infield.
        for (int i = 0; i < 150; i++)
        {
            float s = Range(0f, layout.Length);
            bool outside = i % 3 != 0;
            float lateral = outside ? clear + Range(0f, 1f) * Range(0f, 50f) : -Range(clear, layout.CornerRadius + 20f);
            Vector3 at = layout.Point(s, lateral);
            if (!outside && InfieldBlocked(layout, at)) continue;
            trees.Add(PodMeshes.Place(new Vector3(Range(0.8f, 1.5f)), Range(0f, 360f), at));
        }
        for (int i = 0; i < 50; i++)
        {
            float s = Range(0f, layout.Length);
            float lateral = (i % 2 == 0 ? 1f : -1f) * Range(clear, clear + 30f);
            Vector3 at = layout.Point(s, lateral);
            if (lateral < 0f && InfieldBlocked(layout, at)) continue;
            var size = new Vector3(Range(0.8f, 2.2f), Range(0.5f, 1.2f), Range(0.8f, 2f));
            rocks.Add(PodMeshes.Place(size, Range(0f, 360f), at + new Vector3(0f, size.Y * 0.3f, 0f)));
        }

        // Low hills ringing the park, half sunk into the ground.
        hills = new List<Matrix4x4>();
        for (int i = 0; i < 18; i++)
        {
            float angle = i / 18f * MathF.Tau + Range(-0.1f, 0.1f);
            float rx = layout.HalfWidth + 150f, rz = layout.HalfLength + 150f;
            var at = new Vector3(MathF.Cos(angle) * rx, 0f, MathF.Sin(angle) * rz);
            hills.Add(Matrix4x4.CreateScale(Range(45f, 80f), Range(14f, 30f), Range(45f, 80f)) * Matrix4x4.CreateTranslation(at));
        }
    }

    /// <summary>The infield spot where the finish screen's podium stands stays clear.</summary>
    private static bool InfieldBlocked(PodTrackLayout layout, Vector3 at)
        => Vector3.Distance(at, PodRaceStage.FinishSpot(layout)) < 18f;
}
