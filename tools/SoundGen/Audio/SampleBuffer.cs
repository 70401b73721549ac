namespace SoundGen.Audio;

/// <summary>
/// Mono float samples. A looping buffer wraps writes past its end back to its start, so note
/// tails and echoes carry across the loop point and the loop plays without a seam.
/// </summary>
public sealed class SampleBuffer
{
    public SampleBuffer(int sampleRate, float seconds, bool loops = false)
    {
        SampleRate = sampleRate;
        Samples = new float[(int)MathF.Round(sampleRate * seconds)];
        Loops = loops;
    }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public bool Loops { get; }

    public int Length => Samples.Length;

    public float Duration => (float)Length / SampleRate;

    public int IndexOf(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public void Add(int index, float value)
    {
        if (Loops)
        {
            Samples[((index % Length) + Length) % Length] += value;
        }
        else if (index >= 0 && index < Length)
        {
            Samples[index] += value;
        }
    }

    public float Peak() => Samples.Length == 0 ? 0f : Samples.Max(MathF.Abs);

    /// <summary>The RMS level of the loudest stretch of <paramref name="windowSeconds"/>: a rough measure of how loud it sounds.</summary>
    public float LoudestRms(float windowSeconds)
    {
        var window = Math.Clamp(IndexOf(windowSeconds), 1, Math.Max(1, Length));
        var sum = 0.0;
        var loudest = 0.0;
        for (var i = 0; i < Length; i++)
        {
            sum += Samples[i] * Samples[i];
            if (i >= window)
            {
                sum -= Samples[i - window] * Samples[i - window];
            }

            loudest = Math.Max(loudest, sum);
        }

        return (float)Math.Sqrt(Math.Max(0.0, loudest) / window);
    }

    public void Scale(float factor)
    {
        for (var i = 0; i < Length; i++)
        {
            Samples[i] *= factor;
        }
    }

    public void Normalize(float peak)
    {
        var current = Peak();
        if (current > 0f)
        {
            Scale(peak / current);
        }
    }

    /// <summary>Gentle saturation that rounds off peaks instead of clipping them.</summary>
    public void SoftClip(float drive)
    {
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < Length; i++)
        {
            Samples[i] = MathF.Tanh(Samples[i] * drive) / norm;
        }
    }

    /// <summary>Short fades at both ends so a one-shot never starts or stops with a click.</summary>
    public void FadeEdges(float fadeInSeconds, float fadeOutSeconds)
    {
        var fadeIn = Math.Min(Length, IndexOf(fadeInSeconds));
        var fadeOut = Math.Min(Length, IndexOf(fadeOutSeconds));
        for (var i = 0; i < fadeIn; i++)
        {
            Samples[i] *= (float)i / fadeIn;
        }

        for (var i = 0; i < fadeOut; i++)
        {
            Samples[Length - 1 - i] *= (float)i / fadeOut;
        }
    }

    /// <summary>Mixes another buffer in, starting at <paramref name="startSeconds"/>.</summary>
    public void Mix(SampleBuffer other, float startSeconds, float gain)
    {
        var offset = IndexOf(startSeconds);
        for (var i = 0; i < other.Length; i++)
        {
            Add(offset + i, other.Samples[i] * gain);
        }
    }
}
