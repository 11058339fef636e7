using System.Runtime.InteropServices;
using System.Text;
using RocketEngine;
using RocketWorkshop.Desktop.Cli;

namespace RocketWorkshop.Desktop.Host;

/// <summary>
/// The files a run will read and write, checked before anything is touched: the save must be a regular file or not
/// there yet, with room in its name for the backup's and temp files' names; the recording must be creatable and be
/// neither the play script nor the save; the screenshot folder must be a folder.
/// </summary>
public static class PathChecks
{
    private const int DefaultNameMax = 255;
    private const int NameMaxQuery = 3; // _PC_NAME_MAX

    /// <summary>The first problem, as one line, or null.</summary>
    public static string? Problem(ProgramOptions o, string savePath)
    {
        string saveLabel = o.SaveFile is null ? $"the save file {savePath}" : $"--save-file: {savePath}";
        if (FileKind.Of(savePath, out string what) == FileKindOf.Other) return $"{saveLabel} is {what}, not a regular file; nothing was changed";
        int room = NameMax(Path.GetDirectoryName(Path.GetFullPath(savePath))) - FileSavedInts.LongestSuffix;
        int nameBytes = Encoding.UTF8.GetByteCount(Path.GetFileName(savePath));
        if (nameBytes > room)
            return $"{saveLabel}: the file name is too long ({nameBytes} bytes; at most {room}, to leave room for the names of its backup and temp files)";

        if (o.RecordFile is string record && RecordProblem(record, o.PlayFile, savePath) is { } recordProblem) return "--record: " + recordProblem;

        if (o.ScreenshotDir is string shots && ShotsProblem(shots) is { } shotsProblem) return "--screenshot-dir: " + shotsProblem;
        return null;
    }

    private static string? RecordProblem(string record, string? playFile, string savePath)
    {
        string target = Identity(record);
        if (playFile is not null && target == Identity(playFile)) return $"{record} is the play script being played; recording would overwrite it";
        string save = Identity(savePath);
        if (target == save || target == save + ".bak" || target == save + ".tmp" || target == save + ".bak.tmp")
            return $"{record} is the save file or one of its own; recording would overwrite it";
        switch (FileKind.Of(record, out string what))
        {
            case FileKindOf.Other: return $"{record} is {what}, not a regular file";
            case FileKindOf.Folder: return $"{record} is a folder";
        }
        try
        {
            if (File.Exists(record))
            {
                using (new FileStream(record, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
            }
            else
            {
                using (new FileStream(record, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"cannot write {record} ({ex.Message})";
        }
        return null;
    }

    private static string? ShotsProblem(string dir)
    {
        if (Directory.Exists(dir)) return null;
        if (File.Exists(dir)) return $"{dir} is a file, not a folder";
        // It is made when the first shot is taken: the nearest part of the path that is there must be a folder.
        for (string? up = Path.GetDirectoryName(Path.GetFullPath(dir)); up is not null; up = Path.GetDirectoryName(up))
        {
            if (Directory.Exists(up)) return null;
            if (File.Exists(up)) return $"{dir} cannot be made: {up} is a file";
        }
        return null;
    }

    /// <summary>A path as the file system sees it: full, and through a link to where it leads.</summary>
    private static string Identity(string path)
    {
        string full = Path.GetFullPath(path);
        try
        {
            return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return full;
        }
    }

    /// <summary>The longest file name the folder's file system takes (the nearest existing folder up the path).</summary>
    private static int NameMax(string? dir)
    {
        while (dir is not null && !Directory.Exists(dir)) dir = Path.GetDirectoryName(dir);
        if (dir is null || !OperatingSystem.IsLinux()) return DefaultNameMax;
        try
        {
            long max = PathConf(dir, NameMaxQuery);
            return max > 0 && max < 65536 ? (int)max : DefaultNameMax;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return DefaultNameMax;
        }
    }

    [DllImport("libc", EntryPoint = "pathconf", SetLastError = true)]
    private static extern long PathConf([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int name);
}
