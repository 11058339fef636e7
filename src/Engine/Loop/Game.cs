using System.Reflection;

namespace RocketEngine;

/// <summary>
/// One running world: the current scene, time, input, saved integers, random source, log and scene registry.
/// <see cref="Step"/> advances one frame; tests and the headless runner call it with fixed deltas.
/// </summary>
public sealed class Game
{
    public const int MaxPhysicsStepsPerFrame = 8;

    /// <summary>
    /// Failures already logged, by component, step and exception type. Emptied on a scene load, so
    /// it does not keep the old scene's components alive.
    /// </summary>
    private readonly HashSet<(Component, string, Type)> _warned = new();
    private readonly Dictionary<Type, FieldInfo[]> _fields = new();
    private readonly Dictionary<Type, Func<object, object, bool>> _sameFields = new();
    private readonly PadFocus _padFocus = new();
    /// <summary>
    /// Seconds of game time not yet spent on physics steps, carried over between frames.
    /// </summary>
    private float _physicsAccumulator;
    private string? _pendingLoad;

    public Game(SavedInts? saved = null, int seed = 1)
    {
        Saved = saved ?? new MemorySavedInts();
        Random = new GameRandom(seed);
        Delayed = new DelayedCalls(this);
        Sequences = new Sequences(this);
        // An empty, unnamed scene stands in until the first load, so Step can run without a null
        // check.
        Scene = new Scene(this, "");
        SandboxScene.Register(Scenes);
    }

    public Time Time { get; } = new();

    public InputState Input { get; } = new();

    public SavedInts Saved { get; }

    public GameRandom Random { get; }

    public Log Log { get; } = new();

    public App App { get; } = new();

    public SceneRegistry Scenes { get; } = new();

    /// <summary>Sounds asked for this frame; the audio backend drains it after each step.</summary>
    public AudioQueue Audio { get; } = new();

    /// <summary>Meshes and other immutable resources kept across scene reloads.</summary>
    public ResourceCache Resources { get; } = new();

    public Scene Scene { get; private set; }

    /// <summary>The drawing area in reference-canvas pixels (1080 wide canvas; the window may be wider or taller).</summary>
    public Viewport Viewport { get; set; } = Viewport.Reference;

    internal DelayedCalls Delayed { get; }

    internal Sequences Sequences { get; }

    public string? PendingSceneLoad => _pendingLoad;

    /// <summary>Builds and starts the named scene now, replacing the current one.</summary>
    public Scene LoadScene(string name)
    {
        // Fetched before anything is torn down, so a lookup that throws leaves the current scene
        // running.
        Action<Scene> build = Scenes.Get(name);
        Scene.Unload();
        // Pending calls and sequences belong to the old scene's scripts. Clearing them after the
        // build would also wipe what the new scene had scheduled.
        Delayed.Clear();
        Sequences.Clear();
        _physicsAccumulator = 0f;
        _warned.Clear();
        var scene = new Scene(this, name) { IsBuilding = true };
        // Set before the build, so code run by the builder that reads Scene finds the new one.
        Scene = scene;
        build(scene);
        scene.Start();
        return scene;
    }

    /// <summary>Loads the named scene at the end of the current frame.</summary>
    public void RequestSceneLoad(string name)
    {
        // The result is dropped: looking the name up here makes a failing lookup surface at the
        // caller, not at the end of the frame.
        Scenes.Get(name);
        // A second request in the same frame replaces the first.
        _pendingLoad = name;
    }

    /// <summary>Advances the world by one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Step(float realDelta)
    {
        Scene scene = Scene;
        Time.BeginFrame(realDelta);
        Input.Latch(Time.UnscaledDelta);
        _padFocus.Update(this);
        if (Input.PointerPressed) Audio.Play("tap");

        RunPhysics(scene);

        bool uiTookPress = scene.Ui.Process(Input);
        if (Input.PointerPressed && !uiTookPress) PressUnderPointer(scene);

        RunStarts(scene);
        List<Script> scripts = scene.Scripts;
        int count = scripts.Count;
        for (int i = 0; i < count; i++)
        {
            Script s = scripts[i];
            if (s.Live && s.Started && !s.IsDestroyed) Contained(s, "OnUpdate", static x => ((Script)x).OnUpdate());
        }

        Delayed.RunDue();
        Sequences.RunDue();

        AdvanceEngineComponents(scene);
        count = scripts.Count;
        for (int i = 0; i < count; i++)
        {
            Script s = scripts[i];
            if (s.Live && s.Started && !s.IsDestroyed) Contained(s, "OnLateUpdate", static x => ((Script)x).OnLateUpdate());
        }

        scene.ApplyDestroys();
        if (_pendingLoad is not null)
        {
            string name = _pendingLoad;
            _pendingLoad = null;
            LoadScene(name);
            // A scene loaded between frames starts in the next frame, before it is first drawn; one loaded here is
            // drawn when this frame ends, so its first-frame steps run now (else that drawing shows its defaults).
            RunStarts(Scene);
        }
        _padFocus.Settle(this);
    }

    private void RunPhysics(Scene scene)
    {
        _physicsAccumulator += Time.Delta;
        float fixedDt = Time.FixedDelta;
        int steps = 0;
        // The small tolerance lets a step run when rounding leaves the sum a hair short. With a
        // 0.02 s step, 0.05 s gives two steps and carries 0.01 s over.
        while (_physicsAccumulator >= fixedDt - 1e-6f && steps < MaxPhysicsStepsPerFrame)
        {
            _physicsAccumulator -= fixedDt;
            steps++;
            // A script switched on since the last frame gets its first-frame step before its first physics step.
            RunStarts(scene);
            Time.InPhysicsStep = true;
            try
            {
                List<Script> scripts = scene.Scripts;
                int count = scripts.Count;
                for (int i = 0; i < count; i++)
                {
                    Script s = scripts[i];
                    if (s.Live && s.Started && !s.IsDestroyed) Contained(s, "OnPhysicsStep", static x => ((Script)x).OnPhysicsStep());
                }
                scene.Physics.Step(fixedDt);
            }
            finally
            {
                // Reset even when the physics step throws, as that call is not contained.
                Time.InPhysicsStep = false;
            }
        }
        // Drops the backlog after a long stall: with a 0.02 s step and 0.3 s due, eight steps use
        // 0.16 s and the remaining 0.14 s is cut to 0.02 s.
        if (steps == MaxPhysicsStepsPerFrame && _physicsAccumulator > fixedDt) _physicsAccumulator = fixedDt;
    }

    private void PressUnderPointer(Scene scene)
    {
        Camera? cam = scene.ActiveCamera;
        if (cam is null) return;
        Ray ray = cam.ScreenPointToRay(Input.PointerPosition, Viewport);
        if (scene.Physics.Raycast(ray.Origin, ray.Direction, cam.Far, Layers.All, out RaycastHit hit))
        {
            scene.DispatchPress(hit.Collider.SceneObject);
        }
    }

    private void RunStarts(Scene scene)
    {
        List<Script> scripts = scene.Scripts;
        bool any = true;
        while (any)
        {
            any = false;
            for (int i = 0; i < scripts.Count; i++)
            {
                Script s = scripts[i];
                if (s.Started || !s.Live || s.IsDestroyed) continue;
                s.Started = true;
                any = true;
                Contained(s, "OnStart", StepCalls.Start);
            }
        }
    }

    private void AdvanceEngineComponents(Scene scene)
    {
        float dt = Time.Delta;
        List<Component> animators = scene.AllOf(typeof(Animator));
        for (int i = 0; i < animators.Count; i++)
        {
            var a = (Animator)animators[i];
            // The static lambda captures nothing, which avoids an allocation per call, so it reads
            // the delta through the component.
            if (a.Live && !a.IsDestroyed) Contained(a, "Advance", static x => ((Animator)x).Advance(x.Game.Time.Delta));
        }
        List<Component> effects = scene.AllOf(typeof(ParticleEffect));
        for (int i = 0; i < effects.Count; i++)
        {
            var p = (ParticleEffect)effects[i];
            // Effects that are not live are still advanced, with the flag telling them so; only
            // destroyed ones are skipped.
            if (!p.IsDestroyed) p.Advance(dt, p.Live);
        }
        List<Component> late = scene.AllOf(typeof(IFrameComponent));
        for (int i = 0; i < late.Count; i++)
        {
            Component c = late[i];
            if (c.Live && !c.IsDestroyed) Contained(c, "Advance", static x => ((IFrameComponent)x).AdvanceFrame());
        }
    }

    /// <summary>The enable step of a component that has become live; a script that starts as shown takes its first-frame step with it.</summary>
    internal void Enable(Component c)
    {
        Contained(c, "OnEnable", StepCalls.Enable);
        if (c is not Script { StartsAsShown: true, Started: false } s || !s.Live || s.IsDestroyed) return;
        s.Started = true;
        Contained(s, "OnStart", StepCalls.Start);
    }

    /// <summary>Runs one step of a component; an exception ends the step and is logged once per component, step and type.</summary>
    internal void Contained(Component c, string step, Action<Component> action)
    {
        try
        {
            action(c);
        }
        catch (Exception ex)
        {
            Report(c, step, ex);
        }
    }

    internal void ContainedInvoke(Script s, string operation, Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            Report(s, operation, ex);
        }
    }

    internal bool ContainedMoveNext(Script s, IEnumerator<Wait> routine)
    {
        try
        {
            return routine.MoveNext();
        }
        catch (Exception ex)
        {
            Report(s, "sequence", ex);
            // False tells the caller the routine is over, just as when it runs to its end.
            return false;
        }
    }

    internal void ContainedTrigger(Script s, Collider other)
    {
        try
        {
            s.OnTriggerEnter(other);
        }
        catch (Exception ex)
        {
            Report(s, StepCalls.TriggerEnterName, ex);
        }
    }

    internal void ContainedCollision(Script s, Collision collision)
    {
        try
        {
            s.OnCollisionStay(collision);
        }
        catch (Exception ex)
        {
            Report(s, StepCalls.CollisionStayName, ex);
        }
    }

    /// <summary>Instance fields of a component type and its bases (cached per world).</summary>
    internal FieldInfo[] FieldsOf(Type type)
    {
        if (_fields.TryGetValue(type, out FieldInfo[]? cached)) return cached;
        var list = new List<FieldInfo>();
        // Walks up type by type because reflection on a derived type does not return its bases'
        // private fields. Component's own fields are left out. The array is shared through the
        // cache, so callers must not change it.
        for (Type? t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            list.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }
        cached = list.ToArray();
        _fields[type] = cached;
        return cached;
    }

    /// <summary>Whether two instances of a component type hold the same value in every field of <see cref="FieldsOf"/> (cached per world).</summary>
    internal Func<object, object, bool> SameFieldsOf(Type type)
    {
        if (_sameFields.TryGetValue(type, out Func<object, object, bool>? cached)) return cached;
        cached = FieldComparer.Build(type, FieldsOf(type));
        _sameFields[type] = cached;
        return cached;
    }

    private void Report(Component c, string step, Exception ex)
    {
        // Add returns false for a known failure, so a script that throws the same way every frame
        // logs one line.
        if (!_warned.Add((c, step, ex.GetType()))) return;
        string where = c.IsAttached ? c.SceneObject.Path : "(detached)";
        Log.Warning($"{c.GetType().Name}.{step} on \"{where}\" ended by {ex.GetType().Name}: {ex.Message}");
    }
}
