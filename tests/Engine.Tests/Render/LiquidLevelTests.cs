using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Render;

public class LiquidLevelTests
{
    [Theory]
    // A tool whose range runs from 0.6 (empty) down to -0.4 (full): more amount, less liquid.
    [InlineData(0.6f, 0.6f, -0.4f, 0f)]
    [InlineData(-0.4f, 0.6f, -0.4f, 1f)]
    [InlineData(0.1f, 0.6f, -0.4f, 0.5f)]
    [InlineData(2f, 0.6f, -0.4f, 0f)]
    [InlineData(-3f, 0.6f, -0.4f, 1f)]
    // A range given the other way round fills as the amount grows.
    [InlineData(0.25f, 0f, 1f, 0.25f)]
    // Both ends at one value: a step.
    [InlineData(0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(0.6f, 0.5f, 0.5f, 0f)]
    public void The_filled_share_spans_the_range_between_empty_and_full(float amount, float empty, float full, float expected)
    {
        Assert.Equal(expected, LiquidLevel.FilledFraction(amount, empty, full), 4);
    }

    [Fact]
    public void A_material_without_a_range_is_empty_at_one_and_full_at_zero()
    {
        var m = new Material("Liquid", ShaderKind.Liquid);
        m.SetFloat("_FillAmount", 0.25f);
        Assert.Equal(0.75f, LiquidLevel.FilledFraction(m), 4);
        m.SetFloat("_FillEmpty", 0.5f);
        m.SetFloat("_FillFull", -0.5f);
        Assert.Equal(0.25f, LiquidLevel.FilledFraction(m), 4);
    }

    [Fact]
    public void The_surface_spans_the_world_height_of_the_body()
    {
        var bounds = new BoundingBox(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 2f, 0.5f));
        Matrix4x4 placed = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0f, 1f, 0f);
        Assert.Equal(1f, LiquidLevel.WorldSurfaceY(bounds, placed, 0f), 4);
        Assert.Equal(5f, LiquidLevel.WorldSurfaceY(bounds, placed, 1f), 4);
        Assert.Equal(3f, LiquidLevel.WorldSurfaceY(bounds, placed, 0.5f), 4);
        // Lying on its side, the body is one unit tall.
        Matrix4x4 lying = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        Assert.Equal(-0.5f, LiquidLevel.WorldSurfaceY(bounds, lying, 0f), 4);
        Assert.Equal(0.5f, LiquidLevel.WorldSurfaceY(bounds, lying, 1f), 4);
    }
}
