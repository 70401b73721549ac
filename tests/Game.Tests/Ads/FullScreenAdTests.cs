/*
 * Checks when the controller shows a full-screen ad, when it asks the network for one and how the
 * stored flag turns that off. The tests build an AdScene, play the network's part by finishing
 * loads and closing ads by hand, and read the controller's state, the log and the ads made.
 * ShowAndClose runs one such cycle.
 */
using Engine;
using Engine.Data;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Ads;

/// <summary>The full-screen ad between stages and the ads-active flag.</summary>
public class FullScreenAdTests
{
    /// <summary>Loads the full-screen ad asked for last, shows it if the spacing allows, and closes what shows.</summary>
    private static bool ShowAndClose(AdScene s)
    {
        // A full-screen ad must already have been asked for; if Newest gave null, this would
        // throw.
        s.Net.Newest(rewarded: false)!.FinishLoad(true);
        var ad = s.Net.Newest(rewarded: false)!;
        s.Ads.ShowInterstitialAd();
        var shown = ad.IsShowing;
        if (shown) AdScene.OnWorker(ad.Close);
        s.WaitFor(() => !s.Ads.isShowingInter);
        return shown;
    }

    [Fact]
    public void A_full_screen_ad_comes_at_least_fifteen_seconds_after_the_last_one()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var s = new AdScene(f);

        Assert.True(ShowAndClose(s));
        f.Host.RunSeconds(10f);
        Assert.False(ShowAndClose(s));
        Assert.True(log.Has(LogLevel.Info, "Not enough time to show next interstitial ads!!!"));
        // 10 and 6 make 16 seconds since the first ad, past the limit of 15. The refused attempt
        // must not restart the count, or just 6 would have passed.
        f.Host.RunSeconds(6f);
        Assert.True(ShowAndClose(s));
    }

    [Fact]
    public void A_full_screen_ad_not_loaded_is_skipped_and_asked_for_again()
    {
        using var f = new GameFixture();
        using var log = new LogCapture();
        var s = new AdScene(f);
        var unloaded = s.Net.Newest(rewarded: false);

        s.Ads.ShowInterstitialAd();

        Assert.True(log.Has(LogLevel.Info, "Interstitial ad is not ready yet"));
        Assert.NotSame(unloaded, s.Net.Newest(rewarded: false));
        Assert.False(s.Ads.isShowingInter);
    }

    [Fact]
    public void After_ads_are_bought_away_no_banner_or_full_screen_ad_is_asked_for_in_this_run_or_the_next_but_videos_still_load()
    {
        using var f = new GameFixture();
        var s = new AdScene(f);
        AdManager.DestroyBanner();
        // With a default of 1, a 0 here proves that the flag was really stored.
        Assert.Equal(0, SecurePrefs.GetInt(AdmobController.ActiveAdsKey, 1));

        using var next = new GameFixture();
        // Written before the scene is built, so that the controller starts up with ads off. The
        // count taken next covers what the start-up asked for, and the three calls after it must
        // add nothing.
        SecurePrefs.SetInt(AdmobController.ActiveAdsKey, 0);
        var later = new AdScene(next);
        var made = later.Net.Made.Count;
        later.Ads.RequestBannerAd(true, BannerPosition.TOP);
        later.Ads.RequestAndLoadInterstitialAd();
        later.Ads.ShowInterstitialAd();
        Assert.Equal(made, later.Net.Made.Count);
        Assert.Null(later.Ads.bannerView);
        later.LoadVideo();
    }

    [Fact]
    public void The_ads_active_flag_is_enciphered_so_a_plain_entry_does_not_switch_ads_off()
    {
        using var f = new GameFixture();
        // Uses the flag's own key but goes through the plain Prefs, so the controller must ignore
        // this 0 and still ask for a full-screen ad at start-up.
        Prefs.SetInt(AdmobController.ActiveAdsKey, 0);
        var s = new AdScene(f);

        Assert.True(s.Ads.IsActiveAds);
        Assert.NotNull(s.Net.Newest(rewarded: false));
    }
}
