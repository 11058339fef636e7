/*
 * Tests whether the save's folder can be written, then opens the store either way, so an
 * unwritable folder costs progress but does not stop the game.
 */
using RocketEngine;
using RocketWorkshop;

namespace RocketWorkshop.Desktop.Host;

/// <summary>Opens the save file; its warnings go to standard error, one line each.</summary>
public static class SaveStore
{
    public static FileSavedInts Open(string path, TextWriter error)
    {
        string full = Path.GetFullPath(path);
        bool toldUnwritable = false;
        if (!CanWriteBeside(full, out string reason))
        {
            error.WriteLine($"rocket-workshop: cannot write the save folder {Path.GetDirectoryName(full)} ({reason}); the game runs, but progress will not be kept");
            toldUnwritable = true;
        }
        // Declared before the callback that captures it: a message raised while the constructor
        // runs sees null, does not match the CanPersist pattern and is printed.
        FileSavedInts? store = null;
        store = new FileSavedInts(full, message =>
        {
            // A failed write was already announced above; say it once.
            if (toldUnwritable && store is { CanPersist: false }) return;
            error.WriteLine("rocket-workshop: " + message);
        }, SavedLevel.Problem);
        return store;
    }

    private static bool CanWriteBeside(string file, out string reason)
    {
        string dir = Path.GetDirectoryName(file) ?? ".";
        string probe = Path.Combine(dir, $".write-test-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(dir);
            // CreateNew fails if the name exists, so no file is overwritten, and DeleteOnClose
            // removes the probe at once; the process id keeps concurrent runs apart.
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            reason = "";
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = ex.Message;
            return false;
        }
    }
}
