using System.Runtime.InteropServices;
using Raylib_cs;

namespace RocketWorkshop.Desktop.Window;

/// <summary>
/// Counts left-button presses as they arrive. Raylib keeps only whether the button is down at each frame, so a
/// press and release inside one frame leaves no trace there; GLFW reports each one to a callback. Raylib links GLFW
/// in without exporting it, so the callback setter is found through the library's symbol table; the callback
/// counts, then hands the event on to raylib's own. Where that cannot be done, <see cref="TryInstall"/> returns
/// null and the window falls back to raylib's frame edges.
/// </summary>
public sealed unsafe class MouseButtonHook
{
    private const int LeftButton = 0;
    private const int Press = 1;

    private readonly ButtonCallback _callback;
    private IntPtr _previous;
    private int _presses;

    private MouseButtonHook()
    {
        _callback = OnButton;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ButtonCallback(IntPtr window, int button, int action, int mods);

    /// <summary>Presses since the last <see cref="TakePresses"/>.</summary>
    public int TakePresses()
    {
        int n = _presses;
        _presses = 0;
        return n;
    }

    /// <summary>Installs the hook on raylib's window (call after InitWindow).</summary>
    public static MouseButtonHook? TryInstall()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            string? library = LoadedLibraryPath("libraylib.so");
            if (library is null) return null;
            Dictionary<string, ulong> symbols = ElfSymbols.Find(library, "GetWindowHandle", "glfwSetMouseButtonCallback");
            if (symbols.Count != 2) return null;
            IntPtr handle = NativeLibrary.Load(library);
            IntPtr exported = NativeLibrary.GetExport(handle, "GetWindowHandle");
            var setter = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)
                (exported - (nint)symbols["GetWindowHandle"] + (nint)symbols["glfwSetMouseButtonCallback"]);
            var hook = new MouseButtonHook();
            IntPtr window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return null;
            hook._previous = setter(window, Marshal.GetFunctionPointerForDelegate(hook._callback));
            // Raylib's callback must have been there: anything else means the symbol is not what it is named.
            if (hook._previous == IntPtr.Zero)
            {
                setter(window, IntPtr.Zero);
                return null;
            }
            return hook;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or ArgumentException)
        {
            return null;
        }
    }

    private void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press) _presses++;
        ((delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)_previous)(window, button, action, mods);
    }

    private static string? LoadedLibraryPath(string fileName)
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int at = line.IndexOf('/');
            if (at >= 0 && Path.GetFileName(line[at..]) == fileName) return line[at..];
        }
        return null;
    }
}
