namespace RocketWorkshop.Desktop.Audio;

/// <summary>
/// Whether opening the audio device is worth trying. On Linux without a playback device the device does not open
/// and ALSA fills standard error with complaints, so a machine without /dev/snd/pcm…p is taken as silent.
/// </summary>
public static class SoundCardCheck
{
    public static bool IsAvailable()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*D*p").Any();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
