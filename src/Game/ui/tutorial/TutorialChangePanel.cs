/*
 * Gives the object's TutorialItem another colour at once and takes it back on reset. OnStart finds
 * the item and records its colour, which Actor replaces with ChangeColor from the record; the
 * item's setter then picks the sprite and, with two or more actions on it, passes the colour to
 * them.
 */
using System.Collections;

namespace Threematch;

/// <summary>Switches the object to another colour (a panel to another sprite).</summary>
public sealed class TutorialChangePanel : TutorialOrder
{
    public TutorialItem? m_TargetItem;
    public int ChangeColor;
    /// <summary>Rnd until the colour before the change is captured.</summary>
    public ColorType StartColor = ColorType.Rnd;

    public override void Init(TutorialOrderInfo info)
    {
        base.Init(info);
        ChangeColor = ReadData<TutorialChangePanelInfo>(info).ColorType;
    }

    public override TutorialOrderInfo GetOrderInfo()
    {
        var info = base.GetOrderInfo();
        info.addData = Write(new TutorialChangePanelInfo { ColorType = ChangeColor });
        return info;
    }

    protected override void OnStart()
    {
        m_TargetItem = GetComponent<TutorialItem>();
        if (m_TargetItem != null) StartColor = m_TargetItem.Color;
    }

    protected override IEnumerator Actor()
    {
        if (m_TargetItem != null) m_TargetItem.Color = (ColorType)ChangeColor;
        StartCommon();
        yield break;
    }

    public override void ResetOrder()
    {
        // Still Rnd when OnStart has not run or found no item; there is then no colour to give
        // back, and the base reset is skipped too.
        if (StartColor == ColorType.Rnd) return;
        if (m_TargetItem != null) m_TargetItem.Color = StartColor;
        base.ResetOrder();
    }
}
