using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.TestKit;

/// <summary>The pod race, brought on as the mixing sequence hands over, and started as the player does.</summary>
public sealed partial class LevelWorld
{
    /// <summary>The pod race handed over (see <see cref="HandOverToPodRace"/>), one frame in.</summary>
    public static LevelWorld AtPodRace(int? level = null, int seed = 1)
    {
        var loaded = new LevelWorld(level, seed);
        loaded.HandOverToPodRace();
        return loaded;
    }

    public SceneObject PodRoot => Object(PodRace.RootName);

    public Pod_Racer_Controller PodStart => PodRoot.GetComponent<Pod_Racer_Controller>()!;

    /// <summary>The one component of that type in the pod race.</summary>
    public T InPodRace<T>() where T : class
        => PodRoot.GetComponentInChildren<T>() ?? throw new Xunit.Sdk.XunitException("no " + typeof(T).Name + " in the pod race");

    /// <summary>What the mixing sequence does at the hand-over: show the race, hand over the character, hide the workshop; one frame.</summary>
    public void HandOverToPodRace()
    {
        SceneObject character = CharacterModels.Build(new ModelKit(Scene), null, 0);
        PodRoot.SetActive(true);
        PodStart.selectedCharacter = character;
        Object("Workshop").SetActive(false);
        Step();
    }

    /// <summary>A tap with the start arrow held upright: the perfect start.</summary>
    public void PerfectPodTap()
    {
        PodStart.startingarrow!.Transform.LocalRotation = Quaternion.Identity;
        Tap();
    }
}
