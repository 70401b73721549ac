using Engine;

namespace Game.Tests.Timers;

/// <summary>A logic random source that always draws the same integer and counts its draws.</summary>
internal sealed class FixedDraw(int value) : IRandomSource
{
    public int Draws { get; private set; }

    public int Range(int min, int max)
    {
        Draws++;
        Assert.InRange(value, min, max - 1);
        return value;
    }

    public float Range(float min, float max) => throw new InvalidOperationException("no decimal draw expected");
}
