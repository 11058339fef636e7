using System.Runtime.InteropServices;

namespace RocketEngine;

/// <summary>What is at a path, following links: nothing, a regular file, a folder, or something else.</summary>
public enum FileKindOf { Missing, RegularFile, Folder, Other }

/// <summary>
/// Tells a regular file from a device, a named pipe or a socket, which .NET reports alike as a file of length 0.
/// Reading a named pipe waits for a writer and a device may never end, so the program only reads and replaces
/// regular files.
/// </summary>
public static class FileKind
{
    private const uint TypeMask = 0xF000;
    private const uint Regular = 0x8000;
    private const uint Directory = 0x4000;

    public static FileKindOf Of(string path) => Of(path, out _);

    /// <param name="description">For <see cref="FileKindOf.Other"/>: what it is ("a device", "a named pipe (FIFO)", "a socket").</param>
    public static FileKindOf Of(string path, out string description)
    {
        description = "";
        if (System.IO.Directory.Exists(path)) return FileKindOf.Folder;
        if (!File.Exists(path)) return FileKindOf.Missing;
        if (!OperatingSystem.IsLinux() || !TryMode(path, out uint mode)) return FileKindOf.RegularFile;
        switch (mode & TypeMask)
        {
            case Regular: return FileKindOf.RegularFile;
            case Directory: return FileKindOf.Folder;
            case 0x2000: case 0x6000: description = "a device"; break;
            case 0x1000: description = "a named pipe (FIFO)"; break;
            case 0xC000: description = "a socket"; break;
            default: description = "not a regular file"; break;
        }
        return FileKindOf.Other;
    }

    private static bool TryMode(string path, out uint mode)
    {
        mode = 0;
        // struct stat: st_mode follows st_dev, st_ino and st_nlink on x86-64; st_dev and st_ino on the generic layout.
        int at = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 => 24,
            Architecture.Arm64 or Architecture.RiscV64 or Architecture.LoongArch64 => 16,
            _ => -1,
        };
        if (at < 0) return false;
        byte[] buffer = new byte[256];
        try
        {
            if (Stat(path, buffer) != 0) return false;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
        mode = BitConverter.ToUInt32(buffer, at);
        return true;
    }

    [DllImport("libc", EntryPoint = "stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
}
