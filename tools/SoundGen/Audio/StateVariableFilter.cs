/*
 * Filters one sample per call and carries two state values between calls, so each sound needs its
 * own instance, fed in sample order.
 */
namespace SoundGen.Audio;

/// <summary>A resonant two-pole filter (trapezoidal state-variable form), stable at any cutoff, so cutoffs may sweep freely.</summary>
public sealed class StateVariableFilter(int sampleRate, FilterMode mode, float resonance)
{
    /// <summary>
    /// Damping is the inverse of Q; the floor of 0.5 on Q caps it at 2.
    /// </summary>
    private readonly float _k = 1f / MathF.Max(0.5f, resonance);
    private float _ic1;
    private float _ic2;

    public float Process(float input, float cutoff)
    {
        // The upper limit stays below half the sample rate, where the tangent on the next line
        // blows up.
        var fc = Math.Clamp(cutoff, 20f, sampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * fc / sampleRate);
        var a1 = 1f / (1f + (g * (g + _k)));
        var a2 = g * a1;
        var a3 = g * a2;
        var v3 = input - _ic2;
        var v1 = (a1 * _ic1) + (a2 * v3);
        var v2 = _ic2 + (a2 * _ic1) + (a3 * v3);
        _ic1 = (2f * v1) - _ic1;
        _ic2 = (2f * v2) - _ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.BandPass => v1,
            _ => input - (_k * v1) - v2,
        };
    }
}
