using System.Collections;
using Engine;

namespace Threematch;

/// <summary>The end of a stage until the stage-clear, continue and game-over popups are in the game: the record
/// is in the file at once, the ended board stays a moment, then a clear goes on to the player's next stage and a
/// fail plays the stage again.</summary>
public partial class MatchManager
{
    /// <summary>Seconds the ended board stays before the game goes on.</summary>
    public const float StageEndPause = 1.5f;

    /// <summary>Bonus time comes with its rules; until then the clear follows in the next frame.</summary>
    private IEnumerator Co_BonusTime()
    {
        yield return null;
        SetMatchState(MatchState.GameClear);
    }

    private void StageEnded(bool cleared)
    {
        SecurePrefs.Save();
        Log.Info($"Stage {m_StageIndex} {(cleared ? "cleared" : "failed")}");
        StartRoutine(Co_GoOn(cleared));
    }

    private IEnumerator Co_GoOn(bool cleared)
    {
        yield return Wait.Seconds(StageEndPause);
        if (m_GameMgr is not { } gm) yield break;
        gm.GameStart(cleared ? gm.NextStage() : m_StageIndex);
    }
}
