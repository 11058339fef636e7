using System.Runtime.InteropServices;

namespace RocketWorkshop.Desktop.Window;

/// <summary>
/// Whether a window can be opened at all. Raylib's InitWindow ends the process without an exception
/// when there is no X display, or when the display has no OpenGL (GLX), so the program asks here first.
/// </summary>
public static class DisplayCheck
{
    /// <summary>
    /// Opens a connection to the X display and checks it offers GLX. Keep the connection until the window is
    /// up: an X server started without -noreset (xvfb-run's default) resets when its last client leaves, and
    /// refuses a window that connects during the reset. Off Linux and FreeBSD there is nothing to check and the
    /// connection is null.
    /// </summary>
    public static bool TryOpen(out DisplayConnection? connection, out string message)
    {
        connection = null;
        message = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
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
            connection = new DisplayConnection(handle);
            if (!XQueryExtension(handle, "GLX", out _, out _, out _))
            {
                connection.Dispose();
                connection = null;
                message = $"The X display \"{display}\" has no OpenGL (the GLX extension is missing); the game needs OpenGL 3.3.";
                return false;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            message = $"Cannot open a window: the X11 client library libX11.so.6 could not be loaded ({ex.Message}).";
            return false;
        }
        return true;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr displayName);

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi, BestFitMapping = false)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [DllImport("libX11.so.6")]
    internal static extern int XCloseDisplay(IntPtr display);
}
