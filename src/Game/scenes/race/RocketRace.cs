using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>What the rocket race's builder hands the level scene: the objects and scripts other stages wire to.</summary>
public sealed class RocketRace
{
    /// <summary>"Race_Scene-Rocket", hidden until the hand-over (the build state's Race_scene_1).</summary>
    public required SceneObject Root { get; init; }

    public required Race_Controller Controller { get; init; }

    /// <summary>"PlayerRocket", the race scene's first child: it receives the rocket at the hand-over.</summary>
    public required SceneObject PlayerRocket { get; init; }

    /// <summary>"PlayerContainer" under the workshop (the build state's player_container).</summary>
    public required SceneObject PlayerContainer { get; init; }

    /// <summary>The race rockets under "RocketModels", one per tool, named like the tools (the build state's UITools).</summary>
    public required SceneObject[] RocketModels { get; init; }

    /// <summary>"Pilot": the character display in the rocket; its menu is the character carousel.</summary>
    public required Character_Selection Pilot { get; init; }

    /// <summary>"FinalPosition": where the rocket stands on the launch pad (the build state's finalposition).</summary>
    public required Transform FinalPosition { get; init; }

    /// <summary>"RocketFinish", the finish screen.</summary>
    public required FinishScreenCamera Finish { get; init; }
}
