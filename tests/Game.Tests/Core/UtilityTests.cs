/*
 * Checks small helpers one by one: stepping through enum values, timing and logging, fitting a
 * panel to the screen's safe area, and keeping a single screenshot holder. Several of them keep
 * static state (the development build switch, the simulated device, the running stopwatch), so the
 * tests that change a switch put it back in a finally block and later tests start from the usual
 * setting. Log output is read through a LogCapture that must be open before the call under test.
 * Tests that need scene objects create a GameFixture first.
 */
using System.Numerics;
using Engine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Core;

public class UtilityTests
{
    public enum Dir { Left = 0, Top = 1, Right = 2, Bottom = 3 }

    /// <summary>
    /// The values are uneven and start below zero, so stepping by adding one to the number, or
    /// sorting the values as unsigned, would give wrong results here.
    /// </summary>
    public enum Signed { Low = -5, Zero = 0, High = 7 }

    [Theory]
    [InlineData(Dir.Left, Dir.Top, Dir.Bottom)]
    [InlineData(Dir.Top, Dir.Right, Dir.Left)]
    [InlineData(Dir.Right, Dir.Bottom, Dir.Top)]
    [InlineData(Dir.Bottom, Dir.Left, Dir.Right)]
    public void Stepping_through_directions_wraps_at_both_ends(Dir from, Dir next, Dir before)
    {
        Assert.Equal(next, from.Next());
        Assert.Equal(before, from.Before());
    }

    [Fact]
    public void Values_come_in_ascending_order_also_below_zero()
    {
        Assert.Equal([Signed.Low, Signed.Zero, Signed.High], EnumUtil.GetValues<Signed>());
        // Stepping goes by position in the sorted values: after 7, the last one, comes -5, the
        // first, and stepping back from -5 gives 7.
        Assert.Equal(Signed.Low, Signed.High.Next());
        Assert.Equal(Signed.High, Signed.Low.Before());
    }

    [Fact]
    public void Stepping_a_value_that_is_not_an_enumeration_fails_with_its_type_name()
    {
        var e = Assert.Throws<ArgumentException>(() => 3.Next());
        Assert.Equal("Argumnent System.Int32 is not an Enum", e.Message);
    }

    [Fact]
    public void The_stopwatch_logs_the_elapsed_time_once_and_nothing_when_not_running()
    {
        using var log = new LogCapture();
        StopWatch.Start();
        // The first Stop ends the measurement, so the second one finds nothing running and must
        // not write a line for its label.
        StopWatch.Stop("step");
        StopWatch.Stop("again");

        Assert.Single(log.Lines, l => l.Text.StartsWith("step : ") && l.Text.EndsWith("msec"));
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains("again"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_in_house_logger_writes_only_in_development_builds(bool development)
    {
        // The switch is static and outlives the test, so its old value is kept here and restored
        // even when an assertion throws.
        var was = DevelopmentBuild.IsOn;
        DevelopmentBuild.IsOn = development;
        try
        {
            using var log = new LogCapture();
            Logger.Log("one");
            Logger.Log("two", 2);
            Logger.LogError("three");
            // An extra argument is appended after a bar, and a null one is written as the word
            // Null, giving "four | Null"; the call without an argument gives just "three".
            Logger.LogError("four", null);

            if (!development)
            {
                Assert.Empty(log.Lines);
                return;
            }
            Assert.Equal(
                [(LogLevel.Info, "one"), (LogLevel.Info, "two | 2"), (LogLevel.Error, "three"), (LogLevel.Error, "four | Null")],
                log.Lines);
        }
        finally
        {
            DevelopmentBuild.IsOn = was;
        }
    }

    [Fact]
    public void On_a_screen_without_a_notch_the_safe_area_is_the_whole_screen()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var obj = new SceneObject("panel");
        var rect = obj.AddComponent<UIRect>();
        // The anchors start away from 0 and 1, so the full-screen values below can only come from
        // the safe area component.
        rect.AnchorMin = new Vector2(0.3f);
        rect.AnchorMax = new Vector2(0.6f);
        var area = obj.AddComponent<SafeArea>();

        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        Assert.Equal(Vector2.One, rect.AnchorMax);
        Assert.Equal(new Rect(0, 0, Screen.Width, Screen.Height), area.LastSafeArea);
        Assert.True(log.Has(LogLevel.Info, $"New safe area applied to panel: x=0, y=0, w={Screen.Width}, h={Screen.Height} on full extents"));
    }

    [Theory]
    [InlineData(true, true, 0f, 102f / 2436f, 1f, 2304f / 2436f)]
    [InlineData(true, false, 0f, 0f, 1f, 1f)]
    public void A_simulated_notch_narrows_the_panel_unless_it_is_told_not_to_conform(bool conformX, bool conformY,
        float minX, float minY, float maxX, float maxY)
    {
        using var f = new GameFixture();
        SafeArea.Sim = SafeArea.SimDevice.iPhoneX;
        try
        {
            UIRect rect = null!;
            // Both flags are set in the same Build callback that adds the component. Outside such
            // a callback the area is already applied when AddComponent returns, as the test above
            // shows, and the flags would come too late for it.
            f.World.Build(() =>
            {
                var obj = new SceneObject("panel");
                rect = obj.AddComponent<UIRect>();
                var area = obj.AddComponent<SafeArea>();
                area.ConformX = conformX;
                area.ConformY = conformY;
            });

            Assert.Equal(minX, rect.AnchorMin.X, 4);
            Assert.Equal(minY, rect.AnchorMin.Y, 4);
            Assert.Equal(maxX, rect.AnchorMax.X, 4);
            Assert.Equal(maxY, rect.AnchorMax.Y, 4);
        }
        finally
        {
            SafeArea.Sim = SafeArea.SimDevice.None;
        }
    }

    [Fact]
    public void A_safe_area_on_an_object_without_a_screen_rectangle_removes_the_object_with_an_error()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var obj = new SceneObject("bare");
        obj.AddComponent<SafeArea>();

        Assert.True(obj.IsDestroyed);
        Assert.True(log.Has(LogLevel.Error, "bare"));
    }

    [Fact]
    public void Only_the_first_screenshot_holder_stays_it_outlives_scene_loads_and_is_forgotten_when_destroyed()
    {
        using var f = new GameFixture();
        SceneManager.Register("shots-next", _ => { });
        var first = new SceneObject("shots").AddComponent<ZRKTakeScreenshots>();
        var second = new SceneObject("shots 2").AddComponent<ZRKTakeScreenshots>();

        // Loading another scene would take an ordinary object away, so the first holder being
        // alive after the load and one frame shows that it persists.
        f.World.Scenes.Load("shots-next");
        f.Host.RunFrames(1);

        Assert.Same(first, ZRKTakeScreenshots.instance);
        Assert.True(first.IsAlive);
        Assert.True(second.Object.IsDestroyed);
        SceneObject.Destroy(first.Object);
        Assert.Null(ZRKTakeScreenshots.instance);
    }
}
