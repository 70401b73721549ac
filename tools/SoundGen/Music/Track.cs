using SoundGen.Music.Instruments;

namespace SoundGen.Music;

/// <summary>One instrument's line; <paramref name="Echo"/> is how much of it goes to the echo.</summary>
public sealed record Track(IInstrument Instrument, IReadOnlyList<NoteEvent> Notes, float Gain, float Echo = 0f);
