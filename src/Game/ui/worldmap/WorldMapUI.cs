using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Threematch;

/// <summary>The map's head-up layer: the gold and star counters, the gold count-up after the falling gold, and
/// the buttons over the map.</summary>
public class WorldMapUI : Singleton<WorldMapUI>, IWorldMapFlow
{
    public static WorldMapUI? instance => Instance;

    public const float CountingFontSize = 40, RestingFontSize = 30;
    public const float FallSeconds = 0.7f;

    public UILabel? MyGold;
    public UILabel? MyStar;
    public int addmoney;
    public int nowMoney;
    public Color orgColor = Color.White;
    public int movegab;
    public UISprite? dailyrewardgold;
    public UIButton? goldplus;
    public UIButton? mytruckpostion;

    private Vector3 _fallFrom, _fallTo;

    /// <summary>Registers itself; the popups hand their map follow-ups to it.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        if (instance == this && Popup_Manager.Instance is { } popups) popups.WorldMap = this;
    }

    private static GameData? Data => GameManager.Instance?.m_GameData;

    public static string N0(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    public void GoldRefresh()
    {
        if (MyGold != null) MyGold.Text = N0(Data?.MyGold ?? 0);
    }

    public void StarReFresh()
    {
        if (MyStar != null) MyStar.Text = N0(Data?.MyStar ?? 0);
    }

    /// <summary>Adds gold, stored at once; on the map the falling gold and the count-up show it.</summary>
    public void GoldSetting(int amount)
    {
        if (Data is not { } data) return;
        nowMoney = data.MyGold;
        data.MyGold += amount;
        SecurePrefs.SetInt(PreferenceKeys.Gold, data.MyGold);
        addmoney = amount;
        if (GameManager.Instance?.GetGameState() == GAMESTATE.WorldMap) DailyRewardGold();
        else GoldRefresh();
    }

    /// <summary>A gold box's gift: the gold is stored once here and the falling gold only shows it.</summary>
    public void GiftGold(int amount)
    {
        if (Data is not { } data) return;
        data.MyGold += amount;
        SecurePrefs.SetInt(PreferenceKeys.Gold, data.MyGold);
        addmoney = amount;
        DailyRewardGold();
    }

    /// <summary>The falling gold of a gift whose gold is already stored (in <see cref="addmoney"/>); its landing
    /// starts the count-up.</summary>
    public void DailyRewardGold()
    {
        if (GameManager.Instance is { } gm) gm.m_isTouch = false;
        if (dailyrewardgold == null)
        {
            AddMyGold();
            return;
        }
        var coin = dailyrewardgold.Transform;
        Tweens.Kill(coin);
        dailyrewardgold.Object.SetActive(true);
        coin.LocalPosition = _fallFrom;
        coin.LocalScale = new Vector3(1.4f);
        Tweens.LocalMove(coin, _fallTo, FallSeconds).SetEase(Ease.InQuad).OnComplete(AddMyGold);
        Tweens.Scale(coin, 0.8f, FallSeconds);
    }

    /// <summary>Where the falling gold starts and lands, in UI pixels.</summary>
    public void SetFallingGoldRoute(Vector3 from, Vector3 to) => (_fallFrom, _fallTo) = (from, to);

    /// <summary>The end of the falling gold: the label counts up from the old total to the new one.</summary>
    public void AddMyGold()
    {
        dailyrewardgold?.Object.SetActive(false);
        if (MyGold != null)
        {
            orgColor = MyGold.Color;
            MyGold.FontSize = CountingFontSize;
        }
        var total = Data?.MyGold ?? 0;
        nowMoney = total - addmoney;
        SoundManager.Instance.PlayEffect("coin");
        movegab = GoldCountUp.Step(addmoney);
        StopAllRoutines();
        StartRoutine(CountUp(total));
    }

    /// <summary>One step a frame; the shown count never passes the true total.</summary>
    private IEnumerator CountUp(int total)
    {
        while (addmoney > 0)
        {
            nowMoney += movegab;
            addmoney -= movegab;
            if (MyGold != null) MyGold.Text = Math.Min(nowMoney, total).ToString(CultureInfo.InvariantCulture);
            yield return null;
        }
        addmoney = 0;
        GoldRefresh();
        if (MyGold != null)
        {
            MyGold.FontSize = RestingFontSize;
            MyGold.Color = orgColor;
        }
        if (GameManager.Instance is { } gm) gm.m_isTouch = true;
        NextMovechk();
    }

    /// <summary>Continues the map's flow after a gold display: the walk after a gold box, or the after-clear flow
    /// that a hot-time gift held back.</summary>
    public void NextMovechk()
    {
        var map = StageItemManager.Instance;
        var gm = GameManager.Instance;
        if (map == null || gm == null) return;
        if (map.goldboxchk)
        {
            map.goldboxchk = false;
            map.NextStageMove();
        }
        if (gm.dailyrewardchk)
        {
            gm.dailyrewardchk = false;
            if (gm.newstageclear) map.StageSartSetting(map.rewardstar);
        }
    }

    /// <summary>The map has started and no opening popup stands in the way: a new clear runs the after-clear flow,
    /// improved stars of an older stage are shown.</summary>
    public void WorldmapStart()
    {
        var map = StageItemManager.Instance;
        var gm = GameManager.Instance;
        if (map == null || gm == null) return;
        if (!gm.dailyrewardchk && !StageItemManager.OpeningPopupPending(gm) && gm.newstageclear) map.StageSartSetting(map.rewardstar);
        if (map.stagestarchange && !gm.newstageclear) map.StageSartSetting(map.rewardstar);
        map.stagestarchange = false;
    }

    public void StageSartSetting()
    {
        if (StageItemManager.Instance is { } map) map.StageSartSetting(map.rewardstar);
    }

    public void CharactermoveStart() => StageItemManager.Instance?.CharactermoveStart();

    public void DirNextStage() => StageItemManager.Instance?.DirNextStage();

    public void ShowMyPosition(bool show) => mytruckpostion?.Object.SetActive(show);

    /// <summary>The "+" beside the gold opens the shop.</summary>
    public void goldplusclick()
    {
        if (GameManager.Instance is { m_isTouch: false }) return;
        SoundManager.Instance.PlayEffect("button_click");
        Popup_Manager.Instance?.Open(PopupTable.Shop);
    }

    public void OptionClick() => Popup_Manager.Instance?.Open(OptionPop.Number);

    public void MyTruckPostionClick()
    {
        if (GameManager.Instance is { m_isTouch: false }) return;
        SoundManager.Instance.PlayEffect("button_click");
        StageItemManager.Instance?.returnmypostion();
    }
}
