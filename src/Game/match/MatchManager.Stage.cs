using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>Stage start: the stage record is read, the steps, counters and cells are reset, the panels and the
/// starting pieces are put on the board and the field is placed.</summary>
public partial class MatchManager
{
    /// <summary>Fix-up passes over the starting pieces before a stage gives up removing its ready-made lines.</summary>
    public const int MaxRegenPasses = 100;

    /// <summary>Reads the stage file of the number and starts it; a stage whose file is missing or refused does
    /// not start (the reader has logged why): the player is told and goes back where the stage was entered from.</summary>
    public void StartGame(int stage)
    {
        if (Popup_Manager.Instance is { } popups) popups.add_displaychk = false;
        m_StageIndex = stage;
        if (DataManager.LoadStage(stage, m_DataSet) is not { } record)
        {
            Log.Error($"Stage {stage} does not start: its stage file is missing or refused");
            GameField?.SetActive(false);
            m_GameMgr?.LeaveUnplayableStage();
            return;
        }
        StartGame(record);
    }

    /// <summary>Starts the stage in play again from its file.</summary>
    public void StartGame() => StartGame(m_StageIndex);

    /// <summary>Sets the stage up on the board. Whatever of the previous stage still runs is stopped first, so a
    /// restart in the middle of a fall or an effect never acts on the new board.</summary>
    public void StartGame(Stage stage)
    {
        Log.Info("게임 시작 버튼 클릭");
        ClearSlate();
        ObjectPool.Instance?.Restore_All();
        SoundManager.Instance.PlayBGM(Randoms.Cosmetic.Range(0, 2) == 0 ? "play_bgm1" : "play_bgm2");
        m_CSD = stage;
        if (!stage.isUseGravity) stage.CreateGravity();
        foreach (var type in Enum.GetValues<StepType>())
            if (m_DicStep.TryGetValue(type, out var step)) step.Step_Init();
        ComboCnt = ComboCntForBonusTime = 1;
        BonusTime10ComboAddBlock = BonusTime20ComboAddBlock = false;
        CountineFail = 0;
        CreateCnt = 0;
        m_StageResult = null;
        GameScore = 0;
        FocusInit();
        HintInit();
        m_ItemMgr?.Init();
        UI_ThreeMatch.Instance?.UI_Init();
        MissionManager.Instance?.MissionSetting(stage);
        // The goals popup joins here once it is in the game.
        m_AppearColor.Clear();
        for (var i = 0; i < stage.appearColor.Length; i++)
            if (stage.appearColor[i]) m_AppearColor.Add((ColorType)(i + 1));
        CrazyLevelSetting();
        // A cell that has not started yet still needs the manager for its neighbours.
        foreach (var cell in m_ListBoard) cell.MatchMgr = this;
        BoardSetup.InitCells(m_ListBoard, stage);
        MatchWideState.Clear();
        foreach (var cell in m_ListBoard) cell.BrustInit();
        BuildPanels(stage);
        m_ListDropStart = DropStarts.Find(m_ListBoard);
        StartRoutine(RegenMatches(stage));
        PlaceField(stage);
        ShowField(false);
        SetMatchState(MatchState.PrepareGame);
    }

    /// <summary>The field camera draws the background only while the starting pieces are still being fixed up, so
    /// the first board the player sees is the one that is played.</summary>
    private void ShowField(bool shown)
    {
        if (FieldCamera != null) FieldCamera.CullingMask = shown ? Layers.Mask(Layers.Default) : 0;
    }

    /// <summary>Stops the previous stage's routines and tweens on the manager and the abilities, and forgets the
    /// manager's own flags of the match: the spent move, the board-wide effect, the touch mode.</summary>
    private void ClearSlate()
    {
        StopAllRoutines();
        Tweens.Kill(this);
        AbilityManager.Instance?.AbilityInit();
        _moveSpent = false;
        SpecialEffectCnt = 0;
        m_TouchState = TouchState.Switching;
    }

    /// <summary>Each cell's panel entries in order: backgrounds, special panels (kept in the shared lists) and the
    /// stacked rest.</summary>
    private void BuildPanels(Stage stage)
    {
        foreach (var cell in m_ListBoard)
        {
            foreach (var entry in stage.panels[cell.Index].listinfo)
            {
                switch (entry.paneltype)
                {
                    case >= PanelType.JellyBearStart and <= PanelType.Warp_In:
                    case PanelType.ConveyerBelt:
                        cell.GenSpecialPanel(entry.paneltype, entry.defence, entry.value, entry.addData);
                        break;
                    case PanelType.Default_Full:
                        cell.DefaultPanel(entry.paneltype, entry.defence, entry.value, entry.addData);
                        break;
                    default:
                        cell.GenPanel(entry.paneltype, entry.defence, entry.value, entry.addData);
                        break;
                }
            }
        }
        PairBelts();
    }

    /// <summary>Every belt Start learns the End of its number; a Start without one takes no piece back in, with one
    /// log line.</summary>
    private void PairBelts()
    {
        foreach (var panel in Board.m_ListConveyerBeltPanel)
        {
            if (panel is not ConveyerBeltPanel { m_ConveyerBeltInfo.Type: ConveyerBeltType.Start } start) continue;
            var number = start.m_ConveyerBeltInfo.WaropIndex;
            start.EndBoard = Board.m_ListConveyerBeltPanel.OfType<ConveyerBeltPanel>()
                .FirstOrDefault(p => p.m_ConveyerBeltInfo is { Type: ConveyerBeltType.End } i && i.WaropIndex == number)?.m_Board;
            if (start.EndBoard == null) Log.Warning($"Stage {m_StageIndex}: the belt start {number} has no end; nothing comes back in there");
        }
    }

    /// <summary>The starting pieces: the stage's kind and colour on every cell that may hold one, then, from the
    /// next physics step, ready-made lines are recoloured away. Play then begins.</summary>
    private IEnumerator RegenMatches(Stage stage)
    {
        BoardSetup.PlaceItems(m_ListBoard, stage, PlaceItem);
        yield return Wait.FixedStep;
        var passes = 0;
        _recolor.Begin();
        while (RegenPass(stage) && ++passes < MaxRegenPasses) { }
        if (m_ListBoard.Exists(c => stage.colors[c.Index] == ColorType.Rnd && c.m_Item != null && c.FindMatchesAround(2).Count > 0))
            Log.Warning($"Stage {m_StageIndex}: the starting board keeps a line after {passes} passes; play starts with it");
        start_Shuffling();
        ShowField(true);
        // There is no goals popup yet whose closing would begin play, so play begins now.
        TutorialCheck();
    }

    /// <summary>A starting piece; a kind without a template yet is placed as a plain piece, of a random colour when
    /// the entry has none.</summary>
    private Item? PlaceItem(Board cell, ItemType kind, ColorType color)
    {
        var made = m_ItemMgr?.Makeable(kind) ?? kind;
        if (made != kind && color == ColorType.None) color = ColorType.Rnd;
        return cell.GenItem(made, color, 0, false, false);
    }

    /// <summary>One pass over the cells in row order; true when it changed a piece. A random-coloured piece that
    /// already forms a line takes another colour; a ring cell turns pieces of its colour in its source cells. A
    /// cell never takes a colour it has had since the fix-up began, so the passes end whatever the colours.</summary>
    private bool RegenPass(Stage stage)
    {
        var changed = false;
        foreach (var cell in m_ListBoard)
        {
            if (stage.colors[cell.Index] == ColorType.Rnd && cell.m_Item is { } piece && cell.FindMatchesAround(2).Count > 0)
                changed |= _recolor.TryOther(cell, this);
            if (cell.m_IsRingBoard) changed |= RecolourRingSources(cell);
        }
        return changed;
    }

    private bool RecolourRingSources(Board ring)
    {
        if (ring.GetPanel(PanelType.Ring) is not { } panel) return false;
        var color = (ColorType)panel.Defence;
        var sources = ring.PossibleDrop_Dirs.Count == 1 ? [ring.Drop] : ring.Drops;
        var changed = false;
        foreach (var source in sources)
            if (source?.m_Item is { } piece && piece.m_Color == color) changed |= _recolor.TryOther(source, this);
        return changed;
    }

    /// <summary>Shows the field and centres its used part between the top and bottom of the view: fully empty
    /// columns and rows at the edges (cells holding a hole) shift it.</summary>
    private void PlaceField(Stage stage)
    {
        if (GameField == null) return;
        GameField.SetActive(true);
        bool Hole(int x, int y) => stage.panels[x + MatchDefine.MaxX * y].listinfo.Exists(p => p.paneltype == PanelType.Default_Empty);
        int Count(int lines, Func<int, bool> empty)
        {
            var n = 0;
            while (n < lines && empty(n)) n++;
            return n == lines ? 0 : n;
        }
        bool EmptyColumn(int x) => Enumerable.Range(0, MatchDefine.MaxY).All(y => Hole(x, y));
        bool EmptyRow(int y) => Enumerable.Range(0, MatchDefine.MaxX).All(x => Hole(x, y));
        var left = Count(MatchDefine.MaxX, x => EmptyColumn(x));
        var right = Count(MatchDefine.MaxX, x => EmptyColumn(MatchDefine.MaxX - 1 - x));
        TopEmptyCnt = Count(MatchDefine.MaxY, y => EmptyRow(y));
        BottomEmptyCnt = Count(MatchDefine.MaxY, y => EmptyRow(MatchDefine.MaxY - 1 - y));
        var (top, bottom) = ViewHeights();
        const float half = MatchDefine.BoardWidth / 2;
        GameField.Transform.Position = new Vector3(
            -4 * MatchDefine.BoardWidth + half * (right - left),
            (top + bottom) / 2 + 4 * MatchDefine.BoardHeight - 0.3f + half * (TopEmptyCnt - BottomEmptyCnt),
            0);
    }

    /// <summary>Heights in the match camera's world between which the board stands: between the stage display's
    /// two anchors, else the whole view.</summary>
    private (float Top, float Bottom) ViewHeights()
    {
        if (m_GameMgr?.MatchCamera is not { } camera) return (0, 0);
        var display = UI_ThreeMatch.Instance;
        float At(SceneObject? point, float screenY) =>
            camera.ScreenToWorld(point != null && display?.UICamera is { } ui ? ui.WorldToScreen(point.Transform.Position) : new Vector2(0, screenY)).Y;
        return (At(display?.Top_Point, 0), At(display?.Bottom_Point, Screen.Height));
    }
}
