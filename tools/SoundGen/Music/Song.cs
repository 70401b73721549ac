namespace SoundGen.Music;

/// <summary>
/// A looping piece: tracks and drums over <see cref="Bars"/> bars of four beats. <see cref="Swing"/>
/// delays the off-beat eighths (0.33 is a triplet feel); the echo repeats every <see cref="EchoBeats"/>.
/// </summary>
public sealed record Song(float Bpm, int Bars, IReadOnlyList<Track> Tracks, IReadOnlyList<DrumHit> Drums, float DrumGain)
{
    public float Swing { get; init; }

    public float EchoBeats { get; init; } = 0.75f;

    public float EchoFeedback { get; init; } = 0.3f;

    public float Seconds => Bars * 4 * 60f / Bpm;

    public float TimeOf(double beat) => (float)(Swung(beat) * 60.0 / Bpm);

    /// <summary>Stretches the first half of each beat and squeezes the second, so 16ths stay in order.</summary>
    private double Swung(double beat)
    {
        var whole = Math.Floor(beat);
        var frac = beat - whole;
        var middle = 0.5 + (Swing * 0.5);
        var shifted = frac < 0.5 ? frac / 0.5 * middle : middle + ((frac - 0.5) / 0.5 * (1.0 - middle));
        return whole + shifted;
    }
}
