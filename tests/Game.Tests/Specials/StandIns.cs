using Threematch;

namespace Game.Tests.Specials;

/// <summary>A piece that bursts at once and lets its cell go on: stands in for the obstacle kinds (spiral, food)
/// whose own rules come later, with the flags a test gives it.</summary>
public sealed class StandInPiece : Item
{
    public override void Brust(Action Complete) => Complete();
}
