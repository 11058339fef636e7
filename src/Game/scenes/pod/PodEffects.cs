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
        // A short flame that stays on its nozzle at any speed.
        fx.LocalSpace = true;
        fx.Rate = 70f;
        fx.Lifetime = 0.3f;
        fx.Speed = 6f;
        fx.Spread = 0.1f;
        fx.StartSize = 0.7f;
        fx.EndSize = 0.15f;
        fx.StartColor = flame;
        fx.EndColor = new Color(1f, 0.85f, 0.3f, 0f);
        fx.EmitRadius = 0.12f;
        fx.MaxParticles = 40;
        return fx;
    }

    /// <summary>
    /// The <paramref name="index"/>th shower of confetti, of one colour, over a strip <paramref name="halfWidth"/>
    /// to each side. Emitters draw the same random sequence, so each one emits at its own rate and spot to
    /// keep the colours apart.
    /// </summary>
    public static ParticleEffect Confetti(Scene scene, SceneObject parent, int index, Color colour, float halfWidth)
    {
        SceneObject o = scene.CreateObject("Confetti " + (index + 1), parent);
        o.Transform.LocalPosition = new Vector3((index % 3 - 1) * 0.37f * halfWidth, index * 0.15f, (index % 2) * 0.8f);
        ParticleEffect fx = o.AddComponent<ParticleEffect>();
        fx.Rate = 26f + 3.7f * index;
        fx.Lifetime = 2.6f;
        fx.Speed = 5f;
        fx.Spread = 1f;
        fx.StartSize = 0.55f;
        fx.EndSize = 0.5f;
        fx.StartColor = colour;
        fx.EndColor = colour.WithAlpha(0.6f);
        fx.Gravity = new Vector3(0f, -5f, 0f);
        fx.EmitRadius = halfWidth;
        fx.MaxParticles = 96;
        fx.Paper = true;
        return fx;
    }
}
