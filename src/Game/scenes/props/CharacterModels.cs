using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The riders, built from simple shapes. Each character's first child carries a SkinnedMeshRenderer whose
/// material is the character's look (the finish podium copies it). About 0.9 units tall, standing on y = 0.
/// </summary>
public static class CharacterModels
{
    public static readonly string[] Names = { "Robo", "Astro", "Ducky", "Ninja" };

    public static SceneObject Build(ModelKit kit, SceneObject? parent, int index)
    {
        SceneObject root = kit.Empty(parent, Names[index], Vector3.Zero);
        Mesh box = kit.Mesh("character-placeholder", () => MeshBuilder.Box(new Vector3(0.4f, 0.9f, 0.3f)));
        SceneObject body = kit.Scene.CreateObject("Body", root);
        body.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        SkinnedMeshRenderer r = body.AddComponent<SkinnedMeshRenderer>();
        r.Mesh = box;
        r.SharedMaterial = kit.Material(LookOf(index));
        return root;
    }

    public static Color LookOf(int index) => index switch
    {
        0 => Palette.Steel,
        1 => Palette.White,
        2 => Palette.Yellow,
        _ => Palette.Navy,
    };
}
