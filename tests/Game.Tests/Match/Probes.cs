using Engine;
using Threematch;

namespace Game.Tests.MatchEngine;

/// <summary>A piece kind for the tests: its burst calls back at once (or is held for the test to release), and it
/// records when it burst and when it reported its goal.</summary>
public sealed class ProbePiece : Item
{
    public bool Hold;
    public Action? Held;
    public bool FailReport;
    public readonly List<float> Bursts = [];
    public readonly List<float> Reports = [];

    public override void Brust(Action Complete)
    {
        Bursts.Add(Engine.Time.TimeSinceStart);
        if (Hold) Held = Complete;
        else Complete();
    }

    public override void CombineBrust(ItemType combinetype, Action Complete)
    {
        base.CombineBrust(combinetype, Complete);
        Brust(Complete);
    }

    public override void Take(Action Complete) => Complete();

    public override void MissionApply()
    {
        Reports.Add(Engine.Time.TimeSinceStart);
        if (FailReport) throw new InvalidOperationException("no goal to count");
    }
}

/// <summary>A panel kind for the tests that takes every hit, losing one defence, and records its hits and reports.</summary>
public sealed class ProbePanel : Panel
{
    public readonly List<Board?> Roots = [];
    public readonly List<float> Reports = [];

    public override void Brust(Board? root, Action<bool, Panel> Complete)
    {
        Roots.Add(root);
        Defence--;
        Complete(true, this);
    }

    public override void MissionApply() => Reports.Add(Engine.Time.TimeSinceStart);
}

/// <summary>A random source that answers from a script: integer draws take the next scripted value (clamped to the
/// range), float draws the range's low end.</summary>
public sealed class ScriptedRandom(params int[] values) : IRandomSource
{
    private int _next;

    public List<(int Min, int Max)> Asked { get; } = [];

    public int Range(int min, int max)
    {
        Asked.Add((min, max));
        var v = values.Length == 0 ? min : values[Math.Min(_next++, values.Length - 1)];
        return Math.Clamp(v, min, Math.Max(min, max - 1));
    }

    public float Range(float min, float max) => min;
}
