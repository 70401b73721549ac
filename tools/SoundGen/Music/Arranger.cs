namespace SoundGen.Music;

/// <summary>Accompaniment written from step patterns over the harmony: bass, chords, arpeggios and drums.</summary>
public static class Arranger
{
    /// <summary>
    /// A bass line in the octave from <paramref name="low"/>. R root, F fifth, O octave, T third,
    /// A a half step under the next bar's root (a walking approach).
    /// </summary>
    public static IReadOnlyList<NoteEvent> Bass(Harmony harmony, int bars, string pattern, int low, float gate = 0.9f)
    {
        var notes = new List<NoteEvent>();
        for (var bar = 0; bar < bars; bar++)
        {
            var root = Harmony.InOctaveFrom(harmony.ChordRoot(bar), low);
            var tones = harmony.ChordTones(bar);
            foreach (var (step, length, symbol) in StepPattern.Read(pattern))
            {
                var midi = symbol switch
                {
                    'F' => root + (tones[2] - tones[0]),
                    'O' => root + 12,
                    'T' => root + (tones[1] - tones[0]),
                    'A' => Harmony.InOctaveFrom(harmony.ChordRoot(bar + 1), low) - 1,
                    _ => root,
                };
                notes.Add(new NoteEvent(StepPattern.BeatOf(bar, step), length / 4.0 * gate, midi, Accent(step)));
            }
        }

        return notes;
    }

    /// <summary>The whole chord at every 'x', voiced around <paramref name="centre"/>.</summary>
    public static IReadOnlyList<NoteEvent> Chords(Harmony harmony, int bars, string pattern, int centre, float gate = 0.9f)
    {
        var notes = new List<NoteEvent>();
        for (var bar = 0; bar < bars; bar++)
        {
            foreach (var (step, length, _) in StepPattern.Read(pattern))
            {
                notes.AddRange(harmony.Voicing(bar, centre).Select(midi =>
                    new NoteEvent(StepPattern.BeatOf(bar, step), length / 4.0 * gate, midi, Accent(step) * 0.8f)));
            }
        }

        return notes;
    }

    /// <summary>Broken chords: digit n plays the n-th note of the voicing, 4 to 7 the same an octave up.</summary>
    public static IReadOnlyList<NoteEvent> Arpeggio(Harmony harmony, int bars, string pattern, int centre)
    {
        var notes = new List<NoteEvent>();
        for (var bar = 0; bar < bars; bar++)
        {
            var voicing = harmony.Voicing(bar, centre);
            foreach (var (step, length, symbol) in StepPattern.Read(pattern))
            {
                var index = symbol - '0';
                var midi = voicing[index % 4 % voicing.Count] + (index >= 4 ? 12 : 0);
                notes.Add(new NoteEvent(StepPattern.BeatOf(bar, step), length / 4.0, midi, Accent(step) * 0.8f));
            }
        }

        return notes;
    }

    /// <summary>
    /// Drums from one pattern per drum ('x' hit, 'X' accent). Every fourth bar may use a fill
    /// instead, which marks the phrase; a crash opens every phrase when <paramref name="crashes"/> is set.
    /// </summary>
    public static IReadOnlyList<DrumHit> Drums(int bars, IReadOnlyDictionary<Drum, string> groove, IReadOnlyDictionary<Drum, string>? fill = null, bool crashes = false)
    {
        var hits = new List<DrumHit>();
        for (var bar = 0; bar < bars; bar++)
        {
            var useFill = fill is not null && bar % 4 == 3;
            foreach (var (drum, pattern) in groove)
            {
                var barPattern = useFill && fill!.TryGetValue(drum, out var fillPattern) ? fillPattern : pattern;
                foreach (var (step, _, symbol) in StepPattern.Read(barPattern))
                {
                    hits.Add(new DrumHit(StepPattern.BeatOf(bar, step), drum, (symbol == 'X' ? 1f : 0.7f) * Accent(step)));
                }
            }

            if (crashes && bar % 4 == 0)
            {
                hits.Add(new DrumHit(bar * 4, Drum.Crash, 0.6f));
            }
        }

        return hits;
    }

    /// <summary>Beats louder than off-beats, which gives any pattern a pulse.</summary>
    private static float Accent(int step) => step % 4 == 0 ? 1f : step % 2 == 0 ? 0.8f : 0.65f;
}
