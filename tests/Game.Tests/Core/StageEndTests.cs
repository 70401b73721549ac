using Engine;
using Engine.Data;
using Game.Tests.Support;
using Threematch;

namespace Game.Tests.Core;

/// <summary>A stage of the main scene that ends: its record is in the file at once, and the game goes on by
/// itself after a clear; a fail waits on the continue offer, so the board never stands still with no way on.</summary>
public class StageEndTests
{
    /// <summary>The main scene of a returning player, without the world map (whose own road after a clear is tested
    /// with it), run until stage <paramref name="stage"/> waits for a move.</summary>
    private static MatchManager InStage(GameFixture f, int stage)
    {
        SecurePrefs.SetBool(PreferenceKeys.FirstPlay, false);
        for (var cleared = 1; cleared < stage; cleared++)
            DataManager.SaveToPrefs(PreferenceKeys.StageRecordPrefix + cleared, new SSD { TotalClearCnt = 1 });
        f.World.Scenes.Load(MainScenes.WithoutMap("main-stage-end"));
        f.Host.RunUntil(() => MatchManager.Instance is { m_StageIndex: not 0, m_MatchState: MatchState.Playing, m_StepType: StepType.Wait }, 600);
        Assert.Equal(stage, MatchManager.Instance!.m_StageIndex);
        return MatchManager.Instance;
    }

    /// <summary>The stage record as the store file holds it, read by a store of its own.</summary>
    private static string RecordInFile(GameFixture f, int stage)
    {
        var name = SecurePrefs.EntryName(PreferenceKeys.StageRecordPrefix + stage);
        using var file = new PreferenceStore(f.DataDir);
        var stored = file.GetString(name);
        Assert.Equal(Prefs.GetString(name), stored);
        return stored;
    }

    [Fact]
    public void A_clear_is_in_the_file_at_once_and_next_on_its_result_starts_the_next_stage()
    {
        using var f = new GameFixture();
        var match = InStage(f, 2);
        var before = RecordInFile(f, 2);

        MissionManager.Instance!.List_MsInfo_PC.ForEach(goal => goal.count = 0);
        match.SetStep(StepType.Mission);
        f.Host.RunUntil(() => match.m_MatchState == MatchState.GameClear, 3000);

        Assert.NotEqual(before, RecordInFile(f, 2));
        Assert.Equal((1, 1), (GameManager.Instance!.m_GameData.SSD_Load(2)!.TotalClearCnt, GameManager.Instance.m_GameData.SSD_Load(2)!.TotalPlayCnt));
        var popups = Popup_Manager.Instance!;
        f.Host.RunUntil(() => popups.Top == StageClearPop.Number, 60);
        f.Host.RunUntil(() => popups.Top == (int)PopupType.GameResult, 300);
        var result = popups.popup_list[(int)PopupType.GameResult]!.GetComponent<GameResultPop>()!;
        f.Host.RunUntil(() => result.resultskipchk, 600);
        Assert.Equal((2, MatchState.GameClear), (match.m_StageIndex, match.m_MatchState));

        result.nextlevelclick();
        f.Host.RunUntil(() => match.m_StageIndex == 3 && match.m_MatchState == MatchState.Playing, 300);
        Assert.Equal(GAMESTATE.ThreeMatch, GameManager.Instance.GetGameState());
        Assert.False(popups.IsOpen);
    }

    [Fact]
    public void A_fail_is_in_the_file_at_once_and_the_continue_offer_opens_instead_of_a_restart()
    {
        using var f = new GameFixture();
        var match = InStage(f, 1);

        match.m_CSD!.limit_Move = 0;
        match.SetStep(StepType.Mission);
        f.Host.RunUntil(() => match.m_MatchState == MatchState.GameFail, 300);

        Assert.Equal(1, GameManager.Instance!.m_GameData.SSD_Load(1)!.FailCount);
        Assert.NotEmpty(RecordInFile(f, 1));

        f.Host.RunSeconds(MatchManager.StageEndPause + 0.5f);
        Assert.Equal(GameContinuePop.Number, Popup_Manager.Instance!.Top);
        Assert.Equal((1, MatchState.GameFail, 0), (match.m_StageIndex, match.m_MatchState, match.m_CSD!.limit_Move));
    }
}
