using System.Diagnostics;
using RocketEngine;
using RocketEngine.Play;
using RocketWorkshop.Desktop.Audio;
using RocketWorkshop.Desktop.Window;

namespace RocketWorkshop.Desktop.Host;

/// <summary>
/// The frame loop of the program, the same for a window and for a headless run: poll the front end, feed the
/// input (a person's, or the play script's), step, present. While a play script runs every frame lasts the fixed
/// delta, so a script gives the same results with and without a window.
/// </summary>
public sealed class GameLoop
{
    private readonly Game _game;
    private readonly IGameFrontEnd _frontEnd;
    private readonly PlayRunner? _runner;
    private readonly PlayRecorder? _recorder;
    private readonly TextWriter _error;
    private readonly HashSet<string> _keysFed = new(StringComparer.Ordinal);
    private readonly List<string> _keysReleased = new();
    private readonly PadFeed _padFeed = new();
    private readonly List<string> _padHeld = new();
    private readonly List<string> _padTapped = new();
    private int _titleLevel = int.MinValue;
    private long _frame;

    public GameLoop(Game game, IGameFrontEnd frontEnd, PlayRunner? runner, PlayRecorder? recorder, TextWriter error)
    {
        _game = game;
        _frontEnd = frontEnd;
        _runner = runner;
        _recorder = recorder;
        _error = error;
    }

    /// <summary>Game seconds stepped so far.</summary>
    public double Clock { get; private set; }

    /// <summary>Without a play script: stop after this much game time (null: until closed or quit).</summary>
    public double? TimeBound { get; init; }

    public float FixedDelta { get; init; } = 1f / 60f;

    /// <summary>Plays the world's sounds after each step (the M key mutes it); without one the requests are dropped.</summary>
    public AudioPlayer? Audio { get; init; }

    /// <summary>Gets one row per frame (`--frame-log`); null for none.</summary>
    public FrameLog? FrameLog { get; init; }

    /// <summary>The window title for a saved level, e.g. "Rocket Workshop — Level 3".</summary>
    public static string TitleFor(int level) => $"Rocket Workshop — Level {level}";

    /// <summary>Runs until the script ends, the bound is reached, the game quits or the window closes; the exit code.</summary>
    public int Run()
    {
        while (true)
        {
            // A play script's own checks and shots stand in for a person and are not counted as the frame's work.
            long start = Stopwatch.GetTimestamp();
            long allocStart = GC.GetAllocatedBytesForCurrentThread();
            UpdateTitle();
            FrontEndInput input = _frontEnd.Poll();
            if (input.CloseRequested) return ExitCodes.Ok;
            if (input.Minimised)
            {
                // The world waits; the front end still gets its frame so it notices being restored.
                _frontEnd.Present(_game);
                Thread.Sleep(15);
                continue;
            }
            _game.Viewport = input.Viewport;
            if (input.KeysPressed is { Count: > 0 } keys && keys.Contains("M")) Audio?.ToggleMute();

            float dt;
            long scriptTicks = 0, scriptAlloc = 0;
            if (_runner is not null)
            {
                long scriptStart = Stopwatch.GetTimestamp();
                long scriptAllocStart = GC.GetAllocatedBytesForCurrentThread();
                PlayStatus status = _runner.BeforeFrame();
                if (status == PlayStatus.Finished) return ExitCodes.Ok;
                if (status == PlayStatus.Failed)
                {
                    _error.WriteLine(_runner.Failure);
                    return ExitCodes.ExpectationFailed;
                }
                dt = FixedDelta;
                _recorder?.Frame(Clock, _runner.Pointer, _runner.PointerDown, _runner.KeysDown);
                scriptTicks = Stopwatch.GetTimestamp() - scriptStart;
                scriptAlloc = GC.GetAllocatedBytesForCurrentThread() - scriptAllocStart;
            }
            else
            {
                if (TimeBound is double bound && Clock + FixedDelta * 0.5 > bound) return ExitCodes.Ok;
                dt = _frontEnd.FrameTime;
                Feed(input);
                _recorder?.Frame(Clock, input.Pointer, input.PointerDown, input.KeysDown, input.PointerPressed, input.KeysPressed);
                if (_recorder is not null) RecordPad(input.Pad);
            }

            long stepStart = Stopwatch.GetTimestamp();
            _game.Step(dt);
            long stepEnd = Stopwatch.GetTimestamp();
            Clock += _game.Time.UnscaledDelta;
            if (Audio is null) _game.Audio.Clear();
            else Audio.Update(_game.Audio, _game.Time.UnscaledDelta);
            long drawStart = Stopwatch.GetTimestamp();
            _frontEnd.Present(_game);
            long end = Stopwatch.GetTimestamp();
            var figures = new FrameFigures(_frame++, FrameStage.Of(_game.Scene),
                Milliseconds(end - start - scriptTicks), Milliseconds(stepEnd - stepStart), Milliseconds(end - drawStart),
                GC.GetAllocatedBytesForCurrentThread() - allocStart - scriptAlloc);
            FrameLog?.Write(figures);
            _frontEnd.EndFrame(figures);

            if (_game.App.QuitRequested)
            {
                if (_runner is not null) _error.WriteLine($"rocket-workshop: the game quit during line {_runner.CurrentLine} of the play script; the rest did not run");
                return ExitCodes.Ok;
            }
        }
    }

    /// <summary>A shot of the world as the last step left it (the front end draws it once more, then saves it).</summary>
    public void Shot(string path)
    {
        _frontEnd.Present(_game);
        _frontEnd.SaveScreenshot(path);
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private void Feed(FrontEndInput input)
    {
        InputState feed = _game.Input;
        _padFeed.FeedTo(feed, input.Pad);
        feed.FeedPointerPosition(input.Pointer);
        // A click that began and ended between two frames still reaches the game as a press and a release.
        if (input.PointerPressed && !input.PointerDown) feed.FeedPointerButton(true);
        feed.FeedPointerButton(input.PointerDown);
        // Most frames hold no key; the checks keep those frames free of enumerator garbage.
        if (input.KeysDown.Count > 0)
        {
            foreach (string key in input.KeysDown)
            {
                if (_keysFed.Add(key)) feed.FeedKey(key, true);
            }
        }
        if (input.KeysPressed is { Count: > 0 } tapped)
        {
            foreach (string key in tapped)
            {
                if (_keysFed.Contains(key) || input.KeysDown.Contains(key)) continue;
                feed.FeedKey(key, true);
                feed.FeedKey(key, false);
            }
        }
        if (_keysFed.Count == 0) return;
        _keysReleased.Clear();
        foreach (string key in _keysFed)
        {
            if (!input.KeysDown.Contains(key)) _keysReleased.Add(key);
        }
        foreach (string key in _keysReleased)
        {
            _keysFed.Remove(key);
            feed.FeedKey(key, false);
        }
    }

    private void RecordPad(PadInput pad)
    {
        _padHeld.Clear();
        _padTapped.Clear();
        foreach ((PadButtons button, string name) in PadInput.Names)
        {
            if ((pad.Held & button) != 0) _padHeld.Add(name);
            else if ((pad.Pressed & button) != 0) _padTapped.Add(name);
        }
        _recorder!.Pad(Clock, _padHeld, _padTapped, pad.Stick);
    }

    private void UpdateTitle()
    {
        int level = _game.Saved.Get("Level", 1);
        if (level == _titleLevel) return;
        _titleLevel = level;
        _frontEnd.SetTitle(TitleFor(level));
    }
}
