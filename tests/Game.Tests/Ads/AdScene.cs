using System.Diagnostics;
using Engine;
using Engine.Ads;
using Game.Tests.Popups;
using Threematch;

namespace Game.Tests.Ads;

/// <summary>A shop or map screen with a free-coin video button: counts the rewards it is handed.</summary>
public sealed class FreeCoinScreen : BackClickPop, IFreeCoinVideo
{
    public int Rewards;

    public void VideoRewardResultSetting() { }

    public void FreeCoinRewardResult() => Rewards++;

    public override void BackButtonClick() { }
}

/// <summary>The popup layer with the ad controller and the ad manager over a scripted network: nothing loads,
/// earns or closes unless the test says so.</summary>
public sealed class AdScene
{
    public AdScene(GameFixture f, params int[] testNumbers)
    {
        Fixture = f;
        Popups = new PopupTestScene(f, testNumbers);
        f.World.Build(() =>
        {
            Ads = new SceneObject("AdmobController").AddComponent<AdmobController>();
            Manager = new SceneObject("AdManager").AddComponent<AdManager>();
        });
        Net = new DesktopAdNetwork(f.World, new AdNetworkSettings { Scripted = true });
        Ads.Network = Net;
        f.Host.RunFrames(2);
    }

    public GameFixture Fixture { get; }
    public PopupTestScene Popups { get; }
    public AdmobController Ads { get; private set; } = null!;
    public AdManager Manager { get; private set; } = null!;
    public DesktopAdNetwork Net { get; }

    /// <summary>The rewarded video asked for last.</summary>
    public DesktopFullScreenAd Video => Net.Newest(rewarded: true)!;

    public void LoadVideo()
    {
        Video.FinishLoad(true);
        Assert.True(Manager.IsAdReady);
    }

    /// <summary>Runs frames, with a short real pause between them, until the condition holds (at most 5 s).</summary>
    public void WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            Fixture.Host.RunFrames(1);
            Thread.Sleep(2);
        }
        Assert.True(condition(), "the condition did not come about within 5 s");
    }

    /// <summary>Runs <paramref name="action"/> on a thread of its own and waits for it, as a network's event.</summary>
    public static void OnWorker(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }

    public int Overlays => Fixture.World.FindObjectsOfType<AdOverlay>().Count;
}
