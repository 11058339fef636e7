using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>A confetti burst: one emitter per colour under one object that shows and hides them together.</summary>
internal static class Confetti
{
    private static readonly Color[] Colours = { Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green, Palette.Pink };

    public static SceneObject Build(ModelKit kit, SceneObject parent, string name, Vector3 position, float size, bool active = false)
    {
        SceneObject root = kit.Empty(parent, name, position, active: active);
        for (int i = 0; i < Colours.Length; i++)
        {
            SceneObject o = kit.Empty(root, "Pieces", Vector3.Zero);
            ParticleEffect fx = o.AddComponent<ParticleEffect>();
            fx.Rate = 36f;
            fx.Lifetime = 2.2f;
            fx.Speed = 7f * size;
            fx.Spread = 1f;
            fx.StartSize = 0.16f * size;
            fx.EndSize = 0.12f * size;
            fx.StartColor = Colours[i];
            fx.EndColor = Colours[i].WithAlpha(0.6f);
            fx.Gravity = new Vector3(0f, -5f * size, 0f);
            fx.EmitRadius = 0.4f * size;
            fx.MaxParticles = 120;
        }
        return root;
    }
}
