using System.Collections;
using Engine;

namespace Threematch;

/// <summary>The open gold box: when it first shows it plays its sound, stays a second and hands the box's gold
/// to the gift.</summary>
public class OpenGoldBox : Component
{
    public const float ShowSeconds = 1f;

    private bool _shown;

    protected override void OnEnable()
    {
        if (_shown) return;
        _shown = true;
        StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        SoundManager.Instance.PlayEffect("buy");
        var gm = GameManager.Instance;
        if (gm != null) gm.m_isTouch = false;
        yield return Wait.Seconds(ShowSeconds);
        Object.SetActive(false);
        if (gm != null) gm.m_isTouch = true;
        if (Popup_Manager.Instance is { } popups && popups.Has(PopupTable.GoldBoxGift)) popups.Open(PopupTable.GoldBoxGift);
        else WorldMapUI.instance?.GiftGold(StageItemManager.Instance?.Gold ?? 0);
    }
}
