using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// The finish screens' one set, for both races: the podium on its base with its shadow on the ground, a rider on
/// each step, the podium's entrance, and the finish camera's lens and spots. Each race places the set where its own
/// ground is and turns it so that nothing of the race (the launch island, the finish gantry) stands behind the
/// result panels, even on the widest window.
/// </summary>
public static class FinishSet
{
    public const float FieldOfView = 50f;

    /// <summary>How far the finish camera looks down.</summary>
    public const float Pitch = 9f;

    /// <summary>Where the camera stands to see the whole podium (from the podium's foot): all three steps fill the width.</summary>
    public static readonly Vector3 WholePodium = new(0f, 2.2f, -7.2f);

    /// <summary>The same on a landscape window: closer, so the podium fills the height below the result panel.</summary>
    public static readonly Vector3 WideWholePodium = new(0f, 1.9f, -4.0f);

    /// <summary>A little above a podium figure's head, from its feet.</summary>
    public const float HeadHeight = 1.05f;

    /// <summary>The riders standing on the first, second and third steps until the finish dresses the player's.</summary>
    private static readonly int[] FigureCharacters = { 1, 2, 3 };

    public sealed record Parts(SceneObject Podium, SceneObject[] Places, SceneObject[] Figures, PodiumEntrance Entrance);

    /// <param name="parent">The set's ground: the podium stands at <paramref name="foot"/> on it.</param>
    /// <param name="entranceOn">The finish's object, whose showing starts the podium's entrance.</param>
    /// <param name="figureName">The name of the figure on a place (1 to 3).</param>
    public static Parts Podium(ModelKit kit, SceneObject parent, Vector3 foot, SceneObject entranceOn, Func<int, string> figureName)
    {
        SceneObject podium = RacerModels.Podium(kit, parent, numbered: false);
        podium.Transform.LocalPosition = foot;
        // The shadow lies on the ground, so it stays there while the podium rises out of it.
        BlobShadows.Under(kit, parent, foot, 2.1f, 0.95f, darkness: 0.8f);

        var places = new SceneObject[3];
        var figures = new SceneObject[3];
        for (int i = 0; i < 3; i++)
        {
            places[i] = podium.FindDescendant("Place" + (i + 1))!;
            figures[i] = PodiumFigures.Build(kit, places[i], FigureCharacters[i], figureName(i + 1));
        }
        PodiumEntrance entrance = entranceOn.AddComponent<PodiumEntrance>();
        entrance.podium = podium;
        return new Parts(podium, places, figures, entrance);
    }

    /// <summary>The finish camera, looking along the set's forward and a little down; drawn over the race's.</summary>
    public static Camera Camera(ModelKit kit, SceneObject parent, Vector3 at, float yaw, float depth)
    {
        SceneObject o = kit.Empty(parent, "FinishCamera", at, new Vector3(Pitch, yaw, 0f));
        Camera camera = o.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Depth = depth;
        return camera;
    }

    /// <summary>A camera spot that stands at <paramref name="tall"/> on a phone-shaped window and at <paramref name="wide"/> on a landscape one.</summary>
    public static SceneObject Spot(ModelKit kit, SceneObject parent, string name, Vector3 tall, Vector3 wide)
    {
        SceneObject spot = kit.Empty(parent, name, tall);
        WideSpot shape = spot.AddComponent<WideSpot>();
        shape.Tall = tall;
        shape.Wide = wide;
        return spot;
    }
}
