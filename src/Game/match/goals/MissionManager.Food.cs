using Engine;

namespace Threematch;

/// <summary>Food pacing: food pieces spawn only while the board holds fewer than the stage allows, after the
/// stage's number of spent moves, a limited number per move, and never more than the food goals still need.</summary>
public partial class MissionManager
{
    /// <summary>One copy per food goal; its count is how many pieces of that food may still be spawned.</summary>
    public List<MissionInfo> List_MsInfo_Food = [];
    /// <summary>Work list of the food choice.</summary>
    public List<int> list_index = [];
    /// <summary>A food piece was spawned since the last spent move.</summary>
    public bool food_Spawn;
    /// <summary>Spent moves since food last spawned, counted only while fewer food pieces than allowed live.</summary>
    public int food_Interval;
    /// <summary>Food pieces spawned since the last spent move.</summary>
    public int food_SpawnCnt;

    /// <summary>The food goal kind of a food piece kind (Misson_Food1 is the strawberry cake).</summary>
    public static MissionKind FoodKind(ItemType food) => MissionKind.StrawberryCake + (food - ItemType.Misson_Food1);

    public static ItemType FoodItemType(MissionKind kind) => ItemType.Misson_Food1 + (kind - MissionKind.StrawberryCake);

    public static bool IsFood(ItemType kind) => kind is >= ItemType.Misson_Food1 and <= ItemType.Misson_Food6;

    /// <summary>Food pieces on the board.</summary>
    public static int LiveFoodCount => ItemManager.Instance is { } items
        ? Enum.GetValues<ItemType>().Where(IsFood).Sum(items.LiveCount)
        : 0;

    /// <summary>A spent move: a spawn since the last one restarts the pacing; then the interval grows by one
    /// while the board holds fewer food pieces than allowed.</summary>
    public void MissionInterval()
    {
        if (CSD is not { isFoodMission: true } stage) return;
        if (food_Spawn)
        {
            food_Spawn = false;
            food_Interval = 0;
            food_SpawnCnt = 0;
        }
        if (LiveFoodCount < stage.food_MaxExist) food_Interval++;
    }

    /// <summary>Asked by a cell about to spawn a piece; true when it got a food piece, falling in from its feeding
    /// side. A top spawn needs its column (and, with gravity settings, its row) marked for food.</summary>
    public bool CreatFoodItem(Board cell, bool istop)
    {
        if (CSD is not { isFoodMission: true } stage) return false;
        if (istop && (!stage.foodSpawnLine[cell.X] || (stage.isUseGravity && !stage.foodSpawnLineY[cell.Y]))) return false;
        if (LiveFoodCount >= stage.food_MaxExist || food_Interval < stage.food_Interval || food_SpawnCnt >= stage.food_SpawnCnt)
            return false;
        list_index.Clear();
        for (var i = 0; i < List_MsInfo_Food.Count; i++)
            if (List_MsInfo_Food[i].count > 0) list_index.Add(i);
        if (list_index.Count == 0) return false;
        var kind = FoodItemType(List_MsInfo_Food[list_index[Randoms.Logic.Range(0, list_index.Count)]].kind);
        // A food kind the factory cannot make leaves the spawn to the cell, which then makes its usual piece.
        if (cell.GenItem(kind, ColorType.None, 0, true, false) == null) return false;
        CreatFoodItemApply(kind);
        return true;
    }

    private void FoodSetting(Stage stage)
    {
        List_MsInfo_Food.Clear();
        if (!stage.isFoodMission) return;
        foreach (var goal in stage.missionInfo.Where(g => g.type == MissionType.Food)) List_MsInfo_Food.Add(CopyOf(goal));
        food_Spawn = false;
        food_Interval = 0;
        food_SpawnCnt = 0;
        foreach (var kind in stage.items.Where(IsFood)) CreatFoodItemApply(kind);
    }

    /// <summary>Counts a spawned food piece against its goal.</summary>
    private void CreatFoodItemApply(ItemType kind)
    {
        food_Spawn = true;
        food_SpawnCnt++;
        if (List_MsInfo_Food.Find(g => g.kind == FoodKind(kind)) is { } goal) goal.count--;
    }
}
