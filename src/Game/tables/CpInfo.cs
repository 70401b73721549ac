namespace Threematch;

/// <summary>A row of "Table/10_cp": a coupon code and its value.</summary>
public sealed class CpInfo
{
    public string num = "";
    public int value;

    internal static CpInfo Read(TableRow r) => new() { num = r.Text(0), value = r.Int(1) };
}
