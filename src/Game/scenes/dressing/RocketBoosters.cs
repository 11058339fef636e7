using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// A pair of strap-on boosters on each of the player's race rockets. "engine_1" is a hidden booster under the left
/// mount that still carries its random-part script; each mount copies it at its first frame, and each copy draws its
/// own variant when it is shown, so the two sides need not match. (A shown original would have drawn and dropped its
/// script before the copy is made, and its copy would only repeat its variant.)
/// </summary>
internal static class RocketBoosters
{
    /// <summary>The variants of "engine_1". The last is never drawn, so it is an empty spare.</summary>
    public static readonly string[] Variants = { "Red booster", "Steel booster", "Striped booster", "Spare" };

    public static void Build(ModelKit kit, IReadOnlyList<SceneObject> rockets)
    {
        foreach (SceneObject rocket in rockets) Build(kit, rocket);
    }

    private static void Build(ModelKit kit, SceneObject rocket)
    {
        BoundingBox bounds = ModelBounds.Of(rocket, rocket);
        float height = Math.Clamp(bounds.Size.Y * 0.42f, 0.35f, 0.75f);
        float side = Math.Clamp(MathF.Min(-bounds.Min.X, bounds.Max.X) * 0.72f, 0.15f, 0.6f) + height * 0.1f;
        float y = RocketParts.NozzleHeight * 0.5f + height * 0.45f;

        SceneObject left = kit.Empty(rocket, "BoosterMountL", new Vector3(-side, y, 0f));
        SceneObject right = kit.Empty(rocket, "BoosterMountR", new Vector3(side, y, 0f));
        SceneObject engine = kit.Empty(left, "engine_1", Vector3.Zero, active: false);
        engine.Transform.LocalScale = new Vector3(height);
        Variant(kit, engine, Variants[0], Palette.Red, Palette.White, null);
        Variant(kit, engine, Variants[1], Palette.Steel, Palette.Red, null);
        Variant(kit, engine, Variants[2], Palette.Yellow, Palette.Navy, Palette.Navy);
        kit.Empty(engine, Variants[3], Vector3.Zero);
        engine.AddComponent<AutoToolenable>();

        left.AddComponent<Copy2ndengine>().engine_1 = engine;
        right.AddComponent<Copy2ndengine>().engine_1 = engine;
        // Both mounts copy it in play (the mixing's reveal, the race's start): the copies are made with the scene.
        kit.Scene.PrepareCopies(engine, 2);
    }

    /// <summary>A booster one unit tall, centred on its mount: body, nose cone, nozzle and an optional band.</summary>
    private static void Variant(ModelKit kit, SceneObject engine, string name, Color body, Color nose, Color? band)
    {
        SceneObject v = kit.Empty(engine, name, Vector3.Zero);
        kit.Part(v, "Body", kit.Mesh("dressing:booster-body", () => MeshBuilder.Cylinder(0.15f, 0.7f, 14)), body, Vector3.Zero);
        kit.Part(v, "Nose", kit.Mesh("dressing:booster-nose", () => MeshBuilder.Cone(0.15f, 0.3f, 14)), nose, new Vector3(0f, 0.5f, 0f));
        kit.Part(v, "Nozzle", kit.Mesh("dressing:booster-nozzle", () => MeshBuilder.Cone(0.11f, 0.14f, 12)), Palette.DarkSteel,
            new Vector3(0f, -0.39f, 0f));
        if (band is Color c)
        {
            kit.Part(v, "Band", kit.Mesh("dressing:booster-band", () => MeshBuilder.Cylinder(0.155f, 0.09f, 14)), c, new Vector3(0f, 0.12f, 0f));
        }
    }
}
