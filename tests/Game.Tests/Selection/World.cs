using RocketEngine;

namespace Game.Tests.Selection;

/// <summary>Builds a small test scene in a fresh world.</summary>
internal static class World
{
    public static RocketEngine.Game Load(Action<Scene> build, SavedInts? saved = null, int seed = 1)
    {
        var game = new RocketEngine.Game(saved, seed);
        game.Scenes.Register("T", build);
        game.LoadScene("T");
        return game;
    }

    /// <summary>Steps until <paramref name="done"/> holds (a bounded number of frames), returning the frames taken.</summary>
    public static int StepUntil(this RocketEngine.Game game, float dt, Func<bool> done, int maxFrames = 1000)
    {
        for (int frame = 1; frame <= maxFrames; frame++)
        {
            game.Step(dt);
            if (done()) return frame;
        }
        throw new Xunit.Sdk.XunitException($"condition not reached within {maxFrames} frames");
    }
}
