/*
 * Resolves the ice cream's turn entirely inside Step_Play, which hands on to the next step on
 * every path, so the chain never waits for the grow-in animation running on the target cell. The
 * two counters carry over from turn to turn, and Step_Init clears them together with the shared
 * burst flag, at stage start and again after a turn with a hit. Grow picks the pair, places the
 * block and raises the goal to match.
 */
using Engine;

namespace Threematch;

/// <summary>After a spent move: unless a block was hit this turn, once either counter reaches its stage setting
/// the ice cream grows from one block or creator onto one plain neighbour, drawn from every (source, neighbour)
/// pair, so a cell beside several sources is likelier.</summary>
public class IceCreamStep : BaseStep
{
    /// <summary>Seconds the new block takes to grow in.</summary>
    public const float GrowTime = 0.5f;

    public int IceCream_Interval;
    public int IceCreamCreator_Interval;
    private readonly List<(Panel Source, Board Target)> _candidates = [];

    public override void Step_Init()
    {
        IceCream_Interval = IceCreamCreator_Interval = 0;
        IceCreamPanel.m_IceCreamBrust = false;
    }

    public override void Step_Play()
    {
        if (IceCreamPanel.m_Count <= 0 && IceCreamCreatorPanel.m_Count <= 0)
        {
            NextStep();
            return;
        }
        if (IceCreamPanel.m_IceCreamBrust)
        {
            // Also lowers the flag, without which every later turn would count as a hit. With a
            // setting of 2, a hit after one quiet turn means two more quiet turns before growth.
            Step_Init();
            NextStep();
            return;
        }
        if (IceCreamPanel.m_Count > 0) IceCream_Interval++;
        if (IceCreamCreatorPanel.m_Count > 0) IceCreamCreator_Interval++;
        var stage = MatchMgr.m_CSD;
        if (stage == null || (IceCream_Interval < stage.IceCream_Interval && IceCreamCreator_Interval < stage.IceCreamCreator_Interval))
        {
            NextStep();
            return;
        }
        // Both restart whichever one was due, even if Grow then finds no free neighbour.
        IceCream_Interval = IceCreamCreator_Interval = 0;
        Grow();
        NextStep();
    }

    private void Grow()
    {
        _candidates.Clear();
        foreach (var cell in MatchMgr.m_ListBoard)
        {
            if (cell.IsPanelCage) continue;
            foreach (var panel in cell.m_ListPanel)
            {
                if (panel.m_PanelType is not (PanelType.IceCream_Block or PanelType.IceCream_Creator)) continue;
                // With three pairs, a cell beside two sources holds two of them and is drawn 2
                // times in 3.
                foreach (var n in (ReadOnlySpan<Board?>)[cell.Top, cell.Bottom, cell.Left, cell.Right])
                    if (IsTarget(n)) _candidates.Add((panel, n!));
            }
        }
        if (_candidates.Count == 0) return;
        var (source, target) = _candidates[Randoms.Logic.Range(0, _candidates.Count)];
        _candidates.Clear();
        // A block passes on its current defence, a creator always 1; the goal rises by the same
        // number, so copying a block of defence 3 adds 3.
        var defence = source.m_PanelType == PanelType.IceCream_Block ? source.Defence : 1;
        if (defence <= 0) Log.Warning("이게머지? defence가 0인 아이스크림을 복사???");
        target.ItemDestroy();
        target.GenPanel(PanelType.IceCream_Block, defence, 0, null);
        if (target.GetPanel(PanelType.IceCream_Block) is { } grown)
        {
            grown.Transform.LocalScale = new(0.25f);
            target.StartRoutine(StepMotion.ScaleTurn(grown.Transform, 0.25f, 1f, 0f, 0f, GrowTime, Engine.Tweening.Ease.OutBack));
        }
        MissionMgr?.MissionPlusCount(MissionType.IceCream, MissionKind.IceCream, defence);
        SoundManager.Instance.PlayEffect("icecream_grows");
    }

    /// <summary>
    /// A missing neighbour fails the pattern too, which is what makes the n! above valid.
    /// </summary>
    private static bool IsTarget(Board? n) =>
        n is { IsNowItemBrust: true, m_Item: NormalItem, IsPanelDestory: true, m_IsConveyerBeltBoard: false };
}
