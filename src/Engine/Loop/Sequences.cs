namespace RocketEngine;

/// <summary>Timed sequences: routines that wait in scaled game time between their steps.</summary>
internal sealed class Sequences
{
    private readonly Game _game;
    private readonly List<Running> _running = new();
    private readonly Stack<Running> _spare = new(16);

    public Sequences(Game game) { _game = game; }

    public int Count => _running.Count;

    public void Start(Script script, IEnumerator<Wait> routine)
    {
        Running run = _spare.Count > 0 ? _spare.Pop() : new Running();
        run.Reset(script, routine);
        if (Advance(run)) _running.Add(run);
        else Retire(run);
    }

    public void RunDue()
    {
        double now = _game.Time.PreciseNow;
        long frame = _game.Time.FrameCount;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Running run = _running[i];
            if (run.Stopped || run.Frame >= frame || now + 1e-9 < run.ResumeAt) continue;
            if (!Advance(run)) run.Stopped = true;
        }
        // Finished runs go back to the spares: scripts start sequences again and again (on every enable, say).
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            Running run = _running[i];
            if (run.Stopped) Retire(run);
            else _running[kept++] = run;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Retire(Running run)
    {
        run.Reset(null!, null!);
        _spare.Push(run);
    }

    public void StopAll(Script script)
    {
        for (int i = 0; i < _running.Count; i++)
        {
            if (_running[i].Script == script) _running[i].Stopped = true;
        }
    }

    public void Clear() => _running.Clear();

    private bool Advance(Running run)
    {
        bool more = _game.ContainedMoveNext(run.Script, run.Routine);
        if (!more || run.Stopped) return false;
        double now = _game.Time.PreciseNow;
        float duration = run.Routine.Current.Duration;
        // A wait that follows a timed wait counts from when that one was due, not from the frame that noticed it:
        // each step runs in the first frame at or after the sum of the waits before it, so frames' overruns do not
        // add up over a run of waits (a typewriter's 0.07 s steps, a mixing sequence's 8 s).
        double from = run.Timed ? Math.Min(run.ResumeAt, now) : now;
        run.ResumeAt = from + duration;
        run.Timed = duration > 0f;
        run.Frame = _game.Time.FrameCount;
        return true;
    }

    private sealed class Running
    {
        public Script Script { get; private set; } = null!;
        public IEnumerator<Wait> Routine { get; private set; } = null!;

        public void Reset(Script script, IEnumerator<Wait> routine)
        {
            Script = script;
            Routine = routine;
            ResumeAt = 0;
            Timed = false;
            Frame = 0;
            Stopped = false;
        }

        public double ResumeAt { get; set; }

        /// <summary>The last wait was a timed one (not a wait for the next frame).</summary>
        public bool Timed { get; set; }
        public long Frame { get; set; }
        public bool Stopped { get; set; }
    }
}
