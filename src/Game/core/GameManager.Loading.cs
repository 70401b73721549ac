using System.Collections;
using Engine;

namespace Threematch;

public partial class GameManager
{
    private const int WorldSet = 0;

    /// <summary>The loading routine has run to its end: tables, text in the player's language, the store.</summary>
    public bool LoadingDone { get; private set; }

    /// <summary>Start-up behind the title's progress bar: one step per frame, the bar advancing after each of
    /// steps 0 to 5.</summary>
    private IEnumerator LoadingRoutine()
    {
        var tables = TableDataManager.Instance;

        if (isPlayFromEditor) LoadFirstTables(tables);
        else UI_Main.Instance?.ProgressLoading();
        TableLoadPlus();
        yield return null;

        if (!isPlayFromEditor)
        {
            LoadFirstTables(tables);
            TableLoadPlus();
            yield return null;
        }

        tables.Load_Shop();
        tables.Load_DailyReward();
        tables.Load_MissionGold();
        tables.Load_BuyGold();
        tables.Load_Achivement();
        tables.Load_FreeCoinReward();
        tables.Load_PackageItem();
        tables.Load_FreeBoxReward();
        tables.Load_ADPresent();
        tables.Load_StartReward();
        TableLoadPlus();
        yield return null;

        m_WorldData = DataManager.LoadWorld(WorldSet);
        // A first start stores its gifts, calendar dates, cleared first-play flag and language in one write, so
        // a kill at any moment leaves either a new player or a fully started one; hence the language is chosen
        // here rather than with the text table.
        using (SecurePrefs.Batch())
        {
            GameDataLoad();
            GameSetting();
            if (m_GameData.GamePlayFirst) tables.LocalTextSetting(Native_Brige.GetLanguage());
        }
        TableLoadPlus();
        yield return null;

        if (!m_GameData.GamePlayFirst) tables.currentLanguage = (TableDataManager.Language)SecurePrefs.GetInt(PreferenceKeys.Language, 0);
        tables.Load_LocalizingTable();
        TableLoadPlus();
        yield return null;

        GetCurrentTime();
        TableLoadPlus();
        yield return null;

        StopWatch.Start();
        UI_Main.Instance?.ProgressLoadingEnd();
        StopWatch.Stop("Game Loding ::::::::::::::::::::::");
        if (isPlayFromEditor) SetGameState(GAMESTATE.ThreeMatch);
        LoadingDone = true;
    }

    private static void LoadFirstTables(TableDataManager tables)
    {
        tables.Load_GateWay();
        tables.Load_GoldBox();
    }

    private static void TableLoadPlus() => UI_Main.Instance?.ProgressState();
}
