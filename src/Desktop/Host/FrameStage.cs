using RocketEngine;

namespace RocketWorkshop.Desktop.Host;

/// <summary>
/// Which stage of a level is on screen, by the scripts live in the scene: "selection", "workshop", "stats",
/// "rocket-race", "pod-race", "finish"; "other" for a scene without them (the Sandbox). Lookups by type only,
/// so asking every frame costs a few nanoseconds and allocates nothing.
/// </summary>
public static class FrameStage
{
    public const string Selection = "selection";
    public const string Workshop = "workshop";
    public const string Stats = "stats";
    public const string RocketRace = "rocket-race";
    public const string PodRace = "pod-race";
    public const string Finish = "finish";
    public const string Other = "other";

    public static string Of(Scene scene)
    {
        if (scene.Find<FinishScreenCamera>() is not null || scene.Find<FinishScreenController_Pod>() is not null) return Finish;
        // A race counts from the frame its scene comes in, while the stats card is still clearing away.
        if (scene.Find<Race_Controller>() is not null) return RocketRace;
        if (scene.Find<Pod_Racer_Controller>() is not null) return PodRace;
        if (scene.Find<Transition_ScreenController>() is not null) return Stats;
        // The choosing screens show their own UI; the workshop shortcut leaves the tool screen standing without it.
        if (scene.Find<Selected_weapon>() is { weaponselectionscreee.ActiveInHierarchy: true } || scene.Find<Select_fuseObj>() is not null)
        {
            return Selection;
        }
        if (scene.Find<Pouring_Controller>() is not null) return Workshop;
        return Other;
    }
}
