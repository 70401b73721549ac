namespace SoundGen.Effects;

/// <summary>
/// One sung syllable: consonants before it, its vowel (a, e, i, o or u), its length, its pitch above
/// the voice's base note, and consonants after it.
/// </summary>
public sealed record Syllable(string Onset, char Vowel, float Seconds, float Semitones, string Coda = "");
