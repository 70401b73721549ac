/*
 * Sells boosters from within a stage. Init takes the booster from the stage display and uses
 * itemkind as an offset into pictures, texts and price rows; the purchases then use it for the
 * player's counts, so Init has to run first. Gold and video both end in AddBoosters, the popup
 * sliding out and a refresh of the booster's button.
 */
using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>The booster purchase (number 15): four of a booster for gold, or one for a video.</summary>
public sealed class ItemBuyPop : BackClickPop
{
    public const int Number = 15;
    public const int TitleText = 185, BuyText = 186, NameText = 48, InfoText = 51;
    public const int PackSize = 4;

    public int itemkind;
    public UILabel? titletxt, itemname, iteminfo, buylabel, itempricelabel;
    public int itemprice;
    public Child_Pop? childpop;
    public List<SceneObject> itemeffectlist = [];
    public UIButton? videoButton;

    public override void Init()
    {
        // With no booster chosen on the display, the previous itemkind stays.
        if (UI_ThreeMatch.Instance is { itemkind: not CashItem.None } display) itemkind = (int)display.itemkind;
        var text = TableDataManager.Instance;
        for (var i = 0; i < itemeffectlist.Count; i++) itemeffectlist[i].SetActive(i == itemkind);
        if (titletxt != null) titletxt.Text = text.GetLocalizeText(TitleText);
        if (buylabel != null) buylabel.Text = text.GetLocalizeText(BuyText);
        // Texts and prices lie in runs by booster number: booster 1 has name 49, info 52 and price
        // row 5.
        if (itemname != null) itemname.Text = text.GetLocalizeText(NameText + itemkind);
        if (iteminfo != null) iteminfo.Text = TextWrap.Wrap(text.GetLocalizeText(InfoText + itemkind), iteminfo.FontSize, 380f);
        itemprice = Prices.Of(Prices.BoosterPack + itemkind);
        if (itempricelabel != null) itempricelabel.Text = Prices.N0(itemprice);
        if (videoButton != null) videoButton.IsEnabled = true;
    }

    public void itembuy()
    {
        if (GameManager.Instance is not { } gm) return;
        // TryPay takes nothing when gold is short; the shop then opens and this popup is not
        // closed.
        if (!Prices.TryPay(gm.m_GameData, itemprice)) Popup_Manager.Instance?.Open(PopupTable.Shop);
        else
        {
            SoundManager.Instance.PlayEffect("buy");
            AddBoosters(gm.m_GameData, PackSize);
            childpop?.MoveToTop();
        }
        UI_ThreeMatch.Instance?.CashItemUpdate(itemkind);
    }

    /// <summary>One booster for a video; the button waits while the video runs.</summary>
    public void OnClickAdReward()
    {
        // Disabled before the ad is requested, so a second tap cannot request another.
        if (videoButton != null) videoButton.IsEnabled = false;
        var started = AdManager.Instance?.Ad_Show(earned =>
        {
            if (videoButton != null) videoButton.IsEnabled = true;
            // A video that did not earn the reward only gives the button back.
            if (!earned || GameManager.Instance is not { } gm) return;
            SoundManager.Instance.PlayEffect("buy");
            AddBoosters(gm.m_GameData, 1);
            childpop?.MoveToTop();
            UI_ThreeMatch.Instance?.CashItemUpdate(itemkind);
            FirebaseManager.getInstance().logEvent(FB_EVENT_NAME.AD, FB_EVENT_PARAM_NAME.location, "BuyItemAD", -1);
        }) == true;
        // When no ad started, the callback cannot be counted on, so the button is enabled here. A
        // missing AdManager also counts as not started.
        if (!started && videoButton != null) videoButton.IsEnabled = true;
    }

    /// <summary>
    /// Stores the new count at once, keeping the saved value equal to the one in memory.
    /// </summary>
    private void AddBoosters(GameData data, int count)
    {
        data.MyItemCnt[itemkind] += count;
        SecurePrefs.SetInt(PreferenceKeys.Boosters(itemkind), data.MyItemCnt[itemkind]);
    }

    public override void BackButtonClick() => childpop?.MoveToTop();
}
