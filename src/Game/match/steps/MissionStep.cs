using Engine;

namespace Threematch;

/// <summary>Ends the chain of a settled board. In this order: a changed cell goes back to matching; every goal met
/// clears the stage, even when the same settle also used up the moves; a time bomb at 0, else no moves left, fails
/// it once the fail animation has played; otherwise the player moves next.</summary>
public class MissionStep : BaseStep
{
    public override void Step_Play()
    {
        isItemStep = false;
        if (MatchMgr.m_ListBoard.Exists(b => b.m_MatchingCheck))
        {
            MatchMgr.SetStep(StepType.Matching);
            return;
        }
        if (MissionMgr is not { } mission)
        {
            MatchMgr.SetStep(StepType.Wait);
            return;
        }
        if (mission.CheckMissionClear())
        {
            Log.Info($"Stage {MatchMgr.m_StageIndex}: every goal is met, bonus time follows");
            MatchMgr.SetStep(StepType.Clear);
        }
        else if (mission.CheckMissionFail()) Fail(mission);
        else MatchMgr.SetStep(StepType.Wait);
    }

    // Its own method, so the frames spent settling make no closure.
    private void Fail(MissionManager mission) =>
        mission.MissionFailAnimation(() =>
        {
            Log.Info($"Stage {MatchMgr.m_StageIndex} failed: {mission.m_FailType}");
            MatchMgr.SetStep(StepType.Fail);
        });
}
