using Engine.UI;

namespace Threematch;

/// <summary>One of several word pictures shown for two seconds, then back to the pool.</summary>
public class Text_Ani : BaseRestore
{
    public const float ShowTime = 2;

    public List<UISprite> text_spr = [];
    public UISprite? sel_spr;

    public void SetTextAni(int index)
    {
        foreach (var s in text_spr) s.Object.SetActive(false);
        sel_spr = index >= 0 && index < text_spr.Count ? text_spr[index] : null;
        sel_spr?.Object.SetActive(true);
        SetRestoreTime(ShowTime);
    }
}
