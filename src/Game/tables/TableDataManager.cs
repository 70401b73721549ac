using Engine;

namespace Threematch;

/// <summary>Holds the design tables as lists of rows and serves the texts of the text table in the current
/// language. Each loader appends to its list and runs once per run, in the order of the loading routine.</summary>
public partial class TableDataManager : Singleton<TableDataManager>
{
    public enum Language { KO = 0, EN = 1, JA = 2, ZH_TW = 3, ZH_CN = 4, HI = 5, AR = 6, RU = 7, DE = 8, PL = 9, FR = 10 }

    public Language currentLanguage = Language.EN;
    public Language changeLanguage = Language.EN;

    public List<GateWay> m_GateWay = [];
    public List<GoldBoxStage> m_GoldBoxStage = [];
    public List<DailyReward> m_DailyReward = [];
    public List<ShopList> m_ShopList = [];
    public List<FoodTruckinfo> m_Foodtruck = [];
    public List<MissionGold> m_missiongold = [];
    public List<BuyPrice> m_buyprice = [];
    public List<GPGSAchivement> m_achivement = [];
    public List<CpInfo> m_cp = [];
    public List<FreeReward> m_FreeRewardlist = [];
    public List<Packageitem> m_packageitem = [];
    public List<FreeBox> m_FreeBoxlist = [];
    public List<ADPresentData> m_ADPresents = [];
    public List<StarReward> m_StarRewardlist = [];
    public List<LocalizingT> m_LocalizingData = [];

    /// <summary>The text table has been loaded, or its loading was tried.</summary>
    public bool _IsEnd;

    /// <summary>Made on first use.</summary>
    public static new TableDataManager Instance => FindOrCreate();

    /// <summary>A new scene starts with no advert gift weights until its table loads.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        ADPresentData.total_prob = 0;
    }

    public void Load_GateWay() => Load("1_gateway", "Load_GateWay", m_GateWay, GateWay.Read);
    public void Load_GoldBox() => Load("2_goldbox", "Load_GoldBox", m_GoldBoxStage, GoldBoxStage.Read);
    public void Load_DailyReward() => Load("4_daily_reward", "Load_DailyReward", m_DailyReward, DailyReward.Read);
    public void Load_Shop() => Load("5_store", "Load_Shop", m_ShopList, ShopList.Read);
    public void Load_FoodTruck() => Load("6_foodcar", "Load_FoodTruck", m_Foodtruck, FoodTruckinfo.Read);
    public void Load_MissionGold() => Load("7_mission", "Load_MissionGold", m_missiongold, MissionGold.Read);
    public void Load_BuyGold() => Load("8_buyprice", "Load_BuyGold error", m_buyprice, BuyPrice.Read);
    public void Load_Achivement() => Load("9_gpgs", "Load_Achivement error", m_achivement, GPGSAchivement.Read);
    public void Load_Cp() => Load("10_cp", "Load_cp error", m_cp, CpInfo.Read);
    public void Load_FreeCoinReward() => Load("11_freecoin", "Load_FreeCoinReward", m_FreeRewardlist, FreeReward.Read);
    public void Load_PackageItem() => Load("12_specialitem", "Load_PackageItem", m_packageitem, Packageitem.Read);
    public void Load_FreeBoxReward() => Load("13_freeBox", "Load_FreeBoxReward", m_FreeBoxlist, FreeBox.Read);
    public void Load_StartReward() => Load("15_starreward", "Load_starReward error", m_StarRewardlist, StarReward.Read);

    /// <summary>The advert gift table keeps a running sum of weights; the total is set only when every row read.</summary>
    public void Load_ADPresent()
    {
        var sum = 0;
        if (Load("14_adbonus", "Load_ADPresent", m_ADPresents, ADPresentData.Read, row => row.prob_index = sum += row.prob))
            ADPresentData.total_prob = sum;
    }

    /// <summary>The gift-box row for a number drawn in 0 … total_prob − 1: the first whose running sum is above it.</summary>
    public ADPresentData? GetADPresent(int drawn)
    {
        foreach (var row in m_ADPresents)
            if (row.prob_index > drawn) return row;
        Log.Error("Index Not Hit");
        return null;
    }

    private static bool Load<T>(string name, string loader, List<T> list, Func<TableRow, T> read, Action<T>? added = null)
    {
        if (TableReader.Load(name, list, read, added) is not { } stop) return true;
        Log.Error(TableReader.Describe(loader, name, stop));
        return false;
    }
}
