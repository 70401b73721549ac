/*
 * Names the drum voices that Arranger schedules and DrumKit synthesises.
 */
namespace SoundGen.Music;

public enum Drum
{
    Kick,
    Snare,
    Clap,
    Rim,
    ClosedHat,
    Shaker,
    Crash,
}
