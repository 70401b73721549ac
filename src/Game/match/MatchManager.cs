using Engine;
using Engine.Drawing;
using Engine.Tweening;

namespace Threematch;

/// <summary>Runs one stage on the 9 × 9 board: it owns the cells, the stage record in play, the stage state and
/// the chain of turn steps. Each frame it calls only the current step's per-frame operation; making a step
/// current runs that step's start at once, so steps with nothing to animate pass within one call.</summary>
public partial class MatchManager : Singleton<MatchManager>
{
    /// <summary>Handlers run once per spent move (time bombs count down here).</summary>
    public static Action? SwitchingApply;

    public GameManager? m_GameMgr;
    public ItemManager? m_ItemMgr;
    /// <summary>Parent of the cells and of every pooled board object; shown at stage start, hidden by
    /// <see cref="EndGame"/>.</summary>
    public SceneObject? GameField;
    /// <summary>The camera that shows the play field.</summary>
    public Camera? FieldCamera;
    /// <summary>The template the 81 cells are copied from.</summary>
    public SceneObject? m_BoardObj;
    /// <summary>The 81 cells; the cell of column X and row Y has index X + 9 × Y.</summary>
    public List<Board> m_ListBoard = [];
    /// <summary>The cells from which the matching step runs the fall pass, in this order.</summary>
    public List<Board> m_ListDropStart = [];
    public Dictionary<StepType, BaseStep> m_DicStep = [];
    public StepType m_StepType;
    public BaseStep? m_Step;
    public MatchState m_MatchState = MatchState.Playing;
    public TouchState m_TouchState;
    /// <summary>The stage set; 0 is the normal set, the one in play.</summary>
    public int m_DataSet;
    /// <summary>The stage number in play; above 10000 a special-mission stage.</summary>
    public int m_StageIndex;
    /// <summary>The stage record in play, loaded afresh at every start; its move limit is counted down in place.</summary>
    public Stage? m_CSD;
    /// <summary>The colours that may appear, in order; while <see cref="m_CrazyColorProb"/> is above 0 the last
    /// one is drawn rarely.</summary>
    public List<ColorType> m_AppearColor = [];
    /// <summary>Chance in 10 that a random colour may be the last appearing colour; 0: all equally likely.</summary>
    public int m_CrazyColorProb;
    public int ComboCnt = 1;
    public int ComboCntForBonusTime = 1;
    public bool BonusTime10ComboAddBlock;
    public bool BonusTime20ComboAddBlock;
    /// <summary>How many board-wide effects run; each raises it once and lowers it once, so the first to end does
    /// not let the board move while another still runs.</summary>
    public int SpecialEffectCnt;
    /// <summary>Failures in this attempt at the stage; it chooses the continue offer.</summary>
    public int CountineFail;
    public int GameScore;
    /// <summary>Empty rows above and below the used part of the board.</summary>
    public int TopEmptyCnt, BottomEmptyCnt;
    public bool m_IsFocus;
    public List<Item> List_FocusItem = [];
    public bool m_HintOffer;
    public List<Item> List_HintItem = [];

    /// <summary>Every object of the scene exists now: one step object per kind, the managers this one reaches,
    /// and the 81 cells, which are copied once and reused by every stage.</summary>
    protected override void OnStart()
    {
        m_DicStep = TurnChain.MakeSteps(this, MissionManager.Instance);
        m_GameMgr = GameManager.Instance;
        m_ItemMgr = ItemManager.Instance;
        if (m_ListBoard.Count > 0) return;
        if (m_BoardObj == null || GameField == null) Log.Warning("MatchManager has no cell template or play field; no cells are made");
        else m_ListBoard = BoardSetup.CreateCells(m_BoardObj, GameField.Transform);
    }

    protected override void OnUpdate() => m_Step?.Step_Process();

    /// <summary>A board-wide effect runs; the matching step does nothing meanwhile.</summary>
    public bool SpecialEffect => SpecialEffectCnt > 0;

    public void SpecialEffectOn() => SpecialEffectCnt++;

    /// <summary>Ends one effect; an end without a start is logged and ignored.</summary>
    public void SpecialEffectOff()
    {
        if (SpecialEffectCnt > 0) SpecialEffectCnt--;
        else Log.Warning("SpecialEffectOff without a running board-wide effect");
    }

    /// <summary>The cell of column x and row y; none outside the board.</summary>
    public Board? GetBoard(int x, int y)
    {
        if (x < 0 || x >= MatchDefine.MaxX || y < 0 || y >= MatchDefine.MaxY) return null;
        var index = x + MatchDefine.MaxX * y;
        return index < m_ListBoard.Count ? m_ListBoard[index] : null;
    }

    /// <summary>Makes the step current and runs its start at once; the start may itself make the next step current.</summary>
    public void SetStep(StepType t)
    {
        if (!m_DicStep.TryGetValue(t, out var step))
        {
            Log.Error($"SetStep({t}) before the steps are made");
            return;
        }
        m_StepType = t;
        m_Step = step;
        step.Step_Play();
    }

    /// <summary>Sets the stage state and runs its entry action.</summary>
    public void SetMatchState(MatchState s)
    {
        m_MatchState = s;
        switch (s)
        {
            case MatchState.Playing:
                SetStep(StepType.Matching);
                break;
            case MatchState.BonusTime:
                StartRoutine(Co_BonusTime());
                break;
            case MatchState.GameClear:
                SoundManager.Instance.StopBGM(true, 0.5f);
                StageFailCount(false);
                Analytics_GameEnd(true);
                StageEnded(true);
                break;
            case MatchState.GameFail:
                StageFailed();
                break;
            case MatchState.Shuffling:
                StartRoutine(Co_Shuffling());
                break;
        }
    }

    /// <summary>Leaves the stage for the world map; a scene without the map goes on to the player's next stage.</summary>
    public void EndGame()
    {
        if (TutorialManager.Instance is { isTutorial: true } tutorial) tutorial.Tutorial_End();
        if (m_GameMgr is { } gm && !gm.HasScreenRoot(GAMESTATE.WorldMap))
        {
            gm.GameStart(gm.NextStage());
            return;
        }
        GameField?.SetActive(false);
        m_GameMgr?.SetGameState(GAMESTATE.WorldMap);
    }

    /// <summary>The goals have been shown: the stage's tutorial starts in set 0 and play begins.</summary>
    public void TutorialCheck()
    {
        if (m_DataSet == 0) TutorialManager.Instance?.Tutorial_Start(m_StageIndex, 0, 10);
        SetMatchState(MatchState.Playing);
    }

    /// <summary>The help of a stage failed several times in a row, decided once at its start; special-mission
    /// stages get none.</summary>
    public void CrazyLevelSetting()
    {
        m_CrazyColorProb = 0;
        if (m_StageIndex >= GameData.FirstMissionStage || m_CSD is not { } stage || m_GameMgr?.m_GameData is not { } data) return;
        var help = FailureHelp.Apply(data.SSD_GetData(m_StageIndex).FailCount, m_AppearColor, stage);
        m_CrazyColorProb = help.CrazyColorProb;
        if (help.Moves > 0) MissionManager.Instance?.MoveAddCnt(MissionManager.MoveAddType.None, help.Moves);
    }

    /// <summary>Counts a failure in a row of this stage, or ends the run after a clear, in its saved record.</summary>
    public void StageFailCount(bool isfail)
    {
        if (m_GameMgr?.m_GameData is not { } data) return;
        var record = data.SSD_GetData(m_StageIndex);
        record.FailCount = isfail ? record.FailCount + 1 : 0;
        data.SSD_Save(m_StageIndex, record);
    }

    /// <summary>Counts a play and its clear or failure in the stage's saved record.</summary>
    public void Analytics_GameEnd(bool isClear)
    {
        if (m_GameMgr?.m_GameData is not { } data) return;
        data.SSD_TotalPlayCnt_Plus(m_StageIndex);
        if (isClear) data.SSD_TotalClearCnt_Plus(m_StageIndex);
        else data.SSD_TotalFailCnt_Plus(m_StageIndex);
    }

    /// <summary>Stops the focus pulse.</summary>
    public void FocusInit()
    {
        StopPulse(List_FocusItem, _focusPulses);
        m_IsFocus = false;
    }

    /// <summary>Stops the hint.</summary>
    public void HintInit()
    {
        StopPulse(List_HintItem, _hintPulses);
        m_HintOffer = false;
    }

    public bool FocusContainsItem<T>() where T : Item => List_FocusItem.Exists(i => i is T);

    /// <summary>Up to <paramref name="cnt"/> different random cells holding a plain piece that may burst and is
    /// neither bursting nor falling; fewer when there are fewer.</summary>
    public List<Board> GetNormalItemBoards(int cnt)
    {
        var candidates = m_ListBoard.Where(IsPlainCell).ToList();
        var chosen = new List<Board>();
        while (chosen.Count < cnt && candidates.Count > 0)
        {
            var i = Randoms.Logic.Range(0, candidates.Count);
            chosen.Add(candidates[i]);
            candidates.RemoveAt(i);
        }
        return chosen;
    }

    /// <summary>Adds to the stage score and shows it floating up at the cell.</summary>
    public void ScoreTextShow(int score, Board? cell, ColorType color)
    {
        GameScore += score;
        if (UI_ThreeMatch.Instance is not { } display) return;
        if (cell != null && score > 0)
        {
            var at = cell.Transform.Position;
            display.ScoreText(score, at.X, at.Y, at.Z, color);
        }
        display.ScoreUpdate(GameScore);
    }

    /// <summary>Ends the pulse tweens only, so whatever else moves a pulsing piece (the reshuffle's shrinking, an
    /// ability) goes on.</summary>
    private static void StopPulse(List<Item> pieces, List<TweenHandle> pulses)
    {
        foreach (var pulse in pulses) pulse.Kill();
        pulses.Clear();
        foreach (var piece in pieces) piece.Transform.LocalScale = System.Numerics.Vector3.One;
        pieces.Clear();
    }
}
