using SoundGen.Audio;

namespace SoundGen.Effects;

/// <summary>Swaps, falls, matches, combos and the pieces that matches make.</summary>
public static class MatchSounds
{
    /// <summary>Combo n rings on the n-th note of this rising run: E5, G5, C6, E6.</summary>
    private static readonly float[] ComboNotes = [76f, 79f, 84f, 88f];

    public static void Register(SoundCatalog catalog)
    {
        catalog.Effect("blockchange", 0.2f, Swap, 0.6f);
        catalog.Effect("drop", 0.1f, Drop, 0.5f);
        for (var combo = 1; combo <= ComboNotes.Length; combo++)
        {
            var level = combo;
            catalog.Effect($"combo{combo}", 0.4f, b => Combo(b, level), 0.75f);
        }

        catalog.Effect("4m", 0.55f, FourMatch);
        catalog.Effect("xm", 0.6f, CrossMatch);
        catalog.Effect("5m", 0.95f, FiveMatch);
        catalog.Effect("tm", 0.42f, Transform, 0.75f);
        catalog.Effect("shuffle", 0.85f, Shuffle);
        catalog.Effect("cre_candy2", 0.55f, CandyCreated, 0.75f);
        catalog.Effect("move_make", 0.36f, BonusPieceMade, 0.75f);
        catalog.Effect("mcolor", 0.5f, MagicColour, 0.75f);
    }

    /// <summary>Two pieces sliding past each other: a short swish with a soft slide under it.</summary>
    private static void Swap(SampleBuffer b)
    {
        var random = new DeterministicRandom(101);
        Fx.Whoosh(b, 0f, 0.18f, 900f, 3200f, 0.7f, random);
        Synth.Tone(b, 0f, 0.16f, Curves.Exp(480f, 720f, 0.14f), Waveform.Triangle, Envelopes.Swell(0.03f, 0.1f, 0.16f), 0.25f);
    }

    /// <summary>A piece landing: a soft wooden tap, quiet because many land at once.</summary>
    private static void Drop(SampleBuffer b)
    {
        var random = new DeterministicRandom(111);
        Fx.Thump(b, 0f, 260f, 140f, 0.08f, 0.8f);
        Synth.Noise(b, 0f, 0.015f, Envelopes.Perc(0.0005f, 0.012f), random, 0.2f, FilterSettings.BandPass(1800f, 1.2f));
    }

    /// <summary>Pieces bursting: a juicy pop with a chime that climbs with the combo.</summary>
    private static void Combo(SampleBuffer b, int level)
    {
        var random = new DeterministicRandom(120u + (uint)level);
        var note = Curves.MidiToHz(ComboNotes[level - 1]);
        Fx.Pop(b, 0f, note * 0.35f, note * 1.1f, 0.1f, 0.6f);
        Fx.Crunch(b, 0f, 0.06f, 8, 2500f, 0.25f, random);
        Fx.Chime(b, 0.02f, note, 0.3f, 0.45f);
        Fx.Chime(b, 0.02f, note * 2f, 0.2f, 0.12f * level);
        if (level >= 3)
        {
            Fx.Sparkles(b, 0.03f, 0.25f, 2 * level, 3500f, 7500f, 0.12f, random);
        }
    }

    /// <summary>A striped piece made: a filtered rise that lands on a fifth.</summary>
    private static void FourMatch(SampleBuffer b)
    {
        Synth.Tone(b, 0f, 0.25f, Curves.Exp(400f, 1600f, 0.22f), Waveform.Saw, Envelopes.Swell(0.02f, 0.06f, 0.25f), 0.25f,
            new FilterSettings(FilterMode.LowPass, Curves.Exp(800f, 4000f, 0.22f), 2f));
        Fx.Chime(b, 0.2f, Curves.MidiToHz(84f), 0.35f, 0.45f);
        Fx.Chime(b, 0.2f, Curves.MidiToHz(91f), 0.3f, 0.3f);
    }

    /// <summary>A bomb or cross piece made: a punchier power-up arpeggio.</summary>
    private static void CrossMatch(SampleBuffer b)
    {
        var random = new DeterministicRandom(131);
        Fx.Whoosh(b, 0f, 0.25f, 600f, 4000f, 0.3f, random);
        Fx.Arpeggio(b, 0f, 0.06f, [72f, 79f, 84f], (at, f) => Fx.Blip(b, at, f, 0.14f, Waveform.Square, 0.28f, 3500f));
        Fx.Chime(b, 0.18f, Curves.MidiToHz(88f), 0.4f, 0.4f);
        Fx.Thump(b, 0.18f, 200f, 80f, 0.15f, 0.3f);
    }

    /// <summary>A rainbow piece made: a shimmering six-note climb over a swell.</summary>
    private static void FiveMatch(SampleBuffer b)
    {
        var random = new DeterministicRandom(141);
        Synth.Tone(b, 0f, 0.9f, Curves.Const(Curves.MidiToHz(60f)), Waveform.Saw, Envelopes.Swell(0.3f, 0.5f, 0.9f), 0.12f, FilterSettings.LowPass(1200f));
        Fx.Arpeggio(b, 0f, 0.06f, [72f, 76f, 79f, 83f, 86f, 91f], (at, f) => Fx.Chime(b, at, f, 0.5f, 0.38f));
        Fx.Sparkles(b, 0.2f, 0.65f, 18, 3000f, 8000f, 0.14f, random);
    }

    /// <summary>A piece changing into another: a quick "bling".</summary>
    private static void Transform(SampleBuffer b)
    {
        var random = new DeterministicRandom(151);
        Synth.Tone(b, 0f, 0.08f, Curves.Exp(800f, 1600f, 0.08f), Waveform.Sine, Envelopes.Swell(0.01f, 0.03f, 0.08f), 0.3f);
        Fx.Chime(b, 0.06f, 1568f, 0.35f, 0.6f);
        Fx.Chime(b, 0.06f, 2349f, 0.25f, 0.25f);
        Fx.Sparkles(b, 0.06f, 0.2f, 4, 4000f, 7500f, 0.12f, random);
    }

    /// <summary>The board reshuffling: a swirl of air that rises and falls twice, with glints.</summary>
    private static void Shuffle(SampleBuffer b)
    {
        var random = new DeterministicRandom(161);
        Curve centre = t => 1500f * MathF.Pow(2f, 1.2f * MathF.Sin(2f * MathF.PI * 2.4f * t));
        Curve level = t => MathF.Sin(MathF.PI * Math.Clamp(t / 0.8f, 0f, 1f));
        Synth.Noise(b, 0f, 0.8f, level, random, 0.8f, new FilterSettings(FilterMode.BandPass, centre, 2.5f));
        Fx.Sparkles(b, 0.1f, 0.6f, 8, 2500f, 6000f, 0.15f, random);
    }

    /// <summary>Fresh candies appearing: a pop and three rising plinks.</summary>
    private static void CandyCreated(SampleBuffer b)
    {
        Fx.Pop(b, 0f, 300f, 900f, 0.12f, 0.5f);
        Fx.Arpeggio(b, 0.06f, 0.08f, [84f, 88f, 91f], (at, f) => Fx.Tinkle(b, at, f, 0.25f, 0.4f));
    }

    /// <summary>A spare move turning into a bonus piece: "bloop-ding".</summary>
    private static void BonusPieceMade(SampleBuffer b)
    {
        Fx.Pop(b, 0f, 300f, 900f, 0.14f, 0.6f, Waveform.Triangle);
        Fx.Chime(b, 0.08f, 1760f, 0.28f, 0.5f);
    }

    /// <summary>A piece taking a new colour: a warbling upward sweep.</summary>
    private static void MagicColour(SampleBuffer b)
    {
        var random = new DeterministicRandom(171);
        Synth.Tone(b, 0f, 0.4f, Curves.Exp(600f, 1300f, 0.35f).Vibrato(1.2f, 16f), Waveform.Triangle, Envelopes.Swell(0.03f, 0.15f, 0.4f), 0.4f);
        Fx.Sparkles(b, 0.15f, 0.3f, 6, 3500f, 7000f, 0.15f, random);
    }
}
