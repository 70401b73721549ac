namespace Threematch;

/// <summary>A row of "Table/12_specialitem": an item package (boosters of each kind and gold for a price).</summary>
public sealed class Packageitem
{
    public int index;
    public int itemcnt;
    public int glodcnt;
    public string price = "";

    internal static Packageitem Read(TableRow r) => new() { index = r.Int(0), itemcnt = r.Int(1), glodcnt = r.Int(2), price = r.Text(3) };
}
