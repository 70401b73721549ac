using SoundGen.Audio;

namespace SoundGen.Effects;

/// <summary>Buttons, popups and shop sounds.</summary>
public static class InterfaceSounds
{
    public static void Register(SoundCatalog catalog)
    {
        catalog.Effect("button_click", 0.09f, ButtonClick, 0.7f);
        catalog.Effect("play_click", 0.32f, PlayClick);
        catalog.Effect("popup", 0.24f, Popup, 0.75f);
        catalog.Effect("buy", 0.6f, Buy);
        catalog.Effect("coin", 0.45f, Coin, 0.75f);
        catalog.Effect("5move_reminder", 0.62f, MoveReminder, 0.75f);
        catalog.Effect("gameover", 1.0f, GameOver);
    }

    /// <summary>A soft, short tick with a little tone so it feels like a key, not a glitch.</summary>
    private static void ButtonClick(SampleBuffer b)
    {
        var random = new DeterministicRandom(11);
        Fx.Click(b, 0f, 0.6f, random);
        Synth.Tone(b, 0f, 0.06f, Curves.Exp(1500f, 1100f, 0.05f), Waveform.Sine, Envelopes.Perc(0.001f, 0.05f), 0.8f);
    }

    /// <summary>A bright two-note "go": G5 then D6.</summary>
    private static void PlayClick(SampleBuffer b)
    {
        Fx.Blip(b, 0f, 784f, 0.12f, Waveform.Square, 0.35f, 3500f);
        Fx.Blip(b, 0.07f, 1175f, 0.24f, Waveform.Square, 0.4f, 4000f);
        Fx.Chime(b, 0.07f, 2349f, 0.22f, 0.25f);
    }

    /// <summary>A bubbly "bloop" as a panel springs open.</summary>
    private static void Popup(SampleBuffer b)
    {
        Fx.Pop(b, 0f, 320f, 980f, 0.2f, 0.9f);
        Fx.Pop(b, 0.01f, 640f, 1960f, 0.12f, 0.2f, Waveform.Triangle);
    }

    /// <summary>A till: the drawer's rattle, then a bright double bell.</summary>
    private static void Buy(SampleBuffer b)
    {
        var random = new DeterministicRandom(23);
        Fx.Crunch(b, 0f, 0.07f, 18, 3000f, 0.5f, random);
        Fx.Thump(b, 0f, 300f, 120f, 0.08f, 0.3f);
        Fx.Chime(b, 0.06f, 2093f, 0.5f, 0.55f);
        Fx.Chime(b, 0.12f, 2637f, 0.45f, 0.5f);
        Fx.Sparkles(b, 0.12f, 0.3f, 6, 3500f, 6000f, 0.12f, random);
    }

    /// <summary>The classic coin: B5 flicking up to E6.</summary>
    private static void Coin(SampleBuffer b)
    {
        Fx.Blip(b, 0f, 988f, 0.08f, Waveform.Square, 0.35f, 6000f);
        Synth.Tone(b, 0.07f, 0.38f, Curves.Const(1319f), Waveform.Square, Envelopes.Perc(0.002f, 0.38f), 0.35f, FilterSettings.LowPass(6000f));
        Fx.Chime(b, 0.07f, 2637f, 0.3f, 0.15f);
    }

    /// <summary>Two alert beeps, the second higher: few moves are left.</summary>
    private static void MoveReminder(SampleBuffer b)
    {
        foreach (var (at, freq) in new[] { (0f, 880f), (0.22f, 1175f) })
        {
            Synth.Tone(b, at, 0.18f, Curves.Const(freq).Vibrato(0.3f, 18f), Waveform.Square, Envelopes.Adsr(0.005f, 0.05f, 0.6f, 0.06f, 0.12f), 0.35f, FilterSettings.LowPass(3000f));
            Fx.Chime(b, at, freq * 2f, 0.25f, 0.2f);
        }
    }

    /// <summary>A sad falling "wah wah wah wahhh" with a wobble on the last note.</summary>
    private static void GameOver(SampleBuffer b)
    {
        float[] notes = [67f, 66f, 65f];
        for (var i = 0; i < notes.Length; i++)
        {
            var at = i * 0.2f;
            var pitch = Curves.Exp(Curves.MidiToHz(notes[i]), Curves.MidiToHz(notes[i] - 0.4f), 0.18f);
            Synth.Tone(b, at, 0.2f, pitch, Waveform.Saw, Envelopes.Adsr(0.02f, 0.06f, 0.7f, 0.05f, 0.15f), 0.35f,
                new FilterSettings(FilterMode.LowPass, Curves.Exp(600f, 1800f, 0.12f), 2f));
        }

        var last = Curves.Exp(Curves.MidiToHz(64f), Curves.MidiToHz(62.5f), 0.35f).Vibrato(0.5f, 6f, 0.1f);
        Synth.Tone(b, 0.6f, 0.4f, last, Waveform.Saw, Envelopes.Adsr(0.03f, 0.08f, 0.75f, 0.15f, 0.25f), 0.4f,
            new FilterSettings(FilterMode.LowPass, t => 700f + (900f * MathF.Sin(MathF.PI * Math.Min(1f, t / 0.4f))), 2.5f));
    }
}
