namespace SoundGen.Music;

/// <summary>A seven-note scale as semitones above its tonic.</summary>
public sealed class Scale(params int[] steps)
{
    public static readonly Scale Major = new(0, 2, 4, 5, 7, 9, 11);

    /// <summary>Semitones above the tonic of a scale degree; degrees past 6 or below 0 move by octaves.</summary>
    public int Semitones(int degree)
    {
        var octave = (int)Math.Floor(degree / 7.0);
        return steps[degree - (octave * 7)] + (12 * octave);
    }

    /// <summary>The degree of the scale note at or just below <paramref name="semitones"/> above the tonic.</summary>
    public int DegreeOf(int semitones)
    {
        var octave = (int)Math.Floor(semitones / 12.0);
        var pitchClass = semitones - (octave * 12);
        var index = Array.FindLastIndex(steps, s => s <= pitchClass);
        return (octave * 7) + index;
    }
}
