using Engine;

namespace Threematch;

/// <summary>What the goals and the move limit show on the stage display: the move count and its warnings, the
/// goal counters and the flights of collected goals to them. The stage display implements it.</summary>
public interface IMissionDisplay
{
    void MoveLimitSetting(int cnt);

    /// <summary>Counts the shown moves up from <paramref name="prvTotalcnt"/> by <paramref name="cnt"/>, then calls back.</summary>
    void CO_ADMoveLimitSetting(int prvTotalcnt, int cnt, Action callback);

    /// <summary>The warning shown when exactly five moves are left.</summary>
    void MoveWarning();

    /// <summary>The first warning effect, with the warning.</summary>
    void MoveWarnig_Effect();

    /// <summary>The second warning effect, at every move that leaves five or fewer.</summary>
    void MoveWaring_Effect2();

    void ScoreUIInit();

    void MissionInit(List<MissionInfo> list);

    void MissionUpdate(int index, MissionInfo info);

    /// <summary>Flies a copy of <paramref name="target"/> to goal slot <paramref name="index"/>; simultaneous flights
    /// are staggered by <paramref name="sequence"/>; <paramref name="callback"/> runs on landing.</summary>
    void GetMissionItemAnim(SceneObject target, int index, int kind, int sequence, bool scale, Action callback);

    void GetMissionItemAnim_Stele(SceneObject target, int index, int kind, int sequence, bool scale, int steletype, Action callback);
}
