/*
 * Drives the booster buttons, the back key, the pause button and the return to the window on a
 * stage that waits for a move, then reads the chosen booster, the touch state and popup_index.
 * Waiting builds that stage, and Press clicks a booster's button. Tests that ask whether a pause
 * came set popup_index to -1 just before the action, so a Pause value afterwards can only come
 * from it.
 */
using Engine;
using Game.Tests.MatchEngine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.StageDisplay;

public class BoosterAndBackKeyTests
{
    /// <summary>
    /// Boosters 0 and 1 get a stock of two and booster 2 gets none, which makes it the out-of-stock
    /// case.
    /// </summary>
    private static DisplayScene Waiting(GameFixture f)
    {
        var s = new DisplayScene(f);
        s.Run.Play(TestStages.Paint(TestStages.Quiet(3)).SpareMove());
        s.Game.m_GameData.MyItemCnt = [2, 2, 0];
        return s;
    }

    /// <summary>
    /// The plus mark hangs directly under its button, so the mark's parent is the object
    /// ButtonClick has to be given.
    /// </summary>
    private static SceneObject Button(DisplayScene s, int booster) => s.Display.List_CashItemPlus[booster].Transform.Parent!.Object;

    private static void Press(DisplayScene s, int booster) => s.Display.ButtonClick(Button(s, booster));

    /// <summary>
    /// Takes the highest depth among the button's widgets, hidden ones included. The tests use 1000
    /// as the border: a raised button has a widget above it, a lowered one has none.
    /// </summary>
    private static int TopDepth(SceneObject button) => button.GetComponentsInChildren<Engine.UI.UIWidget>(true).Max(w => w.Depth);

    [Fact]
    public void Choosing_a_booster_dims_the_board_raises_its_button_and_a_second_press_drops_it()
    {
        using var f = new GameFixture();
        var s = Waiting(f);

        Press(s, 0);
        Assert.Equal((CashItem.Hammer, TouchState.CashItemUse, true), (s.Display.SelectCashItem, s.Run.Match.m_TouchState, s.Display.UI_Block!.Object.ActiveSelf));
        Assert.True(TopDepth(Button(s, 0)) > 1000);

        Press(s, 0);
        // The second press must undo all three effects of the first: the choice, the touch state
        // and the dimming block.
        Assert.Equal((CashItem.None, TouchState.Switching, false), (s.Display.SelectCashItem, s.Run.Match.m_TouchState, s.Display.UI_Block.Object.ActiveSelf));
        Assert.True(TopDepth(Button(s, 0)) < 1000);
    }

    [Fact]
    public void Switching_boosters_lowers_the_first_button_before_raising_the_second()
    {
        using var f = new GameFixture();
        var s = Waiting(f);

        Press(s, 0);
        // Button 0 is not pressed again, so choosing booster 1 has to lower it by itself.
        Press(s, 1);

        Assert.Equal(CashItem.Bomb, s.Display.SelectCashItem);
        Assert.True(TopDepth(Button(s, 0)) < 1000);
        Assert.True(TopDepth(Button(s, 1)) > 1000);
    }

    [Fact]
    public void A_booster_out_of_stock_shows_the_buy_mark_and_asks_for_the_purchase_popup()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var s = Waiting(f);
        SecurePrefs.SetBool("ItemCovers2", false);
        // Run again after the pref is set, so the mark is checked on a display brought up to date
        // with the zero stock.
        s.Display.CashItemInit();
        Assert.True(s.Display.List_CashItemPlus[2].ActiveSelf);

        Press(s, 2);

        Assert.Equal(CashItem.None, s.Display.SelectCashItem);
        // The wanted booster is kept in itemkind for the purchase, while SelectCashItem stays None
        // because nothing was chosen for use.
        Assert.Equal(CashItem.Lightning, s.Display.itemkind);
        Assert.Equal(UI_ThreeMatch.ItemBuyPopup, s.Popups.popup_index);
    }

    /// <summary>
    /// A chosen booster takes the key for itself, so the first row does not pause although the
    /// stage is waiting. In the last row the stage is already cleared, and the pause comes even
    /// though the step is Matching.
    /// </summary>
    [Theory]
    [InlineData(true, StepType.Wait, MatchState.Playing, false)]
    [InlineData(false, StepType.Wait, MatchState.Playing, true)]
    [InlineData(false, StepType.Matching, MatchState.Playing, false)]
    [InlineData(false, StepType.Matching, MatchState.GameClear, true)]
    public void The_back_key_in_a_stage_drops_a_chosen_booster_or_pauses_only_while_waiting_for_a_move(bool chosen, StepType step, MatchState state, bool pauses)
    {
        using var f = new GameFixture();
        var s = Waiting(f);
        if (chosen) Press(s, 0);
        // Step and state are written straight into the match and no frame runs before the key, so
        // the game cannot move them on in between.
        s.Run.Match.m_StepType = step;
        s.Run.Match.m_MatchState = state;
        s.Popups.popup_index = -1;

        s.Popups.BackKey();

        Assert.Equal(CashItem.None, s.Display.SelectCashItem);
        Assert.Equal(pauses ? (int)PopupType.Pause : -1, s.Popups.popup_index);
    }

    [Fact]
    public void The_back_key_is_dropped_while_touch_is_off_and_goes_to_the_top_popup_otherwise()
    {
        using var f = new GameFixture();
        var s = Waiting(f);
        var closes = 0;
        NoticePop.Show("x", null, () => closes++);
        // Pressed in the same frame as Show, while touch is still off, so the popup's close
        // callback must not run. After 15 frames the same key reaches it.
        s.Popups.BackKey();
        Assert.Equal(0, closes);
        s.Run.RunFrames(15);

        s.Popups.BackKey();

        Assert.Equal(1, closes);
    }

    [Theory]
    [InlineData(MatchState.Playing, false, false, true)]
    [InlineData(MatchState.PrepareGame, false, false, true)]
    [InlineData(MatchState.BonusTime, false, false, false)]
    [InlineData(MatchState.GameClear, false, false, false)]
    [InlineData(MatchState.Playing, true, false, false)]
    [InlineData(MatchState.Playing, false, true, false)]
    public void Coming_back_to_the_window_pauses_a_stage_in_play_with_nothing_open(MatchState state, bool fromRating, bool popupOpen, bool pauses)
    {
        using var f = new GameFixture();
        var s = Waiting(f);
        s.Run.Match.m_MatchState = state;
        s.Game.m_ratechk = fromRating;
        if (popupOpen) NoticePop.Show("x");
        // Reset after the notice is shown, so in the popupOpen row the index says nothing is open
        // and the check has to notice the popup another way.
        s.Popups.popup_index = -1;

        s.Popups.OnResumePauseChk();

        Assert.Equal(pauses, s.Popups.popup_index == (int)PopupType.Pause);
        Assert.Equal(pauses, s.Game.OnResumechk);
        // The rating flag is cleared by the check itself, so it excuses a single return to the
        // window and not the ones after it.
        Assert.False(s.Game.m_ratechk);
    }

    [Fact]
    public void A_popup_over_the_board_dims_it_and_a_drag_on_the_dimmed_board_changes_nothing()
    {
        using var f = new GameFixture();
        var s = Waiting(f);
        // ToList takes the colours now; a lazy query would be read only at the end and compare the
        // board with itself.
        var colours = s.Run.Match.m_ListBoard.Select(b => b.m_Item?.m_Color).ToList();
        NoticePop.Show("x");
        s.Run.RunFrames(20);
        Assert.True(s.Popups.popup_bg!.ActiveSelf);

        var camera = s.Run.Camera;
        var from = camera.WorldToScreen(s.Run[4, 4].Transform.Position);
        var to = camera.WorldToScreen(s.Run[5, 4].Transform.Position);
        s.Fixture.World.Input.PointerDown(from);
        // Frames run between the pointer events so that press, move and release are handled one
        // after another, as in a real drag.
        s.Run.RunFrames(2);
        s.Fixture.World.Input.PointerMove(to);
        s.Run.RunFrames(2);
        s.Fixture.World.Input.PointerUp(to);
        s.Run.RunFrames(60);

        Assert.Equal(colours, s.Run.Match.m_ListBoard.Select(b => b.m_Item?.m_Color));
        Assert.Equal(StepType.Wait, s.Run.Match.m_StepType);
    }

    /// <summary>
    /// While the stage is played only Wait lets the button act; after a clear the step no longer
    /// matters, but an open popup still blocks it.
    /// </summary>
    [Theory]
    [InlineData(StepType.Wait, MatchState.Playing, false, true)]
    [InlineData(StepType.Matching, MatchState.Playing, false, false)]
    [InlineData(StepType.Matching, MatchState.GameClear, false, true)]
    [InlineData(StepType.Matching, MatchState.GameClear, true, false)]
    public void The_pause_button_acts_while_waiting_or_after_a_clear_with_nothing_open(StepType step, MatchState state, bool popupOpen, bool pauses)
    {
        using var f = new GameFixture();
        var s = Waiting(f);
        if (popupOpen) NoticePop.Show("x");
        s.Run.Match.m_StepType = step;
        s.Run.Match.m_MatchState = state;
        s.Popups.popup_index = -1;

        s.Display.ButtonClick(s.Display.ThreeMatch_Obj!.Transform.Find("Pause")!.Object);

        Assert.Equal(pauses, s.Popups.popup_index == (int)PopupType.Pause);
    }
}
