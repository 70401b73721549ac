/*
 * Fills a catalog with named render functions, then renders each sound in turn and writes it as a
 * WAV file. A duplicate name throws during registration, before any file is written.
 */
using SoundGen;
using SoundGen.Audio;
using SoundGen.Effects;
using SoundGen.Music;

var catalog = new SoundCatalog();
InterfaceSounds.Register(catalog);
RewardSounds.Register(catalog);
MatchSounds.Register(catalog);
PowerSounds.Register(catalog);
ObstacleSounds.Register(catalog);
VoiceSounds.Register(catalog);
MusicLibrary.Register(catalog);

var outputDir = RepoPaths.Resources("Sound");
Directory.CreateDirectory(outputDir);

foreach (var sound in catalog.Sounds)
{
    // Synthesis happens here, one sound at a time.
    var buffer = sound.Render();
    var path = Path.Combine(outputDir, sound.Name + ".wav");
    WavWriter.Write(path, buffer);
    Console.WriteLine($"{sound.Name}.wav  {buffer.Duration:0.00} s  {buffer.SampleRate} Hz  {new FileInfo(path).Length} bytes");
}

Console.WriteLine($"{catalog.Sounds.Count} sounds written to {outputDir}");
