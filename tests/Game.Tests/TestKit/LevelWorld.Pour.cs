using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.TestKit;

/// <summary>The workshop, started with chosen pieces through the developer shortcut.</summary>
public sealed partial class LevelWorld
{
    /// <summary>The workshop started with these choices, one frame in, as `--workshop` does.</summary>
    public static LevelWorld AtPour(string tool, string first, string second, int? level = null, int seed = 1)
        => new LevelWorld(level, seed).StartWorkshop(tool, first, second);

    /// <summary>Runs the first frame, then starts the workshop with these choices and runs one more, as `--workshop` does.</summary>
    public LevelWorld StartWorkshop(string tool, string first, string second)
    {
        Step();
        WorkshopShortcut.Apply(Scene, tool, first, second);
        Step();
        return this;
    }

    /// <summary>The workshop counterpart of a tool or fuel: the entry of the build state's lists named like it.</summary>
    public SceneObject WorkshopTool(string name) => Pouring.Tools.Single(t => t.Name == name);

    public SceneObject WorkshopMaterial(string name) => Pouring.Fuse_Materials.Single(m => m.Name == name);

    public float FillValue => Pouring.fill_level!.GetFloat("_FillAmount");

    /// <summary>Holds the finger down, stepping, until <paramref name="done"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void HoldUntil(Func<bool> done, float maxSeconds = 20f)
    {
        Hold();
        for (float t = 0f; !done(); t += Frame)
        {
            Assert.True(t < maxSeconds, "the condition did not come true while holding");
            Step();
        }
    }

    /// <summary>Pours the shown fuel into the tool's good range and lets go; both pours with the same tool start the mix.</summary>
    public void PourGood(string tool, bool secondPour)
    {
        FillWindow window = FillWindows.For(tool, secondPour, firstIsDryIce: false)!;
        HoldUntil(() => FillValue < window.GoodHigh - 0.03f);
        Release();
        Step();
    }
}
