using System.Collections;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Threematch;

/// <summary>The one popup stack of the main scene. Popups are fixed objects addressed by their number (their
/// place in <see cref="popup_list"/>); opening one shows it above a dim panel that swallows every press below,
/// closing the top one hides it and runs the follow-ups of the number closed and of the new top.</summary>
public sealed partial class Popup_Manager : Singleton<Popup_Manager>
{
    /// <summary>Depth of the dim panel while no popup is open.</summary>
    public const int RestDepth = 5;
    /// <summary>Seconds of scaled time before a parent popup shows.</summary>
    public const float ParentDelay = 0.2f;
    /// <summary>Seconds the dim panel takes to fade in.</summary>
    public const float DimFade = 0.2f;

    public static Popup_Manager? INSTANCE => Instance;

    public SceneObject? popup_bg;
    public List<SceneObject?> popup_list = [];
    public Stack<int> popup_stack = new();
    public int popup_index;
    public PopUpType m_popuptype = PopUpType.parents;
    public int beforeindex = -1;
    public bool shoppopchk;
    public bool addfree_popupchk;
    public bool add_displaychk;
    public int limit_stage_num_show_full_ad = 4;

    private TweenHandle _dimFade;

    protected override void OnCreate()
    {
        base.OnCreate();
        OneButtonPopup.ResetRequest();
        while (popup_list.Count < PopupTable.Count) popup_list.Add(null);
    }

    protected override void OnStart() => Init();

    /// <summary>Puts a built popup object at its number; it stays hidden until pushed.</summary>
    public void Register(int number, SceneObject popup)
    {
        while (popup_list.Count <= number) popup_list.Add(null);
        popup_list[number] = popup;
        popup.SetActive(false);
    }

    /// <summary>Closes everything at once: every popup hidden, the stack empty, the dim panel hidden.</summary>
    public void Init()
    {
        StopAllRoutines();
        foreach (var popup in popup_list) popup?.SetActive(false);
        beforeindex = -1;
        popup_stack.Clear();
        SetDimDepth(RestDepth);
        HideDim();
    }

    /// <summary>Opens popup <see cref="popup_index"/>; a second push of the same number without a pop between
    /// them is ignored. A number whose popup is not in the scene is logged and changes nothing.</summary>
    public void Popup_Push()
    {
        var n = popup_index;
        if (n == beforeindex) return;
        if (n < 0 || n >= popup_list.Count || popup_list[n] == null)
        {
            Log.Info("popup " + n + " is not in this scene; nothing opens");
            return;
        }
        beforeindex = n;
        if (PopupTable.Row(n).Type is { } type) m_popuptype = type;
        StartRoutine(Display(n));
    }

    private IEnumerator Display(int n)
    {
        SetDimDepth(RestDepth);
        popup_stack.Push(n);
        SetDimDepth(TopDepth() - 1);
        ShowDim();
        if (!PopupTable.HasDim(n)) HideDim();
        Touch(false);
        if (m_popuptype == PopUpType.child) yield return null;
        else yield return Wait.Seconds(ParentDelay);

        Touch(true);
        // Closed before it showed: it stays hidden.
        if (!popup_stack.Contains(n)) yield break;
        var popup = popup_list[n]!;
        popup.SetActive(true);
        Log.Info("popup_index::::::::::::::::::::" + n);
        Log.Info("popup_stack::::::::::::::::::::" + popup_stack.Count);
        var row = PopupTable.Row(n);
        if (row.Setup) popup.GetComponent<BackClickPop>()?.Init();
        if (row.Sound != null) SoundManager.Instance.PlayEffect(row.Sound);
    }

    /// <summary>Closes the top popup and runs the follow-ups. With nothing open it hides the dim panel and,
    /// outside a stage, opens the quit popup.</summary>
    public void Popup_Pop()
    {
        SoundManager.Instance.PlayEffect("button_click");
        beforeindex = -1;
        if (popup_stack.Count == 0)
        {
            HideDim();
            if (GameManager.Instance?.GetGameState() != GAMESTATE.ThreeMatch)
            {
                popup_index = PopupTable.Quit;
                Popup_Push();
            }
            return;
        }
        var closed = popup_stack.Pop();
        popup_list[closed]?.SetActive(false);
        if (popup_stack.Count == 0) HideDim();
        else
        {
            SetDimDepth(TopDepth() - 1);
            NewTopFollowUp(popup_stack.Peek());
        }
        ClosedFollowUp(closed);
    }

    /// <summary>Closes <paramref name="popup"/>: with the follow-ups when it is on top; from under another popup
    /// (whose push came while it was closing) it is only taken out, so the stack and the screen agree. False
    /// when it is closed already.</summary>
    public bool PopFor(SceneObject popup)
    {
        var number = popup_list.IndexOf(popup);
        if (number < 0 || !popup_stack.Contains(number)) return false;
        if (popup_stack.Peek() == number)
        {
            Popup_Pop();
            return true;
        }
        var rest = popup_stack.Where(n => n != number).Reverse().ToArray();
        popup_stack = new Stack<int>(rest);
        popup.SetActive(false);
        return true;
    }

    /// <summary>Whether popup <paramref name="number"/> is in the scene.</summary>
    public bool Has(int number) => number >= 0 && number < popup_list.Count && popup_list[number] != null;

    /// <summary>Whether the result, pause and game-over popups may show a full-screen ad: from the stage index
    /// <see cref="limit_stage_num_show_full_ad"/> on, for a player who has not bought ad removal, while the game
    /// manager's gate is open.</summary>
    public bool addisplaychk() => GameManager.Instance is { } gm && gm.m_GameData.RunningStageIndex() >= limit_stage_num_show_full_ad &&
        !gm.m_GameData.AdsFreeChk && gm.m_gameresult_add_displaychk;

    /// <summary>The full-screen ad at the end of a stage, under the same conditions as <see cref="addisplaychk"/>.</summary>
    public void adddisplaysetting()
    {
        if (!addisplaychk()) return;
        GameManager.Instance!.m_fulladdisplaycnt++;
        AdManager.FullAd_Show();
    }

    /// <summary>The number on top, or −1 with nothing open.</summary>
    public int Top => popup_stack.Count > 0 ? popup_stack.Peek() : -1;

    public bool IsOpen => popup_stack.Count > 0;

    /// <summary>The depth of the dim panel, just below the top popup while one is open.</summary>
    public int DimDepth => popup_bg?.GetComponent<UIPanel>()?.Depth ?? 0;

    /// <summary>Fades the dim panel out over <paramref name="duration"/> when the popup closing is the last one
    /// open, so the board comes back as the popup leaves.</summary>
    public void FadeDimIfLast(float duration)
    {
        if (popup_stack.Count != 1 || popup_bg?.GetComponent<UIPanel>() is not { } panel) return;
        _dimFade.Kill();
        _dimFade = Tweens.Value(panel.Alpha, 0f, duration, a => panel.Alpha = a).SetTarget(this).SetUpdate(true);
    }

    private int TopDepth() => popup_list[popup_stack.Peek()]?.GetComponent<UIPanel>()?.Depth ?? RestDepth + 1;

    private void SetDimDepth(int depth)
    {
        if (popup_bg?.GetComponent<UIPanel>() is { } panel) panel.Depth = depth;
    }

    private void ShowDim()
    {
        if (popup_bg == null) return;
        var panel = popup_bg.GetComponent<UIPanel>();
        _dimFade.Kill();
        if (!popup_bg.ActiveSelf && panel != null)
        {
            panel.Alpha = 0f;
            _dimFade = Tweens.Value(0f, 1f, DimFade, a => panel.Alpha = a).SetTarget(this).SetUpdate(true);
        }
        else if (panel != null) panel.Alpha = 1f;
        popup_bg.SetActive(true);
    }

    private void HideDim()
    {
        _dimFade.Kill();
        popup_bg?.SetActive(false);
    }

    private static void Touch(bool on)
    {
        if (GameManager.Instance is { } gm) gm.m_isTouch = on;
    }
}
