using System.Globalization;
using System.Numerics;
using System.Text;

namespace RocketEngine.Play;

/// <summary>
/// Writes what a person did as a play script: the input fed before each frame goes in, move-to, hold, release,
/// key, pad and wait lines come out. Every input line takes one frame when replayed (a key line the frames it was
/// held), and the waits fill the frames between, so a session replays frame by frame; only input that happens
/// while a key is held is delayed on replay until the key is up.
/// </summary>
public sealed class PlayRecorder
{
    private readonly float _replayDelta;
    private readonly List<Event> _events = new();
    private readonly Dictionary<string, int> _openKeys = new(StringComparer.Ordinal);
    private readonly HashSet<string> _previousKeys = new(StringComparer.Ordinal);
    private readonly HashSet<string> _padHeld = new(StringComparer.Ordinal);
    private readonly List<string> _padReleased = new();
    private Vector2 _stick;
    private Vector2? _pointer;
    private bool _down;
    private double _lastTime;

    /// <param name="replayDelta">The frame delta the recording will be replayed at (--fixed-dt).</param>
    public PlayRecorder(float replayDelta)
    {
        if (!(replayDelta > 0f)) throw new ArgumentOutOfRangeException(nameof(replayDelta));
        _replayDelta = replayDelta;
    }

    /// <summary>The input fed for the frame that starts at game time <paramref name="time"/>.</summary>
    /// <param name="clicked">The pointer also went down and up again since the last frame.</param>
    /// <param name="keysTapped">Keys that also went down and up again since the last frame.</param>
    public void Frame(double time, Vector2 pointer, bool pointerDown, IEnumerable<string> keysDown,
        bool clicked = false, IEnumerable<string>? keysTapped = null)
    {
        _lastTime = time;
        Vector2 rounded = new(MathF.Round(pointer.X, 1), MathF.Round(pointer.Y, 1));
        string? moved = _pointer == rounded ? null : $"{Pixels(rounded.X)} {Pixels(rounded.Y)}";
        _pointer = rounded;
        if (clicked && !pointerDown && !_down)
        {
            _events.Add(new Event(time, moved is null ? "hold" : "hold " + moved));
            _events.Add(new Event(time, "release"));
        }
        else if (pointerDown != _down)
        {
            // A press or release together with a move stays one frame: "hold X Y".
            _down = pointerDown;
            string verb = pointerDown ? "hold" : "release";
            _events.Add(new Event(time, moved is null ? verb : verb + " " + moved));
        }
        else if (moved is not null)
        {
            _events.Add(new Event(time, "move-to " + moved));
        }
        var now = new HashSet<string>(keysDown, StringComparer.Ordinal);
        foreach (string key in now)
        {
            if (_previousKeys.Contains(key) || !PlayScriptParser.Keys.Contains(key)) continue;
            _openKeys[key] = _events.Count;
            _events.Add(new Event(time, "") { Key = key });
        }
        if (keysTapped is not null)
        {
            foreach (string key in keysTapped)
            {
                if (now.Contains(key) || _previousKeys.Contains(key) || !PlayScriptParser.Keys.Contains(key)) continue;
                _events.Add(new Event(time, "") { Key = key, KeyUp = time });
            }
        }
        foreach (string key in _previousKeys)
        {
            if (!now.Contains(key) && _openKeys.Remove(key, out int at)) _events[at] = _events[at] with { KeyUp = time };
        }
        _previousKeys.Clear();
        _previousKeys.UnionWith(now);
    }

    /// <summary>
    /// The gamepad's input fed for the frame that starts at <paramref name="time"/>: buttons held (engine names),
    /// buttons that also went down and up again since the last frame, and the left stick.
    /// </summary>
    public void Pad(double time, IReadOnlyCollection<string> held, IReadOnlyCollection<string> tapped, Vector2 stick)
    {
        _lastTime = time;
        foreach (string button in held)
        {
            if (_padHeld.Add(button)) _events.Add(new Event(time, "pad-hold " + button));
        }
        _padReleased.Clear();
        foreach (string button in _padHeld)
        {
            if (!held.Contains(button)) _padReleased.Add(button);
        }
        foreach (string button in _padReleased)
        {
            _padHeld.Remove(button);
            _events.Add(new Event(time, "pad-release " + button));
        }
        foreach (string button in tapped)
        {
            // "pad X" takes two frames on replay: down, then up.
            if (!_padHeld.Contains(button)) _events.Add(new Event(time, "pad " + button) { Frames = 2 });
        }
        // The stick in steps of 0.05: its noise does not fill the script.
        Vector2 rounded = new(MathF.Round(stick.X * 20f) / 20f, MathF.Round(stick.Y * 20f) / 20f);
        if (rounded != _stick)
        {
            _stick = rounded;
            _events.Add(new Event(time, $"pad-stick {Number(rounded.X)} {Number(rounded.Y)}"));
        }
    }

    /// <summary>The play script of everything recorded, ending with a wait up to <paramref name="endTime"/>.</summary>
    public string ToScript(double endTime, string? header = null)
    {
        var sb = new StringBuilder();
        if (header is not null)
        {
            foreach (string line in header.Split('\n')) sb.Append("# ").AppendLine(line);
        }
        double replayClock = 0;
        foreach (Event e in _events)
        {
            AppendWait(sb, e.Time - replayClock, ref replayClock);
            if (e.Key is null)
            {
                sb.AppendLine(e.Line);
                replayClock += e.Frames * _replayDelta;
                continue;
            }
            double up = e.KeyUp ?? Math.Max(endTime, _lastTime);
            int held = Math.Max(1, (int)Math.Round((up - e.Time) / _replayDelta));
            sb.AppendLine(held == 1 ? $"key {e.Key}" : $"key {e.Key} {Number(held * _replayDelta)}");
            replayClock += held * _replayDelta;
        }
        AppendWait(sb, endTime - replayClock, ref replayClock);
        return sb.ToString();
    }

    private void AppendWait(StringBuilder sb, double gap, ref double replayClock)
    {
        int frames = (int)Math.Round(gap / _replayDelta);
        if (frames <= 0) return;
        sb.AppendLine($"wait {Number(frames * _replayDelta)}");
        replayClock += frames * _replayDelta;
    }

    private static string Number(double v) => v.ToString("0.######", CultureInfo.InvariantCulture);

    private static string Pixels(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);

    private readonly record struct Event(double Time, string Line)
    {
        /// <summary>Frames the line takes on replay.</summary>
        public int Frames { get; init; } = 1;

        public string? Key { get; init; }

        public double? KeyUp { get; init; }
    }
}
