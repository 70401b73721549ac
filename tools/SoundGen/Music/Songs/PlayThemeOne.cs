/*
 * Composes the song registered as play_bgm1. The tune comes from MelodyWriter and the backing from
 * Arranger, both following one Harmony, and the Song record carries them with tempo and echo
 * settings to the renderer.
 */
using SoundGen.Audio;
using SoundGen.Music.Instruments;

namespace SoundGen.Music.Songs;

/// <summary>First stage theme: bouncy and bright, G major, a chip-style pulse lead over a driving bass.</summary>
public static class PlayThemeOne
{
    private const int Bars = 16;

    public static Song Compose()
    {
        var harmony = new Harmony(67, Scale.Major, [0, 4, 5, 3]);
        // Each rhythm must be exactly 16 characters, or StepPattern throws. A '.' cuts a note
        // short: the "x." at step 4 lasts one step, while an "x-" lasts two.
        var melody = new MelodyWriter(harmony, 67, 84, 2203u).Write(
            ["x-x-x.x-x-x-x---", "x-x-x-x-x---x---", "x-x-x.x-x-x-x-x-", "x-------x-x-x---"],
            ["x---x-x-x---x-x-", "x-x---x-x-------", "x---x-x-x---x-x-", "x-----x-x-------"]);

        // Two tracks feed the echo: the lead at 0.75 * 0.3 = 0.225, the mallet at 0.25 * 0.2 =
        // 0.05.
        Track[] tracks =
        [
            new(new LeadInstrument(Waveform.Pulse, 3200f), melody, 0.75f, Echo: 0.3f),
            new(new PluckInstrument(0.3f, 0.6f), Arranger.Chords(harmony, Bars, "..x-..x-..x-..x-", 64), 0.45f),
            new(new MalletInstrument(0.35f, 3.5f, 1.5f), Arranger.Arpeggio(harmony, Bars, "0.1.2.1.4.2.1.2.", 72), 0.25f, Echo: 0.2f),
            new(new BassInstrument(Waveform.Saw, 420f), Arranger.Bass(harmony, Bars, "R-R-R-R-R-R-F-O-", 43, gate: 0.7f), 0.7f),
        ];

        var drums = Arranger.Drums(Bars, new Dictionary<Drum, string>
        {
            [Drum.Kick] = "X...x...X...x...",
            [Drum.Clap] = "....X.......X...",
            [Drum.ClosedHat] = "x.X.x.X.x.X.x.X.",
        },
        new Dictionary<Drum, string> { [Drum.Clap] = "....X.......X.xx", [Drum.Kick] = "X...x...X.x.x..." },
        crashes: true);

        return new Song(126f, Bars, tracks, drums, 0.6f) { EchoBeats = 0.5f };
    }
}
