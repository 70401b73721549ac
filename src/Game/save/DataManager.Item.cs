using Engine;

namespace Threematch;

public static partial class DataManager
{
    private const string Path_ItemData = "Data/Stage/Item/";

    /// <summary>The mystery weight table; nothing when it is missing or does not parse. The set is not used.</summary>
    public static MysteryData? LoadMysteryData(int set) => LoadFromResource<MysteryData>(Path_ItemData + "MysteryData");

    /// <summary>The surprise-tree weight table; nothing, with the error line, when it is missing or does not parse.</summary>
    public static S_TreeData? LoadSTreeData(int set)
    {
        var record = LoadFromResource<S_TreeData>(Path_ItemData + "S_TreeData");
        if (record == null) Log.Error("S_TreeData.txt 파일이 존재하지 않습니다.");
        return record;
    }

    public static void SaveMysteryData(MysteryData record, int set) => SaveToFile(StageSetFolder(set) + "Item/MysteryData.txt", record);

    public static void SaveSTreeData(S_TreeData record, int set) => SaveToFile(StageSetFolder(set) + "Item/S_TreeData.txt", record);
}
