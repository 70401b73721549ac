/*
 * Fades a whole subtree of sprites between fully clear and fully opaque, the direction set by
 * isEnable. The sprite list is gathered once in OnCreate, inactive ones included, so sprites added
 * below the object later are not in it; Actor and ResetOrder both walk that list.
 */
using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Threematch;

/// <summary>Fades in (or out) every sprite of the object and under it.</summary>
public sealed class TutorialAlphaAll : TutorialOrder
{
    public List<UISprite> SpriteRenderers = [];
    public bool isEnable = true;

    protected override void OnCreate() => SpriteRenderers = Object.GetComponentsInChildren<UISprite>(includeInactive: true);

    public override void Init(TutorialOrderInfo info)
    {
        base.Init(info);
        isEnable = ReadData<TutorialAlphaAllInfo>(info).isEnable;
    }

    public override TutorialOrderInfo GetOrderInfo()
    {
        var info = base.GetOrderInfo();
        info.addData = Write(new TutorialAlphaAllInfo { isEnable = isEnable });
        return info;
    }

    protected override IEnumerator Actor()
    {
        var t = GetTime();
        foreach (var s in SpriteRenderers)
        {
            s.Color = s.Color.WithAlpha(isEnable ? 0f : 1f);
            Tweens.Color(s, s.Color.WithAlpha(isEnable ? 1f : 0f), t);
        }
        StartCommon();
        yield break;
    }

    public override void ResetOrder()
    {
        foreach (var s in SpriteRenderers)
        {
            Tweens.Kill(s);
            // Rests at the value the fade ends on: 1 for a fade in, 0 for a fade out.
            s.Color = s.Color.WithAlpha(isEnable ? 1f : 0f);
        }
        base.ResetOrder();
    }
}
