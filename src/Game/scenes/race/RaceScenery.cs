using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The rocket race's surroundings: a lake with the pad's island in it (the lake is the "Water" trigger a falling
/// rocket drops into), grass all around, hills on the horizon, clouds to climb through and higher puffs to rush
/// past, the race's own light, the sky and the fog.
/// </summary>
internal static class RaceScenery
{
    private static readonly Vector3 LakeCentre = new(0f, 0f, 20f);
    private const float LakeSize = 120f;

    public static void Build(LevelContext ctx, SceneObject race)
    {
        ModelKit kit = ctx.Kit;
        Scene scene = ctx.Scene;

        SceneObject light = kit.Empty(race, "Race Light", new Vector3(0f, 50f, 0f), new Vector3(48f, 35f, 0f));
        light.AddComponent<Light>().Intensity = 1.1f;

        SkyAndFog(scene);

        SceneObject ground = kit.Part(race, "Ground", kit.Mesh("race:ground", () => MeshBuilder.Plane(900f, 900f)), Palette.Grass, Vector3.Zero);
        // The lake bed catches whatever sinks: a rocket lands on it once the water has seen it.
        BoxCollider bed = ground.AddComponent<BoxCollider>();
        bed.Size = new Vector3(900f, 2f, 900f);
        bed.Center = new Vector3(0f, -2f, 0f);

        SceneObject water = kit.Part(race, "Water", kit.Mesh("race:lake", () => MeshBuilder.Plane(LakeSize, LakeSize)), Palette.Water,
            LakeCentre + new Vector3(0f, 0.08f, 0f));
        BoxCollider lake = water.AddComponent<BoxCollider>();
        lake.IsTrigger = true;
        lake.Size = new Vector3(LakeSize, 2f, LakeSize);
        lake.Center = new Vector3(0f, -1f, 0f);

        SceneObject scenery = kit.Empty(race, "Scenery", Vector3.Zero);
        kit.Part(scenery, "Island", kit.Mesh("race:island", () => MeshBuilder.Cylinder(12f, 0.6f, 28)), Palette.Sand, new Vector3(0f, 0.3f, 2f));
        Hills(kit, scenery);
        Trees(kit, scenery);
        Clouds(kit, scenery);
    }

    /// <summary>
    /// One sky material for the level: palette A is the rocket race's bright day, palette B the pod race's warm
    /// afternoon; each race sets "_Blend" at its start. A sky made by another stage keeps its B palette.
    /// </summary>
    private static void SkyAndFog(Scene scene)
    {
        Material sky = scene.Sky.Material ??= new Material("Sky", ShaderKind.Sky);
        if (!sky.HasColor("_TopColorB"))
        {
            sky.SetColor("_TopColorB", new Color(0.42f, 0.36f, 0.80f));
            sky.SetColor("_BottomColorB", new Color(1f, 0.76f, 0.58f));
        }
        sky.SetColor("_TopColorA", new Color(0.22f, 0.52f, 0.96f));
        sky.SetColor("_BottomColorA", new Color(0.80f, 0.92f, 1f));
        if (!sky.HasFloat("_Blend")) sky.SetFloat("_Blend", 0.058f);

        scene.Fog.Enabled = true;
        scene.Fog.Color = new Color(0.82f, 0.91f, 0.99f);
        scene.Fog.Start = 40f;
        scene.Fog.End = 260f;
    }

    private static void Hills(ModelKit kit, SceneObject parent)
    {
        Mesh hill = kit.Mesh("race:hill", () => MeshBuilder.Sphere(1f, 14, 8));
        (Vector3 At, Vector3 Size, Color Tint)[] hills =
        {
            (new(-150f, 0f, 160f), new(70f, 34f, 50f), Palette.Green),
            (new(-60f, 0f, 220f), new(90f, 48f, 60f), Palette.Grass),
            (new(60f, 0f, 240f), new(110f, 60f, 70f), Palette.Green),
            (new(170f, 0f, 150f), new(80f, 40f, 60f), Palette.Grass),
            (new(-190f, 0f, 20f), new(60f, 28f, 80f), Palette.Grass),
            (new(200f, 0f, -10f), new(70f, 30f, 70f), Palette.Green),
            (new(110f, 0f, -120f), new(60f, 22f, 40f), Palette.Grass),
        };
        for (int i = 0; i < hills.Length; i++)
        {
            kit.Part(parent, "Hill", hill, hills[i].Tint, hills[i].At, scale: hills[i].Size);
        }
    }

    /// <summary>A few round trees on the shore, merged into two meshes (trunks and crowns).</summary>
    private static void Trees(ModelKit kit, SceneObject parent)
    {
        Vector3[] spots =
        {
            new(-70f, 0f, -10f), new(-72f, 0f, 14f), new(-66f, 0f, 40f), new(68f, 0f, -20f), new(74f, 0f, 8f),
            new(70f, 0f, 52f), new(-40f, 0f, 90f), new(-8f, 0f, 92f), new(30f, 0f, 88f), new(-48f, 0f, -50f),
            new(40f, 0f, -52f), new(12f, 0f, -58f),
        };
        Mesh trunks = kit.Mesh("race:tree-trunks", () => MeshBuilder.Merge(MeshBuilder.Cylinder(0.5f, 3f, 8),
            spots.Select(s => Matrix4x4.CreateTranslation(s + new Vector3(0f, 1.5f, 0f))).ToArray(), "Trunks"));
        Mesh crowns = kit.Mesh("race:tree-crowns", () => MeshBuilder.Merge(MeshBuilder.Sphere(2.6f, 10, 6),
            spots.Select((s, i) => Matrix4x4.CreateScale(1f, 1.15f + 0.1f * (i % 3), 1f) * Matrix4x4.CreateTranslation(s + new Vector3(0f, 5f, 0f))).ToArray(), "Crowns"));
        kit.Part(parent, "Trunks", trunks, Palette.DarkWood, Vector3.Zero);
        kit.Part(parent, "Crowns", crowns, Palette.Green, Vector3.Zero);
    }

    /// <summary>
    /// A cloud layer the rocket climbs through (ending at the cloud tops, where the fog goes), then single puffs
    /// up to the highest finish so the climb always has something rushing past.
    /// </summary>
    private static void Clouds(ModelKit kit, SceneObject parent)
    {
        Mesh mesh = kit.Mesh("race:clouds", () => MeshBuilder.Merge(MeshBuilder.Sphere(1f, 10, 6), CloudPuffs(), "Clouds"));
        SceneObject clouds = kit.Part(parent, "Clouds", mesh, Palette.White, Vector3.Zero);
        // Seen from below, lit clouds turn storm grey; these stay bright.
        clouds.GetComponent<MeshRenderer>()!.SharedMaterial = kit.Material(new Color(0.97f, 0.98f, 1f), ShaderKind.Unlit);
    }

    private static List<Matrix4x4> CloudPuffs()
    {
        var puffs = new List<Matrix4x4>();
        var random = new Random(7);
        float Next() => (float)random.NextDouble();
        void Cloud(Vector3 at, float size)
        {
            for (int k = 0; k < 5; k++)
            {
                float r = size * (0.55f + 0.45f * Next());
                var offset = new Vector3((k - 2) * size * 0.7f, Next() * size * 0.3f, (Next() - 0.5f) * size);
                puffs.Add(Matrix4x4.CreateScale(r, r * 0.7f, r) * Matrix4x4.CreateTranslation(at + offset));
            }
        }

        // The layer: around the climb, but never right in the camera's face.
        (float X, float Y, float Z)[] layer =
        {
            (-22f, 26f, 14f), (20f, 28f, 22f), (-12f, 33f, 36f), (26f, 36f, 4f), (-30f, 38f, -6f), (8f, 41f, 44f),
            (-40f, 30f, 50f), (40f, 32f, 40f), (-6f, 24f, 60f), (34f, 40f, 64f),
        };
        foreach (var c in layer) Cloud(new Vector3(c.X, c.Y, c.Z), 5f);

        int n = 0;
        for (float y = 60f; y <= RaceLayout.TopHeight + 20f; y += 22f, n++)
        {
            float side = n % 2 == 0 ? -1f : 1f;
            Cloud(new Vector3(side * (9f + Next() * 8f), y, 8f + Next() * 20f), 3.2f);
        }
        return puffs;
    }
}
