namespace RocketWorkshop.Desktop.Window;

/// <summary>
/// A button or key as the game sees it, one state a frame. The device is read once a frame, so a press released
/// within one frame would never be seen down: such a press is shown down for this frame and up the next, and
/// presses that came faster than frames wait their turn. Every press counts once, however short.
/// </summary>
public sealed class FrameButton
{
    // More queued presses than this are a stuck device or a flood, not a person.
    private const int MaxQueued = 3;
    private int _queued;

    /// <summary>Whether the button is shown down this frame.</summary>
    public bool Down { get; private set; }

    /// <param name="downNow">The device's state now.</param>
    /// <param name="presses">Presses the device saw since the previous frame (also those already released).</param>
    public bool Next(bool downNow, int presses)
    {
        _queued = Math.Min(MaxQueued, _queued + presses);
        if (Down)
        {
            // A new press after a release in between: show the release first.
            Down = downNow && _queued == 0;
            return Down;
        }
        if (_queued > 0)
        {
            _queued--;
            // A press that is still held is the current hold, not one more to come.
            if (downNow) _queued = 0;
            Down = true;
            return true;
        }
        Down = downNow;
        return Down;
    }
}
