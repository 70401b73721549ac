using SoundGen.Audio;

namespace SoundGen.Music;

/// <summary>
/// Writes a sixteen-bar tune in the form A A' B A'': chord tones on the beats, scale steps between,
/// an arch in each phrase and cadences at phrase ends. Repeating phrases is what makes it catchy.
/// </summary>
public sealed class MelodyWriter(Harmony harmony, int low, int high, uint seed)
{
    private readonly DeterministicRandom _random = new(seed);

    /// <param name="verse">Four bar rhythms for the A phrases.</param>
    /// <param name="bridge">Four bar rhythms for the B phrase.</param>
    public IReadOnlyList<NoteEvent> Write(string[] verse, string[] bridge)
    {
        var start = harmony.ScaleStep(Harmony.InOctaveFrom(harmony.Tonic, low + 4), 2);
        var verseOpening = verse[..3];
        var verseEnding = verse[3..];

        // Every A phrase opens with the same three bars note for note; only its last bar differs.
        var opening = Bars(0, verseOpening, 0, start, endOnTonic: false);
        var afterOpening = opening[^1].Midi;
        var notes = new List<NoteEvent>(opening);
        notes.AddRange(Bars(3, verseEnding, 3, afterOpening, endOnTonic: false));
        notes.AddRange(opening.Select(n => n with { Beat = n.Beat + 16 }));
        notes.AddRange(Bars(7, verseEnding, 3, afterOpening, endOnTonic: true));
        notes.AddRange(Bars(8, bridge, 0, harmony.ScaleStep(start, 3), endOnTonic: false));
        notes.AddRange(opening.Select(n => n with { Beat = n.Beat + 48 }));
        notes.AddRange(Bars(15, verseEnding, 3, afterOpening, endOnTonic: false));
        return notes;
    }

    /// <param name="position">The first bar's place in its four-bar phrase: the first two bars rise, the last two fall.</param>
    private List<NoteEvent> Bars(int firstBar, string[] rhythms, int position, int startMidi, bool endOnTonic)
    {
        var notes = new List<NoteEvent>();
        var current = startMidi;
        for (var i = 0; i < rhythms.Length; i++)
        {
            var bar = firstBar + i;
            var onsets = StepPattern.Read(rhythms[i]).ToList();
            var rising = position + i < 2;
            var endsPhrase = position + i == 3;
            for (var n = 0; n < onsets.Count; n++)
            {
                var (step, length, _) = onsets[n];
                current = endsPhrase && n == onsets.Count - 1
                    ? Cadence(current, bar, endOnTonic)
                    : step % 4 == 0 || length >= 4 ? ChordTone(current, bar, rising) : Passing(current, rising);
                var velocity = (step % 4 == 0 ? 0.9f : 0.75f) + _random.Range(-0.05f, 0.05f);
                notes.Add(new NoteEvent(StepPattern.BeatOf(bar, step), length / 4.0 * 0.92, current, velocity));
            }
        }

        return notes;
    }

    /// <summary>A chord tone near the last note, leaning with the phrase's arch and avoiding repeats.</summary>
    private int ChordTone(int current, int bar, bool rising)
    {
        var candidates = Enumerable.Range(low, high - low + 1).Where(m => harmony.IsChordTone(m, bar) && Math.Abs(m - current) <= 7).ToList();
        if (candidates.Count == 0)
        {
            return Math.Clamp(current, low, high);
        }

        var weights = candidates.Select(m =>
        {
            var interval = m - current;
            var weight = 1f / (1f + MathF.Abs(interval));
            if (interval == 0)
            {
                weight *= 0.4f;
            }

            return (rising ? interval > 0 : interval < 0) ? weight * 1.8f : weight;
        }).ToList();
        return candidates[Pick(weights)];
    }

    /// <summary>A step or small leap along the scale, turning back at the edges of the range.</summary>
    private int Passing(int current, bool rising)
    {
        var roll = _random.Next();
        var size = roll < 0.7f ? 1 : roll < 0.9f ? 2 : 0;
        var direction = _random.Next() < 0.7f == rising ? 1 : -1;
        var next = harmony.ScaleStep(current, size * direction);
        return next < low || next > high ? harmony.ScaleStep(current, -size * direction) : next;
    }

    /// <summary>Ends a phrase: on the tonic when it closes, else on the chord's root or third to ask for more.</summary>
    private int Cadence(int current, int bar, bool tonic)
    {
        var tones = harmony.ChordTones(bar);
        var targets = tonic ? [harmony.Tonic] : new[] { tones[0], tones[1] };
        return Enumerable.Range(low, high - low + 1)
            .Where(m => targets.Any(t => ((m - t) % 12 + 12) % 12 == 0))
            .OrderBy(m => Math.Abs(m - current))
            .First();
    }

    private int Pick(IReadOnlyList<float> weights)
    {
        var roll = _random.Next() * weights.Sum();
        for (var i = 0; i < weights.Count; i++)
        {
            roll -= weights[i];
            if (roll <= 0f)
            {
                return i;
            }
        }

        return weights.Count - 1;
    }
}
