using Engine;

namespace Threematch;

/// <summary>The board is still and waits for the player's move; pieces take touches only now. A board without a
/// possible move is reshuffled at once; the stage's first wait pulses its focus pieces, a later one brings the advert gift box, and a wait of more than
/// five seconds without a pulse shows a hint.</summary>
public class WaitStep : BaseStep
{
    /// <summary>Seconds of waiting before the hint shows.</summary>
    public const float HintDelay = 5f;

    /// <summary>The next wait is the first of the stage.</summary>
    public bool focuscheck;
    /// <summary>Seconds waited without a hint.</summary>
    public float hinttime;

    public override void Step_Init() => focuscheck = true;

    public override void Step_Play()
    {
        if (MatchMgr.ShufflingCheck()) MatchMgr.SetStep(StepType.Shuffling);
        if (focuscheck)
        {
            focuscheck = false;
            MatchMgr.FocusShow();
        }
        else UI_ThreeMatch.Instance?.ADRewardObj?.AppearADRewardBox();
        hinttime = 0;
    }

    public override void Step_Process()
    {
        if (MatchMgr.m_IsFocus) return;
        hinttime += Time.DeltaTime;
        if (hinttime <= HintDelay) return;
        hinttime = 0;
        MatchMgr.HintOffer();
    }
}
