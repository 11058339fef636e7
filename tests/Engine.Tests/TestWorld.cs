using RocketEngine;

namespace Engine.Tests;

/// <summary>Makes a world whose "T" scene is built by the given function.</summary>
internal static class TestWorld
{
    public const float Frame = 1f / 60f;

    public static Game Make(Action<Scene> build, SavedInts? saved = null, int seed = 1)
    {
        var game = new Game(saved, seed);
        game.Scenes.Register("T", build);
        game.LoadScene("T");
        return game;
    }

    public static void Run(this Game game, float seconds, float dt = Frame)
    {
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++) game.Step(dt);
    }
}

/// <summary>A script that records which of its steps ran, in order, into a shared journal.</summary>
internal class Recorder : Script
{
    public List<string> Journal = new();
    public string Tag = "";

    private void Note(string step) => Journal.Add(Tag + ":" + step);

    protected internal override void OnCreate() => Note("create");
    protected internal override void OnEnable() => Note("enable");
    protected internal override void OnStart() => Note("start");
    protected internal override void OnUpdate() => Note("update");
    protected internal override void OnDisable() => Note("disable");
}
