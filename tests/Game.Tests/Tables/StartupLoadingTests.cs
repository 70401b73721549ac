/*
 * Runs the real start-up in a main scene and checks what it leaves behind in the tables, the save
 * record and a label. A test first writes stored preferences, if it needs any, then calls
 * SceneWithLabel to register and load the scene, and then runs five frames so that the loading can
 * finish. The preferences have to be written before the scene loads, because the start-up reads
 * them.
 */
using Engine;
using Engine.Drawing;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Tables;

/// <summary>The start-up's loading routine over the game's own tables, text and world data.</summary>
public class StartupLoadingTests
{
    /// <summary>Loads the main scene with one localised label in it; the label exists once the scene is built.</summary>
    private static Func<TextLabel> SceneWithLabel(GameFixture f, string scene, int textNumber)
    {
        // Set only when the scene is built, so the method returns a function that reads the
        // variable later instead of its present value.
        TextLabel label = null!;
        SceneManager.Register(scene, world =>
        {
            GameScenes.BuildMain(world);
            var obj = new SceneObject("options title");
            label = obj.AddComponent<TextLabel>();
            obj.AddComponent<TextLocalization>().TextIndex = textNumber;
        });
        f.World.Scenes.Load(scene);
        return () => label;
    }

    [Fact]
    public void Loading_fills_every_table_the_save_record_and_the_text_in_the_stored_language()
    {
        using var f = new GameFixture();
        // Together with the two values below this describes a returning player: not a first game,
        // Korean chosen, and a record for stage 3.
        SecurePrefs.SetBool("GamePalyFirst", false);
        SecurePrefs.SetInt("CurrenLanguage", (int)TableDataManager.Language.KO);
        SecurePrefs.SetString("SSD_3", "{\"BestScore\":1200,\"BestStartCnt\":2}");
        var label = SceneWithLabel(f, "main-tables-ko", 19);

        f.Host.RunFrames(5);

        var t = TableDataManager.Instance;
        Assert.All(new[] { t.m_GateWay.Count, t.m_GoldBoxStage.Count, t.m_ShopList.Count, t.m_DailyReward.Count, t.m_missiongold.Count,
            t.m_buyprice.Count, t.m_achivement.Count, t.m_FreeRewardlist.Count, t.m_packageitem.Count, t.m_FreeBoxlist.Count,
            t.m_ADPresents.Count, t.m_StarRewardlist.Count, t.m_LocalizingData.Count }, n => Assert.True(n > 0));
        // The start-up leaves the food-truck table unread, unlike TableLoadManager.Init, which
        // fills it.
        Assert.Empty(t.m_Foodtruck);
        var data = GameManager.Instance!.m_GameData;
        Assert.Equal(400 + 35, data.Dic_SSD.Count);
        // The number in the key "SSD_3" is the one passed to SSD_GetData, which ties the stored
        // JSON to its stage.
        Assert.Equal(1200, data.SSD_GetData(3).BestScore);
        Assert.Equal(TableDataManager.Language.KO, t.currentLanguage);
        // The label was enabled with the scene, long before the language was chosen.
        Assert.Equal("설정", label().Text);
    }

    [Fact]
    public void A_new_player_sees_English()
    {
        using var f = new GameFixture();
        var label = SceneWithLabel(f, "main-tables-new", 19);

        // Nothing was stored beforehand, so language and boosters must come from the first-play
        // defaults: English and two of each of three boosters.
        f.Host.RunFrames(5);

        Assert.Equal(TableDataManager.Language.EN, TableDataManager.Instance.currentLanguage);
        Assert.Equal("Settings", label().Text);
        Assert.Equal([2, 2, 2], GameManager.Instance!.m_GameData.MyItemCnt);
    }
}
