/*
 * Selects which response StateVariableFilter.Process returns for each sample.
 */
namespace SoundGen.Audio;

public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
