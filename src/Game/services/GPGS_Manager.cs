using Engine;

namespace Threematch;

/// <summary>Stand-in for the game services until they are connected: signed out, it keeps every achievement and
/// score report it is given, in order, so they can be looked at.</summary>
public class GPGS_Manager : Singleton<GPGS_Manager>
{

    public readonly record struct Report(string Id, double Value);

    public bool bLogin { get; private set; }

    public List<Report> ReportedProgress { get; } = [];
    public List<Report> ReportedScores { get; } = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        bLogin = false;
    }

    public void ReportProgress(string id, float percent)
    {
        ReportedProgress.Add(new Report(id, percent));
        Log.Info($"Game services: achievement '{id}' progress {percent}");
    }

    public void ReportScore(string id, long score)
    {
        ReportedScores.Add(new Report(id, score));
        Log.Info($"Game services: score {score} posted to '{id}'");
    }
}
