using RocketEngine;
using RocketEngine.Play;
using RocketWorkshop.Scenes;

namespace Soak;

/// <summary>
/// Runs a play script headless the way `rocket-workshop --headless --play` does (its "# options:" lines give
/// --level, --workshop and --reset-progress; a fresh temp save is a reset progress), then prints the state hash.
/// </summary>
public static class HashRun
{
    public static int Run(string file, int seed)
    {
        PlayScript script = PlayScript.Load(file);
        string[] options = File.ReadLines(file)
            .Where(l => l.StartsWith("# options:", StringComparison.Ordinal))
            .SelectMany(l => l["# options:".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToArray();
        int? level = null;
        string[]? workshop = null;
        for (int i = 0; i < options.Length; i++)
        {
            switch (options[i])
            {
                case "--level": level = int.Parse(options[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                case "--workshop": workshop = options[++i].Split(','); break;
                case "--reset-progress": break; // the save below is always new
                default: Console.Error.WriteLine($"{file}: option {options[i]} is not applied by the hash run"); return 2;
            }
        }

        string folder = Path.Combine(Path.GetTempPath(), "rw-hash-" + Guid.NewGuid().ToString("N"));
        try
        {
            Game game = Worlds.Create(folder, seed, level);
            if (workshop is not null) WorkshopShortcut.Apply(game.Scene, workshop[0], workshop[1], workshop[2]);
            // The race's outcome is hashed at the finish screen, before its button reloads the scene; the end after it.
            IReadOnlyList<PlayCommand> all = script.Commands;
            int split = 0;
            for (int i = 0; i < all.Count; i++)
            {
                if (all[i].Verb == PlayVerb.PressButton && all[i].Name is "levelcleared" or "levelfailed") split = i;
            }
            var hashes = new List<string>();
            double seconds = 0;
            foreach (IReadOnlyList<PlayCommand> part in new[] { all.Take(split).ToList(), all.Skip(split).ToList() })
            {
                if (part.Count == 0) continue;
                var runner = new PlayRunner(new PlayScript(script.FileName, part), game, new PlayRunnerSettings { FrameDelta = Worlds.FrameDelta });
                if (runner.RunToEnd() != PlayStatus.Finished)
                {
                    Console.Error.WriteLine(runner.Failure);
                    return 1;
                }
                seconds += runner.Clock;
                hashes.Add(StateHash.Of(game)[..16]);
            }
            string names = hashes.Count == 2 ? $"finish screen {hashes[0]}, end {hashes[1]}" : $"end {hashes[0]}";
            Console.WriteLine($"{string.Join(':', hashes)} {file}: {names} ({seconds:0.00} s of game time)");
            if (Environment.GetEnvironmentVariable("SOAK_HASH_TEXT") is { Length: > 0 } dump) File.WriteAllText(dump, StateHash.Text(game));
            return 0;
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
