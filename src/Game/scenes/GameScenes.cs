using System.Numerics;
using RocketEngine;

namespace RocketWorkshop;

/// <summary>The game's scenes, by name. "Level" is a stand-in (camera, light and title) until the level is built.</summary>
public static class GameScenes
{
    public static void Register(SceneRegistry registry)
    {
        registry.Register("Level", BuildLevel);
    }

    private static void BuildLevel(Scene scene)
    {
        SceneObject camera = scene.CreateObject("Main Camera", null, new Vector3(0f, 2f, -10f));
        camera.AddComponent<Camera>();

        SceneObject light = scene.CreateObject("Directional Light", null, new Vector3(0f, 10f, 0f));
        light.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        light.AddComponent<Light>();

        SceneObject canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<UIRect>().Stretch();

        SceneObject title = scene.CreateObject("Title", canvas, new Vector3(0f, 300f, 0f));
        UIRect rect = title.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Size = new Vector2(900f, 160f);
        Label label = title.AddComponent<Label>();
        label.Text = "Rocket Workshop";
        label.FontSize = 96f;
    }
}
