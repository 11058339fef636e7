using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>The pod race's particle effects: exhaust flames and confetti.</summary>
public static class PodEffects
{
    /// <summary>
    /// Turns an exhaust spot into a flame blowing backwards (the effect emits along its local +y, so the spot is
    /// tipped to point −z). Its size follows the spot's scale, which the fuel countdown shrinks.
    /// </summary>
    public static ParticleEffect Exhaust(SceneObject spot, Color flame)
    {
        spot.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        ParticleEffect fx = spot.GetComponent<ParticleEffect>() ?? spot.AddComponent<ParticleEffect>();
        fx.Rate = 45f;
        fx.Lifetime = 0.35f;
        fx.Speed = 7f;
        fx.Spread = 0.12f;
        fx.StartSize = 0.75f;
        fx.EndSize = 0.15f;
        fx.StartColor = flame;
        fx.EndColor = new Color(1f, 0.35f, 0.1f, 0f);
        fx.EmitRadius = 0.15f;
        fx.MaxParticles = 48;
        return fx;
    }

    /// <summary>A shower of confetti of one colour falling over a strip <paramref name="halfWidth"/> to each side.</summary>
    public static ParticleEffect Confetti(Scene scene, SceneObject parent, string name, Color colour, float halfWidth)
    {
        SceneObject o = scene.CreateObject(name, parent);
        ParticleEffect fx = o.AddComponent<ParticleEffect>();
        fx.Rate = 30f;
        fx.Lifetime = 2.6f;
        fx.Speed = 5f;
        fx.Spread = 1f;
        fx.StartSize = 0.45f;
        fx.EndSize = 0.3f;
        fx.StartColor = colour;
        fx.EndColor = colour.WithAlpha(0.6f);
        fx.Gravity = new Vector3(0f, -5f, 0f);
        fx.EmitRadius = halfWidth;
        fx.MaxParticles = 96;
        return fx;
    }
}
