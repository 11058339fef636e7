using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "PlayerRocket", the race scene's first child: it receives the rocket (PlayerContainer) at the hand-over and
/// flies it. Its second child is the idling engine whose animation the launch switches off; the exhaust's
/// scale is large enough to last the longest climb while it shrinks.
/// </summary>
internal static class PlayerRocketPart
{
    /// <summary>Thrust added per frame along the rocket's up axis; ample for a quick climb up to the speed cap.</summary>
    public const float Force = 0.6f;

    /// <summary>The exhaust's starting scale: a 260-unit climb shrinks it by about 0.9.</summary>
    public const float ExhaustScale = 2f;

    public sealed record Parts(SceneObject Rocket, Flying_Controller Flight, TrackPoint Progress, SceneObject Exhaust, SceneObject Confetti);

    public static Parts Build(ModelKit kit, SceneObject race)
    {
        SceneObject rocket = kit.Empty(race, "PlayerRocket", RaceLayout.PlayerSpot);

        SceneObject confetti = Confetti.Build(kit, rocket, "Confetti", new Vector3(0f, 2f, 0f), 1.5f);

        SceneObject engine = kit.Empty(rocket, "Engine", Vector3.Zero);
        SceneObject exhaust = Exhaust(kit, engine);
        Animator idle = engine.AddComponent<Animator>();
        float s = 1f / ExhaustScale;
        idle.AddState("Idle", new AnimationClip("Idle", 0.3f, loop: true)
            .Add("Exhaust/Flame", TrackProperty.LocalScale, true,
                (0f, new Vector3(s, s * 0.8f, s)), (0.15f, new Vector3(s * 1.15f, s * 1.2f, s * 1.15f)), (0.3f, new Vector3(s, s * 0.8f, s)))
            .Add("", TrackProperty.LocalEulerAngles, true,
                (0f, new Vector3(0f, 0f, -1.5f)), (0.15f, new Vector3(0f, 0f, 1.5f)), (0.3f, new Vector3(0f, 0f, -1.5f))));

        Rigidbody body = rocket.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.UseGravity = true;
        body.AngularDrag = 4f;
        BoxCollider hull = rocket.AddComponent<BoxCollider>();
        hull.Size = new Vector3(0.8f, 1.5f, 0.8f);
        hull.Center = new Vector3(0f, 0.75f, 0f);
        SphereCollider sensor = rocket.AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        sensor.Radius = 0.9f;
        sensor.Center = new Vector3(0f, 0.9f, 0f);

        Flying_Controller flight = rocket.AddComponent<Flying_Controller>();
        flight.Enabled = false;
        flight.force = Force;
        flight.ParticleEffect = exhaust;
        flight.Confetti = confetti;

        TrackPoint progress = rocket.AddComponent<TrackPoint>();
        return new Parts(rocket, flight, progress, exhaust, confetti);
    }

    /// <summary>The exhaust at the rocket's base, its +y down along the flame, with an idle flame cone inside.</summary>
    private static SceneObject Exhaust(ModelKit kit, SceneObject engine)
    {
        SceneObject exhaust = kit.Empty(engine, "Exhaust", Vector3.Zero, new Vector3(180f, 0f, 0f));
        exhaust.Transform.LocalScale = new Vector3(ExhaustScale);
        ParticleEffect fx = exhaust.AddComponent<ParticleEffect>();
        fx.Rate = 70f;
        fx.Lifetime = 0.8f;
        fx.Speed = 3f;
        fx.Spread = 0.25f;
        fx.StartSize = 0.3f;
        fx.EndSize = 0.55f;
        fx.StartColor = new Color(1f, 0.78f, 0.25f);
        fx.EndColor = new Color(0.85f, 0.85f, 0.88f, 0f);
        fx.EmitRadius = 0.1f;
        fx.MaxParticles = 160;

        SceneObject flame = kit.Part(exhaust, "Flame", kit.Mesh("race:flame", () => MeshBuilder.Cone(0.22f, 0.8f, 12)), Palette.Orange,
            new Vector3(0f, 0.2f, 0f), scale: new Vector3(1f / ExhaustScale));
        flame.GetComponent<MeshRenderer>()!.SharedMaterial = kit.Material(Palette.Orange, ShaderKind.Unlit);
        return exhaust;
    }
}
