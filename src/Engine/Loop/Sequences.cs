namespace RocketEngine;

/// <summary>Timed sequences: routines that wait in scaled game time between their steps.</summary>
internal sealed class Sequences
{
    private readonly Game _game;
    private readonly List<Running> _running = new();

    public Sequences(Game game) { _game = game; }

    public int Count => _running.Count;

    public void Start(Script script, IEnumerator<Wait> routine)
    {
        var run = new Running(script, routine);
        if (Advance(run)) _running.Add(run);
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
        _running.RemoveAll(static r => r.Stopped);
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
        run.ResumeAt = _game.Time.PreciseNow + run.Routine.Current.Duration;
        run.Frame = _game.Time.FrameCount;
        return true;
    }

    private sealed class Running
    {
        public Running(Script script, IEnumerator<Wait> routine) { Script = script; Routine = routine; }
        public Script Script { get; }
        public IEnumerator<Wait> Routine { get; }
        public double ResumeAt { get; set; }
        public long Frame { get; set; }
        public bool Stopped { get; set; }
    }
}
