namespace SoundGen.Audio;

/// <summary>Waveforms by phase (0..1). Edges are smoothed (polyBLEP) so bright waves do not alias into hiss.</summary>
public static class Oscillator
{
    public static float Sample(Waveform wave, double phase, double increment)
    {
        var p = (float)(phase - Math.Floor(phase));
        var dt = (float)increment;
        return wave switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
            Waveform.Triangle => 1f - (4f * MathF.Abs(p - 0.5f)),
            Waveform.Saw => ((2f * p) - 1f) - Blep(p, dt),
            Waveform.Square => PulseWave(p, dt, 0.5f),
            Waveform.Pulse => PulseWave(p, dt, 0.25f),
            _ => 0f,
        };
    }

    private static float PulseWave(float p, float dt, float width)
    {
        var value = p < width ? 1f : -1f;
        var shifted = p - width;
        shifted -= MathF.Floor(shifted);
        // A narrow pulse sits off centre; removing its mean keeps the mix free of DC.
        return value + Blep(p, dt) - Blep(shifted, dt) - ((2f * width) - 1f);
    }

    private static float Blep(float p, float dt)
    {
        if (p < dt)
        {
            var t = p / dt;
            return t + t - (t * t) - 1f;
        }

        if (p > 1f - dt)
        {
            var t = (p - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }
}
