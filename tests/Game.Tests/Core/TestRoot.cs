using Threematch;

namespace Game.Tests.Core;

/// <summary>A screen root that counts how often it is started and ended.</summary>
public sealed class TestRoot : UI_Base
{
    public int Started, Ended;

    public override void StartUI() => Started++;

    public override void EndUI() => Ended++;
}
