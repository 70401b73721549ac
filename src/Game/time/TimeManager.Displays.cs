namespace Threematch;

public sealed partial class TimeManager
{
    /// <summary>A screen's free-coin button that the timers keep up to date: the world map's head-up layer and the
    /// shop popup.</summary>
    public interface IFreeCoinDisplay
    {
        /// <summary>The cool-down is over and a video is ready: the button shows its ready look.</summary>
        void freecoindisplay();

        /// <summary>The cool-down's remaining time.</summary>
        void freecointimedisplay(string text);
    }

    /// <summary>The world map's special-mission icon, which shows the mission window's remaining time.</summary>
    public interface IMissionTimeDisplay
    {
        void MissionTimeDisplay(string text);

        /// <summary>The mission window has ended.</summary>
        void MissionIconHide();
    }

    /// <summary>The advertising layer, asked whether a rewarded video is ready to play.</summary>
    public interface IRewardVideo
    {
        bool IsAdReady { get; }
    }
}
