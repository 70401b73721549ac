/*
 * Composes the song registered as intro_bgm: a seeded melody, three accompanying parts and drums,
 * gathered into a Song. The melody and the accompaniment read their chords from the same Harmony,
 * so changing the progression moves them together.
 */
using SoundGen.Audio;
using SoundGen.Music.Instruments;

namespace SoundGen.Music.Songs;

/// <summary>Title and world map: warm and cheerful, D major, a marimba tune over kalimba off-beats.</summary>
public static class IntroTheme
{
    /// <summary>
    /// MelodyWriter fills exactly sixteen bars, so this must stay 16 for the tune to span the whole
    /// loop.
    /// </summary>
    private const int Bars = 16;

    public static Song Compose()
    {
        var harmony = new Harmony(62, Scale.Major, [0, 5, 3, 4]);
        // The range decides the opening: the first bar starts its search from MIDI 78, and the
        // bridge from 83.
        var melody = new MelodyWriter(harmony, 69, 86, 1101u).Write(
            ["x-x-x-x-x---x---", "x---x-x-x-------", "x-x-x-x-x---x-x-", "x-----------x---"],
            ["x---x---x-x-x---", "x-x-x---x-------", "x---x---x-x-x-x-", "x---------------"]);

        Track[] tracks =
        [
            new(new MalletInstrument(0.9f, 4f, 2.5f), melody, 0.9f, Echo: 0.35f),
            new(new PluckInstrument(0.5f, 0.55f), Arranger.Chords(harmony, Bars, "..x...x...x...x.", 66), 0.45f),
            new(new PadInstrument(1400f), Arranger.Chords(harmony, Bars, "x---------------", 62, gate: 1f), 0.35f),
            new(new BassInstrument(Waveform.Triangle, 500f), Arranger.Bass(harmony, Bars, "R-----R-F---O-F-", 38), 0.8f),
        ];

        var drums = Arranger.Drums(Bars, new Dictionary<Drum, string>
        {
            [Drum.Kick] = "X.......x.....x.",
            [Drum.Clap] = "....x.......x...",
            [Drum.Shaker] = "x.x.x.x.x.x.x.x.",
        },
        new Dictionary<Drum, string> { [Drum.Clap] = "....x.......x.x." });

        return new Song(112f, Bars, tracks, drums, 0.55f);
    }
}
