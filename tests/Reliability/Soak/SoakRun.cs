using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using RocketEngine;

namespace Soak;

/// <summary>
/// Consecutive levels of random play in one game. A cleared level raises the saved level, so the reload after it
/// plays the next one and the run crosses from the rocket race to the pod race and back. A level that has not
/// ended within <see cref="LevelBoundSeconds"/> of game time is counted as stuck and the scene is reloaded. Each level
/// prints one line with a hash of the world sampled through it, so two runs with the same seed can be compared level
/// by level.
/// </summary>
public static class SoakRun
{
    public const double LevelBoundSeconds = 240;

    /// <summary>
    /// A pod race still under way at <see cref="LevelBoundSeconds"/> (the player's pod passed a new waypoint, or crossed
    /// the line, within the last <see cref="ProgressSeconds"/>) may run on to this bound: only a race that stops getting
    /// anywhere counts as stuck; one that ends late is counted as slow.
    /// </summary>
    public const double RacingBoundSeconds = 900;

    public const double ProgressSeconds = 20;
    /// <summary>Frames between two samples of the world's state in a level's hash.</summary>
    private const int TraceEvery = 30;

    public static int Run(int levels, int seed)
    {
        string folder = Path.Combine(Path.GetTempPath(), "rw-soak-" + Guid.NewGuid().ToString("N"));
        var clock = Stopwatch.StartNew();
        try
        {
            Game game = Worlds.Create(folder, seed, level: 1);
            var rng = new Random(seed);
            int cleared = 0, retried = 0, stuck = 0, rocket = 0, pod = 0, exceptions = 0, warningsSeen = 0;
            int slow = 0, crossedNoScreen = 0;
            double longest = 0;
            double gameTime = 0;
            long frame = 0;
            var warnings = new SortedDictionary<string, int>(StringComparer.Ordinal);
            var troubles = new SortedDictionary<string, int>(StringComparer.Ordinal);
            Console.WriteLine($"memory after level 0: {Megabytes()} MB");

            for (int n = 1; n <= levels; n++)
            {
                int level = game.Saved.Get("Level", 1);
                if (level <= 5 || (level - 1) / 5 % 2 == 0) rocket++; else pod++;
                Scene scene = game.Scene;
                var player = new RandomPlayer(game, rng);
                double levelTime = 0;
                double? crossedAt = null;
                int furthest = -1;
                double progressAt = 0;
                using var trace = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
                bool Step()
                {
                    try
                    {
                        game.Step(Worlds.FrameDelta);
                    }
                    catch (Exception ex)
                    {
                        exceptions++;
                        if (exceptions <= 5) Console.WriteLine($"level {n} (Level {level}): exception escaped Game.Step: {ex}");
                    }
                    frame++;
                    if (frame % TraceEvery == 0) trace.AppendData(Encoding.UTF8.GetBytes(StateHash.Text(game)));
                    levelTime += Worlds.FrameDelta;
                    gameTime += Worlds.FrameDelta;
                    if (crossedAt is null && Diagnosis.PlayerOverTheLine(game)) crossedAt = progressAt = levelTime;
                    int waypoint = Diagnosis.PlayerWaypoint(game);
                    if (waypoint > furthest) (furthest, progressAt) = (waypoint, levelTime);
                    if (levelTime < LevelBoundSeconds) return true;
                    return levelTime < RacingBoundSeconds && levelTime - progressAt < ProgressSeconds;
                }

                bool inTime = true;
                foreach (bool _ in player.Play())
                {
                    if (!(inTime = Step())) break;
                }
                // The finish button reloads the scene on the next frames.
                while (inTime && player.End != LevelEnd.None && ReferenceEquals(game.Scene, scene)) inTime = Step();

                bool ended = player.End != LevelEnd.None && !ReferenceEquals(game.Scene, scene);
                if (ended && levelTime >= LevelBoundSeconds) slow++;
                if (ended) longest = Math.Max(longest, levelTime);
                if (ended && player.End == LevelEnd.Cleared) cleared++;
                else if (ended) retried++;
                else
                {
                    stuck++;
                    if (crossedAt is not null) crossedNoScreen++;
                    string why = player.Trouble ?? $"not ended, and no progress for {ProgressSeconds} s after {LevelBoundSeconds} s ({player.Phase})";
                    troubles[why] = troubles.GetValueOrDefault(why) + 1;
                    if (stuck <= 5) Console.WriteLine($"level {n} (Level {level}): stuck: {why}" + Diagnosis.Of(game, crossedAt is double at ? levelTime - at : null));
                    game.Scene.Reload();
                    Step();
                }

                // One line a level, so two runs with the same seed can be diffed to the first level that differs.
                Console.WriteLine($"level {n} (Level {level}): {(ended ? player.End.ToString().ToLowerInvariant() : "stuck")}, frame {frame}, state {Convert.ToHexStringLower(trace.GetHashAndReset())[..16]}");

                IReadOnlyList<string> all = game.Log.Warnings;
                for (; warningsSeen < all.Count; warningsSeen++)
                {
                    string kind = KindOf(all[warningsSeen]);
                    warnings[kind] = warnings.GetValueOrDefault(kind) + 1;
                }
                if (n % 100 == 0) Console.WriteLine($"memory after level {n}: {Megabytes()} MB (log: {game.Log.Lines.Count} lines, {all.Count} warnings)");
            }

            Console.WriteLine($"levels played: {levels} (rocket {rocket}, pod {pod}), saved level at the end: {game.Saved.Get("Level", 1)}");
            Console.WriteLine($"cleared: {cleared}, retried: {retried}, stuck: {stuck}");
            Console.WriteLine($"slow (ended after {LevelBoundSeconds} s, still racing then): {slow}; longest level {longest:0} s");
            Console.WriteLine($"crossings without a finish screen: {crossedNoScreen}");
            foreach ((string why, int count) in troubles) Console.WriteLine($"  stuck: {count} x {why}");
            Console.WriteLine($"unhandled exceptions: {exceptions}");
            Console.WriteLine($"warnings: {warningsSeen}" + (warnings.Count == 0 ? "" : " by kind:"));
            foreach ((string kind, int count) in warnings.OrderByDescending(w => w.Value)) Console.WriteLine($"  {count} x {kind}");
            Console.WriteLine($"memory at the end: {Megabytes()} MB");
            Console.WriteLine($"game time {gameTime / 60:0.0} min, wall time {clock.Elapsed.TotalSeconds:0} s");
            // A stuck level is counted and shown, not failed (docs/RELIABILITY.md). An exception escaping the step fails
            // the run.
            Console.WriteLine($"{levels} levels, {exceptions} exceptions, {stuck} stuck: {(exceptions == 0 ? "ok" : "FAILED")}");
            return exceptions == 0 ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>A warning's text up to its first ':' (for a contained exception: the script step, the object and the exception type).</summary>
    private static string KindOf(string warning)
    {
        int colon = warning.IndexOf(':', StringComparison.Ordinal);
        return colon < 0 ? warning : warning[..colon];
    }

    private static string Megabytes() => (GC.GetTotalMemory(true) / 1048576.0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}
