using Engine;
using Engine.Data;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.StageEnd;

/// <summary>The main scene of a returning player who has cleared the stages before <paramref name="stage"/>,
/// without the world map, run until that stage waits for a move.</summary>
public static class MainScene
{
    public static MatchManager InStage(GameFixture f, int stage, SSD? record = null)
    {
        SecurePrefs.SetBool(PreferenceKeys.FirstPlay, false);
        for (var cleared = 1; cleared < stage; cleared++)
            DataManager.SaveToPrefs(PreferenceKeys.StageRecordPrefix + cleared, new SSD { TotalClearCnt = 1, BestStartCnt = 1 });
        if (record != null) DataManager.SaveToPrefs(PreferenceKeys.StageRecordPrefix + stage, record);
        f.World.Scenes.Load(MainScenes.WithoutMap("main-stage-end"));
        f.Host.RunUntil(() => MatchManager.Instance is { m_StageIndex: not 0, m_MatchState: MatchState.Playing, m_StepType: StepType.Wait }, 600);
        Assert.Equal(stage, MatchManager.Instance!.m_StageIndex);
        // The stage is played as after its tutorial, when it has one.
        if (TutorialManager.Instance is { isClose: false } tutorial) tutorial.OnPlayButton();
        return MatchManager.Instance;
    }

    /// <summary>Every goal met: the next settle clears the stage.</summary>
    public static void MeetGoals(MatchManager match)
    {
        MissionManager.Instance!.List_MsInfo_PC.ForEach(goal => goal.count = 0);
        match.SetStep(StepType.Mission);
    }
}
