/*
 * Pins down the numeric edge cases of MathX and GameRandom: thresholds, clamping, snapping and
 * excluded bounds. Each test calls the functions directly with values chosen to fall on one side
 * of such an edge, and no game or scene is needed.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.MathTests;

public class MathXTests
{
    [Fact]
    public void The_angle_between_rotations_is_zero_above_a_dot_of_0_999999_and_doubles_the_half_angle_otherwise()
    {
        Quaternion a = Quaternion.Identity;
        // The dot product is the cosine of half the angle: cos(0.0005) is about 0.99999988, above
        // the threshold, so this small turn counts as none.
        Assert.Equal(0f, MathX.Angle(a, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.001f)));
        Assert.Equal(30f, MathX.Angle(a, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * MathX.Deg2Rad)), 2);
        // A negated quaternion is the same rotation. Without ignoring the sign of the dot product
        // the result would be 330 degrees.
        Assert.Equal(30f, MathX.Angle(a, -Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * MathX.Deg2Rad)), 2);
    }

    [Fact]
    public void Spherical_interpolation_clamps_its_fraction_and_normalises_a_non_unit_target()
    {
        // Length is the square root of 2; normalised, it is a quarter turn about Z. Fraction 5
        // must act as 1 and fraction -1 as 0.
        Quaternion target = new(0, 0, 1, 1);
        Quaternion full = MathX.Slerp(Quaternion.Identity, target, 5f);
        Assert.Equal(MathX.Normalized(target).Z, full.Z, 5);
        Assert.Equal(0f, MathX.Angle(Quaternion.Identity, MathX.Slerp(Quaternion.Identity, target, -1f)));
    }

    [Fact]
    public void Smooth_damping_approaches_without_overshoot_and_snaps_to_a_passed_goal()
    {
        Vector3 v = Vector3.Zero;
        Vector3 p = Vector3.Zero;
        var goal = new Vector3(10, 0, 0);
        for (int i = 0; i < 200; i++) p = MathX.SmoothDamp(p, goal, ref v, 0.3f, 0.02f);
        Assert.True(Vector3.Distance(p, goal) < 0.01f);
        Assert.True(p.X <= goal.X);

        // At speed 100 the next 0.02 s step would pass the goal 0.01 away, so the result is the
        // goal itself and the velocity is cleared, or it would carry on past it in the next call.
        Vector3 fast = new(100, 0, 0);
        Vector3 q = MathX.SmoothDamp(new Vector3(9.99f, 0, 0), goal, ref fast, 0.3f, 0.02f);
        Assert.Equal(goal, q);
        Assert.Equal(Vector3.Zero, fast);
    }

    [Fact]
    public void A_glide_moves_the_clamped_fraction_of_the_remaining_way()
    {
        // The fraction is time times rate: 0.1 * 5 covers half the way, while 0.5 * 5 = 2.5 is
        // clamped to 1 and arrives exactly.
        Assert.Equal(new Vector3(5, 0, 0), MathX.Glide(Vector3.Zero, new Vector3(10, 0, 0), 0.1f, 5f));
        Assert.Equal(new Vector3(10, 0, 0), MathX.Glide(Vector3.Zero, new Vector3(10, 0, 0), 0.5f, 5f));
    }

    /// <summary>
    /// Inverted bounds give the first argument, not the smaller one: Range(5, 2) is 5.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(1, 2, 1)]
    [InlineData(5, 2, 5)]
    public void A_random_draw_with_equal_or_inverted_bounds_gives_the_lower_bound(int min, int max, int expected)
        => Assert.Equal(expected, new GameRandom(7).Range(min, max));

    [Fact]
    public void Random_draws_exclude_the_upper_bound_and_reach_every_other_value()
    {
        var r = new GameRandom(3);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(r.Range(140, 250));
        // 140 to 249 are 110 values, and 2000 draws give each about 18 chances to appear.
        Assert.Equal(110, seen.Count);
        Assert.DoesNotContain(250, seen);
    }
}
