/*
 * Checks decisions of the title and map screens: layout by screen shape, the consent region, when
 * the rating popup is due, and what the back key does. The pure rules are called directly with
 * table rows, while the popup cases build a PopupTestScene and, for the map, a UI_WorldMap through
 * MapScene. Those tests run some frames before reading the stack of open popups, which is compared
 * by popup number. Game data has to be set before StartUI, because that call starts the choice of
 * popup.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Popups;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Core;

public class TitleAndMapTests
{
    /// <summary>
    /// Shape decides, not size: 1080 by 1920 and 540 by 960 are both 0.5625 wide for their height
    /// and stay put, while 1536 by 2048 is 0.75 and counts as wide.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(540, 960, false)]
    [InlineData(1536, 2048, true)]
    public void A_wide_screen_moves_the_title_down_and_shrinks_its_anchors(int width, int height, bool wide)
    {
        using var f = new GameFixture();
        UI_Main title = null!;
        f.World.Build(() =>
        {
            title = new SceneObject("UI_Main").AddComponent<UI_Main>();
            title.Title_BG = title.Object.AddChild("BG").AddComponent<Engine.Drawing.SpriteRenderer>();
            title.Top_Anchor = title.Object.AddChild("Top").AddComponent<UIAnchor>();
            title.Bottom_Anchor = title.Object.AddChild("Bottom").AddComponent<UIAnchor>();
            title.Bottom_Anchor.Top = false;
        });

        title.Layout(width, height);

        Assert.Equal(wide ? new Vector3(0, -45, 0) : Vector3.Zero, title.Title_BG!.Transform.LocalPosition);
        Assert.Equal(wide ? 0.8f : 1f, title.Top_Anchor!.Transform.LocalScale.X);
        Assert.Equal(wide ? new Vector2(0, 0.01f) : Vector2.Zero, title.Top_Anchor.relativeOffset);
        Assert.Equal(wide ? new Vector2(0, 0.1f) : Vector2.Zero, title.Bottom_Anchor!.relativeOffset);
    }

    /// <summary>
    /// Matching is by exact text, so lower-case gb is refused although GB is accepted, and an empty
    /// code counts as outside.
    /// </summary>
    [Theory]
    [InlineData("GB", true)]
    [InlineData("GBR", true)]
    [InlineData("DEU", true)]
    [InlineData("gb", false)]
    [InlineData("US", false)]
    [InlineData("", false)]
    public void The_consent_region_takes_exact_two_and_three_letter_codes(string country, bool inside) =>
        Assert.Equal(inside, UI_Main.InConsentRegion(country));

    /// <summary>
    /// The next value is twice the stage plus one: 24 gives 49 and 49 gives 99. From 99 the answer
    /// is -1, which ends the series.
    /// </summary>
    [Theory]
    [InlineData(24, 49)]
    [InlineData(49, 99)]
    [InlineData(99, -1)]
    public void The_rating_popup_moves_on_to_twice_its_stage_and_then_never(int stage, int next) =>
        Assert.Equal(next, UI_WorldMap.NextRateStage(stage));

    /// <summary>
    /// The numbers name the popups the scene is given, so a test lists those it expects along with
    /// any that must stay closed.
    /// </summary>
    private static (PopupTestScene Scene, UI_WorldMap Map) MapScene(GameFixture f, params int[] numbers)
    {
        var s = new PopupTestScene(f, numbers);
        UI_WorldMap map = null!;
        f.World.Build(() => map = UI_WorldMapView.Build(s.Ui.Object));
        return (s, map);
    }

    [Fact]
    public void A_map_start_with_the_gift_pending_and_the_rating_due_opens_only_the_gift()
    {
        using var f = new GameFixture();
        var (s, map) = MapScene(f, 0, 8);
        s.Game.dailyrewardchk = true;
        s.Game.m_GameData.RatePopupStage = 0;

        map.StartUI();
        s.Frames(20);

        Assert.Equal([0], s.Stack);
        // The stored rating stage is unchanged, so the rating request is put off by the gift and
        // not used up.
        Assert.Equal(0, s.Game.m_GameData.RatePopupStage);
    }

    [Fact]
    public void At_its_stage_the_rating_popup_opens_and_the_next_rating_stage_is_stored()
    {
        using var f = new GameFixture();
        var (s, map) = MapScene(f, 8);
        s.Game.m_GameData.CurrentStage = 24;
        // The rating stage equals the current stage, which makes the popup due; opening it stores
        // 49, the follow-up to 24.
        s.Game.m_GameData.RatePopupStage = 24;

        map.StartUI();
        s.Frames(20);

        Assert.Equal([8], s.Stack);
        Assert.True(s.Game.m_ratepopchk);
        Assert.Equal(49, SecurePrefs.GetInt("RatePopupStage"));
    }

    [Theory]
    [InlineData(GAMESTATE.WorldMap, true)]
    [InlineData(GAMESTATE.ThreeMatch, false)]
    public void The_back_key_with_nothing_open_quits_from_the_map(GAMESTATE state, bool quits)
    {
        using var f = new GameFixture();
        var s = new PopupTestScene(f, 13);
        s.Game.SetGameState(state);

        s.Manager.BackKey();
        s.Frames(15);

        // Popup 13 opens only in the map state. In a stage the same key press must leave the stack
        // empty.
        Assert.Equal(quits ? [13] : [], s.Stack);
    }
}
