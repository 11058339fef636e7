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
            // Every emitter draws the same random sequence: each colour gets its own spot and pace so the
            // pieces do not fall on top of each other.
            float angle = MathF.Tau * i / Colours.Length;
            var spot = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.5f * size;
            SceneObject o = kit.Empty(root, "Pieces", spot);
            ParticleEffect fx = o.AddComponent<ParticleEffect>();
            fx.Rate = 30f + 4f * i;
            fx.Lifetime = 2.2f - 0.1f * i;
            fx.Speed = (6f + 0.5f * i) * size;
            fx.Spread = 1f;
            fx.StartSize = 0.22f * size;
            fx.EndSize = 0.2f * size;
            fx.StartColor = Colours[i];
            fx.EndColor = Colours[i].WithAlpha(0.6f);
            fx.Gravity = new Vector3(0f, -5f * size, 0f);
            fx.EmitRadius = 0.4f * size;
            fx.MaxParticles = 120;
            fx.Paper = true;
        }
        return root;
    }
}
