using Raylib_cs;

namespace RocketWorkshop.Desktop.Audio;

/// <summary>A looping sound playing as a music stream; once stopped it fades out over a few frames, then is unloaded.</summary>
internal sealed class LoopVoice
{
    public const float FadeSeconds = 0.08f;

    public LoopVoice(Music music, float volume)
    {
        Music = music;
        Volume = volume;
    }

    public Music Music { get; }

    public float Volume { get; private set; }

    public bool Stopping { get; private set; }

    public void Stop() => Stopping = true;

    /// <summary>Keeps the stream fed; false once a stopping voice has faded out (then it is unloaded).</summary>
    public bool Advance(float dt)
    {
        if (Stopping)
        {
            // At least a little each frame, so a stop always ends even in a frame of no time.
            Volume -= MathF.Max(dt, 1f / 240f) / FadeSeconds;
            if (Volume <= 0f)
            {
                Raylib.StopMusicStream(Music);
                Raylib.UnloadMusicStream(Music);
                return false;
            }
            Raylib.SetMusicVolume(Music, Volume);
        }
        Raylib.UpdateMusicStream(Music);
        return true;
    }

    /// <summary>Ends the voice at once (on exit).</summary>
    public void Unload()
    {
        Raylib.StopMusicStream(Music);
        Raylib.UnloadMusicStream(Music);
    }
}
