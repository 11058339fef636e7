using System.Numerics;

namespace RocketEngine;

/// <summary>
/// Plays named states, each a clip, on the objects below it. Switching it off freezes the pose;
/// switching it on plays the first state from its start.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly List<(string Name, AnimationClip Clip)> _states = new();
    private Dictionary<string, SceneObject?> _targets = new(StringComparer.Ordinal);
    private AnimationClip? _current;
    private float _time;

    public string? CurrentState { get; private set; }

    /// <summary>Seconds into the current state.</summary>
    public float Time => _time;

    /// <summary>Progress through the current state: 0 at its start, 1 at its end (beyond 1 for loops that went round).</summary>
    public float NormalizedTime => _current is null ? 0f : _time / _current.Duration;

    public IEnumerable<string> StateNames => _states.Select(s => s.Name);

    public Animator AddState(string name, AnimationClip clip)
    {
        _states.Add((name, clip));
        return this;
    }

    public bool HasState(string name) => FindClip(name) is not null;

    /// <summary>Plays a state; with a normalised time, from that point of it, else from its start.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = float.NegativeInfinity)
    {
        AnimationClip clip = FindClip(state) ?? throw new ArgumentException($"Animator on \"{SceneObject.Path}\" has no state \"{state}\".", nameof(state));
        _current = clip;
        CurrentState = state;
        _time = float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime * clip.Duration;
        Apply();
    }

    /// <summary>Finds every track's object when the scene starts, so that playing later looks nothing up.</summary>
    internal override void PrepareForPlay()
    {
        for (int i = 0; i < _states.Count; i++)
        {
            IReadOnlyList<AnimationTrack> tracks = _states[i].Clip.Tracks;
            for (int t = 0; t < tracks.Count; t++) Resolve(tracks[t].Path);
        }
    }

    protected internal override void OnEnable()
    {
        if (_states.Count == 0) return;
        _current = _states[0].Clip;
        CurrentState = _states[0].Name;
        _time = 0f;
        Apply();
    }

    internal void Advance(float dt)
    {
        if (_current is null) return;
        _time += dt;
        if (!_current.Loop && _time > _current.Duration) _time = _current.Duration;
        Apply();
    }

    private AnimationClip? FindClip(string name)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Name == name) return _states[i].Clip;
        }
        return null;
    }

    private void Apply()
    {
        if (_current is null) return;
        float t = _current.Loop ? _time % _current.Duration : MathF.Min(_time, _current.Duration);
        IReadOnlyList<AnimationTrack> tracks = _current.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            AnimationTrack track = tracks[i];
            SceneObject? target = Resolve(track.Path);
            if (target is null) continue;
            Vector3 v = track.Sample(t);
            switch (track.Property)
            {
                case TrackProperty.LocalPosition:
                    target.Transform.LocalPosition = v;
                    break;
                case TrackProperty.LocalEulerAngles:
                    target.Transform.LocalRotation = MathX.FromEuler(v);
                    break;
                case TrackProperty.LocalScale:
                    target.Transform.LocalScale = v;
                    break;
                case TrackProperty.Active:
                    target.SetActive(v.X >= 0.5f);
                    break;
                case TrackProperty.ColorAlpha:
                    SetAlpha(target, v.X);
                    break;
            }
        }
    }

    private static void SetAlpha(SceneObject target, float alpha)
    {
        IHasAlpha? graphic = target.GetComponent<IHasAlpha>();
        if (graphic is not null)
        {
            graphic.Alpha = alpha;
            return;
        }
        Renderer? r = target.GetComponent<Renderer>();
        if (r is not null)
        {
            Material m = r.Material;
            m.Color = m.Color.WithAlpha(alpha);
        }
    }

    private SceneObject? Resolve(string path)
    {
        if (path.Length == 0) return SceneObject;
        if (_targets.TryGetValue(path, out SceneObject? cached) && cached is not null && !cached.IsDestroyed) return cached;
        // Walked part by part without splitting: a path whose object is missing is looked up again each time.
        SceneObject? current = SceneObject;
        int start = 0;
        while (current is not null)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            ReadOnlySpan<char> part = path.AsSpan(start, end - start);
            SceneObject? next = null;
            for (int i = 0; i < current.ChildCount; i++)
            {
                if (part.SequenceEqual(current.GetChild(i).Name)) { next = current.GetChild(i); break; }
            }
            current = next;
            if (slash < 0) break;
            start = slash + 1;
        }
        _targets[path] = current;
        return current;
    }

    protected internal override void OnCopied(Component original) => _targets = new Dictionary<string, SceneObject?>(StringComparer.Ordinal);
}
