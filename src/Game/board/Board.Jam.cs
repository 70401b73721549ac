using System.Collections;
using Engine;

namespace Threematch;

/// <summary>Jam spreading onto the cell.</summary>
public partial class Board
{
    /// <summary>Jam may lie here: nothing solid, and every panel lets a piece be on the cell and burst.</summary>
    public bool IsJamPanelPossible => !IsPanelFixed && IsPanelItemExist && IsPanelItemBrust && !IsPanelNeverMission;

    /// <summary>Spreads jam onto the cell after the delay, unless it has jam by then or can no longer take it.</summary>
    public void JamPanelCreate(float delay)
    {
        if (!m_IsJamBoard) StartRoutine(Co_JamPanelCreate(delay));
    }

    /// <summary>For a hit that came from jam: spreads jam at once where it may, and answers whether the jam goes on:
    /// the cell took it, had it already, or holds a panel that never counts for goals.</summary>
    public bool JamPanelCreateCountinue(bool fromJam)
    {
        if (!fromJam) return false;
        if (m_IsJamBoard) return true;
        if (IsJamPanelPossible)
        {
            PutJam();
            return true;
        }
        return IsPanelNeverMission;
    }

    private IEnumerator Co_JamPanelCreate(float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        if (!m_IsJamBoard && IsJamPanelPossible) PutJam();
    }

    /// <summary>Spread jam goes under the cell's other layers, so it never covers a wafer or a cage for good.</summary>
    private void PutJam()
    {
        GenPanel(PanelType.Jam, -1, 0, null);
        if (GetPanel(PanelType.Jam) is not { } jam) return;
        m_ListPanel.Remove(jam);
        m_ListPanel.Insert(0, jam);
        jam.Create();
    }
}
