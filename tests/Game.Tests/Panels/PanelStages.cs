using Game.Tests.MatchEngine;
using Threematch;

namespace Game.Tests.Panels;

/// <summary>Stage records for the panel tests: a full board of random plain pieces with panels put on it.</summary>
public static class PanelStages
{
    public static Stage Full() => Open([.. Enumerable.Repeat("*********", MatchDefine.MaxY)]);

    /// <summary>A painted stage whose one goal stays open whatever happens on the board, so play never ends.</summary>
    public static Stage Open(params string[] rows)
    {
        var s = TestStages.Paint(rows);
        s.missionInfo = [new MissionInfo { type = MissionType.OrderN, kind = MissionKind.Red, count = 999 }];
        return s;
    }

    /// <summary>A full board with one panel at (4, 4) and the goal it counts for, when it has one.</summary>
    public static Stage WithGoal(PanelType type, int defence, MissionType goalType, MissionKind goalKind)
    {
        var s = Full().With(4, 4, type, defence);
        s.isOrderNMission = goalType == MissionType.OrderN;
        s.isWaferMission = goalType == MissionType.Wafer;
        s.isIceCreamMission = goalType == MissionType.IceCream;
        s.missionInfo = [new MissionInfo { type = goalType, kind = goalKind }];
        return s;
    }
}
