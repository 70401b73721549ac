/*
 * Runs the message popups in a PopupTestScene and checks when a button's action runs against when
 * its popup leaves the stack. The notice (33) and the two-button popup (42) stay on the stack
 * until their closing clip ends, while the one-button popup (41) leaves it at once. Frames and
 * Seconds move time on, and the stack is listed with its top first. The one-button and two-button
 * popups take their actions from static fields, which the tests set before opening them.
 */
using Engine.UI;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Popups;

public class MessagePopupTests
{
    private static T Of<T>(PopupTestScene s, int n) where T : class => s.Popup(n).GetComponent<T>()!;

    [Fact]
    public void The_notice_runs_its_ok_action_and_closes_when_its_clip_ends()
    {
        using var f = new GameFixture();
        var s = new PopupTestScene(f);
        var log = new List<string>();
        NoticePop.Show("hello", () => log.Add("ok"), () => log.Add("cancel"));
        s.Frames(15);
        var notice = Of<NoticePop>(s, 33);
        Assert.Equal("hello", notice.notice_txt!.Text);
        Assert.Equal(TableDataManager.Instance.GetLocalizeText(NoticePop.TitleText), notice.title_txt!.Text);

        notice.ButtonClick();
        // The action runs on the press itself, while the popup stays on the stack until the clip
        // is over. The extra 0.05 seconds below carries time past the clip's end.
        Assert.Equal(["ok"], log);
        Assert.Equal([33], s.Stack);
        s.Seconds(PopupClips.Close + 0.05f);

        Assert.Empty(s.Stack);
        Assert.False(s.Popup(33).ActiveSelf);
    }

    [Fact]
    public void The_back_key_on_the_notice_cancels_and_a_second_press_while_it_closes_closes_nothing_more()
    {
        using var f = new GameFixture();
        var s = new PopupTestScene(f, 1);
        s.Open(1);
        var cancels = 0;
        NoticePop.Show("hello", null, () => cancels++);
        s.Frames(15);
        var notice = Of<NoticePop>(s, 33);

        notice.BackButtonClick();
        s.Frames(3);
        notice.BackButtonClick();
        s.Seconds(1);

        // Each press runs the cancel action, hence 2, but only one popup may come off the stack.
        // Popup 1 lies underneath to show a close too many.
        Assert.Equal(2, cancels);
        Assert.Equal([1], s.Stack);
        Assert.True(s.Popup(1).ActiveSelf);
        // A direct close after the clip's own close does nothing either.
        s.Popup(33).GetComponent<Parent_Pop>()!.Popup_pop_Game();
        Assert.Equal([1], s.Stack);
    }

    [Fact]
    public void The_one_button_popup_closes_before_its_action_so_a_notice_it_opens_stands_alone_on_the_stack()
    {
        using var f = new GameFixture();
        var s = new PopupTestScene(f);
        OneButtonPopup.TitleIndex = 10;
        // An index of -1 leaves the notice text empty, and a count of 5 is shown as "+5".
        OneButtonPopup.NoticeIndex = -1;
        OneButtonPopup.Count = 5;
        // The action opens a popup of its own. If the close came after it, the notice would
        // already be on top and could be the one taken off.
        OneButtonPopup.OKButtonAction = () => NoticePop.Show("next");
        s.Open(41);
        var popup = Of<OneButtonPopup>(s, 41);
        Assert.Equal(("", "+5"), (popup.NoticeLabel!.Text, popup.CountLabel!.Text));

        popup.OnOKClickButton();
        s.Frames(15);

        Assert.Equal([33], s.Stack);
        Assert.True(s.Popup(33).ActiveSelf);
        Assert.False(s.Popup(41).ActiveSelf);
        // The static action is cleared after use, so the next one-button popup does not inherit
        // it.
        Assert.Null(OneButtonPopup.OKButtonAction);
    }

    [Fact]
    public void The_back_key_on_the_one_button_popup_runs_its_action_and_closes_it_at_once()
    {
        using var f = new GameFixture();
        var s = new PopupTestScene(f);
        var oks = 0;
        OneButtonPopup.OKButtonAction = () => oks++;
        s.Open(41);

        Of<OneButtonPopup>(s, 41).BackButtonClick();

        Assert.Equal(1, oks);
        // No time has passed since the press, so the close did not wait for a clip. The extra
        // second shows that no late close upsets the empty stack.
        Assert.Empty(s.Stack);
        s.Seconds(1);
        Assert.Empty(s.Stack);
    }

    [Fact]
    public void The_two_button_popup_s_close_runs_its_action_and_the_clip_s_end_closes_it()
    {
        using var f = new GameFixture();
        var s = new PopupTestScene(f, 1);
        s.Open(1);
        var closes = 0;
        TwoButtonPopup.CloseButtonAction = () => closes++;
        s.Open(42);
        var popup = Of<TwoButtonPopup>(s, 42);

        // Unlike on the notice, a second press while closing does not run the action again: two
        // presses give one close.
        popup.BackButtonClick();
        popup.BackButtonClick();
        Assert.Equal([42, 1], s.Stack);
        s.Seconds(1);

        Assert.Equal(1, closes);
        Assert.Equal([1], s.Stack);
    }

    [Fact]
    public void Opening_fades_the_dim_panel_in_and_closing_the_last_popup_fades_it_out_with_the_clip()
    {
        using var f = new GameFixture();
        var s = new PopupTestScene(f);
        var dim = s.Dim!.GetComponent<UIPanel>()!;

        s.Push(33);
        // Read straight after the push, before time moves on, to catch the fade near its start.
        Assert.True(dim.Alpha < 0.2f);
        s.Seconds(0.5f);
        Assert.Equal(1f, dim.Alpha, 3);

        Of<NoticePop>(s, 33).ExitClick();
        // At four fifths of the clip the panel must be below half, so the fade has to run along
        // with the clip and not begin after it.
        s.Seconds(PopupClips.Close * 0.8f);
        Assert.True(dim.Alpha < 0.5f);
    }
}
