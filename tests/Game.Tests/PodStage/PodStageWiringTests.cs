/*
 * Checks how the built level scene is wired for the pod race, by looking up components and
 * comparing references, names, layers and hidden or shown state. Each test reads the scene through
 * the shared world helper, and nearly all of them look at it as built, without running a frame.
 * Only the standings test shows the race and then runs it, because it needs the labels both before
 * and after the first frames. Two private helpers hold the checks that are repeated for rank
 * labels and for result screens.
 */
using System.Numerics;
using Game.Tests.TestKit;
using RocketEngine;
using RocketWorkshop;
using RocketWorkshop.Scenes;

namespace Game.Tests.PodStage;

/// <summary>The pod race as the level scene builds it: what the workshop, the start, the racers and the finish find there.</summary>
public class PodStageWiringTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own world and
    /// showing the race in one cannot affect another.
    /// </summary>
    private readonly LevelWorld _w = new();

    [Fact]
    public void The_workshop_finds_the_pod_race_hidden_far_away_with_two_rocket_mounts_on_the_players_pod()
    {
        Pouring_Controller pouring = _w.Scene.Find<Pouring_Controller>()!;
        Assert.Same(_w.PodRoot, pouring.Race_scene_2);
        Assert.False(_w.PodRoot.ActiveSelf);
        // Length is the distance from the world origin over all three axes, so the race may lie in
        // any direction as long as it is more than 300 away.
        Assert.True(_w.PodRoot.Transform.Position.Length() > 300f);

        VehicleMovement pod = _w.InPodRace<VehicleMovement>();
        Assert.Equal("PlayerPod", pod.SceneObject.Name);
        // The comparison is ordered: the first mount must be entry 0 of rocketBody and the second
        // entry 1, so swapping them fails.
        Assert.Equal(new[] { pouring.rocket1_pod!.Transform, pouring.rocket2_pod!.Transform }, pod.rocketBody);
        foreach (SceneObject mount in new[] { pouring.rocket1_pod, pouring.rocket2_pod })
        {
            Assert.Same(pod.SceneObject, mount.Parent);
            // A mount needs at least one child of its own; an empty mount object fails here.
            Assert.True(mount.ChildCount >= 1);
        }
    }

    [Fact]
    public void The_start_has_a_swinging_arrow_on_a_display_of_its_own_comments_and_a_sky()
    {
        Pod_Racer_Controller start = _w.PodStart;
        // The arrow's direct parent is taken as the display, so putting another object between the
        // two changes what the checks below look at.
        SceneObject display = start.startanimation!.SceneObject.Parent!;
        Assert.Same(start.startingarrow, start.startanimation.SceneObject);
        Assert.NotSame(_w.PodRoot, display);
        Assert.Contains("Tap when the arrow points up!", display.GetComponentsInChildren<Label>().Select(l => l.Text));
        // The grade reads the arrow's world rotation: the display must not turn it.
        Assert.Equal(Quaternion.Identity, display.Transform.Rotation);

        // The handling comes from the stats screen the workshop shows.
        Assert.Same(_w.Scene.FindObject("Workshop")!.GetComponent<Pouring_Controller>()!.transitionScreen!.GetComponent<Transition_ScreenController>(), start.transition_Screen);
        Assert.True(start.Goodcomments.Count >= 5);
        Assert.True(start.Badcomments.Count >= 5);
        Animator comment = start.commenttext!.SceneObject.GetComponent<Animator>()!;
        Assert.False(start.commenttext.SceneObject.ActiveSelf);
        // The named state must exist but must not be the first one listed, so the order in which
        // the states are added matters.
        Assert.NotEqual("Text Animation", comment.StateNames.First());
        Assert.True(comment.HasState("Text Animation"));

        Material sky = _w.Scene.Sky.Material!;
        Assert.Equal(ShaderKind.Sky, sky.Shader);
        Assert.All(new[] { "_TopColorA", "_BottomColorA", "_TopColorB", "_BottomColorB" }, name => Assert.True(sky.HasColor(name)));
    }

    [Fact]
    public void Every_racer_is_a_hover_pod_with_its_own_colour_progress_bar_and_for_bots_a_route_of_far_apart_waypoints()
    {
        PlayerInput player = _w.InPodRace<PlayerInput>();
        VehicleMovement movement = _w.InPodRace<VehicleMovement>();
        Assert.Same(player.SceneObject, movement.SceneObject);
        // Equality, not overlap: a mask with any further layer beside Ground fails.
        Assert.Equal(Layers.Mask("Ground"), movement.whatIsGround);
        Assert.True(player.leftparticleeffect!.GetComponent<ParticleEffect>() is not null && player.rightparticleeffect!.GetComponent<ParticleEffect>() is not null);
        Assert.False(player.lowfuel!.ActiveSelf);
        Assert.Contains("LOW FUEL!", player.lowfuel.GetComponentsInChildren<Label>().Select(l => l.Text));
        Assert.Equal("PodFinish", player.finishscreen!.Name);

        List<Bot_Pod_Controller> bots = _w.PodRoot.GetComponentsInChildren<Bot_Pod_Controller>();
        Assert.True(bots.Count >= 3);
        // The player's pod joins the bots in one list, so the checks in the loop and the two
        // uniqueness counts cover the whole grid, at least four pods.
        var pods = new List<SceneObject> { player.SceneObject };
        pods.AddRange(bots.Select(b => b.SceneObject));
        foreach (SceneObject pod in pods)
        {
            Rigidbody body = pod.GetComponent<Rigidbody>()!;
            Assert.False(body.UseGravity);
            // The hull may sit on a child; every part of it stays off the ground layers.
            Collider hull = pod.GetComponentInChildren<Collider>()!;
            Assert.Same(body, hull.AttachedRigidbody);
            // A layer number becomes a single bit, for example layer 3 gives 1 << 3 = 8, and a
            // zero result means that bit is absent from the Ground mask.
            Assert.Equal(0, Layers.Mask("Ground") & (1 << pod.Layer));
            Assert.Equal(0, Layers.Mask("Ground") & (1 << hull.SceneObject.Layer));
            // Ruling out null here matters for the distinct count below, where one missing slider
            // would still count as a value of its own.
            Assert.NotNull(pod.GetComponent<TrackPoint>()!.slider);
        }
        // With four pods, two of the same colour leave three distinct values and the counts
        // differ. The colour is read from the descendant named "ShipBody", so renaming that object
        // breaks the lookup.
        Assert.Equal(pods.Count, pods.Select(p => p.FindDescendant("ShipBody")!.GetComponent<MeshRenderer>()!.SharedMaterial!.Color).Distinct().Count());
        Assert.Equal(pods.Count, pods.Select(p => p.GetComponent<TrackPoint>()!.slider).Distinct().Count());

        foreach (Bot_Pod_Controller bot in bots)
        {
            Assert.NotNull(bot.SceneObject.GetComponent<Bot_vehicleMovement>());
            SceneObject route = bot.waypointcontainer!;
            // This also keeps the loop below from passing on an empty route.
            Assert.True(route.ChildCount > 10);
            // Stops one short of the end, so 11 waypoints give 10 measured gaps; the gap from the
            // last back to the first is not measured.
            for (int i = 0; i + 1 < route.ChildCount; i++)
            {
                Assert.True(Vector3.Distance(route.GetChild(i).Transform.Position, route.GetChild(i + 1).Transform.Position) > 25f);
            }
        }
    }

    [Fact]
    public void The_finish_line_and_the_finish_screen_are_ready_for_the_end_of_the_race()
    {
        Finish_PodRacer line = _w.InPodRace<Finish_PodRacer>();
        Assert.True(line.SceneObject.GetComponent<Collider>()!.IsTrigger);
        Assert.False(line.confetti!.ActiveSelf);
        Assert.Equal("PodFinish", line.finishscreen!.Name);

        FollowRig rig = _w.InPodRace<FollowRig>();
        Assert.Equal("PodCamera", rig.SceneObject.Name);
        Assert.NotNull(rig.SceneObject.GetComponent<Camera>());
        // The camera must follow the very transform that carries the player's input, not a child
        // or a copy of it.
        Assert.Same(_w.InPodRace<PlayerInput>().Transform, rig.Target);

        SceneObject podFinish = line.finishscreen;
        FinishScreenController_Pod finish = podFinish.GetComponent<FinishScreenController_Pod>()!;
        Assert.False(podFinish.ActiveSelf);
        Assert.NotNull(podFinish.GetComponentInChildren<Camera>());
        Assert.NotNull(finish.targetobj);
        Assert.NotNull(finish.coins);
        Assert.True(finish.positions.Length >= 3);
        // The skinned mesh is looked up on each figure's first child, so adding another child
        // ahead of it breaks this.
        Assert.All(new[] { finish.position1Player, finish.position2Player, finish.position3Player },
            figure => Assert.NotNull(figure!.GetChild(0).GetComponent<SkinnedMeshRenderer>()));
        // The finish screen's position bar must be the direct parent of the object that holds the
        // rank manager.
        Assert.Same(_w.InPodRace<RankManager>().SceneObject.Parent, finish.positionbar);

        AssertResultScreen(finish.Winscreen!, "You win!", "Next level", nameof(FinishScreenController_Pod.levelcleared), finish);
        AssertResultScreen(finish.LoseScreen!, "Try again!", "Retry", nameof(FinishScreenController_Pod.levelfailed), finish);
    }

    [Fact]
    public void The_standings_list_the_grid_with_the_players_own_place_in_yellow_from_the_moment_the_race_shows()
    {
        // As the hand-over shows the race: the standings are on screen before any frame of the race has run.
        _w.PodRoot.SetActive(true);
        Label[] places = _w.InPodRace<RankManager>().txtRanks;
        // Text, spacing and order must all match, with exactly four labels and the player in first
        // place.
        Assert.Equal(new[] { "1 . You", "2 . Bot 1", "3 . Bot 2", "4 . Bot 3" }, places.Select(l => l.Text));
        AssertOnlyOwnPlaceYellow(places);

        // And while the start waits for the tap.
        _w.Run(1f);
        AssertOnlyOwnPlaceYellow(places);
    }

    private static void AssertOnlyOwnPlaceYellow(Label[] places)
    {
        foreach (Label place in places)
        {
            // The expected colour follows the label's text and not its index, so "2 . You" would
            // have to be yellow just as "1 . You" is.
            Assert.Equal(place.Text.EndsWith(" . You", StringComparison.Ordinal) ? Palette.Yellow : Palette.White, place.Color);
        }
    }

    /// <summary>
    /// Checks one result screen while it is still hidden, so the lookups have to reach inactive
    /// objects. Callers pass the operation through nameof, which keeps the expected string in step
    /// when the controller's method is renamed.
    /// </summary>
    private static void AssertResultScreen(SceneObject screen, string title, string button, string operation, FinishScreenController_Pod finish)
    {
        Assert.False(screen.ActiveSelf);
        List<string> texts = screen.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains(title, texts);
        Assert.Contains(button, texts);
        // Takes the first button found, so a second button placed ahead of it would be the one
        // checked.
        Button b = screen.GetComponentInChildren<Button>()!;
        Assert.Same(finish, b.Target);
        Assert.Equal(operation, b.Operation);
    }
}
