namespace RocketEngine;

/// <summary>Drifts the sky between its two palettes.</summary>
public sealed class SandboxSky : Script
{
    public float Period { get; set; } = 20f;

    public float StartBlend { get; set; } = 0.25f;

    protected internal override void OnUpdate()
    {
        Material sky = Scene.Sky.Material!;
        float phase = MathF.Acos(1f - 2f * MathX.Clamp01(StartBlend));
        sky.SetFloat("_Blend", 0.5f - 0.5f * MathF.Cos(phase + Time.Now / Period * MathF.Tau));
    }
}
