using System.Collections;
using Engine;

namespace Threematch;

/// <summary>Keeps the stage's goals and its move limit: works out the counts that depend on the board, takes each
/// collected piece or broken obstacle off its goal at once while a copy flies to the goal counter, counts the
/// moves down, decides clear and fail, and paces the food pieces.</summary>
public partial class MissionManager : Singleton<MissionManager>
{
    /// <summary>The stage display has four goal counters.</summary>
    public const int MaxMission = 4;


    /// <summary>The stage display; without one, a collected goal lands on its counter at once.</summary>
    public IMissionDisplay? MatchUI;
    /// <summary>The stage record in play; its move limit is counted down in place.</summary>
    public Stage? CSD;
    /// <summary>The goals as play sees them: a count drops the moment its piece is collected.</summary>
    public List<MissionInfo> List_MsInfo_PC = [];
    /// <summary>The goals as the display shows them: a count drops when the flying copy lands.</summary>
    public List<MissionInfo> List_MsInfo_UI = [];
    /// <summary>Per goal slot, the sequence number of the next flight (0 to 5, then 0 again).</summary>
    public int[] oder_speed = new int[MaxMission];
    public bool IsTimeBombOver;
    public Item? TimeBombOver;
    public FailType m_FailType;

    protected override void OnStart() => MatchUI ??= World.FindObjectOfType<IMissionDisplay>(includeInactive: true);

    /// <summary>Stage start: the goals from the stage record, with the counts the board decides.</summary>
    public void MissionSetting(Stage stage)
    {
        // A fail animation of the previous attempt must not end this one.
        StopAllRoutines();
        m_FailType = FailType.None;
        IsTimeBombOver = false;
        TimeBombOver = null;
        CSD = stage;
        MatchUI?.MoveLimitSetting(stage.limit_Move);
        MatchUI?.ScoreUIInit();
        MissionCounts.Apply(stage, PanelManager.Instance);
        FoodSetting(stage);
        List_MsInfo_PC.Clear();
        List_MsInfo_UI.Clear();
        foreach (var goal in stage.missionInfo)
        {
            if (List_MsInfo_PC.Count == MaxMission)
            {
                Log.Warning("미션갯수가 4개 초과!!!!");
                break;
            }
            List_MsInfo_PC.Add(CopyOf(goal));
            List_MsInfo_UI.Add(CopyOf(goal));
        }
        MatchUI?.MissionInit(List_MsInfo_UI);
        SequenceInit();
    }

    /// <summary>A piece or panel counts for a goal of the kind. Reports of a goal type the stage does not have,
    /// and of a kind whose goals are all met, are ignored.</summary>
    public void MissionApply(SceneObject target, MissionType type, MissionKind kind)
    {
        if (!HasMission(type) || Take(kind) is not { } slot) return;
        var shown = List_MsInfo_UI[slot];
        if (shown.type == MissionType.Jam)
        {
            shown.count--;
            MatchUI?.MissionUpdate(slot, shown);
            return;
        }
        FlyToSlot(target, slot, kind, shown.type == MissionType.Food);
    }

    private void FlyToSlot(SceneObject target, int slot, MissionKind kind, bool scale)
    {
        if (MatchUI is { } ui) ui.GetMissionItemAnim(target, slot, (int)kind, oder_speed[slot], scale, Landing(slot));
        else Landing(slot)();
        NextFlight(slot);
    }

    /// <summary>An uncovered stele counts; whatever the stage's goal flags, and with the stele's own flight.</summary>
    public void MissionApply_Stele(SceneObject target, MissionType type, MissionKind kind, int steletype)
    {
        if (Take(kind) is not { } slot) return;
        if (MatchUI is { } ui) ui.GetMissionItemAnim_Stele(target, slot, (int)kind, oder_speed[slot], true, steletype, Landing(slot));
        else Landing(slot)();
        NextFlight(slot);
    }

    /// <summary>The first goal of the kind needs <paramref name="cnt"/> more (ice cream that grew).</summary>
    public void MissionPlusCount(MissionType type, MissionKind kind, int cnt)
    {
        if (!HasMission(type)) return;
        var slot = List_MsInfo_PC.FindIndex(g => g.kind == kind);
        if (slot < 0) return;
        List_MsInfo_PC[slot].count += cnt;
        List_MsInfo_UI[slot].count += cnt;
        MatchUI?.MissionUpdate(slot, List_MsInfo_UI[slot]);
    }

    /// <summary>How many the first goal of the kind still needs; 0 when there is none.</summary>
    public int GetMissionLeftCnt(MissionType type, MissionKind kind) => List_MsInfo_PC.Find(g => g.kind == kind)?.count ?? 0;

    /// <summary>Every goal is met (also when the stage has none).</summary>
    public bool CheckMissionClear() => List_MsInfo_PC.TrueForAll(g => g.count <= 0);

    /// <summary>A time bomb at 0 fails the stage first; otherwise it fails when no move is left. Records why.</summary>
    public bool CheckMissionFail()
    {
        if (IsTimeBombOver)
        {
            m_FailType = FailType.TimeBombOver;
            return true;
        }
        if (CSD is { limit_Move: > 0 }) return false;
        m_FailType = FailType.Limit_Move;
        return true;
    }

    /// <summary>A time bomb that went off while moves were left explodes before the fail; any other fail runs
    /// <paramref name="complete"/> at once.</summary>
    public void MissionFailAnimation(Action complete)
    {
        if (CSD is { limit_Move: > 0 } && IsTimeBombOver && TimeBombOver is { IsAlive: true } bomb && bomb.Object.ActiveInHierarchy)
            StartRoutine(Co_TimeBombExplode(complete));
        else complete();
    }

    /// <summary>The flights of a new settle start again from the first sequence number.</summary>
    public void SequenceInit() => Array.Clear(oder_speed);

    private IEnumerator Co_TimeBombExplode(Action complete)
    {
        yield return Wait.Seconds(0.3f);
        SoundManager.Instance.PlayEffect("timebomb_explode");
        yield return Wait.Seconds(1f);
        complete();
    }

    /// <summary>The stage has goals of the type; only the types with a flag in the stage record are checked.</summary>
    private bool HasMission(MissionType type) => CSD != null && type switch
    {
        MissionType.OrderN => CSD.isOrderNMission,
        MissionType.OrderS => CSD.isOrderSMission,
        MissionType.Wafer => CSD.isWaferMission,
        MissionType.Food => CSD.isFoodMission,
        MissionType.Bear => CSD.isBearMission,
        MissionType.IceCream => CSD.isIceCreamMission,
        MissionType.Jam => CSD.isJamMission,
        _ => true,
    };

    /// <summary>Takes one off the first open goal of the kind and gives its slot; none when no goal is open.</summary>
    private int? Take(MissionKind kind)
    {
        // A plain loop: every burst piece asks.
        for (var slot = 0; slot < List_MsInfo_PC.Count; slot++)
        {
            var goal = List_MsInfo_PC[slot];
            if (goal.kind != kind || goal.count <= 0) continue;
            goal.count--;
            return slot;
        }
        return null;
    }

    // The landing of a slot's flights, kept while the slot shows the same goal: every collected piece flies.
    private readonly Action?[] _landings = new Action?[MaxMission];
    private readonly MissionInfo?[] _landingGoals = new MissionInfo?[MaxMission];

    /// <summary>What a flight to the slot does when it lands: the counter's shown count drops.</summary>
    private Action Landing(int slot)
    {
        var shown = List_MsInfo_UI[slot];
        if (_landingGoals[slot] != shown || _landings[slot] is null)
        {
            _landingGoals[slot] = shown;
            _landings[slot] = MakeLanding(slot, shown);
        }
        return _landings[slot]!;
    }

    private Action MakeLanding(int slot, MissionInfo shown) => () =>
    {
        shown.count--;
        MatchUI?.MissionUpdate(slot, shown);
    };

    /// <summary>The slot's flights go on to the next sequence number.</summary>
    private void NextFlight(int slot) => oder_speed[slot] = (oder_speed[slot] + 1) % 6;

    private static MissionInfo CopyOf(MissionInfo goal)
    {
        var copy = new MissionInfo();
        copy.Copy(goal);
        return copy;
    }
}
