using Engine.Data;

namespace Threematch;

/// <summary>Where analytics events end up: a local record in the player's data folder. No event leaves the
/// machine.</summary>
public static class AnalyticsRecord
{
    public const string FileName = "analytics.jsonl";

    public static readonly EventLog Events = new(FileName);
}
