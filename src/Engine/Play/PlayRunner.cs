/*
 * Turns each script command into an iterator that feeds input and yields once for each game frame
 * it needs. BeforeFrame resumes the current iterator, asks the host for a frame when it yields,
 * and starts the next command when it ends, so a command that yields nothing shares its moment
 * with the one after it. The game must be stepped once for each NeedsFrame, because conditions and
 * lookups read the scene as that step left it. A command fails by recording text through Fail,
 * which BeforeFrame checks after each resume and which ends the run.
 */
using System.Globalization;
using System.Numerics;

namespace RocketEngine.Play;

/// <summary>
/// Drives a <see cref="Game"/> through a play script exactly like a person: only through its
/// <see cref="InputState"/>, one frame at a time. The host calls <see cref="BeforeFrame"/> before every frame; when
/// it answers <see cref="PlayStatus.NeedsFrame"/> the host steps the game once by the frame delta (and may draw).
/// Conditions of waits are looked at before each frame, so they see the state the last step left.
/// </summary>
public sealed class PlayRunner
{
    private readonly PlayScript _script;
    private readonly Game _game;
    private readonly PlayRunnerSettings _settings;
    private readonly HashSet<string> _keysDown = new(StringComparer.Ordinal);
    /// <summary>
    /// Null between commands, which is what makes BeforeFrame take the next one.
    /// </summary>
    private IEnumerator<bool>? _running;
    private PlayCommand? _command;
    /// <summary>
    /// Index of the command to start next, so it is already one past the command that is running.
    /// </summary>
    private int _next;
    /// <summary>
    /// The latest result of a wait's condition, kept because RanOut builds its message outside the
    /// iterator that looked.
    /// </summary>
    private ConditionResult _lastSeen = new(false, false, "not looked at yet");

    public PlayRunner(PlayScript script, Game game, PlayRunnerSettings? settings = null)
    {
        _script = script;
        _game = game;
        _settings = settings ?? new PlayRunnerSettings();
        // Written as a negated comparison so that NaN is refused along with zero and negative
        // deltas.
        if (!(_settings.FrameDelta > 0f)) throw new ArgumentException("The frame delta must be positive.", nameof(settings));
        // A drag is relative to Pointer, so one that comes before any move starts where the game
        // has the pointer.
        Pointer = game.Input.PointerPosition;
    }

    /// <summary>Game seconds of the frames asked for so far.</summary>
    public double Clock { get; private set; }

    /// <summary>Where the runner holds the pointer (canvas pixels).</summary>
    public Vector2 Pointer { get; private set; }

    public bool PointerDown { get; private set; }

    /// <summary>
    /// This is the live set, not a copy: it changes as key commands run.
    /// </summary>
    public IReadOnlyCollection<string> KeysDown => _keysDown;

    /// <summary>"file:line: what was expected and what was found", once the run failed.</summary>
    public string? Failure { get; private set; }

    /// <summary>The line of the command running now (0 before the first).</summary>
    public int CurrentLine => _command?.Line ?? 0;

    /// <summary>
    /// One call may run several commands. At 1/60 s, "wait 0.5" followed by an expect answers
    /// NeedsFrame 30 times; the 31st call ends the wait and checks the expectation against the
    /// state after the 30th step.
    /// </summary>
    public PlayStatus BeforeFrame()
    {
        if (Failure is not null) return PlayStatus.Failed;
        IReadOnlyList<PlayCommand> commands = _script.Commands;
        while (true)
        {
            if (_running is not null)
            {
                bool needsFrame = _running.MoveNext();
                // Looked at before needsFrame, since Fail does not throw: a failing command simply
                // ends, and would otherwise pass for a finished one.
                if (Failure is not null)
                {
                    _running = null;
                    return PlayStatus.Failed;
                }
                if (needsFrame)
                {
                    // Refuses the frame that would pass the bound, leaving Clock as it was; the
                    // 1e-9 absorbs rounding in the sum. With a bound of 1 s and a delta of 0.25,
                    // four frames run and the fifth fails.
                    if (Clock + _settings.FrameDelta > _settings.MaxSeconds + 1e-9)
                    {
                        Failure = RanOut(_command!);
                        _running = null;
                        return PlayStatus.Failed;
                    }
                    Clock += _settings.FrameDelta;
                    return PlayStatus.NeedsFrame;
                }
                _running = null;
            }
            if (_next >= commands.Count) return PlayStatus.Finished;
            _command = commands[_next++];
            _running = Run(_command).GetEnumerator();
        }
    }

    /// <summary>Runs the whole script, stepping the game itself (tests and the simplest hosts).</summary>
    public PlayStatus RunToEnd()
    {
        // With a finite bound this loop ends, because each step has moved Clock on and a command
        // without frames uses up one entry of the script.
        while (true)
        {
            PlayStatus status = BeforeFrame();
            if (status != PlayStatus.NeedsFrame) return status;
            _game.Step(_settings.FrameDelta);
        }
    }

    /// <summary>
    /// Iterator methods run no code here, only at the first MoveNext. Press and PressButton are
    /// plain methods, so they find their target during this call. The last arm serves shot.
    /// </summary>
    private IEnumerable<bool> Run(PlayCommand c) => c.Verb switch
    {
        PlayVerb.Wait => Frames(FramesFor(c.Seconds)),
        PlayVerb.Press => Press(c),
        PlayVerb.PressButton => PressButton(c),
        PlayVerb.Tap => Tap(),
        PlayVerb.Hold => SetButtonFrame(c, true),
        PlayVerb.Release => SetButtonFrame(c, false),
        PlayVerb.Drag => Drag(c),
        PlayVerb.MoveTo => MoveTo(c.Vector),
        PlayVerb.Key => Key(c),
        PlayVerb.Pad => Pad(c),
        PlayVerb.PadHold => PadFrame(c.Name, true),
        PlayVerb.PadRelease => PadFrame(c.Name, false),
        PlayVerb.PadStick => PadStick(c.Vector),
        PlayVerb.HoldUntil => HoldUntil(c),
        PlayVerb.WaitUntil => WaitUntil(c),
        PlayVerb.Expect => Instant(() => Expect(c)),
        PlayVerb.ExpectLog => Instant(() => ExpectLog(c)),
        PlayVerb.ExpectSaved => Instant(() => ExpectSaved(c)),
        PlayVerb.Print => Instant(() => Print(c)),
        _ => Instant(() => _settings.Shot?.Invoke(c.Name)),
    };

    /// <summary>Whole frames that cover <paramref name="seconds"/> (a sliver of a frame does not add one).</summary>
    private int FramesFor(double seconds)
        => seconds <= 0 ? 0 : (int)Math.Ceiling(seconds / _settings.FrameDelta - 1e-3);

    /// <summary>
    /// A count of zero yields nothing, so "wait 0" costs no frame. At 1/60 s, "wait 0.05" gives 3 /
    /// 1 less 0.001, rounded up to 3 frames.
    /// </summary>
    private static IEnumerable<bool> Frames(int count)
    {
        for (int i = 0; i < count; i++) yield return true;
    }

    /// <summary>
    /// The yield break makes this an iterator, which delays the action until BeforeFrame resumes it
    /// and asks for no frame.
    /// </summary>
    private static IEnumerable<bool> Instant(Action action)
    {
        action();
        yield break;
    }

    private IEnumerable<bool> Press(PlayCommand c)
    {
        SceneObject? target = PlayLookup.FindTarget(_game.Scene, c.Name);
        if (target is null)
        {
            Fail(c, $"cannot press \"{c.Name}\": there is no such object");
            return Array.Empty<bool>();
        }
        // The point is worked out once, before the click's first frame, and is not updated during
        // the click.
        if (!ScreenPoints.TryGetPressPoint(_game, target, out Vector2 point, out string problem))
        {
            Fail(c, $"cannot press \"{c.Name}\": {problem}");
            return Array.Empty<bool>();
        }
        return Click(point);
    }

    /// <summary>
    /// Presses the first usable button, in FindAll's order, whose Operation equals the name. The
    /// other usable operations are collected for the failure message.
    /// </summary>
    private IEnumerable<bool> PressButton(PlayCommand c)
    {
        Button? button = null;
        var live = new List<string>();
        foreach (Button b in _game.Scene.FindAll<Button>())
        {
            if (!b.Live || !b.Interactable || b.Operation is null) continue;
            live.Add(b.Operation);
            if (button is null && b.Operation == c.Name) button = b;
        }
        if (button is null)
        {
            string known = live.Count == 0 ? "no button is active" : "active buttons: " + string.Join(", ", live.Distinct());
            Fail(c, $"no active button is bound to {c.Name} ({known})");
            return Array.Empty<bool>();
        }
        UIRect? rect = button.GetComponent<UIRect>();
        if (rect is null)
        {
            Fail(c, $"the button bound to {c.Name} on \"{button.SceneObject.Path}\" has no UIRect to press");
            return Array.Empty<bool>();
        }
        return Click(rect.ScreenRect.Center);
    }

    /// <summary>A person's click: the pointer arrives, goes down for a frame, comes up.</summary>
    private IEnumerable<bool> Click(Vector2 point)
    {
        // Lifting the button first means the arrival frame has it up, so the next frame is a new
        // press even after an earlier hold.
        SetButton(false);
        Move(point);
        yield return true;
        SetButton(true);
        yield return true;
        SetButton(false);
        yield return true;
    }

    private IEnumerable<bool> Tap()
    {
        SetButton(true);
        yield return true;
        SetButton(false);
        yield return true;
    }

    /// <summary>
    /// Moves before setting the button, so both reach the game in one frame. A hold leaves the
    /// button down for the commands that follow, such as a drag.
    /// </summary>
    private IEnumerable<bool> SetButtonFrame(PlayCommand c, bool down)
    {
        if (c.HasPosition) Move(c.Vector);
        SetButton(down);
        yield return true;
    }

    private IEnumerable<bool> Drag(PlayCommand c)
    {
        int frames = Math.Max(1, FramesFor(c.Seconds));
        Vector2 start = Pointer;
        for (int i = 1; i <= frames; i++)
        {
            // Each point is computed from the start rather than the previous point, so rounding
            // does not build up. "drag 90 0 0.05" at 1/60 s moves by 30, 60 and 90; a drag of 0
            // seconds jumps in one frame.
            Move(start + c.Vector * (i / (float)frames));
            yield return true;
        }
    }

    private IEnumerable<bool> MoveTo(Vector2 point)
    {
        Move(point);
        yield return true;
    }

    private IEnumerable<bool> Key(PlayCommand c)
    {
        // Without SECONDS the value is 0, and Max makes that one frame.
        int frames = Math.Max(1, FramesFor(c.Seconds));
        _keysDown.Add(c.Name);
        _game.Input.FeedKey(c.Name, true);
        for (int i = 0; i < frames; i++) yield return true;
        // The key comes up before the next frame; nothing in the game watches for a key going up.
        _keysDown.Remove(c.Name);
        _game.Input.FeedKey(c.Name, false);
    }

    private IEnumerable<bool> Pad(PlayCommand c)
    {
        // Without SECONDS the command takes two frames, one down and one up, matching the Frames =
        // 2 that PlayRecorder gives its pad lines.
        int frames = Math.Max(1, FramesFor(c.Seconds));
        _game.Input.FeedPadButton(c.Name, true);
        for (int i = 0; i < frames; i++) yield return true;
        _game.Input.FeedPadButton(c.Name, false);
        // A and the directions are read on the frame they come up, as a pad's are.
        yield return true;
    }

    private IEnumerable<bool> PadFrame(string button, bool down)
    {
        _game.Input.FeedPadButton(button, down);
        yield return true;
    }

    private IEnumerable<bool> PadStick(Vector2 stick)
    {
        _game.Input.FeedPadStick(stick);
        yield return true;
    }

    /// <summary>
    /// A frame passes with the button down before the first look, so a condition that already holds
    /// still gives a one-frame press.
    /// </summary>
    private IEnumerable<bool> HoldUntil(PlayCommand c)
    {
        SetButton(true);
        yield return true;
        while (!Seen(c.Condition!).Holds) yield return true;
        SetButton(false);
        yield return true;
    }

    /// <summary>
    /// A condition that already holds costs no frame.
    /// </summary>
    private IEnumerable<bool> WaitUntil(PlayCommand c)
    {
        while (!Seen(c.Condition!).Holds) yield return true;
    }

    private ConditionResult Seen(PlayCondition condition)
    {
        _lastSeen = ConditionEvaluator.Evaluate(_game.Scene, condition);
        return _lastSeen;
    }

    /// <summary>
    /// Looks once, without waiting for the condition to become true.
    /// </summary>
    private void Expect(PlayCommand c)
    {
        ConditionResult r = ConditionEvaluator.Evaluate(_game.Scene, c.Condition!);
        if (!r.Holds) Fail(c, $"expected {c.Condition}, {Describe(r)}");
    }

    private void ExpectLog(PlayCommand c)
    {
        IReadOnlyList<string> lines = _game.Log.Lines;
        if (_game.Log.Contains(c.Name)) return;
        // Max keeps the skip from going negative when the log has fewer than three lines.
        string seen = lines.Count == 0
            ? "the log is empty"
            : "the log's last lines are " + string.Join(", ", lines.Skip(Math.Max(0, lines.Count - 3)).Select(l => PlayValues.Format(l)));
        Fail(c, $"expected the log line {PlayValues.Format(c.Name)}, but {seen}");
    }

    private void ExpectSaved(PlayCommand c)
    {
        SavedInts saved = _game.Saved;
        bool has = saved.Has(c.Name);
        // Has is tested first, so a missing key fails even when 0 is expected.
        if (has && saved.Get(c.Name) == c.Number) return;
        string actual = has ? saved.Get(c.Name).ToString(CultureInfo.InvariantCulture) : "nothing saved under that key";
        Fail(c, $"expected saved {c.Name} = {c.Number}, actual {actual}");
    }

    private void Print(PlayCommand c)
    {
        // Cuts off the verb and keeps the rest as typed, as the label of the printed line.
        string what = c.Text["print".Length..].Trim();
        if (!PlayLookup.TryRead(_game.Scene, c.Target, c.Path!, out object? value, out string missing))
        {
            Fail(c, $"cannot print {what}: {missing}");
            return;
        }
        // The value is read before this point, so a bad path fails the run even with no Output
        // set.
        _settings.Output?.WriteLine($"{what} = {PlayValues.Format(value)}");
    }

    /// <summary>
    /// Pointer and the game's input must change together, as Drag starts from Pointer.
    /// </summary>
    private void Move(Vector2 point)
    {
        Pointer = point;
        _game.Input.FeedPointerPosition(point);
    }

    private void SetButton(bool down)
    {
        PointerDown = down;
        _game.Input.FeedPointerButton(down);
    }

    /// <summary>
    /// Only records the problem; the calling command must return by itself.
    /// </summary>
    private void Fail(PlayCommand c, string problem) => Failure = $"{_script.FileName}:{c.Line}: {problem}";

    private static string Describe(ConditionResult r) => r.Missing ? "but " + r.Actual : "actual " + r.Actual;

    /// <summary>
    /// For a wait, reports the condition and what was last seen; for other commands, quotes the
    /// line.
    /// </summary>
    private string RanOut(PlayCommand c)
    {
        string bound = $"{_settings.MaxSeconds.ToString(CultureInfo.InvariantCulture)} s of game time";
        if (c.Verb is PlayVerb.WaitUntil or PlayVerb.HoldUntil)
        {
            string verb = c.Verb == PlayVerb.WaitUntil ? "wait-until" : "hold-until";
            return $"{_script.FileName}:{c.Line}: {verb} ran out at the run's bound of {bound}: expected {c.Condition}, {Describe(_lastSeen)}";
        }
        return $"{_script.FileName}:{c.Line}: \"{c.Text}\" did not finish within the run's bound of {bound}";
    }
}
