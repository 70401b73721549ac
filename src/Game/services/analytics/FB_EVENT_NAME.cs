namespace Threematch;

/// <summary>The game's own event names; the name of a value is the text recorded.</summary>
public enum FB_EVENT_NAME
{
    NONE = 0,
    AD = 1,
    STAGE = 2,
    STAGE_LEVEL = 3,
    PURCHASE = 4,
    PLAY_TIME = 5,
    STAGE_10_CLEAR = 6,
}
