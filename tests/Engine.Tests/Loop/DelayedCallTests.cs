/*
 * Exercises CallLater, which schedules a script's operation by name to run after a delay in game
 * time. Small scripts record what was called, and each test schedules on a live script, runs the
 * game past the due time and looks at the record. Names are resolved when the call is scheduled,
 * so a bad name fails there and not when it falls due.
 */
using RocketEngine;

namespace Engine.Tests.FrameLoop;

public class DelayedCallTests
{
    private sealed class Caller : Script
    {
        public List<float> CalledAt = new();
        /// <summary>
        /// Found only through the string "ring", so renaming it breaks Schedule without a compile
        /// error.
        /// </summary>
        private void ring() => CalledAt.Add(Time.Now);
        public void Schedule(float s) => CallLater("ring", s);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_in_game_time()
    {
        Caller c = null!;
        Game game = TestWorld.Make(s => c = s.CreateObject("A").AddComponent<Caller>());
        c.Schedule(0.5f);
        // 0.45 s is short of the delay and the next 0.1 s reaches 0.55 s, past it. The call may
        // land up to one frame late, since it can only run in a frame; the last full second shows
        // that it does not repeat.
        game.Run(0.45f);
        Assert.Empty(c.CalledAt);
        game.Run(0.1f);
        Assert.Single(c.CalledAt);
        Assert.InRange(c.CalledAt[0], 0.5f - 1e-4f, 0.5f + TestWorld.Frame);
        game.Run(1f);
        Assert.Single(c.CalledAt);
    }

    [Theory]
    [InlineData("disabled script")]
    [InlineData("inactive object")]
    public void Delayed_calls_still_run_when_the_script_is_off(string how)
    {
        Caller c = null!;
        Game game = TestWorld.Make(s => c = s.CreateObject("A").AddComponent<Caller>());
        c.Schedule(0.2f);
        if (how == "disabled script") c.Enabled = false; else c.SceneObject.SetActive(false);
        game.Run(0.5f);
        Assert.Single(c.CalledAt);
    }

    [Fact]
    public void Destroying_the_script_cancels_its_delayed_calls()
    {
        Caller c = null!;
        Game game = TestWorld.Make(s => c = s.CreateObject("A").AddComponent<Caller>());
        c.Schedule(0.2f);
        game.Scene.Destroy(c);
        game.Run(0.5f);
        Assert.Empty(c.CalledAt);
    }

    /// <summary>
    /// Base of the name lookup test, with one operation overridden, one private and one protected,
    /// so that each meets a different kind of redeclaration below.
    /// </summary>
    private class BaseCaller : Script
    {
        public List<string> Rang = new();
        protected virtual void ring() => Rang.Add("base ring");
        private void chime() => Rang.Add("base chime");
        protected void knock() => Rang.Add("base knock");
    }

    private sealed class DerivedCaller : BaseCaller
    {
        protected override void ring() => Rang.Add("derived ring");
        private new void knock() => Rang.Add("derived knock");
        private int chime() => 1; // not an operation a delayed call can run: it hides the base's
    }

    /// <summary>
    /// Lookup starts at the most derived type: an override and a private hiding method both win
    /// over the base. A name whose derived method returns a value is refused, without falling back
    /// to the usable one in the base.
    /// </summary>
    [Fact]
    public void Operations_bound_when_the_scene_starts_are_those_a_call_by_name_finds()
    {
        DerivedCaller c = null!;
        Game game = TestWorld.Make(s => c = s.CreateObject("A").AddComponent<DerivedCaller>());
        c.CallLater("ring", 0.1f);
        c.CallLater("knock", 0.2f);
        game.Run(0.5f);
        Assert.Equal(new[] { "derived ring", "derived knock" }, c.Rang);
        Assert.ThrowsAny<ArgumentException>(() => c.CallLater("chime", 0.1f));
    }

    [Fact]
    public void An_unknown_operation_name_throws_where_it_is_scheduled()
    {
        Caller c = null!;
        TestWorld.Make(s => c = s.CreateObject("A").AddComponent<Caller>());
        var ex = Assert.Throws<MissingMethodException>(() => c.CallLater("nosuch", 1f));
        Assert.Contains("nosuch", ex.Message);
    }

    /// <summary>
    /// The calls are scheduled in reverse, so the recorded order comes from the due times. At half
    /// scale, 0.5 s of running is 0.25 s of game time, past 0.1 but short of 0.3; another 0.2 s
    /// brings it to 0.35.
    /// </summary>
    [Fact]
    public void Due_calls_run_in_due_order_and_follow_the_time_scale()
    {
        var order = new List<string>();
        OrderCaller c = null!;
        Game game = TestWorld.Make(s => c = s.CreateObject("A").AddComponent<OrderCaller>());
        c.Order = order;
        c.CallLater("second", 0.3f);
        c.CallLater("first", 0.1f);
        game.Time.Scale = 0.5f;
        game.Run(0.5f);
        Assert.Equal(new[] { "first" }, order);
        game.Run(0.2f);
        Assert.Equal(new[] { "first", "second" }, order);
    }

    private sealed class OrderCaller : Script
    {
        public List<string> Order = new();
        private void first() => Order.Add("first");
        private void second() => Order.Add("second");
    }
}
