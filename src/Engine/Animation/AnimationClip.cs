/*
 * Gathers keyframe tracks under one name and length for an Animator, which keeps the playback time
 * itself, samples each track and writes the results to scene objects.
 */
using System.Numerics;

namespace RocketEngine;

/// <summary>A named clip: a duration, whether it loops, and tracks on transforms, active flags and alphas.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();

    public AnimationClip(string name, float duration, bool loop = false)
    {
        // Animator divides by the duration and takes looped time modulo it, so zero must not get
        // in.
        if (duration <= 0f) throw new ArgumentOutOfRangeException(nameof(duration), "A clip lasts longer than 0 s.");
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }

    public float Duration { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    public AnimationClip Add(AnimationTrack track)
    {
        // Animator applies tracks in this order, so the later of two driving the same property of
        // one object wins.
        _tracks.Add(track);
        return this;
    }

    public AnimationClip Add(string path, TrackProperty property, bool smooth, params (float Time, Vector3 Value)[] keys)
        => Add(new AnimationTrack(path, property, keys.Select(k => new Keyframe(k.Time, k.Value)).ToArray()) { Smooth = smooth });

    public AnimationClip Add(string path, TrackProperty property, params (float Time, Vector3 Value)[] keys)
        => Add(path, property, false, keys);

    /// <summary>
    /// The value goes into X, which Animator reads for Active and ColorAlpha: (0.5, 1) becomes (1,
    /// 0, 0) at 0.5 s.
    /// </summary>
    public AnimationClip AddScalar(string path, TrackProperty property, params (float Time, float Value)[] keys)
        => Add(new AnimationTrack(path, property, keys.Select(k => new Keyframe(k.Time, new Vector3(k.Value, 0, 0))).ToArray()));
}
