using Engine;

namespace Threematch;

/// <summary>Closing driver of a parent popup: sliding down to the map, or shrinking away back to play.</summary>
public sealed class Parent_Pop : PopupDriver
{
    public const string ToBottom = "TO_BOTTOM", ComeBack = "COMEBACK_GAME", Vib = "VIB_CHK";
    public const string ToBottomClip = "to_bottom", ComeBackClip = "comeback_game", VibClip = "vib";

    public void MoveToBottom() => StartClose(ToBottom, ToBottomClip);

    public void ComeBackGame() => StartClose(ComeBack, ComeBackClip);

    public void Vib_Start() => ani?.SetBool(Vib, true);

    public void Vib_End() => ani?.SetBool(Vib, false);

    public void OnClickPopupCloseButten() => Popup_Manager.Instance?.Popup_Pop();

    /// <summary>The slide-down's end: the popup closes and, in a stage, the match goes on to the next stage or
    /// ends for the map.</summary>
    public void Popup_pop_WorldMap()
    {
        if (!Close(ToBottom)) return;
        var gm = GameManager.Instance;
        var popups = Popup_Manager.Instance;
        if (gm == null || popups == null) return;
        if (gm.GetGameState() == GAMESTATE.ThreeMatch && MatchManager.Instance is { } match)
        {
            var next = gm.m_GameData.RunningStageIndex() + 1;
            if (gm.m_playnextdir && match.m_StageIndex == next && next < GameData.MaxStage && StageItemManager.Instance is { } map)
            {
                map.DirNextStage();
                gm.newstageclear = false;
                gm.m_playnextdir = false;
                return;
            }
            if (popups.popup_index != 0) match.EndGame();
        }
        gm.m_playnextdir = false;
    }

    /// <summary>The shrink's end: the popup closes and a restart, replay or special-mission start goes ahead.</summary>
    public void Popup_pop_Game()
    {
        if (!Close(ComeBack)) return;
        if (GameManager.Instance is not { } gm) return;
        if (!gm.m_restatchk && !gm.m_replaychk && !gm.m_specialmissionstart) return;
        if (gm.m_specialmissionchk)
        {
            var stage = GameData.FirstMissionStage + 10 * gm.m_GameData.CurrentPart + gm.m_GameData.NowMissionLevel;
            if (gm.GetGameState() == GAMESTATE.ThreeMatch) MatchManager.Instance?.StartGame(stage);
            else
            {
                gm.SetGameState(GAMESTATE.ThreeMatch);
                gm.GameStart(stage);
            }
        }
        else if (MatchManager.Instance is { } match) match.StartGame(match.m_StageIndex);
        gm.m_specialmissionstart = gm.m_restatchk = gm.m_replaychk = false;
    }
}
