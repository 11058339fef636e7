/*
 * Tests the easing helpers, which move a transform by dt × rate of the remaining way on each call
 * and, for positions, report when the target is near enough.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Common;

public class GlidesTests
{
    private static Transform Thing(Vector3 at)
    {
        Transform? t = null;
        _ = new World(s => t = s.CreateObject("Thing", null, at).Transform);
        return t!;
    }

    /// <summary>
    /// The fractions are 0.02 × 5 = 0.1, leaving 9 of 10, then 0.5, leaving 5. The last, 2.5, is
    /// clamped to 1, so a long frame lands on the target instead of passing it.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 5f, 9f)]
    [InlineData(0.1f, 5f, 5f)]
    [InlineData(0.5f, 5f, 0f)]
    public void A_glide_goes_a_clamped_fraction_of_the_remaining_way(float dt, float rate, float remaining)
    {
        Transform t = Thing(new Vector3(10f, 0f, -10f));
        Glides.Position(t, Vector3.Zero, dt, rate, 0.05f);
        Assert.Equal(new Vector3(remaining, 0f, -remaining), t.Position);
    }

    [Fact]
    public void A_glide_ends_only_strictly_below_its_threshold()
    {
        // Half the remaining way: 0.2 → 0.1 is not below 0.1; 0.1 → 0.05 is.
        Transform t = Thing(new Vector3(0.2f, 0f, 0f));
        Assert.False(Glides.Position(t, Vector3.Zero, 0.1f, 5f, 0.1f));
        Assert.True(Glides.Position(t, Vector3.Zero, 0.1f, 5f, 0.1f));
    }

    [Fact]
    public void A_scale_glide_eases_each_axis()
    {
        Transform t = Thing(Vector3.Zero);
        // Starting from scale 1 and going half way, 3 gives 2, 1 stays, and -1 gives 0.
        Glides.LocalScale(t, new Vector3(3f, 1f, -1f), 0.1f, 5f);
        Assert.Equal(new Vector3(2f, 1f, 0f), t.LocalScale);
    }
}
