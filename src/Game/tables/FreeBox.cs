namespace Threematch;

/// <summary>A row of "Table/13_freeBox": one prize of the flying reward box with its two weights; the box
/// fills the running sums.</summary>
public sealed class FreeBox
{
    public int index;
    public int type;
    public string kind = "";
    public int reward;
    public int rate1;
    public int rate2;
    public int accumulateRate1;
    public int accumulateRate2;

    internal static FreeBox Read(TableRow r) =>
        new() { index = r.Int(0), type = r.Int(1), kind = r.Text(2), reward = r.Int(3), rate1 = r.Int(4), rate2 = r.Int(5) };
}
