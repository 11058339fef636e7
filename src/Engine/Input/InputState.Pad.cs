using System.Numerics;

namespace RocketEngine;

/// <summary>
/// The gamepad side of the frame's input. The A button is the primary pointer (down, held, up, like the mouse
/// button), Start and Back are "Cancel", the d-pad and the left stick give the four directions (a stick pushed
/// past half way counts as that direction held) and, while steering is on, steer like the arrow keys (the stick
/// by how far it is pushed). Pad input puts the pad "in use" until the mouse moves or clicks again.
/// </summary>
public sealed partial class InputState
{
    /// <summary>The pad buttons the game knows, by the engine's names.</summary>
    public static readonly IReadOnlyList<string> PadButtonNames = new[] { "A", "B", "X", "Y", "Start", "Back", "Left", "Right", "Up", "Down" };

    /// <summary>How far the stick must be pushed before it steers.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>How far the stick must be pushed to count as a direction held.</summary>
    public const float StickDirection = 0.5f;

    private static readonly string[] Directions = { "Left", "Right", "Up", "Down" };

    private readonly HashSet<string> _padDown = new(StringComparer.Ordinal);
    private readonly HashSet<string> _padPressedPending = new(StringComparer.Ordinal);
    private readonly HashSet<string> _padHeldLatched = new(StringComparer.Ordinal);
    private readonly HashSet<string> _padPressedLatched = new(StringComparer.Ordinal);
    private Vector2 _rawStick;
    private bool _padA;
    private bool _padInUse;

    /// <summary>The last input came from the pad (and not the mouse since).</summary>
    public bool PadInUse { get; private set; }

    /// <summary>The left stick this frame: x to the right, y up, each −1..1.</summary>
    public Vector2 PadStick { get; private set; }

    /// <summary>A pad button (or a direction, from the d-pad or the stick) is held in this frame.</summary>
    public bool GetPadButton(string name) => _padHeldLatched.Contains(name);

    /// <summary>A pad button (or a direction) went down in this frame.</summary>
    public bool GetPadButtonDown(string name) => _padPressedLatched.Contains(name);

    /// <summary>The object the pad's focus ring is on (null when the pad is not in use or nothing can be focused).</summary>
    public SceneObject? PadFocus { get; internal set; }

    /// <summary>Where the focus ring is drawn, in canvas pixels (meaningful while <see cref="PadFocus"/> is set).</summary>
    public UiRectF PadFocusRect { get; internal set; }

    /// <summary>A pad button went down or up ("A", "B", "X", "Y", "Start", "Back", "Left", "Right", "Up", "Down").</summary>
    public void FeedPadButton(string name, bool down)
    {
        if (!PadButtonNames.Contains(name)) throw new ArgumentException($"Unknown pad button \"{name}\".", nameof(name));
        _padInUse = true;
        if (down)
        {
            if (_padDown.Add(name)) _padPressedPending.Add(name);
        }
        else
        {
            _padDown.Remove(name);
        }
        if (name == "A") SetPointerDown(_rawDown, down);
    }

    /// <summary>The left stick's position, each axis −1..1 (x to the right, y up); values beyond are clamped.</summary>
    public void FeedPadStick(Vector2 stick)
    {
        stick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);
        if (stick == _rawStick) return;
        _rawStick = stick;
        if (stick.Length() >= StickDeadZone) _padInUse = true;
    }

    /// <summary>
    /// Puts the pointer at a canvas point without counting it as movement (the pad's focus ring moving the
    /// pointer onto what it is on, so A presses that).
    /// </summary>
    internal void PlacePointer(Vector2 canvasPosition)
    {
        _rawPointer = canvasPosition;
        _lastPointer = canvasPosition;
        PointerPosition = canvasPosition;
        PointerDelta = Vector2.Zero;
    }

    /// <summary>The mouse button and the pad's A together make the pointer: it goes down when the first does and up when both are.</summary>
    private void SetPointerDown(bool mouse, bool padA)
    {
        bool before = _rawDown || _padA;
        _rawDown = mouse;
        _padA = padA;
        bool after = _rawDown || _padA;
        if (after && !before) _pressPending = true;
        if (!after && before) _releasePending = true;
    }

    /// <summary>−1..1 of steering from the d-pad (full) or the stick (past its dead zone).</summary>
    private float PadSteer()
    {
        float steer = 0f;
        if (_padDown.Contains("Left")) steer -= 1f;
        if (_padDown.Contains("Right")) steer += 1f;
        if (steer == 0f && MathF.Abs(_rawStick.X) >= StickDeadZone) steer = _rawStick.X;
        return steer;
    }

    private void LatchPad()
    {
        PadInUse = _padInUse;
        PadStick = _rawStick;
        _padPressedLatched.Clear();
        foreach (string b in _padPressedPending) _padPressedLatched.Add(b);
        _padPressedPending.Clear();
        // A direction is held from the d-pad or the stick; it goes down when the first of them does.
        for (int i = 0; i < Directions.Length; i++)
        {
            string d = Directions[i];
            bool held = _padDown.Contains(d) || StickHolds(d);
            if (held && !_padHeldLatched.Contains(d)) _padPressedLatched.Add(d);
        }
        _padHeldLatched.Clear();
        foreach (string b in _padDown) _padHeldLatched.Add(b);
        for (int i = 0; i < Directions.Length; i++)
        {
            if (StickHolds(Directions[i])) _padHeldLatched.Add(Directions[i]);
        }
    }

    private bool StickHolds(string direction) => direction switch
    {
        "Left" => _rawStick.X <= -StickDirection,
        "Right" => _rawStick.X >= StickDirection,
        "Up" => _rawStick.Y >= StickDirection,
        _ => _rawStick.Y <= -StickDirection,
    };
}
