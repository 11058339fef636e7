/*
 * Plays a level from the start of pouring through both pours, then follows what comes by itself:
 * mixing, the rocket reveal, the stats card and the ready banner. Each test builds its own
 * LevelWorld and calls PourInto for the first fuel and then the second, since mixing starts only
 * after both. Later w.Run calls add up, so the times checked count from the second release. Shown
 * reads which models a holder has switched on.
 */
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.WorkshopStage;

public class MixAndStatsTests
{
    [Theory]
    [InlineData("Cannon", "Soda", "Spray", "SODA", "DEODORANT")]
    [InlineData("Bottle", "Gun_Powder", "LiquidNitrogen", "GUN POWDER", "LIQUID NITROGEN")]
    public void After_both_pours_the_tool_mixes_and_the_stats_screen_shows_the_fuels(string tool, string first, string second, string name1, string name2)
    {
        var w = LevelWorld.AtPour(tool, first, second);
        PourInto(w, tool, secondPour: false);
        PourInto(w, tool, secondPour: true);

        SceneObject mixed = w.Pouring.Selectedtool!;
        Assert.Equal(WorkshopToolsBuilder.MixingState, mixed.Parent!.GetComponent<Animator>()!.CurrentState);
        Assert.True(w.Pouring.mixingeffect!.ActiveInHierarchy);
        Assert.True(w.Pouring.donegameobect!.ActiveInHierarchy);
        SceneObject stats = w.Pouring.transitionScreen!;
        // The card may come in only between 3.4 s and 3.6 s after the second pour: it must still
        // be hidden here, with the mixed tool already gone, and the wait below allows 0.2 s more.
        w.Run(3.4f);
        Assert.False(stats.ActiveSelf);
        Assert.False(mixed.ActiveSelf);

        // Looked at in the very frame it comes in: that frame is drawn with the fuels already on the card.
        Assert.True(w.RunUntil(() => stats.ActiveInHierarchy, 0.2f));
        var screen = stats.GetComponent<Transition_ScreenController>()!;
        Assert.Equal(name1, screen.material1!.Text);
        Assert.Equal(name2, screen.material2!.Text);
        // The whole list is compared, so another fuel model left switched on in the holder fails
        // as well as a missing one.
        Assert.Equal([first], Shown(screen.obj1!));
        Assert.Equal([second], Shown(screen.obj2!));
        FuelRatings.Rating a = FuelRatings.For(first), b = FuelRatings.For(second);
        Assert.Equal(a.Handling + b.Handling, screen.totalhandling);
        Assert.Equal(a.Speed + b.Speed, screen.totalspeed);
        Assert.Equal(a.Power + b.Power, screen.totalpower);
    }

    [Fact]
    public void The_stats_screen_outlasts_the_hand_over_and_gives_way_to_the_ready_banner()
    {
        var w = LevelWorld.AtPour("Cannon", "Soda", "Spray");
        PourInto(w, "Cannon", secondPour: false);
        PourInto(w, "Cannon", secondPour: true);
        SceneObject workshop = w.Pouring.SceneObject;
        SceneObject stats = w.Pouring.transitionScreen!;
        var screen = stats.GetComponent<Transition_ScreenController>()!;

        // With the workshop switched off, the card can be active in the hierarchy only if it does
        // not hang under the workshop. Child 1 is the page with the fuels, child 0 the ready
        // banner.
        w.Run(8.1f);
        Assert.False(workshop.ActiveSelf);
        Assert.True(stats.ActiveInHierarchy);
        Assert.True(stats.GetChild(1).ActiveSelf);
        Assert.False(stats.GetChild(0).ActiveSelf);

        // At 9.2 s in all the two children have changed places.
        w.Run(1.1f);
        Assert.True(stats.GetChild(0).ActiveSelf);
        Assert.Contains(StatsScreenBuilder.ReadyText, stats.GetChild(0).GetComponentsInChildren<Label>().Select(l => l.Text));
        Assert.False(stats.GetChild(1).ActiveSelf);
        Assert.Same(screen, w.Scene.Find<Race_Controller>()!.transition_Screen);
    }

    /// <summary>Pours the shown fuel into the tool's good range and lets go.</summary>
    [Theory]
    [InlineData("Cannon", "Soda", "Spray", 0)]
    [InlineData("fire extinguisher", "Gun_Powder", "LiquidNitrogen", 3)]
    [InlineData("Hat", "Spray", "Soda", 2)]
    public void When_mixing_is_done_the_finished_rocket_pops_onto_the_bench_with_its_rider_until_the_stats_card(
        string tool, string first, string second, int character)
    {
        var w = LevelWorld.AtPour(tool, first, second);
        // The rider is chosen before the pours, so it is already set when mixing begins and the
        // reveal has to show it.
        w.Pouring.selectedCharacter = w.Object(CharacterModels.Names[character]);
        PourInto(w, tool, secondPour: false);
        PourInto(w, tool, secondPour: true);
        SceneObject reveal = w.Pouring.TransitionEffect!.FindDescendant("RocketReveal")!;
        w.Run(1.4f);
        Assert.False(reveal.ActiveInHierarchy);

        // This makes 1.6 s since the second pour, so the reveal must start between 1.4 s and 1.6
        // s.
        w.Run(0.2f);
        Assert.True(reveal.ActiveInHierarchy);
        SceneObject rockets = reveal.FindDescendant("Rockets")!;
        SceneObject rocket = Assert.Single(Enumerable.Range(0, rockets.ChildCount).Select(rockets.GetChild), c => c.ActiveSelf);
        Assert.Equal(tool, rocket.Name);
        Assert.NotNull(rocket.FindDescendant("Fins"));
        SceneObject riders = reveal.FindDescendant("Riders")!;
        // The riders hang from the seat of the one rocket shown, so the rider moves with that
        // rocket.
        Assert.Same(rocket.FindDescendant("Seat"), riders.Parent);
        Assert.Equal([CharacterModels.Names[character]], Shown(riders));
        // It drops in small and turned away, and ends full size facing the player.
        Assert.True(reveal.Transform.LocalScale.X < RocketRevealBuilder.Scale);

        // At 2.6 s the drop has ended, still ahead of the card.
        w.Run(1f);
        Assert.Equal(RocketRevealBuilder.Scale, reveal.Transform.LocalScale.X, 3);
        Assert.True(MathX.Angle(reveal.Transform.LocalRotation, System.Numerics.Quaternion.Identity) < 1f);
        Assert.True(reveal.ActiveInHierarchy);
        Assert.False(w.Pouring.transitionScreen!.ActiveSelf);

        // At 3.8 s the card is up while the reveal is still active: the one does not switch the
        // other off.
        w.Run(1.2f);
        Assert.True(w.Pouring.transitionScreen!.ActiveInHierarchy);
        Assert.True(reveal.ActiveInHierarchy);
    }

    private static void PourInto(LevelWorld w, string tool, bool secondPour)
    {
        // FillValue falls as fuel goes in, so the good range is entered from its top. With a
        // GoodHigh of 0.8 the hold ends on the first frame below 0.77. The step after the release
        // lets the game act on it.
        FillWindow window = FillWindows.For(tool, secondPour, firstIsDryIce: false)!;
        w.HoldUntil(() => w.FillValue < window.GoodHigh - 0.03f);
        w.Release();
        w.Step();
    }

    private static string[] Shown(SceneObject holder)
        => Enumerable.Range(0, holder.ChildCount).Select(holder.GetChild).Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();
}
