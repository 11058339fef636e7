using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "RocketReveal": the finished rocket on the bench when mixing is done. It holds a race rocket per tool (with fins
/// and strap-on boosters, named like the tools, hidden) and the riders (named like the characters, hidden); its
/// script shows the chosen pair, and it pops in: it drops onto the bench, bounces, and turns half round to face
/// the player.
/// </summary>
public static class RocketRevealBuilder
{
    public const string PopState = "Pop";

    /// <summary>The race rockets stand taller than the tools: this keeps the rider clear of the "Done!" marker.</summary>
    public const float Scale = 0.72f;

    private const float ShadowRadius = 0.5f;

    public static SceneObject Build(ModelKit kit, SceneObject parent, Vector3 benchTop)
    {
        SceneObject root = kit.Empty(parent, "RocketReveal", benchTop);
        root.Transform.LocalScale = new Vector3(Scale);
        // Beside it, on the bench below: it grows in with the pop and is faint while the rocket drops from above.
        BlobShadows.Standing(kit, parent, root.Transform, ShadowRadius, ShadowRadius, WorkshopRoomBuilder.BenchMask, fullScale: Scale);
        SceneObject rockets = kit.Empty(root, "Rockets", Vector3.Zero);
        var models = new List<SceneObject>();
        foreach (string tool in ToolModels.Names)
        {
            SceneObject rocket = ToolModels.BuildRocket(kit, rockets, tool);
            rocket.SetActive(false);
            models.Add(rocket);
        }
        RocketBoosters.Build(kit, models);

        SceneObject riders = kit.Empty(root, "Riders", Vector3.Zero);
        for (int i = 0; i < CharacterModels.Names.Length; i++) CharacterModels.Build(kit, riders, i).SetActive(false);

        RocketReveal reveal = root.AddComponent<RocketReveal>();
        reveal.rockets = rockets;
        reveal.riders = riders;

        Animator animator = root.AddComponent<Animator>();
        animator.AddState(PopState, new AnimationClip(PopState, 0.9f)
            .Add("", TrackProperty.LocalScale, true,
                (0f, new Vector3(0.05f) * Scale), (0.2f, new Vector3(1.12f, 0.9f, 1.12f) * Scale), (0.34f, new Vector3(0.94f, 1.08f, 0.94f) * Scale),
                (0.5f, new Vector3(1.03f, 0.98f, 1.03f) * Scale), (0.64f, new Vector3(Scale)))
            .Add("", TrackProperty.LocalPosition, true,
                (0f, benchTop + new Vector3(0f, 0.7f, 0f)), (0.2f, benchTop), (0.34f, benchTop + new Vector3(0f, 0.16f, 0f)),
                (0.48f, benchTop), (0.56f, benchTop + new Vector3(0f, 0.04f, 0f)), (0.64f, benchTop))
            .Add("", TrackProperty.LocalEulerAngles, true, (0f, new Vector3(0f, 180f, 0f)), (0.9f, new Vector3(0f, 360f, 0f))));
        return root;
    }
}
