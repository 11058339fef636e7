using RocketEngine;

namespace Game.Tests.TestKit;

/// <summary>A game world running one scene built by the test, stepped with fixed frame deltas.</summary>
public sealed class World
{
    public World(Action<Scene> build, int? savedLevel = null, int seed = 1)
    {
        var saved = new MemorySavedInts();
        if (savedLevel is int level) saved.Set("Level", level);
        Game = new RocketEngine.Game(saved, seed);
        Game.Scenes.Register("T", build);
        Game.LoadScene("T");
    }

    public RocketEngine.Game Game { get; }

    public Scene Scene => Game.Scene;

    public void Step(float dt = 0.02f) => Game.Step(dt);

    /// <summary>Steps whole frames of <paramref name="dt"/> covering <paramref name="seconds"/>.</summary>
    public void Run(float seconds, float dt = 0.02f)
    {
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++) Game.Step(dt);
    }

    public void Hold() => Game.Input.FeedPointerButton(true);

    public void Release() => Game.Input.FeedPointerButton(false);
}
