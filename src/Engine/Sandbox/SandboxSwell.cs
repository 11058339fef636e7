namespace RocketEngine;

/// <summary>Pulses the "swell" blend shape of its skinned renderer between 0 and <see cref="MaxWeight"/>.</summary>
public sealed class SandboxSwell : Script
{
    public float MaxWeight { get; set; } = 100f;

    public float PulsesPerSecond { get; set; } = 0.5f;

    protected internal override void OnUpdate()
    {
        SkinnedMeshRenderer skin = GetComponent<SkinnedMeshRenderer>()!;
        float wave = 0.5f - 0.5f * MathF.Cos(Time.Now * PulsesPerSecond * MathF.Tau);
        skin.SetBlendShapeWeight(0, wave * MaxWeight);
    }
}
