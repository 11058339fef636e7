using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.RocketStage;

/// <summary>The rocket race in the real level scene, from the hand-over through the tap to the finish screen's buttons.</summary>
public class RocketRaceRunTests
{
    [Fact]
    public void A_tap_on_the_bar_launches_the_rocket_and_the_bots()
    {
        var level = new LevelWorld(level: 1);
        level.Run(0.5f);
        level.HandOverToRocketRace(tool: "Pumpkin");
        Vector3 onPad = level.PlayerRocket.Transform.Position;

        // A press before the bar is up does nothing.
        level.Game.Input.FeedPointerButton(true);
        level.Run(LevelWorld.Frame);
        level.Game.Input.FeedPointerButton(false);
        level.Run(0.5f);
        Assert.False(level.Flight.Enabled);

        level.Launch(0f);

        Race_Controller race = level.Race;
        Assert.Contains("4x", level.Game.Log.Lines);
        Assert.True(level.Flight.Enabled);
        Assert.False(race.bar!.ActiveSelf);
        Assert.False(race.startanimation!.SceneObject.Parent!.ActiveSelf);
        SceneObject camera = level.RaceRoot.FindDescendant("RaceCamera")!;
        Assert.True(camera.GetComponent<CameraFollow>()!.Enabled);
        Assert.False(camera.GetComponent<Animator>()!.Enabled);
        List<SceneObject> bots = level.Bots;
        Assert.All(bots.Take(3), b => Assert.True(b.GetComponent<Flying_bot>()!.Enabled && b.GetComponent<Rigidbody>()!.UseGravity));
        Assert.All(bots.Skip(3), b => Assert.False(b.ActiveSelf || b.GetComponent<Flying_bot>()!.Enabled));
        Assert.True(race.commenttext!.SceneObject.ActiveSelf);
        Assert.Contains(race.commenttext.Text, race.Goodcomments);
        // The rocket stood on the pad until the launch and has lifted off since.
        Assert.True(level.PlayerRocket.Transform.Position.Y > onPad.Y);
        Assert.InRange(level.PlayerRocket.Transform.Position.Y, onPad.Y, onPad.Y + 3f);
        Assert.True(level.Flight.fastmovingline!.ActiveSelf);
        SceneObject pilot = level.Pouring.player_container!.FindDescendant("Pilot")!;
        Assert.True(pilot.GetComponentInChildren<SkinnedMeshRenderer>()!.Enabled);
        // The rider stands on the shown rocket's seat, and flies with it.
        Vector3 seat = level.Pouring.player_container.FindDescendant("Pumpkin")!.FindDescendant("Seat")!.Transform.Position;
        Assert.True(Vector3.Distance(seat, pilot.Transform.Position) < 1e-3f);
        // Levels 1 and 2 race three bots: only the ranked ones among them show a progress bar.
        SceneObject bars = race.SceneObject.FindDescendant("ProgressBars")!;
        Assert.Equal(new[] { "Bot Rocket 1 Bar", "Bot Rocket 2 Bar", "Player Bar" },
            Enumerable.Range(0, bars.ChildCount).Select(bars.GetChild).Where(b => b.ActiveSelf && b.Name.EndsWith(" Bar")).Select(b => b.Name).Order());
    }

    public static TheoryData<int, float, float, bool, int> Launches => new()
    {
        // level, needle angle, handling, a bad flight, expected place (-1: not a winning place)
        { 1, 0f, 50f, false, 0 },      // a clean launch wins the short climb
        { 1, -35f, 50f, false, 2 },    // a poor one falls behind both ranked bots
        { 1, 20f, 20f, true, -1 },     // a bad flight always loses
        { 3, 20f, 50f, false, 2 },     // from level 3 on a middling launch is not enough
        { 6, 0f, 50f, false, 0 },      // a clean launch wins the highest climb too
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void The_launch_decides_the_finish_and_its_button_moves_on(int startLevel, float degrees, float handling, bool bad, int place)
    {
        var level = new LevelWorld(startLevel);
        level.Run(0.5f);
        level.HandOverToRocketRace(handling: handling);
        level.Launch(degrees);
        Assert.Equal(bad, level.Flight.badflight);
        FinishScreenCamera finish = level.Finish;

        bool over = level.RunUntil(() => finish.Winscreen!.ActiveInHierarchy || finish.LoseScreen!.ActiveInHierarchy, 60f);

        Assert.True(over, "no finish overlay showed");
        int index = level.Race.rank.IndexOf(level.PlayerRocket);
        if (place >= 0) Assert.Equal(place, index);
        else Assert.True(index >= 2);
        bool won = index is 0 or 1;
        Assert.Equal(won, finish.Winscreen!.ActiveInHierarchy);
        Assert.Equal(!won, finish.LoseScreen!.ActiveInHierarchy);
        Assert.False(finish.positionbar!.ActiveInHierarchy);
        Assert.Matches(@"^\$(1[4-9]\d|2[0-4]\d)$", finish.coins!.Text);
        Assert.Equal("Level " + startLevel, finish.SceneObject.Parent!.FindDescendant("LevelLabel")!.GetComponent<Label>()!.Text);

        Press(level, (won ? finish.Winscreen : finish.LoseScreen).FindDescendant(won ? "NextButton" : "RetryButton")!);

        Assert.Equal(won ? startLevel + 1 : startLevel, level.Game.Saved.Get("Level"));
        Assert.False(level.RaceRoot.ActiveSelf); // the level was loaded afresh
    }

    /// <summary>Presses and releases the pointer over a button, as a player would.</summary>
    private static void Press(LevelWorld level, SceneObject button)
    {
        Vector2 centre = button.GetComponent<UIRect>()!.ScreenRect.Center;
        level.Game.Input.FeedPointerPosition(centre);
        level.Game.Input.FeedPointerButton(true);
        level.Run(LevelWorld.Frame);
        level.Game.Input.FeedPointerButton(false);
        level.Run(3f * LevelWorld.Frame);
    }
}
