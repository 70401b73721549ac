/*
 * Sets up what the sound tests need: a game world, test store keys, a temporary resources folder
 * filled with generated WAV files, and recorders for audio and log. The fields build their parts
 * in textual order before the constructor body writes the clips, and Dispose undoes them in
 * reverse. The resources root and the environment variables are process-wide, so two fixtures
 * alive at once would disturb each other.
 */
using System.Buffers.Binary;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Store;

/// <summary>A fresh world with a sound folder of silent clips of chosen lengths and a recording audio output.</summary>
public sealed class SoundFixture : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly TestStoreKeys _keys = new();
    private readonly TempResources _resources = new();
    public readonly FakeAudioDevice Audio = new();
    public readonly LogCapture Log = new();

    public SoundFixture(params (string Name, float Seconds)[] clips)
    {
        foreach (var (name, seconds) in clips) _resources.Write("Sound/" + name + ".wav", SilentWav(seconds));
    }

    public GameFixture Game => _game;

    public void RunFrames(int n) => _game.Host.RunFrames(n);

    public static SoundFixture Standard() =>
        new(("pop", 2f), ("blockchange", 0.1f), ("intro_bgm", 20f), ("play_bgm1", 20f), ("play_bgm2", 20f));

    /// <summary>8 kHz, 8-bit mono PCM silence.</summary>
    private static byte[] SilentWav(float seconds)
    {
        const int rate = 8000;
        var samples = (int)(rate * seconds);
        // A 44-byte header, then one byte per sample: 0.1 s gives 800 samples, a file of 844 bytes
        // and a RIFF size of 836.
        var wav = new byte[44 + samples];
        "RIFF"u8.CopyTo(wav);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(4), 36 + samples);
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(28), rate);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(32), 1);
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(34), 8);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(wav.AsSpan(40), samples);
        // Unsigned 8-bit PCM has its zero level at 128; zero bytes would be full negative
        // deflection, not silence.
        wav.AsSpan(44).Fill(128);
        return wav;
    }

    public void Dispose()
    {
        Log.Dispose();
        Audio.Dispose();
        _resources.Dispose();
        _keys.Dispose();
        _game.Dispose();
    }
}
