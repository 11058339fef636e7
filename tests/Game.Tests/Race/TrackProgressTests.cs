/*
 * Checks how a TrackPoint turns a racer's position into progress along the chain that
 * WaypointsManager collects. Each frame the racer is projected onto its current segment, the
 * waypoint index may move, and the progress is worked out and eased into a slider. Since the index
 * moves after the projection, a change of segment gives one frame of wrong progress. The tests
 * therefore count frames with care, and repeating the same Put call means letting one more frame
 * pass.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using World = RocketEngine.Game;

namespace Game.Tests.Race;

public class TrackProgressTests
{
    private const float Frame = 1f / 60f;

    private sealed class Track
    {
        public World Game = null!;
        public WaypointsManager Manager = null!;
        public TrackPoint Racer = null!;
        public Slider Bar = null!;

        /// <summary>
        /// Moves the racer and runs exactly one frame, so each call is one update of the index and
        /// the progress.
        /// </summary>
        public void Put(float z, float x = 0f)
        {
            Racer.Transform.Position = new Vector3(x, 0f, z);
            Game.Step(Frame);
        }
    }

    /// <summary>Waypoints at z = 0, 10 and 30 (length 30), and a racer named "Bot 2" standing at z = <paramref name="startZ"/>.</summary>
    private static Track Straight(float startZ = 0f, params float[] waypointZ)
    {
        // Callers that pass only a start position get the default chain. Any further numbers
        // replace it completely.
        if (waypointZ.Length == 0) waypointZ = new[] { 0f, 10f, 30f };
        var t = new Track { Game = new World() };
        t.Game.Scenes.Register("T", s =>
        {
            SceneObject chain = s.CreateObject("Waypoints");
            t.Manager = chain.AddComponent<WaypointsManager>();
            for (int k = 0; k < waypointZ.Length; k++) s.CreateObject("WP" + k, chain, new Vector3(0f, 0f, waypointZ[k]));
            SceneObject racer = s.CreateObject("Bot 2", null, new Vector3(0f, 0f, startZ));
            t.Racer = racer.AddComponent<TrackPoint>();
            t.Bar = s.CreateObject("ProgressBar").AddComponent<Slider>();
            t.Racer.slider = t.Bar;
        });
        t.Game.LoadScene("T");
        // One frame has already run when the track is returned, so index and progress are valid
        // for the start position.
        t.Game.Step(Frame);
        return t;
    }

    [Fact]
    public void The_chain_is_every_active_object_below_the_manager_depth_first()
    {
        var game = new World();
        SceneObject? c1 = null;
        WaypointsManager? manager = null;
        game.Scenes.Register("T", s =>
        {
            SceneObject root = s.CreateObject("Waypoints");
            manager = root.AddComponent<WaypointsManager>();
            s.CreateObject("A", root, Vector3.Zero);
            SceneObject b = s.CreateObject("B", root, new Vector3(0f, 0f, 50f), active: false);
            // B1 is active itself but hangs below the inactive B, so it must be left out as well.
            s.CreateObject("B1", b, new Vector3(0f, 0f, 60f));
            SceneObject c = s.CreateObject("C", root, new Vector3(0f, 0f, 4f));
            c1 = s.CreateObject("C1", c, new Vector3(3f, 0f, 0f));
        });
        game.LoadScene("T");
        game.Step(Frame);

        Assert.Equal(new[] { "A", "C", "C1" }, manager!.waypoints.Select(w => w.SceneObject.Name));
        // Child positions are local: C lies 4 from A, and C1 lies 3 to the side of C, which makes
        // 7.
        Assert.Equal(7f, manager.totalDistance);
        Assert.Same(manager, manager.instance);

        c1!.SetActive(false);
        game.Step(Frame);
        Assert.Equal(new[] { "A", "C" }, manager.waypoints.Select(w => w.SceneObject.Name));
        // The list follows the change but the length does not: it keeps the 7 measured at the
        // start, although A to C is only 4.
        Assert.Equal(7f, manager.totalDistance);
    }

    [Fact]
    public void A_racer_at_the_first_waypoint_has_no_progress_and_its_marker_follows_it_on_the_segment()
    {
        var t = Straight(startZ: 0f);
        Assert.Equal(0f, t.Racer.progress);
        Assert.Equal(0, t.Racer.activeWaypointIndex);

        t.Put(5f, x: 2f);

        SceneObject marker = t.Game.Scene.FindObject("TrackPoint_Bot 2")!;
        Assert.Same(t.Racer.Marker, marker);
        Assert.Null(marker.Parent);
        // The sideways x of 2 is lost in the projection, so the marker lies on the line between
        // the waypoints and progress counts only the 5 along it.
        Assert.Equal(new Vector3(0f, 0f, 5f), marker.Transform.Position);
        Assert.Equal(5f / 30f, t.Racer.progress, 6);
    }

    [Fact]
    public void Advancing_overshoots_for_one_frame_then_reads_right()
    {
        var t = Straight(startZ: 5f);

        t.Put(12f);
        Assert.Equal(1, t.Racer.activeWaypointIndex);
        // The projection was held at the end of the first segment, 10 along. The index then moved
        // on and added that finished segment again, so 10 + 10 gives 20/30 until the next frame
        // measures 2 from the new waypoint.
        Assert.Equal(20f / 30f, t.Racer.progress, 5);

        t.Put(12f);
        Assert.Equal(1, t.Racer.activeWaypointIndex);
        Assert.Equal(12f / 30f, t.Racer.progress, 5);
    }

    [Fact]
    public void Stepping_back_undershoots_for_one_frame_and_never_goes_below_the_first_segment()
    {
        var t = Straight(startZ: 5f);
        t.Put(12f);
        t.Put(12f);

        t.Put(9.5f);
        Assert.Equal(0, t.Racer.activeWaypointIndex);
        // The reverse case: the projection was held at the start of the second segment, 0 along,
        // and the index then fell back, so nothing is counted for this frame.
        Assert.Equal(0f, t.Racer.progress, 5);

        t.Put(9.5f);
        Assert.Equal(9.5f / 30f, t.Racer.progress, 5);

        t.Put(-3f);
        t.Put(-3f);
        Assert.Equal(0, t.Racer.activeWaypointIndex);
        Assert.Equal(0f, t.Racer.progress);
    }

    /// <summary>
    /// The racer stands on the first waypoint with the second one gap away, so the index after the
    /// opening frame tells whether that distance counted as reached.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.09f, 1)]
    public void A_waypoint_counts_as_reached_within_a_tenth_measured_in_double_precision(float gap, int index)
    {
        // The stored distance 0.1f is a hair above one tenth.
        var t = Straight(0f, 0f, gap, 10f);

        Assert.Equal(index, t.Racer.activeWaypointIndex);
    }

    [Fact]
    public void At_the_last_waypoint_the_progress_is_exactly_one_wherever_the_racer_goes()
    {
        var t = Straight(startZ: 0f, 0f, 3.3f, 10.7f, 29.9f);
        // The index moves by at most one waypoint per frame, so three frames are needed to reach
        // index 3 even though the racer is already past the end. The third still overshoots, which
        // is why progress exceeds 1 there.
        t.Put(50f);
        t.Put(50f);
        t.Put(50f);
        Assert.Equal(3, t.Racer.activeWaypointIndex);
        Assert.True(t.Racer.progress > 1f);

        t.Put(50f);
        Assert.Equal(1f, t.Racer.progress);

        // Going back no longer counts once the last waypoint is reached: index, progress and
        // marker all stay at the end.
        t.Put(1f, x: 7f);
        Assert.Equal(3, t.Racer.activeWaypointIndex);
        Assert.Equal(1f, t.Racer.progress);
        Assert.Equal(new Vector3(0f, 0f, 29.9f), t.Racer.Marker!.Transform.Position);
    }

    [Fact]
    public void The_progress_bar_eases_toward_the_progress()
    {
        var t = Straight(startZ: 0f);

        t.Put(15f);
        t.Put(15f);
        float first = t.Bar.Value;
        // The target is 15/30, so after two frames the bar may have reached 0.1 at most. A bar
        // that jumped straight to 0.5 would fail.
        Assert.InRange(first, 0.001f, t.Racer.progress * 0.2f);

        for (int k = 0; k < 600; k++) t.Put(15f);
        Assert.Equal(0.5f, t.Bar.Value, 4);
    }

    [Fact]
    public void With_an_empty_chain_the_progress_bar_keeps_its_value()
    {
        var t = Straight(startZ: 0f);
        // ToArray takes a copy, so the loop does not depend on the manager's list staying
        // unchanged while its objects are switched off.
        foreach (Transform w in t.Manager.waypoints.ToArray()) w.SceneObject.SetActive(false);
        t.Bar.Value = 0.3f;

        t.Put(12f);
        t.Put(12f);

        Assert.Equal(0.3f, t.Bar.Value);
    }
}
