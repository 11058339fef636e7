using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.PodStage;

/// <summary>The real level scene, loaded the way the program loads it, with helpers to bring on the pod race.</summary>
internal sealed class PodStageWorld
{
    public const float Dt = 1f / 60f;

    public PodStageWorld(int seed = 1)
    {
        Game = new RocketEngine.Game(new MemorySavedInts(), seed);
        Game.Scenes.Register(LevelScene.Name, LevelScene.Build);
        Game.LoadScene(LevelScene.Name);
        Root = Scene.FindObject(PodRace.RootName)!;
    }

    public RocketEngine.Game Game { get; }

    public Scene Scene => Game.Scene;

    public SceneObject Root { get; }

    public Pod_Racer_Controller Start => Root.GetComponent<Pod_Racer_Controller>()!;

    public T Only<T>() where T : class => Root.GetComponentInChildren<T>() ?? throw new InvalidOperationException("No " + typeof(T).Name);

    /// <summary>What the mixing sequence does at the hand-over: show the race, hand over the character, hide the workshop.</summary>
    public void HandOver()
    {
        SceneObject character = CharacterModels.Build(new ModelKit(Scene), null, 0);
        Root.SetActive(true);
        Start.selectedCharacter = character;
        Scene.FindObject("Workshop")!.SetActive(false);
        Game.Step(Dt);
    }

    /// <summary>A tap with the start arrow held upright: the perfect start.</summary>
    public void PerfectTap()
    {
        Start.startingarrow!.Transform.LocalRotation = Quaternion.Identity;
        Tap();
    }

    public void Tap()
    {
        Game.Input.FeedPointerButton(true);
        Game.Step(Dt);
        Game.Input.FeedPointerButton(false);
        Game.Step(Dt);
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Dt);
        for (int i = 0; i < frames; i++) Game.Step(Dt);
    }
}
