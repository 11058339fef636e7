namespace RocketEngine;

/// <summary>
/// A sound that goes with its object being shown: when the cue becomes live (its object shown, or the cue
/// switched on) it asks for <see cref="Sound"/>; when a looping cue stops being live (hidden, switched off,
/// destroyed) it asks for its loop to stop. A one-shot plays to its end. An object hidden and shown again
/// within one frame keeps its sound going and does not ask again. A copy of a cue holds its own sound.
/// </summary>
/// <remarks>
/// Sound names:
/// "tap" (a soft click; the engine plays it on every press),
/// "pour-powder" (a sandy trickle, loops),
/// "pour-liquid" (a bubbly fizz, loops),
/// "mix" (a whirring, bubbling burst),
/// "launch" (a rising whoosh),
/// "win" (a bright rising arpeggio),
/// "lose" (a falling wah-wah),
/// "comment" (a pop),
/// "countdown" (three beeps and a higher go beep),
/// "low-fuel" (a beeping alarm, loops),
/// "engine" (a low rumble, loops).
/// </remarks>
public sealed class SoundCue : Behaviour
{
    private long _owner;
    private long _stoppedInFrame = -1;

    /// <summary>The sound's name (see the list above); empty asks for nothing.</summary>
    public string Sound { get; set; } = "";

    /// <summary>Plays on until the cue stops being live (use with the looping sounds).</summary>
    public bool Loop { get; set; }

    /// <summary>0 (silent) to 1 (full).</summary>
    public float Volume { get; set; } = 1f;

    protected internal override void OnEnable()
    {
        if (string.IsNullOrEmpty(Sound)) return;
        AudioQueue audio = Game.Audio;
        if (_stoppedInFrame == Game.Time.FrameCount)
        {
            // Hidden and shown again in the same frame: the sound it asked for goes on.
            if (!Loop || audio.WithdrawStop(_owner)) return;
        }
        if (_owner == 0) _owner = audio.NewOwnerId();
        audio.Play(Sound, Volume, Loop, _owner);
    }

    protected internal override void OnDisable()
    {
        _stoppedInFrame = Game.Time.FrameCount;
        if (Loop) Game.Audio.Stop(_owner);
    }

    protected internal override void OnCopied(Component original)
    {
        _owner = 0;
        _stoppedInFrame = -1;
    }
}
