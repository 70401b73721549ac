namespace Threematch;

/// <summary>After a spent move: every belt lifts its cell's piece, then moves it one cell on; the step goes on in
/// the first frame after the last segment has finished, with the arrows off.</summary>
public class ConveyerBeltStep : BaseStep
{
    public int MoveCnt;
    private readonly Action _moved;

    public ConveyerBeltStep() => _moved = () => MoveCnt--;

    public override void Step_Init() => MoveCnt = 0;

    public override void Step_Play()
    {
        var belts = Board.m_ListConveyerBeltPanel;
        if (belts.Count == 0)
        {
            NextStep();
            return;
        }
        foreach (var belt in belts) (belt as ConveyerBeltPanel)?.ConveyerBeltInItSetting();
        MoveCnt = belts.Count;
        foreach (var belt in belts)
        {
            if (belt is ConveyerBeltPanel segment) segment.ConveyerBeltMove(_moved);
            else MoveCnt--;
        }
    }

    public override void Step_Process()
    {
        if (MoveCnt > 0) return;
        foreach (var belt in Board.m_ListConveyerBeltPanel)
        {
            if (belt is not ConveyerBeltPanel segment) continue;
            segment.SetArrow(false);
            // A lifted piece that no segment took (a belt broken off in the middle) goes back onto its cell.
            if (segment.m_Board is { CoveyerItem: { } left } cell)
            {
                cell.CoveyerItem = null;
                if (cell.m_Item == null) cell.m_Item = left;
                else left.Destroy();
            }
        }
        NextStep();
    }
}
