namespace RocketEngine;

/// <summary>
/// A game script: a behaviour whose steps the engine calls at fixed moments of the frame.
/// Every step is optional; a step that throws ends there and is logged once.
/// </summary>
public abstract class Script : Behaviour
{
    internal bool Started { get; set; }

    protected Time Time => Game.Time;

    protected InputState Input => Game.Input;

    protected SavedInts Saved => Game.Saved;

    protected GameRandom Random => Game.Random;

    protected Log Log => Game.Log;

    protected PhysicsWorld Physics => Scene.Physics;

    protected App App => Game.App;

    /// <summary>First-frame step: once, before the first per-frame step, for an enabled script.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>
    /// Whether the first-frame step runs as the script becomes live, right after its enable step, instead of at the
    /// next frame's first-frame steps: for a screen whose first-frame step writes what it shows, so that the frame which
    /// brings it in during play is not drawn with its defaults.
    /// </summary>
    protected internal virtual bool StartsAsShown => false;

    /// <summary>Per-frame step.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Physics step: once per fixed physics tick, before the world steps.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Late step: after animators and effects have advanced.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>Another collider started to overlap a trigger of this object (or this object's trigger).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Each physics step while this object's body touches another collider.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }

    /// <summary>The primary pointer went down over this object's collider.</summary>
    protected internal virtual void OnPress() { }

    internal override void PrepareForPlay() => Game.Delayed.Prepare(this);

    /// <summary>Runs this script's own no-argument operation <paramref name="operation"/> after a delay in game seconds.</summary>
    public void CallLater(string operation, float seconds) => Game.Delayed.Schedule(this, operation, seconds);

    /// <summary>Starts a timed sequence; the code up to its first wait runs at once.</summary>
    public void StartSequence(IEnumerator<Wait> routine) => Game.Sequences.Start(this, routine);
}
