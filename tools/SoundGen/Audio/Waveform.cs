/*
 * Selects the shape Oscillator.Sample computes; Square and Pulse differ only in width.
 */
namespace SoundGen.Audio;

public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Pulse,
}
