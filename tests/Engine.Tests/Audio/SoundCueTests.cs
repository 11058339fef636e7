/*
 * Follows a SoundCue through being shown, hidden, disabled, destroyed and copied, and reads the
 * requests it leaves in the game's audio queue. WithCue builds a scene with one cue below a
 * parent. Nothing drains the queue here, so tests call Clear to drop earlier requests and then
 * look at what the next change adds. A loop's request carries an owner id, and its stop must carry
 * the same one.
 */
using System.Numerics;
using RocketEngine;

namespace Engine.Tests.Audio;

public class SoundCueTests
{
    private static Game WithCue(out SceneObject holder, out SoundCue cue, bool active, bool loop, string sound = "pour-liquid")
    {
        // A lambda may not use out parameters, so the scene builder fills these locals and they
        // are handed on afterwards.
        SceneObject h = null!;
        SoundCue c = null!;
        Game game = TestWorld.Make(s =>
        {
            SceneObject effects = s.CreateObject("Effects");
            h = s.CreateObject("PourEffect", effects, active);
            c = h.AddComponent<SoundCue>();
            // The cue gets its settings only after it was added, even on an active object; its
            // request must therefore wait for the scene's start to carry the right name.
            c.Sound = sound;
            c.Loop = loop;
            c.Volume = 0.5f;
        });
        holder = h;
        cue = c;
        return game;
    }

    [Fact]
    public void A_cue_on_an_inactive_object_asks_nothing_and_asks_once_when_shown()
    {
        Game game = WithCue(out SceneObject holder, out _, active: false, loop: true);
        game.Run(0.2f);
        Assert.Empty(game.Audio.Pending);

        holder.SetActive(true);
        game.Run(0.5f);

        SoundRequest play = Assert.Single(game.Audio.Pending);
        // The owner id cannot be known beforehand, so it is taken from the request itself and then
        // checked not to be 0, which would leave the loop without an owner to stop it by.
        Assert.Equal(SoundRequest.PlaySound("pour-liquid", 0.5f, true, play.Owner), play);
        Assert.NotEqual(0, play.Owner);
    }

    [Fact]
    public void A_cue_on_an_object_shown_at_the_start_asks_when_the_scene_starts()
    {
        Game game = WithCue(out _, out _, active: true, loop: false, sound: "win");
        Assert.Equal("win", Assert.Single(game.Audio.Pending).Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hiding_a_looping_cue_stops_its_loop_and_a_one_shot_plays_on(bool loop)
    {
        Game game = WithCue(out SceneObject holder, out _, active: true, loop);
        long owner = game.Audio.Pending[0].Owner;
        game.Audio.Clear();
        game.Step(TestWorld.Frame);

        // Hides the parent and not the cue's own object, so the cue has to react to being hidden
        // from above as well.
        holder.Parent!.SetActive(false);

        if (loop) Assert.Equal(SoundRequest.StopLoop(owner), Assert.Single(game.Audio.Pending));
        else Assert.Empty(game.Audio.Pending);
    }

    [Fact]
    public void Switching_a_looping_cue_off_or_destroying_it_stops_its_loop()
    {
        Game game = WithCue(out SceneObject holder, out SoundCue cue, active: true, loop: true);
        long owner = game.Audio.Pending[0].Owner;
        game.Audio.Clear();

        cue.Enabled = false;
        Assert.Equal(SoundRequest.StopLoop(owner), Assert.Single(game.Audio.Pending));
        // The loop has to be running again for the destruction below to have something to stop;
        // the requests up to then are cleared.
        cue.Enabled = true;
        game.Step(TestWorld.Frame);
        game.Audio.Clear();

        game.Scene.Destroy(holder);
        // The stop is looked for after a step here, while hiding and disabling are checked at
        // once.
        game.Step(TestWorld.Frame);
        Assert.Equal(SoundRequest.StopLoop(owner), Assert.Single(game.Audio.Pending));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hidden_and_shown_again_in_one_frame_the_sound_goes_on_without_a_new_request(bool loop)
    {
        Game game = WithCue(out SceneObject holder, out _, active: true, loop, sound: "low-fuel");
        // With the first play gone from the queue, a repeated play or a leftover stop would show
        // up below.
        game.Audio.Clear();
        game.Step(TestWorld.Frame);

        holder.SetActive(false);
        holder.SetActive(true);
        // For a loop, the stop asked for by hiding must also be gone again, or the backend would
        // end a sound that should go on.
        Assert.Empty(game.Audio.Pending);

        // In a later frame, showing it again is a new request.
        holder.SetActive(false);
        // This step between hiding and showing is what makes the second showing a new request.
        game.Step(TestWorld.Frame);
        game.Audio.Clear();
        holder.SetActive(true);
        Assert.Equal("low-fuel", Assert.Single(game.Audio.Pending).Name);
    }

    [Fact]
    public void A_copied_cue_asks_for_its_own_loop_and_stops_only_its_own()
    {
        Game game = WithCue(out SceneObject holder, out _, active: true, loop: true);
        game.Step(TestWorld.Frame);
        long original = Assert.Single(game.Audio.Pending).Owner;
        game.Audio.Clear();

        SceneObject copy = game.Scene.Instantiate(holder, Vector3.Zero, Quaternion.Identity);
        // The copy of an active cue asks at once, without a step.
        SoundRequest copyPlay = Assert.Single(game.Audio.Pending);
        Assert.Equal("pour-liquid", copyPlay.Name);
        Assert.NotEqual(original, copyPlay.Owner);
        game.Audio.Clear();

        copy.SetActive(false);
        // The stop names the copy's owner, so the first cue's loop is left running.
        Assert.Equal(SoundRequest.StopLoop(copyPlay.Owner), Assert.Single(game.Audio.Pending));
    }

    [Fact]
    public void A_cue_without_a_sound_asks_nothing()
    {
        Game game = WithCue(out SceneObject holder, out _, active: true, loop: true, sound: "");
        // Hiding and showing again covers the stop and the repeated play as well as the start;
        // none may queue a nameless request.
        holder.SetActive(false);
        holder.SetActive(true);
        game.Step(TestWorld.Frame);
        Assert.Empty(game.Audio.Pending);
    }
}
