using System.Runtime.InteropServices;
using Raylib_cs;
using RocketEngine;

namespace RocketWorkshop.Desktop.Audio;

/// <summary>
/// Plays a world's sound requests through raylib's audio. The device is opened only for a window, with a sound
/// card present and --mute not given; otherwise the player stays silent (having said once why, where that is not
/// obvious) and only empties the queue. One-shots are sounds loaded once each; loops are music streams from the
/// sound's wave bytes, so they repeat without a gap, and fade out briefly when stopped.
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    public const string NoDeviceMessage = "rocket-workshop: no audio device: sounds are off";
    public const string DeviceFailedMessage = "rocket-workshop: the audio device could not be opened: sounds are off";

    private readonly TextWriter _error;
    private readonly Dictionary<string, Sound> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (nint Data, int Size)> _waves = new(StringComparer.Ordinal);
    private readonly Dictionary<long, LoopVoice> _loops = new();
    private readonly List<LoopVoice> _fading = new();
    private readonly List<SoundRequest> _requests = new(64);
    private readonly HashSet<string> _unknownNamed = new(StringComparer.Ordinal);
    private bool _disposed;

    private AudioPlayer(bool open, TextWriter error)
    {
        IsOpen = open;
        _error = error;
        // The recipe table is made here rather than at the first sound of play.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(SoundSynth).TypeHandle);
    }

    /// <summary>A player that never opens the device (a run without a window).</summary>
    public static AudioPlayer Silent(TextWriter error) => new(false, error);

    /// <summary>The player of a window: opens the device unless <paramref name="mute"/> or there is no sound card.</summary>
    /// <param name="soundCardPresent">Whether a sound card is there (default: <see cref="SoundCardCheck.IsAvailable"/>).</param>
    public static AudioPlayer Open(bool mute, TextWriter error, Func<bool>? soundCardPresent = null)
    {
        if (mute) return Silent(error);
        if (!(soundCardPresent ?? SoundCardCheck.IsAvailable)())
        {
            error.WriteLine(NoDeviceMessage);
            return Silent(error);
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Raylib.CloseAudioDevice();
            error.WriteLine(DeviceFailedMessage);
            return Silent(error);
        }
        // Made and loaded now, so the first press does not wait for the synthesiser.
        var player = new AudioPlayer(true, error);
        foreach (string name in SoundSynth.Names)
        {
            if (SoundSynth.IsLoop(name)) player.WaveFor(name);
            else player.SoundFor(name);
        }
        return player;
    }

    /// <summary>True when sounds really play.</summary>
    public bool IsOpen { get; }

    public bool Muted { get; private set; }

    /// <summary>Mutes or unmutes everything (the M key).</summary>
    public void ToggleMute()
    {
        Muted = !Muted;
        if (IsOpen) Raylib.SetMasterVolume(Muted ? 0f : 1f);
    }

    /// <summary>Plays and stops what the world asked for since the last frame, and keeps the loops going.</summary>
    public void Update(AudioQueue queue, float dt)
    {
        _requests.Clear();
        queue.DrainInto(_requests);
        foreach (SoundRequest r in _requests)
        {
            if (r.Kind == SoundRequestKind.Stop)
            {
                StopLoop(r.Owner);
                continue;
            }
            if (!IsKnown(r.Name) || !IsOpen) continue;
            if (r.Loop) StartLoop(r);
            else PlayOnce(r);
        }
        if (!IsOpen) return;
        foreach (LoopVoice voice in _loops.Values) voice.Advance(dt);
        for (int i = _fading.Count - 1; i >= 0; i--)
        {
            if (!_fading[i].Advance(dt)) _fading.RemoveAt(i);
        }
    }

    public unsafe void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsOpen) return;
        foreach (LoopVoice voice in _loops.Values) voice.Unload();
        foreach (LoopVoice voice in _fading) voice.Unload();
        _loops.Clear();
        _fading.Clear();
        foreach (Sound sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        foreach ((nint data, _) in _waves.Values) NativeMemory.Free((void*)data);
        _waves.Clear();
        Raylib.CloseAudioDevice();
    }

    private bool IsKnown(string name)
    {
        if (SoundSynth.Has(name)) return true;
        if (_unknownNamed.Add(name)) _error.WriteLine($"rocket-workshop: no sound named \"{name}\" (known: {string.Join(", ", SoundSynth.Names)})");
        return false;
    }

    private void PlayOnce(SoundRequest r)
    {
        Sound sound = SoundFor(r.Name);
        Raylib.SetSoundVolume(sound, r.Volume);
        Raylib.PlaySound(sound);
    }

    private void StartLoop(SoundRequest r)
    {
        StopLoop(r.Owner);
        Music music = MusicFor(r.Name);
        if (!Raylib.IsMusicValid(music)) return;
        music.Looping = true;
        Raylib.SetMusicVolume(music, r.Volume);
        Raylib.PlayMusicStream(music);
        _loops[r.Owner] = new LoopVoice(music, r.Volume);
    }

    private void StopLoop(long owner)
    {
        if (!_loops.Remove(owner, out LoopVoice? voice)) return;
        voice.Stop();
        _fading.Add(voice);
    }

    private unsafe Sound SoundFor(string name)
    {
        if (_sounds.TryGetValue(name, out Sound sound)) return sound;
        short[] samples = SoundSynth.Make(name);
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound copies the samples into its own buffer.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        _sounds[name] = sound;
        return sound;
    }

    /// <summary>A new stream over the sound's wave bytes (raylib reads them in place, so they are not copied).</summary>
    private unsafe Music MusicFor(string name)
    {
        (nint data, int size) = WaveFor(name);
        sbyte* fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        return Raylib.LoadMusicStreamFromMemory(fileType, (byte*)data, size);
    }

    /// <summary>The sound as the bytes of a wave file in native memory, made once and kept for as long as the player lives.</summary>
    private unsafe (nint Data, int Size) WaveFor(string name)
    {
        if (_waves.TryGetValue(name, out (nint Data, int Size) wave)) return wave;
        byte[] bytes = WavEncoding.Encode(SoundSynth.Make(name));
        void* data = NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        wave = ((nint)data, bytes.Length);
        _waves[name] = wave;
        return wave;
    }
}
