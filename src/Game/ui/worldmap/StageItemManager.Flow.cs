using System.Collections;
using System.Numerics;
using Engine;

namespace Threematch;

public partial class StageItemManager
{
    public const float WalkStartDelay = 0.2f, ArrivalPause = 0.7f;
    /// <summary>The walk's progress gains this much each frame beyond the frame's time.</summary>
    public const float WalkExtraPerFrame = 0.02f;
    /// <summary>The arrival sparkle stands this far below the character, in map units.</summary>
    public const float ArrivalDrop = 10;

    /// <summary>A rating request or an ads-free offer still stands on the map: the after-clear flow waits for it.</summary>
    public static bool OpeningPopupPending(GameManager gm) => gm.m_ratepopchk || Popup_Manager.Instance is { addfree_popupchk: true };

    /// <summary>The after-clear flow: the stage played shows its stars; then the box and the walk follow.</summary>
    public void StageSartSetting(int stars)
    {
        if (ButtonAt(nowplaystage) is not { } button) return;
        button.m_nowStar = stars;
        StartRoutine(button.StarDisplay(() =>
        {
            if (nextplaychk) GoldBoxAchive();
        }));
    }

    /// <summary>Opens the gold box of the stage just cleared; without one the walk starts. Neither happens while a
    /// popup still stands over the map: its closing runs the flow again.</summary>
    public void GoldBoxAchive()
    {
        if (GameManager.Instance is not { } gm || OpeningPopupPending(gm)) return;
        var opened = false;
        foreach (var button in GoldBoxStage)
        {
            if (button.StageNumber != TotalnowStage || button.cgoldbox is not { } box) continue;
            goldboxchk = true;
            Gold = button.gold;
            box.openAniSetting();
            opened = true;
        }
        if (!opened && nextplaychk) NextStageMove();
    }

    /// <summary>Walks on to the next stop unless the player stands on the last stage or a gateway is closed.</summary>
    public void NextStageMove()
    {
        if (laststagechk) return;
        if (GateWayChk()) CharactermoveStart();
        else StorePosition();
    }

    public void CharactermoveStart() => StartRoutine(moveCharacter());

    /// <summary>Passes when the next stage stands behind no gateway, or the player has the stars it asks for.</summary>
    public bool GateWayChk()
    {
        var next = TotalnowStage + 1;
        if (next >= MaxStage) return true;
        var gate = GateWayStage.Find(b => b.StageNumber == next);
        if (gate == null) return true;
        NeedStar = gate.m_NeedStar;
        if ((GameManager.Instance?.m_GameData.MyStar ?? 0) >= NeedStar) return true;
        GateWayPop.Open();
        return false;
    }

    private IEnumerator moveCharacter()
    {
        var gm = GameManager.Instance;
        if (gm != null) gm.m_isTouch = false;
        if (CurrentPart < motionPath.Count && Character != null)
        {
            var path = motionPath[CurrentPart];
            if (!path.IsRebuild) path.Rebuild();
            var from = StopFraction(path, CurrentStage);
            var d = StopFraction(path, CurrentStage + 1) - from;
            Log.Info($"CurrentStage:::::::::::::::::::::: {CurrentStage}");
            Character.Transform.Position = path.PointOnNormalizedPath(from);
            yield return Wait.Seconds(WalkStartDelay);
            for (var t = 0f; t < 1;)
            {
                t += Time.DeltaTime + WalkExtraPerFrame;
                Character.Transform.Position = path.PointOnNormalizedPath(from + Math.Min(t, 1) * d);
                yield return null;
            }
        }
        CurrentStage++;
        TotalnowStage++;
        OpenNewest();
        if (arrivedeffect != null && Character != null && worldmap != null)
            arrivedeffect.Play(worldmap.Transform.InverseTransformPoint(Character.Transform.Position) - new Vector3(0, ArrivalDrop, 0));
        SoundManager.Instance.PlayEffect("5m");
        yield return Wait.Seconds(ArrivalPause);
        arrivedeffect?.Stop();
        if (Character != null) Character.Transform.Position += MapToWorld(new Vector3(CharacterSideStep, CharacterRaise, 0));
        PartChangeAtJunction();
        if (gm != null) gm.newstageclear = false;
        nextplaychk = false;
        StorePosition();
        if (!playExitchk) NextStagePlay();
        if (gm != null)
        {
            gm.playquitchk = false;
            gm.m_isTouch = true;
        }
        playExitchk = false;
    }

    /// <summary>The fraction of the path's length at stop <paramref name="stop"/> of the part.</summary>
    private static float StopFraction(MotionPath path, int stop) =>
        stop < path.stageindex.Count ? path.GetNormalizedUV(path.stageindex[stop]) : 1;

    /// <summary>On a part's junction the position moves to the first stage of the next part.</summary>
    private void PartChangeAtJunction()
    {
        if (CurrentPart >= StageCount.Count || CurrentStage < StageCount[CurrentPart] - 1) return;
        if (CurrentPart >= StageCount.Count - 1) return;
        CurrentPart++;
        CurrentStage = 0;
        if (Character != null) Character.Transform.Position = CharacterSpot(TotalnowStage, CharacterRaise);
    }

    /// <summary>Starts the newest stage from the map.</summary>
    public void NextStagePlay()
    {
        nextplaychk = true;
        var gm = GameManager.Instance;
        if (gm == null) return;
        if (!CanPlay(TotalnowStage + 1))
        {
            // Sent from a stage straight on to one that cannot start: the map is the way on.
            if (gm.GetGameState() == GAMESTATE.ThreeMatch) MatchManager.Instance?.EndGame();
            return;
        }
        gm.playquitchk = false;
        nowPart = CurrentPart;
        nowplaystage = TotalnowStage;
        PlayStage(gm, TotalnowStage + 1);
    }

    /// <summary>The road from the result straight into the next stage, the map left as it is: the stars and the
    /// gold box's gold are taken at once.</summary>
    public void DirNextStage()
    {
        ButtonAt(nowplaystage)?.ShowStars(Math.Max(ButtonAt(nowplaystage)!.m_MaxStar, rewardstar));
        var data = GameManager.Instance?.m_GameData;
        foreach (var button in GoldBoxStage)
        {
            if (button.StageNumber != TotalnowStage) continue;
            Gold = button.gold;
            if (data != null)
            {
                data.MyGold += Gold;
                SecurePrefs.SetInt(PreferenceKeys.Gold, data.MyGold);
            }
            button.cgoldbox?.Object.SetActive(false);
        }
        TotalnowStage++;
        CurrentStage++;
        OpenNewest();
        PartChangeAtJunction();
        StorePosition();
        if (GameManager.Instance is { } gm) gm.newstageclear = false;
        NextStagePlay();
    }

    /// <summary>A tap on a stage button: an open stage starts; a locked one, or any while a clear waits to be
    /// shown (except on the last stage), does nothing.</summary>
    public void StageSelect(StageItem button)
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        laststagechk = TotalnowStage >= MaxStage - 1;
        if (laststagechk) gm.newstageclear = false;
        if (gm.newstageclear || button.StageNumber > TotalnowStage) return;
        if (!CanPlay(button.StageNumber + 1)) return;
        SoundManager.Instance.PlayEffect("play_click");
        nowplaystage = button.StageNumber;
        stageclickchk = true;
        nowPart = button.stagePart;
        if (button.StageNumber == TotalnowStage)
        {
            stageclickchk = false;
            nextplaychk = true;
            foreach (var p in part) p.SetActive(false);
        }
        gm.m_specialmissionchk = false;
        gm.m_specialmissionstart = false;
        PlayStage(gm, button.StageNumber + 1);
    }

    /// <summary>Whether a stage can start; one without a stage file yet is refused with one log line.</summary>
    public static bool CanPlay(int stageNumber)
    {
        if (DataManager.StageExists(stageNumber)) return true;
        Log.Warning($"Stage {stageNumber} has no stage file yet; it does not start");
        return false;
    }

    private static void PlayStage(GameManager gm, int stageNumber)
    {
        gm.SetGameState(GAMESTATE.ThreeMatch);
        gm.GameStart(stageNumber);
    }
}
