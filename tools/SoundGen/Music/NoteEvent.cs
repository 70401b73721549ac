namespace SoundGen.Music;

/// <summary>A note by beat position and length in beats.</summary>
public sealed record NoteEvent(double Beat, double Beats, int Midi, float Velocity);
