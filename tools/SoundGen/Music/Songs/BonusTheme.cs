/*
 * Composes the song registered as clear_bgm. One Harmony feeds the melody, arpeggio, chords and
 * bass, so they share a four-bar progression. Compose only gathers notes, hits and settings;
 * MusicRenderer makes the audio later.
 */
using SoundGen.Audio;
using SoundGen.Music.Instruments;

namespace SoundGen.Music.Songs;

/// <summary>Bonus time after a clear: fast and triumphant, A major, square lead, racing arpeggios.</summary>
public static class BonusTheme
{
    private const int Bars = 16;

    public static Song Compose()
    {
        // Degrees count from 0, so the bar roots are MIDI 69, 74, 69 and 76, then repeat.
        var harmony = new Harmony(69, Scale.Major, [0, 3, 0, 4]);
        var melody = new MelodyWriter(harmony, 69, 88, 4409u).Write(
            ["x-x-x-x-x-x-x-x-", "x---x---x-x-x---", "x-x-x-x-x-x-x-x-", "x-------x---x---"],
            ["x-x-x---x-x-x---", "x---x---x-------", "x-x-x---x-x-x---", "x-------x-x-x-x-"]);

        // Only the lead feeds the echo, at 0.6 * 0.25 = 0.15 of its played level.
        Track[] tracks =
        [
            new(new LeadInstrument(Waveform.Square, 3600f, vibrato: 0.12f), melody, 0.6f, Echo: 0.25f),
            new(new MalletInstrument(0.25f, 3.5f, 2f), Arranger.Arpeggio(harmony, Bars, "0124210401242104", 76), 0.3f),
            new(new PadInstrument(2200f, attack: 0.05f, release: 0.2f), Arranger.Chords(harmony, Bars, "x-----x-----x---", 64), 0.35f),
            new(new BassInstrument(Waveform.Saw, 500f), Arranger.Bass(harmony, Bars, "R-O-R-O-R-O-R-O-", 45, gate: 0.6f), 0.7f),
        ];

        var drums = Arranger.Drums(Bars, new Dictionary<Drum, string>
        {
            [Drum.Kick] = "X...X...X...X...",
            [Drum.Snare] = "....X.......X...",
            [Drum.ClosedHat] = "xxXxxxXxxxXxxxXx",
        },
        new Dictionary<Drum, string> { [Drum.Snare] = "....X.......XxXX" },
        crashes: true);

        // At 150 beats a minute the loop lasts 25.6 s and the echo repeats every 0.2 s.
        return new Song(150f, Bars, tracks, drums, 0.6f) { EchoBeats = 0.5f, EchoFeedback = 0.25f };
    }
}
