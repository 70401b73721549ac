using System.Collections;
using Engine;

namespace Threematch;

/// <summary>The end of a stage: the record and what a clear earns are in the file at once. A clear opens the
/// stage-clear popup, whose result leads on; until the continue and game-over popups are in the game the ended
/// board stays a moment after a fail and the stage is played again. A scene without the clear popup goes on by
/// itself after a clear too: to the world map, which shows the stars and walks on to the next stage (on a first
/// play the next stage follows straight away).</summary>
public partial class MatchManager
{
    /// <summary>Seconds the ended board stays before the game goes on.</summary>
    public const float StageEndPause = 1.5f;

    /// <summary>What the last clear earned, stored when it happened; the clear and result popups show it.</summary>
    public StageResult? m_StageResult;

    private void StageEnded(bool cleared)
    {
        if (cleared && m_GameMgr is { } gm && m_CSD != null && m_StageIndex < GameData.FirstMissionStage)
            m_StageResult = StageResult.Apply(gm.m_GameData, m_StageIndex, m_CSD, GameScore);
        SecurePrefs.Save();
        Log.Info($"Stage {m_StageIndex} {(cleared ? "cleared" : "failed")}");
        if (cleared && Popup_Manager.Instance is { } popups && popups.Has(StageClearPop.Number)) popups.Open(StageClearPop.Number);
        else StartRoutine(Co_GoOn(cleared));
    }

    private IEnumerator Co_GoOn(bool cleared)
    {
        yield return Wait.Seconds(StageEndPause);
        if (m_GameMgr is not { } gm) yield break;
        if (!cleared) gm.GameStart(m_StageIndex);
        else if (StageItemManager.Instance is not { } map || !gm.HasScreenRoot(GAMESTATE.WorldMap)) gm.GameStart(gm.NextStage());
        else if (gm.m_GameData.GamePlayFirst && map is { nextplaychk: true, laststagechk: false }) map.DirNextStage();
        else EndGame();
    }
}
