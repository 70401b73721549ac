using System.Collections;
using Engine;
using Engine.Drawing;

namespace Threematch;

/// <summary>A table-loading object with its own progress bar. The loading routine of the game manager loads
/// the tables, so nothing starts this one: it only registers itself and empties its bar.</summary>
public sealed class TableLoadManager : Singleton<TableLoadManager>
{
    public static TableLoadManager? instans => Instance;

    /// <summary>The bar, filled by <see cref="SpriteRenderer.FillAmount"/>.</summary>
    public SpriteRenderer? m_ProgressBar;
    public int m_MaxProcess = 10;
    public int m_Process;
    public bool isStateEnd;

    protected override void OnCreate()
    {
        base.OnCreate();
        SetProcess(0);
    }

    public void Init() => StartRoutine(LoadTables());

    public void CheckState() => isStateEnd = true;

    /// <summary>Nothing to check: the tables ship with the game.</summary>
    public void CheckVersion() { }

    private IEnumerator LoadTables()
    {
        var tables = TableDataManager.Instance;
        tables.Load_LocalizingTable();
        yield return null;
        foreach (var load in (Action[])[tables.Load_GateWay, tables.Load_GoldBox, tables.Load_Shop, tables.Load_DailyReward])
        {
            load();
            SetProcess(m_Process + 1);
        }
        tables.Load_FoodTruck();
        tables.Load_MissionGold();
        tables.Load_BuyGold();
        tables.Load_Achivement();
    }

    private void SetProcess(int done)
    {
        m_Process = done;
        if (m_ProgressBar != null) m_ProgressBar.FillAmount = (float)done / m_MaxProcess;
    }
}
