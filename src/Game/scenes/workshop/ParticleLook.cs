using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>How a particle effect looks; <see cref="AddTo"/> puts it on an object.</summary>
public sealed record ParticleLook(float Rate, float Lifetime, float Speed, float Spread, float StartSize, float EndSize,
    Color StartColor, Color EndColor, Vector3 Gravity, float EmitRadius = 0f, int MaxParticles = 256)
{
    public ParticleEffect AddTo(SceneObject o)
    {
        ParticleEffect p = o.AddComponent<ParticleEffect>();
        p.Rate = Rate;
        p.Lifetime = Lifetime;
        p.Speed = Speed;
        p.Spread = Spread;
        p.StartSize = StartSize;
        p.EndSize = EndSize;
        p.StartColor = StartColor;
        p.EndColor = EndColor;
        p.Gravity = Gravity;
        p.EmitRadius = EmitRadius;
        p.MaxParticles = MaxParticles;
        return p;
    }

    /// <summary>A new object at <paramref name="at"/> under <paramref name="parent"/> carrying this effect.</summary>
    public SceneObject Build(ModelKit kit, SceneObject parent, string name, Vector3 at, bool active = false)
    {
        SceneObject o = kit.Empty(parent, name, at, active: active);
        AddTo(o);
        return o;
    }
}
