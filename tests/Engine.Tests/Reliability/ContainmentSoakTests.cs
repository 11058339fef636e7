/*
 * Steps a world for a thousand frames with a script that throws from its callbacks and its delayed
 * call, and checks that the rest goes on unharmed. Healthy scripts created before and after the
 * broken one count their own calls, and a falling ball shows that physics still advances. After
 * the run the counters must match the frames stepped, and the log must hold one warning per
 * failing step instead of thousands.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Reliability;

/// <summary>A script that throws in every step of every frame must not stop the world, nor flood the log.</summary>
public sealed class ContainmentSoakTests
{
    private const int Frames = 1000;

    private sealed class Broken : Script
    {
        public int Updates;
        public int PhysicsSteps;

        protected internal override void OnPhysicsStep()
        {
            // Counted before the throw, so the total shows how often the method was entered even
            // though it never finishes.
            PhysicsSteps++;
            throw new InvalidOperationException("broken physics step");
        }

        protected internal override void OnUpdate()
        {
            Updates++;
            // Scheduled before the null access below, since nothing after that line is reached.
            // With no delay, Again adds a fourth source of exceptions.
            CallLater(nameof(Again), 0f);
            SceneObject? missing = null;
            // The ! only silences the compiler; reading Name through null still throws a
            // NullReferenceException.
            _ = missing!.Name;
        }

        protected internal override void OnLateUpdate() => throw new InvalidOperationException("broken late update");

        private void Again() => throw new InvalidOperationException("broken delayed call");
    }

    private sealed class Healthy : Script
    {
        public int Updates;
        public int LateUpdates;
        public int Ticks;

        protected internal override void OnStart() => StartSequence(Tick());

        protected internal override void OnUpdate() => Updates++;

        protected internal override void OnLateUpdate() => LateUpdates++;

        private IEnumerator<Wait> Tick()
        {
            // The sequence never ends by itself. It counts before it waits, so the first tick
            // comes at the start and not a second later.
            while (true)
            {
                Ticks++;
                yield return Wait.Seconds(1f);
            }
        }
    }

    [Fact]
    public void A_script_that_throws_every_frame_leaves_the_world_running_for_a_thousand_frames_with_one_warning_per_step()
    {
        Healthy before = null!, after = null!;
        Broken broken = null!;
        Rigidbody ball = null!;
        Game game = TestWorld.Make(s =>
        {
            before = s.CreateObject("Before").AddComponent<Healthy>();
            // The parent gives the object the path "Parent/Broken", which the warnings are
            // expected to quote.
            broken = s.CreateObject("Broken", s.CreateObject("Parent")).AddComponent<Broken>();
            // Created after the broken script, so the test also notices if an exception cuts the
            // update loop short.
            after = s.CreateObject("After").AddComponent<Healthy>();
            SceneObject b = s.CreateObject("Ball");
            b.Transform.Position = new Vector3(0f, 100f, 0f);
            b.AddComponent<SphereCollider>().Radius = 0.5f;
            ball = b.AddComponent<Rigidbody>();
            ball.Mass = 1f;
        });

        for (int i = 0; i < Frames; i++) game.Step(TestWorld.Frame);

        // The broken script itself was called every frame, and so was everything around it.
        Assert.Equal(Frames, broken.Updates);
        Assert.Equal(833, broken.PhysicsSteps); // 16.67 s in steps of 0.02 s
        foreach (Healthy h in new[] { before, after })
        {
            Assert.Equal(Frames, h.Updates);
            Assert.Equal(Frames, h.LateUpdates);
            Assert.Equal(17, h.Ticks); // at 0 s, then once a second up to 16.67 s
        }
        Assert.Equal(Frames / 60f, game.Time.Now, 3);
        // Free fall for 16.67 s from 100 m: far below where it started.
        Assert.True(ball.Position.Y < 100f - 0.5f * 9.81f * 16f * 16f, $"ball at {ball.Position.Y}");

        // Four places throw, hundreds of times or more over the run, yet one warning is kept for
        // each. The checks below match each warning to its step and its exception.
        Assert.Equal(4, game.Log.Warnings.Count);
        Assert.All(game.Log.Warnings, w => Assert.Contains("\"Parent/Broken\"", w));
        Assert.Single(game.Log.Warnings, w => w.Contains("OnUpdate") && w.Contains(nameof(NullReferenceException)));
        Assert.Single(game.Log.Warnings, w => w.Contains("OnPhysicsStep") && w.Contains("broken physics step"));
        Assert.Single(game.Log.Warnings, w => w.Contains("OnLateUpdate") && w.Contains("broken late update"));
        Assert.Single(game.Log.Warnings, w => w.Contains("Again") && w.Contains("broken delayed call"));
    }
}
