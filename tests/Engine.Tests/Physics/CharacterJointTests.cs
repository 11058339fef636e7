/*
 * Checks the CharacterJoint on a pendulum: a light bob linked at a fixed pivot, to a kinematic
 * post or to the world. Pendulum builds the scene, and the tests then step the physics and measure
 * the link length and swing angle, or count the constraints left in the physics world. The count
 * depends on the swing limit: a limited joint makes two constraints, one with a limit of 180
 * degrees makes a single one.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Physics;

public class CharacterJointTests
{
    private static readonly Vector3 Pivot = new(0f, 5f, 0f);

    /// <summary>A light bob one unit from the pivot, hung from a kinematic post or from the world itself.</summary>
    private static (Game Game, Rigidbody Post, Rigidbody Bob, CharacterJoint Joint) Pendulum(bool toPost, float swingLimit, Vector3 bobAt)
    {
        Game game = PhysicsScene.NewGame();
        Rigidbody post = game.Scene.Ball("Post", Pivot, radius: 0.05f);
        // Kinematic, so neither gravity nor the pull of the bob moves the pivot.
        post.IsKinematic = true;
        Rigidbody bob = game.Scene.Ball("Bob", bobAt, mass: 0.2f, radius: 0.1f);
        CharacterJoint joint = bob.SceneObject.AddComponent<CharacterJoint>();
        joint.ConnectedBody = toPost ? post : null;
        // The anchor is in the bob's local space, so the pivot is converted from world space after
        // the bob has been placed.
        joint.Anchor = bob.Transform.InverseTransformPoint(Pivot);
        joint.SwingLimit = swingLimit;
        return (game, post, bob, joint);
    }

    /// <summary>
    /// Started level with the pivot, the bob must fall through the bottom of its arc, which proves
    /// that it swings at all. Its distance from the pivot is compared with 1 after every step, so a
    /// brief stretch is caught too.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ball_socket_holds_its_length_within_millimetres(bool toPost)
    {
        (Game game, _, Rigidbody bob, _) = Pendulum(toPost, 180f, Pivot + new Vector3(1f, 0f, 0f));
        float lowest = float.MaxValue, worst = 0f;
        for (int i = 0; i < 200; i++)
        {
            game.Steps(1);
            lowest = MathF.Min(lowest, bob.Position.Y);
            worst = MathF.Max(worst, MathF.Abs(Vector3.Distance(bob.Position, Pivot) - 1f));
        }
        Assert.True(lowest < Pivot.Y - 0.99f, $"the bob swung down only to {lowest}");
        Assert.True(worst < 0.005f, $"the link stretched by {worst}");
    }

    [Fact]
    public void The_swing_limit_keeps_the_bob_inside_its_cone()
    {
        (Game game, _, Rigidbody bob, _) = Pendulum(true, 30f, Pivot - new Vector3(0f, 1f, 0f));
        // At speed 6 the bob could rise 36 / (2 * 9.81), about 1.8 units, while a 30 degree swing
        // needs only 0.13. The lower bound of 25 shows that it reached the limit, and the upper
        // one leaves 3 degrees of give.
        bob.Velocity = new Vector3(6f, 0f, 0f);
        float widest = 0f;
        for (int i = 0; i < 100; i++)
        {
            game.Steps(1);
            widest = MathF.Max(widest, MathX.Angle(-Vector3.UnitY, bob.Position - Pivot));
        }
        // Free, the push would swing the bob up past the horizontal.
        Assert.InRange(widest, 25f, 33f);
    }

    /// <summary>
    /// Each name is a case of the switch below; a name added here without a case would remove
    /// nothing and fail the count.
    /// </summary>
    public static TheoryData<string> Removals => new() { "joint", "bob body", "post body", "bob object", "post object" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Destroying_the_joint_or_a_body_leaves_no_constraint_behind(string removed)
    {
        (Game game, Rigidbody post, Rigidbody bob, CharacterJoint joint) = Pendulum(true, 45f, Pivot - new Vector3(0f, 1f, 0f));
        game.Steps(2);
        // Makes sure that both constraints exist first, otherwise a count of zero later would
        // prove nothing.
        Assert.Equal(2, game.Scene.ConstraintCount());

        switch (removed)
        {
            case "joint": game.Scene.Destroy(joint); break;
            case "bob body": game.Scene.Destroy(bob); break;
            case "post body": game.Scene.Destroy(post); break;
            case "bob object": game.Scene.Destroy(bob.SceneObject); break;
            case "post object": game.Scene.Destroy(post.SceneObject); break;
        }
        game.Steps(2);
        Assert.Equal(0, game.Scene.ConstraintCount());

        // Whatever is left goes away cleanly too.
        game.Scene.Destroy(joint);
        game.Scene.Destroy(bob.SceneObject);
        game.Scene.Destroy(post.SceneObject);
        // Where the switch has already destroyed the joint or an object, the calls above destroy
        // it a second time, which must neither throw nor log a warning.
        game.Steps(2);
        Assert.Equal(0, game.Scene.ConstraintCount());
        Assert.Equal(0, game.Scene.BodyCount());
        Assert.Empty(game.Log.Warnings);
    }

    [Fact]
    public void A_joint_whose_bodies_come_back_links_them_again()
    {
        (Game game, Rigidbody post, _, _) = Pendulum(true, 180f, Pivot + new Vector3(1f, 0f, 0f));
        game.Steps(2);
        post.SceneObject.SetActive(false);
        // No step runs in between: the constraint has to go as soon as the body leaves, while its
        // return is given one step.
        Assert.Equal(0, game.Scene.ConstraintCount());
        post.SceneObject.SetActive(true);
        game.Steps(1);
        Assert.Equal(1, game.Scene.ConstraintCount());
        Assert.Empty(game.Log.Warnings);
    }
}
