using System.Numerics;

namespace RocketEngine;

/// <summary>Keyframes of one property of one object, by path below the animator ("" is the animator's own object).</summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, TrackProperty property, IReadOnlyList<Keyframe> keys)
    {
        if (keys.Count == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        Path = path;
        Property = property;
        Keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public string Path { get; }

    public TrackProperty Property { get; }

    public Keyframe[] Keys { get; }

    /// <summary>The value at a time: linear between keys, held before the first and after the last.</summary>
    public Vector3 Sample(float time)
    {
        Keyframe[] k = Keys;
        if (time <= k[0].Time) return k[0].Value;
        for (int i = 1; i < k.Length; i++)
        {
            // An active flag steps: a key holds from its own time on, so a clip's last key applies once it ends.
            if (Property == TrackProperty.Active)
            {
                if (time < k[i].Time) return k[i - 1].Value;
                continue;
            }
            if (time <= k[i].Time)
            {
                float span = k[i].Time - k[i - 1].Time;
                float t = span <= 0f ? 1f : (time - k[i - 1].Time) / span;
                // Eased in and out, so swings slow at their ends like a pendulum.
                float s = t * t * (3f - 2f * t);
                return Vector3.Lerp(k[i - 1].Value, k[i].Value, Smooth ? s : t);
            }
        }
        return k[^1].Value;
    }

    /// <summary>Ease between keys instead of a straight line.</summary>
    public bool Smooth { get; init; }
}
