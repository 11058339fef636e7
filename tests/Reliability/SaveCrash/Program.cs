using System.Globalization;
using System.Text.Json;
using RocketEngine;

namespace SaveCrash;

/// <summary>
/// The parts of the save crash test, driven by save-crash.sh:
///   write FILE          saves "Level" = N + 1, N + 2, … through FileSavedInts (as the program does), N being what
///                       FILE held; prints N, then each value once its Set has returned, until it is killed;
///   write-in-place FILE the same without the store: each value written straight over the file, as a naive save
///                       would; the check must catch what that leaves (this is how the test shows it can fail);
///   check FILE LAST     after the kill: a fresh FileSavedInts on FILE must load LAST or LAST + 1 (the write
///                       that was under way), with no warning; prints one line describing what it found.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "write") return Write(args[1]);
        if (args.Length == 2 && args[0] == "write-in-place") return WriteInPlace(args[1]);
        if (args.Length == 3 && args[0] == "check" && int.TryParse(args[2], out int last)) return Check(args[1], last);
        Console.Error.WriteLine("usage: save-crash write FILE | save-crash write-in-place FILE | save-crash check FILE LAST");
        return 2;
    }

    private static int Write(string file)
    {
        var saved = new FileSavedInts(file, message => Console.Error.WriteLine("warning: " + message));
        // Each run goes on from what the last one left, as a restarted game would.
        int level = saved.Get("Level", 0);
        Console.Out.WriteLine(level);
        while (true)
        {
            level++;
            saved.Set("Level", level);
            if (!saved.CanPersist) return 1;
            Console.Out.WriteLine(level);
        }
    }

    private static int WriteInPlace(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        int level = File.Exists(file) ? new FileSavedInts(file).Get("Level", 0) : 0;
        Console.Out.WriteLine(level);
        while (true)
        {
            level++;
            File.WriteAllText(file, $"{{\n  \"Level\": {level}\n}}");
            Console.Out.WriteLine(level);
        }
    }

    private static int Check(string file, int last)
    {
        var warnings = new List<string>();
        var saved = new FileSavedInts(file, warnings.Add);
        int loaded = saved.Get("Level", 0);
        string backup = ReadBackup(saved.BackupPath);
        string phase = Phase(file);
        bool sound = warnings.Count == 0 && (loaded == last || loaded == last + 1) && backup != "damaged";
        string verdict = sound ? (loaded == last ? "ok-last" : "ok-next") : "damaged";
        Console.Out.WriteLine($"{verdict} acknowledged={last} loaded={loaded} backup={backup} left={phase}"
            + (warnings.Count > 0 ? " warning=" + string.Join(" | ", warnings) : ""));
        return sound ? 0 : 1;
    }

    /// <summary>The backup's "Level", read without touching the file (a fresh store would move a bad one aside).</summary>
    private static string ReadBackup(string path)
    {
        if (!File.Exists(path)) return "none";
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(path));
            return doc.RootElement.GetProperty("Level").GetInt32().ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            return "damaged";
        }
    }

    /// <summary>Which temp files the kill left behind: where in a write it landed.</summary>
    private static string Phase(string file)
    {
        bool tmp = File.Exists(file + ".tmp");
        bool bakTmp = File.Exists(file + ".bak.tmp");
        return (tmp, bakTmp) switch
        {
            (true, true) => "tmp+bak.tmp",
            (true, false) => "tmp",
            (false, true) => "bak.tmp",
            _ => "none",
        };
    }
}
