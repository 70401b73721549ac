using SoundGen.Audio;

namespace SoundGen.Effects;

/// <summary>The special pieces going off: lines, bombs, lightning, rainbows, butterflies.</summary>
public static class PowerSounds
{
    public static void Register(SoundCatalog catalog)
    {
        catalog.Effect("line_ready", 0.4f, LineReady, 0.7f);
        catalog.Effect("line", 0.55f, Line);
        catalog.Effect("bomb", 0.95f, Bomb, 0.9f);
        catalog.Effect("lightning", 0.9f, Lightning);
        catalog.Effect("rainbow_rainbow", 1.0f, Rainbow);
        catalog.Effect("butterfly_ready", 0.6f, ButterflyReady, 0.7f);
    }

    /// <summary>Charging up: a resonant sweep climbing into the shot.</summary>
    private static void LineReady(SampleBuffer b) =>
        Synth.Tone(b, 0f, 0.4f, Curves.Exp(220f, 440f, 0.38f), Waveform.Saw, Envelopes.Swell(0.25f, 0.12f, 0.4f), 0.4f,
            new FilterSettings(FilterMode.LowPass, Curves.Exp(300f, 4500f, 0.38f), 4f));

    /// <summary>A laser shot along a row: a fast falling zap over a hiss.</summary>
    private static void Line(SampleBuffer b)
    {
        var random = new DeterministicRandom(201);
        Synth.Tone(b, 0f, 0.35f, Curves.Exp(1800f, 180f, 0.3f), Waveform.Square, Envelopes.Perc(0.002f, 0.35f), 0.3f, FilterSettings.LowPass(5000f));
        Synth.Tone(b, 0f, 0.3f, Curves.Exp(3600f, 360f, 0.28f), Waveform.Sine, Envelopes.Perc(0.002f, 0.3f), 0.2f);
        Fx.Whoosh(b, 0f, 0.5f, 6000f, 1500f, 0.35f, random, 0.8f);
    }

    /// <summary>An explosion: a deep boom, a blast of noise and flying debris.</summary>
    private static void Bomb(SampleBuffer b)
    {
        var random = new DeterministicRandom(211);
        Fx.Thump(b, 0f, 150f, 35f, 0.7f, 1f);
        Fx.Burst(b, 0f, 0.9f, 3000f, 200f, 0.8f, random);
        Fx.Crunch(b, 0.02f, 0.35f, 30, 1800f, 0.4f, random);
    }

    /// <summary>Electric crackle: a buzzing arc with random sparks and a falling zap.</summary>
    private static void Lightning(SampleBuffer b)
    {
        var random = new DeterministicRandom(221);
        var flicker = new DeterministicRandom(222);
        var spark = 1f;
        Curve arc = t =>
        {
            if (flicker.Next() < 0.004f)
            {
                spark = flicker.Range(0.3f, 1f);
            }

            return spark * MathF.Exp(-3f * t) * MathF.Min(1f, t / 0.005f);
        };
        Synth.Noise(b, 0f, 0.85f, arc, random, 0.7f, FilterSettings.BandPass(3500f, 0.8f));
        Synth.Tone(b, 0f, 0.8f, Curves.Const(70f), Waveform.Saw, Envelopes.Perc(0.005f, 0.8f), 0.35f, FilterSettings.LowPass(1500f));
        Synth.Tone(b, 0f, 0.25f, Curves.Exp(4000f, 300f, 0.22f), Waveform.Saw, Envelopes.Perc(0.001f, 0.25f), 0.2f, FilterSettings.LowPass(6000f));
    }

    /// <summary>The rainbow going off: layered rising sweeps, a climbing arpeggio and a wash of glitter.</summary>
    private static void Rainbow(SampleBuffer b)
    {
        var random = new DeterministicRandom(231);
        foreach (var octave in new[] { 1f, 2f, 4f })
        {
            Synth.Tone(b, 0f, 0.9f, Curves.Exp(220f * octave, 880f * octave, 0.8f), Waveform.Sine, Envelopes.Swell(0.2f, 0.4f, 0.9f), 0.25f / octave);
        }

        Fx.Whoosh(b, 0f, 0.8f, 500f, 6000f, 0.3f, random);
        Fx.Arpeggio(b, 0.1f, 0.07f, [72f, 76f, 79f, 84f, 88f, 91f, 96f], (at, f) => Fx.Chime(b, at, f, 0.4f, 0.3f));
        Fx.Sparkles(b, 0.2f, 0.65f, 24, 3000f, 9000f, 0.12f, random);
    }

    /// <summary>Wings fluttering: quickly pulsing air with light rising notes.</summary>
    private static void ButterflyReady(SampleBuffer b)
    {
        var random = new DeterministicRandom(241);
        Curve flutter = t => (0.5f + (0.5f * MathF.Sin(2f * MathF.PI * 22f * t))) * MathF.Sin(MathF.PI * Math.Clamp(t / 0.55f, 0f, 1f));
        Synth.Noise(b, 0f, 0.55f, flutter, random, 0.6f, FilterSettings.BandPass(1600f, 1.5f));
        Fx.Arpeggio(b, 0.1f, 0.1f, [86f, 90f, 93f], (at, f) => Fx.Tinkle(b, at, f, 0.2f, 0.3f));
    }
}
