/*
 * Composes the song registered as play_bgm2 from one Harmony shared by the melody, chords and
 * bass. Notes are placed on straight beats here; the swing set on the Song shifts them only when
 * the renderer asks for times.
 */
using SoundGen.Audio;
using SoundGen.Music.Instruments;

namespace SoundGen.Music.Songs;

/// <summary>Second stage theme: laid-back and jazzy, F major sevenths with swing, a soft flute-like lead.</summary>
public static class PlayThemeTwo
{
    private const int Bars = 16;

    public static Song Compose()
    {
        // The progression starts away from the tonic: bar 0 is built on degree 1 and holds MIDI
        // 67, 70, 74 and 77.
        var harmony = new Harmony(65, Scale.Major, [1, 4, 0, 5], sevenths: true);
        var melody = new MelodyWriter(harmony, 65, 82, 3307u).Write(
            ["x---x-x---x-----", "..x-x-x-x-------", "x---x-x---x-x---", "x-----------x---"],
            ["x-x-x-----x-x---", "x-------..x-x---", "x-x-x-----x-x---", "x---------------"]);

        Track[] tracks =
        [
            new(new LeadInstrument(Waveform.Triangle, 2400f, vibrato: 0.2f), melody, 0.95f, Echo: 0.4f),
            new(new ElectricPianoInstrument(), Arranger.Chords(harmony, Bars, "x-----x-..x-----", 62), 0.55f),
            new(new BassInstrument(Waveform.Triangle, 380f), Arranger.Bass(harmony, Bars, "R---T---F---A---", 36, gate: 0.85f), 0.85f),
        ];

        var drums = Arranger.Drums(Bars, new Dictionary<Drum, string>
        {
            [Drum.Kick] = "X.........x.....",
            [Drum.Rim] = "....x.......x...",
            [Drum.ClosedHat] = "x.x.X.x.x.x.X.x.",
        },
        new Dictionary<Drum, string> { [Drum.Rim] = "....x.......x.x." });

        // Swing moves the middle of each beat from 0.5 to 0.665, so the first off-beat eighth
        // falls at 0.399 s instead of 0.3 s.
        return new Song(100f, Bars, tracks, drums, 0.5f) { Swing = 0.33f, EchoFeedback = 0.35f };
    }
}
