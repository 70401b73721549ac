using System.Collections;

namespace Threematch;

/// <summary>An object that appears when the action plays (hidden until then).</summary>
public sealed class TutorialProduce : TutorialOrder
{
    protected override void OnStart() => ShowSprite(false);

    protected override IEnumerator Actor()
    {
        ShowSprite(true);
        StartCommon();
        yield break;
    }

    public override void ResetOrder()
    {
        ShowSprite(false);
        base.ResetOrder();
    }
}
