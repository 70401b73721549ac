using SoundGen.Audio;

namespace SoundGen.Music;

/// <summary>
/// An echo whose repeats wrap round the loop: it runs a few times over the circular buffer until
/// the tail from the end has settled into the start, so the loop point carries no seam.
/// </summary>
public static class FeedbackDelay
{
    private const int Passes = 4;

    public static SampleBuffer Apply(SampleBuffer send, float delaySeconds, float feedback, float damping)
    {
        var wet = new SampleBuffer(send.SampleRate, send.Duration, loops: true);
        var length = wet.Length;
        var delay = Math.Max(1, send.IndexOf(delaySeconds));
        var smoothed = 0f;
        for (var pass = 0; pass < Passes; pass++)
        {
            for (var i = 0; i < length; i++)
            {
                var from = ((i - delay) % length + length) % length;
                var input = send.Samples[from] + (feedback * wet.Samples[from]);
                smoothed += (input - smoothed) * damping;
                wet.Samples[i] = smoothed;
            }
        }

        return wet;
    }
}
