using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>"Effects": what the workshop shows while the tool fills, while it mixes and when mixing ends.</summary>
public static class WorkshopEffectsBuilder
{
    public const string GroupName = "Effects";
    public const string BurstState = "Burst";

    public sealed record Effects(SceneObject Pouring, SceneObject Mixing, SceneObject Transition);

    public static Effects Build(LevelContext ctx, SceneObject parent, float toolHeight)
    {
        ModelKit kit = ctx.Kit;
        SceneObject group = kit.Empty(parent, GroupName, WorkshopLayout.ToolSpot);

        // The fuel fizzing in the tool once pouring has begun; it stays until the workshop is done.
        SceneObject pouring = new ParticleLook(Rate: 16f, Lifetime: 1.6f, Speed: 0.35f, Spread: 0.35f, StartSize: 0.05f, EndSize: 0.02f,
            StartColor: new Color(1f, 1f, 1f, 0.75f), EndColor: new Color(0.85f, 0.95f, 1f, 0f),
            Gravity: new Vector3(0f, 0.15f, 0f), EmitRadius: 0.2f)
            .Build(kit, group, "PourFizz", new Vector3(0f, 0.15f, 0f));

        // Sparks whirling round the tool while it spins.
        SceneObject mixing = new ParticleLook(Rate: 70f, Lifetime: 0.9f, Speed: 1.6f, Spread: 1f, StartSize: 0.09f, EndSize: 0.02f,
            StartColor: Palette.Yellow, EndColor: Palette.Orange.WithAlpha(0f), Gravity: new Vector3(0f, -1.5f, 0f), EmitRadius: 0.35f)
            .Build(kit, group, "MixingSparks", new Vector3(0f, toolHeight * 0.5f, 0f));

        SceneObject transition = BuildBurst(kit, group, toolHeight);
        return new Effects(pouring, mixing, transition);
    }

    /// <summary>
    /// A burst where the tool was: a flash that grows and fades, and a shower of sparks that stops emitting
    /// after a moment (its emitter shrinks to nothing, so the sparks already flying finish their arcs).
    /// </summary>
    private static SceneObject BuildBurst(ModelKit kit, SceneObject group, float toolHeight)
    {
        SceneObject burst = kit.Empty(group, "TransitionBurst", new Vector3(0f, toolHeight * 0.5f, 0f), active: false);
        SceneObject flash = kit.Scene.CreateObject("Flash", burst);
        MeshRenderer flashRenderer = flash.AddComponent<MeshRenderer>();
        flashRenderer.Mesh = kit.Mesh("workshop-burst-flash", () => MeshBuilder.Sphere(1f, 16, 10));
        flashRenderer.SharedMaterial = new Material("Burst flash", ShaderKind.Unlit) { Color = new Color(1f, 0.95f, 0.6f, 0.8f) };
        flashRenderer.CastsShadow = false;

        new ParticleLook(Rate: 420f, Lifetime: 1f, Speed: 3.2f, Spread: 1f, StartSize: 0.13f, EndSize: 0.03f,
            StartColor: Palette.Yellow, EndColor: Palette.Red.WithAlpha(0f), Gravity: new Vector3(0f, -4f, 0f))
            .Build(kit, burst, "Sparks", Vector3.Zero, active: true);

        Animator animator = burst.AddComponent<Animator>();
        animator.AddState(BurstState, new AnimationClip(BurstState, 1.2f)
            .Add("Flash", TrackProperty.LocalScale, true, (0f, new Vector3(0.2f)), (0.3f, new Vector3(0.85f)), (0.55f, new Vector3(1.05f)))
            .AddScalar("Flash", TrackProperty.ColorAlpha, (0f, 0.8f), (0.55f, 0f))
            .AddScalar("Flash", TrackProperty.Active, (0f, 1f), (0.6f, 0f))
            .Add("Sparks", TrackProperty.LocalScale, (0f, Vector3.One), (0.3f, Vector3.One), (0.32f, new Vector3(0.001f))));
        return burst;
    }
}
