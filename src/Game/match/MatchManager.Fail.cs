using Engine;

namespace Threematch;

/// <summary>A failed stage opens its popup: the continue offer after the move limit or a time bomb, game over
/// after a board that could not be reshuffled. Without those popups in the scene the stage plays again.</summary>
public partial class MatchManager
{
    private void StageFailed()
    {
        var failType = MissionManager.Instance?.m_FailType ?? FailType.Limit_Move;
        var popups = Popup_Manager.Instance;
        var number = failType == FailType.ShufflingOver ? GameOverPop.Number : GameContinuePop.Number;
        if (popups?.popup_list[GameContinuePop.Number]?.GetComponent<GameContinuePop>() is { } offer)
        {
            offer.continueType = failType == FailType.TimeBombOver ? MissionManager.TimeBombContinue : Math.Min(CountineFail, 2);
            offer.failCnt = CountineFail + 1;
        }
        CountineFail++;
        StageFailCount(true);
        SecurePrefs.Save();
        if (popups != null && popups.Has(number))
        {
            Log.Info($"Stage {m_StageIndex} failed");
            popups.Open(number);
        }
        else StageEnded(false);
    }
}
