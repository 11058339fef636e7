using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// What the pod race stage hands back to the level scene: its root ("Race_Scene-Pod", the workshop's
/// Race_scene_2), its start controller (whose transition_Screen the level wires to the stats screen), the two
/// rocket mounts for the rocket copies, and the pieces that end the race.
/// </summary>
public sealed class PodRace
{
    public const string RootName = "Race_Scene-Pod";

    public required SceneObject Root { get; init; }

    public required Pod_Racer_Controller Start { get; init; }

    /// <summary>"PlayerPod": the player's hover pod.</summary>
    public required SceneObject PlayerPod { get; init; }

    /// <summary>Pouring_Controller.rocket1_pod / rocket2_pod: their first child seats a half-size rocket copy.</summary>
    public required SceneObject RocketMountL { get; init; }

    public required SceneObject RocketMountR { get; init; }

    /// <summary>"PodCamera": the race camera with the follow rig that the finish switches off.</summary>
    public required Camera Camera { get; init; }

    public required Finish_PodRacer FinishLine { get; init; }

    /// <summary>"PodFinish": the finish screen, shown by the finish line or when the fuel runs out.</summary>
    public required FinishScreenController_Pod FinishScreen { get; init; }
}
