/*
 * Checks the rotation helpers in MathX and the way Transform keeps local and world placement in
 * step through moves and re-parenting. World values are read back after changes to parents, so a
 * stale cached placement would show up as a wrong position. The expected numbers are worked out by
 * hand and compared through Near, which allows for rounding.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.SceneGraph;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, since positions that pass through rotations and scales seldom match
    /// exactly; the message shows both vectors on failure.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(80, 270, 5)]
    [InlineData(0, 0, 359)]
    public void Euler_angles_round_trip_in_the_range_0_to_360(float x, float y, float z)
    {
        Quaternion q = MathX.FromEuler(new Vector3(x, y, z));
        Vector3 back = MathX.ToEuler(q);
        // The angles are turned back into a rotation before comparing, because different triples
        // can describe the same rotation and comparing the numbers would fail wrongly.
        Quaternion again = MathX.FromEuler(back);
        Assert.True(MathX.Angle(q, again) < 0.01f, $"{back}");
        // The upper bound shuts out 360 itself, which must come back as 0.
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.9999f));
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y_and_a_quarter_turn_about_y_takes_forward_to_right()
    {
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, MathX.FromEuler(new Vector3(0, 90, 0))));
        Quaternion zxy = MathX.FromEuler(new Vector3(90, 90, 90));
        // A quaternion product applies its right-hand factor first, so this reads as z, then x,
        // then y.
        Quaternion manual = MathX.FromEuler(new Vector3(0, 90, 0)) * MathX.FromEuler(new Vector3(90, 0, 0)) * MathX.FromEuler(new Vector3(0, 0, 90));
        Assert.True(MathX.Angle(zxy, manual) < 0.01f);
    }

    [Fact]
    public void Moves_in_a_row_without_a_read_reach_every_descendant_and_a_body_parented_in_later()
    {
        SceneObject carrier = null!, model = null!, tip = null!;
        Rigidbody crate = null!;
        Game game = TestWorld.Make(s =>
        {
            carrier = s.CreateObject("Carrier");
            model = s.CreateObject("Model", carrier, new Vector3(1, 0, 0));
            tip = s.CreateObject("Tip", model, new Vector3(0, 1, 0));
            SceneObject box = s.CreateObject("Crate", null, new Vector3(0, 0, 5));
            box.AddComponent<BoxCollider>().Size = Vector3.One;
            crate = box.AddComponent<Rigidbody>();
            // Without gravity the crate stays at (0, 0, 5) through the two frames, which keeps the
            // expected positions exact.
            crate.UseGravity = false;
        });
        game.Step(TestWorld.Frame);
        // Model stands at (1, 0, 0), so keeping the crate's world position gives it the local
        // offset (-1, 0, 5).
        crate.Transform.SetParent(model.Transform);
        game.Step(TestWorld.Frame);

        // Nothing reads a placement between these moves.
        carrier.Transform.Position = new Vector3(10, 0, 0);
        // Moving the carrier again before anything reads a position checks that the second move is
        // not lost because descendants were already awaiting an update.
        carrier.Transform.Position = new Vector3(20, 0, 0);
        model.Transform.LocalPosition = new Vector3(2, 0, 0);

        // Carrier 20 plus Model 2 puts Model at x = 22; Tip adds (0, 1, 0), and the crate's offset
        // of -1 brings it to 21.
        Near(new Vector3(22, 1, 0), tip.Transform.Position);
        Near(new Vector3(21, 0, 5), crate.Transform.Position);
        // The body must report the new place as well, without a frame in between.
        Near(new Vector3(21, 0, 5), crate.Position);
    }

    [Fact]
    public void Re_parenting_keeps_the_world_placement_and_children_keep_insertion_order()
    {
        SceneObject a = null!, b = null!, c = null!, d = null!;
        TestWorld.Make(s =>
        {
            a = s.CreateObject("A");
            a.Transform.Position = new Vector3(10, 0, 0);
            a.Transform.Rotation = MathX.FromEuler(new Vector3(0, 90, 0));
            a.Transform.LocalScale = new Vector3(2, 2, 2);
            b = s.CreateObject("B");
            b.Transform.Position = new Vector3(1, 2, 3);
            b.Transform.LocalScale = new Vector3(4, 4, 4);
            c = s.CreateObject("C", a);
            d = s.CreateObject("D", a);
        });
        b.Transform.SetParent(a.Transform);
        Near(new Vector3(1, 2, 3), b.Transform.Position);
        Near(new Vector3(4, 4, 4), b.Transform.LossyScale);
        // A world scale of 4 under a parent scaled by 2 leaves a local scale of 2.
        Near(new Vector3(2, 2, 2), b.Transform.LocalScale);
        // B existed before C and D but joined A last, so it is listed last.
        Assert.Equal(new[] { "C", "D", "B" }, Enumerable.Range(0, a.ChildCount).Select(i => a.GetChild(i).Name));

        // Raising the parent by 5 lifts B from y = 2 to 7, and detaching B afterwards must keep
        // that height.
        a.Transform.Position += new Vector3(0, 5, 0);
        Near(new Vector3(1, 7, 3), b.Transform.Position);

        b.Transform.SetParent(null);
        Near(new Vector3(1, 7, 3), b.Transform.Position);
        Assert.Null(b.Parent);
    }

    [Fact]
    public void A_non_unit_rotation_is_normalised_when_set()
    {
        SceneObject a = null!;
        TestWorld.Make(s => a = s.CreateObject("A"));
        a.Transform.Rotation = new Quaternion(0, 0, 0.5f, 1f);
        Assert.Equal(1f, a.Transform.Rotation.Length(), 4);
        // The length of (0, 0, 0.5, 1) is the square root of 1.25, about 1.118, so z becomes about
        // 0.447.
        Assert.Equal(0.5f / MathF.Sqrt(1.25f), a.Transform.Rotation.Z, 4);
    }
}
