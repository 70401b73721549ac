namespace SoundGen.Music;

/// <summary>
/// Reads a bar written as sixteen steps (16th notes): a letter or digit starts a note, '-' holds
/// the note before it, '.' is silence.
/// </summary>
public static class StepPattern
{
    public const int Steps = 16;

    public static IEnumerable<(int Step, int Length, char Symbol)> Read(string bar)
    {
        if (bar.Length != Steps)
        {
            throw new ArgumentException($"A bar has {Steps} steps: \"{bar}\".", nameof(bar));
        }

        for (var i = 0; i < Steps; i++)
        {
            if (bar[i] is '-' or '.')
            {
                continue;
            }

            var length = 1;
            while (i + length < Steps && bar[i + length] == '-')
            {
                length++;
            }

            yield return (i, length, bar[i]);
        }
    }

    public static double BeatOf(int bar, int step) => (bar * 4) + (step / 4.0);
}
