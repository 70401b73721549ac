/*
 * Covers the map screen as the player handles it: the gold counter, taps on stage buttons, and
 * scrolling by drag and wheel. A MapRun brings up the real scene on the map, input goes through
 * the world's Input object or straight to StageSelect, and frames are run so the screen can react.
 * Scroll checks compare heights in map units, so world lengths such as the camera's half height
 * are divided by MapScale first.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Threematch;

namespace Game.Tests.WorldMap;

public class MapScreenTests
{
    /// <summary>
    /// The step grows with the amount: 20 for 30 and 99, 50 for 100, 200 for 1000, 1000 for 5001
    /// and 10000 for 120000. The last step is cut to what is left, so 5001 goes from 5000 to 5001
    /// and not to 6000.
    /// </summary>
    [Theory]
    [InlineData(30, new[] { 20, 30 })]
    [InlineData(99, new[] { 20, 40, 60, 80, 99 })]
    [InlineData(100, new[] { 50, 100 })]
    [InlineData(1000, new[] { 200, 400, 600, 800, 1000 })]
    [InlineData(5001, new[] { 1000, 2000, 3000, 4000, 5000, 5001 })]
    [InlineData(120000, new[] { 10000, 20000, 30000, 40000, 50000, 60000, 70000, 80000, 90000, 100000, 110000, 120000 })]
    public void Added_gold_is_stored_at_once_then_counts_up_a_step_a_frame_never_past_the_true_total(int amount, int[] added)
    {
        const int old = 1234;
        using var run = new MapRun(gold: old);
        var ui = WorldMapUI.instance!;

        ui.GoldSetting(amount);

        // The full total is stored before anything moves on screen, so the count-up is display
        // only.
        Assert.Equal(old + amount, SecurePrefs.GetInt("MyGold", -1));
        Assert.False(run.Gm.m_isTouch);
        run.RunUntil(() => !ui.dailyrewardgold!.Object.ActiveSelf, "the falling gold lands");
        var shown = new List<string> { ui.MyGold!.Text };
        // Only changed texts are kept, read once a frame, so the list holds the steps in order
        // without repeats.
        run.RunUntil(() =>
        {
            if (shown[^1] != ui.MyGold.Text) shown.Add(ui.MyGold.Text);
            return run.Gm.m_isTouch;
        }, "the count-up ends");

        // Steps are shown as plain digits and the final total with a group separator. For 30 the
        // texts are 1254, 1264 and then 1,264: the same number twice in two formats.
        var expected = added.Select(a => (old + a).ToString(CultureInfo.InvariantCulture)).Append((old + amount).ToString("N0", CultureInfo.InvariantCulture));
        Assert.Equal(expected, shown);
        Assert.Equal(WorldMapUI.RestingFontSize, ui.MyGold.FontSize);
    }

    [Fact]
    public void A_stage_without_a_stage_file_is_refused_with_one_log_line_and_the_map_stays()
    {
        using var run = new MapRun(stage: 20, stageFiles: 20);
        var button = run.Map.ButtonAt(20)!;
        Assert.False(DataManager.StageExists(21));
        var camera = run.Map.CameraMapY();
        // The log may already hold lines from the start, so only those added after the tap are
        // counted.
        var before = run.Log.Lines.Count;

        button.StageSelect();
        run.F.Host.RunFrames(10);

        Assert.Equal(GAMESTATE.WorldMap, run.State);
        Assert.Single(run.Log.Lines.Skip(before));
        Assert.Contains("Stage 21", run.Log.Lines[^1].Text);
        // The refused stage is still remembered as the one chosen, but stageclickchk stays false
        // because no stage was started.
        Assert.Equal(20, run.Map.nowplaystage);
        Assert.False(run.Map.stageclickchk);
        Assert.All(run.Map.part.Take(2), p => Assert.True(p.ActiveSelf));
        Assert.Equal(camera, run.Map.CameraMapY());
    }

    [Fact]
    public void A_tap_on_a_locked_button_does_nothing_and_one_on_an_older_stage_keeps_the_view()
    {
        using var run = new MapRun(stage: 6);
        var lines = run.Log.Lines.Count;

        // The player stands at 6, so button 7 is still locked. The tap leaves no log line either,
        // unlike one on a stage without a file.
        run.Map.ButtonAt(7)!.StageSelect();
        run.F.Host.RunFrames(3);
        Assert.Equal(GAMESTATE.WorldMap, run.State);
        Assert.Equal(lines, run.Log.Lines.Count);

        run.Map.ButtonAt(2)!.StageSelect();
        run.UntilPlaying(3);
        Assert.True(run.Map.stageclickchk);
        // Replaying an older stage is not progress, so the map does not plan to go on to a next
        // stage afterwards.
        Assert.False(run.Map.nextplaychk);
        Assert.Equal(2, run.Map.nowplaystage);
    }

    [Fact]
    public void The_map_scrolls_by_drag_and_wheel_and_stays_within_its_ends()
    {
        using var run = new MapRun(stage: 10);
        var camera = run.Gm.WorldCamera!;
        var input = run.F.World.Input;
        var start = run.Map.CameraMapY();

        input.PointerDown(new Vector2(20, 700));
        run.F.Host.RunFrames(1);
        // The pointer goes from 700 to 400 in steps of 10 with a frame after each, and the view
        // follows by the same 300 units. The checks round to whole units.
        for (var y = 690; y >= 400; y -= 10)
        {
            input.PointerMove(new Vector2(20, y));
            run.F.Host.RunFrames(1);
        }
        input.PointerUp(new Vector2(20, 400));
        run.F.Host.RunFrames(1);
        Assert.Equal(start - 300, run.Map.CameraMapY(), 0);
        Assert.Equal(GAMESTATE.WorldMap, run.State);

        input.Scroll(2);
        run.F.Host.RunFrames(1);
        Assert.Equal(start - 300 + 2 * WorldMapScroll.WheelStep, run.Map.CameraMapY(), 0);

        // A scroll this large would leave the map, so the view stops where its lower edge meets
        // the first part's position: half the view's height above it. The upper end mirrors this.
        input.Scroll(-1000);
        run.F.Host.RunFrames(1);
        var bottom = run.Map.part[0].Transform.LocalPosition.Y + camera.HalfHeight / WorldMapScene.MapScale;
        Assert.Equal(bottom, run.Map.CameraMapY(), 0);

        input.Scroll(1000);
        run.F.Host.RunFrames(1);
        var top = WorldMapScroll.Instance!.top - camera.HalfHeight / WorldMapScene.MapScale;
        Assert.Equal(top, run.Map.CameraMapY(), 0);
        Assert.True(top > run.Map.part[^1].Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_drag_that_ends_on_a_button_does_not_choose_it_but_a_tap_does()
    {
        using var run = new MapRun();
        var camera = run.Gm.WorldCamera!;
        var button = run.Map.ButtonAt(0)!;
        var at = camera.WorldToScreen(button.Transform.Position);
        var input = run.F.World.Input;

        // The press begins 60 pixels away from the button and the release is on it, so only the
        // distance dragged tells this from a tap.
        input.PointerDown(at + new Vector2(0, -60));
        run.F.Host.RunFrames(1);
        input.PointerMove(at + new Vector2(0, -30));
        run.F.Host.RunFrames(1);
        // The drag scrolls the map and the button moves with it, so its screen position is worked
        // out again before the pointer is placed on it.
        at = camera.WorldToScreen(button.Transform.Position);
        input.PointerMove(at);
        input.PointerUp(at);
        run.F.Host.RunFrames(2);
        Assert.Equal(GAMESTATE.WorldMap, run.State);

        at = camera.WorldToScreen(button.Transform.Position);
        input.PointerDown(at);
        input.PointerUp(at);
        run.F.Host.RunFrames(1);
        Assert.Equal(GAMESTATE.ThreeMatch, run.State);
    }
}
