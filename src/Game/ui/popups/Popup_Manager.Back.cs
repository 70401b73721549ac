using Engine;

namespace Threematch;

public sealed partial class Popup_Manager
{
    protected override void OnUpdate()
    {
        if (Input.BackKeyDown) BackKey();
    }

    /// <summary>The back key, on the frame it goes down: dropped while touch is off; with no popup open it quits
    /// from the title or the map, and in a stage drops a chosen booster or, waiting for a move or after a clear,
    /// pauses; with a popup open it goes to that popup.</summary>
    public void BackKey()
    {
        if (GameManager.Instance is not { m_isTouch: true } gm) return;
        // An ad on the screen takes every key and press until it is closed.
        if (AdmobController.Instance is { IsShowingFullScreen: true }) return;
        if (gm.GetGameState() == GAMESTATE.ThreeMatch && TutorialManager.Instance is { isClose: false } tutorial)
        {
            tutorial.OnPlayButton();
            return;
        }
        if (popup_stack.Count > 0)
        {
            popup_list[popup_stack.Peek()]?.GetComponent<BackClickPop>()?.BackButtonClick();
            return;
        }
        switch (gm.GetGameState())
        {
            case GAMESTATE.Main:
            case GAMESTATE.WorldMap:
                Open(PopupTable.Quit);
                break;
            case GAMESTATE.ThreeMatch:
                if (UI_ThreeMatch.Instance is { SelectCashItem: not CashItem.None } display)
                {
                    display.CashItemSelect(CashItem.None);
                    return;
                }
                if (MatchManager.Instance is { } match && (match.m_StepType == StepType.Wait || match.m_MatchState == MatchState.GameClear))
                    Open((int)PopupType.Pause);
                break;
        }
    }

    /// <summary>Back from the background: a return from the rating page only clears its mark; in a stage being
    /// played with nothing open the pause popup opens.</summary>
    public void OnResumePauseChk()
    {
        if (GameManager.Instance is not { } gm) return;
        if (gm.m_ratechk)
        {
            gm.m_ratechk = false;
            return;
        }
        if (gm.GetGameState() != GAMESTATE.ThreeMatch || popup_stack.Count > 0 || TutorialManager.Instance is { isClose: false }) return;
        if (MatchManager.Instance?.m_MatchState is not (MatchState.PrepareGame or MatchState.Playing or MatchState.Shuffling)) return;
        Open((int)PopupType.Pause);
        gm.OnResumechk = true;
    }

    /// <summary>Sets the number and pushes it; false (and logged) when the popup is not in the scene.</summary>
    public bool Open(int number)
    {
        popup_index = number;
        Popup_Push();
        return Has(number);
    }
}
