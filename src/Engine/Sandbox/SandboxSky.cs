namespace RocketEngine;

/// <summary>Drifts the sky between its two palettes; the fog takes the colour of the sky's horizon.</summary>
public sealed class SandboxSky : Script
{
    public float Period { get; set; } = 30f;

    public float StartBlend { get; set; } = 0.1f;

    protected internal override void OnUpdate()
    {
        Material sky = Scene.Sky.Material!;
        float phase = MathF.Acos(1f - 2f * MathX.Clamp01(StartBlend));
        float blend = 0.5f - 0.5f * MathF.Cos(phase + Time.Now / Period * MathF.Tau);
        sky.SetFloat("_Blend", blend);
        Scene.Fog.Color = MathX.Lerp(sky.GetColor("_BottomColorA"), sky.GetColor("_BottomColorB"), blend);
    }
}
