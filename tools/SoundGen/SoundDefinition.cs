/*
 * Pairs a sound's name with the function that synthesises its buffer.
 */
using SoundGen.Audio;

namespace SoundGen;

public sealed record SoundDefinition(string Name, Func<SampleBuffer> Render);
