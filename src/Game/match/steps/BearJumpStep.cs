using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>After a spent move: every jelly bear jumps one cell up its column, changing places with the piece
/// above; a bear with nothing above it (or on a warp exit) leaves the board as a plain piece unless it rides a
/// belt. Once the bear goal is met every bear left becomes a plain piece instead.</summary>
public class BearJumpStep : BaseStep
{
    /// <summary>Seconds of a jump.</summary>
    public const float JumpTime = 0.5f;

    public int JumpCnt;
    public Board? board;
    public Board? top_board;
    // Bears that have jumped this turn: a bear whose column runs downwards would otherwise meet itself again.
    private readonly HashSet<Item> _jumped = [];

    public override void Step_Init()
    {
        JumpCnt = 0;
        board = top_board = null;
    }

    public override void Step_Play()
    {
        JumpCnt = 0;
        if (JellyBearItem.m_Count > 0 && BearGoalMet(MatchMgr, MissionMgr))
        {
            foreach (var cell in MatchMgr.m_ListBoard)
                if (cell.IsItemExist && cell.m_Item is JellyBearItem bear) ToPlain(cell, bear);
            NextStep();
            return;
        }
        _jumped.Clear();
        foreach (var cell in MatchMgr.m_ListBoard)
        {
            if (!cell.IsItemExist || !cell.IsPanelItemDrop || cell.m_Item is not JellyBearItem bear || !_jumped.Add(bear)) continue;
            var up = cell.GetDropBoard();
            if (up == null || cell.m_IsWarpOutBoard)
            {
                if (!cell.m_IsConveyerBeltBoard) ToPlain(cell, bear);
                continue;
            }
            if (!up.IsItemExist || !up.IsPanelItemDrop || up.m_Item is JellyBearItem) continue;
            (board, top_board) = (cell, up);
            JumpCnt++;
            Jump(cell, up, bear, up.m_Item!);
        }
        _jumped.Clear();
        if (JumpCnt <= 0) NextStep();
    }

    public override void Step_Process()
    {
        if (JumpCnt <= 0) NextStep();
    }

    /// <summary>The stage has a bear goal and none is left to collect.</summary>
    public static bool BearGoalMet(MatchManager match, MissionManager? missions) =>
        match.m_CSD is { isBearMission: true } && missions != null && missions.GetMissionLeftCnt(MissionType.Bear, MissionKind.Bear) <= 0;

    private static void ToPlain(Board cell, Item bear)
    {
        cell.GenItem(ItemType.Normal, bear.m_Color, 0, false, false);
        SoundManager.Instance.PlayEffect("bear_goal");
    }

    private void Jump(Board cell, Board up, Item bear, Item other)
    {
        SoundManager.Instance.PlayEffect("bear_jump");
        (cell.m_Item, up.m_Item) = (other, bear);
        other.m_Board = cell;
        bear.m_Board = up;
        bear.Transform.Position += new Vector3(0, 0, -0.3f);
        up.StartRoutine(JumpMotion(cell, up, bear, other));
    }

    private IEnumerator JumpMotion(Board cell, Board up, Item bear, Item other)
    {
        Vector3 bearFrom = bear.Transform.Position, otherFrom = other.Transform.Position;
        Vector3 bearTo = up.GetBoardPos() + new Vector3(0, 0, -0.3f), otherTo = cell.GetBoardPos();
        for (var t = 0f; t < JumpTime; t += Time.DeltaTime)
        {
            var k = t / JumpTime;
            other.Transform.Position = Vector3.Lerp(otherFrom, otherTo, Easing.Evaluate(Ease.OutQuart, k));
            bear.Transform.Position = Vector3.Lerp(bearFrom, bearTo, Easing.Evaluate(Ease.InOutBack, k));
            bear.Transform.LocalScale = new Vector3(SquashWidth(t), SquashHeight(t), 1f);
            yield return null;
        }
        other.Transform.Position = otherTo;
        bear.Transform.Position = up.GetBoardPos();
        bear.Transform.LocalScale = Vector3.One;
        cell.m_MatchingCheck = up.m_MatchingCheck = true;
        JumpCnt--;
    }

    /// <summary>The bear's height in the jump: down to 0.8 in 0.1 s, up to 1.1 by 0.4 s, back to 1 by 0.5 s.</summary>
    public static float SquashHeight(float t) => t switch
    {
        < 0.1f => Lerp(1f, 0.8f, Easing.Evaluate(Ease.InQuart, t / 0.1f)),
        < 0.4f => Lerp(0.8f, 1.1f, Easing.Evaluate(Ease.OutQuart, (t - 0.1f) / 0.3f)),
        _ => Lerp(1.1f, 1f, Easing.Evaluate(Ease.InQuart, (t - 0.4f) / 0.1f)),
    };

    /// <summary>The bear's width: narrows to 0.9 from 0.1 s to 0.2 s, widens back from 0.4 s to 0.5 s.</summary>
    public static float SquashWidth(float t) => t switch
    {
        < 0.1f => 1f,
        < 0.2f => Lerp(1f, 0.9f, Easing.Evaluate(Ease.OutQuart, (t - 0.1f) / 0.1f)),
        < 0.4f => 0.9f,
        _ => Lerp(0.9f, 1f, Easing.Evaluate(Ease.OutQuart, (t - 0.4f) / 0.1f)),
    };

    private static float Lerp(float a, float b, float k) => a + (b - a) * k;
}
