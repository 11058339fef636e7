using System.Numerics;

namespace RocketEngine;

/// <summary>
/// The input of one frame. A device (the desktop window, a play script, a test) feeds the raw state between
/// frames; <see cref="Game.Step"/> latches it at the start of the frame, so a whole frame sees one state.
/// Positions are canvas pixels (1080 wide), origin at the canvas' top-left.
/// </summary>
public sealed partial class InputState
{
    private readonly HashSet<string> _keysDown = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keysHeldLatched = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keysPressedLatched = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keysPressedPending = new(StringComparer.Ordinal);

    private Vector2 _rawPointer = new(Viewport.CanvasWidth / 2f, Viewport.CanvasHeight / 2f);
    private bool _rawDown;
    private bool _pressPending;
    private bool _releasePending;
    private bool _rawTouch;
    private float _rawSteer;
    private Vector2 _lastPointer = new(Viewport.CanvasWidth / 2f, Viewport.CanvasHeight / 2f);
    private Vector2 _lastFedPointer = new(float.NaN, float.NaN);

    /// <summary>"Mouse X" per canvas pixel of horizontal pointer movement.</summary>
    public float MouseXSensitivity { get; set; } = 0.05f;

    /// <summary>Canvas pixels per second of drag that a held steering key adds.</summary>
    public float KeyboardSteerSpeed { get; set; } = 360f;

    /// <summary>
    /// While set, a held Left or Right key holds the pointer and drags it steadily sideways, so a game that steers
    /// by dragging can be played with the keys. Off by default: elsewhere the keys are no pointer at all.
    /// </summary>
    public bool KeyboardSteering { get; set; }

    // Latched state of the current frame.

    /// <summary>The primary pointer (or first touch) is down in this frame.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary pointer went down in this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>The primary pointer went up in this frame.</summary>
    public bool PointerReleased { get; private set; }

    public Vector2 PointerPosition { get; private set; } = new(Viewport.CanvasWidth / 2f, Viewport.CanvasHeight / 2f);

    /// <summary>Pointer movement since the previous frame, in canvas pixels (steering keys included).</summary>
    public Vector2 PointerDelta { get; private set; }

    public int TouchCount { get; private set; }

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "No such touch.");
        return new Touch(PointerPosition, PointerDelta);
    }

    /// <summary>Named axes: "Mouse X" (horizontal pointer movement × sensitivity), "Mouse Y".</summary>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => PointerDelta.X * MouseXSensitivity,
        "Mouse Y" => -PointerDelta.Y * MouseXSensitivity,
        _ => 0f,
    };

    /// <summary>Named buttons: "Cancel" is the Escape key, or the pad's Start or Back.</summary>
    public bool GetButtonDown(string name) => name switch
    {
        "Cancel" => GetKeyDown("Escape") || GetPadButtonDown("Start") || GetPadButtonDown("Back"),
        _ => false,
    };

    public bool GetKeyDown(string key) => _keysPressedLatched.Contains(key);

    public bool GetKey(string key) => _keysHeldLatched.Contains(key);

    // Feeding side: called by a device between frames.

    /// <summary>Moves the pointer to a canvas position.</summary>
    public void FeedPointerPosition(Vector2 canvasPosition)
    {
        // A device that reports the same place every frame does not take the pointer back from the pad.
        if (canvasPosition == _lastFedPointer) return;
        _lastFedPointer = canvasPosition;
        _rawPointer = canvasPosition;
        _padInUse = false;
    }

    /// <summary>Primary pointer button (mouse) down or up; <paramref name="isTouch"/> marks a real finger.</summary>
    public void FeedPointerButton(bool down, bool isTouch = false)
    {
        if (down != _rawDown) _padInUse = false;
        SetPointerDown(down, _padA);
        _rawTouch = down && isTouch;
    }

    /// <summary>A key went down or up (names like "Escape", "Left", "Right", "M", "F11").</summary>
    public void FeedKey(string key, bool down)
    {
        if (down)
        {
            if (_keysDown.Add(key)) _keysPressedPending.Add(key);
        }
        else
        {
            _keysDown.Remove(key);
        }
    }

    /// <summary>Latches the fed state for the coming frame.</summary>
    internal void Latch(float dt)
    {
        PointerPressed = _pressPending;
        PointerReleased = _releasePending;
        _pressPending = false;
        _releasePending = false;

        _rawSteer = 0f;
        if (KeyboardSteering && _keysDown.Contains("Left")) _rawSteer -= 1f;
        if (KeyboardSteering && _keysDown.Contains("Right")) _rawSteer += 1f;
        if (KeyboardSteering) _rawSteer = Math.Clamp(_rawSteer + PadSteer(), -1f, 1f);
        bool steering = _rawSteer != 0f;

        PointerHeld = _rawDown || _padA || steering;
        PointerPosition = _rawPointer;
        Vector2 delta = _rawPointer - _lastPointer;
        _lastPointer = _rawPointer;
        if (steering) delta.X += _rawSteer * KeyboardSteerSpeed * dt;
        PointerDelta = delta;
        // The mouse counts as the first touch while its button is down.
        TouchCount = _rawDown || _padA || _rawTouch || steering ? 1 : 0;

        _keysHeldLatched.Clear();
        foreach (string k in _keysDown) _keysHeldLatched.Add(k);
        _keysPressedLatched.Clear();
        foreach (string k in _keysPressedPending) _keysPressedLatched.Add(k);
        _keysPressedPending.Clear();
        LatchPad();
    }
}
