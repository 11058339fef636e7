/*
 * Plays one pod race in the real level scene and prints a trace of it every half second of
 * simulated time. The order matters: the hand-over activates the race objects and supplies the
 * character before the tap starts the race. The test asserts nothing, so its result is the printed
 * text.
 */
using System.Numerics;
using RocketEngine;
using RocketWorkshop;
using Xunit.Abstractions;

namespace Game.Tests.PodStage;

public class ScratchTests
{
    private readonly ITestOutputHelper _out;
    public ScratchTests(ITestOutputHelper o) { _out = o; }

    [Fact]
    public void Sim()
    {
        var w = new PodStageWorld();
        w.HandOver();
        w.Run(0.5f);
        w.PerfectTap();
        var finish = w.Only<Finish_PodRacer>();
        var bots = w.Root.GetComponentsInChildren<Bot_Pod_Controller>();
        var player = w.Only<PlayerInput>();
        // At most 180 rounds of 0.5 seconds, so 90 simulated seconds.
        for (int t = 0; t < 90 * 2; t++)
        {
            w.Run(0.5f);
            string line = $"t={t * 0.5f + 0.5f,5:F1}";
            foreach (var b in bots)
            {
                // Positions are printed relative to (-400, 0, 0), so a bot at X = -390 shows as
                // 10.
                var p = b.Transform.Position - new Vector3(-400, 0, 0);
                var body = b.SceneObject.GetComponent<Rigidbody>()!;
                line += $" | {b.SceneObject.Name[0]} ({p.X,6:F1},{p.Y,4:F2},{p.Z,6:F1}) v={body.Velocity.Length(),4:F1} i={b.WaypointIndex} r={b.rudder,5:F2}";
            }
            var pp = player.Transform.Position - new Vector3(-400, 0, 0);
            line += $" | P ({pp.X,6:F1},{pp.Y,4:F2},{pp.Z,6:F1}) v={player.SceneObject.GetComponent<Rigidbody>()!.Velocity.Length():F1}";
            line += " lb=" + finish.leaderboard.Count;
            _out.WriteLine(line);
            // The race need not fill the 90 seconds: the trace stops once the leaderboard holds as
            // many entries as there are bots.
            if (finish.leaderboard.Count >= bots.Count) break;
        }
        foreach (var s in w.Game.Log.Lines) _out.WriteLine(s); foreach (var s in w.Game.Log.Warnings) _out.WriteLine("W " + s);
    }
}
