using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.WorkshopStage;

/// <summary>The real level scene in a test world, with the workshop started through the developer shortcut.</summary>
internal sealed class LevelWorld
{
    public const float Dt = 1f / 60f;

    public LevelWorld()
    {
        Game = new RocketEngine.Game(new MemorySavedInts());
        Game.Scenes.Register(LevelScene.Name, LevelScene.Build);
        Game.LoadScene(LevelScene.Name);
    }

    public RocketEngine.Game Game { get; }

    public Scene Scene => Game.Scene;

    public Pouring_Controller Controller => Scene.Find<Pouring_Controller>()!;

    /// <summary>The workshop counterpart of a tool or fuel: the entry of the build state's lists named like it.</summary>
    public SceneObject WorkshopTool(string name) => Controller.Tools.Single(t => t.Name == name);

    public SceneObject WorkshopMaterial(string name) => Controller.Fuse_Materials.Single(m => m.Name == name);

    public float FillValue => Controller.fill_level!.GetFloat("_FillAmount");

    /// <summary>Starts the workshop with these choices, one frame in, as `--workshop` does.</summary>
    public LevelWorld Start(string tool, string first, string second)
    {
        Step();
        WorkshopShortcut.Apply(Scene, tool, first, second);
        Step();
        return this;
    }

    public void Step() => Game.Step(Dt);

    public void Run(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds / Dt); i < n; i++) Game.Step(Dt);
    }

    public void Hold() => Game.Input.FeedPointerButton(true);

    public void Release()
    {
        Game.Input.FeedPointerButton(false);
        Step();
    }

    /// <summary>Holds the pointer, stepping, until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void HoldUntil(Func<bool> done, float maxSeconds = 20f)
    {
        Hold();
        for (float t = 0f; !done(); t += Dt)
        {
            Assert.True(t < maxSeconds, "the condition did not come true while holding");
            Step();
        }
    }
}
