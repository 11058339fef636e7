namespace RocketEngine;

/// <summary>Sways a liquid's surface and lets its level rise and fall between two fill amounts.</summary>
public sealed class SandboxLiquid : Script
{
    public float LowAmount { get; set; } = 0.7f;

    public float HighAmount { get; set; } = 0.3f;

    public float LevelPeriod { get; set; } = 8f;

    public float WobbleSize { get; set; } = 0.12f;

    protected internal override void OnUpdate()
    {
        Material m = GetComponent<MeshRenderer>()!.Material;
        float t = Time.Now;
        float level = 0.5f - 0.5f * MathF.Cos(t / LevelPeriod * MathF.Tau);
        m.SetFloat("_FillAmount", LowAmount + (HighAmount - LowAmount) * level);
        m.SetFloat("_WobbleX", MathF.Sin(t * 2.1f) * WobbleSize);
        m.SetFloat("_WobbleZ", MathF.Sin(t * 1.7f + 1f) * WobbleSize * 0.6f);
    }
}
