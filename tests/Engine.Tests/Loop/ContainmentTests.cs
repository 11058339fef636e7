/*
 * Checks that an exception in one script's OnUpdate is contained. One object throws on every
 * update while another counts its updates, and after a second of frames the test compares the
 * counters and reads the game's log. The fields before and after the throwing line show how far
 * each update got.
 */
using RocketEngine;

namespace Engine.Tests.FrameLoop;

public class ContainmentTests
{
    private sealed class Thrower : Script
    {
        public int Before;
        public int After;
        protected internal override void OnUpdate()
        {
            Before++;
            SceneObject? missing = null;
            // Reading a member of null throws NullReferenceException here, so the increment below
            // is not reached.
            _ = missing!.Name;
            After++;
        }
    }

    private sealed class Counter : Script
    {
        public int Updates;
        protected internal override void OnUpdate() => Updates++;
    }

    [Fact]
    public void A_throwing_step_ends_there_is_logged_once_with_the_objects_path_and_the_other_scripts_run()
    {
        Thrower t = null!;
        Counter c = null!;
        // The callback builds the scene and has run by the time Make returns, which is why the
        // variables it fills can be used straight afterwards.
        Game game = TestWorld.Make(s =>
        {
            SceneObject parent = s.CreateObject("Parent");
            t = s.CreateObject("Broken", parent).AddComponent<Thrower>();
            c = s.CreateObject("Fine").AddComponent<Counter>();
        });
        game.Run(1f);
        // One second is 60 frames. Before reaching 60 shows that the script is called again after
        // each failure rather than switched off, yet those 60 exceptions leave a single warning.
        Assert.Equal(60, t.Before);
        Assert.Equal(0, t.After);
        Assert.Equal(60, c.Updates);
        string warning = Assert.Single(game.Log.Warnings);
        Assert.Contains("Parent/Broken", warning);
        Assert.Contains("OnUpdate", warning);
        Assert.Contains(nameof(NullReferenceException), warning);
    }
}
