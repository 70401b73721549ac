namespace Threematch;

/// <summary>The stage file: one stage's board, spawn settings, goals and move limit. The field order is the key
/// order of its JSON text. Per-cell arrays hold 81 entries in cell-index order (X + 9 × Y); by-column and by-row
/// arrays hold 9.</summary>
public class Stage
{
    public List<DROP_DIR[]> DropDirs = [];
    public bool isUseGravity;
    public Pannels[] panels = Fill(MatchDefine.CellCount, () => new Pannels());
    public ItemType[] items = Fill(MatchDefine.CellCount, () => ItemType.Normal);
    public ColorType[] colors = new ColorType[MatchDefine.CellCount];
    public List<int> focus = [];

    public bool[] defaultSpawnLine = new bool[MatchDefine.MaxX];
    public bool[] foodSpawnLine = new bool[MatchDefine.MaxX];
    public bool[] SpiralSpawnLine = new bool[MatchDefine.MaxX];
    public bool[] DonutSpawnLine = new bool[MatchDefine.MaxX];
    public bool[] TimeBombSpawnLine = new bool[MatchDefine.MaxX];
    public bool[] MysterySpawnLine = new bool[MatchDefine.MaxX];
    public bool[] ChameleonSpawnLine = new bool[MatchDefine.MaxX];
    public bool[] KeySpawnLine = new bool[MatchDefine.MaxX];

    public bool[] defaultSpawnLineY = RowsOn();
    public bool[] foodSpawnLineY = RowsOn();
    public bool[] SpiralSpawnLineY = RowsOn();
    public bool[] DonutSpawnLineY = RowsOn();
    public bool[] TimeBombSpawnLineY = RowsOn();
    public bool[] MysterySpawnLineY = RowsOn();
    public bool[] ChameleonSpawnLineY = RowsOn();
    public bool[] KeySpawnLineY = RowsOn();

    public bool[] appearColor = new bool[MatchDefine.MaxColor];
    public long scoreStar1;
    public long scoreStar2;
    public long scoreStar3;
    public int limit_Move;
    public MissionType missionType;
    public bool isOrderNMission;
    public bool isOrderSMission;
    public bool isWaferMission;
    public bool isFoodMission;
    public bool isBearMission;
    public bool isIceCreamMission;
    public bool isJamMission;
    public List<MissionInfo> missionInfo = [];

    public int food_MaxExist;
    public int food_Interval;
    public int food_SpawnCnt;
    public int Spiral_MinExist;
    public int Spiral_MaxExist;
    public int Spiral_Interval;
    public int Spiral_SpawnCnt;
    public int Donut_MinExist;
    public int Donut_MaxExist;
    public int Donut_Interval;
    public int Donut_SpawnCnt;
    public int TimeBomb_MinExist;
    public int TimeBomb_MaxExist;
    public int TimeBomb_Interval;
    public int TimeBomb_SpawnCnt;
    public int TimeBomb_FirstCount = 15;
    public int Bear_MaxExist;
    public int Bear_Interval;
    public int IceCream_Interval = 1;
    public int IceCreamCreator_Interval = 1;
    public MysterySettingType Mystery_SettingType;
    public int Mystery_MinExist;
    public int Mystery_MaxExist;
    public int Mystery_Interval;
    public int Mystery_SpawnCnt;
    public int Chameleon_MinExist;
    public int Chameleon_MaxExist;
    public int Chameleon_Interval;
    public int Chameleon_SpawnCnt;
    public int Key_MinExist;
    public int Key_MaxExist;
    public int Key_Interval;
    public int Key_SpawnCnt;
    public S_TreeSettingType S_Tree_SettingType;
    public ItemType[] JewelTreeItem = Fill(4, () => ItemType.Line_X);
    public ColorType[] JewelTreeItemColor = Fill(4, () => ColorType.Rnd);

    /// <summary>Stage start without gravity settings: every cell falls from the top. It appends 81 one-entry
    /// arrays and then sets the first direction of entries 0 … 80 to U, so a file that lists its own entries
    /// keeps them with U in front and the appended arrays are never read.</summary>
    public void CreateGravity()
    {
        for (var i = 0; i < MatchDefine.CellCount; i++) DropDirs.Add([DROP_DIR.U]);
        for (var i = 0; i < MatchDefine.CellCount; i++) DropDirs[i][0] = DROP_DIR.U;
    }

    private static bool[] RowsOn() => Fill(MatchDefine.MaxY, () => true);

    private static T[] Fill<T>(int count, Func<T> make)
    {
        var a = new T[count];
        for (var i = 0; i < count; i++) a[i] = make();
        return a;
    }
}
