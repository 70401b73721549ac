/*
 * Records display calls as text in the order they come, and keeps the callbacks of goal flights
 * and move count-ups instead of running them. What a caller put in such a callback has not
 * happened until the test runs it, so a test can look at the state before and after.
 */
using Engine;
using Threematch;

namespace Game.Tests.Goals;

/// <summary>A stage display that writes down what the goals and the move limit show, and holds each goal flight
/// until the test lands it.</summary>
public sealed class RecordingDisplay : Component, IMissionDisplay
{
    /// <summary>
    /// Tests compare these strings whole, so a changed name, space or argument here breaks their
    /// expected lists.
    /// </summary>
    public readonly List<string> Calls = [];
    public readonly List<(int Slot, int Kind, int Sequence, bool Scale, int SteleType, Action Land)> Flights = [];
    public readonly List<(int From, int Count, Action Done)> CountUps = [];
    /// <summary>
    /// The latest count shown for each goal, keyed by its index in the goal list.
    /// </summary>
    public readonly Dictionary<int, int> Shown = [];

    /// <summary>The calls about the move count, in order.</summary>
    public IEnumerable<string> MoveCalls => Calls.Where(c => c.StartsWith("Move", StringComparison.Ordinal));

    public void MoveLimitSetting(int cnt) => Calls.Add("MoveLimitSetting " + cnt);

    /// <summary>
    /// Kept out of Calls, so a count-up does not appear in MoveCalls.
    /// </summary>
    public void CO_ADMoveLimitSetting(int prvTotalcnt, int cnt, Action callback) => CountUps.Add((prvTotalcnt, cnt, callback));

    public void MoveWarning() => Calls.Add("MoveWarning");

    public void MoveWarnig_Effect() => Calls.Add("MoveWarnig_Effect");

    public void MoveWaring_Effect2() => Calls.Add("MoveWaring_Effect2");

    public void ScoreUIInit() => Calls.Add("ScoreUIInit");

    public void MissionInit(List<MissionInfo> list)
    {
        Calls.Add("MissionInit " + list.Count);
        // Without this, slots of a longer earlier goal list would stay behind.
        Shown.Clear();
        for (var i = 0; i < list.Count; i++) Shown[i] = list[i].count;
    }

    public void MissionUpdate(int index, MissionInfo info) => Shown[index] = info.count;

    public void GetMissionItemAnim(SceneObject target, int index, int kind, int sequence, bool scale, Action callback) =>
        Flights.Add((index, kind, sequence, scale, 0, callback));

    public void GetMissionItemAnim_Stele(SceneObject target, int index, int kind, int sequence, bool scale, int steletype, Action callback) =>
        Flights.Add((index, kind, sequence, scale, steletype, callback));

    public void LandAll()
    {
        // Loops over a copy, because a landing may start another flight, and adding to the list
        // during the loop would throw.
        foreach (var flight in Flights.ToList()) flight.Land();
        Flights.Clear();
    }
}
