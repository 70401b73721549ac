using System.Collections;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>After a spent move: while fewer bears live than the stage allows, every <c>Bear_Interval</c> turns a
/// new bear of random colour appears on one bear start cell drawn at random. A start cell holding a bear, no piece
/// or a spent time bomb is passed over, and one holding a special piece unless it is the last left.</summary>
public class BearSpawnStep : BaseStep
{
    /// <summary>Seconds the new bear takes to grow in.</summary>
    public const float GrowTime = 0.5f;

    public List<int> List_PanelIndex = [];
    public int SpwanCnt;
    public int Bear_Interval;

    public override void Step_Init() => SpwanCnt = Bear_Interval = 0;

    public override void Step_Play()
    {
        SpwanCnt = 0;
        if (Board.m_ListBearStartPanel.Count == 0 || BearJumpStep.BearGoalMet(MatchMgr, MissionMgr) || MatchMgr.m_CSD is not { } stage
            || JellyBearItem.m_Count >= stage.Bear_MaxExist)
        {
            NextStep();
            return;
        }
        if (++Bear_Interval >= stage.Bear_Interval)
        {
            Bear_Interval = 0;
            if (Choose() is { } cell) Place(cell);
        }
        if (SpwanCnt <= 0) NextStep();
    }

    public override void Step_Process()
    {
        if (SpwanCnt <= 0) NextStep();
    }

    private Board? Choose()
    {
        List_PanelIndex.Clear();
        for (var i = 0; i < Board.m_ListBearStartPanel.Count; i++) List_PanelIndex.Add(i);
        while (List_PanelIndex.Count > 0)
        {
            var at = Randoms.Logic.Range(0, List_PanelIndex.Count);
            var cell = Board.m_ListBearStartPanel[List_PanelIndex[at]].m_Board;
            List_PanelIndex.RemoveAt(at);
            if (cell is not { IsItemExist: true, m_Item: { } piece } || piece is JellyBearItem || piece is TimeBombItem { m_TimeBombCnt: <= 0 })
                continue;
            if (piece.m_ItemType is ItemType.Line_X or ItemType.Line_Y or ItemType.Line_C or ItemType.Bomb or ItemType.Rainbow
                && List_PanelIndex.Count > 0)
                continue;
            return cell;
        }
        return null;
    }

    private void Place(Board cell)
    {
        if (cell.GenItem(ItemType.JellyBear, ColorType.Rnd, 0, false, false) is not { } bear) return;
        SpwanCnt++;
        SoundManager.Instance.PlayEffect("bear_jump");
        bear.Transform.LocalScale = new(0f);
        cell.StartRoutine(Grow(cell, bear));
    }

    private IEnumerator Grow(Board cell, Item bear)
    {
        yield return StepMotion.ScaleTurn(bear.Transform, 0f, 1f, 0f, 0f, GrowTime, Ease.OutBack);
        cell.m_MatchingCheck = true;
        SpwanCnt--;
    }
}
