/*
 * Follows the timed sequence that begins with the second changeMaterial call and ends with a race
 * scene on show. Mixing brings a WorkshopScene to that moment, and the tests then run the clock to
 * points just before and just after each stage. The saved level decides between the rocket race
 * and the pod race, and the two receive the rocket in different ways. Further tests leave out the
 * race controllers or the GameController to show how far the sequence still gets.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Build;

/// <summary>The mixing sequence: mixing, the stats screen, the rocket moved into the race, the hand-over.</summary>
public class MixTests
{
    /// <summary>
    /// The checkpoints keep at least one such step away from each stage's time, so rounding in the
    /// summed steps cannot tip a check.
    /// </summary>
    private const float Dt = 0.1f;

    /// <summary>A workshop that has just started mixing after both pours.</summary>
    private static WorkshopScene Mixing(int? level = 1, bool raceControllers = true, bool gameController = true)
    {
        // In these tests level 1 leads to the rocket race and level 6 to the pod race; without a
        // GameController no race is chosen.
        var w = new WorkshopScene(level: level, raceControllers: raceControllers, gameController: gameController);
        w.World.Step(Dt);
        w.Controller.startfilling();
        // The first change brings in the second material, the second one starts the mixing, from
        // which all later times count.
        w.Controller.changeMaterial();
        w.Controller.changeMaterial();
        return w;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so the sign of the dot product is
    /// dropped.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual)
        => Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Fact]
    public void Mixing_starts_at_once()
    {
        WorkshopScene w = Mixing();

        Assert.False(w.Layer(0).ActiveSelf);
        Assert.False(w.Layer(1).ActiveSelf);
        Assert.All(w.WorkshopMaterials.Values, m => Assert.False(m.ActiveSelf));
        Assert.True(w.MixingEffect.ActiveSelf);
        Assert.Equal("mixing", w.ToolsAnimator.CurrentState);
        Assert.True(w.Controller.move);
        Assert.Same(w.WorkshopTool, w.Controller.MixingObj);
    }

    [Fact]
    public void The_stats_screen_shows_at_35_seconds_and_the_race_at_8_with_the_chosen_character()
    {
        WorkshopScene w = Mixing();

        // The runs add up: 1.4 and 1.6 s surround the end of mixing at 1.5 s.
        w.World.Run(1.4f, Dt);
        Assert.True(w.WorkshopTool.ActiveSelf);
        w.World.Run(0.2f, Dt);
        Assert.False(w.WorkshopTool.ActiveSelf);
        Assert.False(w.MixingEffect.ActiveSelf);
        Assert.True(w.TransitionEffect.ActiveSelf);
        Assert.True(w.ToolScreenTool.ActiveSelf);

        // Now 3.4 s have passed, and 3.6 s after the next run, on both sides of the stats screen
        // at 3.5 s.
        w.World.Run(1.8f, Dt);
        Assert.False(w.StatsScreen.ActiveSelf);
        Assert.False(w.UITools[w.Tool].ActiveSelf);
        w.World.Run(0.2f, Dt);
        Assert.True(w.StatsScreen.ActiveSelf);
        Assert.True(w.UITools[w.Tool].ActiveSelf);

        // This reaches 7.9 s, and the next run 8.1 s, around the switch to the race at 8 s.
        w.World.Run(4.3f, Dt);
        Assert.False(w.RocketRace.ActiveSelf);
        Assert.True(w.Workshop.ActiveSelf);
        w.World.Run(0.2f, Dt);
        Assert.True(w.RocketRace.ActiveSelf);
        Assert.False(w.Workshop.ActiveSelf);
        Assert.Same(w.Character, w.RocketRace.GetComponent<Race_Controller>()!.selectedCharacter);
    }

    [Fact]
    public void The_rocket_race_receives_the_rocket_under_its_first_child_placed_at_the_final_position()
    {
        WorkshopScene w = Mixing(level: 1);
        // At 3.6 s the rocket is already in place, long before the race is shown at 8 s.
        w.World.Run(3.6f, Dt);

        Transform rocket = w.PlayerContainer.Transform;
        Assert.Same(w.RocketRace.GetChild(0), w.PlayerContainer.Parent);
        AssertNear(w.FinalPosition.Position, rocket.Position);
        Assert.Equal(w.FinalPosition.LocalScale, rocket.LocalScale);
        AssertSameRotation(w.FinalPosition.Rotation, rocket.Rotation);
        Assert.Equal(Vector3.Zero, w.WorkshopTool.Transform.Position);
        // The real rocket keeps its physics bodies on the move, unlike the pod copies.
        Assert.Equal(2, w.PlayerContainer.GetComponentsInChildren<Rigidbody>().Count);
    }

    [Fact]
    public void The_pod_race_gets_two_half_size_copies_without_bodies_or_joints()
    {
        WorkshopScene w = Mixing(level: 6);
        w.World.Run(3.6f, Dt);

        foreach (SceneObject pod in new[] { w.Pod1, w.Pod2 })
        {
            // Child 0 is the seat that gives the placement, and the copy is added after it as
            // child 1. Code that relies on these indices breaks if the order changes.
            Assert.Equal(2, pod.ChildCount);
            Transform seat = pod.GetChild(0).Transform;
            SceneObject copy = pod.GetChild(1);
            Assert.Equal("PlayerContainer", copy.Name);
            AssertNear(seat.Position, copy.Transform.Position);
            AssertSameRotation(seat.Rotation, copy.Transform.Rotation);
            // The size is half the seat's scale, not half the rocket's.
            AssertNear(seat.LocalScale * 0.5f, copy.Transform.LocalScale);
            Assert.Empty(copy.GetComponentsInChildren<Rigidbody>());
            Assert.Empty(copy.GetComponentsInChildren<CharacterJoint>());
            // The limbs are still there, so the copies lost components and not objects.
            Assert.NotNull(copy.FindDescendant("Arm"));
        }

        // The rocket itself keeps its parent, its bodies and joint, and takes the final placement.
        Assert.Same(w.Workshop, w.PlayerContainer.Parent);
        Assert.Equal(2, w.PlayerContainer.GetComponentsInChildren<Rigidbody>().Count);
        Assert.Single(w.PlayerContainer.GetComponentsInChildren<CharacterJoint>());
        AssertNear(w.FinalPosition.Position, w.PlayerContainer.Transform.Position);
        AssertSameRotation(w.FinalPosition.Rotation, w.PlayerContainer.Transform.Rotation);

        // Together with the 3.6 s above this makes 8.2 s, just past the switch.
        w.World.Run(4.6f, Dt);
        Assert.True(w.PodRace.ActiveSelf);
        Assert.Same(w.Character, w.PodRace.GetComponent<Pod_Racer_Controller>()!.selectedCharacter);
        Assert.False(w.RocketRace.ActiveSelf);
    }

    [Fact]
    public void Without_a_race_controller_the_race_scene_still_shows_and_the_workshop_hides()
    {
        // With no controller to take the chosen character, that step is passed over and the switch
        // still happens.
        WorkshopScene w = Mixing(raceControllers: false);
        w.World.Run(8.2f, Dt);
        Assert.True(w.RocketRace.ActiveSelf);
        Assert.False(w.Workshop.ActiveSelf);
    }

    [Fact]
    public void Without_a_chosen_race_scene_the_sequence_stops_after_showing_the_stats_screen()
    {
        WorkshopScene w = Mixing(gameController: false);
        // Ten seconds are well past the 8 s switch, so a race that is still hidden will not come
        // from a late timer.
        w.World.Run(10f, Dt);
        Assert.True(w.StatsScreen.ActiveSelf);
        Assert.False(w.RocketRace.ActiveSelf);
        Assert.False(w.PodRace.ActiveSelf);
        Assert.True(w.Workshop.ActiveSelf);
    }
}
