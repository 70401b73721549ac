using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Threematch;

public partial class UI_ThreeMatch
{
    /// <summary>How far a chosen booster's button rises so that it stands above the dimmer.</summary>
    public const int Raise = 1001;

    /// <summary>The booster purchase popup's number.</summary>
    public const int ItemBuyPopup = 15;

    public CashItem SelectCashItem = CashItem.None;
    public List<UILabel> List_CashItemLabel = [];
    public List<SceneObject> List_CashItemPlus = [];
    public List<SceneObject> CashItemCovers = [];
    public List<SceneObject> CashItemEffect = [];
    public SceneObject? SelectCashItemObject;
    public UIBlock? UI_Block;

    /// <summary>The booster scenes, by booster: hammer, cross bomb, thunder.</summary>
    public SceneObject? PF_Cash_Hammer, PF_Cash_Bomb, PF_Cash_Thunder;

    /// <summary>A booster's scene is playing and its ability has not started yet.</summary>
    public bool CashItemPlaying { get; private set; }

    /// <summary>The booster the purchase popup is asked to sell; the popup reads it when it opens.</summary>
    public CashItem itemkind = CashItem.None;

    /// <summary>Chooses a booster, drops the choice (None), or with none in stock opens the purchase popup.
    /// Only while the board waits for a move.</summary>
    public void CashItemSelect(CashItem c_item)
    {
        if ((MatchMgr ?? MatchManager.Instance) is not { m_StepType: StepType.Wait } match || c_item == SelectCashItem) return;
        if (SelectCashItem != CashItem.None) Drop(match);
        if (c_item == CashItem.None) return;
        var data = (GameMgr ?? GameManager.Instance)?.m_GameData;
        if (data == null || data.MyItemCnt[(int)c_item] < 1)
        {
            itemkind = c_item;
            Popup_Manager.Instance?.Open(ItemBuyPopup);
            return;
        }
        SelectCashItem = c_item;
        UI_Block?.Object.SetActive(true);
        match.m_TouchState = TouchState.CashItemUse;
        RaiseButton(SelectCashItemObject, up: true);
    }

    /// <summary>The chosen booster is used on the cell the player pressed: its scene plays and the booster is spent
    /// at once. The thunder needs a piece with a colour; pressed elsewhere it stays chosen.</summary>
    public void CashItemUse(Board cell)
    {
        if (SelectCashItem == CashItem.None || CashItemPlaying) return;
        if (SelectCashItem == CashItem.Lightning && (!cell.IsItemExist || cell.m_Item!.m_Color == ColorType.None)) return;
        var booster = SelectCashItem;
        StartRoutine(Co_CashItemUse(booster, cell));
        CashItemUseApply(booster);
    }

    /// <summary>One booster fewer, stored, shown, and the choice dropped.</summary>
    private void CashItemUseApply(CashItem booster)
    {
        if ((GameMgr ?? GameManager.Instance)?.m_GameData is { } data)
        {
            var left = Math.Max(0, data.MyItemCnt[(int)booster] - 1);
            data.MyItemCnt[(int)booster] = left;
            SecurePrefs.SetInt(PreferenceKeys.Boosters((int)booster), left);
        }
        CashItemUpdate((int)booster);
        CashItemSelect(CashItem.None);
    }

    private IEnumerator Co_CashItemUse(CashItem booster, Board cell)
    {
        CashItemPlaying = true;
        var template = booster switch { CashItem.Hammer => PF_Cash_Hammer, CashItem.Bomb => PF_Cash_Bomb, _ => PF_Cash_Thunder };
        var scene = template != null ? ObjectPool.Instance?.GetObject<BoosterScene>(template, ThreeMatch_Obj?.Transform) : null;
        if (scene != null)
        {
            scene.Transform.LocalScale = Vector3.One;
            scene.Transform.LocalPosition = BoardToDisplay(cell.GetBoardPos()) + new Vector3(scene.Offset, 0);
            scene.Play();
            yield return Wait.Seconds(scene.StrikeAt);
        }
        CashItemPlaying = false;
        if (AbilityManager.Instance is { } abilities)
        {
            static void None() { }
            abilities.Begin(booster switch
            {
                CashItem.Hammer => abilities.Hammer(cell, None),
                CashItem.Bomb => abilities.CrossBomb(cell, None),
                _ => abilities.ColorThunder(cell, None),
            });
        }
        if (scene == null) yield break;
        // The hammer's scene plays on after its blow; the others go at once.
        while (booster == CashItem.Hammer && scene.IsPlaying) yield return null;
        ObjectPool.Instance?.Restore(scene.Object);
    }

    /// <summary>The choice is dropped: the dimmer goes, touch swaps again and the button comes back down.</summary>
    private void Drop(MatchManager match)
    {
        SelectCashItem = CashItem.None;
        UI_Block?.Object.SetActive(false);
        match.m_TouchState = TouchState.Switching;
        RaiseButton(_raisedButton, up: false);
    }

    private SceneObject? _raisedButton;

    private void RaiseButton(SceneObject? button, bool up)
    {
        if (button == null) return;
        _raisedButton = up ? button : null;
        foreach (var widget in button.GetComponentsInChildren<UIWidget>(true))
        {
            if (up && widget.Depth <= 1000) widget.Depth += Raise;
            else if (!up && widget.Depth > 1000) widget.Depth -= Raise;
        }
    }

    /// <summary>A booster button: its count, or the buy mark when none is left.</summary>
    public void CashItemUpdate(int index)
    {
        if (index < 0 || index >= List_CashItemLabel.Count) return;
        var count = (GameMgr ?? GameManager.Instance)?.m_GameData.MyItemCnt[index] ?? 0;
        var label = List_CashItemLabel[index];
        // A booster not yet introduced shows only its lock.
        var covered = index < CashItemCovers.Count && CashItemCovers[index].ActiveSelf;
        label.Object.Transform.Parent!.Object.SetActive(!covered && count >= 1);
        label.Object.SetActive(count >= 1);
        List_CashItemPlus[index].SetActive(!covered && count < 1);
        if (count >= 1) label.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Covers on the boosters not yet introduced, as stored; no glow.</summary>
    public void CashItemInit()
    {
        for (var i = 0; i < CashItemCovers.Count; i++) CashItemCovers[i].SetActive(SecurePrefs.GetBool("ItemCovers" + i, true));
        foreach (var glow in CashItemEffect) glow.SetActive(false);
        for (var i = 0; i < List_CashItemLabel.Count; i++) CashItemUpdate(i);
    }

    /// <summary>The tutorial uncovers a booster, with a glow when it was covered.</summary>
    public void TutorialCashItemInit(int index)
    {
        if (index < 0 || index >= CashItemCovers.Count) return;
        if (CashItemCovers[index].ActiveSelf) CashItemEffect[index].SetActive(true);
        CashItemCovers[index].SetActive(false);
        CashItemUpdate(index);
    }

    /// <summary>The display's buttons, by name.</summary>
    public void ButtonClick(SceneObject button)
    {
        var match = MatchMgr ?? MatchManager.Instance;
        switch (button.Name)
        {
            case "Pause":
                if (match != null && (match.m_StepType == StepType.Wait ||
                    (match.m_MatchState == MatchState.GameClear && Popup_Manager.Instance is { IsOpen: false })))
                    Popup_Manager.Instance?.Open((int)PopupType.Pause);
                break;
            case "Button_Start":
                if (match is { m_StepType: StepType.Wait })
                {
                    match.StartGame();
                    SoundManager.Instance.PlayEffect("play_click");
                }
                break;
            case "Button_End":
                if (match is { m_StepType: StepType.Wait })
                {
                    if (MissionManager.Instance is { } missions) missions.m_FailType = FailType.Limit_Move;
                    match.SetMatchState(MatchState.GameFail);
                }
                break;
            case "C_Item1":
            case "C_Item2":
            case "C_Item3":
                var booster = (CashItem)(button.Name[^1] - '1');
                CashItemEffect[(int)booster].SetActive(false);
                SelectCashItemObject = button;
                CashItemSelect(SelectCashItem == booster ? CashItem.None : booster);
                break;
        }
    }
}
