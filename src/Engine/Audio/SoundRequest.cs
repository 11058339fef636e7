namespace RocketEngine;

/// <summary>
/// One request to the audio backend. <see cref="Owner"/> ties a loop to whoever asked for it (0: nobody, for
/// one-shots); a later <see cref="SoundRequestKind.Stop"/> with the same owner ends that loop.
/// </summary>
public readonly record struct SoundRequest(SoundRequestKind Kind, string Name, float Volume, bool Loop, long Owner)
{
    public static SoundRequest PlaySound(string name, float volume, bool loop, long owner) => new(SoundRequestKind.Play, name, volume, loop, owner);

    public static SoundRequest StopLoop(long owner) => new(SoundRequestKind.Stop, "", 0f, false, owner);
}
