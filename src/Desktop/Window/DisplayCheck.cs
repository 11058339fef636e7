using System.Runtime.InteropServices;

namespace RocketWorkshop.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. Raylib's InitWindow ends the process without an exception
/// when there is no X display, so the program asks here first.
/// </summary>
public static class DisplayCheck
{
    public static bool IsAvailable(out string message)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            message = "";
            return true;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            message = "No display to open a window on: DISPLAY is not set (start a desktop session, run under xvfb-run, or use --headless).";
            return false;
        }
        try
        {
            IntPtr handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero)
            {
                message = $"Cannot open the X display \"{display}\" (is the X server running and reachable?).";
                return false;
            }
            XCloseDisplay(handle);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            message = $"Cannot open a window: the X11 client library libX11.so.6 could not be loaded ({ex.Message}).";
            return false;
        }
        message = "";
        return true;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr displayName);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
