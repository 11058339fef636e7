namespace RocketWorkshop.Desktop.Window;

/// <summary>The display check's own X connection, held open until the window is up.</summary>
public sealed class DisplayConnection : IDisposable
{
    private IntPtr _handle;

    internal DisplayConnection(IntPtr handle) => _handle = handle;

    public void Dispose()
    {
        if (_handle == IntPtr.Zero) return;
        DisplayCheck.XCloseDisplay(_handle);
        _handle = IntPtr.Zero;
    }
}
