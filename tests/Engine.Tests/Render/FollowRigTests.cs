/*
 * Runs a FollowRig on a camera object in a small scene and checks where it settles, how fast it
 * gets there and that disabling it freezes it. Build returns the game, the target's transform and
 * the rig; the tests then move the target and advance time with fixed steps of a sixtieth of a
 * second.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Render;

public class FollowRigTests
{
    private const float Dt = 1f / 60f;

    private static (Game Game, Transform Target, FollowRig Rig) Build()
    {
        var game = new Game();
        // Filled in by the scene callback, which runs inside LoadScene, so both are set by the
        // time the tuple is returned.
        Transform? target = null;
        FollowRig? rig = null;
        game.Scenes.Register("T", s =>
        {
            SceneObject pod = s.CreateObject("Pod");
            // Heading +x: the spot behind it lies toward −x.
            pod.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            target = pod.Transform;
            SceneObject cam = s.CreateObject("Cam");
            cam.AddComponent<Camera>();
            rig = cam.AddComponent<FollowRig>();
            rig.Target = pod.Transform;
        });
        game.LoadScene("T");
        return (game, target!, rig!);
    }

    [Fact]
    public void While_on_it_settles_behind_and_above_the_target_and_looks_at_it()
    {
        (Game game, Transform target, FollowRig rig) = Build();
        target.Position = new Vector3(10f, 0f, 5f);
        // 240 steps are four seconds, long enough for the easing to come within 0.01 of the goal.
        for (int i = 0; i < 240; i++) game.Step(Dt);

        Vector3 cam = rig.Transform.Position;
        // With the target at x = 10 heading +x, 8 units behind it is x = 2; the height is 3.5
        // above its y of 0.
        Assert.Equal(2f, cam.X, 0.01f);
        Assert.Equal(3.5f, cam.Y, 0.01f);
        Assert.Equal(5f, cam.Z, 0.01f);
        Vector3 toTarget = Vector3.Normalize(target.Position + new Vector3(0f, rig.LookHeight, 0f) - cam);
        Assert.True(Vector3.Dot(rig.Transform.Forward, toTarget) > 0.9999f);
    }

    [Fact]
    public void It_eases_toward_its_spot_rather_than_jumping()
    {
        (Game game, _, FollowRig rig) = Build();
        Vector3 goal = rig.Goal;
        game.Step(Dt);
        // The camera starts at the origin, so the goal's length is the whole distance, and one
        // minus the share left is the share covered in one step.
        float covered = 1f - Vector3.Distance(rig.Transform.Position, goal) / goal.Length();
        Assert.Equal(MathX.Clamp01(Dt * rig.Rate), covered, 0.001f);
    }

    [Fact]
    public void Switched_off_it_stops_following()
    {
        (Game game, Transform target, FollowRig rig) = Build();
        for (int i = 0; i < 60; i++) game.Step(Dt);
        rig.Enabled = false;
        Vector3 frozenPos = rig.Transform.Position;
        Quaternion frozenRot = rig.Transform.Rotation;

        target.Position = new Vector3(50f, 0f, 50f);
        for (int i = 0; i < 60; i++) game.Step(Dt);

        Assert.Equal(frozenPos, rig.Transform.Position);
        Assert.Equal(frozenRot, rig.Transform.Rotation);
    }
}
