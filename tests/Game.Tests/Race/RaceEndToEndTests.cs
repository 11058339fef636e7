using System.Numerics;
using RocketEngine;
using RocketWorkshop;

namespace Game.Tests.Race;

public class RaceEndToEndTests
{
    /// <summary>
    /// The fixture's race on real physics: the rocket stands on a launch pad, every bot carries a progress
    /// tracker on a height chain (so it is ranked when it arrives), the first bot optionally a fast one.
    /// </summary>
    private static RaceFixture Race(bool fastBot) => new(level: 1, more: (f, s) =>
    {
        f.Rocket.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        SceneObject pad = s.CreateObject("LaunchPad", f.RaceRoot, new Vector3(0f, -1f, 0f));
        pad.Layer = Layers.NameToIndex("Ground");
        pad.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 4f);

        SceneObject chain = s.CreateObject("HeightChain", f.RaceRoot);
        chain.AddComponent<WaypointsManager>();
        s.CreateObject("Pad", chain, Vector3.Zero);
        s.CreateObject("Top", chain, new Vector3(0f, 70f, 0f));
        foreach (Flying_bot bot in f.Bots)
        {
            bot.SceneObject.AddComponent<TrackPoint>().slider = s.CreateObject(bot.SceneObject.Name + " Bar").AddComponent<Slider>();
        }
        if (fastBot)
        {
            f.Bots[0].force = 0.5f;
            f.Bots[0].speedlimit = 20f;
        }
    });

    [Theory]
    [InlineData(false, 0)]   // three bots capped at 5.8: the rocket, capped at 9.8, is home first
    [InlineData(true, 1)]    // the first bot climbs at up to 20 and is home before it
    public void The_rocket_climbs_to_the_finish_height_and_takes_its_place_among_the_bots(bool fastBot, int place)
    {
        RaceFixture r = Race(fastBot);
        r.Launch(needleZ: 0f);

        // The climb: thrust against gravity, capped at the speed limit while rising.
        for (int frame = 0; frame < 60 * 12 && r.Player.Move; frame++) r.Step();
        Assert.False(r.Player.Move);
        Assert.InRange(r.Rocket.Transform.Position.Y, 70f, 70.5f);
        Assert.Equal(place, r.Race.rank.IndexOf(r.Rocket));
        Assert.Equal(place + 1, r.Race.rank.Count);
        if (fastBot) Assert.Same(r.Bots[0].SceneObject, r.Race.rank[0]);
        Assert.All(r.Bots.Skip(1).Take(2), b => Assert.True(b.Transform.Position.Y < 60f));
        Assert.Equal(new[] { "4x", place.ToString() }, r.Game.Log.Lines);

        r.Run(1.1f);
        Assert.True(r.WinScreen.ActiveSelf);
        Assert.False(r.CameraObject.ActiveSelf);

        // The slower bots arrive later and are ranked behind; the rocket keeps its place.
        r.Run(8f);
        Assert.Equal(4, r.Race.rank.Count);
        Assert.Equal(place, r.Race.rank.IndexOf(r.Rocket));
        Assert.Empty(r.Game.Log.Warnings);
    }
}
