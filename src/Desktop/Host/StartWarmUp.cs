using RocketEngine;

namespace RocketWorkshop.Desktop.Host;

/// <summary>
/// While the window opens, a throwaway world on another thread builds the scene and plays a few frames, so the
/// runtime has compiled the scene builders and the frame's code by the time the real world needs them. Worlds share
/// nothing (no mutable static state), and this one has its own in-memory save, so the player's save is not touched.
/// </summary>
public sealed class StartWarmUp
{
    private const int Frames = 10;

    private readonly Task _task;

    private StartWarmUp(string scene)
    {
        _task = Task.Run(() => Play(scene));
    }

    public static StartWarmUp Begin(string scene) => new(scene);

    /// <summary>Waits for the warm-up to end (it stops early on any failure: the real world then reports it).</summary>
    public void Wait()
    {
        try
        {
            _task.Wait();
        }
        catch (AggregateException)
        {
            // A failing scene fails the same way in the real world, where it is reported.
        }
    }

    private static void Play(string scene)
    {
        var game = new Game(new MemorySavedInts());
        GameScenes.Register(game.Scenes);
        game.LoadScene(scene);
        for (int i = 0; i < Frames; i++) game.Step(1f / 60f);
    }
}
