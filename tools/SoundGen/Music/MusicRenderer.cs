/*
 * Turns a Song's beat-based notes and hits into one looping buffer. Each track is played into its
 * own buffer, then mixed by its gain into the dry mix and, if it has echo, into a shared send.
 * Drums join the mix dry, and the send passes through FeedbackDelay once all tracks are in.
 */
using SoundGen.Audio;

namespace SoundGen.Music;

/// <summary>Renders a song into a buffer that loops without a seam.</summary>
public static class MusicRenderer
{
    public static SampleBuffer Render(Song song, int sampleRate)
    {
        var mix = new SampleBuffer(sampleRate, song.Seconds, loops: true);
        var echoSend = new SampleBuffer(sampleRate, song.Seconds, loops: true);
        foreach (var track in song.Tracks)
        {
            var trackBuffer = new SampleBuffer(sampleRate, song.Seconds, loops: true);
            foreach (var note in track.Notes)
            {
                var start = song.TimeOf(note.Beat);
                // Both ends go through TimeOf, so swing changes a note's length as well as its
                // start.
                var seconds = song.TimeOf(note.Beat + note.Beats) - start;
                track.Instrument.Play(trackBuffer, start, seconds, Curves.MidiToHz(note.Midi), note.Velocity);
            }

            mix.Mix(trackBuffer, 0f, track.Gain);
            if (track.Echo > 0f)
            {
                echoSend.Mix(trackBuffer, 0f, track.Gain * track.Echo);
            }
        }

        var drums = new SampleBuffer(sampleRate, song.Seconds, loops: true);
        var kit = new DrumKit(7919u);
        foreach (var hit in song.Drums)
        {
            kit.Play(drums, song.TimeOf(hit.Beat), hit.Kind, hit.Velocity);
        }

        mix.Mix(drums, 0f, song.DrumGain);
        var echoSeconds = song.EchoBeats * 60f / song.Bpm;
        mix.Mix(FeedbackDelay.Apply(echoSend, echoSeconds, song.EchoFeedback, 0.35f), 0f, 1f);
        // Levelling first gives the soft clip the same input level for every song; the second pass
        // sets the final level.
        mix.Normalize(1f);
        mix.SoftClip(1.4f);
        mix.Normalize(0.8f);
        return mix;
    }
}
