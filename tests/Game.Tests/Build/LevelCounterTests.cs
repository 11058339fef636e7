/*
 * Covers the level counter: GameController reads the saved level, levelcleared raises it, and the
 * store keeps it across scene loads. Level builds a world with one counter and an optional saved
 * value. The tests then compare the counter's field with the "Level" entry of the store.
 */
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Build;

public class LevelCounterTests
{
    private static (World, GameController) Level(int? saved)
    {
        GameController? counter = null;
        // A null saved value stands for a first run. The counter has its level before any Step, as
        // the tests read it straight after this.
        var world = new World(s => counter = Make.Object(s, "GameController").AddComponent<GameController>(), saved);
        return (world, counter!);
    }

    [Fact]
    public void A_first_run_starts_at_level_1_and_stores_it()
    {
        (World world, GameController counter) = Level(saved: null);
        Assert.Equal(1, counter.level);
        Assert.Equal(1, world.Game.Saved.Get("Level"));
    }

    [Fact]
    public void Clearing_raises_the_saved_level_by_one_each_time()
    {
        (World world, GameController counter) = Level(saved: 7);
        Assert.Equal(7, counter.level);
        counter.levelcleared();
        Assert.Equal(8, world.Game.Saved.Get("Level"));
        counter.levelcleared();
        Assert.Equal(9, counter.level);
        Assert.Equal(9, world.Game.Saved.Get("Level"));
    }

    [Fact]
    public void A_reload_reads_the_counter_anew_and_a_retry_keeps_it()
    {
        (World world, GameController counter) = Level(saved: null);
        counter.levelcleared();
        world.Game.LoadScene("T");
        // The counter is looked up again because loading replaces the scene, and the old reference
        // would not show what a new counter reads.
        Assert.Equal(2, world.Scene.Find<GameController>()!.level);
        world.Game.LoadScene("T");
        // No levelcleared call came between the two loads, so the value stays 2.
        Assert.Equal(2, world.Game.Saved.Get("Level"));
    }

    [Fact]
    public void The_level_is_known_before_any_first_frame_step()
    {
        // A script created before the counter still reads the saved level at its first frame.
        int seen = 0;
        var world = new World(s =>
        {
            // Seen is set while the scene is built, as OnStart calls it without a null check.
            Make.Object(s, "Reader").AddComponent<LevelReader>().Seen = v => seen = v;
            Make.Object(s, "GameController").AddComponent<GameController>();
        }, savedLevel: 4);
        world.Step();
        Assert.Equal(4, seen);
    }

    private sealed class LevelReader : Script
    {
        public Action<int>? Seen;

        protected override void OnStart() => Seen!(Scene.Find<GameController>()!.level);
    }
}
