using System.Collections;
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.Data;
using Engine.Drawing;
using Engine.Tweening;

namespace Threematch;

/// <summary>One segment of a conveyer belt, outside the cell's stack. Each belt step lifts every belt cell's piece
/// onto the belt and moves it one cell on; the piece leaving an End comes back in at the Start of the same number
/// as a copy (keeping a time bomb's count). A piece shrinks away as it leaves an End and grows in at a Start, so it
/// is never seen crossing the cells beside the belt.</summary>
public class ConveyerBeltPanel : Panel
{
    /// <summary>World units per second of a carried piece.</summary>
    public const float ConveyerBeltSpeed = 1.2f;
    public const Ease ConveyerBeltEase = Ease.InOutQuad;

    public SpriteRenderer? m_Active_1_1, m_Active_1_2, m_Active_2_1;
    public ConveyerBeltInfo m_ConveyerBeltInfo = new();
    /// <summary>For a Start segment: the End cell of the same number; none on a belt without its End.</summary>
    public Board? EndBoard;
    public bool isStraight = true;
    /// <summary>The straight and the corner sprite.</summary>
    public string StraightSprite = "panel_belt_straight", CornerSprite = "panel_belt_corner";

    private static float MoveTime => MatchDefine.BoardWidth / ConveyerBeltSpeed;

    public override void Init(Board board, PanelType type, int defence, int value, string? addData)
    {
        base.Init(board, type, defence, value, addData);
        SetArrow(false);
        EndBoard = null;
        m_ConveyerBeltInfo = Parse(board, addData);
        var (din, dout) = ((int)m_ConveyerBeltInfo.Dir_In, (int)m_ConveyerBeltInfo.Dir_Out);
        isStraight = Math.Abs(din - dout) == 2;
        if (m_SpriteRender == null) return;
        m_SpriteRender.Sprite = isStraight ? StraightSprite : CornerSprite;
        var sprite = m_SpriteRender.Transform;
        sprite.LocalScale = Vector3.One;
        if (isStraight || (dout + 1) % 4 == din) sprite.LocalEulerZ = din * -90f;
        else
        {
            sprite.LocalScale = new Vector3(1f, -1f, 1f);
            sprite.LocalEulerZ = din * 90f;
        }
    }

    /// <summary>The segment's settings from its entry's text; a text that does not read gives a plain Mid running
    /// top to bottom, with one log line.</summary>
    private static ConveyerBeltInfo Parse(Board board, string? addData)
    {
        try
        {
            if (addData != null && JsonSerializer.Deserialize<ConveyerBeltInfo>(addData, Json.Options) is { } info
                && Enum.IsDefined(info.Type) && Enum.IsDefined(info.Dir_In) && Enum.IsDefined(info.Dir_Out))
                return info;
        }
        catch (JsonException) { }
        Log.Warning($"Cell ({board.X},{board.Y}): a belt segment without readable settings runs as a plain segment");
        return new ConveyerBeltInfo { Type = ConveyerBeltType.Mid, Dir_In = ConveyerBeltDir.Top, Dir_Out = ConveyerBeltDir.Bottom };
    }

    public void SetArrow(bool on)
    {
        m_Active_1_1?.Object.SetActive(on && isStraight);
        m_Active_1_2?.Object.SetActive(on && isStraight);
        m_Active_2_1?.Object.SetActive(on && !isStraight);
    }

    /// <summary>The cell's piece is lifted onto the belt: it leaves the cell, which stays empty until the move.</summary>
    public void ConveyerBeltInItSetting()
    {
        if (m_Board is not { } cell) return;
        cell.CoveyerItem = cell.IsItemExist ? cell.m_Item : null;
        if (cell.CoveyerItem != null) cell.m_Item = null;
        SetArrow(true);
    }

    /// <summary>Moves the segment's pieces one cell on and calls <paramref name="complete"/> once when done.</summary>
    public void ConveyerBeltMove(Action complete)
    {
        if (m_Board is not { } cell)
        {
            complete();
            return;
        }
        var info = m_ConveyerBeltInfo;
        var at = cell.GetBoardPos();
        switch (info.Type)
        {
            case ConveyerBeltType.Start:
                if (EndBoard?.CoveyerItem is not { } leaving)
                {
                    complete();
                    return;
                }
                var copy = cell.GenItem(leaving.m_ItemType, leaving.m_Color, leaving.m_Value, false, false, copy: true);
                if (copy == null)
                {
                    complete();
                    return;
                }
                cell.StartRoutine(Carry(cell, copy, at + Outside(info.Dir_In), at, 0f, false, complete));
                return;
            case ConveyerBeltType.Mid:
            case ConveyerBeltType.End:
                var own = info.Type == ConveyerBeltType.End ? cell.CoveyerItem : null;
                var feeder = Neighbour(cell, info.Dir_In);
                var incoming = feeder?.CoveyerItem;
                if (incoming != null)
                {
                    feeder!.CoveyerItem = null;
                    cell.m_Item = incoming;
                    incoming.m_Board = cell;
                    cell.StartRoutine(Carry(cell, incoming, incoming.Transform.Position, at, 1f, false, own == null ? complete : null));
                }
                if (own != null) cell.StartRoutine(Carry(cell, own, at, at + Outside(info.Dir_Out), 1f, true, complete));
                else if (incoming == null) complete();
                return;
        }
    }

    /// <summary>One cell outside the side, where a piece enters a Start or leaves an End.</summary>
    private static Vector3 Outside(ConveyerBeltDir side) => side switch
    {
        ConveyerBeltDir.Left => new Vector3(-MatchDefine.BoardWidth, 0, 0),
        ConveyerBeltDir.Top => new Vector3(0, MatchDefine.BoardHeight, 0),
        ConveyerBeltDir.Right => new Vector3(MatchDefine.BoardWidth, 0, 0),
        _ => new Vector3(0, -MatchDefine.BoardHeight, 0),
    };

    private static Board? Neighbour(Board cell, ConveyerBeltDir side) => side switch
    {
        ConveyerBeltDir.Left => cell.Left,
        ConveyerBeltDir.Top => cell.Top,
        ConveyerBeltDir.Right => cell.Right,
        _ => cell.Bottom,
    };

    /// <summary>Carries the piece; <paramref name="scaleFrom"/> 0 grows it in, <paramref name="leaves"/> shrinks it
    /// away and puts it back in the pool at the end.</summary>
    private static IEnumerator Carry(Board cell, Item piece, Vector3 from, Vector3 to, float scaleFrom, bool leaves, Action? complete)
    {
        for (var t = 0f; t < MoveTime; t += Time.DeltaTime)
        {
            var k = t / MoveTime;
            piece.Transform.Position = Vector3.Lerp(from, to, Easing.Evaluate(ConveyerBeltEase, k));
            var s = leaves ? 1f - k : scaleFrom + (1f - scaleFrom) * k;
            piece.Transform.LocalScale = new Vector3(s);
            yield return null;
        }
        if (leaves)
        {
            if (cell.CoveyerItem == piece) cell.CoveyerItem = null;
            piece.Destroy();
        }
        else
        {
            piece.Transform.Position = to;
            piece.Transform.LocalScale = Vector3.One;
            cell.m_MatchingCheck = true;
        }
        complete?.Invoke();
    }
}
