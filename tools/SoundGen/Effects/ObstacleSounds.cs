using SoundGen.Audio;

namespace SoundGen.Effects;

/// <summary>Blocks, cages and the board's creatures being hit, broken or moved.</summary>
public static class ObstacleSounds
{
    public static void Register(SoundCatalog catalog)
    {
        catalog.Effect("w_crush", 0.3f, WaferCrush, 0.75f);
        catalog.Effect("defense_destroy", 0.32f, BreadHit, 0.75f);
        catalog.Effect("defense_destroy2", 0.5f, BreadBroken);
        catalog.Effect("ice_crush", 0.5f, IceCrush);
        catalog.Effect("cage_destroy", 0.55f, CageBroken, 0.75f);
        catalog.Effect("icecream_removed", 0.45f, IceCreamRemoved, 0.75f);
        catalog.Effect("icecream_grows", 0.45f, IceCreamGrows, 0.7f);
        catalog.Effect("slate_find", 1.0f, SlateFound);
        catalog.Effect("bigJewel_destroy1", 0.4f, BigJewelHit, 0.75f);
        catalog.Effect("bigJewel_destroy2", 0.85f, BigJewelShattered);
        catalog.Effect("spiral_destroy", 0.45f, SpiralBroken, 0.75f);
        catalog.Effect("coinbox_destroy", 0.45f, TreeHit, 0.75f);
        catalog.Effect("holycup_destroy", 0.45f, DonutBroken, 0.75f);
        catalog.Effect("timebomb_destroy", 0.5f, TimeBombDefused, 0.75f);
        catalog.Effect("timebomb_ticking", 0.5f, TimeBombTicking, 0.7f);
        catalog.Effect("timebomb_explode", 1.0f, TimeBombExploded, 0.9f);
        catalog.Effect("bear_destroy", 0.4f, BearPopped, 0.75f);
        catalog.Effect("bear_jump", 0.35f, BearJump, 0.7f);
        catalog.Effect("bear_goal", 0.6f, BearHome, 0.75f);
        catalog.Effect("object_down", 0.6f, ItemCollected, 0.75f);
        catalog.Effect("magicbook_color_change", 0.6f, BookPage, 0.7f);
        catalog.Effect("jellymon_eat", 0.45f, MonsterEat, 0.8f);
        catalog.Effect("jellymon_jump", 0.45f, MonsterJump, 0.7f);
    }

    /// <summary>A crisp wafer snapping: dense bright crumbs.</summary>
    private static void WaferCrush(SampleBuffer b)
    {
        var random = new DeterministicRandom(301);
        Fx.Crunch(b, 0f, 0.22f, 45, 2800f, 0.8f, random);
        Fx.Thump(b, 0f, 220f, 120f, 0.06f, 0.3f);
    }

    /// <summary>Bread taking a hit: a soft thud with a few crumbs.</summary>
    private static void BreadHit(SampleBuffer b)
    {
        var random = new DeterministicRandom(311);
        Fx.Thump(b, 0f, 180f, 90f, 0.15f, 0.7f);
        Fx.Crunch(b, 0f, 0.2f, 20, 1400f, 0.5f, random);
    }

    /// <summary>Bread falling apart: a heavier thud, a long crumble and a puff of flour.</summary>
    private static void BreadBroken(SampleBuffer b)
    {
        var random = new DeterministicRandom(321);
        Fx.Thump(b, 0f, 200f, 70f, 0.25f, 0.8f);
        Fx.Crunch(b, 0f, 0.4f, 60, 1600f, 0.6f, random);
        Fx.Burst(b, 0f, 0.3f, 1800f, 300f, 0.3f, random);
    }

    /// <summary>Ice cracking: a sharp crack, a hiss of shards and glassy tinkles.</summary>
    private static void IceCrush(SampleBuffer b)
    {
        var random = new DeterministicRandom(331);
        Synth.Noise(b, 0f, 0.25f, Envelopes.Perc(0.001f, 0.25f), random, 0.6f, FilterSettings.BandPass(5000f, 0.9f));
        Fx.Crunch(b, 0f, 0.15f, 25, 5000f, 0.5f, random);
        for (var i = 0; i < 7; i++)
        {
            Fx.Tinkle(b, 0.02f + (i * 0.045f), random.Range(2500f, 6000f), 0.18f, 0.35f);
        }
    }

    /// <summary>A candy cage clanking open: two metal strikes and a rattle.</summary>
    private static void CageBroken(SampleBuffer b)
    {
        var random = new DeterministicRandom(341);
        Fx.Metal(b, 0f, 420f, 0.45f, 0.45f);
        Fx.Metal(b, 0.05f, 633f, 0.4f, 0.35f);
        Fx.Crunch(b, 0f, 0.12f, 12, 4000f, 0.35f, random);
    }

    /// <summary>A scoop of ice cream going: a soft wet splat and a falling bloop.</summary>
    private static void IceCreamRemoved(SampleBuffer b)
    {
        var random = new DeterministicRandom(351);
        Fx.Burst(b, 0f, 0.3f, 1200f, 200f, 0.6f, random);
        Synth.Tone(b, 0f, 0.3f, Curves.Exp(500f, 150f, 0.25f), Waveform.Sine, Envelopes.Perc(0.003f, 0.3f), 0.5f);
    }

    /// <summary>Something soft spreading: a squishy wobbling rise.</summary>
    private static void IceCreamGrows(SampleBuffer b)
    {
        var random = new DeterministicRandom(361);
        Synth.Tone(b, 0f, 0.4f, Curves.Exp(200f, 600f, 0.35f).Vibrato(1.5f, 12f), Waveform.Triangle, Envelopes.Swell(0.04f, 0.2f, 0.4f), 0.5f, FilterSettings.LowPass(2000f));
        Synth.Noise(b, 0f, 0.3f, Envelopes.Swell(0.05f, 0.2f, 0.3f), random, 0.15f, FilterSettings.LowPass(800f));
    }

    /// <summary>A hidden stone tablet uncovered: a short scrape, then a reveal.</summary>
    private static void SlateFound(SampleBuffer b)
    {
        var random = new DeterministicRandom(371);
        Synth.Noise(b, 0f, 0.2f, Envelopes.Swell(0.02f, 0.1f, 0.2f), random, 0.4f, FilterSettings.LowPass(700f));
        Synth.Tone(b, 0.15f, 0.8f, Curves.Const(Curves.MidiToHz(67f)), Waveform.Saw, Envelopes.Swell(0.2f, 0.4f, 0.8f), 0.12f, FilterSettings.LowPass(1500f));
        Fx.Arpeggio(b, 0.15f, 0.09f, [79f, 84f, 88f, 91f], (at, f) => Fx.Chime(b, at, f, 0.55f, 0.4f));
        Fx.Sparkles(b, 0.4f, 0.5f, 8, 3000f, 7000f, 0.12f, random);
    }

    /// <summary>A crystal cake taking a hit: a bright clink.</summary>
    private static void BigJewelHit(SampleBuffer b)
    {
        var random = new DeterministicRandom(381);
        Fx.Tinkle(b, 0f, 1760f, 0.35f, 0.6f);
        Fx.Tinkle(b, 0.01f, 2637f, 0.3f, 0.35f);
        Fx.Crunch(b, 0f, 0.08f, 10, 4000f, 0.3f, random);
    }

    /// <summary>A crystal cake shattering: a crash and a cascade of falling shards.</summary>
    private static void BigJewelShattered(SampleBuffer b)
    {
        var random = new DeterministicRandom(391);
        Fx.Thump(b, 0f, 160f, 60f, 0.3f, 0.5f);
        Synth.Noise(b, 0f, 0.4f, Envelopes.Perc(0.001f, 0.4f), random, 0.5f, FilterSettings.BandPass(4000f, 0.8f));
        for (var i = 0; i < 12; i++)
        {
            var at = i * 0.05f;
            Fx.Tinkle(b, at, random.Range(4500f, 6500f) * MathF.Pow(0.93f, i), 0.25f, 0.35f * (1f - (i / 14f)));
        }
    }

    /// <summary>A spiral candy springing apart: a decaying "boing".</summary>
    private static void SpiralBroken(SampleBuffer b)
    {
        Curve pitch = t => 420f * MathF.Pow(2f, 0.6f * MathF.Exp(-6f * t) * MathF.Sin(2f * MathF.PI * 14f * t)) * (1f + (0.5f * t));
        Synth.Tone(b, 0f, 0.42f, pitch, Waveform.Triangle, Envelopes.Perc(0.003f, 0.42f), 0.6f);
        Fx.Pop(b, 0f, 300f, 900f, 0.08f, 0.3f);
    }

    /// <summary>The surprise tree knocked: a wooden knock and a jingle of coins.</summary>
    private static void TreeHit(SampleBuffer b)
    {
        var random = new DeterministicRandom(401);
        Synth.Pluck(b, 0f, 0.2f, 220f, 0.12f, 0.5f, 0.8f);
        Synth.Noise(b, 0f, 0.04f, Envelopes.Perc(0.001f, 0.04f), random, 0.3f, FilterSettings.BandPass(1100f, 2f));
        Fx.Blip(b, 0.08f, 1976f, 0.12f, Waveform.Square, 0.15f, 6000f);
        Fx.Blip(b, 0.14f, 2637f, 0.25f, Waveform.Square, 0.15f, 6000f);
    }

    /// <summary>A donut going: a soft chewy pop and a ding.</summary>
    private static void DonutBroken(SampleBuffer b)
    {
        Fx.Pop(b, 0f, 250f, 700f, 0.15f, 0.6f, Waveform.Triangle);
        Fx.Chime(b, 0.05f, 1319f, 0.35f, 0.45f);
    }

    /// <summary>A time bomb disarmed: a click, a hiss of air and a falling blip.</summary>
    private static void TimeBombDefused(SampleBuffer b)
    {
        var random = new DeterministicRandom(411);
        Fx.Click(b, 0f, 0.6f, random);
        Synth.Noise(b, 0.02f, 0.4f, Envelopes.Perc(0.01f, 0.4f), random, 0.35f, FilterSettings.BandPass(4500f, 0.8f));
        Synth.Tone(b, 0.03f, 0.25f, Curves.Exp(880f, 440f, 0.2f), Waveform.Square, Envelopes.Perc(0.003f, 0.25f), 0.2f, FilterSettings.LowPass(3000f));
    }

    /// <summary>Tick, tock.</summary>
    private static void TimeBombTicking(SampleBuffer b)
    {
        var random = new DeterministicRandom(421);
        foreach (var (at, freq) in new[] { (0f, 2200f), (0.25f, 1600f) })
        {
            Synth.Noise(b, at, 0.01f, Envelopes.Perc(0.0005f, 0.008f), random, 0.5f, FilterSettings.BandPass(freq * 1.5f, 3f));
            Synth.Tone(b, at, 0.05f, Curves.Const(freq), Waveform.Sine, Envelopes.Perc(0.0005f, 0.04f), 0.5f);
        }
    }

    /// <summary>A time bomb going off: a long, heavy blast with rumble and debris.</summary>
    private static void TimeBombExploded(SampleBuffer b)
    {
        var random = new DeterministicRandom(431);
        Fx.Thump(b, 0f, 120f, 28f, 0.85f, 1f);
        Fx.Burst(b, 0f, 1.0f, 2500f, 120f, 0.9f, random);
        Fx.Crunch(b, 0.03f, 0.6f, 50, 1500f, 0.4f, random);
    }

    /// <summary>A jelly bear bursting: a wobbly squelch.</summary>
    private static void BearPopped(SampleBuffer b)
    {
        var random = new DeterministicRandom(441);
        Synth.Tone(b, 0f, 0.3f, Curves.Exp(300f, 800f, 0.2f).Vibrato(1.5f, 20f), Waveform.Sine, Envelopes.Perc(0.003f, 0.3f), 0.6f);
        Synth.Noise(b, 0f, 0.12f, Envelopes.Perc(0.002f, 0.12f), random, 0.3f, FilterSettings.LowPass(900f));
    }

    /// <summary>A bear hopping: a springy rising "boing".</summary>
    private static void BearJump(SampleBuffer b) =>
        Synth.Tone(b, 0f, 0.32f, Curves.Exp(250f, 700f, 0.2f).Vibrato(0.7f, 12f), Waveform.Triangle, Envelopes.Perc(0.004f, 0.32f), 0.6f);

    /// <summary>A bear reaching home: a happy little G major run and a ding.</summary>
    private static void BearHome(SampleBuffer b)
    {
        Fx.Arpeggio(b, 0f, 0.06f, [79f, 83f, 86f, 91f], (at, f) => Fx.Blip(b, at, f, 0.12f, Waveform.Square, 0.25f, 3500f));
        Fx.Chime(b, 0.24f, Curves.MidiToHz(91f), 0.35f, 0.4f);
    }

    /// <summary>An ingredient leaving the board: a slide whistle down, a plop and a ding.</summary>
    private static void ItemCollected(SampleBuffer b)
    {
        Synth.Tone(b, 0f, 0.3f, Curves.Exp(1200f, 500f, 0.28f), Waveform.Sine, Envelopes.Swell(0.02f, 0.08f, 0.3f), 0.4f);
        Fx.Thump(b, 0.28f, 220f, 110f, 0.12f, 0.5f);
        Fx.Chime(b, 0.3f, 1568f, 0.3f, 0.4f);
    }

    /// <summary>A magic book turning its page to a new colour: a paper flick and rising glints.</summary>
    private static void BookPage(SampleBuffer b)
    {
        var random = new DeterministicRandom(451);
        Fx.Whoosh(b, 0f, 0.15f, 1500f, 3500f, 0.6f, random, 1.5f);
        Fx.Arpeggio(b, 0.1f, 0.08f, [81f, 85f, 88f, 93f], (at, f) => Fx.Tinkle(b, at, f, 0.25f, 0.35f));
    }

    /// <summary>A jelly monster chomping twice.</summary>
    private static void MonsterEat(SampleBuffer b)
    {
        var random = new DeterministicRandom(461);
        foreach (var at in new[] { 0f, 0.18f })
        {
            Fx.Thump(b, at, 160f, 80f, 0.1f, 0.6f);
            Synth.Noise(b, at, 0.09f, Envelopes.Perc(0.002f, 0.09f), random, 0.6f, FilterSettings.LowPass(1300f, 1.5f));
            Fx.Crunch(b, at, 0.06f, 6, 1500f, 0.3f, random);
        }
    }

    /// <summary>A jelly monster leaping: a big springy sweep.</summary>
    private static void MonsterJump(SampleBuffer b)
    {
        Synth.Tone(b, 0f, 0.4f, Curves.Exp(200f, 900f, 0.3f).Vibrato(0.8f, 10f), Waveform.Sine, Envelopes.Perc(0.004f, 0.4f), 0.6f);
        Fx.Tinkle(b, 0.25f, 2637f, 0.15f, 0.25f);
    }
}
