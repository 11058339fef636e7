using System.Numerics;
using RocketEngine;

namespace RocketWorkshop.Scenes;

/// <summary>
/// "RaceCamera": its intro sweeps from high over the lake down to the pad and ends exactly where the follow
/// script takes over (behind the rocket, looking a little above it), so the launch has no jump. It also carries
/// the race's sky control.
/// </summary>
internal static class RaceCameraPart
{
    public sealed record Parts(SceneObject Camera, CameraFollow Follow, Control_Skybox_Material Sky);

    public static Parts Build(ModelKit kit, SceneObject race, SceneObject playerRocket)
    {
        Vector3 follow = RaceLayout.PlayerSpot + RaceLayout.FollowOffset + new Vector3(0f, 0f, -5f);
        // CameraFollow aims 4 units above the rocket.
        Vector3 look = RaceLayout.PlayerSpot + new Vector3(0f, 4f, 0f) - follow;
        float pitch = -MathF.Atan2(look.Y, new Vector2(look.X, look.Z).Length()) * MathX.Rad2Deg;

        SceneObject cameraObject = kit.Empty(race, "RaceCamera", follow, new Vector3(pitch, 0f, 0f));
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 66f;
        camera.Far = 900f;
        camera.Depth = 1f;

        Animator intro = cameraObject.AddComponent<Animator>();
        intro.AddState("Intro", new AnimationClip("Intro", 2.2f)
            .Add("", TrackProperty.LocalPosition, true,
                (0f, new Vector3(-18f, 70f, -55f)), (1.2f, new Vector3(-6f, 22f, -30f)), (2.2f, follow))
            .Add("", TrackProperty.LocalEulerAngles, true,
                (0f, new Vector3(45f, 18f, 0f)), (1.2f, new Vector3(33f, 11f, 0f)), (2.2f, new Vector3(pitch, 0f, 0f))));

        CameraFollow follower = cameraObject.AddComponent<CameraFollow>();
        follower.Enabled = false;
        follower.Target = playerRocket.Transform;
        follower.Offset = RaceLayout.FollowOffset;
        follower.isracescene = true;

        Control_Skybox_Material sky = cameraObject.AddComponent<Control_Skybox_Material>();
        sky.ChangeStartingPosition = RaceLayout.CloudTop;
        return new Parts(cameraObject, follower, sky);
    }
}
