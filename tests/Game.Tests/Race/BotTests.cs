/*
 * Tests the bots of the rocket race: the switch to physics, thrust under a speed limit, nudges at
 * the track edges and the stop at the finish height. Racing builds the race, switches off its
 * controller and wakes one bot, so nothing but the bot's own code and the physics should move it.
 * A first step must pass before a test sets positions or velocities, because the bot enters the
 * physics in that frame.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Race;

public class BotTests
{
    // One physics tick per frame.
    private const float Tick = 0.02f;

    /// <summary>
    /// The race controller is disabled so that it cannot interfere, which leaves the test to
    /// activate the bot and enable its script itself.
    /// </summary>
    private static RaceFixture Racing(out Flying_bot bot, int index = 0)
    {
        var r = new RaceFixture(level: 1);
        r.Race.Enabled = false;
        bot = r.Bots[index];
        bot.SceneObject.SetActive(true);
        bot.Enabled = true;
        return r;
    }

    private static void PlaceX(Flying_bot bot, float x)
    {
        Vector3 p = bot.Transform.LocalPosition;
        bot.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    [Fact]
    public void The_first_frame_hands_the_bot_to_the_physics_and_raises_its_limit_once()
    {
        var r = Racing(out Flying_bot bot);

        r.Step();
        // The limit starts at 5.8 and grows by one frame's time divided by 1.3. A raise repeated
        // in later frames would show after the further second below.
        float raised = 5.8f + RaceFixture.Frame / 1.3f;
        Assert.False(bot.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(bot.GetComponent<Animator>()!.Enabled);
        Assert.Equal(raised, bot.speedlimit);

        r.Run(1f);
        Assert.Equal(raised, bot.speedlimit);
    }

    [Fact]
    public void Thrust_is_added_each_tick_only_while_slower_than_the_limit()
    {
        var r = Racing(out Flying_bot bot);
        Rigidbody body = bot.GetComponent<Rigidbody>()!;
        r.Step(Tick);

        // 5.7 is under the limit of about 5.815, so one tick adds 0.3 and reaches 6. That is over
        // the limit, so the next tick adds nothing and the speed stays at 6.
        body.Velocity = new Vector3(0f, 5.7f, 0f);
        r.Step(Tick);
        Assert.Equal(6f, body.Velocity.Y, 5);

        r.Step(Tick);
        Assert.Equal(6f, body.Velocity.Y, 5);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_bot_is_nudged_once_past_an_edge_and_once_on_coming_back(float side)
    {
        var r = Racing(out Flying_bot bot);
        r.Step();

        // At 4 the bot is still inside the edge and keeps its rotation; at 4.5 it is outside and
        // gets its nudge.
        PlaceX(bot, 4f * side);
        r.Step();
        Assert.Equal(Quaternion.Identity, bot.Transform.Rotation);

        PlaceX(bot, 4.5f * side);
        r.Step();
        Quaternion nudged = bot.Transform.Rotation;
        // A positive turn about Z tips the up axis toward -X. The sign therefore matches the side,
        // and the bot leans back to the middle.
        Assert.Equal(side, MathF.Sign(nudged.Z));
        Assert.Equal(side > 0, bot.TurnLeft);
        Assert.Equal(side < 0, bot.TurnRight);
        r.Run(0.5f);
        // Half a second more outside the edge leaves the rotation as it was, so the nudge is given
        // on crossing and not per frame.
        Assert.Equal(nudged, bot.Transform.Rotation);

        PlaceX(bot, 3.9f * side);
        r.Step();
        Quaternion back = bot.Transform.Rotation;
        // Coming back reduces the lean; the check does not require that it ends at zero.
        Assert.True(MathF.Abs(back.Z) < MathF.Abs(nudged.Z));
        Assert.False(bot.TurnLeft);
        Assert.False(bot.TurnRight);
        r.Run(0.5f);
        Assert.Equal(back, bot.Transform.Rotation);
    }

    [Fact]
    public void Bots_stop_at_the_finish_height_and_only_a_tracked_bot_enters_the_rank_once()
    {
        var r = new RaceFixture(level: 1);
        r.Race.Enabled = false;
        Flying_bot tracked = r.Bots[0], untracked = r.Bots[1];
        // A third bot is put in the rank first, so the final list shows that the tracked bot is
        // appended behind it.
        r.Race.rank.Add(r.Bots[2].SceneObject);
        // The component is added but disabled: its presence is what marks the bot as tracked, and
        // it does not have to run.
        tracked.SceneObject.AddComponent<TrackPoint>().Enabled = false;
        foreach (Flying_bot b in new[] { tracked, untracked })
        {
            b.SceneObject.SetActive(true);
            b.Enabled = true;
        }
        r.Step(Tick);

        foreach (Flying_bot b in new[] { tracked, untracked }) b.Transform.Position = new Vector3(b.Transform.Position.X, 70f, 2f);
        r.Step(Tick);

        Assert.False(tracked.Move);
        Assert.False(untracked.Move);
        Assert.False(tracked.ParticleEffect!.ActiveSelf);
        Assert.False(untracked.ParticleEffect!.ActiveSelf);
        Assert.Equal(new[] { r.Bots[2].SceneObject, tracked.SceneObject }, r.Race.rank);

        Rigidbody body = tracked.GetComponent<Rigidbody>()!;
        // Back below the finish with no speed, the bot must stay still. This shows that the stop
        // is lasting and not a test of height made anew each tick.
        tracked.Transform.Position = new Vector3(0f, 40f, 2f);
        body.Velocity = Vector3.Zero;
        r.Run(0.2f, Tick);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // A second pass above the finish height must not add a second entry.
        tracked.Transform.Position = new Vector3(0f, 75f, 2f);
        r.Run(0.2f, Tick);
        Assert.Equal(2, r.Race.rank.Count);
    }

    [Fact]
    public void A_bot_already_in_the_rank_is_not_added_again()
    {
        var r = Racing(out Flying_bot bot);
        bot.SceneObject.AddComponent<TrackPoint>().Enabled = false;
        // The bot is ranked before it arrives, so the finish has to look for an existing entry and
        // still stop the bot.
        r.Race.rank.Add(bot.SceneObject);
        r.Step();

        bot.Transform.Position = new Vector3(0f, 80f, 0f);
        r.Step();

        Assert.False(bot.Move);
        Assert.Single(r.Race.rank);
    }
}
