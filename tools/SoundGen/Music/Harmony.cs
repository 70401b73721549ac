namespace SoundGen.Music;

/// <summary>A key and a chord progression, one chord per bar, repeating.</summary>
public sealed class Harmony(int tonic, Scale scale, IReadOnlyList<int> progression, bool sevenths = false)
{
    /// <summary>The key's tonic as a MIDI note.</summary>
    public int Tonic => tonic;

    public int ChordRoot(int bar) => tonic + scale.Semitones(Degree(bar));

    /// <summary>The bar's chord in root position above <see cref="ChordRoot"/>: triad, or seventh chord.</summary>
    public IReadOnlyList<int> ChordTones(int bar)
    {
        var degree = Degree(bar);
        var count = sevenths ? 4 : 3;
        return Enumerable.Range(0, count).Select(i => tonic + scale.Semitones(degree + (2 * i))).ToList();
    }

    public bool IsChordTone(int midi, int bar) => ChordTones(bar).Any(t => Mod(t - midi, 12) == 0);

    /// <summary>Moves a note along the scale; a note off the scale first snaps down onto it.</summary>
    public int ScaleStep(int midi, int steps) => tonic + scale.Semitones(scale.DegreeOf(midi - tonic) + steps);

    /// <summary>The chord's tones spread within an octave around <paramref name="centre"/>, lowest first, which keeps voices moving little.</summary>
    public IReadOnlyList<int> Voicing(int bar, int centre) =>
        ChordTones(bar).Select(t => t + (12 * (int)Math.Floor((centre + 6 - 1 - t) / 12.0))).Order().ToList();

    /// <summary>The pitch with the same pitch class as <paramref name="midi"/> in the octave from <paramref name="low"/>.</summary>
    public static int InOctaveFrom(int midi, int low) => low + Mod(midi - low, 12);

    private int Degree(int bar) => progression[bar % progression.Count];

    private static int Mod(int a, int m) => ((a % m) + m) % m;
}
