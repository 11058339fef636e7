namespace RocketWorkshop.Desktop.Window;

/// <summary>
/// Turns each poll of the window's devices into the frame's input, so that a click or key press of any length
/// counts once: down this frame, up the next (<see cref="FrameButton"/>).
/// </summary>
public sealed class WindowInputMapper
{
    private readonly FrameButton _pointer = new();
    private readonly Dictionary<WindowKeys, FrameButton> _keys = new();
    private WindowKeys _shown;

    public WindowInputMapper()
    {
        foreach (WindowKeys key in WindowInput.EachKey()) _keys[key] = new FrameButton();
    }

    public WindowInput Map(RawWindowFrame raw)
    {
        bool pointerDown = _pointer.Next(raw.PointerDown, raw.PointerPresses);
        WindowKeys held = WindowKeys.None;
        foreach ((WindowKeys key, FrameButton button) in _keys)
        {
            if (button.Next((raw.KeysDown & key) != 0, (raw.KeysTapped & key) != 0 ? 1 : 0)) held |= key;
        }
        WindowKeys pressed = held & ~_shown;
        WindowKeys released = _shown & ~held;
        _shown = held;
        return new WindowInput(raw.Pointer, pointerDown, pressed, released, held,
            raw.CloseRequested, raw.Minimised, raw.Viewport, raw.WindowWidth, raw.WindowHeight);
    }
}
