/*
 * Looks for a font file in three stages, each tried only when the one before finds nothing:
 * fontconfig's answer, the preferred file names, then any bold .ttf. The last two walk the same
 * list of existing folders, including subfolders. Failures to start fc-match or read a folder
 * count as no result, so the search moves on and ends in null at worst.
 */
using System.Diagnostics;

namespace RocketWorkshop.Desktop.Rendering;

/// <summary>Finds a bold sans TrueType font on this machine: fontconfig first, then the usual font folders.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Order is priority: Find tries a name in all folders before the next name, so an earlier name
    /// in the last folder beats a later name in the first.
    /// </summary>
    private static readonly string[] Preferred =
    {
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "OpenSans-Bold.ttf",
        "Ubuntu-B.ttf", "FreeSansBold.ttf", "Roboto-Bold.ttf", "arialbd.ttf", "Arial Bold.ttf", "segoeuib.ttf",
    };

    /// <summary>A path to a .ttf/.otf file, or null when none is found.</summary>
    public static string? Find()
    {
        string? matched = FromFontconfig();
        if (matched is not null) return matched;
        List<string> folders = Folders();
        foreach (string name in Preferred)
        {
            foreach (string folder in folders)
            {
                string? hit = Search(folder, name);
                if (hit is not null) return hit;
            }
        }
        // Any bold TrueType font will do.
        foreach (string folder in folders)
        {
            try
            {
                // Returns on the first file enumerated, so which font wins here depends on the
                // file system's order.
                foreach (string file in Directory.EnumerateFiles(folder, "*Bold*.ttf", SearchOption.AllDirectories)) return file;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    private static string? FromFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            // Prints just the matched file's path, so the output can be used directly after
            // trimming.
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add("sans:bold");
            using Process? p = Process.Start(start);
            if (p is null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) return null;
            // fc-match offers its closest match whatever the format, so a .ttc collection, for
            // example, is rejected here and the folder search takes over.
            return IsLoadable(path) ? path : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Win32Exception is what Process.Start throws when fc-match is not installed.
            return null;
        }
    }

    private static bool IsLoadable(string path)
        => path.Length > 0 && File.Exists(path)
           && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static List<string> Folders()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var folders = new List<string>
        {
            "/usr/share/fonts", "/usr/local/share/fonts", Path.Combine(home, ".local/share/fonts"), Path.Combine(home, ".fonts"),
            "/System/Library/Fonts", "/Library/Fonts", Path.Combine(home, "Library/Fonts"),
        };
        // GetFolderPath gives an empty string when the platform has no such folder.
        string windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windows.Length > 0) folders.Add(windows);
        // Dropping absent folders once spares a caught exception for each preferred name searched
        // there.
        folders.RemoveAll(f => !Directory.Exists(f));
        return folders;
    }

    private static string? Search(string folder, string fileName)
    {
        try
        {
            foreach (string file in Directory.EnumerateFiles(folder, fileName, SearchOption.AllDirectories)) return file;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        // Reached when nothing matched or when an unreadable subfolder cut the walk short; the
        // caller treats both as a miss.
        return null;
    }
}
