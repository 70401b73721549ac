/*
 * Checks how Popup_Manager keeps its stack, the dim panel and touch in step while popups open,
 * close and are reset. A push only asks for a popup, which shows one or more frames later, and
 * touch comes back at that moment. Tests therefore use Open when they need the popup on screen,
 * and Push with counted frames when the wait itself matters.
 */
using Engine;
using Engine.UI;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Popups;

public class PopupStackTests
{
    [Fact]
    public void A_second_push_of_the_same_number_is_ignored_until_a_pop()
    {
        using var f = new GameFixture();
        var s = new PopupTestScene(f);

        s.Open(33);
        s.Push(33);
        // Twenty frames outlast the longest opening wait of twelve, so a second opening that was
        // merely late would still be caught.
        s.Frames(20);
        Assert.Equal([33], s.Stack);

        s.Manager.Popup_Pop();
        s.Open(33);
        Assert.Equal([33], s.Stack);
        Assert.True(s.Popup(33).ActiveSelf);
    }

    [Theory]
    [InlineData(5, -1, 1)]
    [InlineData(1, -1, 12)]
    [InlineData(41, 5, 1)]
    [InlineData(41, 1, 12)]
    public void A_child_popup_shows_on_the_next_frame_and_a_parent_one_after_a_fifth_of_a_second_with_touch_off_until_then(int number, int before, int frames)
    {
        using var f = new GameFixture();
        var s = new PopupTestScene(f, 1, 5);
        // A before of -1 means that nothing was opened earlier. Popup 41 shows after 1 frame
        // following popup 5 but after 12 following popup 1, so its wait depends on the popup
        // before it, even once that one is closed.
        if (before >= 0)
        {
            s.Open(before);
            s.Manager.Popup_Pop();
            s.Frames(30);
        }

        s.Push(number);
        // Checks the frames before the last one: eleven for a wait of 12 (a fifth of a second at
        // 60 frames), none for a wait of 1.
        for (var i = 1; i < frames; i++)
        {
            s.Frames();
            Assert.False(s.Popup(number).ActiveSelf);
            Assert.False(s.Game.m_isTouch);
        }
        s.Frames();

        Assert.True(s.Popup(number).ActiveSelf);
        Assert.True(s.Game.m_isTouch);
        Assert.Equal([number], s.Stack);
    }

    [Fact]
    public void The_set_up_runs_once_when_the_popup_shows()
    {
        using var f = new GameFixture();
        var s = new PopupTestScene(f, 1, 3);

        s.Open(1);
        s.Open(3);

        Assert.Equal(1, s.Pops[1].Inits);
        // Popup 3 was opened too, yet its Init must not be run by the opening.
        Assert.Equal(0, s.Pops[3].Inits);
    }

    [Fact]
    public void The_dim_panel_stands_just_below_the_top_popup_and_is_left_out_for_number_29()
    {
        using var f = new GameFixture();
        var s = new PopupTestScene(f, 1, 29);

        s.Open(1);
        // Test popup 1 has panel depth 20 + 1 = 21, so the dim panel belongs at 20; it returns
        // there once the notice above is popped.
        Assert.Equal((true, 20), (s.Dim!.ActiveSelf, s.Manager.DimDepth));
        s.Open(33);
        Assert.Equal(PopupScene.NoticeDepth - 1, s.Manager.DimDepth);
        s.Manager.Popup_Pop();
        Assert.Equal((true, 20), (s.Dim.ActiveSelf, s.Manager.DimDepth));
        s.Manager.Popup_Pop();
        Assert.False(s.Dim.ActiveSelf);

        s.Open(29);
        Assert.False(s.Dim.ActiveSelf);
    }

    [Theory]
    [InlineData(GAMESTATE.WorldMap, true)]
    [InlineData(GAMESTATE.ThreeMatch, false)]
    public void A_pop_with_nothing_open_hides_the_dim_panel_and_outside_a_stage_opens_the_quit_popup(GAMESTATE state, bool quits)
    {
        using var f = new GameFixture();
        var s = new PopupTestScene(f, 13);
        s.Game.SetGameState(state);
        // Switched on by hand so that the pop has something to hide. On the world map popup 13
        // then brings it back; in a stage it stays off.
        s.Dim!.SetActive(true);

        s.Manager.Popup_Pop();
        s.Frames(15);

        Assert.Equal(quits, s.Popup(13).ActiveSelf);
        Assert.Equal(quits ? [13] : [], s.Stack);
        Assert.Equal(quits, s.Dim.ActiveSelf);
    }

    [Fact]
    public void A_number_whose_popup_is_not_in_the_scene_logs_one_line_and_changes_nothing()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var s = new PopupTestScene(f, 1);
        s.Open(1);

        s.Push(35);
        s.Frames(15);

        Assert.Equal([1], s.Stack);
        Assert.True(s.Game.m_isTouch);
        Assert.Equal(20, s.Manager.DimDepth);
        Assert.Single(log.Lines, l => l.Text.Contains("popup 35"));
    }

    [Fact]
    public void A_popup_closed_before_it_showed_stays_hidden()
    {
        using var f = new GameFixture();
        var s = new PopupTestScene(f, 1);

        s.Push(1);
        s.Manager.Popup_Pop();
        // Long enough for the pending show to come due, so a pop that only cleared the stack would
        // fail here.
        s.Frames(20);

        Assert.False(s.Popup(1).ActiveSelf);
        Assert.True(s.Game.m_isTouch);
    }

    [Fact]
    public void Reset_hides_every_popup_and_stops_the_clips_and_their_flags()
    {
        using var f = new GameFixture();
        var s = new PopupTestScene(f, 1);
        s.Open(1);
        s.Open(33);
        var clips = s.Popup(33).GetComponent<ClipPlayer>()!;
        s.Popup(33).GetComponent<Parent_Pop>()!.ComeBackGame();

        s.Manager.Init();
        // Init follows ComeBackGame with no frame between, so these frames give a leftover clip or
        // delayed close time to show itself.
        s.Frames(30);

        Assert.Empty(s.Stack);
        Assert.False(s.Popup(1).ActiveSelf || s.Popup(33).ActiveSelf || s.Dim!.ActiveSelf);
        Assert.False(clips.GetBool(Parent_Pop.ComeBack));
        Assert.Equal(-1, s.Manager.beforeindex);
    }
}
