/*
 * Checks the decision to open sound against a made-up device folder and runtime folder, built from
 * empty files under a temporary root.
 */
using Engine.RaylibHost;

namespace Desktop.Tests;

/// <summary>The window host opens sound only where there is something to play it on.</summary>
public sealed class SoundOutputCheckTests
{
    /// <summary>
    /// In ALSA names a final "p" marks a playback device and "c" a capture device, so pcmC0D0c
    /// alone gives false. With no files, neither folder exists, and the server address alone
    /// decides.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, false)]
    [InlineData(new[] { "snd/controlC0", "snd/pcmC0D0c", "run/other" }, null, false)]
    [InlineData(new[] { "snd/pcmC0D0p" }, null, true)]
    [InlineData(new[] { "run/pulse/native" }, null, true)]
    [InlineData(new[] { "run/pipewire-0" }, null, true)]
    [InlineData(new string[0], "unix:/somewhere/native", true)]
    public void Sound_is_opened_for_a_playback_device_or_a_sound_server(string[] files, string? pulseServer, bool expected)
    {
        var root = Directory.CreateTempSubdirectory("tm-sound-").FullName;
        try
        {
            foreach (var file in files)
            {
                var path = Path.Combine(root, file);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, "");
            }
            Assert.Equal(expected, SoundOutputCheck.Available(Path.Combine(root, "snd"), Path.Combine(root, "run"), pulseServer));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
