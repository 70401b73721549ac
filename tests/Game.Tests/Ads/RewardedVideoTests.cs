/*
 * Follows a rewarded video from Ad_Show to the hand-over of its result. The tests load the video,
 * show it with a callback or with null, raise Earn and Close on worker threads and run frames
 * until the result has come back on the test's thread. A callback receives the result itself; with
 * null an earned reward goes to the free-coin screen. A fresh video is asked for after a finished
 * or failed one, so tests keep hold of the one they showed.
 */
using Engine;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Ads;

/// <summary>The rewarded video over the scripted network: when its result is decided, that it reaches its
/// caller once on the main thread, and who is paid.</summary>
public class RewardedVideoTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Earned_and_closed_in_either_order_pay_the_caller_once_on_the_main_thread(bool earnedFirst)
    {
        using var f = new GameFixture();
        var s = new AdScene(f);
        s.LoadVideo();
        var results = new List<(bool Earned, int Thread)>();
        var shown = s.Video;

        // Records the thread along with the result, so that a callback run on a worker would be
        // noticed.
        Assert.True(s.Manager.Ad_Show(earned => results.Add((earned, Environment.CurrentManagedThreadId))));
        f.Host.RunFrames(1);
        Assert.Equal(1, s.Overlays);
        if (earnedFirst)
        {
            AdScene.OnWorker(shown.Earn);
            f.Host.RunFrames(3);
            // Earning alone must not settle the result, since the video has not been closed yet.
            Assert.Empty(results);
            AdScene.OnWorker(shown.Close);
        }
        else
        {
            AdScene.OnWorker(shown.Close);
            // No frame runs between the two events, so an Earn that comes just after the Close
            // still has to count.
            AdScene.OnWorker(shown.Earn);
        }
        s.WaitFor(() => results.Count > 0);
        // Five more frames give a second callback the chance to show up in the list.
        f.Host.RunFrames(5);

        Assert.Equal([(true, Environment.CurrentManagedThreadId)], results);
        Assert.Equal(0, s.Overlays);
        Assert.NotSame(shown, s.Video);
        Assert.True(s.Ads.isLoadingReward);
    }

    [Fact]
    public void A_video_closed_before_its_end_tells_the_caller_false_and_pays_nothing()
    {
        using var f = new GameFixture();
        var s = new AdScene(f);
        s.LoadVideo();
        var results = new List<bool>();

        Assert.True(s.Manager.Ad_Show(results.Add));
        // The Video property is read here, on the test's thread, when the delegate is made, so the
        // worker closes exactly this ad.
        AdScene.OnWorker(s.Video.Close);
        s.WaitFor(() => results.Count > 0);
        f.Host.RunFrames(5);

        Assert.Equal([false], results);
    }

    [Fact]
    public void Earned_and_closed_at_the_same_moment_on_two_threads_complete_exactly_once_each_time()
    {
        using var f = new GameFixture();
        var s = new AdScene(f);
        // Sixty rounds give the two threads many chances to interleave differently. Each round
        // loads the video asked for after the one before it.
        for (var round = 0; round < 60; round++)
        {
            s.LoadVideo();
            var results = new List<bool>();
            Assert.True(s.Manager.Ad_Show(results.Add));
            var shown = s.Video;
            // The barrier holds each thread until the other has arrived, so that Earn and Close
            // start as nearly together as possible. Whichever comes first, the result must be a
            // single true.
            using var start = new Barrier(2);
            var earn = new Thread(() => { start.SignalAndWait(); shown.Earn(); });
            var close = new Thread(() => { start.SignalAndWait(); shown.Close(); });
            earn.Start();
            close.Start();
            earn.Join();
            close.Join();
            s.WaitFor(() => results.Count > 0);
            f.Host.RunFrames(3);

            Assert.Equal([true], results);
            Assert.False(s.Ads.IsShowingReward);
        }
    }

    [Fact]
    public void Of_two_shows_in_one_frame_only_the_first_starts_and_only_its_caller_hears()
    {
        using var f = new GameFixture();
        var s = new AdScene(f);
        s.LoadVideo();
        var first = new List<bool>();
        var second = new List<bool>();

        Assert.True(s.Manager.Ad_Show(first.Add));
        // No frame has run since the first show, so the manager must already count that one as
        // under way.
        Assert.False(s.Manager.Ad_Show(second.Add));
        f.Host.RunFrames(2);
        Assert.Equal(1, s.Overlays);
        // A top of -1 instead of Notice shows that this refusal opens no popup, unlike a show for
        // which no video could be loaded.
        Assert.Equal(-1, s.Popups.Manager.Top);

        var shown = s.Video;
        AdScene.OnWorker(shown.Earn);
        AdScene.OnWorker(shown.Close);
        s.WaitFor(() => first.Count > 0);
        f.Host.RunFrames(3);

        Assert.Equal([true], first);
        Assert.Empty(second);
    }

    [Fact]
    public void A_show_after_a_failed_load_is_false_opens_the_notice_and_asks_for_a_new_video()
    {
        using var f = new GameFixture();
        var s = new AdScene(f);
        var failed = s.Video;
        failed.FinishLoad(false);
        var answers = new List<bool>();
        var results = new List<bool>();

        // The first callback is for the video's result, the second for the notice. Pressing the
        // notice's button sends true to the second, while the first hears nothing because no video
        // ran.
        Assert.False(s.Manager.Ad_Show(results.Add, answers.Add));
        f.Host.RunSeconds(0.5f);

        Assert.Equal(PopupTable.Notice, s.Popups.Manager.Top);
        var notice = s.Popups.Popup(PopupTable.Notice).GetComponent<NoticePop>()!;
        // The label holds its text after wrapping, so the expected text is wrapped with the same
        // font size and width before the comparison.
        Assert.Equal(TextWrap.Wrap(TableDataManager.Instance.GetLocalizeText(AdManager.NoVideoText), notice.notice_txt!.FontSize, notice.TextWidth),
            notice.notice_txt.Text);
        Assert.NotSame(failed, s.Video);
        Assert.True(s.Ads.isLoadingReward);

        notice.ButtonClick();
        Assert.Equal([true], answers);
        Assert.Empty(results);
    }

    [Fact]
    public void A_free_coin_video_started_elsewhere_is_not_taken_by_the_open_shop()
    {
        using var f = new GameFixture();
        var s = new AdScene(f);
        var shopObject = s.Popups.Popup(PopupTable.Shop) ?? RegisterShop(s);
        var shop = shopObject.GetComponent<FreeCoinScreen>()!;
        s.Popups.Manager.Open(PopupTable.Shop);
        f.Host.RunSeconds(0.5f);

        s.LoadVideo();
        var box = new List<bool>();
        // This video has a callback of its own, so its reward goes there and the open shop gets
        // nothing. The null further down marks a video whose reward is for the free-coin screen.
        Assert.True(s.Manager.Ad_Show(box.Add));
        Watch(s);
        Assert.Equal([true], box);
        Assert.Equal(0, shop.Rewards);

        s.LoadVideo();
        Assert.True(s.Manager.Ad_Show(null));
        Watch(s);
        Assert.Equal(1, shop.Rewards);
    }

    [Fact]
    public void A_continue_video_closed_early_pays_nothing_and_a_later_free_coin_video_pays_free_coins()
    {
        using var f = new GameFixture();
        var s = new AdScene(f);
        var map = new SceneObject("Map").AddComponent<FreeCoinScreen>();
        f.Host.RunFrames(1);
        var game = s.Popups.Game;

        s.LoadVideo();
        // Marks the next video as one for a free continue. An early close must clear the flag too,
        // or a later free-coin video could be taken for a continue and the map would go without
        // its reward.
        game.gamecontinuefree = true;
        Assert.True(s.Manager.Ad_Show(null));
        AdScene.OnWorker(s.Video.Close);
        s.WaitFor(() => !game.gamecontinuefree);
        Assert.Equal(0, map.Rewards);

        s.LoadVideo();
        Assert.True(s.Manager.Ad_Show(null));
        Watch(s);
        Assert.Equal(1, map.Rewards);
        Assert.False(game.gamecontinuefree);
    }

    private static SceneObject RegisterShop(AdScene s)
    {
        SceneObject o = null!;
        s.Fixture.World.Build(() =>
        {
            o = s.Popups.Ui.Object.AddChild("Shop");
            o.AddComponent<Engine.UI.UIPanel>().Depth = 30;
            o.AddComponent<FreeCoinScreen>();
        });
        // Registered after the build, so the manager is handed a finished object, which the test
        // then opens by the same id.
        s.Popups.Manager.Register(PopupTable.Shop, o);
        return o;
    }

    /// <summary>The video shown now runs to its end and is closed.</summary>
    private static void Watch(AdScene s)
    {
        // Held in a local because the Video property moves on to the next ad once this one's
        // result has been handled.
        var shown = s.Video;
        AdScene.OnWorker(shown.Earn);
        AdScene.OnWorker(shown.Close);
        s.WaitFor(() => !s.Ads.IsShowingReward && s.Manager.Owner == AdManager.VideoOwner.None);
        // Two more frames let a late or repeated reward arrive before the caller counts.
        s.Fixture.Host.RunFrames(2);
    }
}
