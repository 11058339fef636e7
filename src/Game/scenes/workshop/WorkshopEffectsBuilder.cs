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
    /// When mixing is done: a soft flash over the screen, two rings bursting out over the bench, a shower of sparks
    /// that stops emitting after a moment (its emitter shrinks to nothing, so the sparks already flying finish their
    /// arcs), and the finished rocket popping onto the bench (<see cref="RocketRevealBuilder"/>), which stays until the
    /// workshop hides.
    /// </summary>
    private static SceneObject BuildBurst(ModelKit kit, SceneObject group, float toolHeight)
    {
        SceneObject burst = kit.Empty(group, "TransitionBurst", new Vector3(0f, toolHeight * 0.5f, 0f), active: false);

        SceneObject flash = UiKit.Canvas(kit.Scene, burst, "FlashCanvas");
        Image glow = UiKit.Panel(flash, "Glow", Anchor.Center, Vector2.Zero, new Vector2(Viewport.CanvasWidth, Viewport.CanvasHeight),
            new Color(1f, 0.97f, 0.85f, 0f), 0f);
        glow.SceneObject.GetComponent<UIRect>()!.Stretch();

        Mesh ringMesh = kit.Mesh("workshop-burst-ring", () => MeshBuilder.Torus(1f, 0.035f, 40, 6));
        foreach (string name in new[] { "Ring", "Ring2" })
        {
            SceneObject ring = kit.Empty(burst, name, new Vector3(0f, -toolHeight * 0.35f, 0f), active: false);
            MeshRenderer r = ring.AddComponent<MeshRenderer>();
            r.Mesh = ringMesh;
            r.SharedMaterial = new Material(name + " glow", ShaderKind.Unlit) { Color = new Color(1f, 0.9f, 0.45f, 0.9f) };
            r.CastsShadow = false;
        }

        new ParticleLook(Rate: 260f, Lifetime: 1f, Speed: 3f, Spread: 1f, StartSize: 0.11f, EndSize: 0.03f,
            StartColor: Palette.Yellow, EndColor: Palette.Orange.WithAlpha(0f), Gravity: new Vector3(0f, -4f, 0f))
            .Build(kit, burst, "Sparks", Vector3.Zero, active: true);

        RocketRevealBuilder.Build(kit, burst, new Vector3(0f, -toolHeight * 0.5f, 0f));

        Animator animator = burst.AddComponent<Animator>();
        animator.AddState(BurstState, new AnimationClip(BurstState, 1.2f)
            .AddScalar("FlashCanvas/Glow", TrackProperty.ColorAlpha, (0f, 0f), (0.06f, 0.55f), (0.5f, 0f))
            .AddScalar("Ring", TrackProperty.Active, (0f, 1f), (0.7f, 0f))
            .Add("Ring", TrackProperty.LocalScale, true, (0f, new Vector3(0.3f)), (0.7f, new Vector3(2.4f)))
            .AddScalar("Ring", TrackProperty.ColorAlpha, (0f, 0.95f), (0.7f, 0f))
            .AddScalar("Ring2", TrackProperty.Active, (0f, 0f), (0.15f, 1f), (0.9f, 0f))
            .Add("Ring2", TrackProperty.LocalScale, true, (0f, new Vector3(0.2f)), (0.15f, new Vector3(0.2f)), (0.9f, new Vector3(1.8f)))
            .AddScalar("Ring2", TrackProperty.ColorAlpha, (0f, 0.8f), (0.15f, 0.8f), (0.9f, 0f))
            .Add("Sparks", TrackProperty.LocalScale, (0f, Vector3.One), (0.3f, Vector3.One), (0.32f, new Vector3(0.001f))));
        return burst;
    }
}
