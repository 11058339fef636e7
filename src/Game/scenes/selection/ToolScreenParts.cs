using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>What the tool screen hands on to the stages built after it.</summary>
public sealed class ToolScreenParts
{
    /// <summary>"ToolScreen" under the workshop: the tool screen's controller, its set and the five tools.</summary>
    public required Selected_weapon Controller { get; init; }

    public SceneObject ToolScreen => Controller.SceneObject;

    /// <summary>"ToolDisplaySpot": the pedestal top the chosen tool glides to (and stays at on the fuse screen).</summary>
    public required SceneObject ToolDisplaySpot { get; init; }

    /// <summary>"CloseUpSpot": the camera pose of the fuse screen.</summary>
    public required SceneObject CloseUpSpot { get; init; }

    /// <summary>"ToolScreenUI" under the canvas (the controller's weaponselectionscreee).</summary>
    public required SceneObject Ui { get; init; }

    /// <summary>The five choosable tools, in the order of <see cref="ToolModels.Names"/>.</summary>
    public required SceneObject[] Tools { get; init; }

    /// <summary>The rider carousel; the race's pilot display mirrors it too.</summary>
    public required swipeMenu CharacterMenu { get; init; }

    public required Rocket_Builder CharacterDisplay { get; init; }

    public required swipeMenu SkinMenu { get; init; }

    public required Button NextButton { get; init; }
}
