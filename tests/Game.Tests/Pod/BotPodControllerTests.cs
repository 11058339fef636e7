/*
 * Checks how a computer-driven pod picks its waypoint and sets its rudder, one frame at a time.
 * Build loads a small scene with one bot and a route, and tests then step the game and read
 * WaypointIndex, rudder and thruster. Most steps last Dt, 0.1 seconds, and the expected rudder
 * values hold for that length only, so changing Dt means working them out again.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using GameWorld = RocketEngine.Game;

namespace Game.Tests.Pod;

public class BotPodControllerTests
{
    private const float Dt = 0.1f;

    private static (GameWorld Game, Bot_Pod_Controller Bot) Build(Vector3 position, params Vector3[] route)
    {
        // The bot is made inside the scene callback, which Load has to run before it returns for
        // the captured variable to be set.
        Bot_Pod_Controller? bot = null;
        GameWorld game = PodFixture.Load(s => bot = PodFixture.Bot(s, "Bot 1", position, route));
        return (game, bot!);
    }

    private static Vector3 Ahead(float degreesRight, float distance)
    {
        // The bearing is measured from +Z towards +X: 90 degrees gives a point on the +X side, -90
        // one on the -X side, 0 straight ahead.
        float a = degreesRight * MathX.Deg2Rad;
        return new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * distance;
    }

    [Theory]
    [InlineData(0f, 0)]       // exactly 20 away: not yet passed
    [InlineData(0.01f, 1)]
    public void A_waypoint_counts_as_passed_only_closer_than_20(float start, int expectedIndex)
    {
        (GameWorld game, Bot_Pod_Controller bot) = Build(new Vector3(0f, 0f, start), new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, 80f));
        // From z = 0 the waypoint is exactly 20 away and stays current; from z = 0.01 it is 19.99
        // away and the index moves to 1.
        game.Step(Dt);
        Assert.Equal(expectedIndex, bot.WaypointIndex);
    }

    [Fact]
    public void It_passes_at_most_one_waypoint_a_frame_and_then_keeps_heading_for_the_last()
    {
        (GameWorld game, Bot_Pod_Controller bot) = Build(Vector3.Zero, new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 10f), new Vector3(-15f, 0f, 0f));
        // All three waypoints lie within 20 of the start, so only the limit of one a frame keeps
        // the first step from skipping to the last. The index then stays at 2 although that
        // waypoint is near too, and so never runs past the route.
        var indices = new List<int>();
        for (int f = 0; f < 4; f++)
        {
            game.Step(Dt);
            indices.Add(bot.WaypointIndex);
        }
        Assert.Equal(new[] { 1, 2, 2, 2 }, indices);
        // Still steering for the last waypoint, off to its left.
        Assert.True(bot.rudder < 0f);
    }

    [Theory]
    [InlineData(3f, -90f, 0.5f)]     // turning hard right, must go left: at most 0.5 at once
    [InlineData(-3f, 90f, -0.5f)]    // and the mirror
    [InlineData(0f, -90f, -0.2f)]
    [InlineData(0f, 90f, 0.2f)]
    [InlineData(-2.95f, -90f, -3f)]
    [InlineData(2.95f, 90f, 3f)]
    [InlineData(1f, 20.5f, 1.2f)]
    public void Off_course_it_builds_up_its_rudder_within_asymmetric_bounds(float rudder, float waypointBearing, float expected)
    {
        (GameWorld game, Bot_Pod_Controller bot) = Build(Vector3.Zero, Ahead(waypointBearing, 50f));
        // A step moves the rudder 0.2 towards the waypoint's side and then limits it: to -3..0.5
        // when steering left, to -0.5..3 when steering right. So 3 with a waypoint on the left
        // becomes 2.8 and is cut to 0.5, and -2.95 becomes -3.15 and is held at -3.
        bot.rudder = rudder;
        game.Step(Dt);
        Assert.Equal(expected, bot.rudder, 5);
        Assert.Equal(1f, bot.thruster);
    }

    [Theory]
    [InlineData(19.5f)]
    [InlineData(-19.5f)]
    [InlineData(0f)]
    public void Facing_its_waypoint_within_20_degrees_it_eases_the_rudder_back(float waypointBearing)
    {
        (GameWorld game, Bot_Pod_Controller bot) = Build(Vector3.Zero, Ahead(waypointBearing, 50f));
        bot.rudder = 1f;
        game.Step(Dt);
        // One step takes away 5 * 0.1 of the rudder, so 1 becomes 0.5 whichever side the waypoint
        // is on. The 19.5 here and the 20.5 in the test above enclose the 20 degree limit.
        Assert.Equal(1f * (1f - 5f * Dt), bot.rudder, 5);
    }

    [Fact]
    public void Its_route_is_its_container_s_direct_children()
    {
        Bot_Pod_Controller? bot = null;
        GameWorld game = PodFixture.Load(s =>
        {
            bot = PodFixture.Bot(s, "Bot 1", Vector3.Zero, new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 60f));
            // A marker below the first waypoint, far to the right, is not a waypoint of its own.
            s.CreateObject("Marker", bot.waypointcontainer!.GetChild(0), new Vector3(100f, 0f, -5f));
        });
        bot!.rudder = 1f;
        game.Step(Dt);
        Assert.Equal(1, bot.WaypointIndex);
        // Heading for the second waypoint straight ahead, not for the marker.
        Assert.Equal(0.5f, bot.rudder, 5);
    }

    [Fact]
    public void Without_a_route_it_does_nothing()
    {
        (GameWorld game, Bot_Pod_Controller bot) = Build(Vector3.Zero);
        // An empty route must neither start the thruster nor log a warning over several frames.
        PodFixture.Steps(game, 3, Dt);
        Assert.Equal(0f, bot.thruster);
        Assert.Empty(game.Log.Warnings);
    }
}
