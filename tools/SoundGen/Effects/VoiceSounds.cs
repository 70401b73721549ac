/*
 * Registers sung cheers, each built by Cheer from a list of syllables and a level. The level
 * raises the base pitch by a half step, picks the random seed and adds two sparkles, so it sets
 * how excited a cheer sounds. The voice is sung first, then chimes and sparkles are placed from
 * the start of its last syllable.
 */
using SoundGen.Audio;

namespace SoundGen.Effects;

/// <summary>The cheers shown with big combos; each one higher and with more sparkle than the last.</summary>
public static class VoiceSounds
{
    public static void Register(SoundCatalog catalog)
    {
        Cheer(catalog, "compose_well_done", 0, [new("w", 'e', 0.22f, 0f, "l"), new("d", 'a', 0.46f, 5f, "n")]);
        Cheer(catalog, "compose_perfect", 1, [new("p", 'e', 0.2f, 0f, "r"), new("f", 'e', 0.44f, 5f, "kt")]);
        Cheer(catalog, "compose_victory", 2, [new("v", 'i', 0.17f, 0f, "k"), new("t", 'o', 0.17f, 2f), new("r", 'i', 0.44f, 7f)]);
        Cheer(catalog, "compose_fantastic", 3, [new("f", 'a', 0.18f, 0f, "n"), new("t", 'a', 0.22f, 4f, "s"), new("t", 'i', 0.38f, 7f, "k")]);
        Cheer(catalog, "compose_amazing", 4, [new("", 'a', 0.14f, 0f), new("m", 'e', 0.24f, 5f), new("z", 'i', 0.42f, 9f, "n")]);
        Cheer(catalog, "compose_follow me", 5, [new("f", 'o', 0.18f, 0f), new("l", 'o', 0.2f, 2f), new("m", 'i', 0.42f, 7f)]);
    }

    private static void Cheer(SoundCatalog catalog, string name, int level, Syllable[] syllables)
    {
        // The extra 0.2 seconds covers the 0.02 lead-in and leaves room for the ending to ring.
        var length = syllables.Sum(s => s.Seconds) + 0.2f;
        catalog.Effect(name, length, b =>
        {
            var random = new DeterministicRandom(500u + (uint)level);
            var baseMidi = 58f + level;
            FormantVoice.Sing(b, 0.02f, baseMidi, syllables, random, 1f);

            // A backing chord on the last syllable lifts the cheer.
            var lastStart = 0.02f + syllables.Take(syllables.Length - 1).Sum(s => s.Seconds);
            // Two octaves above the last sung note, so at least one syllable is required. For
            // level 0 ending on 5 semitones: 58 + 5 + 24 = 87, giving the major chord 87, 91, 94.
            var root = baseMidi + syllables[^1].Semitones + 24f;
            foreach (var interval in new[] { 0f, 4f, 7f })
            {
                Fx.Chime(b, lastStart, Curves.MidiToHz(root + interval), 0.5f, 0.05f);
            }

            Fx.Sparkles(b, lastStart, length - lastStart - 0.1f, 3 + (2 * level), 3500f, 8000f, 0.04f, random);
        });
    }
}
