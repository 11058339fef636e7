using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.TestKit;

/// <summary>
/// The real level scene in a fresh world, registered and loaded the way the program does, stepped at 60 frames a
/// second. Start from the stage a test is about: <see cref="AtChoose"/>, <see cref="AtPour"/>,
/// <see cref="AtRocketRace"/> or <see cref="AtPodRace"/>; <c>new LevelWorld()</c> is the scene loaded with no frame run.
/// The helpers for each stage are in the files named after it.
/// </summary>
public sealed partial class LevelWorld
{
    public const float Frame = 1f / 60f;

    /// <summary>Loads the level scene; no frame has run, so no script has started.</summary>
    /// <param name="level">the saved level counter, left unset when null</param>
    public LevelWorld(int? level = null, int seed = 1, SavedInts? saved = null)
    {
        saved ??= new MemorySavedInts();
        if (level is int number) saved.Set("Level", number);
        Game = new RocketEngine.Game(saved, seed);
        GameScenes.Register(Game.Scenes);
        Game.LoadScene(LevelScene.Name);
    }

    public RocketEngine.Game Game { get; }

    public Scene Scene => Game.Scene;

    /// <summary>The first active object of that name (else the first of any); the test fails when there is none.</summary>
    public SceneObject Object(string name) => Scene.FindObject(name) ?? throw new Xunit.Sdk.XunitException($"no object \"{name}\"");

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Game.Step(Frame);
    }

    /// <summary>Steps the whole frames nearest to <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="seconds"/> of game time pass; true if it held.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Frame);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            Game.Step(Frame);
        }
        return done();
    }

    /// <summary>Puts the finger down; the game feels it on the next frame.</summary>
    public void Hold() => Game.Input.FeedPointerButton(true);

    /// <summary>Lifts the finger; the game feels it on the next frame.</summary>
    public void Release() => Game.Input.FeedPointerButton(false);

    /// <summary>A finger down for one frame and up for one, wherever the pointer is.</summary>
    public void Tap()
    {
        Hold();
        Step();
        Release();
        Step();
    }

    /// <summary>Moves the pointer to <paramref name="at"/> in canvas pixels.</summary>
    public void PointAt(Vector2 at) => Game.Input.FeedPointerPosition(at);
}
