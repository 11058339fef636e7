namespace RocketEngine;

/// <summary>
/// The sounds a world asked for since the audio backend last looked. The world only queues; the backend
/// drains the queue once a frame and plays (a headless run just clears it). Sound names are those listed on
/// <see cref="SoundCue"/>.
/// </summary>
public sealed class AudioQueue
{
    // Room for a burst of sounds in one frame, so asking for them allocates nothing.
    private readonly List<SoundRequest> _pending = new(64);
    private long _lastOwner;

    /// <summary>Requests waiting for the backend, oldest first.</summary>
    public IReadOnlyList<SoundRequest> Pending => _pending;

    /// <summary>A fresh owner id for someone that will hold loops (never 0, never handed out twice by this queue).</summary>
    public long NewOwnerId() => ++_lastOwner;

    /// <summary>
    /// Asks for a sound. A loop plays until <see cref="Stop"/> with the same <paramref name="owner"/>; a new loop
    /// for an owner replaces the one it held. One-shots may name an owner or not.
    /// </summary>
    public void Play(string name, float volume = 1f, bool loop = false, long owner = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (loop && owner == 0) throw new ArgumentException("A loop needs an owner to stop it.", nameof(owner));
        _pending.Add(SoundRequest.PlaySound(name, float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f), loop, owner));
    }

    /// <summary>Asks for the loop held by <paramref name="owner"/> to stop (nothing happens if it holds none).</summary>
    public void Stop(long owner)
    {
        if (owner != 0) _pending.Add(SoundRequest.StopLoop(owner));
    }

    /// <summary>
    /// Takes back a stop for <paramref name="owner"/> that the backend has not seen yet, so a loop hidden and shown
    /// again within one frame goes on unbroken. True if there was one.
    /// </summary>
    public bool WithdrawStop(long owner)
    {
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            SoundRequest r = _pending[i];
            if (r.Owner != owner) continue;
            if (r.Kind != SoundRequestKind.Stop) return false;
            _pending.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Moves every pending request, oldest first, to the end of <paramref name="into"/>; the queue is then empty.</summary>
    public void DrainInto(List<SoundRequest> into)
    {
        into.AddRange(_pending);
        _pending.Clear();
    }

    /// <summary>Forgets every pending request (a run without sound).</summary>
    public void Clear() => _pending.Clear();
}
