using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// What the stage builders of the level scene share while they build: the scene, the model kit and the
/// objects every stage hangs its parts on. Stages hand other references on through their own results.
/// </summary>
public sealed class LevelContext
{
    public LevelContext(Scene scene)
    {
        Scene = scene;
        Kit = new ModelKit(scene);
    }

    public Scene Scene { get; }

    public ModelKit Kit { get; }

    public GameController GameController { get; set; } = null!;

    /// <summary>"Workshop": carries the build state; the mixing sequence hides it at the hand-over.</summary>
    public SceneObject Workshop { get; set; } = null!;

    public Pouring_Controller Pouring { get; set; } = null!;

    /// <summary>The one camera of the selection screens and the workshop (a child of the workshop).</summary>
    public Camera MainCamera { get; set; } = null!;

    /// <summary>"UI": the workshop's canvas (child of the workshop, so it hides with it).</summary>
    public SceneObject Ui { get; set; } = null!;
}
