/*
 * Inspects the built level scene without starting the race. The race scripts find their partners
 * by name, child order and assigned fields, so a change to the scene can break them with no
 * compile error. Most tests read those links from a LevelWorld and check what the scripts need:
 * hidden objects, physics settings, parents and button operations. One test goes further and poses
 * the needle's swing to compare the drawn bands with the real grading. The private helpers at the
 * end search the object tree.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.RocketStage;

/// <summary>The rocket race as the level scene builds it: the names, child orders and fields its scripts rely on.</summary>
public class RocketStageWiringTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test has its own world and
    /// may run or pose it freely.
    /// </summary>
    private readonly LevelWorld _level = new(level: 3);

    [Fact]
    public void The_workshop_hands_its_rocket_to_the_hidden_race_scene()
    {
        Pouring_Controller pouring = _level.Pouring;

        Assert.Equal("Race_Scene-Rocket", pouring.Race_scene_1!.Name);
        Assert.False(pouring.Race_scene_1.ActiveSelf);
        // Compares as a sequence, so the models must also stand in the same order as the names.
        Assert.Equal(ToolModels.Names, pouring.UITools.Select(t => t.Name));
        Assert.All(pouring.UITools, t => Assert.False(t.ActiveSelf));
        Assert.Equal("PlayerContainer", pouring.player_container!.Name);
        Assert.Equal("Workshop", pouring.player_container.Parent!.Name);
        Assert.Same(pouring.UITools[0].Parent, pouring.player_container.FindDescendant("RocketModels"));
        // The mixing sequence puts the rocket at finalposition, under the race's first child: that is the pad.
        Assert.True(Vector3.Distance(_level.PlayerRocket.Transform.Position, pouring.finalposition!.Position) < 1e-3f);
    }

    [Fact]
    public void The_player_rocket_is_the_first_child_and_waits_switched_off()
    {
        SceneObject rocket = _level.PlayerRocket;
        Flying_Controller flight = _level.Flight;

        Assert.Equal("PlayerRocket", rocket.Name);
        Assert.False(flight.Enabled);
        Assert.True(flight.force > 0f);
        Assert.NotNull(flight.ParticleEffect!.GetComponent<ParticleEffect>());
        Assert.NotNull(flight.fastmovingline);
        Assert.NotNull(flight.Confetti);
        Assert.Equal("RocketFinish", flight.winscreen!.Name);
        // Both fields must lead to the same object, the one named RocketFinish.
        Assert.Same(flight.winscreen, flight.finishscreen);
        Rigidbody body = rocket.GetComponent<Rigidbody>()!;
        Assert.True(body.UseGravity);
        Assert.False(body.IsKinematic);
        Assert.Contains(rocket.Components.OfType<Collider>(), c => c.IsTrigger);
        // The animator is looked up by position, so inserting a child before the second one breaks
        // this link.
        Assert.NotNull(rocket.GetChild(1).GetComponent<Animator>());
        // The exhaust shrinks by about 0.03 a second while the engine burns; the slowest full climb (8.3 a second
        // after a poor launch) must leave a visible flame.
        float longestClimb = RaceLayout.TopHeight / 8.3f;
        Assert.True(flight.ParticleEffect.Transform.LocalScale.Y - 0.03f * longestClimb > 0.5f);
    }

    [Fact]
    public void Bots_wait_hidden_on_the_pad_with_their_engines_off()
    {
        SceneObject container = _level.Race.botcontainer!;

        // Finish heights above 100 and up to 140 call for five bots, so a smaller container would
        // leave the field short.
        Assert.True(container.ChildCount >= 5);
        for (int i = 0; i < container.ChildCount; i++)
        {
            SceneObject bot = container.GetChild(i);
            Assert.False(bot.ActiveSelf);
            Flying_bot flight = bot.GetComponent<Flying_bot>()!;
            Assert.False(flight.Enabled);
            Assert.True(flight.force > 0f);
            Rigidbody body = bot.GetComponent<Rigidbody>()!;
            // Kinematic and without gravity, unlike the player's body, the bots hold their places
            // until the launch changes both settings for those that race.
            Assert.True(body.IsKinematic);
            Assert.False(body.UseGravity);
            Assert.NotNull(bot.GetComponent<Animator>());
            Assert.NotNull(flight.ParticleEffect!.GetComponent<ParticleEffect>());
            Assert.InRange(bot.Transform.LocalPosition.X, -4f, 4f);
        }
        // At least one of the first two bots must have a tracker connected to a progress bar.
        Assert.Contains(Enumerable.Range(0, 2), i => container.GetChild(i).GetComponent<TrackPoint>() is { slider: not null });
    }

    [Fact]
    public void The_race_controller_is_filled_for_every_level()
    {
        Race_Controller race = _level.Race;

        // The race scene is still hidden, so level 3 has not yet put in its own height and the
        // scene's value shows.
        Assert.Equal(RaceLayout.TopHeight, race.Maximum_Height);
        Assert.False(race.bar!.ActiveSelf);
        // Being below the bar, the needle appears and disappears with it.
        Assert.True(IsBelow(race.startingarrow!, race.bar));
        Assert.NotNull(race.startingarrow!.GetComponent<Animator>());
        SceneObject hintParent = race.startanimation!.SceneObject.Parent!;
        // The tap switches off the hint's parent at once, while the bar must stay visible for
        // another 0.4 seconds. If the parent were the bar itself, the stopped needle would vanish
        // with the hint.
        Assert.NotSame(race.bar, hintParent);
        Assert.True(IsBelow(race.startanimation.SceneObject, race.bar));
        Assert.True(race.Goodcomments.Count >= 5);
        Assert.True(race.Badcomments.Count >= 5);
        // The launch comment plays this state by name, so renaming it in the animator would break
        // the link.
        Assert.True(race.commenttext!.SceneObject.GetComponent<Animator>()!.HasState("Text Animation"));
        Assert.Same(race.waypointfinishpoint, _level.RaceRoot.FindDescendant("FinishMarker"));
        // The finish marker is itself part of the waypoint chain, so the height at which it stands
        // also shapes the track that progress is measured on.
        Assert.NotNull(race.waypointfinishpoint!.Parent!.GetComponent<WaypointsManager>());
    }

    [Fact]
    public void The_water_is_a_trigger_under_the_pad()
    {
        SceneObject water = _level.Scene.FindObject("Water")!;
        BoxCollider lake = water.GetComponent<BoxCollider>()!;

        Assert.True(lake.IsTrigger);
        Assert.True(IsBelow(water, _level.RaceRoot));
        // Takes the middle of the box's upper face and converts it to world space, so the water's
        // own position and scale are included.
        Vector3 top = water.Transform.TransformPoint(lake.Center + new Vector3(0f, lake.Size.Y * 0.5f, 0f));
        Vector3 pad = _level.PlayerRocket.Transform.Position;
        // The gap of half a unit keeps the waiting rocket clear of the trigger.
        Assert.True(top.Y < pad.Y - 0.5f);
        // The pad is brought into the water's local space, because the collider's size is given
        // there. The checks on x and z then make sure that a rocket falling straight down meets
        // the water.
        Vector3 local = water.Transform.InverseTransformPoint(pad);
        Assert.InRange(local.X, -lake.Size.X * 0.5f, lake.Size.X * 0.5f);
        Assert.InRange(local.Z, -lake.Size.Z * 0.5f, lake.Size.Z * 0.5f);
    }

    [Fact]
    public void The_finish_screen_buttons_clear_or_retry_the_level()
    {
        FinishScreenCamera finish = _level.Finish;

        Assert.False(finish.SceneObject.Parent!.ActiveSelf);
        Assert.False(finish.Winscreen!.ActiveSelf);
        Assert.False(finish.LoseScreen!.ActiveSelf);
        // Each overlay has exactly one button, and both call the finish screen's own script.
        Assert.Equal(new[] { "levelcleared" }, Buttons(finish.Winscreen, finish));
        Assert.Equal(new[] { "levelfailed" }, Buttons(finish.LoseScreen, finish));
        Assert.NotNull(finish.coins);
        Assert.NotNull(finish.confetti);
        // The whole race display hides with the position bar: progress bars, comment and speed lines.
        Assert.NotNull(finish.positionbar!.FindDescendant("ProgressBars"));
        Assert.True(IsBelow(_level.Race.commenttext!.SceneObject, finish.positionbar));
        Assert.True(IsBelow(_level.Flight.fastmovingline!, finish.positionbar));
        foreach (SceneObject? figure in new[] { finish.position1Player, finish.position2Player, finish.position3Player })
        {
            // The renderer is expected on the first child of each winner's figure, so the order of
            // the children matters here too.
            Assert.NotNull(figure!.GetChild(0).GetComponent<SkinnedMeshRenderer>());
        }
        // Three distinct values mean that no two places share a podium position.
        Assert.Equal(3, new[] { finish.position1, finish.position2, finish.position3 }.Distinct().Count());
        float raceDepth = _level.RaceRoot.FindDescendant("RaceCamera")!.GetComponent<Camera>()!.Depth;
        Assert.True(finish.GetComponent<Camera>()!.Depth > raceDepth);
    }

    [Fact]
    public void The_timing_bands_show_the_grade_the_needle_gets()
    {
        SceneObject needle = _level.Race.startingarrow!;
        Animator swing = needle.GetComponent<Animator>()!;
        SceneObject pointer = needle.FindDescendant("Pointer")!;
        var bands = new List<(float Left, float Right, int Grade)>();
        SceneObject bandGroup = _level.Race.bar!.FindDescendant("Bands")!;
        for (int i = 0; i < bandGroup.ChildCount; i++)
        {
            SceneObject band = bandGroup.GetChild(i);
            // Children without an image are decoration to this test and give no band.
            if (band.GetComponent<Image>() is null) continue;
            float middle = band.Transform.LocalPosition.X, half = band.GetComponent<UIRect>()!.Size.X * 0.5f;
            // The sixth character of the name carries the grade, so a band called Grade3 gives 3.
            // Renaming a band changes what this test believes is shown.
            int grade = band.Name == "NoGrade" ? 0 : band.Name[5] - '0';
            bands.Add((middle - half, middle + half, grade));
        }

        float lowest = 1f, highest = -1f;
        for (int k = 0; k <= 400; k++)
        {
            // Poses the swing at 401 evenly spaced points, ends included, without running any
            // frames.
            swing.Play("Swing", 0, k / 400f);
            // This is the z part of the quaternion, the sine of half the angle, and not degrees: a
            // needle turned by 35 degrees reads about 0.30.
            float z = needle.Transform.Rotation.Z;
            lowest = MathF.Min(lowest, z);
            highest = MathF.Max(highest, z);
            float x = pointer.Transform.LocalPosition.X;
            // Exactly on an edge the pointer touches two bands; those samples say nothing.
            if (bands.Any(b => MathF.Abs(x - b.Left) < 1f || MathF.Abs(x - b.Right) < 1f)) continue;
            // Single throws if no band or more than one holds the pointer, so this line also
            // proves that the bands leave no gap and do not overlap at the sampled points.
            int shown = bands.Single(b => x > b.Left && x < b.Right).Grade;
            Assert.Equal(Race_Controller.GradeLaunch(z), shown);
        }
        // Without these two limits a narrower swing would pass the loop while never testing the
        // outer bands.
        Assert.True(lowest < -0.3f, "the needle never swings into the far grade-2 band");
        Assert.True(highest > 0.38f, "the needle never swings past the grade bands");
    }

    [Fact]
    public void The_rocket_waits_still_in_the_workshop()
    {
        SceneObject container = _level.Pouring.player_container!;
        SceneObject pilot = container.FindDescendant("Pilot")!;
        Vector3 start = pilot.Transform.Position;

        // Two seconds give gravity or the joint time to pull the pilot away if his body were not
        // held still.
        _level.Run(2f);

        Assert.True(Vector3.Distance(start, pilot.Transform.Position) < 1e-4f);
        Assert.NotNull(pilot.GetComponent<Character_Selection>());
        Assert.True(pilot.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.NotNull(pilot.GetComponent<CharacterJoint>());
        Assert.Equal(CharacterModels.Names, Enumerable.Range(0, pilot.ChildCount).Select(i => pilot.GetChild(i).Name));
        // The characters are present but not drawn; after the hand-over and launch one of them
        // must be visible.
        Assert.All(pilot.GetComponentsInChildren<SkinnedMeshRenderer>(), r => Assert.False(r.Enabled));
    }

    /// <summary>
    /// Starts at the parent, so an object does not count as below itself, and the search ends with
    /// false once it runs past the root.
    /// </summary>
    private static bool IsBelow(SceneObject obj, SceneObject ancestor)
    {
        for (SceneObject? o = obj.Parent; o is not null; o = o.Parent)
        {
            if (o == ancestor) return true;
        }
        return false;
    }

    /// <summary>
    /// Returns the operations in tree order and also insists that every button found points at the
    /// expected script, so a button wired elsewhere fails here.
    /// </summary>
    private static string[] Buttons(SceneObject overlay, Script target)
    {
        var buttons = new List<Button>();
        CollectButtons(overlay, buttons);
        Assert.All(buttons, b => Assert.Same(target, b.Target));
        return buttons.Select(b => b.Operation!).ToArray();
    }

    /// <summary>
    /// Visits children by index whether they are active or not, which matters because the overlays
    /// are hidden when they are searched.
    /// </summary>
    private static void CollectButtons(SceneObject obj, List<Button> found)
    {
        Button? b = obj.GetComponent<Button>();
        if (b is not null) found.Add(b);
        for (int i = 0; i < obj.ChildCount; i++) CollectButtons(obj.GetChild(i), found);
    }
}
