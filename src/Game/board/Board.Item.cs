using Engine;
using Engine.Tweening;

namespace Threematch;

/// <summary>Putting new pieces on the cell: replacing its piece, loose pieces at the cell, and what a burst
/// mystery piece turns into.</summary>
public partial class Board
{
    /// <summary>Seconds a new piece takes to grow in before it may fall.</summary>
    public const float CreateAnimTime = 0.13f;

    /// <summary>Makes a piece of the kind the cell's piece; the piece it replaces reports its goal (a bear turned
    /// plain does not) and goes. A falling piece appears one cell towards the feeder, grows in and then falls.
    /// Nothing for None or a kind the factory cannot make; the cell then keeps what it had.</summary>
    public Item? GenItem(ItemType kind, ColorType color, int value, bool falling, bool showScore, bool copy = false)
    {
        if (kind == ItemType.None || MakeItem(kind) is not { } item) return null;
        if (m_Item is { } old)
        {
            if (!(kind == ItemType.Normal && old.m_ItemType == ItemType.JellyBear)) ReportGoal(old, static i => i.MissionApply());
            EndFall();
            old.Destroy();
        }
        m_Item = item;
        item.Init(this, kind, color, value, copy);
        if (!falling) item.Transform.Position = GetBoardPos();
        else
        {
            item.Transform.Position = GetBoardPos() + GetDropVector() * MatchDefine.BoardHeight;
            item.m_CreateAnim = true;
            item.Transform.LocalScale = new(0.3f);
            Tweens.Scale(item.Transform, 1f, CreateAnimTime).OnComplete(item.EndCreateAnim);
        }
        if (showScore) MatchMgr?.ScoreTextShow(item.CreateScore, this, color);
        return item;
    }

    /// <summary>A loose piece at the cell's position that is not the cell's piece (thrown by obstacles, flown by
    /// abilities).</summary>
    public Item? CreateItem(ItemType kind, ColorType color)
    {
        if (kind == ItemType.None)
        {
            Log.Warning($"Cell ({X},{Y}): a loose piece of kind None is not made");
            return null;
        }
        if (MakeItem(kind) is not { } item) return null;
        item.Init(this, kind, color, 0, false);
        item.Transform.Position = GetBoardPos();
        return item;
    }

    /// <summary>Replaces a burst mystery piece by an outcome drawn from the stage's row of the mystery table; a
    /// belt cell draws only single pieces.</summary>
    public void MysteryChange(ColorType color)
    {
        var setting = m_CSD?.Mystery_SettingType ?? MysterySettingType.Mystery_Basic;
        var outcome = ItemManager.Instance?.m_MysteryData?.Draw(setting, m_IsConveyerBeltBoard, Randoms.Logic);
        switch (outcome)
        {
            case MysteryItemType.Line: Gen(Randoms.Logic.Range(0, 2) == 0 ? ItemType.Line_X : ItemType.Line_Y, color); break;
            case MysteryItemType.Bomb: Gen(ItemType.Bomb, color); break;
            case MysteryItemType.XLine: Gen(ItemType.Line_X, color); break;
            case MysteryItemType.Rainbow: Gen(ItemType.Rainbow, ColorType.None); break;
            case MysteryItemType.Normal_Ice: Gen(ItemType.Normal, color, PanelType.Ice_Cage); break;
            case MysteryItemType.Line_Ice: Gen(Randoms.Logic.Range(0, 2) == 0 ? ItemType.Line_X : ItemType.Line_Y, color, PanelType.Ice_Cage); break;
            case MysteryItemType.Bomb_Ice: Gen(ItemType.Bomb, color, PanelType.Ice_Cage); break;
            case MysteryItemType.XLine_Ice: Gen(ItemType.Line_X, color, PanelType.Ice_Cage); break;
            case MysteryItemType.Rainbow_Ice: Gen(ItemType.Rainbow, ColorType.None, PanelType.Ice_Cage); break;
            case >= MysteryItemType.Bread1 and <= MysteryItemType.Bread5:
                ItemDestroy();
                GenPanel(PanelType.Bread_Block, (int)outcome.Value - (int)MysteryItemType.Bread1 + 1, 0, null);
                break;
            case MysteryItemType.IceCream:
                ItemDestroy();
                GenPanel(PanelType.IceCream_Block, 1, 0, null);
                break;
            case MysteryItemType.JellyBear: Gen(ItemType.JellyBear, color); break;
            case MysteryItemType.Spiral: Gen(ItemType.Spiral, ColorType.None); break;
            case MysteryItemType.TimeBomb: Gen(ItemType.TimeBomb, color); break;
            case MysteryItemType.Normal_Lolly: Gen(ItemType.Normal, color, PanelType.Lolly_Cage); break;
            case MysteryItemType.Chameleon: Gen(ItemType.Chameleon, color); break;
            default: Gen(ItemType.Normal, color); break;
        }
    }

    private void Gen(ItemType kind, ColorType color, PanelType? cage = null)
    {
        GenItem(kind, color, 0, false, false);
        if (cage is { } c) GenPanel(c, 1, 0, null);
    }

    private Item? MakeItem(ItemType kind)
    {
        if (ItemManager.Instance?.CreateItem(kind) is not { } obj) return null;
        if (obj.GetComponent<Item>() is { } item) return item;
        Log.Error($"The {kind} template carries no piece");
        ObjectPool.Instance!.Restore(obj);
        return null;
    }
}
