namespace SoundGen.Audio;

/// <summary>A value over time, t in seconds from the start of a sound: a pitch, a level, a cutoff.</summary>
public delegate float Curve(float t);
