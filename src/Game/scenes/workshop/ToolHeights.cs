namespace RocketWorkshop.Scenes;

/// <summary>How tall the tools' shells stand: the fuels pour from above the tallest, aimed at the average mouth.</summary>
public sealed record ToolHeights(float Tallest, float MeanTop)
{
    public static ToolHeights Of(ModelKit kit)
    {
        float tallest = 0f, sum = 0f;
        foreach (string tool in ToolModels.Names)
        {
            float top = ToolModels.BodyMesh(kit, tool).Bounds.Max.Y;
            tallest = MathF.Max(tallest, top);
            sum += top;
        }
        return new ToolHeights(tallest, sum / ToolModels.Names.Length);
    }
}
