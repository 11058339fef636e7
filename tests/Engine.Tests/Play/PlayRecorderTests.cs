/*
 * Checks that input recorded from a live game becomes a script that drives a second game in the
 * same way. The tests feed input or describe it frame by frame, hand the same values to a
 * PlayRecorder, and turn the recording into text with ToScript. That text is parsed and run by a
 * PlayRunner in a freshly loaded game. A logging script in the scene notes what the game saw, and
 * the tests compare the logs or check the script text itself.
 */
using System.Numerics;
using RocketEngine;
using RocketEngine.Play;

namespace Engine.Tests.Play;

public class PlayRecorderTests
{
    [Fact]
    public void A_recorded_session_replays_the_same_input_frame_by_frame()
    {
        const float dt = PlayFixture.Dt;
        // A person: rests, moves onto a spot, holds, drags, lets go, rests, taps Escape.
        var person = new List<(Vector2 Pointer, bool Down, string[] Keys)>();
        // The session is 81 frames long: 20 at rest, 5 moving, 30 on the drag path, 15 at rest,
        // one with Escape and 10 at rest.
        for (int i = 0; i < 20; i++) person.Add((new Vector2(540, 960), false, Array.Empty<string>()));
        for (int i = 0; i < 5; i++) person.Add((new Vector2(540 - i * 20, 960), false, Array.Empty<string>()));
        // The button is down for the first 25 of these 30 frames, while the pointer keeps moving
        // for five more after it is let go.
        for (int i = 0; i < 30; i++) person.Add((new Vector2(460 + i * 3, 960 - i), i < 25, Array.Empty<string>()));
        for (int i = 0; i < 15; i++) person.Add((new Vector2(547, 931), false, Array.Empty<string>()));
        person.Add((new Vector2(547, 931), false, new[] { "Escape" }));
        for (int i = 0; i < 10; i++) person.Add((new Vector2(547, 931), false, Array.Empty<string>()));

        InputLog original = Play(game =>
        {
            var recorder = new PlayRecorder(dt);
            for (int f = 0; f < person.Count; f++)
            {
                (Vector2 p, bool down, string[] keys) = person[f];
                // Input is fed before Step, so the logging script sees this frame's values in the
                // same frame the recorder assigns them to.
                game.Input.FeedPointerPosition(p);
                game.Input.FeedPointerButton(down);
                foreach (string k in keys) game.Input.FeedKey(k, true);
                // A key stays down until it is fed as up, so keys held in the previous frame but
                // missing from this one are released here. Escape goes down in frame 70 and up in
                // frame 71.
                if (f > 0) foreach (string k in person[f - 1].Keys) if (!keys.Contains(k)) game.Input.FeedKey(k, false);
                // The time is computed from the frame index rather than summed, so rounding does
                // not build up over the session.
                recorder.Frame(f * (double)dt, p, down, keys);
                game.Step(dt);
            }
            // The end time covers the resting frames after the last input. Without them the replay
            // would be shorter and the frame lists would differ.
            return recorder.ToScript(person.Count * (double)dt, "recorded in a test");
        }, out string script);

        InputLog replayed = Play(game =>
        {
            // The replay must use the recorder's frame length, or the waits and drags would cover
            // a different number of frames.
            Assert.Equal(PlayStatus.Finished, new PlayRunner(PlayScriptParser.Parse(script, "rec.play"), game, new PlayRunnerSettings { FrameDelta = dt }).RunToEnd());
            return "";
        }, out _);

        Assert.StartsWith("# recorded in a test\n", script.Replace("\r\n", "\n"));
        Assert.Equal(original.Presses, replayed.Presses);
        Assert.Equal(original.Releases, replayed.Releases);
        Assert.Equal(original.KeyDowns, replayed.KeyDowns);
        Assert.Equal(original.HeldSeconds, replayed.HeldSeconds, 4);
        // The strictest check: the number of frames, and the position and held state in each, must
        // be equal.
        Assert.Equal(original.Frames, replayed.Frames);
        // The first frame with the button up is i = 25 of the drag, at (460 + 25 * 3, 960 - 25) =
        // (535, 935).
        Assert.Contains("release 535 935", script);
    }

    [Fact]
    public void A_click_or_key_tap_shorter_than_a_frame_is_kept()
    {
        var recorder = new PlayRecorder(PlayFixture.Dt);
        string[] none = Array.Empty<string>();
        recorder.Frame(0, new Vector2(10, 20), false, none);
        // The button reads as up in both frames and no key is held, so only the clicked and
        // keysTapped arguments tell the recorder that something happened in between.
        recorder.Frame(PlayFixture.Dt, new Vector2(30, 40), false, none, clicked: true, keysTapped: new[] { "M" });

        string script = recorder.ToScript(2 * PlayFixture.Dt);

        Assert.Equal("move-to 10 20\nhold 30 40\nrelease\nkey M\n", script.Replace("\r\n", "\n"));
        InputLog replayed = Play(game =>
        {
            Assert.Equal(PlayStatus.Finished, new PlayRunner(PlayScriptParser.Parse(script, "rec.play"), game).RunToEnd());
            return "";
        }, out _);
        // One press and one release at the same point show that the click was stretched into a
        // hold and a release without moving.
        Assert.Equal(new[] { new Vector2(30, 40) }, replayed.Presses);
        Assert.Equal(new[] { new Vector2(30, 40) }, replayed.Releases);
        Assert.Equal(new[] { "M" }, replayed.KeyDowns);
    }

    [Fact]
    public void A_gamepad_session_is_recorded_and_replays_the_same_presses_directions_and_stick()
    {
        const float dt = PlayFixture.Dt;
        string[] none = Array.Empty<string>();
        // A player with a pad: a quick Right, A held for half a second, the stick pushed left and back, a tap of Start.
        var pad = new List<(string[] Held, string[] Tapped, Vector2 Stick)>();
        for (int i = 0; i < 10; i++) pad.Add((none, none, Vector2.Zero));
        pad.Add((none, new[] { "Right" }, Vector2.Zero));
        for (int i = 0; i < 5; i++) pad.Add((none, none, Vector2.Zero));
        for (int i = 0; i < 30; i++) pad.Add((new[] { "A" }, none, Vector2.Zero));
        for (int i = 0; i < 3; i++) pad.Add((none, none, Vector2.Zero));
        for (int i = 0; i < 12; i++) pad.Add((none, none, new Vector2(-0.71f, 0.02f)));
        for (int i = 0; i < 6; i++) pad.Add((none, none, Vector2.Zero));
        pad.Add((new[] { "Start" }, none, Vector2.Zero));
        for (int i = 0; i < 10; i++) pad.Add((none, none, Vector2.Zero));

        PadLog? original = null, replayed = null;
        Game live = PlayFixture.Load(s => original = s.CreateObject("Pad").AddComponent<PadLog>());
        var recorder = new PlayRecorder(dt);
        // Holds the buttons now fed as down, so that a press or release is fed only when the state
        // changes.
        var fed = new HashSet<string>();
        for (int f = 0; f < pad.Count; f++)
        {
            (string[] held, string[] tapped, Vector2 stick) = pad[f];
            // Add returns true only for a button not yet in the set, so A is fed as down once for
            // its 30 held frames.
            foreach (string b in held) if (fed.Add(b)) live.Input.FeedPadButton(b, true);
            // ToList takes a snapshot first, because the loop removes items from the set that the
            // query reads.
            foreach (string b in fed.Where(b => !held.Contains(b)).ToList()) { fed.Remove(b); live.Input.FeedPadButton(b, false); }
            // Down and up both arrive before the step, which imitates a tap shorter than a frame.
            foreach (string b in tapped) { live.Input.FeedPadButton(b, true); live.Input.FeedPadButton(b, false); }
            live.Input.FeedPadStick(stick);
            recorder.Frame(f * (double)dt, new Vector2(540, 960), false, none);
            recorder.Pad(f * (double)dt, held, tapped, stick);
            live.Step(dt);
        }
        string script = recorder.ToScript(pad.Count * (double)dt);

        Game again = PlayFixture.Load(s => replayed = s.CreateObject("Pad").AddComponent<PadLog>());
        Assert.Equal(PlayStatus.Finished, new PlayRunner(PlayScriptParser.Parse(script, "rec.play"), again, new PlayRunnerSettings { FrameDelta = dt }).RunToEnd());

        Assert.Contains("pad Right", script);
        Assert.Contains("pad-hold A", script);
        // The stick was fed as (-0.71, 0.02), so the script carries a coarser X than the live
        // input had.
        Assert.Contains("pad-stick -0.7 0", script);
        Assert.Equal(original!.Events, replayed!.Events);
        Assert.Equal(original.HeldFrames, replayed.HeldFrames);
    }

    private sealed class PadLog : Script
    {
        public readonly List<string> Events = new();
        public int HeldFrames;

        protected internal override void OnUpdate()
        {
            foreach (string b in InputState.PadButtonNames)
            {
                if (Input.GetPadButtonDown(b)) Events.Add(b);
            }
            // Pointer and Cancel events are logged beside the pad buttons, so any effect the pad
            // has on them must also be the same in the replay.
            if (Input.PointerPressed) Events.Add("pointer down");
            if (Input.PointerReleased) Events.Add("pointer up");
            if (Input.GetButtonDown("Cancel")) Events.Add("Cancel");
            if (Input.PointerHeld) HeldFrames++;
        }
    }

    /// <summary>
    /// Loads a world with one InputLog, lets the caller drive it to the end, and returns the log.
    /// The string from the callback is the recorded script in the first pass and is discarded in
    /// replays.
    /// </summary>
    private static InputLog Play(Func<Game, string> drive, out string result)
    {
        InputLog? log = null;
        Game game = PlayFixture.Load(s => log = s.CreateObject("Input").AddComponent<InputLog>());
        result = drive(game);
        return log!;
    }
}
