using Engine;
using Threematch;

namespace Game.Tests.Timers;

/// <summary>The world map's timer displays as a test sees them: what each was handed, in order.</summary>
internal sealed class MapTimerDisplays : Component, TimeManager.IFreeCoinDisplay, TimeManager.IMissionTimeDisplay
{
    public List<string> CoinTexts { get; } = [];
    public List<string> MissionTexts { get; } = [];
    public int ReadyShown { get; private set; }
    public int IconHidden { get; private set; }

    public void freecoindisplay() => ReadyShown++;
    public void freecointimedisplay(string text) => CoinTexts.Add(text);
    public void MissionTimeDisplay(string text) => MissionTexts.Add(text);
    public void MissionIconHide() => IconHidden++;
}

/// <summary>An advertising layer whose rewarded video is ready when the test says so.</summary>
internal sealed class TestRewardVideo : Component, TimeManager.IRewardVideo
{
    public bool IsAdReady { get; set; }
}

internal static class TimeScene
{
    /// <summary>A game manager holding a fresh save record that never runs its start-up.</summary>
    public static GameManager IdleManager()
    {
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        manager.Enabled = false;
        return manager;
    }

    public static MapTimerDisplays Map() => new SceneObject("WorldMapUI").AddComponent<MapTimerDisplays>();

    public static TestRewardVideo Ads(bool ready)
    {
        var ads = new SceneObject("AdManager").AddComponent<TestRewardVideo>();
        ads.IsAdReady = ready;
        return ads;
    }

    /// <summary>Moves the device clock and the game on by one second, which brings the timers' next refresh.</summary>
    public static void NextSecond(GameFixture f, TestClock clock)
    {
        clock.Advance(TimeSpan.FromSeconds(1));
        f.Host.RunSeconds(1);
    }
}
