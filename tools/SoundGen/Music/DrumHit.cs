/*
 * Carries one drum stroke, placed in beats, not seconds.
 */
namespace SoundGen.Music;

public sealed record DrumHit(double Beat, Drum Kind, float Velocity);
