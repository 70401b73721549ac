using Engine;

namespace Threematch;

/// <summary>Runs one stage on the 9 × 9 board. So far it holds what the cells and pieces read: the cells, the
/// stage state, the current step, the touch mode and the appearing colours.</summary>
public class MatchManager : Component
{
    public static MatchManager? Instance;

    /// <summary>The 81 cells; the cell of column X and row Y has index X + 9 × Y.</summary>
    public List<Board> m_ListBoard = [];
    public StepType m_StepType;
    public MatchState m_MatchState = MatchState.Playing;
    public TouchState m_TouchState;
    /// <summary>The colours that may appear, in order; while <see cref="m_CrazyColorProb"/> is above 0 the last
    /// one is drawn rarely.</summary>
    public List<ColorType> m_AppearColor = [];
    /// <summary>Chance in 10 that a random colour may be the last appearing colour; 0: all equally likely.</summary>
    public int m_CrazyColorProb;

    /// <summary>The first manager of a scene stays the instance; one left from an earlier scene does not count.</summary>
    protected override void OnCreate()
    {
        if (Instance is not { IsAlive: true } current || current.Object.World != Object.World) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The cell of column x and row y; none outside the board.</summary>
    public Board? GetBoard(int x, int y)
    {
        if (x < 0 || x >= MatchDefine.MaxX || y < 0 || y >= MatchDefine.MaxY) return null;
        var index = x + MatchDefine.MaxX * y;
        return index < m_ListBoard.Count ? m_ListBoard[index] : null;
    }

    /// <summary>The player dragged piece A onto its side neighbour B.</summary>
    public void Switching(Item A, Item B)
    {
        // The swap itself (exchange, fly back, spending a move) comes with the matching step.
    }
}
