using System.Collections;
using Engine;

namespace Threematch;

/// <summary>Everything that destroys something on the cell: bursting its piece, hitting its top panel, taking a
/// piece at a food exit. Each runs as a routine on the cell and ends by clearing the flag it set, because the
/// turn steps wait for those flags; a burst that ends outside the turn chain makes Matching current.</summary>
public partial class Board
{
    /// <summary>Seconds a hit panel holds the cell before the next hit may start.</summary>
    public const float PanelHitLock = 0.15f;

    /// <summary>Bursts still waiting for their delay before they touch the cell. The cell counts as busy meanwhile,
    /// so the turn does not settle before they land.</summary>
    public int m_BrustWaitCnt;

    /// <summary>Nothing on the cell is still at work or due: no burst, panel hit or fall runs and none waits.</summary>
    public bool IsStill => !m_ItemBrusting && m_PanelBrusting_Ctn <= 0 && !m_DropAnim && m_BrustWaitCnt <= 0;

    /// <summary>Bursts the cell's piece (or, with none that may burst, hits its top panel). With the range flag the
    /// delay passes before the burst looks at the cell, so the score display starts only then.</summary>
    public void Brust(bool rangebrust, float delay, bool sound, bool comboscore) =>
        StartRoutine(BurstRoutine.Start(this, rangebrust && delay > 0, delay, sound, comboscore));

    /// <summary>Bursts the cell's piece as one side of a swapped pair; the score has no combo bonus.</summary>
    public void CombineBrust(ItemType combinetype)
    {
        if (m_ItemBrusting || m_Item is not { } item) return;
        var stage = m_CSD;
        BeginItemBurst(item);
        BurstPiece(stage, item, combinetype, comboscore: false, hitPanel: true);
    }

    /// <summary>Hits the four neighbours: around-burst pieces burst on their own cells, panels that take
    /// neighbour hits are hit with this cell as the root.</summary>
    public void AroundBrust()
    {
        // Four calls rather than a loop over a new array: every burst hits its neighbours.
        HitNeighbour(Top);
        HitNeighbour(Bottom);
        HitNeighbour(Left);
        HitNeighbour(Right);
    }

    private void HitNeighbour(Board? n)
    {
        if (n == null) return;
        if (n.IsNowItemBrust && n.IsItemArountBrust) n.BurstByNeighbour();
        else if (n.IsPanelArountBrust) n.PanelBrust(this);
    }

    /// <summary>An around-burst piece bursts on its own cell; a neighbour's hit scores no combo bonus and hits no panel.</summary>
    private void BurstByNeighbour()
    {
        var item = m_Item!;
        var stage = m_CSD;
        BeginItemBurst(item);
        BurstPiece(stage, item, null, comboscore: false, hitPanel: false);
    }

    private static readonly Action NoCallback = static () => { };

    /// <summary>Bursts the piece, as one side of a swapped pair when <paramref name="combine"/> is set; the cell
    /// finishes when the piece calls back. A piece whose burst always calls back as the last thing it does gets
    /// no callback of its own and the cell finishes right after, so the common bursts make no closure.</summary>
    private void BurstPiece(Stage? stage, Item item, ItemType? combine, bool comboscore, bool hitPanel)
    {
        var atOnce = combine == null && item.BurstCompletesAtOnce;
        var callback = atOnce ? NoCallback : Completion(stage, item, comboscore, hitPanel);
        if (combine is { } partner) item.CombineBrust(partner, callback);
        else item.Brust(callback);
        if (atOnce) ItemBurstDone(stage, item, item.GetDestoryScore(comboscore), hitPanel);
    }

    private Action Completion(Stage? stage, Item item, bool comboscore, bool hitPanel) =>
        () => ItemBurstDone(stage, item, item.GetDestoryScore(comboscore), hitPanel);

    /// <summary>Hits the top panel; <paramref name="root"/> is the neighbour whose burst caused the hit.</summary>
    public void PanelBrust(Board? root)
    {
        if (m_PanelBrusting || m_ListPanel.Count == 0) return;
        var top = m_ListPanel[^1];
        if (!top.PanelBrust || top.Defence <= 0 || (root != null && !top.ArountBrust)) return;
        // An around-burst piece takes the hit in place of a block above it.
        if ((int)top.m_PanelType >= 1 && IsItemArountBrust) return;
        HitTopPanel(top, root);
    }

    // Apart from the checks above, so a hit that is refused makes no closure.
    private void HitTopPanel(Panel top, Board? root)
    {
        m_PanelBrusting = true;
        m_PanelBrusting_Ctn++;
        m_PanelScoreDelay = true;
        ShowSore_Init(this, ColorType.None);
        var stage = m_CSD;
        top.Brust(root, (taken, panel) =>
        {
            if (stage != m_CSD) return;
            if (taken) m_BrustScore += panel.DestoryScore;
            m_PanelScoreDelay = false;
            StartRoutine(PanelHitRoutine.Start(this, panel, taken, panel.Defence <= 0));
        });
    }

    /// <summary>Collects the cell's piece at a food exit.</summary>
    public void Take()
    {
        if (m_ItemBrusting || m_Item is not { } item) return;
        m_ItemBrusting = true;
        var stage = m_CSD;
        item.Take(() =>
        {
            if (stage == m_CSD) StartRoutine(Co_Take(item));
        });
    }

    /// <summary>Starts the cell's score display unless it runs: once no piece or panel on the cell still owes its
    /// score, the sum shows as one floating score at the cell.</summary>
    public void ShowSore_Init(Board cell, ColorType color)
    {
        if (!ScoreShowing) StartRoutine(ScoreRoutine.Start(this, cell, color));
    }

    /// <summary>Forgets bursts, hits and scores of an earlier stage, whose routines were stopped half-way.</summary>
    public void BrustInit()
    {
        m_NextItemType = ItemType.None;
        m_isMatchBrust = m_MatchingCheck = false;
        ScoreShowing = m_ItemScoreDelay = m_PanelScoreDelay = false;
        m_BrustScore = 0;
        m_BrustWaitCnt = 0;
    }

    /// <summary>The item burst proper, once its delay has passed: the piece bursts and calls back when the cell
    /// may go on.</summary>
    private void BurstItem(Stage? stage, Item item, bool sound, bool comboscore)
    {
        // The piece was replaced or put away while the burst waited: nothing of it may act on the board now.
        if (m_Item != item)
        {
            ItemBurstDone(stage, item, 0, hitPanel: false);
            return;
        }
        item.m_BrustSound = sound;
        BurstPiece(stage, item, null, comboscore, hitPanel: true);
    }

    private void BeginItemBurst(Item item)
    {
        m_ItemBrusting = true;
        m_ItemScoreDelay = true;
        ShowSore_Init(this, item.m_Color);
    }

    /// <summary>The piece's burst has called back: its score counts, the panels are hit, and the cell finishes. A
    /// call back from a burst of an earlier stage is ignored: the cell has been set up anew since.</summary>
    private void ItemBurstDone(Stage? stage, Item item, int score, bool hitPanel)
    {
        if (stage != m_CSD) return;
        m_ItemScoreDelay = false;
        // The piece was replaced or put away while it burst: it scores nothing more and the cell is free again.
        if (m_Item != item)
        {
            m_ItemBrusting = false;
            RejoinMatching();
            return;
        }
        m_BrustScore += score;
        if (hitPanel) PanelBrust(null);
        StartRoutine(BurstEndRoutine.Start(this, item));
    }

    /// <summary>The first part of a burst's end: the neighbours are hit and the piece is hidden (a mystery piece
    /// stays to turn into its outcome); gives how long the cell then waits.</summary>
    private float BeginBurstEnd(Item item, out bool mystery)
    {
        if (item.m_BrustArround && !IsItemArountBrust) AroundBrust();
        mystery = item.m_ItemType == ItemType.Mystery && m_NextItemType == ItemType.None;
        if (mystery) return 0.2f;
        item.SetVisible(false);
        return item.ItemDestoryTime;
    }

    /// <summary>The rest of a burst's end: the goal counts and the piece is replaced by what the match made, or goes.</summary>
    private void FinishBurstEnd(Item item, bool mystery)
    {
        if (mystery)
        {
            MysteryChange(item.m_Color);
            m_MatchingCheck = true;
        }
        else
        {
            ReportGoal(item, static i => i.MissionApply());
            // Any other kind: the hidden piece stays for whoever set the kind to replace it.
            switch (m_NextItemType)
            {
                case >= ItemType.Normal and <= ItemType.Bomb:
                    GenItem(m_NextItemType, item.m_Color, 0, false, true);
                    m_MatchingCheck = true;
                    break;
                case ItemType.Rainbow:
                    GenItem(ItemType.Rainbow, ColorType.None, 0, false, true);
                    break;
                case ItemType.None:
                    ItemDestroy();
                    break;
            }
            m_NextItemType = ItemType.None;
        }
        RejoinMatching();
        m_ItemBrusting = false;
    }

    /// <summary>The end of a panel hit that took nothing: the cell is free again at once.</summary>
    private void EndPanelHitUntaken()
    {
        m_PanelBrusting = false;
        m_PanelBrusting_Ctn--;
    }

    /// <summary>The rest of a panel hit, after its time: the goal counts, a broken panel goes, and the cell asks for
    /// a match check.</summary>
    private void FinishPanelHit(Panel panel, bool destroy)
    {
        ReportGoal(panel, static p => p.MissionApply());
        if (destroy) PanelDestroy(panel);
        m_MatchingCheck = true;
        m_PanelBrusting_Ctn--;
        RejoinMatching();
    }

    private IEnumerator Co_Take(Item item)
    {
        item.SetVisible(false);
        ReportGoal(item, static i => i.MissionApply());
        MatchMgr?.ScoreTextShow(item.GetDestoryScore(false), this, item.m_Color);
        yield return Wait.Seconds(item.ItemDestoryTime);
        ItemDestroy();
        m_ItemBrusting = false;
    }

    /// <summary>Shows the cell's burst score, once nothing on it still owes its part.</summary>
    private void ShowScore(Board cell, ColorType color)
    {
        if (m_BrustScore > 0) MatchMgr?.ScoreTextShow(m_BrustScore, cell, color);
        m_BrustScore = 0;
        ScoreShowing = false;
    }

    /// <summary>Bursts started outside the turn chain (boosters, abilities) rejoin it here. One that ends while the
    /// obstacles take their turn only asks for a check: the mission step then returns to matching, and the obstacles
    /// do not act a second time for the same move.</summary>
    private void RejoinMatching()
    {
        if (MatchMgr == null || MatchMgr.m_StepType == StepType.Matching) return;
        if (TurnChain.ObstacleSteps.Contains(MatchMgr.m_StepType)) m_MatchingCheck = true;
        else MatchMgr.SetStep(StepType.Matching);
    }

    /// <summary>A goal report that fails must not hold the cell busy for ever: it is logged and the burst goes on.</summary>
    private void ReportGoal<T>(T source, Action<T> report)
    {
        try
        {
            report(source);
        }
        catch (Exception e) when (e is not StopGameException)
        {
            Log.Error("머지??" + X + ":" + Y);
            Log.Error("andjt");
            Log.Error("The goal report failed: " + e.Message);
        }
    }
}
