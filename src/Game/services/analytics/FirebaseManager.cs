using Engine;

namespace Threematch;

/// <summary>The front end of the game's own events: an event name, one parameter and, for a stage, its category;
/// "_test" marks events of cheat mode. Each value type has its sink in the local analytics record.</summary>
public sealed class FirebaseManager
{
    private const string Sink = "game";

    // The run's front end, made on first use.
    private static FirebaseManager? instance;

    public bool is_initializing;
    public DateTime start_session_time;
    public bool is_start_session_check;

    public static FirebaseManager getInstance() => instance ??= new FirebaseManager();

    /// <summary>Leaves the front end uninitialised: it needs no set-up.</summary>
    public void init() => is_initializing = false;

    public bool checkInitialize() => is_initializing;

    public void initCloudMessaging() => Log.Info("initCloudMessaging");

    public void destroyEventHandler() { }

    /// <summary>Builds one event and hands it to the sink of the value's type; a value of another type is dropped.
    /// A stage index below 0 means no category.</summary>
    public void logEvent<T>(FB_EVENT_NAME eventName, FB_EVENT_PARAM_NAME eventParamName, T value, int stageindex)
    {
        var eventText = eventName.ToString();
        var paramText = eventParamName.ToString();
        var category = stageindex < 0 ? "" : GetCategoryStage(stageindex);
        if (GameManager.Instance is { isCheatModeOn: true }) eventText += "_test";

        switch (value)
        {
            case int number:
                if (eventParamName is >= FB_EVENT_PARAM_NAME.move and <= FB_EVENT_PARAM_NAME.useitem)
                    paramText = category + "_" + paramText;
                logEventWithParametersInt(eventText, paramText, number);
                break;
            case string text when eventParamName == FB_EVENT_PARAM_NAME.behavior:
                logEventWithParametersString(eventText, category, text);
                break;
            case string text:
                logEventWithParametersString(eventText, paramText, text + category);
                break;
            case float single:
                logEventWithParametersFloat(eventText, paramText, single);
                break;
            case double wide:
                logEventWithParametersDouble(eventText, paramText, wide);
                break;
        }
    }

    /// <summary>"stage_" and the number, padded to five digits.</summary>
    public static string GetCategoryStage(int stage) => "stage_" + (stage > 9999 ? stage.ToString() : stage.ToString("D5"));

    public void logEventWithParametersString(string eventName, string paramName, string value) => Record(eventName, paramName, value);

    public void logEventWithParametersInt(string eventName, string paramName, int value) => Record(eventName, paramName, value);

    public void logEventWithParametersFloat(string eventName, string paramName, float value) => Record(eventName, paramName, value);

    public void logEventWithParametersDouble(string eventName, string paramName, double value) => Record(eventName, paramName, value);

    /// <summary>Starts timing the session when the device is online, from the network time when it is known.</summary>
    public void startSessionTime()
    {
        if (!Native_Brige.isOnline()) return;
        is_start_session_check = true;
        start_session_time = NetworkClock.UtcNow ?? DateTime.UtcNow;
    }

    /// <summary>Records the seconds since the session started, for a new player under "newuser".</summary>
    public void endSessionTime()
    {
        if (!Native_Brige.isOnline() || !is_start_session_check) return;
        var seconds = ((NetworkClock.UtcNow ?? DateTime.UtcNow) - start_session_time).TotalSeconds;
        var param = GameManager.Instance?.m_GameData is { GamePlayFirst: true } ? FB_EVENT_PARAM_NAME.newuser : FB_EVENT_PARAM_NAME.user;
        logEvent(FB_EVENT_NAME.PLAY_TIME, param, seconds, -1);
    }

    private static void Record(string eventName, string paramName, object value) =>
        AnalyticsRecord.Events.Write(eventName, ("sink", Sink), ("param", paramName), ("value", value));
}
