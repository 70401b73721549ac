namespace SoundGen.Audio;

/// <summary>A filter for one sound: its mode, a cutoff that may move, and its resonance (Q; 0.707 is flat).</summary>
public sealed record FilterSettings(FilterMode Mode, Curve Cutoff, float Resonance = 0.707f)
{
    public static FilterSettings LowPass(float cutoff, float resonance = 0.707f) => new(FilterMode.LowPass, Curves.Const(cutoff), resonance);

    public static FilterSettings HighPass(float cutoff, float resonance = 0.707f) => new(FilterMode.HighPass, Curves.Const(cutoff), resonance);

    public static FilterSettings BandPass(float cutoff, float resonance) => new(FilterMode.BandPass, Curves.Const(cutoff), resonance);
}
