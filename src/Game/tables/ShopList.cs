namespace Threematch;

/// <summary>A row of "Table/5_store": one gold pack of the coin shop.</summary>
public sealed class ShopList
{
    public int index;
    public int saletype;
    public string price = "";
    public int gold;
    public int salegold;

    internal static ShopList Read(TableRow r) =>
        new() { index = r.Int(0), saletype = r.Int(1), price = r.Text(2), gold = r.Int(3), salegold = r.Int(4) };
}
