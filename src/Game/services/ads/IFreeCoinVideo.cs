namespace Threematch;

/// <summary>A screen with a free-coin video button (the shop, the world map): it takes that video's reward.</summary>
public interface IFreeCoinVideo
{
    void VideoRewardResultSetting();

    void FreeCoinRewardResult();
}
