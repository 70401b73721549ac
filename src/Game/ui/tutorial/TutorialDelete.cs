/*
 * Needs no data of its own: playing hides through ShowSprite, and a reset shows again only while
 * HasProduce is false.
 */
using System.Collections;

namespace Threematch;

/// <summary>Hides the object's sprite and counter.</summary>
public sealed class TutorialDelete : TutorialOrder
{
    protected override IEnumerator Actor()
    {
        ShowSprite(false);
        StartCommon();
        yield break;
    }

    public override void ResetOrder()
    {
        if (!HasProduce) ShowSprite(true);
        base.ResetOrder();
    }
}
