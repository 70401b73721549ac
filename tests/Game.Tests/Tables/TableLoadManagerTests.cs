/*
 * Covers TableLoadManager apart from the full start-up: what it does when its object is enabled,
 * and what Init does at once and in the next frame. Both tests switch the object off, add the
 * component, assign the progress bar and only then switch it on, because enabling it already
 * writes to the bar.
 */
using Engine;
using Engine.Drawing;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Tables;

public class TableLoadManagerTests
{
    [Fact]
    public void At_creation_it_registers_itself_and_empties_its_bar()
    {
        using var f = new GameFixture();
        var obj = new SceneObject("table loader");
        var bar = obj.AddChild("bar").AddComponent<SpriteRenderer>();
        obj.SetActive(false);
        var loader = obj.AddComponent<TableLoadManager>();
        loader.m_ProgressBar = bar;

        obj.SetActive(true);

        Assert.Same(loader, TableLoadManager.instans);
        Assert.Equal(0f, bar.FillAmount);
        // Being enabled loads no table; that waits for Init.
        Assert.Empty(TableDataManager.Instance.m_GateWay);
    }

    [Fact]
    public void Init_loads_the_text_then_in_one_frame_eight_tables_with_the_bar_a_tenth_per_table_of_the_first_four()
    {
        using var f = new GameFixture();
        var obj = new SceneObject("table loader");
        var bar = obj.AddChild("bar").AddComponent<SpriteRenderer>();
        obj.SetActive(false);
        obj.AddComponent<TableLoadManager>().m_ProgressBar = bar;
        obj.SetActive(true);
        var t = TableDataManager.Instance;

        obj.GetComponent<TableLoadManager>()!.Init();

        Assert.True(t._IsEnd);
        // Init reads the text before it returns, while the design tables are still empty until a
        // frame has run.
        Assert.Empty(t.m_GateWay);
        f.Host.RunFrames(1);
        Assert.All(new[] { t.m_GateWay.Count, t.m_GoldBoxStage.Count, t.m_ShopList.Count, t.m_DailyReward.Count,
            t.m_Foodtruck.Count, t.m_missiongold.Count, t.m_buyprice.Count, t.m_achivement.Count }, n => Assert.True(n > 0));
        // Eight tables are loaded, but only the first four move the bar, 0.1 each; the 5 is the
        // number of decimals compared.
        Assert.Equal(0.4f, bar.FillAmount, 5);
        // The free coin table is not among the eight, so one frame leaves it empty.
        Assert.Empty(t.m_FreeRewardlist);
    }
}
