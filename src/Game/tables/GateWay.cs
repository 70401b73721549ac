namespace Threematch;

/// <summary>A row of "Table/1_gateway": a gate on the map path that asks for stars.</summary>
public sealed class GateWay
{
    public int index;
    public int stage;
    public int needstar;
    public int theme;

    internal static GateWay Read(TableRow r) => new() { index = r.Int(0), stage = r.Int(1), needstar = r.Int(2), theme = r.Int(3) };
}
