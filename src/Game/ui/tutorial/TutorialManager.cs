using Engine;
using Engine.UI;

namespace Threematch;

/// <summary>The tutorial player of a stage: loads the stage's document, builds its phases over the stage display,
/// plays their sections one after the other in a loop until the player presses play (or the back key), and
/// hands the board the document's seed colours.</summary>
public sealed class TutorialManager : Singleton<TutorialManager>
{
    public SceneObject? RootObj, UIRootObj, UIRootObjMini, BGObj, PaseObj;
    public UILabel? Text, TextMini;
    public List<SceneObject> Items = [], AnimationItems = [], Panels = [], Particles = [];

    public bool isTutorial;
    public bool isClose = true;
    public TutorialInfo? CurrentInfo;
    public float PlayTimeSpeed = 1f;
    public int PaseIndex;
    public int orderCount;
    public int orderIndex;
    public bool pase;
    public int OnCachItemIndex = -1;

    /// <summary>The panel height class from which the large panel shows.</summary>
    public const int LargePanelY = 4;

    protected override void OnCreate()
    {
        base.OnCreate();
        CurrentInfo ??= GetComponent<TutorialInfo>();
    }

    /// <summary>Opens the stage's tutorial when it has one; the page numbers have no effect.</summary>
    public void Tutorial_Start(int stage, int start_page, int end_page)
    {
        // Phases built for another stage are not this stage's tutorial.
        if (isTutorial && CurrentInfo?.m_Stage != stage) Tutorial_End();
        if (CurrentInfo == null || DataManager.LoadTutorial(stage) is not { } doc) return;
        Log.Info($"Tutorial of stage {stage} opens");
        var large = doc.PanelY >= LargePanelY;
        UIRootObj?.SetActive(large);
        UIRootObjMini?.SetActive(!large);
        RootObj?.SetActive(true);
        RootObj?.Transform.Parent?.Object.SetActive(true);
        BGObj?.SetActive(true);
        if (isTutorial) CurrentInfo.ResetTutorial();
        else Build(doc);
        isClose = false;
        Actor();
        if (CurrentInfo.List_Seed is { Count: > 0 } seeds)
        {
            Board.isTutorialSeed = true;
            Board.List_Seed.Clear();
            Board.List_Seed.AddRange(seeds);
        }
    }

    private void Build(TutorialSaveInfo doc)
    {
        isTutorial = true;
        var info = CurrentInfo!;
        info.Pases.Clear();
        info.m_TextTableIndex.Clear();
        for (var i = 0; i < doc.PaseInfos.Count; i++)
        {
            var record = doc.PaseInfos[i];
            var copy = SceneObject.Instantiate(PaseObj!, RootObj?.Transform);
            var phase = copy.GetComponent<TutorialPase>()!;
            info.Pases.Add(phase);
            info.m_TextTableIndex.Add(record.TextTableIndex);
            copy.SetActive(true);
            phase.Init(record, this);
            copy.SetActive(i == 0);
        }
        info.List_Seed = doc.List_Seed is { } seeds ? [.. seeds] : null;
        PlayTimeSpeed = doc.PlayTimeSpeed;
        InitInfo(info);
        info.m_Stage = doc.Stage;
        if (doc.OnItemCover == -1) return;
        SecurePrefs.SetBool(PreferenceKeys.BoosterCover(doc.OnItemCover), false);
        if (GameManager.Instance?.m_GameData is { } data && doc.OnItemCover >= 0 && doc.OnItemCover < data.CashItemCover.Length)
            data.CashItemCover[doc.OnItemCover] = false;
        OnCachItemIndex = doc.OnItemCover;
    }

    /// <summary>Puts every action of each phase in the section of its number; numbers without actions leave
    /// empty sections.</summary>
    public void InitInfo(TutorialInfo info)
    {
        foreach (var phase in info.Pases)
        {
            phase.SectionrList.Clear();
            var orders = phase.AllOrders();
            var n = orders.Count == 0 ? 0 : orders.Max(o => o.Order);
            for (var i = 0; i <= n; i++) phase.SectionrList.Add(new TutorialSection { OrderIndex = i });
            foreach (var order in orders)
                if (!order.isNotUseOrder && order.Order >= 0) phase.SectionrList[order.Order].OrderList.Add(order);
        }
    }

    private TutorialPase? Current => CurrentInfo is { } info && PaseIndex < info.Pases.Count ? info.Pases[PaseIndex] : null;

    /// <summary>Starts the current phase from its first section.</summary>
    public void Actor()
    {
        orderCount = orderIndex = 0;
        SetText();
        if (Current is not { } phase) return;
        phase.Object.SetActive(true);
        NextActor(0);
    }

    private void SetText()
    {
        if (CurrentInfo is not { } info || PaseIndex >= info.m_TextTableIndex.Count) return;
        var text = TableDataManager.Instance.GetLocalizeText(info.m_TextTableIndex[PaseIndex]).Replace("\\n", "\n");
        foreach (var label in new[] { Text, TextMini })
            if (label != null) label.Text = label.Size is { } box ? TextWrap.Wrap(text, label.FontSize, box.X) : text;
    }

    /// <summary>An action of section <paramref name="order"/> − 1 has ended (or the phase begins with 0): once the
    /// running section has all its reports the next one with actions starts; after the last, the next phase, and
    /// after the last phase the first again.</summary>
    public void NextActor(int order)
    {
        if (isClose || Current is not { } phase) return;
        while (order < phase.SectionrList.Count)
        {
            orderCount++;
            if (order != 0 && !pase && phase.SectionrList[orderIndex].OrderList.Count > orderCount) return;
            var section = phase.SectionrList[order];
            if (section.OrderList.Count > 0)
            {
                pase = false;
                orderCount = 0;
                orderIndex = order;
                foreach (var action in section.OrderList) action.Play();
                return;
            }
            pase = true;
            orderCount = 0;
            order++;
        }
        SetText();
        var info = CurrentInfo!;
        if (PaseIndex + 1 < info.Pases.Count)
        {
            phase.Object.SetActive(false);
            PaseIndex++;
        }
        else
        {
            info.ResetTutorial();
            phase.Object.SetActive(false);
            PaseIndex = 0;
        }
        Actor();
    }

    /// <summary>Closes the tutorial: the stage is played; the phases wait, reset, for a restart.</summary>
    public void OnPlayButton()
    {
        Log.Info("Tutorial closed");
        PaseIndex = 0;
        SoundManager.Instance.PlayEffect("play_click");
        Hide();
        if (CurrentInfo is { } info)
        {
            info.ResetTutorial();
            for (var i = 0; i < info.Pases.Count; i++)
                if (info.Pases[i].IsAlive) info.Pases[i].Object.SetActive(i == 0);
        }
        if (OnCachItemIndex == -1) return;
        UI_ThreeMatch.Instance?.TutorialCashItemInit(OnCachItemIndex);
        OnCachItemIndex = -1;
    }

    /// <summary>The stage is over: the phases are destroyed, and seed colours left over are dropped so that they
    /// never colour another stage.</summary>
    public void Tutorial_End()
    {
        Log.Info("----------------------Tutorial_End--------------------------");
        if (CurrentInfo is { } info)
            for (var i = info.Pases.Count - 1; i >= 0; i--)
                if (info.Pases[i].IsAlive) SceneObject.Destroy(info.Pases[i].Object);
        isTutorial = false;
        Board.isTutorialSeed = false;
        Board.List_Seed.Clear();
        Hide();
    }

    private void Hide()
    {
        UIRootObj?.SetActive(false);
        UIRootObjMini?.SetActive(false);
        RootObj?.Transform.Parent?.Object.SetActive(false);
        RootObj?.SetActive(false);
        BGObj?.SetActive(false);
        isClose = true;
    }

    public void Tutorial_Init(bool pageinit)
    {
        if (!pageinit) isTutorial = false;
    }

    public void OnClick_Skip()
    {
        isTutorial = false;
        SoundManager.Instance.PlayEffect("play_click");
    }

    public void Tutorial_Show() => SoundManager.Instance.PlayEffect("popup");

    /// <summary>The phase an identifier belongs to: ⌊id / 1000⌋; none for a negative one.</summary>
    private TutorialPase? PhaseOf(int id)
    {
        if (id < 0 || CurrentInfo is not { } info) return null;
        var index = (int)(id * 0.001f);
        return index < info.Pases.Count && info.Pases[index].IsAlive ? info.Pases[index] : null;
    }

    public TutorialItem? FindIDToItem(int id) => PhaseOf(id)?.FindItem(id);

    public TutorialOrder? FindIDToOrder(int id) => PhaseOf(id)?.FindOrder(id);
}
