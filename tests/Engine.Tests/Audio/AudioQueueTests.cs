/*
 * Checks the queue in which sound requests wait until a backend drains them. Play and Stop add to
 * Pending in order, DrainInto moves everything out, and an owner id ties a loop to the stop that
 * ends it. The last test steps a game to see that a pointer press queues its own tap.
 */
using RocketEngine;

namespace Engine.Tests.Audio;

public class AudioQueueTests
{
    [Fact]
    public void Draining_hands_over_every_request_in_order_and_empties_the_queue()
    {
        var queue = new AudioQueue();
        long owner = queue.NewOwnerId();
        queue.Play("tap");
        queue.Play("engine", 2f, loop: true, owner);
        queue.Stop(owner);
        // Owner 0 stands for no owner, as in the tap's request, so this stop adds nothing to the
        // three expected below.
        queue.Stop(0);

        var drained = new List<SoundRequest>();
        queue.DrainInto(drained);

        Assert.Equal(new[]
        {
            SoundRequest.PlaySound("tap", 1f, false, 0),
            SoundRequest.PlaySound("engine", 1f, true, owner),
            SoundRequest.StopLoop(owner),
        }, drained);
        Assert.Empty(queue.Pending);
        // Draining adds to the list without emptying it; an empty queue leaves it at 3.
        queue.DrainInto(drained);
        Assert.Equal(3, drained.Count);
    }

    [Fact]
    public void A_loop_needs_an_owner_and_owners_are_never_handed_out_twice()
    {
        var queue = new AudioQueue();
        Assert.Throws<ArgumentException>(() => queue.Play("engine", 1f, loop: true));
        Assert.Throws<ArgumentException>(() => queue.Play(""));
        Assert.NotEqual(queue.NewOwnerId(), queue.NewOwnerId());
    }

    [Fact]
    public void Only_a_stop_the_backend_has_not_seen_can_be_withdrawn()
    {
        var queue = new AudioQueue();
        long owner = queue.NewOwnerId();
        queue.Play("engine", 1f, loop: true, owner);
        Assert.False(queue.WithdrawStop(owner));
        queue.Stop(owner);
        Assert.True(queue.WithdrawStop(owner));
        // The play stays; only the stop was taken back.
        Assert.Single(queue.Pending);

        queue.Stop(owner);
        // Emptying the queue puts the stop out of reach, just as a drain would.
        queue.Clear();
        Assert.False(queue.WithdrawStop(owner));
    }

    [Fact]
    public void Every_press_of_the_pointer_asks_for_a_tap_once()
    {
        Game game = TestWorld.Make(_ => { });
        game.Input.FeedPointerButton(true);
        game.Step(TestWorld.Frame);
        // The button is still down in this second step, which must not queue another tap.
        game.Step(TestWorld.Frame);

        Assert.Equal("tap", Assert.Single(game.Audio.Pending).Name);

        game.Input.FeedPointerButton(false);
        game.Step(TestWorld.Frame);
        Assert.Single(game.Audio.Pending);
    }
}
