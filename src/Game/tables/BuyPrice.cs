namespace Threematch;

/// <summary>A row of "Table/8_buyprice": what something costs in gold (or earns, for stars).</summary>
public sealed class BuyPrice
{
    public int index;
    public string type = "";
    public int typeindex;
    public int buyprice;

    internal static BuyPrice Read(TableRow r) => new() { index = r.Int(0), type = r.Text(1), typeindex = r.Int(2), buyprice = r.Int(3) };
}
