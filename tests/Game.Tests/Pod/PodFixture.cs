using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using GameWorld = RocketEngine.Game;

namespace Game.Tests.Pod;

/// <summary>Small building blocks for pod race test scenes.</summary>
internal static class PodFixture
{
    public static GameWorld Load(Action<Scene> build, int seed = 1)
    {
        var game = new GameWorld(seed: seed);
        game.Scenes.Register("T", build);
        game.LoadScene("T");
        return game;
    }

    /// <summary>The primary pointer goes down for one frame and up in the next.</summary>
    public static void Tap(GameWorld game, float dt = 1f / 60f)
    {
        game.Input.FeedPointerButton(true);
        game.Step(dt);
        game.Input.FeedPointerButton(false);
        game.Step(dt);
    }

    public static void Steps(GameWorld game, int frames, float dt)
    {
        for (int i = 0; i < frames; i++) game.Step(dt);
    }

    /// <summary>A pod object with a body (no engine gravity), a collider, a driver and the pod physics with its lean parts.</summary>
    public static (SceneObject Pod, TMove Move, TDriver Driver, Rigidbody Body) Pod<TMove, TDriver>(Scene s, string name, Vector3 position)
        where TMove : HoverPodMovement<TDriver>, new()
        where TDriver : Script, IPodDriver, new()
    {
        SceneObject pod = s.CreateObject(name, null, position);
        pod.Layer = Layers.NameToIndex("Racer");
        Rigidbody body = pod.AddComponent<Rigidbody>();
        body.UseGravity = false;
        pod.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 2f);
        TDriver driver = pod.AddComponent<TDriver>();
        TMove move = pod.AddComponent<TMove>();
        move.whatIsGround = Layers.Mask("Ground");
        move.shipBody = s.CreateObject("ShipBody", pod).Transform;
        move.podBody = s.CreateObject("PodBody", pod).Transform;
        move.rocketBody = new[] { s.CreateObject("RocketMountL", pod).Transform, s.CreateObject("RocketMountR", pod).Transform };
        return (pod, move, driver, body);
    }

    /// <summary>A wide static slab on the ground layer whose top face is at height 0.</summary>
    public static SceneObject Floor(Scene s)
    {
        SceneObject floor = s.CreateObject("Ground", null, new Vector3(0f, -0.5f, 0f));
        floor.Layer = Layers.NameToIndex("Ground");
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        return floor;
    }

    public static Bot_Pod_Controller Bot(Scene s, string name, Vector3 position, params Vector3[] route)
    {
        SceneObject bot = s.CreateObject(name, null, position);
        bot.AddComponent<Rigidbody>().UseGravity = false;
        bot.AddComponent<BoxCollider>();
        Bot_Pod_Controller driver = bot.AddComponent<Bot_Pod_Controller>();
        SceneObject container = s.CreateObject(name + " Route");
        for (int i = 0; i < route.Length; i++) s.CreateObject("Waypoint " + i, container, route[i]);
        driver.waypointcontainer = container;
        return driver;
    }

    public static float AngleTo(Quaternion actual, Quaternion expected) => MathX.Angle(actual, expected);
}
