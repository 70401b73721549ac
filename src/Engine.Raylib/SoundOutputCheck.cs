namespace Engine.RaylibHost;

/// <summary>Whether there is any sound output to open. Opening the audio device on a machine without one makes
/// the ALSA library print a page of errors, so the host looks first: a sound card's playback device, or the
/// socket of a sound server.</summary>
public static class SoundOutputCheck
{
    public static bool Available() =>
        !OperatingSystem.IsLinux() ||
        Available("/dev/snd", Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"), Environment.GetEnvironmentVariable("PULSE_SERVER"));

    public static bool Available(string soundDevices, string? runtimeDirectory, string? pulseServer)
    {
        if (!string.IsNullOrEmpty(pulseServer)) return true;
        if (Directory.Exists(soundDevices) && Directory.EnumerateFileSystemEntries(soundDevices, "pcmC*p").Any()) return true;
        return !string.IsNullOrEmpty(runtimeDirectory) &&
            (File.Exists(Path.Combine(runtimeDirectory, "pulse", "native")) || File.Exists(Path.Combine(runtimeDirectory, "pipewire-0")));
    }
}
