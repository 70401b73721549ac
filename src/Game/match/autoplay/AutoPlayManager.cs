using Engine;

namespace Threematch;

/// <summary>Chooses moves for automatic play and balancing: lists every swap the board allows, estimates for each
/// the special piece it would make, the cells it would burst and how far it would take the goals, and picks one by
/// a fixed chain of filters. It only chooses; a driver makes the move.</summary>
public partial class AutoPlayManager : Singleton<AutoPlayManager>
{
    /// <summary>A time scale for a driver.</summary>
    public static float DelayTimeScale = 1f;

    /// <summary>Settings for a driver; the chooser does not read them.</summary>
    public int TimeBombLimit = 5;
    public int LoopCount = 1;

    /// <summary>The filters, in the order they are asked.</summary>
    public List<Action> PriorityActionList = [];
    /// <summary>The candidates of the current board.</summary>
    public List<AutoMatchData> AutoMatchDatas = [];
    /// <summary>The filters' pick; none before filtering.</summary>
    public AutoMatchData? ChoseData;
    /// <summary>The stage goals as play sees them.</summary>
    public List<MissionInfo> MissionInfos = [];
    /// <summary>Preferred special pieces, in order; empty unless set.</summary>
    public List<ItemType> MatchPriority = [];

    private static readonly SQR_DIR[] Sides = [SQR_DIR.TOP, SQR_DIR.BOTTOM, SQR_DIR.LEFT, SQR_DIR.RIGHT];

    protected override void OnCreate()
    {
        base.OnCreate();
        PriorityActionList = [PriorityMaching, MissionMaching, MaxBurstMaching, SpecialBlockMaching];
    }

    /// <summary>Lists the candidates of the current board: from the last cell to the first, every piece that may
    /// switch and match, moved to each side neighbour in turn, and every combinable pair (listed from both cells).</summary>
    public void FindMachDatas()
    {
        ChoseData = null;
        AutoMatchDatas.Clear();
        MissionInfos = MissionManager.Instance?.List_MsInfo_PC ?? [];
        var cells = MatchManager.Instance?.m_ListBoard ?? [];
        for (var i = cells.Count - 1; i >= 0; i--)
        {
            var c = cells[i];
            if (!c.IsNowItemSwitch || !c.IsNowItemMatch) continue;
            foreach (var d in Sides)
            {
                var n = c[d];
                AddMatchData(GetPossibleMatch(n, c.m_Item!.m_Color, GetReverseSQR(d)));
                if (n == null || !IsPossibleCombin(c, n)) continue;
                var rainbowAndPlain = IsRainbowAndPlain(c.m_Item!.m_ItemType, n.m_Item!.m_ItemType);
                AddMatchData(new AutoMatchData(c.m_Item, n.m_Item, rainbowAndPlain ? ItemType.Normal : ItemType.CondItem_Last,
                    rainbowAndPlain ? 0 : 3, 0, 0));
            }
        }
    }

    /// <summary>Runs the filters in order; the first that picks decides, else a candidate drawn uniformly. None, with
    /// a line in the log, when the board allows no move.</summary>
    public AutoMatchData? GetAutoMatchData()
    {
        if (AutoMatchDatas.Count == 0)
        {
            Log.Info("뭐라고? 왜 아무것도 없어?");
            return null;
        }
        ChoseData = null;
        foreach (var filter in PriorityActionList)
        {
            filter();
            if (ChoseData != null) return ChoseData;
        }
        return AutoMatchDatas[Randoms.Logic.Range(0, AutoMatchDatas.Count)];
    }

    /// <summary>Appends a candidate unless it is none or makes nothing.</summary>
    public void AddMatchData(AutoMatchData? data)
    {
        if (data != null && data.MatchingType != ItemType.None) AutoMatchDatas.Add(data);
    }

    public void PriorityMaching() => ChoseData = Highest(d => d.Priority);

    public void MissionMaching()
    {
        ChoseData = Highest(d => d.MissionWeight);
        if (ChoseData != null) Log.Info($"({ChoseData.SwapA},{ChoseData.SwapB}) : maxMissionWeight_{ChoseData.MissionWeight}");
    }

    public void MaxBurstMaching()
    {
        ChoseData = Highest(d => d.BurstCount);
        if (ChoseData != null) Log.Info($"({ChoseData.SwapA},{ChoseData.SwapB}) : maxBurstCount_{ChoseData.BurstCount}");
    }

    /// <summary>For each preferred kind in order, the first candidate that makes it.</summary>
    public void SpecialBlockMaching()
    {
        foreach (var kind in MatchPriority)
        {
            ChoseData = AutoMatchDatas.Find(d => d.MatchingType == kind);
            if (ChoseData == null) continue;
            Log.Info($"({ChoseData.SwapA},{ChoseData.SwapB}) : MatchingType{kind}");
            return;
        }
    }

    /// <summary>Both cells may switch now and one piece combines with the other's kind.</summary>
    public bool IsPossibleCombin(Board? P, Board? Q) => MatchManager.Instance?.IsPossibleCombin(P, Q) ?? false;

    /// <summary>The candidate with the highest value above 0; ties go to the higher kind made, then to the first in
    /// list order. None when no value is above 0.</summary>
    private AutoMatchData? Highest(Func<AutoMatchData, int> value)
    {
        AutoMatchData? best = null;
        foreach (var d in AutoMatchDatas)
        {
            if (value(d) <= 0) continue;
            if (best == null || value(d) > value(best) || (value(d) == value(best) && d.MatchingType > best.MatchingType)) best = d;
        }
        return best;
    }

    private static bool IsRainbowAndPlain(ItemType a, ItemType b) =>
        (a == ItemType.Rainbow && b == ItemType.Normal) || (a == ItemType.Normal && b == ItemType.Rainbow);
}
