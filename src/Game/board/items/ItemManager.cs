using Engine;

namespace Threematch;

/// <summary>The piece factory of the match scene: makes every piece from its kind's template through the object
/// pool, decides when the six spawning obstacle kinds appear, and holds the two weight tables.</summary>
public class ItemManager : Singleton<ItemManager>
{

    public MatchManager? MatchMgr;
    public List<ItemObj> List_Item = [];

    // Per kind: spent moves since the last move with a spawn of it (1 right after such a move), spawns since
    // the last spent move, and whether one spawned since the last spent move.
    public int Spiral_Interval, Spiral_SpawnCnt;
    public bool Spiral_Create;
    public int Donut_Interval, Donut_SpawnCnt;
    public bool Donut_Create;
    public int TimeBomb_Interval, TimeBomb_SpawnCnt;
    public bool TimeBomb_Create;
    public MysteryData? m_MysteryData;
    public int Mystery_Interval, Mystery_SpawnCnt;
    public bool Mystery_Create;
    public int Chameleon_Interval, Chameleon_SpawnCnt;
    public bool Chameleon_Create;
    public int Key_Interval, Key_SpawnCnt;
    public bool Key_Create;
    public S_TreeData? m_S_TreeData;

    // Kinds of this stage that have no template yet, each logged once per stage.
    private readonly HashSet<ItemType> _missing = [];
    // Kinds asked for during this stage that could not be made, each logged once per stage.
    private readonly HashSet<ItemType> _unmade = [];

    protected override void OnStart() => MatchMgr = MatchManager.Instance;

    /// <summary>Stage start: the interval and spawn counters go to 0 (the spawn marks stay), and the weight
    /// tables are read the first time. A missing table weighs nothing, so its draws make plain pieces.</summary>
    public void Init()
    {
        Spiral_Interval = Spiral_SpawnCnt = Donut_Interval = Donut_SpawnCnt = TimeBomb_Interval = TimeBomb_SpawnCnt = 0;
        Mystery_Interval = Mystery_SpawnCnt = Chameleon_Interval = Chameleon_SpawnCnt = Key_Interval = Key_SpawnCnt = 0;
        _missing.Clear();
        _unmade.Clear();
        if (m_MysteryData == null)
        {
            m_MysteryData = DataManager.LoadMysteryData(0) ?? MissingMysteryData();
            m_MysteryData.InitTotal();
        }
        if (m_S_TreeData == null)
        {
            // The reader has logged a missing surprise-tree table.
            m_S_TreeData = DataManager.LoadSTreeData(0) ?? new S_TreeData();
            m_S_TreeData.InitTotal();
        }
    }

    /// <summary>A pooled copy of the kind's first template under the play field; nothing, logged once per stage,
    /// when the kind has no template.</summary>
    public SceneObject? CreateItem(ItemType type)
    {
        if (Template(type) is not { } template)
        {
            if (_unmade.Add(type)) Log.Warning($"No piece template for {type}; the piece is not made");
            return null;
        }
        return ObjectPool.Instance!.GetObject(template, MatchMgr?.GameField?.Transform);
    }

    /// <summary>Whether the kind has a template; a kind without one is logged once per stage, and its cells and
    /// spawns take plain pieces in its place.</summary>
    public bool CanMake(ItemType type)
    {
        if (Template(type) != null) return true;
        if (_missing.Add(type)) Log.Warning($"Stage {MatchMgr?.m_StageIndex}: no piece template for {type}; plain pieces take its place");
        return false;
    }

    /// <summary>The kind a stage entry of <paramref name="type"/> is made as: itself, or a plain piece while the
    /// kind has no template.</summary>
    public ItemType Makeable(ItemType type) => type == ItemType.None || CanMake(type) ? type : ItemType.Normal;

    /// <summary>How many pieces of the kind are out of the pool, that is on the board.</summary>
    public int LiveCount(ItemType type)
    {
        if (Template(type) is not { } template || ObjectPool.Instance is not { } pool) return 0;
        return pool.objectPools.TryGetValue(template, out var copies) ? copies.Count(c => !c.IsDestroyed && c.ActiveSelf) : 0;
    }

    public bool IsCreateSpiral(Board bd, bool istop) =>
        IsCreate(ItemType.Spiral, bd, istop, false, S.SpiralSpawnLine, S.SpiralSpawnLineY, S.Spiral_MinExist, S.Spiral_MaxExist,
            S.Spiral_Interval, S.Spiral_SpawnCnt, ref Spiral_Interval, ref Spiral_SpawnCnt, ref Spiral_Create);

    public bool IsCreateDonut(Board bd) =>
        IsCreate(ItemType.Donut, bd, true, false, S.DonutSpawnLine, S.DonutSpawnLineY, S.Donut_MinExist, S.Donut_MaxExist,
            S.Donut_Interval, S.Donut_SpawnCnt, ref Donut_Interval, ref Donut_SpawnCnt, ref Donut_Create);

    public bool IsCreateTimeBomb(Board bd, bool istop) =>
        IsCreate(ItemType.TimeBomb, bd, istop, true, S.TimeBombSpawnLine, S.TimeBombSpawnLineY, S.TimeBomb_MinExist,
            S.TimeBomb_MaxExist, S.TimeBomb_Interval, S.TimeBomb_SpawnCnt, ref TimeBomb_Interval, ref TimeBomb_SpawnCnt, ref TimeBomb_Create);

    public bool IsCreateMystery(Board bd) =>
        IsCreate(ItemType.Mystery, bd, true, true, S.MysterySpawnLine, S.MysterySpawnLineY, S.Mystery_MinExist, S.Mystery_MaxExist,
            S.Mystery_Interval, S.Mystery_SpawnCnt, ref Mystery_Interval, ref Mystery_SpawnCnt, ref Mystery_Create);

    public bool IsCreateChameleon(Board bd) =>
        IsCreate(ItemType.Chameleon, bd, true, true, S.ChameleonSpawnLine, S.ChameleonSpawnLineY, S.Chameleon_MinExist,
            S.Chameleon_MaxExist, S.Chameleon_Interval, S.Chameleon_SpawnCnt, ref Chameleon_Interval, ref Chameleon_SpawnCnt, ref Chameleon_Create);

    /// <summary>Keys open bottle cages, so none spawns once every cage is gone.</summary>
    public bool IsCreateKey(Board bd, bool istop) =>
        Board.m_ListBottlePanel.Count > 0 &&
        IsCreate(ItemType.Key, bd, istop, true, S.KeySpawnLine, S.KeySpawnLineY, S.Key_MinExist, S.Key_MaxExist,
            S.Key_Interval, S.Key_SpawnCnt, ref Key_Interval, ref Key_SpawnCnt, ref Key_Create);

    public void Spiral_IntervalApply() => IntervalApply(ref Spiral_Interval, ref Spiral_SpawnCnt, ref Spiral_Create);
    public void Donut_IntervalApply() => IntervalApply(ref Donut_Interval, ref Donut_SpawnCnt, ref Donut_Create);
    public void TimeBomb_IntervalApply() => IntervalApply(ref TimeBomb_Interval, ref TimeBomb_SpawnCnt, ref TimeBomb_Create);
    public void Mystery_IntervalApply() => IntervalApply(ref Mystery_Interval, ref Mystery_SpawnCnt, ref Mystery_Create);
    public void Chameleon_IntervalApply() => IntervalApply(ref Chameleon_Interval, ref Chameleon_SpawnCnt, ref Chameleon_Create);
    public void Key_IntervalApply() => IntervalApply(ref Key_Interval, ref Key_SpawnCnt, ref Key_Create);

    private Stage S => MatchMgr?.m_CSD ?? throw new InvalidOperationException("no stage in play");

    // A plain loop: every spawned piece asks for its template.
    private SceneObject? Template(ItemType type)
    {
        foreach (var e in List_Item)
            if (e.m_ItemType == type && e.m_ItemObj != null) return e.m_ItemObj;
        return null;
    }

    /// <summary>The spawn rule of one kind; a yes counts the spawn, so asking is committing. The line test
    /// applies to spawns at a column top (or an empty creator) only when <paramref name="lineTest"/> is set.</summary>
    private bool IsCreate(ItemType kind, Board bd, bool lineTest, bool refusedInBonusTime, bool[] line, bool[] lineY,
        int minExist, int maxExist, int interval, int spawnCnt, ref int kInterval, ref int kSpawnCnt, ref bool kCreate)
    {
        if (lineTest && (!line[bd.X] || (S.isUseGravity && !lineY[bd.Y]))) return false;
        // Asking commits the spawn, so a kind that cannot be made is never due.
        if (!CanMake(kind)) return false;
        var live = LiveCount(kind);
        if (live >= maxExist || kInterval < interval) return false;
        // Below the minimum presence the per-move cap does not apply.
        if (live >= minExist && kSpawnCnt >= spawnCnt) return false;
        if (refusedInBonusTime && MatchMgr!.m_MatchState == MatchState.BonusTime) return false;
        kCreate = true;
        kSpawnCnt++;
        return true;
    }

    private static void IntervalApply(ref int interval, ref int spawnCnt, ref bool create)
    {
        if (create)
        {
            create = false;
            interval = 1;
            spawnCnt = 0;
        }
        else interval++;
    }

    private static MysteryData MissingMysteryData()
    {
        Log.Error("MysteryData could not be read; mystery pieces turn into plain pieces");
        return new MysteryData();
    }
}
