using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>A confetti burst: one emitter per colour under one object that shows and hides them together.</summary>
internal static class Confetti
{
    private static readonly Color[] Colours = { Palette.Red, Palette.Yellow, Palette.Blue, Palette.Green, Palette.Pink };

    /// <summary>How far the podium's bursts lean back, away from the camera (degrees from straight up).</summary>
    private const float PodiumLean = 30f;

    /// <summary>Where the podium's bursts stand, from the podium's middle: behind its ends, low.</summary>
    private static readonly Vector3[] PodiumBursts = { new(-2.1f, 0.4f, 1.0f), new(2.1f, 0.4f, 1.0f) };

    /// <summary>Where the shower from above starts: high over the podium, behind the riders.</summary>
    private static readonly Vector3 PodiumRain = new(0f, 3.1f, 1.7f);

    /// <param name="lean">Degrees the bursts lean back from straight up, toward +z; with a lean every piece keeps
    /// flying away from the −z side, its sideways scatter narrowed to match.</param>
    public static SceneObject Build(ModelKit kit, SceneObject parent, string name, Vector3 position, float size, bool active = false,
        float lean = 0f)
    {
        SceneObject root = kit.Empty(parent, name, position, active: active);
        // A spread of s turns a piece up to atan(s) from the burst's axis each way: the lean covers it.
        float spread = lean > 0f ? MathF.Min(1f, 0.95f * MathF.Tan(lean * MathX.Deg2Rad)) : 1f;
        for (int i = 0; i < Colours.Length; i++)
        {
            // Every emitter draws the same random sequence: each colour gets its own spot and pace so the
            // pieces do not fall on top of each other.
            float angle = MathF.Tau * i / Colours.Length;
            var spot = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 0.5f * size;
            SceneObject o = kit.Empty(root, "Pieces", spot, lean > 0f ? new Vector3(lean, 0f, 0f) : null);
            ParticleEffect fx = o.AddComponent<ParticleEffect>();
            fx.Rate = 30f + 4f * i;
            fx.Lifetime = 2.2f - 0.1f * i;
            fx.Speed = (6f + 0.5f * i) * size;
            fx.Spread = spread;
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

    /// <summary>
    /// The podium's shower (hidden until a win shows it), for both finish screens: two bursts behind the podium's ends
    /// that lean back, away from the camera in front of it. The pieces rise over the riders and rain down round and
    /// behind them; none ever comes between a rider's face (or the YOU tag over it) and the camera.
    /// </summary>
    /// <param name="podium">The podium's middle, local to <paramref name="parent"/>.</param>
    public static SceneObject OverPodium(ModelKit kit, SceneObject parent, string name, Vector3 podium)
    {
        SceneObject shower = kit.Empty(parent, name, podium, active: false);
        for (int i = 0; i < PodiumBursts.Length; i++)
        {
            Build(kit, shower, i == 0 ? "Left" : "Right", PodiumBursts[i], 0.45f, active: true, lean: PodiumLean);
        }
        // Pieces let go high over the whole width, drifting back as they fall past the riders.
        SceneObject rain = Build(kit, shower, "Rain", PodiumRain, 0.45f, active: true, lean: PodiumLean);
        foreach (ParticleEffect fx in rain.GetComponentsInChildren<ParticleEffect>())
        {
            fx.Speed = 0.6f;
            fx.EmitRadius = 1.3f;
            fx.Rate *= 0.6f;
        }
        return shower;
    }
}
