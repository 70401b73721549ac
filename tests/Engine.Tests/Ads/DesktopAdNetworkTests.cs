/*
 * Drives the desktop ad network inside a UI test scene, where frames and taps are stepped by hand.
 * The network is scripted, so a load ends when the test calls FinishLoad, with the outcome it
 * passes. One test follows a rewarded ad from loading to closing, and the others follow a banner
 * through a successful and a failed load.
 */
using System.Numerics;
using Engine.Ads;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Ads;

/// <summary>The desktop network's own screens: the full-screen ad's overlay over every press, and the banner's
/// strip once it has loaded.</summary>
public class DesktopAdNetworkTests
{
    private static DesktopAdNetwork Scripted(UIScene s) => new(s.World, new AdNetworkSettings { Scripted = true, BannerHeight = 60 });

    [Fact]
    public void A_shown_video_covers_every_press_until_its_close_button_is_pressed()
    {
        using var s = new UIScene();
        var pressed = 0;
        s.World.Build(() =>
        {
            // The button lies under the point tapped below, so its counter tells whether a press
            // got past the overlay.
            var button = UIMake.Sprite(s.Root, "GameButton", "white", Vector2.Zero, 0, new Vector2(200, 200)).Object.AddComponent<UIButton>();
            button.OnClick = _ => pressed++;
        });
        var net = Scripted(s);
        var ad = (DesktopFullScreenAd)net.CreateRewarded("unit");
        var closed = 0;
        // Counted atomically and read with Volatile below, so the count holds whichever thread
        // raises the callback.
        ad.OnClosed = () => Interlocked.Increment(ref closed);
        ad.Load();
        ad.FinishLoad(true);

        ad.Show();
        s.Frames();
        s.Tap(0, 0);
        Assert.Equal(0, pressed);
        var overlay = s.World.FindObjectOfType<AdOverlay>()!;
        var close = overlay.CloseButton!.Object.Transform.Position;
        s.Tap(close.X, close.Y);
        // Waits up to five seconds for the callback; on a timeout the count checked below fails
        // the test.
        SpinWait.SpinUntil(() => Volatile.Read(ref closed) == 1, TimeSpan.FromSeconds(5));
        s.Frames(2);

        Assert.Equal(1, closed);
        Assert.Null(s.World.FindObjectOfType<AdOverlay>());
        // The same tap as before now reaches the button, which shows that the overlay alone had
        // held it back.
        s.Tap(0, 0);
        Assert.Equal(1, pressed);
    }

    [Theory]
    [InlineData(AdPosition.Top, 1)]
    [InlineData(AdPosition.Bottom, -1)]
    public void A_banner_shows_as_a_strip_at_its_edge_once_loaded_and_hides(AdPosition at, int side)
    {
        using var s = new UIScene();
        var banner = (DesktopBanner)Scripted(s).CreateBanner("unit", at);

        banner.Show();
        s.Frames();
        // Show before the load ends only records the wish: no strip exists and the banner takes no
        // height.
        Assert.Null(s.World.Find("AdBanner"));
        Assert.Equal(0f, banner.HeightPixels);

        banner.FinishLoad(true);
        s.Frames();
        var strip = s.World.Find("AdBanner")!;
        Assert.True(strip.ActiveSelf);
        // The strip's centre is (960 - 60) / 2 = 450 from the middle, up or down by side, so its
        // outer edge meets the screen's edge at 480.
        Assert.Equal(side * (Screen.Height - 60) / 2f, strip.Transform.LocalPosition.Y);
        Assert.Equal(60f, banner.HeightPixels);

        banner.Hide();
        s.Frames();
        // Hiding deactivates the strip and keeps the object, so the reference found earlier still
        // answers.
        Assert.False(strip.ActiveSelf);
    }

    [Fact]
    public void An_unfilled_banner_shows_nothing()
    {
        using var s = new UIScene();
        var banner = (DesktopBanner)Scripted(s).CreateBanner("unit", AdPosition.Top);
        var loaded = false;
        banner.OnLoaded = () => loaded = true;

        banner.Show();
        // The load ends without an ad after Show was called, so neither the callback nor a strip
        // may follow.
        banner.FinishLoad(false);
        s.Frames();

        Assert.False(loaded);
        Assert.Null(s.World.Find("AdBanner"));
    }
}
