using System.Globalization;
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>The gateway popup: a gate on the path asks for stars, or for gold to open it at once. The path places
/// no gateway, so the map never opens it; the popup is ready for when gates stand on the path.</summary>
public class GateWayPop : Component
{
    /// <summary>The row of the price table that holds the unlock price.</summary>
    public const int UnlockPriceRow = 13;

    public UILabel? title, info1, info2, btnlabel, goldlabel, starlabel;
    public int unlockgold;

    /// <summary>Opens the gateway popup (the popup stack logs it while the popup is not in the scene).</summary>
    public static void Open() => Popup_Manager.Instance?.Open(PopupTable.GateWay);

    public void Init()
    {
        var tables = TableDataManager.Instance;
        SetText(title, tables.GetLocalizeText(11));
        SetText(info1, tables.GetLocalizeText(12));
        SetText(info2, tables.GetLocalizeText(13));
        SetText(btnlabel, tables.GetLocalizeText(14));
        unlockgold = tables.m_buyprice.ElementAtOrDefault(UnlockPriceRow)?.buyprice ?? 0;
        var data = GameManager.Instance?.m_GameData;
        SetText(goldlabel, WorldMapUI.N0(data?.MyGold ?? 0));
        var missing = (StageItemManager.Instance?.NeedStar ?? 0) - (data?.MyStar ?? 0);
        SetText(starlabel, missing.ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>Opens the gate with gold: the price is taken and stored, and the walk goes on.</summary>
    public void UnlockClick()
    {
        if (GameManager.Instance is not { } gm) return;
        if (gm.m_GameData.MyGold < unlockgold)
        {
            Popup_Manager.Instance?.Open(PopupTable.Shop);
            return;
        }
        SoundManager.Instance.PlayEffect("buy");
        gm.m_GameData.MyGold -= unlockgold;
        SecurePrefs.SetInt(PreferenceKeys.Gold, gm.m_GameData.MyGold);
        WorldMapUI.instance?.GoldRefresh();
        gm.unclokgoldchk = true;
        Object.SetActive(false);
        StageItemManager.Instance?.CharactermoveStart();
    }

    public void BackButtonClick() => Object.SetActive(false);

    private static void SetText(UILabel? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
