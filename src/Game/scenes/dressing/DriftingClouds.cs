/*
 * Builds one shared puff mesh, then places a scaled copy at each entry of Spots under a single
 * group in the race, giving each an ObjectMove that receives Speed.
 */
using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>A few low clouds behind the launch pad that drift slowly away from the camera through the race.</summary>
internal static class DriftingClouds
{
    /// <summary>World units per second: slow enough to read as wind.</summary>
    public const float Speed = 0.6f;

    private static readonly (Vector3 At, float Size)[] Spots =
    {
        (new(-26f, 16f, 46f), 4.5f), (new(14f, 19f, 58f), 5.5f), (new(34f, 13f, 40f), 4f), (new(-8f, 22f, 74f), 6f),
    };

    public static void Build(ModelKit kit, SceneObject race)
    {
        // The mesh is cached by key, so the lambda runs only when that key has no mesh yet. Each
        // puff is scaled before it is shifted, so its offset stays in unit-cloud space: at size
        // 4.5, the -1.1 shift becomes -4.95.
        Mesh puffs = kit.Mesh("dressing:cloud", () => MeshBuilder.Merge(MeshBuilder.Sphere(1f, 10, 6), new[]
        {
            Matrix4x4.CreateScale(1f, 0.65f, 0.9f),
            Matrix4x4.CreateScale(0.75f, 0.55f, 0.7f) * Matrix4x4.CreateTranslation(-1.1f, -0.1f, 0.1f),
            Matrix4x4.CreateScale(0.8f, 0.6f, 0.75f) * Matrix4x4.CreateTranslation(1.15f, -0.05f, -0.1f),
            Matrix4x4.CreateScale(0.55f, 0.45f, 0.5f) * Matrix4x4.CreateTranslation(0.4f, 0.45f, 0f),
        }, "Cloud"));
        Material white = kit.Material(new Color(0.97f, 0.98f, 1f), ShaderKind.Unlit);
        SceneObject group = kit.Empty(race, "DriftingClouds", Vector3.Zero);
        for (int i = 0; i < Spots.Length; i++)
        {
            SceneObject cloud = kit.Part(group, "DriftingCloud", puffs, Palette.White, Spots[i].At, scale: new Vector3(Spots[i].Size));
            // Part has just assigned the lit material for Palette.White; this swaps in the unlit
            // one that all the clouds share.
            cloud.GetComponent<MeshRenderer>()!.SharedMaterial = white;
            cloud.AddComponent<ObjectMove>().timeToReachTarget = Speed;
        }
    }
}
