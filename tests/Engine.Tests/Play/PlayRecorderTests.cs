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
        for (int i = 0; i < 20; i++) person.Add((new Vector2(540, 960), false, Array.Empty<string>()));
        for (int i = 0; i < 5; i++) person.Add((new Vector2(540 - i * 20, 960), false, Array.Empty<string>()));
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
                game.Input.FeedPointerPosition(p);
                game.Input.FeedPointerButton(down);
                foreach (string k in keys) game.Input.FeedKey(k, true);
                if (f > 0) foreach (string k in person[f - 1].Keys) if (!keys.Contains(k)) game.Input.FeedKey(k, false);
                recorder.Frame(f * (double)dt, p, down, keys);
                game.Step(dt);
            }
            return recorder.ToScript(person.Count * (double)dt, "recorded in a test");
        }, out string script);

        InputLog replayed = Play(game =>
        {
            Assert.Equal(PlayStatus.Finished, new PlayRunner(PlayScriptParser.Parse(script, "rec.play"), game, new PlayRunnerSettings { FrameDelta = dt }).RunToEnd());
            return "";
        }, out _);

        Assert.StartsWith("# recorded in a test\n", script.Replace("\r\n", "\n"));
        Assert.Equal(original.Presses, replayed.Presses);
        Assert.Equal(original.Releases, replayed.Releases);
        Assert.Equal(original.KeyDowns, replayed.KeyDowns);
        Assert.Equal(original.HeldSeconds, replayed.HeldSeconds, 4);
        Assert.Equal(original.Frames, replayed.Frames);
        Assert.Contains("release 535 935", script);
    }

    [Fact]
    public void A_click_or_key_tap_shorter_than_a_frame_is_kept()
    {
        var recorder = new PlayRecorder(PlayFixture.Dt);
        string[] none = Array.Empty<string>();
        recorder.Frame(0, new Vector2(10, 20), false, none);
        recorder.Frame(PlayFixture.Dt, new Vector2(30, 40), false, none, clicked: true, keysTapped: new[] { "M" });

        string script = recorder.ToScript(2 * PlayFixture.Dt);

        Assert.Equal("move-to 10 20\nhold 30 40\nrelease\nkey M\n", script.Replace("\r\n", "\n"));
        InputLog replayed = Play(game =>
        {
            Assert.Equal(PlayStatus.Finished, new PlayRunner(PlayScriptParser.Parse(script, "rec.play"), game).RunToEnd());
            return "";
        }, out _);
        Assert.Equal(new[] { new Vector2(30, 40) }, replayed.Presses);
        Assert.Equal(new[] { new Vector2(30, 40) }, replayed.Releases);
        Assert.Equal(new[] { "M" }, replayed.KeyDowns);
    }

    private static InputLog Play(Func<Game, string> drive, out string result)
    {
        InputLog? log = null;
        Game game = PlayFixture.Load(s => log = s.CreateObject("Input").AddComponent<InputLog>());
        result = drive(game);
        return log!;
    }
}
