using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Level;

/// <summary>
/// The very frame a finish screen comes in, as the real race brings it up: what that frame draws is the finish's own
/// content (its level, the reward climbing, the chosen rider on the podium), never the race's strip or the defaults.
/// </summary>
public class FinishFirstFrameTests
{
    /// <summary>The chosen rider: one that stands on no step of either podium until the finish dresses a figure.</summary>
    private const int Chosen = 0;

    [Theory]
    [InlineData("rocket race won")]
    [InlineData("pod race over the line")]
    [InlineData("pod race out of fuel")]
    public void The_first_frame_of_the_finish_shows_its_own_content(string ending)
    {
        (LevelWorld world, SceneObject finish, int level) = ending switch
        {
            "rocket race won" => RocketWon(),
            "pod race over the line" => PodOverTheLine(),
            _ => PodOutOfFuel(),
        };
        Assert.False(finish.ActiveInHierarchy);
        Assert.True(world.RunUntil(() => finish.ActiveInHierarchy, 90f), "the finish screen never came in");

        // Nothing has stepped since the frame that brought the finish in: this is what that frame draws.
        Assert.True(IsUnder(world.Scene.ActiveCamera!.SceneObject, finish), "the finish's camera is not the one drawing");
        (SceneObject hud, SceneObject figure) = ending.StartsWith("rocket", StringComparison.Ordinal) ? RocketParts(world) : PodParts(world);
        Assert.False(hud.ActiveInHierarchy, "the race's strip is still drawn");
        Assert.Equal("Level " + level, finish.FindDescendant("LevelLabel")!.GetComponent<Label>()!.Text);
        // The reward has just begun to climb: neither the label's "$0" nor the whole amount at once.
        string coins = finish.FindDescendant("Coins")!.FindDescendant("Amount")!.GetComponent<Label>()!.Text;
        Assert.Matches(@"^\$\d+$", coins);
        Assert.InRange(int.Parse(coins[1..]), 1, 20);

        // The player's figure stands as the chosen rider, its own model hidden.
        Assert.False(figure.GetChild(0).ActiveSelf, $"{figure.Name} still shows its own rider");
        SceneObject riders = figure.FindDescendant("Riders")!;
        for (int i = 0; i < riders.ChildCount; i++) Assert.Equal(i == Chosen, riders.GetChild(i).ActiveSelf);
    }

    private static bool IsUnder(SceneObject o, SceneObject root)
    {
        for (Transform? t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject == root) return true;
        }
        return false;
    }

    private static (LevelWorld, SceneObject, int) RocketWon()
    {
        const int level = 3;
        var world = new LevelWorld(level);
        world.Run(0.5f);
        world.HandOverToRocketRace(character: Chosen);
        world.Launch(0f);
        return (world, world.RaceRoot.FindDescendant("RocketFinish")!, level);
    }

    private static (LevelWorld, SceneObject, int) PodOverTheLine()
    {
        const int level = 7;
        LevelWorld world = LevelWorld.AtPodRace(level);
        world.PerfectPodTap();
        return (world, world.PodRoot.FindDescendant("PodFinish")!, level);
    }

    private static (LevelWorld, SceneObject, int) PodOutOfFuel()
    {
        const int level = 8;
        LevelWorld world = LevelWorld.AtPodRace(level);
        world.PodStart.transition_Screen!.totalhandling = 0f;
        // A 20° tilt is in the 3x band; with no handling to speak of it is a bad start, and the fuel runs out.
        world.PodStart.startingarrow!.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 20f);
        world.Tap();
        Assert.True(world.InPodRace<PlayerInput>().badFlight);
        return (world, world.PodRoot.FindDescendant("PodFinish")!, level);
    }

    /// <summary>The rocket race's strip and the figure on the player's step.</summary>
    private static (SceneObject Hud, SceneObject Figure) RocketParts(LevelWorld world)
    {
        FinishScreenCamera finish = world.Finish;
        int place = world.Race.rank.IndexOf(world.PlayerRocket);
        SceneObject figure = place == 1 ? finish.position2Player! : place == 0 ? finish.position1Player! : finish.position3Player!;
        return (finish.positionbar!, figure);
    }

    private static (SceneObject Hud, SceneObject Figure) PodParts(LevelWorld world)
    {
        FinishScreenController_Pod finish = world.Scene.Find<FinishScreenController_Pod>()!;
        int place = world.InPodRace<Finish_PodRacer>().leaderboard.IndexOf(world.InPodRace<PlayerInput>().SceneObject);
        SceneObject figure = place == 0 ? finish.position1Player! : place == 1 ? finish.position2Player! : finish.position3Player!;
        return (finish.positionbar!, figure);
    }
}
