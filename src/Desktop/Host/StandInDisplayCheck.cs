using System.Runtime.InteropServices;

namespace RocketWorkshop.Desktop.Host;

/// <summary>
/// Whether an X display can be opened. Raylib ends the process without an exception when it cannot open a
/// window, so this is asked first. A stand-in until the window's own display check is wired in.
/// </summary>
public static partial class StandInDisplayCheck
{
    public static bool IsAvailable(out string message)
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            message = "no display: DISPLAY is not set (run with --headless, or under xvfb-run)";
            return false;
        }
        try
        {
            IntPtr handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero)
            {
                message = $"cannot open the display \"{display}\" (run with --headless, or under xvfb-run)";
                return false;
            }
            XCloseDisplay(handle);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            message = "cannot open a window: libX11 is not installed (" + ex.Message + ")";
            return false;
        }
        message = "";
        return true;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
