using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.TestKit;

/// <summary>The rocket race, brought on as the mixing sequence hands over, and launched as the player does.</summary>
public sealed partial class LevelWorld
{
    /// <summary>The rocket race handed over (see <see cref="HandOverToRocketRace"/>), no frame run since.</summary>
    public static LevelWorld AtRocketRace(int level = 1, int seed = 1, string tool = "Cannon", int character = 1, float handling = 50f)
    {
        var loaded = new LevelWorld(level, seed);
        loaded.HandOverToRocketRace(tool, character, handling);
        return loaded;
    }

    public SceneObject RaceRoot => Object(RocketRaceStage.RootName);

    public Race_Controller Race => RaceRoot.GetComponent<Race_Controller>()!;

    public SceneObject PlayerRocket => RaceRoot.GetChild(0);

    public Flying_Controller Flight => PlayerRocket.GetComponent<Flying_Controller>()!;

    public FinishScreenCamera Finish => RaceRoot.FindDescendant("FinishCamera")!.GetComponent<FinishScreenCamera>()!;

    public List<SceneObject> Bots
    {
        get
        {
            var bots = new List<SceneObject>();
            for (int i = 0; i < Race.botcontainer!.ChildCount; i++) bots.Add(Race.botcontainer.GetChild(i));
            return bots;
        }
    }

    /// <summary>
    /// What the mixing sequence does at the hand-over: the chosen tool's rocket shown, the rocket moved onto the
    /// pad under the race's first child, the race shown and the chosen character written into it, with the stats
    /// screen's handling at <paramref name="handling"/>. Returns the character.
    /// </summary>
    public SceneObject HandOverToRocketRace(string tool = "Cannon", int character = 1, float handling = 50f)
    {
        Pouring_Controller pouring = Pouring;
        foreach (SceneObject model in pouring.UITools) model.SetActive(model.Name == tool);
        SceneObject rocket = pouring.player_container!;
        rocket.Transform.SetParent(pouring.Race_scene_1!.GetChild(0).Transform, keepWorld: true);
        rocket.Transform.Position = pouring.finalposition!.Position;
        rocket.Transform.Rotation = pouring.finalposition.Rotation;

        // The stats screen is not shown on the way here, so its handling is set as if it had been.
        Race.transition_Screen!.totalhandling = handling;

        SceneObject chosen = Scene.CreateObject("ChosenCharacter", null, active: false);
        CharacterModels.Build(new ModelKit(Scene), chosen, character);

        pouring.Race_scene_1!.SetActive(true);
        Race.selectedCharacter = chosen.GetChild(0);
        Object("Workshop").SetActive(false);
        return chosen.GetChild(0);
    }

    /// <summary>Waits for the timing bar, stops the needle at <paramref name="degrees"/> with a tap, and lets the launch happen.</summary>
    public void Launch(float degrees)
    {
        bool shown = RunUntil(() => Race.bar!.ActiveInHierarchy, 3f);
        Assert.True(shown, "the timing bar never showed");
        Animator swing = Race.startingarrow!.GetComponent<Animator>()!;
        swing.Play("Swing", 0, NormalizedTimeAt(degrees));
        Hold();
        Step();
        Release();
        Run(0.5f);
    }

    /// <summary>The point of the first half-swing (from −50° up to +50°, eased) at which the needle stands at <paramref name="degrees"/>.</summary>
    private static float NormalizedTimeAt(float degrees)
    {
        float s = (degrees + TimingBarUi.Swing) / (2f * TimingBarUi.Swing);
        // Invert the smoothstep s = t²(3 − 2t) by bisection.
        float lo = 0f, hi = 1f;
        for (int i = 0; i < 40; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (mid * mid * (3f - 2f * mid) < s) lo = mid; else hi = mid;
        }
        return (lo + hi) * 0.5f * 0.5f;
    }
}
